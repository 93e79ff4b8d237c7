using NLayer;

namespace Vistu.Audio;

internal sealed class MpegDecoder : IPcmDecoder
{
    private readonly MpegFile _file;

    public MpegDecoder(Stream file)
    {
        CheckTag(file);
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

    /// <summary>
    /// Refuses a leading ID3 tag that claims more bytes than the file holds: the decoder makes room for the whole tag
    /// before it reads it, up to 256 MiB for a few bytes of damage. A stream of unknown length is not checked.
    /// </summary>
    private static void CheckTag(Stream file)
    {
        if (!file.CanSeek) return;

        const int HeaderSize = 10, FooterSize = 10, HasFooter = 0x10;
        Span<byte> header = stackalloc byte[HeaderSize];
        var start = file.Position;
        var read = file.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false);
        file.Position = start;
        if (read < HeaderSize || !header.StartsWith("ID3"u8)) return;

        // Seven bits a byte, the highest first.
        var size = 0L;
        foreach (var part in header[6..]) size = part < 0x80 ? size << 7 | part : throw Damaged("its size is damaged");
        var end = start + HeaderSize + size + ((header[5] & HasFooter) != 0 ? FooterSize : 0);
        if (end > file.Length) throw Damaged($"it claims {size} bytes, and the file ends after {file.Length}");

        static InvalidDataException Damaged(string reason) => new($"The MP3 file's ID3 tag is damaged: {reason}.");
    }
}
