namespace Vistu.Video;

/// <summary>
/// Plays a video file or address into <see cref="Texture"/>, which a material or a raw image can show; its sound is
/// not played. An ffmpeg child process decodes the frames, a few ahead; without ffmpeg, or for a file it cannot read,
/// the player raises <see cref="ErrorReceived"/>. It keeps real time, so it goes on while the game is paused, and it
/// waits rather than skips when the frame that is due has not been decoded yet. Main thread only.
/// </summary>
public sealed class VideoPlayer : ScenoBehaviour
{
    private VideoFormat? _format;
    private FrameDecoder? _decoder;
    private int _attempt;
    private bool _isPreparing, _playWhenPrepared, _startPending, _seekPending;
    private double _time;

    public delegate void EventHandler(VideoPlayer source);

    public delegate void ErrorEventHandler(VideoPlayer source, string message);

    public delegate void TimeEventHandler(VideoPlayer source, double seconds);

    public delegate void FrameReadyEventHandler(VideoPlayer source, long frameIdx);

    /// <summary>Its size and length are known and <see cref="Texture"/> is made.</summary>
    public event EventHandler? Prepared;

    /// <summary>The first frame after <see cref="Play"/> from a standstill is shown.</summary>
    public event EventHandler? Started;

    /// <summary>The last frame has been shown; a looping player starts again, any other stops.</summary>
    public event EventHandler? LoopPointReached;

    /// <summary>It cannot play, and has stopped.</summary>
    public event ErrorEventHandler? ErrorReceived;

    /// <summary>The first frame after <see cref="Time"/> was set is shown; it hears the time, in seconds.</summary>
    public event TimeEventHandler? SeekCompleted;

    /// <summary>A frame is shown, by its number from 0.</summary>
    public event FrameReadyEventHandler? FrameReady;

    /// <summary>A path or an address that ffmpeg reads. A new one stops the player and has it prepared again.</summary>
    [Stored]
    public string Url
    {
        get;
        set
        {
            if (field == (value ?? "")) return;
            Stop();
            (field, _format, _isPreparing) = (value ?? "", null, false);
            _attempt++;
        }
    } = "";

    public bool IsLooping;

    /// <summary>The frames, made when it is prepared, at the video's size. It belongs to the player.</summary>
    public Texture? Texture { get; private set; }

    public bool IsPrepared => _format is not null;

    /// <summary>From <see cref="Play"/> to a pause, a stop, an error or the end.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The number of the frame shown, from 0; -1 before the first.</summary>
    public long Frame { get; private set; } = -1;

    /// <summary>0 until it is prepared, and where the file does not say.</summary>
    public long FrameCount => _format?.FrameCount ?? 0;

    /// <summary>Frames a second; 0 until it is prepared.</summary>
    public double FrameRate => _format?.FrameRate ?? 0;

    /// <summary>In seconds; 0 until it is prepared, and where the file does not say.</summary>
    public double Length => _format?.Length ?? 0;

    /// <summary>In seconds. Setting it moves to the frame at that time.</summary>
    public double Time
    {
        get => _time;
        set
        {
            _time = Math.Max(0, value);
            _seekPending = true;
            Restart();
        }
    }

    /// <summary>Learns the video's size and length on a worker, and raises <see cref="Prepared"/>.</summary>
    public void Prepare()
    {
        if (IsPrepared || _isPreparing) return;
        _isPreparing = true;
        var (url, attempt) = (Url, ++_attempt);
        Task.Run(() =>
        {
            try
            {
                var format = VideoFormat.Probe(url);
                MainThread.Post(() => Probed(attempt, format, null));
            }
            catch (Exception failure)
            {
                MainThread.Post(() => Probed(attempt, null, failure.Message));
            }
        });
    }

    /// <summary>Prepares it first if need be.</summary>
    public void Play()
    {
        if (!IsPrepared)
        {
            _playWhenPrepared = true;
            Prepare();
            return;
        }

        if (!IsPlaying && _decoder is null) _startPending = true;
        IsPlaying = true;
    }

