using Vistu.Audio;
using Vistu.Web;

namespace Lumarest.Tests;

public sealed class AudioClipRequestTests : EngineTest
{
    private const int Rate = 48000, Block = 960;

    private readonly TestServer _server = new();

    public AudioClipRequestTests()
    {
        new Scenode("Ear").AddComponent<AudioListener>();
        AudioOutput.Open(Rate, 2);
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_whole_clip_arrives_decoded_and_an_error_page_is_no_clip()
    {
        var sine = Sounds.Sine(100, 8000, 8000);
        var found = Finish(WebRequest.GetAudioClip(_server.Serve("sounds/beep.wav", Sounds.Wav(sine, 1, 8000)), AudioType.WAV));
        var missing = Finish(WebRequest.GetAudioClip(_server.Url("sounds/gone.wav"), AudioType.WAV));

        var clip = ((AudioClipHandler)found.Handler).Clip!;
        Assert.Equal(("beep", 8000, 1f), (clip.Name, clip.Samples, clip.Length));
        Assert.Equal(404, missing.ResponseCode);
        Assert.Null(((AudioClipHandler)missing.Handler).Clip);
        Assert.Contains("RIFF", ((AudioClipHandler)missing.Handler).Error);
    }

    [Theory]
    [InlineData(".wav", AudioType.WAV)]
    [InlineData(".ogg", AudioType.OGGVORBIS)]
    [InlineData(".mp3", AudioType.MPEG)]
    public void A_streamed_clip_plays_what_has_arrived_and_then_the_rest(string extension, AudioType type)
    {
        // Long enough for an Ogg file to have pages after its headers; three quarters are sent at first.
        const int Seconds = 8;
        var wav = Sounds.Wav(Sounds.Sine(441, Seconds * 44100, 44100), 1, 44100);
        var file = type == AudioType.WAV ? wav : Sounds.Converted(Folder, wav, extension);
        var url = _server.Serve("sounds/long" + extension, file);
        _server.Stall("sounds/long", afterBytes: file.Length * 3 / 4);
        var handler = new AudioClipHandler(url, type) { StreamAudio = true };
        var request = new WebRequest(url, "GET") { Handler = handler }.Send();

        // Most of what has arrived, decoded: the source then plays it before it waits.
        StepUntil(() => handler.Clip?.Samples > Seconds * 44100 * 0.4);
        var source = new Scenode("Speaker").AddComponent<AudioSource>();
        source.Clip = handler.Clip;
        source.Play();
        var early = Render(Seconds * Rate);
        Assert.InRange(Sounded(early), Seconds * 0.4 * Rate, (Seconds - 1) * Rate);
        Assert.True(source.IsPlaying);

        _server.Recover();
        StepUntil(() => request.IsDone && handler.Clip!.IsComplete);
        var rest = new List<float>();
        while (source.IsPlaying) rest.AddRange(Render(Block));

        Assert.Equal(file, handler.Bytes);
        Assert.InRange(Sounded(early) + Sounded([.. rest]), (Seconds - 0.02) * Rate, (Seconds + 0.1) * Rate);
        Assert.Null(handler.Error);
    }

    [Fact]
    public void A_stream_that_breaks_off_ends_where_it_broke()
    {
        var file = Sounds.Wav(Sounds.Sine(100, 8000, 8000), 1, 8000);
        _server.Cut("cut.wav", afterBytes: 8044);
        var handler = new AudioClipHandler("cut.wav", AudioType.WAV) { StreamAudio = true };
        var request = new WebRequest(_server.Serve("cut.wav", file), "GET") { Handler = handler }.Send();

        StepUntil(() => request.IsDone && handler.Clip is { IsComplete: true });

        Assert.Equal(WebResult.TransferError, request.Result);
        Assert.Equal(4000, handler.Clip!.Samples);
    }

    private WebRequest Finish(WebRequest request)
    {
        request.Send();
        StepUntil(() => request.IsDone);
        return request;
    }

    private float[] Render(int frames)
    {
        var heard = new float[2 * frames];
        for (var at = 0; at < heard.Length; at += 2 * Block)
        {
            Step(seconds: 0);
            AudioOutput.Render(heard.AsSpan(at, Math.Min(2 * Block, heard.Length - at)));
        }

        Step(seconds: 0);
        return heard;
    }

    private static int Sounded(float[] interleaved)
    {
        var frames = 0;
        for (var i = 0; i < interleaved.Length; i += 2) frames += Math.Abs(interleaved[i]) > 0 ? 1 : 0;
        return frames;
    }
}
