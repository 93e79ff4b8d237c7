/*
 * Checks how clips are made and read back: from given samples, from a reader callback, from
 * encoded bytes and from a packed archive. The decoding tests build their input with Sounds, pass
 * it to AudioClip.Decode and compare what GetData copies out with the sound that went in. Offsets
 * count frames while buffers count floats, so a stereo buffer of 800 floats holds 400 frames.
 * Damaged or foreign bytes have to end in InvalidDataException.
 */
namespace Lumarest.Tests;

public sealed class AudioClipTests : EngineTest
{
    [Fact]
    public void Samples_are_written_and_read_from_an_offset_in_frames()
    {
        var clip = AudioClip.Create("beep", lengthSamples: 4, channels: 2, frequency: 8, stream: false);
        // Six floats are three stereo frames, but from frame 2 of 4 just two fit. The call still
        // succeeds, and 0.5 and 0.6 do not show up in the frames read below.
        Assert.True(clip.SetData([0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f], offsetSamples: 2));

        var read = new float[6];
        Assert.True(clip.GetData(read, offsetSamples: 1));
        // Frame 1 was not written and reads as silence; frames 2 and 3 hold the first four values.
        Assert.Equal([0, 0, 0.1f, 0.2f, 0.3f, 0.4f], read);
        Assert.Equal((4, 2, 8, 0.5f), (clip.Samples, clip.Channels, clip.Frequency, clip.Length));

        // An offset equal to the length is already out of range, as is a negative one.
        Assert.False(clip.GetData(read, offsetSamples: 4));
        Assert.False(clip.SetData(read, offsetSamples: -1));
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(16, false)]
    [InlineData(24, false)]
    [InlineData(32, false)]
    [InlineData(32, true)]
    [InlineData(64, true)]
    public void Each_kind_of_WAV_sample_decodes_to_the_same_sound(int bits, bool isFloat)
    {
        // The right channel is the left one negated, so swapped or merged channels would not pass.
        float[] stereo = [.. Sounds.Sine(100, 400, 8000).SelectMany(value => new[] { value, -value })];

        var clip = AudioClip.Decode("sine", Sounds.Wav(stereo, 2, 8000, bits, isFloat), AudioType.WAV);

        Assert.Equal((400, 2, 8000), (clip.Samples, clip.Channels, clip.Frequency));
        var read = new float[800];
        clip.GetData(read, 0);
        // Eight bits step by about 1/127, or 0.008, which needs the wider tolerance; sixteen bits
        // step by about 0.00003.
        var tolerance = bits == 8 ? 0.01f : 1e-4f;
        Assert.All(stereo.Zip(read), pair => Assert.InRange(pair.Second, pair.First - tolerance, pair.First + tolerance));
    }

    [Theory]
    [InlineData(".ogg", AudioType.OGGVORBIS)]
    [InlineData(".mp3", AudioType.MPEG)]
    public void Compressed_files_decode_with_their_pitch_and_length(string extension, AudioType type)
    {
        var file = Sounds.Converted(Folder, Sounds.Wav(Sounds.Sine(441, 44100 / 2, 44100), 1, 44100), extension);

        var clip = AudioClip.Decode("sine", file, type);

        Assert.Equal((1, 44100), (clip.Channels, clip.Frequency));
        Assert.InRange(clip.Length, 0.49f, 0.56f); // An encoder may add a little silence at either end.
        var read = new float[clip.Samples];
        clip.GetData(read, 0);
        // Half a second at 441 Hz is 220.5 waves. A rise needs a low before it, so the opening
        // half wave is not counted and 220 are expected, give or take two for the codec.
        Assert.InRange(Sounds.Rises(read, 1), 218, 222);
    }

