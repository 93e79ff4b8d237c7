using NLayer;

namespace Vistu.Audio;

internal sealed class MpegDecoder : IPcmDecoder
{
    private readonly MpegFile _file;

    public MpegDecoder(Stream file)
    {
        _file = new MpegFile(file);
        if (_file.Channels < 1 || _file.SampleRate < 1) throw new InvalidDataException("The MP3 file holds no sound.");
    }

    public int Channels => _file.Channels;

    public int Frequency => _file.SampleRate;

    public int Read(float[] buffer)
    {
        var count = _file.ReadSamples(buffer, 0, buffer.Length - buffer.Length % Channels);
        return count - count % Channels;
    }

    public void Dispose() => _file.Dispose();
}
