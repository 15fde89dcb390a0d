/*
 * Works out particles from the game time instead of stepping them each frame. StartEmitting only
 * sets the time window and the counters; Collect then adds the births due by now, drops those that
 * have outlived their life and computes how the rest look from their age. A restart leaves living
 * births in place, and a stop only moves the end of the window, so both let them finish.
 */
namespace Drover.Engine.Graphics;

public sealed partial class ParticleEmitter
{
    private static readonly Quaternion LyingFlat = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    private List<Birth>? _births;
    private Noise _noise;
    private double _startedAt;
    /// <summary>
    /// Until the first start this makes the elapsed time negative, so nothing is born.
    /// </summary>
    private double _stoppedAt = double.NegativeInfinity;
    private float _speed = 1;
    private long _bornCount;

    /// <summary>Adds the particles that are alive at this moment, as seen by a camera turned the given way.</summary>
    public void Collect(Quaternion cameraRotation, List<Particle> particles)
    {
        var now = Host.Clock.GameTime;
        GiveBirthUntil(now);
        // Runs backwards so that RemoveAt shifts only births already handled.
        for (var i = (_births?.Count ?? 0) - 1; i >= 0; i--)
        {
            var age = (float)(now - _births![i].Time) * _speed;
            if (age < _births[i].Life)
            {
                particles.Add(Fly(_births[i], age, cameraRotation));
            }
            else
            {
                _births.RemoveAt(i);
            }
        }
    }

    private void StartEmitting(float speed)
    {
        _speed = speed;
        _startedAt = Host.Clock.GameTime + Delay / speed;
        _stoppedAt = Loop ? double.PositiveInfinity : _startedAt + Duration / speed;
        _bornCount = 0;
        _noise = new Noise((int)(_startedAt * 997 + Vector3.Dot(Transform.Position, new Vector3(173, 59, 941))));
    }

    private void GiveBirthUntil(double now)
    {
        var elapsed = (Math.Min(now, _stoppedAt) - _startedAt) * _speed;
        if (elapsed < 0)
        {
            return;
        }

        // After a long time unseen, most of what is due would already be dead.
        var due = Burst + (long)Math.Ceiling(elapsed * Rate);
        // With Burst 3, Rate 10 and 0.25 seconds elapsed, 6 are due: three at once, then at 0, 0.1
        // and 0.2. Taking Burst off the skip keeps burst particles from being passed over while
        // they may still live.
        for (_bornCount = Math.Max(_bornCount, due - Burst - (long)(Life * Rate) - 1); _bornCount < due; _bornCount++)
        {
            // A Rate of zero never divides here, because then only the burst is due.
            var wait = _bornCount < Burst ? 0 : (_bornCount - Burst) / Rate;
            (_births ??= []).Add(NewBirth(_startedAt + wait / _speed));
        }
    }

    private Birth NewBirth(double time)
    {
        var (place, outwards) = PlaceInShape();
        // Place and velocity are turned into world space once, so a birth doesn't follow the
        // emitter afterwards. Velocity takes only the rotation, which leaves speed independent of
        // scale.
        var velocity = Velocity + outwards * Outward + _noise.InCube() * Spread.Value;
        return new Birth(
            time,
            Life * (1 - _noise.Next() * Variation),
            Vector3.Transform(place * Radius.Value, Transform.WorldMatrix),
            Vector3.Transform(velocity, Transform.Rotation),
            Transform.Rotation,
            Scale: 1 - _noise.Next() * Variation,
            Angle: Spin == 0 ? 0 : _noise.Next() * MathF.Tau,
            Spin: float.DegreesToRadians(Spin) * _noise.Signed(),
            Colors[_bornCount % Colors.Length]);
    }

    private (Vector3 Place, Vector3 Outwards) PlaceInShape()
    {
        var isEvenlySpaced = Shape == EmitterShape.Ring && _bornCount < Burst;
        var (sin, cos) = MathF.SinCos(MathF.Tau * (isEvenlySpaced ? (float)_bornCount / Burst : _noise.Next()));
        var height = Shape is EmitterShape.Disc or EmitterShape.Ring ? 0 : _noise.Signed();
        var outwards = (new Vector3(sin, 0, cos) * MathF.Sqrt(1 - height * height)) with { Y = height };
        // The square root spreads a disc's particles evenly by area: a draw of 0.25 lands at half
        // the radius.
        return Shape switch
        {
            EmitterShape.Ring => (outwards, outwards),
            EmitterShape.Box => (_noise.InCube(), outwards),
            _ => (outwards * MathF.Sqrt(_noise.Next()), outwards),
        };
    }

    private Particle Fly(in Birth birth, float age, Quaternion cameraRotation)
    {
        var progress = age / birth.Life;
        // Drag shortens the path: at Drag 2 and age 1, coasted is about 0.43 instead of 1. Without
        // drag the plain formulas avoid dividing by zero.
        var coasted = Drag > 0 ? (1 - MathF.Exp(-Drag * age)) / Drag : age;
        var fallen = Gravity * (Drag > 0 ? (age - coasted) / Drag : age * age / 2);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, birth.Angle + birth.Spin * age);
        return new Particle(
            birth.Position + birth.Velocity * coasted - Vector3.UnitY * fallen,
            (Flat ? birth.Heading * LyingFlat : cameraRotation) * spin,
            Ramp.At(Sizes, progress) * birth.Scale,
            birth.Color with { A = birth.Color.A * Ramp.At(Alphas, progress) });
    }

    private readonly record struct Birth(
        double Time,
        float Life,
        Vector3 Position,
        Vector3 Velocity,
        Quaternion Heading,
        float Scale,
        float Angle,
        float Spin,
        Color Color);
}
