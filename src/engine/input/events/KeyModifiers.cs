namespace Drover.Engine.Input;

/// <summary>The modifier keys held with a key. A Mac's command key counts as <see cref="Control"/>.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}
