namespace Core.Actors.Animations;

/// <summary>The clip of one kind of motion and, for turning, the clips of each way round.</summary>
public sealed class ClipConfig
{
    private const string LOGGING_TAG = "ClipConfig";

    public Clip? clip;
    public Clip? rightClip;
    public Clip? leftClip;
    public Clip? aboutClip;

    /// <summary>The playback speed at move speed 1.</summary>
    public float defaultSpeed = 1;

    public Clip? GetClip(Turn turn) => turn switch
    {
        Turn.About => aboutClip,
        Turn.Right => rightClip,
        Turn.Left => leftClip,
        _ => clip,
    };

    /// <summary>The seconds that the clip for a turn plays at move speed 1, or null when there is none.</summary>
    public float? GetDuration(Turn turn = Turn.None) => GetClip(turn)?.Length / defaultSpeed;

    public ClipState? Play(ClipPlayer player, float speed, Turn turn = Turn.None)
    {
        if (GetClip(turn) is { } chosen)
        {
            return player.Play(chosen, defaultSpeed * speed);
        }

        Logging.Warn(LOGGING_TAG, $"No clip for turn {turn}");
        return null;
    }
}
