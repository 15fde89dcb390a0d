/*
 * Keeps music running by queuing clip after clip on a ring of audio sources. Screen changes choose
 * a set and PlayMusic starts it; PrepareNext then takes a clip, queues it behind the current one
 * and has ScheduleNext book the next PrepareNext. _nextMusicState drives the chain, and Stopped
 * ends it. A change of set fades out the old sources while the new one fades in. When focus
 * returns, the chain is brought back in step with what is really playing.
 */
using static Core.Interfaces.IScreenChangeListener;

namespace Core.Audio;

/// <summary>Plays the title set on the menus and the level set in levels, and one-shot effects for the menus.</summary>
public sealed class MusicManager : Singleton<MusicManager>, IScreenChangeListener, IValidated
{
    public const string LOGGING_TAG = "MusicManager";

    private const float FIRST_PLAY_DELAY = 0.5f;
    private const float FOCUS_CHECK_DELAY = 0.1f;
    private const float DEBUG_SECONDS_LEFT = 5;

    // Timers run late after a stall and drift against the sound card, so each clip is queued this many seconds early
    // and the mixer makes the join.
    private const float QUEUE_AHEAD = 3;

    public AudioClip[] musicClips = [];
    public AudioClip? titleMusic;
    public required MusicLoopingSO loopingTitle;
    public required MusicLoopingSO loopingMusic;
    public required AudioSource[] musicAudioSources;
    public float crossFadeDuration = 0.75f;
    public required AudioSource soundFxAudioSource;
    public required AudioSource nonPausingFxAudioSource;

    /// <summary>
    /// The volume each source had when the fade-out began. BringIn removes a source that is used
    /// again.
    /// </summary>
    private readonly Dictionary<AudioSource, float> _fadingOut = [];
    /// <summary>
    /// The first source, for SetPitch only. The one that carries the latest clip is
    /// _currentAudioSource.
    /// </summary>
    private AudioSource? _currentMusicAudioSource;
    private Timer? _delayedFocusHandler;
    private Timer? _delayedFirstPlay;
    private bool _firstPlay = true;
    private bool _isPlayingTitleMusic;
    private bool _latestFocusStatus = true;
    private MusicLoopingSO? _currentLoopingMusic;
    private AudioSource? _currentAudioSource;
    /// <summary>
    /// Counts the loops played since the intro or, for a specific sequence, is the index of its
    /// latest clip.
    /// </summary>
    private int _currentLoop;
    private MusicState _nextMusicState;
    /// <summary>
    /// The one pending call to PrepareNext; it must be killed before another is booked, or two
    /// chains would queue clips.
    /// </summary>
    private Timer? _nextTween;
    private int _numLoops;
    private int _sourceIndex;
    private Tween? _fadeOutTween;
    private Tween? _fadeInTween;

    /// <summary>The kind of the next clip to play.</summary>
    public enum MusicState
    {
        Stopped,
        Intro,
        Loop,
        Outro,
        Specific,
    }

    public void Validate(Action<string> fault)
    {
        if (musicAudioSources is [])
        {
            fault("the music needs an audio source");
        }
    }

    public void OnScreenEntered(GameScreen which)
    {
        Logging.Info(LOGGING_TAG, $"Screen entered: {which}");
        switch (which)
        {
            case GameScreen.MainMenu or GameScreen.LevelSelect when _firstPlay:
                // Entering the other menu during the delay keeps the timer that is already
                // running.
                _delayedFirstPlay ??= this.AfterRealTime(FIRST_PLAY_DELAY, StartTitleMusic);
                break;
            case GameScreen.MainMenu or GameScreen.LevelSelect:
                StartTitleMusic();
                break;
            case GameScreen.Level:
                StartLevelMusic();
                break;
        }
    }

    public void StartTitleMusic()
    {
        // Moving between the menus must not start the set again.
        if (!_isPlayingTitleMusic)
        {
            _firstPlay = false;
            _isPlayingTitleMusic = true;
            PlayMusic(loopingTitle);
        }
    }

    /// <summary>Takes over from the title set, even if that was only about to start.</summary>
    public void StartLevelMusic()
    {
        // Going from level to level meets neither condition, so the level set plays on without a
        // break.
        if (_isPlayingTitleMusic || _delayedFirstPlay is { IsActive: true })
        {
            _delayedFirstPlay?.Kill();
            _firstPlay = false;
            _isPlayingTitleMusic = false;
            PlayMusic(loopingMusic);
        }
    }

