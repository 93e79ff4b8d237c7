using NLayer;

namespace Vistu.Audio;

internal sealed class MpegDecoder : IPcmDecoder
{
    // In bytes: a longer file is decoded as it streams, and its tags are not looked through first.
    private const long MostChecked = 64 << 20;

    private readonly MpegFile _file;

    public MpegDecoder(Stream file)
    {
        CheckTags(file);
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
    /// Refuses an ID3 tag that claims more bytes than the file holds: the decoder makes room for the whole tag before
    /// it reads it, up to 256 MiB for a few bytes of damage, and it looks for tags wherever it looks for a frame. A
    /// stream of unknown length is not checked.
    /// </summary>
    private static void CheckTags(Stream file)
    {
        if (!file.CanSeek || file.Length - file.Position > MostChecked) return;

        var start = file.Position;
        var bytes = new byte[file.Length - start];
        file.ReadExactly(bytes);
        file.Position = start;
        for (var at = bytes.AsSpan().IndexOf("ID3"u8); at >= 0; at = Next(bytes, at))
        {
            // A version from 2 to 4, and a size of seven bits a byte, the highest first.
            const int HeaderSize = 10;
            if (bytes.Length - at < HeaderSize || bytes[at + 3] is < 2 or > 4) continue;
            var size = 0L;
            foreach (var part in bytes.AsSpan(at + 6, 4)) size = part < 0x80 ? size << 7 | part : -1;
            if (size > bytes.Length - at - HeaderSize)
                throw new InvalidDataException($"The MP3 file's ID3 tag at {at} claims {size} bytes of {bytes.Length}.");
        }

        static int Next(byte[] bytes, int at) => bytes.AsSpan(at + 1).IndexOf("ID3"u8) is >= 0 and var next
            ? at + 1 + next
            : -1;
    }
}
