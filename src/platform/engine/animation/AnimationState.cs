namespace Vistu;

/// <summary>How an <see cref="Animation"/> plays one of its clips. Times are seconds.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip) =>
        (Name, Clip, WrapMode) = (name, clip, clip.WrapMode);

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Since the clip started; beyond its length for a clip that loops.</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Length > 0 ? Time / Length : 0;
        set => Time = value * Length;
    }

    public float Speed { get; set; } = 1;

    /// <summary>Its share of the pose, among the states that play.</summary>
    public float Weight { get; set; }

    public bool Enabled { get; set; }

    public WrapMode WrapMode { get; set; }

    public float Length => Clip.Length;

    /// <summary>Where <see cref="Weight"/> goes, and how fast (weight a second).</summary>
    internal float TargetWeight, FadeRate;

    /// <summary>True until the state has been played for the first time since it was started.</summary>
    internal bool IsStarting;

    internal void Start()
    {
        (Time, Enabled, IsStarting) = (0, true, true);
    }

    internal void FadeTo(float weight, float seconds)
    {
        TargetWeight = weight;
        FadeRate = seconds > 0 ? MathF.Abs(weight - Weight) / seconds : float.PositiveInfinity;
    }

    /// <summary>Moves the time and the weight on; false once the state has stopped.</summary>
    internal bool Advance(float seconds, Scenode node)
    {
        var from = Time;
        Time += seconds * Speed;
        ClipEvents.Send(Clip, WrapMode, from, Time, IsStarting, node);
        IsStarting = false;

        Weight = float.IsPositiveInfinity(FadeRate)
            ? TargetWeight
            : Maths.MoveTowards(Weight, TargetWeight, FadeRate * seconds);
        var isOver = (WrapMode == WrapMode.Once && Time >= Length) || (TargetWeight == 0 && Weight == 0);
        return Enabled = Enabled && !isOver;
    }
}
