namespace Core.Actors.Behaviors;

/// <summary>A neighbouring cell that an animal could step to, and the direction of that step.</summary>
public readonly record struct StepOption(Facing direction, GridPosition position);
