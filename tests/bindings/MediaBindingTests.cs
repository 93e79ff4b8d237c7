/*
 * Plays a script-made clip through an audio output rendered by hand, and waits for a video with a
 * missing file to report its error. The first script leaves its objects in Lua globals, which the
 * later ones read.
 */
namespace Lumarest.Tests;

public class MediaBindingTests : LuaTest
{
    [Fact]
    public void Scripts_make_a_clip_from_a_reader_play_it_and_hear_a_video_fail()
    {
        // One channel at 1000 samples a second, the clip's own rate, so its 100 samples last 0.1
        // seconds.
        Vistu.Audio.AudioOutput.Open(1000, 1);

        Run("""
            local AudioClip = Vistu.AudioClip
            positions = {}
            local clip = AudioClip.Create("ramp", 100, 1, 1000, false,
                AudioClip.PcmReaderCallback(function(data)
                    for i = 0, data.Length - 1 do data[i] = i / data.Length end
                end),
                AudioClip.PcmPositionCallback(function(position) table.insert(positions, position) end))
            expect.near(0.1, clip.Length)
            expect.equal("0", table.concat(positions, " "))

            source = Vistu.Scenode.New("Speaker"):AddComponent(typeof(Vistu.AudioSource))
            source.Clip = clip
            source.Pitch = 2
            source:Play()
            expect.equal(true, source.IsPlaying)

            local Video = Vistu.Video
            player = Vistu.Scenode.New("Screen"):AddComponent(typeof(Video.VideoPlayer))
            player.ErrorReceived = player.ErrorReceived + Video.VideoPlayer.ErrorEventHandler(function(_, message)
                failure = message
            end)
            player.Url = "missing.mp4"
            player:Play()
            """);

        Step();
        // At pitch 2, these 25 output samples move the playhead by 50 clip samples, the figure
        // checked below.
        Vistu.Audio.AudioOutput.Render(new float[25]);

        // The playheads that the render reports reach the source in the next frame's audio phase; the video may have
        // failed already, so that frame is stepped whether or not it has.
        Step();
        // The error handler sets the global when the failure arrives, which may take several
        // frames.
        StepUntil(() => Equals(Run("return failure ~= nil"), true));

        Run("""
            expect.equal(50, source.TimeSamples)
            expect.equal(false, player.IsPrepared)
            """);
    }
}
