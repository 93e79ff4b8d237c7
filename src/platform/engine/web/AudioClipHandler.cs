using Vistu.Audio;

namespace Vistu.Web;

/// <summary>
/// Makes a clip of a sound file of a given type. Whole, it decodes the file when the clip is first asked for after the
/// download. Streamed, it decodes while the file arrives, and the clip plays what has arrived: it is there as soon as
/// the beginning of the file has told what it holds, and it is complete once the file has ended. A damaged file
/// yields no clip, or a streamed clip that ends where the damage begins.
/// </summary>
public sealed class AudioClipHandler : DownloadHandler
{
    private readonly MemoryHandler _file = new();
    private readonly string _name;
    private StreamingDecode? _decode;
    private AudioClip? _clip;
    private bool _isComplete, _hasFailed;
    private string? _error;

    public AudioClipHandler(string url, AudioType type)
    {
        ArgumentNullException.ThrowIfNull(url);
        (_name, Type) = (Path.GetFileNameWithoutExtension(url.Split('?', '#')[0]), type);
    }

    public AudioType Type { get; }

    /// <summary>Set before the request is sent: decode while the file arrives.</summary>
    public bool StreamAudio
    {
        get => _decode is not null;
        set => _decode = value ? _decode ?? new StreamingDecode(Type) : null;
    }

    /// <summary>The file as it has arrived so far.</summary>
    public override byte[] Bytes => _file.Bytes;

    /// <summary>Null while there is none yet, or if the file is no sound; <see cref="Error"/> says why.</summary>
    public AudioClip? Clip => _clip ??= _decode is { } decode ? Streamed(decode) : Whole();

    /// <summary>Why there is no clip, or why a streamed one ended early.</summary>
    public string? Error => _decode?.Error ?? _error;

    protected internal override void OnLength(long length) => _file.OnLength(length);

    protected internal override void OnChunk(ReadOnlySpan<byte> chunk)
    {
        _file.OnChunk(chunk);
        _decode?.Add(chunk);
    }

    protected internal override void OnComplete()
    {
        _isComplete = true;
        _decode?.End();
    }

    protected internal override void OnFailed()
    {
        _hasFailed = true;
        _decode?.End();
    }

    private AudioClip? Streamed(StreamingDecode decode) =>
        decode.Samples is { } samples ? new AudioClip(_name, samples, isStream: true) : null;

    private AudioClip? Whole()
    {
        if (!_isComplete || _hasFailed || _error is not null) return null;
        try
        {
            return AudioClip.Decode(_name, _file.Bytes, Type);
        }
        catch (InvalidDataException failure)
        {
            _error = failure.Message;
            return null;
        }
    }
}
