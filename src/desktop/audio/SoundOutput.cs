using System.Threading;
using SDL;
using static SDL.SDL3;

namespace Drover.Desktop;

/// <summary>Feeds the sound card from a thread of its own, so that a slow frame is never heard.</summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    // Enough to play through a garbage collection, and too little to notice between a click and its sound.
    private static readonly int QueuedBytes = AudioFormat.Samples(0.06) * sizeof(Vector2);
    private static readonly TimeSpan Nap = TimeSpan.FromMilliseconds(4);

    private readonly AudioSystem _audio;
    private readonly Vector2[] _samples = new Vector2[AudioFormat.Samples(0.01)];
    private readonly ManualResetEventSlim _closing = new();
    private readonly SDL_AudioStream* _stream;
    private readonly Thread? _feeder;

    /// <summary>Without a sound card this warns once, and the game plays silently.</summary>
    public SoundOutput(AudioSystem audio)
    {
        _audio = audio;
        AlsaMessages.Silence();
        var spec = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = AudioFormat.SampleRate };
        _stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, null, 0)
            : null;
        if (_stream is null)
        {
            EngineConsole.Warn($"No sound device, so the game will be silent ({SDL_GetError()}).");
            return;
        }

        audio.HasOutput = true;
        _feeder = new(Feed) { Name = "Sound", IsBackground = true, Priority = ThreadPriority.Highest };
        _feeder.Start();
    }

    public void Dispose()
    {
        _closing.Set();
        _feeder?.Join();
        _audio.HasOutput = false;
        SDL_DestroyAudioStream(_stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        _closing.Dispose();
    }

    private void Feed()
    {
        SDL_ResumeAudioStreamDevice(_stream);
        while (TopUp() && !_closing.Wait(Nap))
        {
        }

        _audio.HasOutput = false;
    }

    private bool TopUp()
    {
        while (!_closing.IsSet && SDL_GetAudioStreamQueued(_stream) < QueuedBytes)
        {
            _audio.Render(_samples);
            fixed (Vector2* samples = _samples)
            {
                if (!SDL_PutAudioStreamData(_stream, (nint)samples, _samples.Length * sizeof(Vector2)))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
