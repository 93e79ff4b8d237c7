/*
 * Feeds damaged audio files to AudioClip.Decode, which may still produce a clip but otherwise has
 * to throw InvalidDataException, without running on for ever or allocating far more than the input
 * warrants. One test damages good files through Damage.Check; the others use handmade bytes for
 * particular failures.
 */
namespace Lumarest.Tests;

public sealed class DamagedSoundTests : EngineTest
{
    [Theory]
    [InlineData(AudioType.WAV, ".wav")]
    [InlineData(AudioType.OGGVORBIS, ".ogg")]
    [InlineData(AudioType.MPEG, ".mp3")]
    public void A_damaged_sound_decodes_to_something_or_fails_clearly(AudioType type, string extension)
    {
        using var folder = new TemporaryFolder();
        var wav = Sounds.Wav(Sounds.Sine(440, 4000, 8000), 1, 8000);
        // Ogg and MP3 are made from the same half second by ffmpeg, so those two cases are skipped
        // where it is missing.
        var good = type == AudioType.WAV ? wav : Sounds.Converted(folder, wav, extension);

        // A decoded clip holds four bytes a sample: a few seconds of sound whatever the header claims.
        Damage.Check(good, bytes => AudioClip.Decode("damaged", bytes, type), failure =>
            failure is InvalidDataException && failure.Message.Length > 0, mostAllocated: 64L << 20);
    }

    [Fact]
    public void An_ogg_whose_pages_the_decoder_would_read_for_ever_fails_clearly()
    {
        // An identification header, then pages whose lengths lead the reader to ask for nothing, again and again.
        byte[] file = [
            .. "OggS"u8, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0xAD, 0xE5, 0xC0, 0x2D, 0, 0, 0, 0, 0xD3, 0x35, 0xD0, 0x02, 1, 30,
            1, .. "vorbis"u8, 0, 0, 0, 0, 1, 0x22, 0x56, 0, 0, 0, 0, 0, 0, 0x1E, 0x9D, 0, 0, 0, 0, 0, 0, 0xA9, 1,
            .. "OggS"u8, .. Zeros(20), .. "s0"u8, 0x0E, .. "@"u8, .. Zeros(9), 0xFF, .. Zeros(217),
            .. "OggS"u8, .. Zeros(23), 0xCE, .. Zeros(611),
            .. "OggS"u8, .. Zeros(22), 0, .. Zeros(15)];

        // Decoding runs on another thread so that an endless loop fails the test after 20 seconds
        // instead of hanging it.
        var decoding = Task.Run(() => AudioClip.Decode("endless", file, AudioType.OGGVORBIS));

        // Waits on the handle because Task.Wait would itself throw when decoding fails, which is
        // the expected end.
        Assert.True(((IAsyncResult)decoding).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(20)), "Still decoding.");
        // The task wraps the failure in an AggregateException. If decoding succeeds there is no
        // exception, and the check fails on null.
        Assert.IsType<InvalidDataException>(decoding.Exception?.InnerException);

        // Fills with the character '0', byte 0x30, and not with zero bytes.
        static byte[] Zeros(int count) => [.. Enumerable.Repeat((byte)'0', count)];
    }

    /// <summary>
    /// An ID3 size keeps seven bits in each byte, so 0x21, 0, 0, 0x23 is 33 * 2^21 + 35, about 66
    /// MiB.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedMp3 => new()
    {
        { "a frame that asks for a checksum and ends before it", [0xFF, 0xFE, 0x30, 0xC8] },
        { "an ID3 tag that claims 66 MB of 30 bytes", [.. "ID3"u8, 4, 0, 0, 0x21, 0, 0, 0x23, .. new byte[20]] },
        { "an ID3 tag after other bytes", [.. "IDu"u8, 4, 0x1A, .. "ID3"u8, 4, 0x1A, 0, 0x35, .. "D3"u8, 4, 3, 0, 0x35] },
    };

    [Theory]
    [MemberData(nameof(DamagedMp3))]
    public void A_damaged_mp3_fails_clearly_and_allocates_little(string what, byte[] file)
    {
        // Counts this thread's allocations alone, the exception included; the limit is 1 MiB.
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Throws<InvalidDataException>(() => AudioClip.Decode("damaged", file, AudioType.MPEG));

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, what);
    }
}
