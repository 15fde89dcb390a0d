/*
 * Gives each audio channel a switch and a volume that live in the preferences, not in this object.
 * A setter goes through Store, which writes and saves the value and then has Apply set the whole
 * mixer from what is stored. Refresh does the same without a change, so it has to be called for
 * stored settings to be heard before the first one. Getters read the preferences each time and
 * fall back to the channel's defaults.
 */
namespace Core.Configuration;

/// <summary>The audio switches and volumes. Each change is stored and heard at once.</summary>
public sealed class PlayerPrefsSO : ContentRecord
{
    public const string LOGGING_TAG = "PlayerPrefsSO";
    public const string MASTER_ENABLED_KEY = "MasterEnabled";
    public const string MASTER_VOLUME_KEY = "MasterVolume";
    public const string MUSIC_ENABLED_KEY = "MusicEnabled";
    public const string MUSIC_VOLUME_KEY = "MusicVolume";
    public const string SFX_ENABLED_KEY = "SfxEnabled";
    public const string SFX_VOLUME_KEY = "SfxVolume";

    private static readonly Channel Master = new(MASTER_ENABLED_KEY, MASTER_VOLUME_KEY, 0.8f);
    private static readonly Channel Music = new(MUSIC_ENABLED_KEY, MUSIC_VOLUME_KEY, 0.6f);
    private static readonly Channel Sfx = new(SFX_ENABLED_KEY, SFX_VOLUME_KEY, 0.8f);
    private static readonly Channel[] Channels = [Master, Music, Sfx];

    public required AudioClip testFx;
    public float minTimeBetweenTestFx = 0.4f;

    /// <summary>
    /// Real time of the last test sound, or of the last Refresh if that was later.
    /// </summary>
    private double _lastPlayed;

    public AudioMixer audioMixer => Host.Current.Audio.Mixer;

    public bool MasterEnabled
    {
        get => Master.IsOn;
        set => Store(Master.EnabledKey, value ? 1 : 0);
    }

    public float MasterVolume
    {
        get => Master.Volume;
        set => Store(Master.VolumeKey, value);
    }

    public bool MusicEnabled
    {
        get => Music.IsOn;
        set => Store(Music.EnabledKey, value ? 1 : 0);
    }

    public float MusicVolume
    {
        get => Music.Volume;
        set => Store(Music.VolumeKey, value);
    }

    public bool SfxEnabled
    {
        get => Sfx.IsOn;
        set => Store(Sfx.EnabledKey, value ? 1 : 0);
    }

    public float SfxVolume
    {
        get => Sfx.Volume;
        set
        {
            Store(Sfx.VolumeKey, value);
            // Played after Store, so that it is heard at the new volume.
            PlayTestFx();
        }
    }

    private static Preferences Preferences => Host.Current.Preferences;

    /// <summary>Sets the mixer from what is stored.</summary>
    public void Refresh()
    {
        // Holds back test sounds for the first minTimeBetweenTestFx seconds after a refresh as
        // well.
        _lastPlayed = Host.Current.Clock.RealTime;
        Apply();
    }

    /// <summary>Goes back to the defaults.</summary>
    public void Reset()
    {
        // Deleting the keys is enough, because a missing key reads as the default. The mixer still
        // holds the old levels until Refresh.
        foreach (var channel in Channels)
        {
            Preferences.Delete(channel.EnabledKey);
            Preferences.Delete(channel.VolumeKey);
        }

        Preferences.Save();
        Refresh();
    }

    public void PlayTestFx()
    {
        Logging.WarnIfVerbose(LOGGING_TAG, "Playing test fx...");
        var now = Host.Current.Clock.RealTime;
        // Limits the sounds when the volume changes in quick steps: at 0.4, changes at 1.0, 1.2
        // and 1.5 seconds play the first and the third.
        if (now - _lastPlayed >= minTimeBetweenTestFx)
        {
            _lastPlayed = now;
            MusicManager.Instance.PlaySoundFx(testFx, 1, ignorePause: true);
        }
    }

    private void Store(string key, float value)
    {
        Preferences.Set(key, value);
        Preferences.Save();
        Apply();
    }

    private void Apply()
    {
        foreach (var channel in Channels)
        {
            // Turns a linear volume into decibels: 1 gives 0, 0.1 gives -20, and the default 0.8
            // about -1.9. A switched-off channel is silenced here while its stored volume stays,
            // so switching it on brings the old level back.
            audioMixer[channel.VolumeKey] = channel.IsOn ? 20 * MathF.Log10(channel.Volume) : AudioMixer.Silence;
        }
    }

    /// <summary>The key of a volume is also the name of its mixer parameter.</summary>
    private sealed record Channel(string EnabledKey, string VolumeKey, float DefaultVolume)
    {
        /// <summary>
        /// A key that was never stored counts as on.
        /// </summary>
        public bool IsOn => Preferences.Get(EnabledKey, 1) != 0;

        /// <summary>
        /// Clamped on reading, so a stored value outside 0 to 1 reaches neither the getters nor the
        /// mixer.
        /// </summary>
        public float Volume => Math.Clamp(Preferences.Get(VolumeKey, DefaultVolume), 0, 1);
    }
}
