/*
 * Drives MusicManager in a headless host and judges it by the samples that come out, or by which
 * source is playing. Some tests build short scores and compare order or exact samples; others swap
 * the title and level sets for sine hums of different pitch, so that the strength at each pitch
 * tells how loud each set is. The manager is taken from its static Instance once the audio scene
 * has loaded, so the scene has to come first.
 */
using Drover.Engine.Tests;
using static Core.Interfaces.IScreenChangeListener;

namespace Drover.Game.Tests;

public sealed class MusicTests : IDisposable
{
    private const int TitleHertz = 300;
    private const int LevelHertz = 500;

    private readonly HeadlessHost _host = new(new() { Assemblies = [typeof(MusicManager).Assembly] });
    private readonly MusicManager _music;

    public MusicTests()
    {
        _host.Scene.Load("scenes/parts/audio.json");
        _music = MusicManager.Instance;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_set_plays_an_intro_one_to_three_loops_and_an_outro_over_and_over()
    {
        _music.PlayMusic(new()
        {
            musicIntroClips = [Tune("i")],
            musicLoopClips = [Tune("a"), Tune("b")],
            musicOutroClips = [Tune("o")],
        });

        var order = string.Concat(Enumerable.Range(0, 100).Select(_ => NameOfNextClip()));

        Assert.Matches("^(i[ab]{1,3}o)+(i[ab]{0,3})?$", order);
        // The piece after the last "o" is an unfinished round or empty and is dropped. In "iab"
        // the length less one gives two loops. A round has at most five clips, so 100 clips hold
        // about twenty rounds in which all three counts should turn up.
        Assert.Equal([1, 2, 3], order.Split('o')[..^1].Select(round => round.Length - 1).Distinct().Order());

        char NameOfNextClip()
        {
            _host.Advance(1);
            // A queued source may report IsPlaying too, so SecondsToStart must be zero. Single
            // throws unless exactly one source is sounding.
            var playing = _music.musicAudioSources.Single(source => source is { IsPlaying: true, SecondsToStart: 0 });
            var name = playing.Clip!.Name[0];
            _host.RunUntil(() => !playing.IsPlaying);
            return name;
        }
    }

    [Theory]
    [InlineData(7, 1)]
    [InlineData(30, 1.03)]
    [InlineData(60, 0.97)]
    [InlineData(144, 1)]
    public void Clips_join_to_the_sample_and_ring_over_despite_drift_and_stalls(int frameRate, double cardSpeed)
    {
        AudioClip[] clips = [Tune("a", "C4 G4"), Tune("b", "D4 A4"), Tune("c", "E4 B4")];
        var expected = new float[AudioFormat.Samples(40)];
        var alone = Array.ConvertAll(clips, clip => Recording.Of(_host, clip));
        // Lays six clips end to end, a b c a b c. The start moves on by the clip's nominal length,
        // while the inner loop adds its whole recording, so a tail that rings past that length is
        // summed onto the next clip. The index is raised only after it has picked the length.
        for (var (i, start) = (0, 0); i < 6; start += clips[i++ % 3].Samples)
        {
            foreach (var (offset, sample) in alone[i % 3].Index())
            {
                expected[start + offset] += sample;
            }
        }

        _host.FrameRate = frameRate;
        var recording = new Recording(_host) { Speed = cardSpeed };
        _music.PlayMusic(new() { useSpecificSequence = true, specificSequenceClips = clips });
        recording.Listen(3.5);
        recording.Stall(1.2);
        recording.Listen(15);

        // Zip stops at the shorter array, so the recording has to end within the six clips laid
        // out above; beyond them the expected samples are zero.
        Assert.InRange(recording.Samples.Zip(expected, (heard, wanted) => Math.Abs(heard - wanted)).Max(), 0, 1e-5);
    }

    [Fact]
    public void The_title_set_plays_through_the_menus_and_cross_fades_into_a_level_while_game_time_stands()
    {
        var recording = UseHums();
        _music.OnScreenEntered(GameScreen.MainMenu);
        Assert.Equal((0, 0), Levels(recording.Listen(0.4)));
        recording.Listen(0.6);

        _music.OnScreenEntered(GameScreen.LevelSelect);
        // Neither the audio pause nor a time scale of zero may hold up the music or the fade that
        // follows.
        _host.Audio.IsPaused = true;
        _host.Clock.TimeScale = 0;
        Assert.Equal((1, 0), Levels(recording.Listen(0.5)));

        _music.OnScreenEntered(GameScreen.Level);
        var (title, level) = Levels(recording.Listen(0.5));
        Assert.InRange(title, 0.3, 0.7);
        // Each level is rounded to a tenth and can be off by 0.05, so the two together may miss 1
        // by 0.1.
        Assert.Equal(1, title + level, 0.11);
        recording.Listen(0.3);

        // Entering a level again must leave its set playing.
        _music.OnScreenEntered(GameScreen.Level);
        Assert.Equal((0, 1), Levels(recording.Listen(0.5)));
    }

    [Theory]
    [InlineData(0.2)] // Before the title set has begun.
    [InlineData(1)]
    [InlineData(5)] // With the next clip queued.
    public void Hurrying_between_screens_leaves_only_the_last_set_playing(double secondsOnTitle)
    {
        var recording = UseHums();
        _music.OnScreenEntered(GameScreen.MainMenu);
        recording.Listen(secondsOnTitle);

        foreach (var screen in new[] { GameScreen.Level, GameScreen.LevelSelect, GameScreen.Level })
        {
            _music.OnScreenEntered(screen);
            recording.Listen(0.1);
        }

        recording.Listen(0.7);
        // After five seconds on the title this window spans seconds 6 to 9. The six-second title
        // hum began between 0.4 and 1, so a queued repeat that was not cancelled would sound here.
        Assert.Equal((0, 1), Levels(recording.Listen(3)));
    }

    [Fact]
    public void Regaining_the_focus_catches_up_with_the_sound_card()
    {
        var recording = UseHums();
        _music.StartTitleMusic();
        _host.HasFocus = false;
        // The stall outlasts the six-second hum, so the clip that was playing cannot bridge it.
        recording.Stall(8);

        _host.HasFocus = true;
        recording.Listen(0.2);

        Assert.Equal((1, 0), Levels(recording.Listen(0.5)));
    }

    [Fact]
    public void Each_set_has_a_minute_of_music()
    {
        // Distinct keeps a loop that is listed twice from counting twice.
        Assert.All([_music.loopingTitle, _music.loopingMusic], set =>
            Assert.InRange(set.musicLoopClips.Distinct().Sum(clip => clip.Length), 60, 600));
    }

    /// <summary>
    /// Divided by the hums' peak of 0.25, so 1 means a hum at full level.
    /// </summary>
    private static (double Title, double Level) Levels(float[] samples) => (
        Math.Round(Recording.Strength(samples, TitleHertz) / 0.25, 1),
        Math.Round(Recording.Strength(samples, LevelHertz) / 0.25, 1));

    /// <summary>
    /// Has to run before a set starts, as it replaces the sets the manager will pick from.
    /// </summary>
    private Recording UseHums()
    {
        _music.loopingTitle = Hum(TitleHertz);
        _music.loopingMusic = Hum(LevelHertz);
        return new(_host);
    }

    private MusicLoopingSO Hum(int hertz) => new()
    {
        useSpecificSequence = true,
        specificSequenceClips =
        [
            Clip($"{hertz}.json", $$"""
                { "peak": 0.25, "room": 0, "layers": [{ "wave": "Sine", "length": 6, "pitch": [{{hertz}}] }] }
                """),
        ],
    };

    private AudioClip Tune(string name, string notes = "C4") =>
        Clip($"{name}.score", $"tempo 59\nroom 0\nplayer p guitar volume 0.2 pan 0\np | {notes} |");

    private AudioClip Clip(string path, string text)
    {
        _host.Content.Overlay(path, text);
        return _host.Content.Load<AudioClip>(path);
    }
}
