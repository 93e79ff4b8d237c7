/*
 * Plays sources through the mixer without a sound device by pulling the output itself. The
 * constructor opens the static AudioOutput at 48000 Hz in stereo and sets up a listener; a test
 * then starts sources made by Source and Clip and calls Render, which alternates blocks of output
 * with engine steps. What was heard is measured with Sounds and Sounded, and the playhead is read
 * from the source. Rendered buffers are interleaved, so they hold two floats a frame.
 */
using Vistu.Audio;

namespace Lumarest.Tests;

public sealed class AudioMixingTests : EngineTest
{
    /// <summary>
    /// A block is 960 / 48000 = 0.02 seconds, the time that one engine step stands for in these
    /// tests.
    /// </summary>
    private const int Rate = 48000, Block = 960;

    private readonly Scenode _ear = new("Ear");

    public AudioMixingTests()
    {
        _ear.AddComponent<AudioListener>();
        AudioOutput.Open(Rate, 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_sine_keeps_its_pitch_and_length_times_the_source_pitch(float pitch)
    {
        // The clip lasts one second. At pitch 2 the same waves pass in half a second, which
        // doubles the rises per second.
        var source = Source(Clip(Sounds.Sine(441, 22050, 22050)));
        source.Pitch = pitch;
        source.Play();

        var heard = RenderWhilePlaying(source);

        var seconds = (float)Sounded(heard) / Rate;
        Assert.InRange(seconds, 1 / pitch - 0.002f, 1 / pitch + 0.002f);
        Assert.InRange(Sounds.Rises(heard, 2) / seconds, 441 * pitch - 2, 441 * pitch + 2);
    }

    [Fact]
    public void Pause_holds_the_playhead_stop_rewinds_and_a_loop_goes_round()
    {
        var source = Source(Clip(Sounds.Sine(100, 1000, 1000)));
        source.Play();
        Render(Rate / 4);
        // A quarter of a second is 12.5 blocks, so the last one rendered is half a block. The
        // upper bound leaves room for a playhead that is slightly ahead.
        Assert.InRange(source.Time, 0.24f, 0.27f);

        source.Pause();
        Render(Rate / 4);
        Assert.False(source.IsPlaying);
        Assert.InRange(source.Time, 0.24f, 0.27f);

        source.Loop = true;
        source.Play();
        // One second is the whole length of the clip, so from about 0.25 the playhead goes round
        // to about 0.25 again. Without the loop the source would have ended.
        Render(Rate);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.24f, 0.29f);

        source.Stop();
        Assert.Equal((false, 0), (source.IsPlaying, source.TimeSamples));
    }

    [Fact]
    public void A_source_that_follows_another_that_ended_plays_from_its_own_beginning()
    {
        var first = Source(Clip(Sounds.Sine(100, 100, 1000)));
        first.Play();
        // The first clip lasts 0.1 seconds and is over well before these 0.2 have passed.
        Render(Rate / 5);
        Assert.False(first.IsPlaying);

        var second = Source(Clip(Sounds.Sine(100, 1000, 1000)));
        second.Play();
        Render(Block);

        Assert.True(second.IsPlaying);
        // One block is 0.02 seconds. A playhead carried over from the first source would stand at
        // 0.1 or later.
        Assert.InRange(second.Time, 0.01f, 0.05f);
    }

    [Fact]
    public void Without_a_sound_device_sources_move_on_in_real_time()
    {
        // Undoes the constructor's Open, so nothing pulls samples and steps alone move the
        // playhead: 25 of them make 0.5 seconds, and 30 more pass the end at 1 second.
        AudioOutput.Close();
        var source = Source(Clip(Sounds.Sine(100, 1000, 1000)));
        source.Play();

        Step(25);
        Assert.InRange(source.Time, 0.48f, 0.52f);
        Step(30);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Expected peaks at the left and right ear for a constant 0.5. Groups multiply along the way
    /// to the master: 0.5 * 0.5 * 0.5 = 0.125. Distance divides: 2 to the right leaves 0.25 in the
    /// right ear alone, and 4 ahead leaves 0.125 in both.
    /// </summary>
    public static TheoryData<string, float, float> Loudness => new()
    {
        { "volume", 0.25f, 0.25f },
        { "mute", 0, 0 },
        { "groups", 0.125f, 0.125f },
        { "right of the ear", 0, 0.25f },
        { "far ahead", 0.125f, 0.125f },
        { "no ear", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Loudness))]
    public void Volume_groups_and_place_set_how_loud_each_ear_hears(string setting, float left, float right)
    {
        // A constant signal makes the peak equal to the gain times 0.5, wherever the block begins.
        var source = Source(Clip([.. Enumerable.Repeat(0.5f, 4800)]));
        var mixer = new AudioMixer("Music");
        switch (setting)
        {
            case "volume": source.Volume = 0.5f; break;
            case "mute": source.Mute = true; break;
            case "groups":
                (mixer.Master.Volume, source.OutputAudioMixerGroup) = (0.5f, mixer.CreateGroup("Strings"));
                source.OutputAudioMixerGroup.Volume = 0.5f;
                break;
            case "right of the ear": (source.SpatialBlend, source.Transform.Position) = (1, new(2, 0, 0)); break;
            case "far ahead": (source.SpatialBlend, source.Transform.Position) = (1, new(0, 0, 4)); break;
            case "no ear": EngineObject.DestroyNow(_ear); break;
        }

        source.Play();
        var heard = Render(Block);

        Near.Equal(left, Sounds.Peak(heard, 0, 2));
        Near.Equal(right, Sounds.Peak(heard, 1, 2));
    }

    [Fact]
    public void A_streaming_reader_is_asked_only_a_little_ahead_of_the_playhead()
    {
        var clip = AudioClip.Create("generated", 10_000, 1, 1000, stream: true,
            data => Array.Fill(data, 0.5f));
        var source = Source(clip);
        source.Play();

        var heard = Render(Rate);

        // Allows less than one block, 960 of 48000 frames, of silence at the two ends together.
        Assert.True(Sounded(heard) > Rate * 0.98, "It waited for samples.");
        // One second plays 1000 samples, so at least those are filled; the upper bound of 6096
        // stays well under the clip's 10,000.
        Assert.InRange(Filled(clip), 1000, 2000 + 4096);
        Assert.False(clip.IsComplete);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var sources = Enumerable.Range(0, 8).Select(_ => Source(Clip(Sounds.Sine(100, 48000, 48000)))).ToArray();
        foreach (var source in sources) (source.Loop, source.SpatialBlend) = (true, 0.5f);
        foreach (var source in sources) source.Play();
        // Made before the count begins. The Render helper is not used here because it allocates
        // its own buffer.
        var buffer = new float[2 * Block];
        // Lets what is set up in the first frames happen before the count begins.
        Step(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            AudioOutput.Render(buffer);
            Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(sources, source => Assert.True(source.IsPlaying));
    }

    /// <summary>
    /// The rate follows from the length: 22050 samples play at 22050 Hz, and any other length at
    /// 1000 Hz, one sample a millisecond. So 4800 samples last 4.8 seconds, whatever rate the sine
    /// was made for.
    /// </summary>
    private static AudioClip Clip(float[] mono)
    {
        var clip = AudioClip.Create("sound", mono.Length, 1, mono.Length == 22050 ? 22050 : 1000, stream: false);
        clip.SetData(mono, 0);
        return clip;
    }

    private static AudioSource Source(AudioClip clip)
    {
        var source = new Scenode("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>As a device would ask, a block a frame.</summary>
    private float[] Render(int frames)
    {
        // A step comes before the first block as well as after each, so n blocks take n + 1 steps.
        Step();
        var heard = new float[2 * frames];
        for (var at = 0; at < heard.Length; at += 2 * Block)
        {
            AudioOutput.Render(heard.AsSpan(at, Math.Min(2 * Block, heard.Length - at)));
            Step();
        }

        return heard;
    }

    private float[] RenderWhilePlaying(AudioSource source)
    {
        var heard = new List<float>();
        Step();
        while (source.IsPlaying)
        {
            heard.AddRange(Render(Block));
            // The list counts floats, so the limit is 5 seconds of stereo; it turns a source that
            // does not end into a failure instead of a hang.
            Assert.True(heard.Count < 10 * Rate, "The source never ended.");
        }

        return [.. heard];
    }

    /// <summary>
    /// Counts the frames from the start that can be read, one at a time, until GetData refuses. The
    /// buffer of one float suits mono clips.
    /// </summary>
    private static int Filled(AudioClip clip)
    {
        var frames = 0;
        var one = new float[1];
        while (clip.GetData(one, frames)) frames++;
        return frames;
    }

    /// <summary>
    /// Frames from the first sound to the last, both included, with silence in between counted too.
    /// Floats 4 to 9 give 9/2 - 4/2 + 1 = 3. Complete silence gives 1, not 0, because -1 / 2 is 0.
    /// </summary>
    private static int Sounded(float[] interleaved) =>
        Array.FindLastIndex(interleaved, sample => sample != 0) / 2 - Array.FindIndex(interleaved, sample => sample != 0) / 2 + 1;
}