    /// <summary>
    /// Each row pairs a part of the expected message with the file. The first 36 bytes of a Wav are
    /// the RIFF header and the whole format chunk, so that cut falls just before the data chunk,
    /// and a cut at 20 leaves the format's header without its content. The LIST size is 4294967292,
    /// which is -4 as a signed 32-bit number: a parser that adds it carelessly would step backwards
    /// instead of finding the end.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "begin with RIFF", "RIFF\0\0\0\0WAVX"u8.ToArray() },
        { "has no data chunk", [.. Sounds.Wav([], 1, 8000)[..36]] },
        { "has no data chunk", [.. Sounds.Wav([], 1, 8000)[..36], .. Sounds.Chunk("LIST", [], size: uint.MaxValue - 3)] },
        { "before its format", [.. "RIFF\0\0\0\0WAVE"u8, .. Sounds.Chunk("data", [1, 2])] },
        { "format 2 with 4 bits", Retyped(Sounds.Wav([0], 1, 8000), code: 2, bits: 4) },
        { "ends before", [.. Sounds.Wav([0], 1, 8000)[..20]] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_WAV_fails_clearly_and_at_once(string reason, byte[] file)
    {
        var failure = Assert.Throws<InvalidDataException>(() => AudioClip.Decode("damaged", file, AudioType.WAV));
        Assert.Contains(reason, failure.Message);
    }

    [Fact]
    public void Only_the_data_chunk_is_played_and_odd_chunks_are_padded()
    {
        // The three bytes of "note" are followed by a padding byte, and a decoder that skips just
        // three would look for the next chunk one byte early. The LIST chunk is 24 bytes with its
        // header, which would add 12 false samples if everything after the data header were
        // played.
        var wav = Sounds.Wav([0.5f, -0.5f], 1, 8000, before: Sounds.Chunk("note", [1, 2, 3]),
            after: Sounds.Chunk("LIST", [.. "INFOISFT\u0004\0\0\0test"u8]));

        var clip = AudioClip.Decode("short", wav, AudioType.WAV);

        var read = new float[2];
        clip.GetData(read, 0);
        Assert.Equal(2, clip.Samples);
        Near.Equal(0.5f, read[0]);
        Near.Equal(-0.5f, read[1]);
    }

    [Theory]
    [InlineData(AudioType.OGGVORBIS)]
    [InlineData(AudioType.MPEG)]
    [InlineData(AudioType.AAC)]
    public void Bytes_of_another_kind_are_no_sound(AudioType type)
    {
        var noise = new byte[5000];
        // The fixed seed gives the same bytes on each run.
        new Random(3).NextBytes(noise);
        Assert.Throws<InvalidDataException>(() => AudioClip.Decode("noise", noise, type));
    }

    [Fact]
    public void A_reader_fills_a_clip_that_does_not_stream_at_once()
    {
        var next = 0f;
        var positions = new List<int>();
        // The counter runs on across calls, so the samples come out as 0 to 4999 however the
        // reader's buffers are divided, provided none is skipped or asked for twice.
        var clip = AudioClip.Create("counted", 5000, 1, 1000, stream: false,
            data => { for (var i = 0; i < data.Length; i++) data[i] = next++; }, positions.Add);

        var read = new float[5000];
        clip.GetData(read, 0);
        Assert.Equal(Enumerable.Range(0, 5000).Select(i => (float)i), read);
        Assert.Equal([0], positions);
        Assert.True(clip.IsComplete);
        // A clip that its reader has filled refuses to be written.
        Assert.False(clip.SetData(read, 0));
    }

    /// <summary>
    /// The file holds 400 frames whatever the stored count says. A count of 100 keeps the first
    /// 100, and a count of 2^30, some 4 GiB as floats, has to fail on loading.
    /// </summary>
    [Theory]
    [InlineData(400, null)]
    [InlineData(100, null)]
    [InlineData(1 << 30, "do not fit")]
    public void A_packed_clip_has_its_stored_size_at_once_and_its_samples_once_decoded(int frames, string? failure)
    {
        var sine = Sounds.Sine(100, 400, 8000);
        // The bytes are widened to int because System.Text.Json writes a byte array as one base64
        // string, not as a list of numbers.
        var json = System.Text.Json.JsonSerializer.Serialize(new
        {
            File = Sounds.Wav(sine, 1, 8000).Select(value => (int)value),
            FileType = "WAV",
            FileChannels = 1,
            FileFrequency = 8000,
            FileFrames = frames,
        });
        var archive = Archive.FromBytes(ArchiveFile.Write("sounds", [TestArchive.Item("tone", "Vistu.AudioClip", json)]))!;

        if (failure is not null)
        {
            Assert.Contains(failure, Assert.Throws<ContentException>(() => archive.Load("tone")).Message);
            return;
        }

        var clip = archive.Load<AudioClip>("tone")!;
        // These come from the stored fields, so they have to be right before decoding is done; the
        // samples are read after IsComplete.
        Assert.Equal((frames, 1, 8000), (clip.Samples, clip.Channels, clip.Frequency));
        StepUntil(() => clip.IsComplete);
        var read = new float[frames];
        Assert.True(clip.GetData(read, 0));
        Assert.Equal(sine[..frames], read, (a, b) => Math.Abs(a - b) < 1e-4f);
    }

    /// <summary>
    /// Changes the given array in place. The format's content starts at byte 20, with the code
    /// first and the bits 14 bytes further on, at 34.
    /// </summary>
    private static byte[] Retyped(byte[] wav, ushort code, ushort bits)
    {
        BitConverter.TryWriteBytes(wav.AsSpan(20), code);
        BitConverter.TryWriteBytes(wav.AsSpan(34), bits);
        return wav;
    }
}
