namespace Drover.Engine;

/// <summary>A half-line. Distances along it are in lengths of <paramref name="Direction"/>.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>The same ray as an object sees it; distances along it stay as they were.</summary>
    internal Ray InSpaceOf(Transform transform)
    {
        Matrix4x4.Invert(transform.WorldMatrix, out var toLocal);
        return new(Vector3.Transform(Origin, toLocal), Vector3.TransformNormal(Direction, toLocal));
    }

    /// <summary>Where the ray first lies in an axis-aligned box: 0 if it starts inside, null if it misses.</summary>
    internal float? EnterBox(Vector3 center, Vector3 halfSize)
    {
        var (enter, leave) = (0f, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            var offset = center[axis] - Origin[axis];
            if (Direction[axis] != 0)
            {
                var near = (offset - halfSize[axis]) / Direction[axis];
                var far = (offset + halfSize[axis]) / Direction[axis];
                enter = MathF.Max(enter, MathF.Min(near, far));
                leave = MathF.Min(leave, MathF.Max(near, far));
            }
            else if (MathF.Abs(offset) > halfSize[axis])
            {
                return null;
            }
        }

        return enter <= leave ? enter : null;
    }
}
