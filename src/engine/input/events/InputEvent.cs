namespace Drover.Engine.Input;

/// <summary>Something a device reported. Positions are screen pixels from the bottom left corner.</summary>
public abstract record InputEvent;