    /// <summary>Starts a set from its beginning, with a cross-fade if music was playing.</summary>
    public void PlayMusic(MusicLoopingSO tracks)
    {
        Logging.Info(LOGGING_TAG, "Playing music");
        // Read before StopMusic, which sets the state to Stopped.
        var wasPlaying = _nextMusicState != MusicState.Stopped;
        StopMusic();
        _currentLoopingMusic = tracks;
        // Forgotten so that the first clip of the new set is not queued behind the last clip of
        // the old one.
        _currentAudioSource = null;
        // One before the start, because the sequence branch of TakeNextClip steps on before it
        // reads: with three clips the indexes run 0, 1, 2, 0.
        _currentLoop = -1;
        _nextMusicState = tracks.useSpecificSequence ? MusicState.Specific : MusicState.Intro;
        PrepareNext(fadeIn: wasPlaying);
    }

    public void StopMusic()
    {
        if (_nextMusicState == MusicState.Stopped)
        {
            return;
        }

        _nextMusicState = MusicState.Stopped;
        _nextTween?.Kill();
        FadeOut();
        Logging.Info(LOGGING_TAG, "Stopping looping music");
    }

    public void PlaySoundFx(AudioClip clip, float speed, bool ignorePause)
    {
        var source = ignorePause ? nonPausingFxAudioSource : soundFxAudioSource;
        source.Pitch = speed;
        source.PlayOneShot(clip);
    }

    /// <summary>Sets the pitch of the first music source.</summary>
    public void SetPitch(float pitch) => _currentMusicAudioSource?.Pitch = pitch;

    /// <summary>Jumps to shortly before the next join, so that it can be listened to.</summary>
    public void DebugNextClip()
    {
        // Does nothing while the latest clip is still waiting to start. A clip shorter than
        // DEBUG_SECONDS_LEFT is played from its beginning.
        if (_nextMusicState != MusicState.Stopped
            && _currentAudioSource is { Clip: { } clip, SecondsToStart: 0 } source)
        {
            source.Play(Math.Max(clip.Samples - AudioFormat.Samples(DEBUG_SECONDS_LEFT), 0));
            // The old timer was set for the old position in the clip, so the join has to be booked
            // again.
            ScheduleNext(source);
        }
    }

    protected override void OnDuplicate()
    {
        EngineConsole.Error("Multiple MusicManagers found.");
        base.OnDuplicate();
    }

    protected override void OnEnabled() => GameController.Recorded?.RegisterListener(this);

    protected override void OnDisabled() => GameController.Recorded?.UnregisterListener(this);

    protected override void OnStarted()
    {
        _currentMusicAudioSource = musicAudioSources[0];
        // Music and the non-pausing effects go on while the listener is paused; soundFxAudioSource
        // is left out, so its effects do not get this exemption.
        foreach (var source in musicAudioSources.Append(nonPausingFxAudioSource))
        {
            source.IgnoreListenerPause = true;
        }
    }

    protected override void OnFocusChanged(bool focused)
    {
        _latestFocusStatus = focused;
        // If focus flickers, only the last return leads to a check.
        _delayedFocusHandler?.Kill();
        if (focused)
        {
            _delayedFocusHandler = this.AfterRealTime(FOCUS_CHECK_DELAY, CheckFocusState);
        }
        else
        {
            Logging.Info(LOGGING_TAG, "Lost focus");
        }
    }

    private void CheckFocusState()
    {
        Logging.Info(LOGGING_TAG, $"Focus changed {_latestFocusStatus}");
        if (!_latestFocusStatus)
        {
            Logging.Warn(LOGGING_TAG, "Check focus state called while focus was lost.");
        }
        else if (_nextMusicState != MusicState.Stopped && _currentAudioSource is { } source)
        {
            CatchUpWith(source);
        }
    }

    /// <summary>
    /// A source still playing means that only the timer may be off, so it is set again from the
    /// real time left. A silent one means that the chain has run dry, so the next clip starts now.
    /// </summary>
    private void CatchUpWith(AudioSource source)
    {
        if (source.IsPlaying)
        {
            Logging.Info(LOGGING_TAG, $"Focus returned while playing, scheduling next for {source.SecondsLeft}");
            ScheduleNext(source);
        }
        else
        {
            Logging.Info(LOGGING_TAG, "Focus returned, preparing next music");
            PrepareNext(fadeIn: false);
        }
    }

