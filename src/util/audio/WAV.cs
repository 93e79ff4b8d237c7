namespace LMAudioUtil;

// Its callers know the failure as the one that reading past the end of the bytes raises, and it is raised before that
// read so that it can say what is wrong.
#pragma warning disable CA2201

/// <summary>
/// The samples of a 16-bit PCM WAV file as floats, for building a clip: the channel count, the sample rate and the
/// samples of the "data" chunk. Nothing else of the header is read, and every sample is taken as 16-bit signed.
/// </summary>
public class WAV
{
    private const int ChannelsAt = 22, FrequencyAt = 24, FirstChunkAt = 12;

    public WAV(byte[] wav)
    {
        ArgumentNullException.ThrowIfNull(wav);
        if (wav.Length < FrequencyAt + 4)
            throw new IndexOutOfRangeException($"The WAV file ends before its format, after {wav.Length} bytes.");
        ChannelCount = wav[ChannelsAt];
        Frequency = bytesToInt(wav, FrequencyAt);

        var (start, end) = FindData(wav);
        var frameBytes = ChannelCount == 2 ? 4 : 2;
        if ((end - start) % frameBytes != 0)
            throw new IndexOutOfRangeException($"The WAV samples end in the middle of a frame of {frameBytes} bytes.");

        SampleCount = (int)((end - start) / frameBytes);
        LeftChannel = new float[SampleCount];
        if (ChannelCount == 2) RightChannel = new float[SampleCount];

        for (var (i, at) = (0, (int)start); at < end; i++, at += frameBytes)
        {
            LeftChannel[i] = bytesToFloat(wav[at], wav[at + 1]);
            if (RightChannel is not null) RightChannel[i] = bytesToFloat(wav[at + 2], wav[at + 3]);
        }
    }

    public WAV(string filename) : this(GetBytes(filename)) { }

    /// <summary>The first channel, one value a frame, in [-1, 1); with more than two channels, all of them in turn.</summary>
    public float[] LeftChannel { get; private set; }

    /// <summary>The second channel of a file of two, else null.</summary>
    public float[]? RightChannel { get; private set; }

    /// <summary>As the header gives it; only 2 counts as more than one.</summary>
    public int ChannelCount { get; private set; }

    /// <summary>Frames: the length of each channel's array.</summary>
    public int SampleCount { get; private set; }

    /// <summary>In Hz.</summary>
    public int Frequency { get; private set; }

    public override string ToString() => string.Format(
        "[WAV: LeftChannel={0}, RightChannel={1}, ChannelCount={2}, SampleCount={3}, Frequency={4}]",
        LeftChannel, RightChannel, ChannelCount, SampleCount, Frequency);

    /// <summary>
    /// Where the samples of the data chunk begin and end. The walk honours the pad byte after a chunk of odd size and
    /// counts in 64 bits, so every step moves on; a data chunk ends at its size, so the chunks after it are not taken
    /// for samples, unless the input ends first.
    /// </summary>
    private static (long Start, long End) FindData(byte[] wav)
    {
        long at = FirstChunkAt;
        while (!IsData(wav, at))
        {
            var size = (uint)bytesToInt(wav, Checked(wav, at + 4));
            at += 8L + size + (size & 1);
        }

        var dataSize = (uint)bytesToInt(wav, Checked(wav, at + 4));
        var start = at + 8;
        return (start, Math.Min(start + dataSize, wav.Length));
    }

    private static bool IsData(byte[] wav, long at) =>
        wav[Checked(wav, at)] == 'd' && wav[at + 1] == 'a' && wav[at + 2] == 't' && wav[at + 3] == 'a';

    /// <summary>The position, if four bytes from it lie inside the input.</summary>
    private static int Checked(byte[] wav, long at) => at + 4 <= wav.Length
        ? (int)at
        : throw new IndexOutOfRangeException("The WAV file ends before its data chunk.");

    private static int bytesToInt(byte[] bytes, int offset) =>
        bytes[offset] | (bytes[offset + 1] << 8) | (bytes[offset + 2] << 16) | (bytes[offset + 3] << 24);

    private static float bytesToFloat(byte first, byte second) => (short)(first | (second << 8)) / 32768f;

    private static byte[] GetBytes(string filename) => File.ReadAllBytes(filename);
}
