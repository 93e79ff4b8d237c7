namespace Vistu;

/// <summary>What a clip does once its time passes its length.</summary>
public enum WrapMode { Once, Loop, PingPong, ClampForever }

/// <summary>
/// Moves, turns and scales the transforms below the object that plays it, named by their paths from that object.
/// Times are seconds.
/// </summary>
public sealed class AnimationClip : EngineObject, IAsset
{
    public float Length;

    /// <summary>Keys a second at which the clip was made; it changes nothing in playing.</summary>
    public float FrameRate = 30;

    public WrapMode WrapMode = WrapMode.Loop;

    public List<AnimationTrack> Tracks = [];

    /// <summary>In order of time.</summary>
    public List<AnimationEvent> Events = [];

    public AnimationClip() { }

    public AnimationClip(string name) => Name = name;

    /// <summary>True for a clip that starts again at its end.</summary>
    public bool IsLooping => WrapMode is WrapMode.Loop or WrapMode.PingPong;

    /// <summary>Keeps the events in order of time; of two at one time, the one added first comes first.</summary>
    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        var index = Events.FindLastIndex(other => other.Time <= animationEvent.Time) + 1;
        Events.Insert(index, animationEvent);
    }

    /// <summary>Where in the clip a time since its start falls, by its own wrap mode or another.</summary>
    public float LocalTime(float time, WrapMode? wrapMode = null) => (wrapMode ?? WrapMode) switch
    {
        _ when Length <= 0 => 0,
        WrapMode.Loop => Maths.Repeat(time, Length),
        WrapMode.PingPong => Maths.PingPong(time, Length),
        _ => Maths.Clamp(time, 0, Length),
    };

    void IAsset.CompleteLoading()
    {
        if (!float.IsFinite(Length) || Length < 0) throw new InvalidDataException("Length must be 0 or more");
        foreach (var track in Tracks) track.Check();
        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }
}
