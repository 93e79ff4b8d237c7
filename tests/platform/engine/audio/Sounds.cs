using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;

namespace Lumarest.Tests;

/// <summary>Sounds made for tests, and what a test measures of them.</summary>
internal static class Sounds
{
    public static float[] Sine(double hertz, int frames, int rate, float amplitude = 0.5f) =>
        [.. Enumerable.Range(0, frames).Select(i => amplitude * (float)Math.Sin(2 * Math.PI * hertz * i / rate))];

    /// <summary>A RIFF WAVE file, with further chunks before and after its data as given.</summary>
    public static byte[] Wav(float[] interleaved, int channels, int rate, int bits = 16, bool isFloat = false,
        byte[]? before = null, byte[]? after = null)
    {
        var samples = new MemoryStream();
        foreach (var value in interleaved) samples.Write(Encode(value, bits, isFloat));
        var format = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(format, (ushort)(isFloat ? 3 : 1));
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(format.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(format.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(14), (ushort)bits);

        byte[] body = [.. "WAVE"u8, .. Chunk("fmt ", format), .. before ?? [], .. Chunk("data", samples.ToArray()), .. after ?? []];
        return [.. Chunk("RIFF", body)];
    }

    /// <summary>Padded to an even length, as RIFF wants.</summary>
    public static byte[] Chunk(string id, byte[] content, uint? size = null)
    {
        var header = new byte[8];
        Encoding.ASCII.GetBytes(id, header);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(4), size ?? (uint)content.Length);
        return [.. header, .. content, .. content.Length % 2 == 1 ? new byte[1] : []];
    }

    /// <summary>
    /// Crossings upwards of the first channel, from below -0.05 to above 0.05, so that the faint noise of a lossy
    /// codec's silence counts for nothing.
    /// </summary>
    public static int Rises(ReadOnlySpan<float> interleaved, int channels)
    {
        var (rises, isLow) = (0, false);
        for (var i = 0; i < interleaved.Length; i += channels)
        {
            if (interleaved[i] < -0.05f) isLow = true;
            else if (isLow && interleaved[i] > 0.05f) (rises, isLow) = (rises + 1, false);
        }

        return rises;
    }

    public static float Peak(ReadOnlySpan<float> interleaved, int channel, int channels)
    {
        var peak = 0f;
        for (var i = channel; i < interleaved.Length; i += channels) peak = Math.Max(peak, Math.Abs(interleaved[i]));
        return peak;
    }

    /// <summary>The folder's file that ffmpeg made from the WAV; skips the test where there is no ffmpeg.</summary>
    public static byte[] Converted(TemporaryFolder folder, byte[] wav, string extension)
    {
        File.WriteAllBytes(folder["source.wav"], wav);
        Ffmpeg(folder, "-i", "source.wav", "-ar", "44100", "converted" + extension);
        return File.ReadAllBytes(folder["converted" + extension]);
    }

    /// <summary>Runs ffmpeg in the folder, or skips the test where there is none.</summary>
    public static void Ffmpeg(TemporaryFolder folder, params string[] arguments)
    {
        var start = new ProcessStartInfo("ffmpeg", ["-v", "error", "-y", .. arguments])
        {
            WorkingDirectory = folder.Root,
            RedirectStandardError = true,
        };
        using var process = StartOrSkip(start);
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, errors);
    }

    private static Process StartOrSkip(ProcessStartInfo start)
    {
        try
        {
            return Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Assert.Skip("ffmpeg is not installed, and only it makes these files.");
            throw;
        }
    }

    private static byte[] Encode(float value, int bits, bool isFloat)
    {
        var bytes = new byte[bits / 8];
        if (isFloat && bits == 32) BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        else if (isFloat) BinaryPrimitives.WriteDoubleLittleEndian(bytes, value);
        else if (bits == 8) bytes[0] = (byte)Math.Round(value * 127 + 128);
        else
        {
            var whole = (long)Math.Round(value * ((1L << (bits - 1)) - 1));
            for (var i = 0; i < bytes.Length; i++) bytes[i] = (byte)(whole >> (8 * i));
        }

        return bytes;
    }
}
