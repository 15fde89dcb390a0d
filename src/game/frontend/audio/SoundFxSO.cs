namespace Core.Audio;

/// <summary>The sounds of an actor's moves and abilities.</summary>
public sealed class SoundFxSO : ContentRecord
{
    public Dictionary<Keys, SoundFx> soundFx = [];

    /// <summary>The occasions for which an actor may have a sound.</summary>
    public enum Keys
    {
        MoveMove,
        MoveHerd,
        MovePush,
        MoveCharge,
        MoveTurn,
        AbilityClip1,
        AbilityClip2,
        AbilityClip3,
        AbilityClip4,
        AbilityClip5,
        AbilityClip6,
        MovePull,
    }

    /// <summary>Clips to choose from, and the most by which the pitch strays either way.</summary>
    public struct SoundFx
    {
        public AudioClip[] clips;
        public float volume;
        public float pitch;
        public float pitchVariation;
    }
}
