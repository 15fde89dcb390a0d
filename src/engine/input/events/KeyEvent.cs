namespace Drover.Engine.Input;

/// <summary>A key went down, repeated while held, or came up.</summary>
public sealed record KeyEvent(Key Key, bool IsDown, KeyModifiers Modifiers = KeyModifiers.None, bool IsRepeat = false)
    : InputEvent;
