namespace Menus;

/// <summary>A component that drives the layout document on its own object.</summary>
public abstract class MenuScreen : Component
{
    protected UIDocument Document => field ??= Object.Get<UIDocument>()
        ?? throw new InvalidOperationException($"{GetType().Name} is missing root element.");

    protected Element Root => Document.Root;
}
