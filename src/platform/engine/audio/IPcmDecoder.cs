namespace Vistu.Audio;

/// <summary>Reads a sound file from its beginning, as floats in [-1, 1] interleaved by channel.</summary>
internal interface IPcmDecoder : IDisposable
{
    int Channels { get; }

    /// <summary>Frames a second.</summary>
    int Frequency { get; }

    /// <summary>Fills the buffer with whole frames and returns how many floats it wrote; 0 at the end.</summary>
    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    int Read(float[] buffer);
}