    /// <summary>Holds the frame and the time, until the next <see cref="Play"/>.</summary>
    public void Pause() => IsPlaying = _playWhenPrepared = false;

    /// <summary>Back to the beginning; the last frame stays in the texture.</summary>
    public void Stop()
    {
        Pause();
        (_time, _seekPending) = (0, false);
        Restart();
    }

    protected internal override void Update()
    {
        if (!IsPlaying || _format is null) return;
        if ((_decoder ??= StartDecoder(_format)) is not { } decoder) return;

        var due = (long)Math.Floor(_time * _format.FrameRate + 1e-6);
        byte[]? latest = null;
        while (Frame < due && decoder.TryTake(out var index, out var pixels))
        {
            if (latest is not null) decoder.Recycle(latest);
            (latest, Frame) = (pixels, index);
        }

        if (latest is not null) Show(decoder, latest);
        if (Frame >= due) _time += Vistu.Time.UnscaledDelta;
        else if (decoder.HasEnded) End(decoder);
    }

    protected internal override void OnDisable() => Pause();

    protected internal override void OnDestroy()
    {
        _decoder?.Dispose();
        Destroy(Texture);
    }

    private void Probed(int attempt, VideoFormat? format, string? error)
    {
        if (attempt != _attempt || !Exists(this)) return;
        _isPreparing = false;
        if (format is null)
        {
            Fail(error!);
            return;
        }

        _format = format;
        if (Texture is not { } texture || texture.Width != format.Width || texture.Height != format.Height)
        {
            Destroy(Texture);
            Texture = new Texture(format.Width, format.Height, new byte[4 * format.Width * format.Height]) { Name = Name };
        }

        Raise(Prepared);
        if (_playWhenPrepared && Exists(this)) Play();
    }

    private FrameDecoder? StartDecoder(VideoFormat format)
    {
        if (ExternalProgram.Find("ffmpeg") is not { } ffmpeg)
        {
            Fail("ffmpeg is not installed, and a video cannot play without it.");
            return null;
        }

        Frame = (long)Math.Floor(_time * format.FrameRate + 1e-6) - 1;
        return new FrameDecoder(ffmpeg, Url, format, Frame + 1);
    }

    private void Show(FrameDecoder decoder, byte[] pixels)
    {
        Texture!.SetPixels(0, 0, Texture.Width, Texture.Height, pixels);
        decoder.Recycle(pixels);
        var (started, seeked) = (_startPending, _seekPending);
        (_startPending, _seekPending) = (false, false);
        if (started) Raise(Started);
        foreach (var listener in Delegate.EnumerateInvocationList(seeked ? SeekCompleted : null))
            Guard.Run(static (listener, player) => listener(player, player._time), listener, this);
        foreach (var listener in Delegate.EnumerateInvocationList(FrameReady))
            Guard.Run(static (listener, player) => listener(player, player.Frame), listener, this);
    }

    private void End(FrameDecoder decoder)
    {
        if (decoder.Error is { } error)
        {
            Fail(error);
            return;
        }

        Raise(LoopPointReached);
        if (!IsLooping)
        {
            Stop();
            return;
        }

        _time = 0; // Not a seek: no notice of one.
        Restart();
    }

    private void Fail(string message)
    {
        Stop();
        if (ErrorReceived is null) Log.Warning($"The video '{Url}' cannot play: {message}");
        Guard.Raise(ErrorReceived, listener => listener(this, message));
    }

    // Static callbacks with the player as their argument, so that a frame allocates nothing.
    private void Raise(EventHandler? listeners)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Guard.Run(static (listener, player) => listener(player), listener, this);
    }

    /// <summary>Drops the frames read ahead; the next frame that is due starts a new decoder.</summary>
    private void Restart()
    {
        _decoder?.Dispose();
        _decoder = null;
        Frame = -1;
    }
}
