/*
 * Data for MusicManager, which picks clips from these arrays at random, or plays the specific
 * sequence in order when useSpecificSequence is set. Validate asks only for the clips that the
 * chosen mode uses.
 */
namespace Core.Audio;

/// <summary>A set of music: an intro, some loops and an outro, over and over; or else one fixed sequence.</summary>
public sealed class MusicLoopingSO : ContentRecord, IValidated
{
    public const string LOGGING_TAG = "MusicLoopingSO";

    public AudioClip[] musicIntroClips = [];
    public AudioClip[] musicOutroClips = [];
    public AudioClip[] musicLoopClips = [];
    public bool useSpecificSequence;
    public AudioClip[] specificSequenceClips = [];
    /// <summary>
    /// Bounds for the number of loops between intro and outro, drawn anew at each intro. They may
    /// be equal, which fixes the number.
    /// </summary>
    public int musicMinLoop = 1;
    public int musicMaxLoop = 3;

    public void Validate(Action<string> fault)
    {
        if (useSpecificSequence && specificSequenceClips is [])
        {
            fault("a specific sequence needs a clip");
        }

        if (!useSpecificSequence && (musicIntroClips is [] || musicLoopClips is [] || musicOutroClips is []))
        {
            fault("a music set needs an intro, a loop and an outro");
        }

        if (musicMinLoop > musicMaxLoop)
        {
            fault("musicMinLoop is above musicMaxLoop");
        }
    }
}
