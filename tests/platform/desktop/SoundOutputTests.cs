/*
 * Opens the desktop sound output, plays a clip through it and checks that the source moves on,
 * that the driver and format are known, and that disposing the output closes it.
 */
using Vistu.Audio;
using Vistu.Desktop;

namespace Lumarest.Tests;

[Collection("SDL")]
public sealed class SoundOutputTests : EngineTest
{
    [Fact]
    public void Sources_play_through_the_device_or_its_dummy_stand_in()
    {
        using (var output = SoundOutput.Open())
        {
            Assert.NotNull(output.Driver);
            Assert.Equal((48000, 2), (AudioOutput.SampleRate, AudioOutput.Channels));

            new Scenode("Ear").AddComponent<AudioListener>();
            var source = new Scenode("Speaker").AddComponent<AudioSource>();
            source.Clip = AudioClip.Create("silence", 48000, 1, 48000, stream: false);
            // The source needs its listener and clip in place first.
            source.Play();

            // Steps with the clock standing still: only the device moves the source on.
            StepUntil(() => source.TimeSamples > 0);
        }

        Assert.False(AudioOutput.IsOpen);
    }
}
