using System.Collections;
using Tweening;
using Vistu.Signals;

/// <summary>
/// Reveals a model at the end of a camera path, by driving the value "_Value" of all its materials through two stages.
/// What that value looks like is up to their shaders. Times are seconds.
/// </summary>
public sealed class LMCamPathAnimOver : ScenoBehaviour
{
    /// <summary>How long an effect without a clip of its own stays.</summary>
    private const float EffectSeconds = 1;

    public LMSandBoxAnim effectState;

    // Their y components are the values before, between and after the two stages.
    public Vector3 startPos, centerPos, endPos;

    /// <summary>Scenes may store it, but it has no effect.</summary>
    public float delay;

    public float duration = 0.5f;
    public float duration2 = 0.5f;

    /// <summary>Spawned as a child, at the local position <see cref="effcetPos"/>, when the reveal begins.</summary>
    public Template? effectPrefab;
    public Vector3 effcetPos;

    private Renderer[] renders = [];

    /// <summary>Scenes may store it, but it has no effect.</summary>
    public Material?[] mat = [];
    private Listener? camPathOverCallback;

    public enum LMSandBoxAnim { None, Clip }

    /// <param name="delayTime">The reveal begins after about a third of it.</param>
    /// <param name="camPathOverCallback">Runs when the first stage ends, and so never without the clip state.</param>
    public void Play(float delayTime, Listener? camPathOverCallback = null)
    {
        this.camPathOverCallback += camPathOverCallback;
        if (effectState == LMSandBoxAnim.Clip) StartRoutine(Reveal(delayTime * 0.33f));
    }

    /// <summary>Hands the callback to the animation of every active object, or runs it now if there is none.</summary>
    internal static void PlayAll(float delayTime, Listener? callback)
    {
        var animations = Scenode.FindComponents<LMCamPathAnimOver>();
        foreach (var animation in animations) animation.Play(delayTime, callback);
        if (animations is []) callback?.Invoke();
    }

    protected override void Start()
    {
        renders = Node.GetComponentsInChildren<Renderer>(includeInactive: true);
        if (effectState == LMSandBoxAnim.Clip) Show(startPos);
    }

    private IEnumerator Reveal(float wait)
    {
        yield return Wait.Seconds(wait);
        LMTweenerUtil.TweenViaChild(
            Transform, startPos, centerPos, duration, Show, EndFirstStage, Ease.Linear, autoDestroy: false);

        if (!Exists(effectPrefab)) yield break;
        var effect = effectPrefab.Instantiate(Transform);
        effect.Transform.LocalPosition = effcetPos;
        Destroy(effect, effect.GetComponent<Animation>() is { Clip: { } clip } ? clip.Length : EffectSeconds);
    }

    private void EndFirstStage()
    {
        // A callback may fail, play the animation again or destroy the model.
        var callbacks = camPathOverCallback;
        camPathOverCallback = null;
        Guard.Raise(callbacks, static callback => callback());

        if (!IsDestroyed)
            LMTweenerUtil.TweenViaChild(Transform, centerPos, endPos, duration2, Show, EndSecondStage, Ease.Linear);
    }

    private void EndSecondStage()
    {
        if (!IsDestroyed) Enabled = false;
    }

    private void Show(Vector3 stage)
    {
        foreach (var material in renders.Where(Exists).SelectMany(renderer => renderer.Materials))
            material?.SetFloat("_Value", stage.Y);
    }
}
