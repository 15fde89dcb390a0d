namespace Drover.Engine.Input;

/// <summary>The window lost the focus and won't hear what is let go meanwhile, so everything is released.</summary>
internal sealed record FocusLostEvent : InputEvent;
