namespace Vistu.Audio;

/// <summary>
/// The engine's side of the sound device: a device asks it for samples on its own thread. While none is open, the
/// engine moves the playing sources on in real time as if they sounded, so that a run without sound behaves the same.
/// </summary>
public static class AudioOutput
{
    /// <summary>The rate at which sources move on while no device is open.</summary>
    internal const int SilentRate = 48000;

    // Changed only while no device thread is rendering: the device opens after Open and closes before Close.
    private static int s_rate, s_channels;

    internal static VoiceMixer Mixer { get; } = new();

    public static bool IsOpen => s_rate > 0;

    /// <summary>Frames a second; 0 while none is open.</summary>
    public static int SampleRate => s_rate;

    /// <summary>Interleaved channels of a frame: 1, or 2 for left and right.</summary>
    public static int Channels => s_channels;

    /// <summary>Main thread, before the device starts to ask.</summary>
    public static void Open(int sampleRate, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "Only 1 or 2 channels.");
        (s_rate, s_channels) = (sampleRate, channels);
        Mixdown.Install();
    }

    /// <summary>Main thread, once the device has stopped asking.</summary>
    public static void Close() => (s_rate, s_channels) = (0, 0);

    /// <summary>
    /// The device's thread: fills the buffer with whole frames of <see cref="Channels"/> interleaved floats in [-1, 1].
    /// Allocates nothing and never waits for the main thread's work.
    /// </summary>
    public static void Render(Span<float> buffer)
    {
        buffer.Clear();
        var channels = s_channels;
        if (channels == 0) return;
        Mixer.Render(buffer, buffer.Length / channels, channels, s_rate);
        foreach (ref var sample in buffer) sample = Math.Clamp(sample, -1f, 1f);
    }
}
