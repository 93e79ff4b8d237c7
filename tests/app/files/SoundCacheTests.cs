/*
 * Loads sounds through LMFileManager from a local test server and checks the clips that come back,
 * the files left in the project folder and whether a load counted as a download. The tests
 * describe a sound with Record, then hand it to LoadClip for a whole clip or to Stream for a
 * streamed one; both step the engine until the completion callback has run. Loading the same
 * record a second time shows what the cache answers. Streamed gathers what the callbacks of one
 * streaming request deliver.
 */
using System.Net;
using System.Reflection;
using Lumarest.Util;

namespace Lumarest.Tests;

public sealed class SoundCacheTests : EngineTest
{
    /// <summary>
    /// Differs from the 44100 expected for a damaged cache entry, so a test can tell a recorded
    /// format from the fallback.
    /// </summary>
    private const int Rate = 22050;

    private readonly TestServer _server = new();

    public SoundCacheTests() => LMDebug.canDebug = true;

    public override void Dispose()
    {
        // The playback test has already disposed the server by now, so TestServer.Dispose has to
        // bear a second call.
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_cached_sound_plays_back_as_the_sound_that_was_downloaded()
    {
        // 8000 interleaved values in two channels make 4000 samples, because a clip counts its
        // samples per channel.
        var stereo = Sounds.Sine(440, 2 * 4000, Rate);
        var record = Record(_server.Serve("sounds/hall.wav", Sounds.Wav(stereo, channels: 2, Rate)), "sounds/hall.wav");

        var (downloaded, downloads) = LoadClip(record);
        // With the server gone, the second load can succeed only from what the first one stored.
        _server.Dispose();
        var (cached, reads) = LoadClip(record);

        Assert.Equal((true, false), (downloads, reads));
        Assert.Equal((2, Rate, 4000), (cached!.Channels, cached.Frequency, cached.Samples));
        Assert.All(Samples(downloaded!).Zip(Samples(cached)), pair => Assert.Equal(pair.First, pair.Second, 1e-4f));
        // Two bytes per value: 8000 values give 16000 bytes. This also pins the length of the
        // downloaded clip, which Zip above does not, as it stops at the shorter sequence.
        Assert.Equal(2 * stereo.Length, LMFileManager.AudioClipToByte(downloaded!).Length);
    }

    /// <summary>
    /// Each text replaces the channel count in the stored list. A string, a fraction or an object
    /// falls back to one channel at 44100, so the two stored values become two samples. The whole
    /// number 5 is read as a count but gives no clip.
    /// </summary>
    [Theory]
    [InlineData("\"two\"", 2)]
    [InlineData("2.5", 2)]
    [InlineData("{}", 2)]
    [InlineData("5", null)]
    public void A_cached_sound_whose_recorded_format_is_damaged_plays_as_mono_or_not_at_all(
        string channels, int? samples)
    {
        var record = Record(_server.Serve("sounds/hall.wav", Sounds.Wav([0.5f, -0.5f], channels: 2, Rate)), "hall.wav");
        // This load is needed only for the list entry it writes, which is edited next.
        LoadClip(record);
        var list = LMPath.GetLocalAssetVersionJsonPath(LMScene.Museum);
        // The replacement relies on the exact text without a space. If the list were written
        // differently, nothing would change and the clip would come back intact, with one stereo
        // sample instead of two mono ones.
        File.WriteAllText(list, File.ReadAllText(list).Replace("\"channels\":2", $"\"channels\":{channels}"));

        var (cached, reads) = LoadClip(record);

        Assert.False(reads);
        Assert.Equal(samples, cached?.Samples);
        if (cached is not null) Assert.Equal((1, 44100), (cached.Channels, cached.Frequency));
    }

    [Fact]
    public void A_wav_file_becomes_a_clip_of_its_first_channel()
    {
        // The frames are (0.5, -0.5) and (0.25, -0.25). Keeping the first value of each leaves 0.5
        // and 0.25, hence two samples in one channel.
        var url = _server.Serve("voice.wav", Sounds.Wav([0.5f, -0.5f, 0.25f, -0.25f], channels: 2, Rate));
        AudioClip? clip = null;

        LMFileManager.LoadFile_Wav(Record(url, "voice.wav"), LMScene.Museum, null, loaded => clip = loaded);
        StepUntil(() => clip is not null);

        Assert.Equal(("voice", 1, 2), (clip!.Name, clip.Channels, clip.Samples));
        Assert.Equal([0.5f, 0.25f], Samples(clip), new FloatTolerance(1e-3f));
    }

    [Fact]
    public void A_streamed_sound_is_handed_out_early_and_cached_whole_until_its_file_is_gone()
    {
        var file = Sounds.Wav(Sounds.Sine(220, 100_000, Rate), channels: 1, Rate);
        var record = Record(_server.Serve("music/theme.wav", file), "music/theme.wav");
        var path = $"{LMPath.GetProjectFolderPath(LMScene.Museum)}/music/theme.wav";

        var first = Stream(record);
        var hit = Stream(record);
        // Only the file goes, while whatever else the cache recorded stays, so the third request
        // shows that a missing file alone leads to a new download.
        File.Delete(path);
        var again = Stream(record);

        Assert.Equal((true, false, true), (first.Downloads, hit.Downloads, again.Downloads));
        Assert.Same(first.Early, first.Complete);
        // The completion callback is not taken as proof that the clip holds all its samples, so
        // they are counted only once IsComplete is true.
        StepUntil(() => first.Complete!.IsComplete);
        Assert.Equal(100_000, first.Complete!.Samples);
        Assert.Equal(file, File.ReadAllBytes(path));
    }

    [Fact]
    public void An_early_streaming_failure_completes_with_no_clip_and_caches_nothing()
    {
        _server.Fail("music", HttpStatusCode.InternalServerError);
        var record = Record(_server.Url("music/theme.ogg"), "music/theme.ogg");

        var streamed = Stream(record);

        // The early callback never ran, and the completion callback ran exactly once, with null.
        Assert.Equal((null, null, 1), (streamed.Early, streamed.Complete, streamed.Calls));
        Assert.False(File.Exists($"{LMPath.GetProjectFolderPath(LMScene.Museum)}/music/theme.ogg"));
        Assert.Contains(record.url, Assert.Single(LMDebug.GetErrorData()!));
    }

    [Fact]
    public void Only_the_beginning_of_a_stream_has_to_arrive_within_five_seconds()
    {
        var file = Sounds.Wav(Sounds.Sine(220, 100_000, Rate), channels: 1, Rate);
        _server.Stall("silent");
        _server.Stall("music", afterBytes: file.Length / 2);
        var silent = new Streamed();
        var slow = new Streamed();

        Start(Record(_server.Url("silent.wav"), "silent.wav"), silent);
        Start(Record(_server.Serve("music/theme.wav", file), "music/theme.wav"), slow);
        // The slow stream must have begun before the long wait, or it would be subject to the same
        // limit as the silent one.
        StepUntil(() => slow.Early is not null);
        // These steps must carry both requests past the limit. The silent one fails, while the one
        // that stopped halfway stays open until the server recovers.
        Step(300);
        _server.Recover();
        StepUntil(() => slow.Calls > 0);

        Assert.Equal((null, 1), (silent.Complete, silent.Calls));
        Assert.Contains("5 s", Assert.Single(LMDebug.GetErrorData()!));
        Assert.Same(slow.Early, slow.Complete);
        Assert.Equal(file, File.ReadAllBytes($"{LMPath.GetProjectFolderPath(LMScene.Museum)}/music/theme.wav"));
    }

    [Fact]
    public void The_typed_stream_form_decodes_by_its_type_whatever_the_extension()
    {
        var file = Sounds.Wav(Sounds.Sine(220, 20_000, Rate), channels: 1, Rate);
        // The extension names no audio format, so the decoder can be chosen only by the AudioType
        // passed below.
        var record = Record(_server.Serve("music/theme.bin", file), "music/theme.bin");
        // Looking at non-public static methods alone leaves out the public overload that Start
        // calls. Single throws if another non-public one ever gets this name.
        var typed = typeof(LMFileManager).GetMethods(BindingFlags.NonPublic | BindingFlags.Static)
            .Single(method => method.Name == nameof(LMFileManager.LoadFile_StreamAudioClip));
        var streamed = new Streamed();

        typed.Invoke(null, [record, LMScene.Museum, AudioType.WAV, (Action<AudioClip>)(clip => streamed.Early = clip),
            (Action<AudioClip?>)(clip => (streamed.Complete, streamed.Calls) = (clip, streamed.Calls + 1)), null]);
        StepUntil(() => streamed.Calls > 0);

        StepUntil(() => streamed.Complete!.IsComplete);
        Assert.Equal(20_000, streamed.Complete!.Samples);
        Assert.Equal(file, File.ReadAllBytes($"{LMPath.GetProjectFolderPath(LMScene.Museum)}/music/theme.bin"));
    }

    /// <summary>
    /// The md5 and size are the same for every record and do not describe the served bytes, so only
    /// url and path set records apart.
    /// </summary>
    private static LMAssetItemDetailData Record(string url, string path) =>
        new() { url = url, path = path, md5 = "1", size = 1 };

    private static float[] Samples(AudioClip clip)
    {
        var samples = new float[clip.Samples * clip.Channels];
        clip.GetData(samples, 0);
        return samples;
    }

    /// <summary>
    /// A null clip is a valid answer, so the wait is for the done flag and not for the clip.
    /// Downloads stays false unless the last callback reports true.
    /// </summary>
    private (AudioClip? Clip, bool Downloads) LoadClip(LMAssetItemDetailData record)
    {
        var (clip, downloads, done) = ((AudioClip?)null, false, false);
        LMFileManager.LoadFile_AudioClip(record, LMScene.Museum, AudioType.WAV,
            loaded => (clip, done) = (loaded, true), fetched => downloads = fetched);
        StepUntil(() => done);
        return (clip, downloads);
    }

    /// <summary>
    /// Does not step the engine, which lets a test have two requests under way at once.
    /// </summary>
    private static void Start(LMAssetItemDetailData record, Streamed streamed) =>
        LMFileManager.LoadFile_StreamAudioClip(record, LMScene.Museum, clip => streamed.Early = clip,
            clip => (streamed.Complete, streamed.Calls) = (clip, streamed.Calls + 1),
            fetched => streamed.Downloads = fetched);

    private Streamed Stream(LMAssetItemDetailData record)
    {
        var streamed = new Streamed();
        Start(record, streamed);
        StepUntil(() => streamed.Calls > 0);
        // The extra steps give a wrongly repeated completion callback time to show up in Calls.
        Step(3);
        return streamed;
    }

    private sealed class Streamed
    {
        public AudioClip? Early { get; set; }

        public AudioClip? Complete { get; set; }

        public bool Downloads { get; set; }

        /// <summary>
        /// Counts completion callbacks, which tells a completion without a clip from one that has
        /// not come yet.
        /// </summary>
        public int Calls { get; set; }
    }

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal without being identical, so they must share a
        /// hash code; a constant one leaves the decision to Equals.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
