namespace Vistu.Audio;

/// <summary>
/// Decodes a file as it arrives, on a worker thread of its own that waits for the bytes, into samples that a clip plays
/// meanwhile. The bytes are kept for whoever wants the whole file. The worker only ever touches the bytes and the
/// samples, both of which are made for two threads.
/// </summary>
internal sealed class StreamingDecode
{
    private const int FramesARead = 4096;

    private readonly ArrivingBytes _bytes = new();
    private readonly AudioType _type;
    private volatile ClipSamples? _samples;
    private volatile string? _error;
    private Thread? _worker;

    public StreamingDecode(AudioType type) => _type = type;

    /// <summary>Null until the beginning of the file has told what it holds.</summary>
    public ClipSamples? Samples => _samples;

    /// <summary>Why decoding stopped before the end, if it did.</summary>
    public string? Error => _error;

    /// <summary>Main thread.</summary>
    public void Add(ReadOnlySpan<byte> chunk)
    {
        _bytes.Append(chunk);
        if (_worker is not null) return;
        _worker = new Thread(Decode) { IsBackground = true, Name = "Sound decoding" };
        _worker.Start();
    }

    /// <summary>Main thread: the file has ended, whole or not. What has arrived is played to its end.</summary>
    public void End()
    {
        _bytes.End();
        if (_worker is null) _error ??= "No bytes arrived.";
    }

    private void Decode()
    {
        ClipSamples? samples = null;
        try
        {
            using var decoder = PcmDecoders.Open(_bytes, _type);
            samples = new ClipSamples(decoder.Channels, decoder.Frequency, capacityFrames: FramesARead);
            _samples = samples;
            var buffer = new float[FramesARead * decoder.Channels];
            for (int count; (count = PcmDecoders.ReadChecked(decoder, buffer)) > 0;) samples.Append(buffer.AsSpan(0, count));
        }
        catch (Exception failure)
        {
            // Whatever the bytes are, the worker must not take the process down with it.
            _error = failure.Message;
        }
        finally
        {
            samples?.Complete();
        }
    }
}