    private void PrepareNext(bool fadeIn)
    {
        if (_nextMusicState == MusicState.Stopped || _currentLoopingMusic is not { } tracks)
        {
            return;
        }

        // Sources take turns, so that with two or more the new clip can be queued while the
        // previous one rings out on its own source.
        _sourceIndex = (_sourceIndex + 1) % musicAudioSources.Length;
        var source = musicAudioSources[_sourceIndex];
        source.Clip = TakeNextClip(tracks);
        // Must come before _currentAudioSource is replaced, as it needs the source that is playing
        // now.
        source.PlayAfter(_currentAudioSource);
        _currentAudioSource = source;
        BringIn(source, fadeIn);

        var delay = ScheduleNext(source);
        Logging.Info(LOGGING_TAG, $"Playing next: {source.Clip}, Delay: {delay}, next State: {_nextMusicState}");
    }

    /// <summary>
    /// Returns the clip for the current state and moves the state on, so it must be called just
    /// once for each clip queued.
    /// </summary>
    private AudioClip TakeNextClip(MusicLoopingSO tracks)
    {
        switch (_nextMusicState)
        {
            case MusicState.Intro:
                _currentLoop = 0;
                _numLoops = Host.Random.Range(tracks.musicMinLoop, tracks.musicMaxLoop + 1);
                _nextMusicState = MusicState.Loop;
                return Host.Random.Pick(tracks.musicIntroClips);
            case MusicState.Loop:
                // With _numLoops at 2, the first loop makes the count 1 and stays in Loop; the
                // second makes it 2 and moves on to Outro. At least one loop is played, even if
                // _numLoops is 0.
                _nextMusicState = ++_currentLoop >= _numLoops ? MusicState.Outro : MusicState.Loop;
                return Host.Random.Pick(tracks.musicLoopClips);
            case MusicState.Outro:
                _nextMusicState = MusicState.Intro;
                return Host.Random.Pick(tracks.musicOutroClips);
            // Only Specific arrives here, since PrepareNext returns early on Stopped. The state is
            // not changed, so the sequence repeats until it is stopped. An empty sequence would
            // divide by zero, which is why Validate asks for a clip.
            default:
                _currentLoop = (_currentLoop + 1) % tracks.specificSequenceClips.Length;
                return tracks.specificSequenceClips[_currentLoop];
        }
    }

    private float ScheduleNext(AudioSource source)
    {
        // Queues QUEUE_AHEAD before the end, but for a short clip no earlier than its middle. With
        // 23 seconds left and 3 to the start, the lead is 3 and the delay 20; with 7 left and 3 to
        // the start, the lead is 2 and the delay 5.
        var delay = source.SecondsLeft - Math.Min(QUEUE_AHEAD, (source.SecondsLeft - source.SecondsToStart) / 2);
        _nextTween?.Kill();
        _nextTween = this.AfterRealTime(delay, () => PrepareNext(fadeIn: false));
        return delay;
    }

    private void BringIn(AudioSource source, bool fadeIn)
    {
        // Otherwise a fade-out under way would turn this source down and stop it.
        _fadingOut.Remove(source);
        // Set to 1 when there is no fade-in, because an earlier fade-out may have left the source
        // at 0.
        source.Volume = fadeIn ? 0 : 1;
        if (fadeIn)
        {
            _fadeInTween = this.Animate(() => 0, volume => source.Volume = volume, 1, crossFadeDuration).OnRealTime();
        }
    }

    // Every source, not only the current one: another may be queued, ringing out or halfway through a fade.
    private void FadeOut()
    {
        _fadeInTween?.Kill();
        _fadeOutTween?.Kill();
        foreach (var source in musicAudioSources)
        {
            // Fading starts from the present volume, so a source caught at 0.4 goes down from 0.4
            // instead of jumping to 1 first.
            _fadingOut[source] = source.Volume;
        }

        _fadeOutTween = this.Animate(() => 1, SetFadeOutLevel, 0, crossFadeDuration).OnRealTime();
    }

    private void SetFadeOutLevel(float level)
    {
        foreach (var (source, volume) in _fadingOut)
        {
            // The level is a share of the starting volume: 0.4 at level 0.5 gives 0.2. At level 0
            // the source is stopped as well, which ends clips that would otherwise play on
            // unheard.
            source.Volume = volume * level;
            if (level == 0)
            {
                source.Stop();
            }
        }
    }
}
