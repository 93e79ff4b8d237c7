namespace Vistu.Audio;

internal static class PcmDecoders
{
    /// <summary>Reads the beginning of the file, which may block until it has arrived.</summary>
    /// <exception cref="InvalidDataException">The file is not of the kind, or damaged.</exception>
    public static IPcmDecoder Open(Stream file, AudioType type)
    {
        try
        {
            return type switch
            {
                AudioType.WAV => new WaveDecoder(file),
                AudioType.OGGVORBIS => new VorbisDecoder(file),
                AudioType.MPEG => new MpegDecoder(file),
                _ => throw new InvalidDataException($"Sound of the type {type} cannot be decoded."),
            };
        }
        catch (Exception failure) when (IsDamage(failure))
        {
            throw new InvalidDataException($"The {type} sound is damaged: {failure.Message}", failure);
        }
    }

    /// <summary>The kind that a file's name says; MPEG for a name that says nothing known.</summary>
    public static AudioType FromExtension(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".wav" => AudioType.WAV,
        ".ogg" => AudioType.OGGVORBIS,
        _ => AudioType.MPEG,
    };

    /// <summary>Decodes a whole file.</summary>
    public static ClipSamples DecodeWhole(ReadOnlySpan<byte> file, AudioType type)
    {
        using var stream = new MemoryStream(file.ToArray(), writable: false);
        using var decoder = Open(stream, type);
        var samples = new ClipSamples(decoder.Channels, decoder.Frequency, capacityFrames: 0);
        var buffer = new float[4096 * decoder.Channels];
        for (int count; (count = ReadChecked(decoder, buffer)) > 0;) samples.Append(buffer.AsSpan(0, count));
        samples.Complete();
        return samples;
    }

    /// <summary>Turns the libraries' own failures on damaged bytes into the one kind that callers expect.</summary>
    public static int ReadChecked(IPcmDecoder decoder, float[] buffer)
    {
        try
        {
            return decoder.Read(buffer);
        }
        catch (Exception failure) when (IsDamage(failure))
        {
            throw new InvalidDataException($"The sound is damaged: {failure.Message}", failure);
        }
    }

    /// <summary>
    /// What the libraries throw on damaged bytes, which includes reading past the end of a frame. A failure of the
    /// stream itself stays what it is.
    /// </summary>
    private static bool IsDamage(Exception failure) =>
        failure is EndOfStreamException || failure is not InvalidDataException and not IOException;
}
