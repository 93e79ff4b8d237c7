using Vistu.Audio;

namespace Vistu;

/// <summary>
/// Plays a clip where its scene object stands. It sounds while it runs; disabling it stops it. Main thread only: the
/// audio thread sees what it was told at the end of the last frame.
/// </summary>
public sealed class AudioSource : ScenoBehaviour
{
    /// <summary>A factor of the clip's own loudness, from 0 to 1.</summary>
    public float Volume = 1;

    /// <summary>How fast the clip plays, and so how high it sounds: 2 is an octave higher, from 0 to 3.</summary>
    public float Pitch = 1;

    public bool Loop;

    /// <summary>Silent, while the clip goes on.</summary>
    public bool Mute;

    /// <summary>0 is heard the same everywhere, 1 from where it stands as the listener hears it.</summary>
    public float SpatialBlend;

    /// <summary>In world units: nearer than this is heard at full volume, further away less, down to the most.</summary>
    public float MinDistance = 1, MaxDistance = 500;

    private int _slot = -1, _serial;
    private double _startFrame;
    private bool _isPaused;

    public AudioClip? Clip
    {
        get;
        set
        {
            if (ReferenceEquals(field, value)) return;
            Stop();
            field = value;
        }
    }

    /// <summary>Where it goes, through its groups; null straight to the listener.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>True from <see cref="Play"/> until the end of a clip that does not loop; false while paused.</summary>
    public bool IsPlaying => _slot >= 0 && !_isPaused;

    /// <summary>Where it plays, in frames of the clip.</summary>
    public int TimeSamples
    {
        get => (int)PlayheadFrame;
        set => MoveTo(value);
    }

    /// <summary>Where it plays, in seconds.</summary>
    public float Time
    {
        get => Clip is { } clip ? (float)(PlayheadFrame / clip.Frequency) : 0;
        set => MoveTo(Clip is { } clip ? value * (double)clip.Frequency : 0);
    }

    private double PlayheadFrame =>
        _slot >= 0 && Mixdown.Report(_slot) is { } report && report.Serial == _serial ? report.Playhead : _startFrame;

    /// <summary>
    /// From where <see cref="Time"/> stands: where it was paused, where it was moved, else from the beginning. A source
    /// that plays starts again from the beginning.
    /// </summary>
    public void Play()
    {
        if (!IsRunning || !EngineObject.Exists(Clip)) return;
        if (_slot >= 0 && !_isPaused) _startFrame = 0;
        else if (_slot < 0 && (_slot = Mixdown.Take(this)) < 0) return;
        _isPaused = false;
        _serial = Mixdown.NextSerial();
    }

    /// <summary>Holds the playhead where it is, until the next <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (_slot < 0 || _isPaused) return;
        _startFrame = PlayheadFrame;
        _isPaused = true;
        _serial = Mixdown.NextSerial();
    }

    public void UnPause()
    {
        if (_isPaused) Play();
    }

    /// <summary>Silent, and back at the beginning.</summary>
    public void Stop()
    {
        _startFrame = 0;
        _isPaused = false;
        if (_slot < 0) return;
        Mixdown.Release(_slot);
        _slot = -1;
    }

    protected internal override void OnDisable() => Stop();

    internal void Describe(ref Voice voice, AudioListener? listener)
    {
        if (Clip is not { } clip || !EngineObject.Exists(clip))
        {
            Stop();
            return;
        }

        var (left, right) = listener is null || Mute ? (0f, 0f) : Gains(listener);
        var loudness = Math.Clamp(Volume, 0, 1) * GroupVolume();
        voice = new Voice
        {
            Clip = clip.Data,
            Serial = _serial,
            StartFrame = _startFrame,
            IsRunning = !_isPaused,
            Loop = Loop,
            Pitch = float.IsFinite(Pitch) ? Math.Clamp(Pitch, 0, 3) : 1,
            Left = left * loudness,
            Right = right * loudness,
        };
        clip.WantedFrame = Math.Max(clip.WantedFrame, (int)PlayheadFrame);
    }

    internal void Hear(in VoiceReport report)
    {
        if (report.Serial != _serial || !report.HasEnded) return;
        Stop();
    }

    private void MoveTo(double frame)
    {
        _startFrame = Clip is { } clip ? Math.Clamp(frame, 0, Math.Max(0, clip.Samples - 1)) : 0;
        if (_slot >= 0) _serial = Mixdown.NextSerial();
    }

    /// <summary>A blend of the same for both ears and of the ears' share of a sound that comes from one side.</summary>
    private (float Left, float Right) Gains(AudioListener listener)
    {
        var blend = Math.Clamp(SpatialBlend, 0, 1);
        if (blend == 0) return (1, 1);

        var toSource = Transform.Position - listener.Transform.Position;
        var distance = toSource.Length();
        var near = Math.Max(MinDistance, 1e-3f);
        var fading = near / Math.Clamp(distance, near, Math.Max(near, MaxDistance));
        var side = distance > 1e-6f ? Vector3.Dot(toSource / distance, listener.Transform.Right) : 0;
        var (left, right) = (fading * Math.Min(1, 1 - side), fading * Math.Min(1, 1 + side));
        return (1 - blend + blend * left, 1 - blend + blend * right);
    }

    private float GroupVolume()
    {
        var volume = 1f;
        for (var group = OutputAudioMixerGroup; EngineObject.Exists(group); group = group.Parent)
            volume *= Math.Clamp(group.Volume, 0, 1);
        return volume;
    }
}
