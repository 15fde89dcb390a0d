namespace Drover.Engine.Graphics;

/// <summary>
/// Throws out sprites. Playing it only notes the time: particles are worked out when a frame is drawn, so they cost a
/// headless game nothing.
/// </summary>
public sealed partial class ParticleEmitter : Component, IValidated
{
    public required Sprite Sprite { get; set; }

    /// <summary>Particles born at once.</summary>
    public int Burst { get; set; }

    /// <summary>Particles born each second, for <see cref="Duration"/>.</summary>
    public float Rate { get; set; }

    public float Duration { get; set; } = 0.5f;

    public float Delay { get; set; }

    /// <summary>Keeps up its rate until it is stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays whenever it is enabled.</summary>
    public bool Autoplay { get; set; }

    /// <summary>Destroys its object once it has played and its last particle has gone.</summary>
    public bool DestroyWhenDone { get; set; }

    public EmitterShape Shape { get; set; }

    /// <summary>Half the size of the shape.</summary>
    public Extent Radius { get; set; }

    /// <summary>In the emitter's own directions.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>The most that is added to the velocity at random, along each axis.</summary>
    public Extent Spread { get; set; }

    /// <summary>Speed away from the middle of the shape.</summary>
    public float Outward { get; set; }

    public float Gravity { get; set; }

    /// <summary>How quickly the velocity dies away, per second.</summary>
    public float Drag { get; set; }

    /// <summary>The fastest spin, in degrees a second. Particles that spin start at any angle.</summary>
    public float Spin { get; set; }

    /// <summary>Seconds.</summary>
    public float Life { get; set; } = 0.6f;

    /// <summary>The share by which life and size may fall short, at random.</summary>
    public float Variation { get; set; }

    /// <summary>Sizes, spread evenly over a particle's life.</summary>
    public float[] Sizes { get; set; } = [0.2f];

    /// <summary>Opacities, spread evenly over a particle's life.</summary>
    public float[] Alphas { get; set; } = [1, 1, 0];

    /// <summary>Colours that the particles take in turn.</summary>
    public Color[] Colors { get; set; } = [Color.White];

    /// <summary>
    /// Lies level with its top towards the emitter's front, where otherwise it would face the camera.
    /// </summary>
    public bool Flat { get; set; }

    /// <summary>Shows through the models in front of it.</summary>
    public bool OnTop { get; set; }

    /// <summary>Starts this emitter and those on the objects below it.</summary>
    public void Play(float speed = 1)
    {
        var emitters = Object.GetAllInChildren<ParticleEmitter>();
        foreach (var emitter in emitters)
        {
            emitter.StartEmitting(speed);
        }

        if (DestroyWhenDone)
        {
            Object.Destroy(emitters.Max(emitter => emitter.Delay + emitter.Duration + emitter.Life) / speed);
        }
    }

    /// <summary>Stops this emitter and those below it. Particles already born live on.</summary>
    public void Stop()
    {
        foreach (var emitter in Object.GetAllInChildren<ParticleEmitter>())
        {
            emitter._stoppedAt = Math.Min(emitter._stoppedAt, Host.Clock.GameTime);
        }
    }

    public void Validate(Action<string> fault)
    {
        if (Sizes is [] || Alphas is [] || Colors is [] || Burst < 0 || Rate < 0 || (Burst == 0 && Rate == 0))
        {
            fault("an emitter needs a burst or a rate, and at least one size, alpha and colour");
        }
    }

    protected override void OnEnabled()
    {
        if (Autoplay)
        {
            Play();
        }
    }
}
