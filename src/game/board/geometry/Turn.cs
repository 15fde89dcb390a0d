namespace Core.Map;

/// <summary>The change from one facing to another.</summary>
public enum Turn
{
    None = 0,
    Straight = 1,
    Left = 2,
    Right = 3,
    About = 4,
    Stop = 5,
}
