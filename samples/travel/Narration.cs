using Lumarest.Samples.Common;

namespace Lumarest.Samples.Travel;

/// <summary>
/// A place's few seconds of sound: a short tune of soft bells over a low hum, a different one for every place. A
/// mono 16-bit WAV file.
/// </summary>
internal static class Narration
{
    private const int Rate = 22050;
    private const float NoteSeconds = 0.42f, HumHertz = 110;

    // A pentatonic scale from A, in semitones.
    private static readonly int[] Scale = [0, 2, 4, 7, 9, 12, 14];

    public static byte[] Make(int index)
    {
        var notes = Enumerable.Range(0, 5).Select(note => Scale[(index * 3 + note * (index + 2)) % Scale.Length])
            .ToArray();
        var samples = new float[(int)(Rate * NoteSeconds * (notes.Length + 1.5f))];
        for (var at = 0; at < samples.Length; at++)
        {
            var time = at / (float)Rate;
            var whole = (float)at / samples.Length;
            var swell = Paint.Ramp(0, 0.1f, whole) * Paint.Ramp(1, 0.85f, whole);
            var hum = 0.12f * MathF.Sin(2 * MathF.PI * HumHertz * time) * swell;
            var bells = 0f;
            for (var note = 0; note < notes.Length; note++)
            {
                var since = time - note * NoteSeconds;
                if (since < 0) continue;
                var hertz = 440 * MathF.Pow(2, notes[note] / 12f);
                var fading = MathF.Exp(-since * 3.2f) * MathF.Min(since * 200, 1);
                bells += 0.3f * fading * MathF.Sin(2 * MathF.PI * hertz * since);
            }

            samples[at] = hum + bells;
        }

        return WaveFile.Mono(samples, Rate);
    }
}
