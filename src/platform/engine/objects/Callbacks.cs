/*
 * Ties callback methods of ScenoBehaviour to shared Callback objects: the lambda makes the virtual
 * call, and the field's own name says which override to look for. Code that raises an event calls
 * Raise or Broadcast on a field, which reaches only running components whose type overrides the
 * method of that name. For the callbacks in Counted, CountRunning keeps a tally of running
 * overriders, and IsHeard answers from it. Static fields are initialised from top to bottom, so
 * Counted has to stay below the fields it lists; above them it would collect nulls and Start would
 * fail.
 */
namespace Vistu;

/// <summary>The callbacks of <see cref="ScenoBehaviour"/> that the packages around the scene model raise.</summary>
public static class Callbacks
{
    /// <summary>
    /// CallerMemberName hands the field's name to the constructor, and overrides are matched by
    /// that string. A field renamed on its own still compiles but matches no override, so nobody is
    /// called.
    /// </summary>
    internal static readonly Callback<bool> OnApplicationFocus = new((b, x) => b.OnApplicationFocus(x));
    internal static readonly Callback<bool> OnApplicationPause = new((b, x) => b.OnApplicationPause(x));
    internal static readonly Callback OnApplicationQuit = new(b => b.OnApplicationQuit());

    internal static readonly Callback OnTransformParentChanged = new(b => b.OnTransformParentChanged());
    internal static readonly Callback OnTransformChildrenChanged = new(b => b.OnTransformChildrenChanged());
    internal static readonly Callback OnChildActivityChanged = new(b => b.OnChildActivityChanged());
    internal static readonly Callback OnRectSizeChanged = new(b => b.OnRectSizeChanged());

    public static readonly Callback OnBecameVisible = new(b => b.OnBecameVisible());
    public static readonly Callback OnBecameInvisible = new(b => b.OnBecameInvisible());
    public static readonly Callback OnPreCull = new(b => b.OnPreCull());
    public static readonly Callback OnPreRender = new(b => b.OnPreRender());
    public static readonly Callback OnWillRenderObject = new(b => b.OnWillRenderObject());
    public static readonly Callback OnRenderObject = new(b => b.OnRenderObject());
    public static readonly Callback OnPostRender = new(b => b.OnPostRender());
    public static readonly Callback OnGUI = new(b => b.OnGUI());
    /// <summary>
    /// A callback carries one argument, so the two objects travel as a tuple that the lambda takes
    /// apart. It is not in Counted, so IsHeard stays true for it even without a listener.
    /// </summary>
    public static readonly Callback<(EngineObject Source, EngineObject Destination)> OnRenderImage =
        new((b, x) => b.OnRenderImage(x.Source, x.Destination));

    public static readonly Callback OnMouseEnter = new(b => b.OnMouseEnter());
    public static readonly Callback OnMouseOver = new(b => b.OnMouseOver());
    public static readonly Callback OnMouseExit = new(b => b.OnMouseExit());
    public static readonly Callback OnMouseDown = new(b => b.OnMouseDown());
    public static readonly Callback OnMouseDrag = new(b => b.OnMouseDrag());
    public static readonly Callback OnMouseUp = new(b => b.OnMouseUp());
    public static readonly Callback OnMouseUpAsButton = new(b => b.OnMouseUpAsButton());

    public static readonly Callback<Component> OnTriggerEnter = new((b, x) => b.OnTriggerEnter(x));
    public static readonly Callback<Component> OnTriggerStay = new((b, x) => b.OnTriggerStay(x));
    public static readonly Callback<Component> OnTriggerExit = new((b, x) => b.OnTriggerExit(x));
    public static readonly Callback<object> OnCollisionEnter = new((b, x) => b.OnCollisionEnter(x));
    public static readonly Callback<object> OnCollisionStay = new((b, x) => b.OnCollisionStay(x));
    public static readonly Callback<object> OnCollisionExit = new((b, x) => b.OnCollisionExit(x));
    public static readonly Callback<object> OnCollisionEnter2D = new((b, x) => b.OnCollisionEnter2D(x));
    public static readonly Callback<object> OnCollisionStay2D = new((b, x) => b.OnCollisionStay2D(x));
    public static readonly Callback<object> OnCollisionExit2D = new((b, x) => b.OnCollisionExit2D(x));
    public static readonly Callback<object> OnControllerColliderHit = new((b, x) => b.OnControllerColliderHit(x));
    public static readonly Callback<float> OnJointBreak = new((b, x) => b.OnJointBreak(x));
    public static readonly Callback<Component> OnJointBreak2D = new((b, x) => b.OnJointBreak2D(x));
    public static readonly Callback<Scenode> OnParticleCollision = new((b, x) => b.OnParticleCollision(x));
    public static readonly Callback OnParticleTrigger = new(b => b.OnParticleTrigger());

    public static readonly Callback OnAnimatorMove = new(b => b.OnAnimatorMove());
    public static readonly Callback<int> OnAnimatorIK = new((b, x) => b.OnAnimatorIK(x));
    public static readonly Callback<AnimationEvent> OnAnimationEvent = new((b, x) => b.OnAnimationEvent(x));

    // The renderer raises these for every camera and many renderers a frame, and skips them while nobody listens.
    private static readonly Callback[] Counted = Start(
    [
        OnBecameVisible, OnBecameInvisible, OnPreCull, OnPreRender, OnWillRenderObject, OnRenderObject, OnPostRender,
        OnGUI,
    ]);

    /// <param name="change">One when the component starts running, minus one when it stops.</param>
    internal static void CountRunning(ScenoBehaviour behaviour, int change)
    {
        // Only the tallies of overridden callbacks move. When a component that overrides just
        // OnGUI starts, that tally goes from 0 to 1 and OnGUI is heard; the minus one at its stop
        // brings it back to 0. An unpaired call would leave the tally wrong for good.
        foreach (var callback in Counted) callback.Count(behaviour, change);
    }

    /// <summary>
    /// Runs inside the initialiser of Counted, so counting is on before CountRunning can read the
    /// array and no change is missed.
    /// </summary>
    private static Callback[] Start(Callback[] callbacks)
    {
        // From here on IsHeard is false until a running component overrides the callback.
        foreach (var callback in callbacks) callback.StartCounting();
        return callbacks;
    }
}
