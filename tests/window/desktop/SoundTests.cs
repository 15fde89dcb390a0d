/*
 * Plays the game's music through a chosen SDL audio driver and checks what would be heard. Start
 * sets the driver before it makes the host, and the disk driver writes the samples to Tape. Record
 * gathers warnings and errors during the test; the console event and SDL's hints outlast the test
 * object, so Dispose undoes both.
 */
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Drover.Window.Tests;

/// <summary>What SDL is really given to play, which its disk driver writes to a file.</summary>
public sealed class SoundTests : IDisposable
{
    private const float Audible = 0.003f;

    private readonly ScratchFolder _folder = new();
    private readonly List<string> _problems = [];

    public SoundTests() => EngineConsole.Written += Record;

    private string Tape => Path.Combine(_folder.Path, "sound.raw");

    public void Dispose()
    {
        EngineConsole.Written -= Record;
        SDL_ResetHints();
        _folder.Dispose();
    }

    [Fact]
    public void Music_plays_unbroken_through_a_join_and_into_a_level_until_it_is_switched_off()
    {
        // The block disposes the host before Tape is read, so the recording is finished by then.
        using (var host = Start("disk"))
        {
            var prefs = host.Content.Load<PlayerPrefsSO>("config/audio-prefs.json");
            var music = MusicManager.Instance;
            music.StartTitleMusic();
            music.DebugNextClip();
            host.After(6, music.StartLevelMusic);
            host.After(7.5f, () => prefs.MusicEnabled = false);
            host.After(9.5f, host.Quit);
            host.Run();
        }

        // Takes the loudest value of each quarter second, with two floats to a sample time, and
        // drops the silence before the music starts.
        var peaks = MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(Tape)).ToArray()
            .Chunk(2 * AudioFormat.Samples(0.25))
            .Select(quarterSecond => quarterSecond.Max(MathF.Abs))
            .SkipWhile(peak => peak < Audible)
            .ToList();
        var heard = peaks.TakeWhile(peak => peak >= Audible).Count();

        Assert.InRange(peaks.Max(), 0.1, 0.9);
        // The music is on for 7.5 seconds, and more than 27 quarters, or 6.75 seconds, must pass
        // without a silent one; a gap at the join or the change of music would end the count
        // early.
        Assert.True(heard > 6.75 * 4, $"The music broke off after {heard / 4.0} seconds.");
        Assert.InRange(peaks[^1], 0, 0.0001);
        Assert.Empty(_problems);
    }

    [Fact]
    public void Without_a_sound_device_there_is_one_warning_and_the_music_keeps_time()
    {
        ProblemWatch.Expect("No sound device, so the game will be silent");
        using var host = Start("missing");
        MusicManager.Instance.StartTitleMusic();

        host.Frame(0.25);

        Assert.StartsWith("No sound device", Assert.Single(_problems));
        // The source must have moved on by exactly the frame's quarter second, though no device
        // takes its samples.
        Assert.Equal(AudioFormat.Samples(0.25), MusicManager.Instance.musicAudioSources.Max(source => source.Position));
    }

    private DesktopHost Start(string driver)
    {
        // The override priority makes this choice win over a driver named in the environment.
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, driver, SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, Tape);
        var host = new DesktopHost(new() { Assemblies = [typeof(MusicManager).Assembly] }, width: 640, height: 360);
        host.Scene.Load("scenes/parts/audio.json");
        return host;
    }

    private void Record(Severity severity, string text)
    {
        if (severity > Severity.Info)
        {
            _problems.Add(text);
        }
    }
}
