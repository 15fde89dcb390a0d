namespace Drover.Tools;

/// <summary>An object's own set of input actions, which report while the component is enabled.</summary>
public sealed class PlayerInput : Component
{
    private const string MAP = "Pointer";

    public InputMap? actions;

    private InputActions _actions = null!;

    public InputAction this[string action] => _actions.Find(MAP, action);

    protected override void OnCreated() => _actions = new(actions ??= Host.Content.Load<InputMap>("tools/input.json"));

    protected override void OnEnabled() => _actions.Enable();

    protected override void OnDisabled() => _actions.Disable();
}
