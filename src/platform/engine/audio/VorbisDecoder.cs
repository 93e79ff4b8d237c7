/*
 * Decodes Ogg Vorbis through NVorbis, reading the file behind an EndGuard that turns endless empty
 * reads into an InvalidDataException.
 */
using NVorbis;

namespace Vistu.Audio;

internal sealed class VorbisDecoder : IPcmDecoder
{
    private readonly VorbisReader _reader;

    public VorbisDecoder(Stream file)
    {
        // Disposing the reader leaves the file open, so closing it stays with the caller.
        _reader = new VorbisReader(new EndGuard(file), closeOnDispose: false);
        if (_reader.Channels < 1 || _reader.SampleRate < 1) throw new InvalidDataException("The Ogg file holds no sound.");
    }

    public int Channels => _reader.Channels;

    public int Frequency => _reader.SampleRate;

    public int Read(float[] buffer)
    {
        // Asks for whole frames only: with 2 channels, a buffer of 4097 floats asks for 4096.
        var count = _reader.ReadSamples(buffer, 0, buffer.Length - buffer.Length % Channels);
        return count - count % Channels;
    }

    public void Dispose() => _reader.Dispose();
}
