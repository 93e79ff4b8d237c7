namespace Vistu;

/// <summary>What an animator's state is doing, at the moment it was asked.</summary>
public readonly record struct AnimatorStateInfo(
    int NameHash, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>The integer part counts the rounds played, the fraction is the place in this one.</summary>
    public float NormalizedTime { get; } = NormalizedTime;

    public bool IsName(string name) => Animator.StringToHash(name) == NameHash;
}
