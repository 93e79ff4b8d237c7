/*
 * Tweens plain values that belong to no transform and hands them to the caller's callbacks. The
 * immediate forms meet in FreeValue, which keeps the running value in a closure, and return the
 * tween. The delayed forms meet in StartAfter, which waits in a routine on one shared component
 * and then calls the immediate form. They return the routine, which governs the wait; the tween
 * itself reaches the caller through callbackTweener.
 */
using System.Collections;
using Tweening;
using Tweening.Core;

public static partial class LMTweenerUtil
{
    /// <summary>
    /// Can still refer to a destroyed component, so read it through the property, which checks for
    /// that.
    /// </summary>
    private static TweenSceno? s_tweenSceno;

    /// <summary>Runs the waits of the delayed tweens. It is made on first use and outlives scenes.</summary>
    public static TweenSceno tweenSceno
    {
        get
        {
            // Tests for a living component, not just for null: after a destruction the next use
            // builds a new node.
            if (EngineObject.Exists(s_tweenSceno)) return s_tweenSceno;
            var node = new Scenode("tweenSceno");
            // Without this, a change of scene would take the node away, and the pending waits with
            // it.
            node.KeepAcrossScenes();
            return s_tweenSceno = node.AddComponent<TweenSceno>();
        }
    }

    public static Tween ValueTo(
        float from, float to, float dua, Action<float>? update = null, Action? complete = null) =>
        FreeValue(Tweens.To, from, to, dua, update, complete);

    public static Tween Vector2To(
        Vector2 from, Vector2 to, float dua, Action<Vector2>? update = null, Action? complete = null) =>
        FreeValue(Tweens.To, from, to, dua, update, complete);

    public static Tween Vector3To(
        Vector3 from, Vector3 to, float dua, Action<Vector3>? update = null, Action? complete = null) =>
        FreeValue(Tweens.To, from, to, dua, update, complete);

    public static Tween RectTo(
        Rect from, Rect to, float dua, Action<Rect>? update = null, Action? complete = null) =>
        FreeValue(Tweens.To, from, to, dua, update, complete);

    public static Tween ColorTo(
        Color from, Color to, float dua, Action<Color>? update = null, Action? complete = null) =>
        FreeValue(Tweens.To, from, to, dua, update, complete);

    /// <summary>
    /// The tween does not exist yet when this returns. To kill it once it plays, a caller has to
    /// keep what callbackTweener receives; the returned routine no longer reaches it.
    /// </summary>
    public static Routine DelayValueTo(
        float from, float to, float delay, float dua, Action<float>? update = null, Action? complete = null,
        Action<Tween>? callbackTweener = null) =>
        StartAfter(delay, () => ValueTo(from, to, dua, update, complete), callbackTweener);

    public static Routine DelayVector2To(
        Vector2 from, Vector2 to, float delay, float dua, Action<Vector2>? update = null, Action? complete = null,
        Action<Tween>? callbackTweener = null) =>
        StartAfter(delay, () => Vector2To(from, to, dua, update, complete), callbackTweener);

    public static Routine DelayVector3To(
        Vector3 from, Vector3 to, float delay, float dua, Action<Vector3>? update = null, Action? complete = null,
        Action<Tween>? callbackTweener = null) =>
        StartAfter(delay, () => Vector3To(from, to, dua, update, complete), callbackTweener);

    public static Routine DelayRectTo(
        Rect from, Rect to, float delay, float dua, Action<Rect>? update = null, Action? complete = null,
        Action<Tween>? callbackTweener = null) =>
        StartAfter(delay, () => RectTo(from, to, dua, update, complete), callbackTweener);

    public static Routine DelayColorTo(
        Color from, Color to, float delay, float dua, Action<Color>? update = null, Action? complete = null,
        Action<Tween>? callbackTweener = null) =>
        StartAfter(delay, () => ColorTo(from, to, dua, update, complete), callbackTweener);

    /// <summary>Ends the wait of a delayed tween. One that has already started plays on.</summary>
    public static void DoKillDelay(Routine? routine) => routine?.Stop();

    /// <summary>
    /// The parameter current doubles as the storage of the value: it begins as the start value, the
    /// setter overwrites it and update receives it. From 0 to 10, once the setter has stored 5,
    /// update gets 5. The closure belongs to one call, so tweens running side by side do not
    /// disturb one another.
    /// </summary>
    private static Tween FreeValue<T>(
        Func<Getter<T>, Setter<T>, T, float, Tweener> start, T current, T to, float dua, Action<T>? update,
        Action? complete) =>
        start(() => current, value => current = value, to, dua)
            .OnUpdate(() => update?.Invoke(current))
            .OnComplete(() => complete?.Invoke());

    private static Routine StartAfter(float delay, Func<Tween> start, Action<Tween>? started)
    {
        return tweenSceno.StartRoutine(Steps());

        IEnumerator Steps()
        {
            // A delay of 0 skips the yield, so the tween starts in the routine's first step.
            if (delay != 0) yield return Wait.Seconds(delay);
            var tween = start();
            // Comes after start, so the callback gets a tween that exists. If the routine is
            // stopped during the wait, neither of the two runs.
            started?.Invoke(tween);
        }
    }

    /// <summary>
    /// Empty because it serves just as the owner of the routines.
    /// </summary>
    public sealed class TweenSceno : ScenoBehaviour;
}
