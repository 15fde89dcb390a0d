namespace Drover.Engine.Input;

/// <summary>What an action can be bound to besides keys and gamepad buttons.</summary>
public enum InputSource
{
    /// <summary>The mouse's left button, a pen or the first finger.</summary>
    PointerPress,

    /// <summary>A press that ends within half a second, without straying and without a second finger.</summary>
    PointerTap,

    PointerPosition,

    /// <summary>How far the pointer has just moved, pressed or not.</summary>
    PointerMovement,

    Wheel,

    /// <summary>Every report of every finger.</summary>
    Touches,

    /// <summary>Performed whenever the tilt changes; cancelled when the stick comes to rest.</summary>
    RightStick,
}
