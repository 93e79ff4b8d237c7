namespace Lumarest.Samples.Common;

/// <summary>Writes sounds made by code as mono 16-bit WAV files.</summary>
internal static class WaveFile
{
    /// <param name="samples">From -1 to 1; beyond that they are clipped.</param>
    /// <param name="rate">Samples a second.</param>
    public static byte[] Mono(IReadOnlyList<float> samples, int rate)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes))
        {
            writer.Write("RIFF"u8);
            writer.Write(36 + samples.Count * 2);
            writer.Write("WAVEfmt "u8);
            writer.Write(16);
            writer.Write((short)1);
            writer.Write((short)1);
            writer.Write(rate);
            writer.Write(rate * 2);
            writer.Write((short)2);
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(samples.Count * 2);
            foreach (var sample in samples) writer.Write((short)(Math.Clamp(sample, -1, 1) * short.MaxValue));
        }

        return bytes.ToArray();
    }
}
