/*
 * Checks that a timeline's audio track drives the source it is bound to through play, pause, seek
 * and stop. The constructor places one clip from 0.5 to 2.5 seconds, and the tests step the
 * director by quarter seconds across its edges.
 */
namespace Lumarest.Tests;

public class AudioTrackTests : EngineTest
{
    /// <summary>
    /// Exact in binary, so the summed times can be compared for equality.
    /// </summary>
    private const double Quarter = 0.25;

    private readonly AudioSource _source;
    private readonly AudioClip _tone;
    private readonly TimelineDirector _director;

    public AudioTrackTests()
    {
        new Scenode("Ear").AddComponent<AudioListener>();
        _source = new Scenode("Speaker").AddComponent<AudioSource>();
        // 4000 samples at 1000 per second last 4 seconds, so the tone cannot run out within the
        // clip.
        _tone = AudioClip.Create("Tone", 4000, 1, 1000, stream: false);
        _tone.SetData(Sounds.Sine(100, 4000, 1000), 0);

        _director = new Scenode("Director").AddComponent<TimelineDirector>();
        _director.PlayOnStart = false;
        _director.Asset = new TimelineAsset
        {
            Duration = 4,
            Tracks =
            [
                new AudioTrack
                {
                    Binding = "Speaker",
                    Clips = [new() { Start = 0.5, Duration = 2, EaseIn = 0.5, Volume = 0.8f, Clip = _tone }],
                },
            ],
        };
    }

    [Fact]
    public void The_source_sounds_inside_the_clip_fades_in_and_follows_pauses_and_seeks()
    {
        _director.Play();
        Step(seconds: Quarter);
        Assert.Equal((false, null), (_source.IsPlaying, _source.Clip));

        Step(2, Quarter);
        // At 0.75 s the clip is halfway through its 0.5 s fade, so the volume is half of 0.8.
        Assert.Equal((true, _tone, 0.4f), (_source.IsPlaying, _source.Clip, _source.Volume));

        _director.Pause();
        Assert.False(_source.IsPlaying);
        // A seek while paused moves the source to 2 - 0.5 = 1.5 s into the tone without starting
        // it.
        _director.Time = 2;
        Assert.Equal((false, 1.5f, 0.8f), (_source.IsPlaying, _source.Time, _source.Volume));

        _director.Resume();
        Step(seconds: Quarter);
        Assert.True(_source.IsPlaying);
        Assert.InRange(_source.Time, 1.5f, 2.5f);

        // Takes the director to 2.75 s, past the clip's end.
        Step(2, Quarter);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Stopping_the_director_silences_the_source()
    {
        _director.Play();
        Step(3, Quarter);

        _director.Stop();

        Assert.Equal((false, 0f), (_source.IsPlaying, _source.Time));
    }
}
