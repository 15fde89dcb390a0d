namespace Drover.Tools;

/// <summary>The developer's keys of a scene. H hides and shows the document on this object that lists them.</summary>
public sealed class ToolKeys : Component
{
    private const string MAP = "Tools";

    public required InputMap keys;

    private InputActions _actions = null!;

    public void Bind(string action, Action command) => _actions.Find(MAP, action).Performed += _ => command();

    protected override void OnCreated()
    {
        _actions = new(keys);
        if (Object.Get<UIDocument>() is { } help)
        {
            Bind("Help", () => help.Enabled = !help.Enabled);
        }
    }

    protected override void OnEnabled() => _actions.Enable();

    protected override void OnDisabled() => _actions.Disable();
}
