/*
 * Checks the WAV reader on files built in memory: plain mono and stereo, files with other chunks
 * around the samples, and broken or damaged ones. Files puts the chunks together, and the tests
 * cut them short or declare false sizes. A file that cannot be read has to fail with
 * IndexOutOfRangeException.
 */
using LMAudioUtil;

namespace Lumarest.Tests;

public sealed class WAVTests
{
    [Fact]
    public void A_mono_file_gives_its_left_channel_and_the_extremes_of_16_bits()
    {
        var samples = new byte[1000];
        // Samples are little-endian: 00 80 is -32768 and gives -1, FF 7F is 32767 and falls just
        // short of 1. The 1000 bytes make 500 samples of two bytes.
        new byte[] { 0x00, 0x80, 0xFF, 0x7F }.CopyTo(samples, 0);

        var wav = new WAV(Files.Wav(samples, channels: 1));

        Assert.Equal((1, 500, 22050, null), (wav.ChannelCount, wav.SampleCount, wav.Frequency, wav.RightChannel));
        Assert.Equal([-1f, 32767 / 32768f, 0], wav.LeftChannel[..3]);
        Assert.Equal(
            "[WAV: LeftChannel=System.Single[], RightChannel=, ChannelCount=1, SampleCount=500, Frequency=22050]",
            wav.ToString());
    }

    [Fact]
    public void A_stereo_file_is_split_into_its_channels()
    {
        var samples = new byte[4000];
        // Left and right alternate: 0x4000 is 16384 / 32768 = 0.5 on the left, 0xC000 is -0.5 on
        // the right. A frame takes 4 bytes, so 4000 bytes are 1000 samples a channel.
        new byte[] { 0x00, 0x40, 0x00, 0xC0, 0x00, 0x20, 0x00, 0xE0 }.CopyTo(samples, 0);

        var wav = new WAV(Files.Wav(samples, channels: 2));

        Assert.Equal(1000, wav.SampleCount);
        Assert.Equal([0.5f, 0.25f], wav.LeftChannel[..2]);
        Assert.Equal([-0.5f, -0.25f], wav.RightChannel![..2]);
    }

    /// <summary>
    /// The first 36 bytes are the 12 of the RIFF header and the 24 of the format chunk, so a slice
    /// there ends just before the data chunk. Each file holds one sample, 0x4000, and a size past
    /// the end is cut to the bytes present.
    /// </summary>
    public static TheoryData<string, byte[]> Surroundings => new()
    {
        { "a list before", Files.Wav([0x00, 0x40], 1, before: Files.Chunk("LIST", [.. "INFO"u8])) },
        { "an odd chunk before, padded", Files.Wav([0x00, 0x40], 1, before: Files.Chunk("note", [1, 2, 3])) },
        { "a list after", Files.Wav([0x00, 0x40], 1, after: Files.Chunk("LIST", [.. "INFOISFT\u0002\0\0\0ab"u8])) },
        { "a size past the end", [.. Files.Wav([], 1)[..36], .. Files.Chunk("data", [0x00, 0x40], size: 1000)] },
    };

    [Theory]
    [MemberData(nameof(Surroundings))]
    public void Only_the_data_chunk_becomes_samples(string around, byte[] file)
    {
        var wav = new WAV(file);

        // The pattern matches one sample only, so bytes of a neighbouring chunk read as sound
        // would fail it.
        Assert.True(wav.LeftChannel is [0.5f], $"{around}: {string.Join(", ", wav.LeftChannel)}");
    }

    /// <summary>
    /// The largest uint as a size must not wrap the position round to an earlier chunk. The half
    /// frame keeps 11 bytes, a header of 8 and 3 of content, so the second sample lacks a byte.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "22 bytes", Files.Wav([0x00, 0x40], 1)[..22] },
        { "no data chunk", Files.Wav([], 1)[..36] },
        { "a size that leads nowhere", [.. Files.Wav([], 1)[..36], .. Files.Chunk("LIST", [], size: uint.MaxValue)] },
        { "half a frame", [.. Files.Wav([], 1)[..36], .. Files.Chunk("data", [0x00, 0x40, 0x01])[..11]] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_fails_with_an_index_out_of_range(string broken, byte[] file)
    {
        // Record.Exception gives null when nothing is thrown, which fails the test too.
        Assert.True(Record.Exception(() => new WAV(file)) is IndexOutOfRangeException, broken);
    }

    [Fact]
    public void A_damaged_file_is_read_within_its_bytes_or_fails_as_a_read_past_its_end()
    {
        var samples = Enumerable.Range(0, 2000).Select(i => (byte)i).ToArray();

        // Two floats a frame at most, for a file of a few KB, whatever its sizes say.
        Damage.Check(Files.Wav(samples, channels: 2), bytes => _ = new WAV(bytes), failure =>
            failure is IndexOutOfRangeException && failure.Message.Contains("WAV"), mostAllocated: 1 << 20);
    }

    private static class Files
    {
        /// <summary>A WAV file of 16-bit samples at 22050 Hz, given as bytes.</summary>
        public static byte[] Wav(byte[] samples, int channels, byte[]? before = null, byte[]? after = null)
        {
            // Offset 0 holds 1 for PCM, 2 the channels, 4 the rate and 14 the bits per sample. The
            // byte rate and the block size between them stay zero, so the reader has to do without
            // them.
            var format = new byte[16];
            BitConverter.TryWriteBytes(format.AsSpan(0), (ushort)1);
            BitConverter.TryWriteBytes(format.AsSpan(2), (ushort)channels);
            BitConverter.TryWriteBytes(format.AsSpan(4), 22050);
            BitConverter.TryWriteBytes(format.AsSpan(14), (ushort)16);
            return [.. "RIFF\0\0\0\0WAVE"u8, .. Chunk("fmt ", format), .. before ?? [], .. Chunk("data", samples), .. after ?? []];
        }

        /// <summary>
        /// A given size is written in place of the content's length, so a test can declare more
        /// than there is.
        /// </summary>
        public static byte[] Chunk(string id, byte[] content, uint? size = null) =>
            Sounds.Chunk(id, content, size);
    }
}
