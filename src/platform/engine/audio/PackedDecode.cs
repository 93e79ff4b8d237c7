namespace Vistu.Audio;

/// <summary>
/// Decodes the file of a packed clip on a worker thread of its own, into samples whose size the packer stored. The
/// worker is their only writer until they are complete, and it touches nothing else but the file.
/// </summary>
internal sealed class PackedDecode
{
    private const int FramesARead = 4096;

    private readonly string _name;
    private readonly byte[] _file;
    private readonly AudioType _type;
    private readonly ClipSamples _samples;
    private readonly int _frames;
    private volatile bool _isStopped;

    private PackedDecode(string name, byte[] file, AudioType type, ClipSamples samples, int frames) =>
        (_name, _file, _type, _samples, _frames) = (name, file, type, samples, frames);

    /// <summary>The samples are complete once the worker is done, also when it failed, which it logs.</summary>
    /// <param name="frames">As many as the packer decoded: no more are kept.</param>
    public static PackedDecode Start(string name, byte[] file, AudioType type, ClipSamples samples, int frames)
    {
        var decode = new PackedDecode(name, file, type, samples, frames);
        new Thread(decode.Decode) { IsBackground = true, Name = "Sound decoding" }.Start();
        return decode;
    }

    /// <summary>Any thread: the clip is gone, so the rest need not be decoded.</summary>
    public void Stop() => _isStopped = true;

    private void Decode()
    {
        try
        {
            using var stream = new MemoryStream(_file, writable: false);
            using var decoder = PcmDecoders.Open(stream, _type);
            if (decoder.Channels != _samples.Channels || decoder.Frequency != _samples.Frequency)
                throw new InvalidDataException($"it holds {decoder.Channels} channels at {decoder.Frequency} Hz");

            var buffer = new float[FramesARead * decoder.Channels];
            var left = (long)_frames * _samples.Channels;
            for (int count; left > 0 && !_isStopped && (count = PcmDecoders.ReadChecked(decoder, buffer)) > 0;)
            {
                count = (int)Math.Min(count, left);
                _samples.Append(buffer.AsSpan(0, count));
                left -= count;
            }
        }
        catch (Exception failure)
        {
            // Whatever the bytes are, the worker must not take the process down with it.
            Log.Error($"The sound '{_name}' cannot be decoded: {failure.Message}");
        }
        finally
        {
            _samples.Complete();
        }
    }
}
