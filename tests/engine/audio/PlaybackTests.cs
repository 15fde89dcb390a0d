/*
 * Plays generated hums through a headless host and measures what comes out. Hum writes a recipe
 * into the content overlay and loads it as a clip, Source puts it on a new object in the music
 * channel, and Recording listens for some seconds and yields samples to measure. Tests without a
 * Recording move time with the host's Advance and Frame. There are 48,000 samples to a second, so
 * positions convert directly to times.
 */
namespace Drover.Engine.Tests;

public sealed class PlaybackTests : IDisposable
{
    private const float Level = 0.4f;

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(-6.02f, 0, 0.5)]
    [InlineData(-6.02f, -13.98f, 0.1)]
    [InlineData(-80, 0, 0)]
    [InlineData(0, float.NegativeInfinity, 0)]
    public void A_source_is_heard_through_the_master_and_its_own_channel(float master, float music, double gain)
    {
        var recording = new Recording(_host);
        _host.Audio.Mixer["MasterVolume"] = master;
        _host.Audio.Mixer["MusicVolume"] = music;
        // The other channel is turned down to a hundredth: a source wrongly sent through it would
        // fail the first three cases.
        _host.Audio.Mixer["SfxVolume"] = -40;

        Source(Hum(440)).Play();

        // Volumes are decibels and add up: -6.02 and -13.98 make -20, a gain of 0.1. At -80 the
        // plain formula would still give 0.0001, but the tolerance for a gain of 0 is 1e-9, so it
        // must be real silence.
        Assert.Equal(gain * Level, Recording.Peak(recording.Listen(0.5)), gain * 0.01 + 1e-9);
    }

    [Fact]
    public void Pitch_raises_a_clip_and_shortens_it()
    {
        var recording = new Recording(_host);
        var source = Source(Hum(440));
        source.Pitch = 1.5f;
        source.Play();

        Assert.Equal(Level, Recording.Strength(recording.Listen(1), 660), 0.02);
        // At this pitch the two-second clip lasts 2 / 1.5 = 4/3 seconds, and one second of it has
        // been heard.
        Assert.Equal(1 / 3f, source.SecondsLeft, 0.001);
    }

    [Fact]
    public void Pausing_resuming_seeking_and_stopping_make_no_click()
    {
        var recording = new Recording(_host);
        var source = Source(Hum(203));
        source.Play();
        // The steepest step while the hum starts and runs undisturbed is the yardstick for clicks
        // in the last assertion.
        var smooth = Recording.Steepest(recording.Listen(0.2));

        _host.Audio.IsPaused = true;
        // The first 480 samples, 10 ms, are left out to give the sound time to fade.
        Assert.Equal(0, Recording.Peak(recording.Listen(0.2)[480..]), 1e-6);
        _host.Audio.IsPaused = false;
        recording.Listen(0.2);
        source.Play(12_345);
        recording.Listen(0.2);
        source.Object.Destroy();

        Assert.Equal(0, Recording.Peak(recording.Listen(0.2)[480..]), 1e-6);
        Assert.InRange(Recording.Steepest(recording.Samples), 0, 1.3 * smooth);
    }

    [Fact]
    public void Without_an_output_sources_keep_time_through_pauses_and_joins()
    {
        var (held, free, queued) = (Source(Hum(200)), Source(Hum(300)), Source(Hum(400)));
        free.IgnoreListenerPause = true;
        held.Play();
        free.Play();
        queued.PlayAfter(held);

        _host.Advance(0.5);
        _host.Audio.IsPaused = true;
        _host.Advance(1);
        // Half a second ran freely and one second under the pause: the held source stays at
        // 24,000, the free one goes on to 72,000, and the queued one still waits for the held one
        // to finish.
        Assert.Equal([24_000, 72_000, 0], [held.Position, free.Position, queued.Position]);

        _host.Audio.IsPaused = false;
        // The held source has 1.5 of its 2 seconds left, so the queued one gets the remaining 0.25
        // of this frame, or 12,000 samples. The join falls inside a frame and loses no time.
        _host.Frame(1.75);
        Assert.False(held.IsPlaying);
        Assert.Equal(12_000, queued.Position);
    }

    [Fact]
    public void A_minimised_game_holds_even_the_sources_that_ignore_the_listeners_pause()
    {
        var recording = new Recording(_host);
        var source = Source(Hum(200));
        source.IgnoreListenerPause = true;
        source.Play();

        // IgnoreListenerPause answers only to the pause of the audio, not to this one of the whole
        // host.
        _host.IsPaused = true;

        Assert.Equal(0, Recording.Peak(recording.Stall(1)), 1e-6);
        Assert.Equal(0, source.Position);
    }

    [Fact]
    public void A_flock_sounds_like_one_sheep_at_a_time_and_nothing_clips()
    {
        var recording = new Recording(_host);
        var baa = Hum(300);
        for (var i = 0; i < 150; i++)
        {
            _host.Audio.PlayOneShot(baa);
        }

        // A plain sum of 150 copies would peak at 60; the same clip started many times at once
        // must sound like one.
        Assert.Equal(Level, Recording.Peak(recording.Listen(0.2)), 0.01);

        for (var i = 0; i < 150; i++)
        {
            _host.Audio.PlayOneShot(Hum(400 + i));
        }

        // Different clips do add up, so the mix comes close to full scale but has to stay below 1.
        Assert.InRange(Recording.Peak(recording.Listen(0.5)), 0.9, 0.96);
    }

    [Fact]
    public void Footfalls_follow_their_effect_without_lengthening_it()
    {
        var recording = new Recording(_host);
        var effect = _host.Scene.Root.AddChild("Walk").Add<EffectSequence>();
        effect.Steps.Add(new SoundStep { Clips = [Hum(300, seconds: 0.1)], RepeatEvery = 0.5f });

        effect.Play();

        Assert.Equal(0, effect.TotalDuration);
        Assert.Equal([true, true, true, false], [Heard(), Heard(), Heard(), Heard()]);

        // Each call listens to the next half second but judges only its first 0.2, so a footfall
        // must come on its beat to count.
        bool Heard() => Recording.Peak(recording.Listen(0.5)[..9600]) > 0.3;
    }

    private AudioClip Hum(int hertz, double seconds = 2)
    {
        // The path holds the pitch but not the length, so clips of different pitches in one test
        // don't replace each other.
        _host.Content.Overlay($"{hertz}.json", $$"""
            { "peak": {{Level}}, "room": 0,
              "layers": [{ "wave": "Sine", "length": {{seconds}}, "pitch": [{{hertz}}] }] }
            """);
        return _host.Content.Load<AudioClip>($"{hertz}.json");
    }

    private AudioSource Source(AudioClip clip)
    {
        var source = _host.Scene.Root.AddChild("Source").Add<AudioSource>();
        source.Channel = AudioChannel.Music;
        source.Clip = clip;
        return source;
    }
}
