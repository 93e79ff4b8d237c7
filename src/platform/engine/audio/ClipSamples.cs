namespace Vistu.Audio;

/// <summary>
/// The samples of one clip, interleaved by channel, shared between the thread that writes them and the audio thread
/// that reads them. One thread writes: the main thread, or for a clip that streams in, its decoding worker. The array
/// is published before the count of frames that it holds, so a reader that reads the count first and the array after
/// never reads past what was written. The array only grows, and a grown one is a copy.
/// </summary>
internal sealed class ClipSamples(int channels, int frequency, int capacityFrames)
{
    private float[] _data = new float[checked(channels * capacityFrames)];
    private int _frames;
    private volatile bool _isComplete;

    public int Channels { get; } = channels;

    /// <summary>Frames a second.</summary>
    public int Frequency { get; } = frequency;

    public int Frames => Volatile.Read(ref _frames);

    /// <summary>Holds at least <see cref="Frames"/> frames; read it after the count.</summary>
    public float[] Data => Volatile.Read(ref _data);

    /// <summary>No frame will be added: a source that reaches the last one has ended rather than waits.</summary>
    public bool IsComplete => _isComplete;

    public static ClipSamples Whole(int channels, int frequency, float[] interleaved)
    {
        var samples = new ClipSamples(channels, frequency, 0) { _data = interleaved };
        samples._frames = interleaved.Length / channels;
        samples._isComplete = true;
        return samples;
    }

    /// <summary>The writer's own thread only.</summary>
    public void Append(ReadOnlySpan<float> interleaved)
    {
        var frames = _frames + interleaved.Length / Channels;
        if (frames * Channels > _data.Length)
        {
            var grown = new float[Math.Max(frames * Channels, Math.Min(2L * _data.Length, Array.MaxLength))];
            _data.AsSpan(0, _frames * Channels).CopyTo(grown);
            Volatile.Write(ref _data, grown);
        }

        interleaved[..((frames - _frames) * Channels)].CopyTo(_data.AsSpan(_frames * Channels));
        Volatile.Write(ref _frames, frames);
    }

    public void Complete() => _isComplete = true;
}
