namespace Core.Actors;

/// <summary>The kinds of move. The kind picks the clip, the effect and the pace.</summary>
public enum MoveType
{
    Move = 0,
    Herd = 1,
    Push = 2,
    Charge = 3,
    Turn = 4,
    Scare = 5,
    TurnPrecise = 6,
    Pull = 7,
}
