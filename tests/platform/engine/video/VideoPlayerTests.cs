using Vistu.Video;

namespace Lumarest.Tests;

public sealed class VideoPlayerTests : EngineTest
{
    private static readonly (string Name, byte R, byte G, byte B)[] Colours =
        [("red", 255, 0, 0), ("green", 0, 255, 0), ("blue", 0, 0, 255), ("white", 255, 255, 255), ("black", 0, 0, 0)];

    private readonly VideoPlayer _player = new Scenode("Screen").AddComponent<VideoPlayer>();
    private readonly List<string> _heard = [];

    public VideoPlayerTests()
    {
        _player.Prepared += _ => _heard.Add("prepared");
        _player.Started += _ => _heard.Add("started");
        _player.FrameReady += (player, frame) => _heard.Add($"{frame} {Seen(player.Texture!)}");
        _player.SeekCompleted += (_, seconds) => _heard.Add($"at {seconds}");
        _player.LoopPointReached += _ => _heard.Add("end");
        _player.ErrorReceived += (_, message) => _heard.Add($"error {message}");
    }

    [Fact]
    public void A_video_shows_its_frames_in_order_and_tells_of_each_step()
    {
        _player.Url = Video();
        _player.Play();

        StepWhile(() => !_heard.Contains("end"));

        Assert.Equal(["prepared", "started", "0 red", "1 green", "2 blue", "3 white", "4 black", "end"], _heard);
        Assert.Equal((16, 16, 5, 10.0), (_player.Texture!.Width, _player.Texture.Height, _player.FrameCount, _player.FrameRate));
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void A_looping_video_starts_again_after_its_last_frame()
    {
        _player.Url = Video();
        _player.IsLooping = true;
        _player.Play();

        StepWhile(() => _heard.Count < 9);

        Assert.Equal(["prepared", "started", "0 red", "1 green", "2 blue", "3 white", "4 black", "end", "0 red"], _heard);
        Assert.True(_player.IsPlaying);
    }

    [Fact]
    public void Setting_the_time_moves_to_the_frame_of_that_time()
    {
        _player.Url = Video();
        _player.Play();
        StepWhile(() => _player.Frame < 0);

        _player.Time = 0.3;
        StepWhile(() => !_heard.Contains("end"));

        Assert.Equal(["prepared", "started", "0 red", "at 0.3", "3 white", "4 black", "end"], _heard);
    }

    [Fact]
    public void A_file_that_is_no_video_raises_the_error()
    {
        _player.Url = Folder.Write("notes.mp4", "no video here");
        _player.Play();

        StepWhile(() => _heard.Count == 0);

        Assert.StartsWith("error ", Assert.Single(_heard));
        Assert.Contains("notes.mp4", _heard[0]);
        Assert.False(_player.IsPrepared || _player.IsPlaying);
    }

    /// <summary>Half a second at 10 frames a second, one colour a frame, without loss.</summary>
    private string Video()
    {
        File.WriteAllBytes(Folder["frames.rgb"], [.. Colours.SelectMany(colour =>
            Enumerable.Repeat(new[] { colour.R, colour.G, colour.B }, 16 * 16).SelectMany(pixel => pixel))]);
        Sounds.Ffmpeg(Folder, "-f", "rawvideo", "-pix_fmt", "rgb24", "-s", "16x16", "-r", "10", "-i", "frames.rgb",
            "-c:v", "ffv1", "-pix_fmt", "bgr0", "colours.mkv");
        return Folder["colours.mkv"];
    }

    private static string Seen(Texture texture)
    {
        var pixel = texture.Pixels[..3].ToArray();
        return Array.Find(Colours, colour => (colour.R, colour.G, colour.B) == (pixel[0], pixel[1], pixel[2])).Name
            ?? $"{pixel[0]},{pixel[1]},{pixel[2]}";
    }

    /// <summary>A tenth of a second a frame; the player holds its clock while a frame is still being decoded.</summary>
    private void StepWhile(Func<bool> condition)
    {
        var deadline = Environment.TickCount64 + 30_000;
        while (condition())
        {
            Assert.True(Environment.TickCount64 < deadline, $"Waited in vain, having heard: {string.Join(", ", _heard)}");
            Step(seconds: 0.1);
        }
    }
}
