namespace Drover.Solver;

/// <summary>What an <see cref="Estimator"/> cares for, measured against one animal's one step to its exit.</summary>
/// <param name="Leaving">An animal that is still on the board.</param>
/// <param name="Straggler">Each step of the animal that has farthest to go.</param>
/// <param name="Approach">Each step that the dogs need to get behind the animals.</param>
/// <param name="Spread">Each step between an animal and the middle of the flock.</param>
/// <param name="Chores">Each step towards a crossing that has yet to be made.</param>
internal sealed record Weights(float Leaving, float Straggler, float Approach, float Spread, float Chores)
{
    public static readonly Weights Plain = new(4, 1, 0.5f, 0.2f, 1);

    /// <summary>No one mix suits every level, so each pass of the search tries another.</summary>
    public static Weights Draw(Random random) => new(
        1 + 7 * random.NextSingle(),
        3 * random.NextSingle(),
        0.2f + 0.8f * random.NextSingle(),
        0.6f * random.NextSingle(),
        0.3f + 1.5f * random.NextSingle());
}
