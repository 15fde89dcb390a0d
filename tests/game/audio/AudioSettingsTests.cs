/*
 * Checks how the volume preferences reach the mixer and whether they outlive the host. Start boots
 * a host on the scratch folder, loads the audio scene and refreshes the preferences; Restart
 * disposes that host and boots another on the same folder, so a setting has to come back from
 * there. Both fields are replaced on a restart.
 */
using Drover.Engine.Tests;

namespace Drover.Game.Tests;

public sealed class AudioSettingsTests : IDisposable
{
    private static readonly string[] Parameters = ["MasterVolume", "MusicVolume", "SfxVolume"];

    private readonly ScratchFolder _data = new();
    private HeadlessHost _host;
    private PlayerPrefsSO _prefs;

    public AudioSettingsTests() => (_host, _prefs) = Start();

    /// <summary>
    /// Follows the order of Parameters, so index 1 is the music.
    /// </summary>
    private double[] Decibels =>
        [.. Parameters.Select(name => Math.Round(_prefs.audioMixer[name], 2))];

    public void Dispose()
    {
        // The host goes first because the scratch folder is its data folder.
        _host.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void Settings_apply_at_once_and_survive_a_restart_until_they_are_reset()
    {
        // The defaults match volumes of 0.8, 0.6 and 0.8: 20 · log10(0.8) = -1.94 and 20 ·
        // log10(0.6) = -4.44.
        Assert.Equal([-1.94, -4.44, -1.94], Decibels);

        _prefs.MasterVolume = 0.5f;
        _prefs.MusicEnabled = false;
        _prefs.SfxVolume = 0;
        // A channel switched off sits at -80, while a volume of zero gives the logarithm's
        // negative infinity.
        Assert.Equal([-6.02, -80, double.NegativeInfinity], Decibels);

        Restart();
        Assert.Equal([-6.02, -80, double.NegativeInfinity], Decibels);

        _prefs.Reset();
        Restart();
        Assert.Equal([-1.94, -4.44, -1.94], Decibels);
    }

    [Fact]
    public void A_channel_that_is_off_stays_silent_when_its_volume_moves()
    {
        _prefs.MusicEnabled = false;
        _prefs.MusicVolume = 0.1f;
        Assert.Equal(-80, Decibels[1]);

        _prefs.MusicEnabled = true;
        Assert.Equal(-20, Decibels[1]);

        // A stored volume beyond the slider's ends is heard at the nearest end, never louder than full.
        _prefs.MusicVolume = 3;
        Assert.Equal(0, Decibels[1]);
    }

    [Fact]
    public void Dragging_the_effects_volume_tries_it_now_and_then_even_while_the_game_is_paused()
    {
        _host.Content.Overlay("tick.json", """{ "room": 0, "layers": [{ "length": 0.05 }] }""");
        _prefs.testFx = _host.Content.Load<AudioClip>("tick.json");
        _host.Audio.IsPaused = true;
        var recording = new Recording(_host);

        // The same value is set before each window of 0.15 seconds, so setting it counts as
        // dragging even without a change. The ticks fall in the fourth and seventh windows, three
        // windows or about 0.45 seconds apart.
        var heard = string.Concat(Enumerable.Range(0, 8).Select(_ =>
        {
            _prefs.SfxVolume = 0.7f;
            return Recording.Peak(recording.Listen(0.15)) > 0.1 ? 'x' : '.';
        }));

        Assert.Equal("...x..x.", heard);
    }

    private (HeadlessHost, PlayerPrefsSO) Start()
    {
        var host = new HeadlessHost(new() { DataFolder = _data.Path, Assemblies = [typeof(MusicManager).Assembly] });
        host.Scene.Load("scenes/parts/audio.json");
        var prefs = host.Content.Load<PlayerPrefsSO>("config/audio-prefs.json");
        prefs.Refresh();
        return (host, prefs);
    }

    private void Restart()
    {
        _host.Dispose();
        (_host, _prefs) = Start();
    }
}
