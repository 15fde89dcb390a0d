namespace Drover.Engine.Graphics;

/// <summary>Fades a sprite in and out on a renderer, then leaves the renderer as it found it.</summary>
public sealed class SpriteStep : EffectStep
{
    public SpriteStep() => Duration = 0.6f;

    public required SpriteRenderer Target { get; set; }

    /// <summary>By default, the one that the renderer has.</summary>
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Seconds that it takes to appear, and to go.</summary>
    public float Fade { get; set; } = 0.1f;

    /// <summary>Leaves the sprite showing, for the game to clear.</summary>
    public bool Keep { get; set; }

    public override void Play(EffectPlayback playback)
    {
        // A step that starts while another shows takes the renderer over, with the look to give back.
        var borrower = new object();
        var (_, sprite, color) = Target.Loan ?? (borrower, Target.Sprite, Target.Color);
        Target.Loan = (borrower, sprite, color);
        Target.Sprite = Sprite ?? sprite;

        void Show(float time)
        {
            if (Target.Loan?.Borrower == borrower)
            {
                Target.Color = Color with { A = Color.A * Opacity(time) };
            }
        }

        void GiveBack()
        {
            if (Target.Loan?.Borrower == borrower)
            {
                (Target.Sprite, Target.Color, Target.Loan) = (sprite, color, null);
            }
        }

        playback.Over(Duration, progress => Show(progress * Duration));
        playback.Finally(Keep ? () => Show(Fade) : GiveBack);
        playback.OnStop(GiveBack);
        if (!Keep)
        {
            playback.After(Duration, GiveBack);
        }
    }

    private float Opacity(float time) =>
        Fade > 0 ? Math.Clamp((Keep ? time : Math.Min(time, Duration - time)) / Fade, 0, 1) : 1;
}
