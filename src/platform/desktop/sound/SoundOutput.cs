using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Vistu.Audio;
using static SDL.SDL3;

namespace Vistu.Desktop;

/// <summary>
/// Plays the engine's mix on the default sound device through an SDL audio stream, whose callback runs on SDL's audio
/// thread. Where there is no device it plays to SDL's dummy driver, which keeps time as a device would; where even that
/// fails, the engine goes on without sound. One at a time; made and disposed on the main thread.
/// </summary>
public sealed unsafe class SoundOutput : IDisposable
{
    private const int Rate = 48000, Channels = 2;

    // Only the audio thread uses it, and only one output is open: a larger request is filled in turns.
    private static readonly float[] Block = new float[2048 * Channels];

    private readonly SDL_AudioStream* _stream;

    private SoundOutput(SDL_AudioStream* stream, string? driver)
    {
        _stream = stream;
        Driver = driver;
    }

    /// <summary>The SDL driver that plays it, "dummy" where there is no device; null without sound.</summary>
    public string? Driver { get; }

    public static SoundOutput Open()
    {
        SystemSoundMessages.Silence();
        if (TryOpen() is { } output) return output;
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        if (TryOpen() is { } silent) return silent;

        Log.Warning($"There is no sound: {SDL_GetError()}");
        return new SoundOutput(null, driver: null);
    }

    public void Dispose()
    {
        if (_stream is null) return;
        SDL_DestroyAudioStream(_stream); // Returns once the callback has stopped.
        AudioOutput.Close();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    private static SoundOutput? TryOpen()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)) return null;
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = Rate };

        AudioOutput.Open(Rate, Channels); // Before the device starts to ask.
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, 0);
        if (stream is null || !SDL_ResumeAudioStreamDevice(stream))
        {
            if (stream is not null) SDL_DestroyAudioStream(stream);
            AudioOutput.Close();
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }

        return new SoundOutput(stream, SDL_GetCurrentAudioDriver());
    }

    /// <param name="wanted">Bytes that the device needs now.</param>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(IntPtr userdata, SDL_AudioStream* stream, int wanted, int total)
    {
        // An exception must not reach SDL's thread, which would end the process.
        try
        {
            for (var left = wanted / sizeof(float); left > 0; left -= Block.Length)
            {
                var block = Block.AsSpan(0, Math.Min(left, Block.Length));
                AudioOutput.Render(block);
                fixed (float* samples = block) SDL_PutAudioStreamData(stream, (IntPtr)samples, block.Length * sizeof(float));
            }
        }
        catch (Exception)
        {
            // Silence for this turn; the next one tries again.
        }
    }
}
