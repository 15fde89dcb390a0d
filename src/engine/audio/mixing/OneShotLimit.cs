namespace Drover.Engine.Audio;

/// <summary>Keeps a whole flock down to a few voices, which is all that an ear tells apart.</summary>
internal sealed class OneShotLimit
{
    private const int MostVoices = 16;
    private const int MostOfOneClip = 3;

    // Copies closer together than this are heard as one, only louder and hollow.
    private static readonly int ShortestGap = AudioFormat.Samples(0.045);

    private readonly List<Voice> _voices = [];

    /// <summary>Whether a voice may play. The oldest makes way when all are taken.</summary>
    public bool Admit(Voice voice)
    {
        _voices.RemoveAll(other => !other.IsPlaying);
        var copies = _voices.FindAll(other => other.Clip == voice.Clip);
        if (copies.Count >= MostOfOneClip || copies.Exists(copy => copy.Position < ShortestGap))
        {
            return false;
        }

        if (_voices.Count == MostVoices)
        {
            _voices[0].Stop();
        }

        _voices.Add(voice);
        return true;
    }
}
