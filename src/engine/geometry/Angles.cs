namespace Drover.Engine;

/// <summary>Angles in degrees. Euler angles are (pitch, yaw, roll) and apply roll, then pitch, then yaw.</summary>
public static class Angles
{
    public static Quaternion ToRotation(Vector3 euler)
    {
        var radians = Vector3.DegreesToRadians(euler);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <summary>A turn about the vertical, clockwise seen from above.</summary>
    public static Quaternion Yaw(float degrees) => ToRotation(new(0, degrees, 0));

    /// <summary>The Euler angles of a rotation, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var (x, y, z, w) = ((double)rotation.X, (double)rotation.Y, (double)rotation.Z, (double)rotation.W);
        var sinPitch = 2 * (w * x - y * z);
        if (Math.Abs(sinPitch) > 0.999999)
        {
            // Straight up or down, yaw and roll turn about the same axis; all of the turn is given to yaw.
            return new(sinPitch > 0 ? 90 : 270, Tidy(Math.Atan2(2 * (w * y - x * z), 1 - 2 * (y * y + z * z))), 0);
        }

        return new(
            Tidy(Math.Asin(sinPitch)),
            Tidy(Math.Atan2(2 * (x * z + w * y), 1 - 2 * (x * x + y * y))),
            Tidy(Math.Atan2(2 * (x * y + w * z), 1 - 2 * (x * x + z * z))));
    }

    /// <summary>The rotation without roll that turns +z to a direction.</summary>
    internal static Quaternion LookAlong(Vector3 direction) => Quaternion.CreateFromYawPitchRoll(
        MathF.Atan2(direction.X, direction.Z),
        MathF.Atan2(-direction.Y, new Vector2(direction.X, direction.Z).Length()),
        0);

    /// <summary>The same angle in [0, 360).</summary>
    public static float Normalize(float degrees) => (degrees % 360 + 360) % 360;

    /// <summary>The shorter turn from one angle to another, in (-180, 180].</summary>
    public static float Between(float from, float to)
    {
        var turn = Normalize(to - from);
        return turn > 180 ? turn - 360 : turn;
    }

    // Rounded, so that an object turned to 45 degrees reads back 45 and falls on the same side of a rule's threshold.
    private static float Tidy(double radians) => (float)((Math.Round(double.RadiansToDegrees(radians), 3) + 360) % 360);
}
