using System.Buffers.Binary;

namespace Vistu.Audio;

/// <summary>
/// Reads a RIFF WAVE file in one pass, so it also reads one that is still arriving: integer PCM of 8, 16, 24 or 32 bits
/// and floats of 32 or 64, plain or in the extensible header. The samples end where the data chunk says, or where the
/// file does if that comes first; a chunk after it is never played.
/// </summary>
internal sealed class WaveDecoder : IPcmDecoder
{
    private const int PcmCode = 1, FloatCode = 3, ExtensibleCode = 0xFFFE;

    // More would be a damaged header rather than a sound, and would make the buffers huge.
    private const int MostChannels = 32;

    // A size that writers put in the header of a file whose end they did not know yet.
    private const uint UnknownSize = uint.MaxValue;

    private readonly Stream _file;
    private readonly int _code, _bits, _frameBytes;
    private long _left;

    // The bytes read but not yet converted, the beginning of a frame that has not arrived whole.
    private byte[] _bytes = [];
    private int _pending;

    public WaveDecoder(Stream file)
    {
        _file = file;
        Span<byte> header = stackalloc byte[12];
        if (!ReadFully(header) || !header[..4].SequenceEqual("RIFF"u8) || !header[8..].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("The file is no WAV file: it does not begin with RIFF and WAVE.");

        var format = (Span<byte>)stackalloc byte[40];
        var hasFormat = false;
        while (true)
        {
            var (id, size) = ReadChunkHeader();
            if (id == "fmt ")
            {
                if (size < 16) throw new InvalidDataException($"The WAV format chunk has only {size} bytes.");
                var kept = (int)Math.Min(size, (uint)format.Length);
                if (!ReadFully(format[..kept])) throw CutShort();
                Skip(size - (uint)kept + (size & 1));
                (_code, Channels, Frequency, _bits) = ReadFormat(format[..kept]);
                hasFormat = true;
            }
            else if (id == "data")
            {
                if (!hasFormat) throw new InvalidDataException("The WAV data chunk comes before its format.");
                _left = size == UnknownSize ? long.MaxValue : size;
                break;
            }
            else
            {
                Skip(size + (size & 1)); // A chunk of odd size is followed by one byte of padding.
            }
        }

        _frameBytes = Channels * _bits / 8;
    }

    public int Channels { get; }

    public int Frequency { get; }

    /// <summary>Returns what has arrived, once there is a whole frame, rather than wait for a full buffer.</summary>
    public int Read(float[] buffer)
    {
        var wanted = (int)Math.Min((long)(buffer.Length / Channels) * _frameBytes, _pending + _left);
        if (wanted < _frameBytes) return 0;
        if (_bytes.Length < wanted) Array.Resize(ref _bytes, wanted);

        while (_pending < _frameBytes)
        {
            var read = _file.Read(_bytes.AsSpan(_pending, wanted - _pending));
            if (read == 0)
            {
                _left = 0; // A file cut short ends at its last whole frame.
                return 0;
            }

            (_pending, _left) = (_pending + read, _left - read);
        }

        var whole = _pending - _pending % _frameBytes;
        var samples = whole / (_bits / 8);
        Convert(_bytes.AsSpan(0, whole), buffer.AsSpan(0, samples));
        _bytes.AsSpan(whole, _pending - whole).CopyTo(_bytes);
        _pending -= whole;
        return samples;
    }

    public void Dispose() { }

    private static InvalidDataException CutShort() => new("The WAV file ends before its data chunk.");

    private (int Code, int Channels, int Frequency, int Bits) ReadFormat(ReadOnlySpan<byte> format)
    {
        int code = BinaryPrimitives.ReadUInt16LittleEndian(format);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        var frequency = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        if (code == ExtensibleCode && format.Length >= 26) code = BinaryPrimitives.ReadUInt16LittleEndian(format[24..]);

        var known = (code, bits) is (PcmCode, 8 or 16 or 24 or 32) or (FloatCode, 32 or 64);
        if (!known) throw new InvalidDataException($"WAV samples of format {code} with {bits} bits are not supported.");
        if (channels > MostChannels) throw new InvalidDataException($"A WAV file of {channels} channels is not supported.");
        if (channels < 1 || frequency < 1)
            throw new InvalidDataException($"A WAV file of {channels} channels at {frequency} Hz holds no sound.");
        return (code, channels, frequency, bits);
    }

    private void Convert(ReadOnlySpan<byte> bytes, Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var at = bytes[(i * _bits / 8)..];
            samples[i] = (_code, _bits) switch
            {
                (PcmCode, 8) => (at[0] - 128) / 128f,
                (PcmCode, 16) => BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f,
                (PcmCode, 24) => ((at[0] << 8) | (at[1] << 16) | (at[2] << 24)) / 2147483648f,
                (PcmCode, _) => BinaryPrimitives.ReadInt32LittleEndian(at) / 2147483648f,
                (_, 32) => BinaryPrimitives.ReadSingleLittleEndian(at),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(at),
            };
        }
    }

    private (string Id, uint Size) ReadChunkHeader()
    {
        Span<byte> header = stackalloc byte[8];
        if (!ReadFully(header)) throw new InvalidDataException("The WAV file has no data chunk.");
        return (System.Text.Encoding.ASCII.GetString(header[..4]), BinaryPrimitives.ReadUInt32LittleEndian(header[4..]));
    }

    // Reads rather than seeks, since the rest of the file may still be on its way.
    private void Skip(long count)
    {
        Span<byte> scrap = stackalloc byte[512];
        while (count > 0)
        {
            var read = _file.Read(scrap[..(int)Math.Min(count, scrap.Length)]);
            if (read == 0) throw new InvalidDataException("The WAV file has no data chunk.");
            count -= read;
        }
    }

    private bool ReadFully(Span<byte> into) => _file.ReadAtLeast(into, into.Length, throwOnEndOfStream: false) == into.Length;
}
