namespace Drover.Engine;

/// <summary>Tweens of a transform. Each starts from where the object then is, and belongs to that object.</summary>
public static class Motions
{
    extension(Transform self)
    {
        public Tween MoveTo(Vector3 position, float duration) =>
            self.Object.Animate(() => self.Position, to => self.Position = to, position, duration, Vector3.Lerp);

        public Tween MoveLocallyTo(Vector3 position, float duration) => self.Object.Animate(
            () => self.LocalPosition, to => self.LocalPosition = to, position, duration, Vector3.Lerp);

        /// <summary>Turns to local Euler angles the short way.</summary>
        public Tween RotateLocallyTo(Vector3 euler, float duration) => self.Object.Animate(
            () => self.LocalRotation,
            to => self.LocalRotation = to,
            Angles.ToRotation(euler),
            duration,
            Quaternion.Slerp);

        /// <summary>Turns about the vertical by exactly so many degrees, clockwise seen from above.</summary>
        public Tween TurnBy(float degrees, float duration) => new(self.Object, duration, () =>
        {
            var from = self.Rotation;
            return t => self.Rotation = Quaternion.Normalize(Angles.Yaw(degrees * t) * from);
        });

        /// <summary>
        /// Turns about the vertical to a heading the shorter way, from wherever it is when the turn begins, and ends on
        /// that heading exactly.
        /// </summary>
        public Tween TurnTo(float yaw, float duration) => new(self.Object, duration, () =>
        {
            var from = self.Rotation;
            var angle = Angles.Between(self.Euler.Y, yaw);
            var end = Angles.ToRotation(self.Euler with { Y = Angles.Normalize(yaw) });
            return t => self.Rotation = t >= 1 ? end : Quaternion.Normalize(Angles.Yaw(angle * t) * from);
        });

        public Tween ScaleTo(Vector3 scale, float duration) =>
            self.Object.Animate(() => self.LocalScale, to => self.LocalScale = to, scale, duration, Vector3.Lerp);

        /// <summary>One hop that peaks <paramref name="height"/> above the straight way.</summary>
        public Tween JumpTo(Vector3 position, float height, float duration) => self.Object.Animate(
                () => self.Position,
                to => self.Position = to,
                position,
                duration,
                (from, to, t) => Vector3.Lerp(from, to, t) + Vector3.UnitY * (4 * height * t * (1 - t)))
            .Eased(Ease.Linear);

        /// <summary>
        /// Moves through points of the world, at constant speed under a linear ease. With a
        /// <paramref name="lookAhead"/> (a share of the way) it faces where it goes, and ends facing along the last
        /// segment.
        /// </summary>
        public Tween Follow(
            IEnumerable<Vector3> points, float duration, PathShape shape = PathShape.Curved, float? lookAhead = null)
        {
            Vector3[] waypoints = [.. points];
            return new(self.Object, duration, () =>
            {
                var route = new Route([self.Position, .. waypoints], shape);
                return t =>
                {
                    self.Position = route.At(t);
                    if (lookAhead is { } ahead && route.HeadingAt(t, ahead) is { } heading)
                    {
                        self.Rotation = Angles.LookAlong(heading);
                    }
                };
            });
        }

        /// <summary>Like <c>Follow</c>, through points given relative to the parent.</summary>
        public Tween FollowLocally(
            IEnumerable<Vector3> points, float duration, PathShape shape = PathShape.Curved, float? lookAhead = null)
        {
            var toWorld = self.Parent?.WorldMatrix ?? Matrix4x4.Identity;
            return self.Follow(points.Select(point => Vector3.Transform(point, toWorld)), duration, shape, lookAhead);
        }
    }
}
