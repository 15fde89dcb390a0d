namespace Drover.Game.Tests;

/// <summary>An action of the dog drawn with a number: a move to a cell, or an ability aimed at one.</summary>
public sealed record DogCommand(int Dog, string Verb, GridPosition Cell) : SolutionStep
{
    public const string MoveVerb = "move";

    public bool IsMove => Verb == MoveVerb;

    public override string ToString() => $"{Dog} {Verb} {Cell.x},{Cell.y}";
}
