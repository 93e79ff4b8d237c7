using Tweening;
using Vistu.Signals;

// These tween a value as the position of a helper child, so the tween ends with the transform, and the next one of the
// same kind on that transform replaces it.
public static partial class LMTweenerUtil
{
    // Helper children that go at the end of this frame. A tween started on one of them would die with it.
    private static readonly List<Transform> SpentChildren = [];

    public static Tween TweenViaChild(
        Transform trans, float startY, float y, float dua, Listener<float>? update = null, Listener? complete = null,
        Ease ease = Ease.InOutCubic, bool autoDestroy = true)
    {
        var child = HelperChild(trans, "v1Tweener", new Vector3(0, startY, 0));
        return DOLocalMoveY(child, y, dua, ease)
            .Reporting(child, position => update?.Invoke(position.Y), complete, autoDestroy);
    }

    public static Tween TweenViaChild(
        Transform trans, Vector2 start, Vector2 end, float dua, Listener<Vector2>? update = null,
        Listener? complete = null, Ease ease = Ease.InOutCubic, bool autoDestroy = true)
    {
        var child = HelperChild(trans, "v2Tweener", new Vector3(start, 0));
        return DOLocalMove(child, new Vector3(end, 0), dua, ease)
            .Reporting(child, position => update?.Invoke(position.XY), complete, autoDestroy);
    }

    public static Tween TweenViaChild(
        Transform trans, Vector3 start, Vector3 end, float dua, Listener<Vector3>? update = null,
        Listener? complete = null, Ease ease = Ease.InOutCubic, bool autoDestroy = true)
    {
        var child = HelperChild(trans, "v3Tweener", start);
        return DOLocalMove(child, end, dua, ease).Reporting(child, update, complete, autoDestroy);
    }

    // Named as the callers' parameter, which a script's error names too.
    private static Transform HelperChild(Transform trans, string name, Vector3 start)
    {
        ArgumentNullException.ThrowIfNull(trans);
        var child = trans.Children.FirstOrDefault(other => other.Name == name && !SpentChildren.Contains(other));
        if (child is null)
        {
            child = new Scenode(name).Transform;
            child.SetParent(trans, keepWorldPose: false);
        }

        child.KillTweens();
        child.LocalPosition = start;
        return child;
    }

    private static Tween Reporting(
        this Tween tween, Transform child, Listener<Vector3>? update, Listener? complete, bool autoDestroy) => tween
        .OnUpdate(() => update?.Invoke(child.LocalPosition))
        .OnComplete(() =>
        {
            if (autoDestroy && EngineObject.Exists(child))
            {
                SpentChildren.RemoveAll(static spent => spent.IsDestroyed);
                SpentChildren.Add(child);
                EngineObject.Destroy(child.Node);
            }

            complete?.Invoke();
        });
}
