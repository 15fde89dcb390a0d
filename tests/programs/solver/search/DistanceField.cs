namespace Drover.Solver;

/// <summary>The cost of getting from every cell to the nearest of some goals.</summary>
internal sealed class DistanceField(int width, int height) : Grid2D<DistanceField.Entry>(width, height)
{
    /// <param name="Behind">Where a dog stands to drive an animal on from this cell.</param>
    /// <param name="NeedsCrossing">The way leads over water, or through an obstacle that can be moved.</param>
    public readonly record struct Entry(float Cost, GridPosition Behind, bool NeedsCrossing);
}
