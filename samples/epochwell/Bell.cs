using Lumarest.Samples.Common;

namespace Lumarest.Samples.Epochwell;

/// <summary>The church bell that strikes once when the lantern is lit: a struck bronze tone that fades over seconds.</summary>
internal static class Bell
{
    private const int Rate = 22050;
    private const float Seconds = 5, StrikeHertz = 196;

    // A bell's partials, as multiples of its strike note, with their loudness and how fast each fades (per second).
    private static readonly (float Ratio, float Loudness, float Fading)[] Partials =
        [(0.5f, 0.30f, 0.5f), (1, 0.35f, 0.8f), (1.2f, 0.18f, 1.1f), (1.5f, 0.14f, 1.4f), (2, 0.12f, 1.8f), (2.7f, 0.07f, 2.6f)];

    public static byte[] Make()
    {
        var samples = new float[(int)(Rate * Seconds)];
        for (var at = 0; at < samples.Length; at++)
        {
            var time = at / (float)Rate;
            var attack = MathF.Min(time * 400, 1);
            var sum = 0f;
            foreach (var (ratio, loudness, fading) in Partials)
                sum += loudness * MathF.Exp(-time * fading) * MathF.Sin(2 * MathF.PI * StrikeHertz * ratio * time);
            samples[at] = 0.6f * attack * sum;
        }

        return WaveFile.Mono(samples, Rate);
    }
}
