using Lumarest.Util;
using Tweening;

/// <summary>
/// Grows a control while the pointer is over it and shrinks it a little while pressed. The tweens move the object that
/// raised the event; the target only gives the scale to return to.
/// </summary>
public class LMUIButtonScale : ScenoBehaviour
{
    public Transform? tweenTarget;
    public Vector3 hover = new(1.1f, 1.1f, 1.1f);
    public Vector3 pressed = new(1.05f, 1.05f, 1.05f);

    /// <summary>Seconds each scale tween takes.</summary>
    public float duration = 0.2f;

    /// <summary>The scale at rest, read on start.</summary>
    public Vector3 mScale;

    /// <summary>Adds the four handlers to the object's listener; each call adds them again.</summary>
    public void TweenBtnScale()
    {
        var listener = LMUIEventListener.Get(Node);
        listener.onEnter += Grow;
        listener.onDown += Press;
        listener.onUp += Grow;
        listener.onExit += Back;
    }

    protected override void Start()
    {
        tweenTarget ??= Transform;
        mScale = tweenTarget.LocalScale;
        TweenBtnScale();
    }

    private void Grow(Scenode go) => ScaleTo(go, hover);

    private void Press(Scenode go)
    {
        if (!HasLiveUIComponent(go)) return;
        LMDebug.Log("click");
        ScaleTo(go, pressed);
    }

    private void Back(Scenode go) => ScaleTo(go, mScale);

    private void ScaleTo(Scenode go, Vector3 scale)
    {
        if (HasLiveUIComponent(go)) go.Transform.TweenScale(scale, duration);
    }

    /// <summary>Whether an enabled component of the canvas toolkit is on the object, so that it acts as a control.</summary>
    private static bool HasLiveUIComponent(Scenode go) =>
        go.GetComponents<ScenoBehaviour>().Any(static part => part.Enabled && IsOfCanvasToolkit(part.GetType()));

    private static bool IsOfCanvasToolkit(Type? type)
    {
        for (; type is not null; type = type.BaseType)
            if (type.Namespace == "Vistu.UI") return true;
        return false;
    }
}
