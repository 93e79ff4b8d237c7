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
        var good = type == AudioType.WAV ? wav : Sounds.Converted(folder, wav, extension);

        // A decoded clip holds four bytes a sample: a few seconds of sound whatever the header claims.
        Damage.Check(good, bytes => AudioClip.Decode("damaged", bytes, type), failure =>
            failure is InvalidDataException && failure.Message.Length > 0, mostAllocated: 64L << 20);
    }
}
