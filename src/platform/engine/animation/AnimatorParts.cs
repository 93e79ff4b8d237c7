namespace Vistu;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>How a condition compares its parameter with its threshold.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool that is true, or a trigger that is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>A named value that scripts set and conditions and blend trees read.</summary>
[Stored]
public sealed class AnimatorParameter
{
    public AnimatorParameterType Type;

    /// <summary>Its value at the start: a number, or 0 and 1 for false and true.</summary>
    public float Default;
}

[Stored]
public sealed class AnimatorCondition
{
    public string Parameter = "";
    public AnimatorConditionMode Mode;
    public float Threshold;
}

/// <summary>A way from one state to another, taken once every condition holds.</summary>
[Stored]
public sealed class AnimatorTransition
{
    /// <summary>The name of the state that it leads to.</summary>
    public string To = "";

    public List<AnimatorCondition> Conditions = [];

    /// <summary>
    /// Taken only as the state's normalized time passes <see cref="ExitTime"/>: in every round, for one below 1.
    /// </summary>
    public bool HasExitTime;
    public float ExitTime = 1;

    /// <summary>Seconds of the cross-fade.</summary>
    public float Duration = 0.25f;

    /// <summary>The normalized time at which the new state begins.</summary>
    public float Offset;
}

/// <summary>A clip that a blend tree plays the more, the nearer its parameter is to the threshold.</summary>
[Stored]
public sealed class BlendChild
{
    public AnimationClip? Clip;
    public float Threshold;
}

/// <summary>Blends its clips by one parameter: the two on either side of its value, or the nearest end.</summary>
[Stored]
public sealed class BlendTree
{
    public string Parameter = "";

    /// <summary>In order of their thresholds.</summary>
    public List<BlendChild> Children = [];
}

/// <summary>A state plays one clip, or a blend tree, at a speed; with neither, it holds the pose.</summary>
[Stored]
public sealed class AnimatorState
{
    public AnimationClip? Clip;
    public BlendTree? BlendTree;
    public float Speed = 1;

    /// <summary>Tried in order, after those from any state.</summary>
    public List<AnimatorTransition> Transitions = [];
}
