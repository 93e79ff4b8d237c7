namespace Vistu;

/// <summary>The kind of a sound file, by the codes that callers of the web requests pass.</summary>
public enum AudioType
{
    Unknown = 0,

    /// <summary>Not decoded: a clip of this kind fails with a clear error.</summary>
    AAC = 1,
    MPEG = 13,
    OGGVORBIS = 14,
    WAV = 20,
}
