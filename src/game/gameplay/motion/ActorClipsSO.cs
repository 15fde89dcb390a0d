/*
 * Maps each kind of motion to the clip configuration that one kind of actor plays for it.
 * ActorMoveController asks for a configuration by type, and also reads the idle list and the scare
 * clip directly. Fields may be left empty, so a lookup can give null and its callers must handle
 * that.
 */
namespace Core.Planning;

/// <summary>The clips of one kind of actor, by motion.</summary>
public sealed class ActorClipsSO : ContentRecord
{
    private const string LOGGING_TAG = "ActorClipsSO";

    public ClipConfig? idleDefault;
    /// <summary>
    /// Leaving this empty switches random idling off, because PlayIdle sets its timer only when
    /// there is something to pick.
    /// </summary>
    public ClipConfig[] idleClips = [];
    public ClipConfig? walkClip;
    public ClipConfig? runClip;
    public ClipConfig? sitClip;
    public ClipConfig? chargeClip;
    public ClipConfig? jumpClip;
    public ClipConfig? slideClip;
    public ClipConfig? laydownClip;
    public ClipConfig? turnClip;
    public ClipConfig? ability1;
    public ClipConfig? ability2;
    public ClipConfig? scareNoMove;
    public ClipConfig? scareMove;

    /// <summary>What a clip is played for.</summary>
    public enum ClipType
    {
        Idle = 0,
        Walk = 1,
        Run = 2,
        Charge = 3,
        Jump = 4,
        Slide = 5,
        Sit = 6,
        Laydown = 7,
        IdleRandom = 8,
        Turn = 9,
        None = 10,
        Ability1 = 11,
        Ability2 = 12,
        Ability3 = 13,
        ScareNoMove = 14,
        ScareMove = 15,
    }

    /// <summary>
    /// IdleRandom draws afresh on each call, so two calls may differ. With an empty list its guard
    /// fails and it falls through to null, as None and Ability3 do.
    /// </summary>
    public ClipConfig? GetConfig(ClipType type) => type switch
    {
        ClipType.Idle => idleDefault,
        ClipType.Walk => walkClip,
        ClipType.Run => runClip,
        ClipType.Charge => chargeClip,
        ClipType.Jump => jumpClip,
        ClipType.Slide => slideClip,
        ClipType.Sit => sitClip,
        ClipType.Laydown => laydownClip,
        ClipType.IdleRandom when idleClips.Length > 0 => Host.Current.Random.Pick(idleClips),
        ClipType.Turn => GetTurnConfig(),
        ClipType.Ability1 => ability1,
        ClipType.Ability2 => ability2,
        ClipType.ScareNoMove => scareNoMove,
        ClipType.ScareMove => scareMove,
        _ => null,
    };

    private ClipConfig? GetTurnConfig()
    {
        Logging.WarnIfVerbose(
            LOGGING_TAG, $"Getting clip {ClipType.Turn} => {turnClip}, clip is {turnClip?.rightClip}");
        return turnClip;
    }
}
