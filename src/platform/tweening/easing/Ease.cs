namespace Tweening;

/// <summary>
/// How progress follows time. "In" starts gently and "Out" ends gently. Content and scripts may give the numbers.
/// </summary>
public enum Ease
{
    /// <summary><see cref="OutQuad"/>, or <see cref="Linear"/> for a sequence.</summary>
    Default,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}
