// A script error is not caught here: the engine logs it.
public sealed partial class LuaBehaviourEx
{
    /// <summary>
    /// Passes the current table as the first argument, so a script function written with a colon
    /// receives it as self. The table is null if a script assigned the callback without ever
    /// setting one, or set null afterwards.
    /// </summary>
    protected override void Start() => luaStart?.Invoke(luaSelf);

    /// <summary>
    /// Runs on every engine update, and costs only a null check when the script has no Update
    /// function.
    /// </summary>
    protected override void Update() => luaUpdate?.Invoke(luaSelf);

    protected override void LateUpdate() => luaLateUpdate?.Invoke(luaSelf);

    protected override void FixedUpdate() => luaFixedUpdate?.Invoke(luaSelf);

    /// <summary>
    /// Once OnDestroy has run, the field is null, so a later call from the engine does nothing.
    /// </summary>
    protected override void OnDisable() => luaOnDisable?.Invoke(luaSelf);

    /// <summary>
    /// If the engine enables the component while it is being added, no table has been set yet and
    /// the script does not hear of it; only later enabling reaches the function.
    /// </summary>
    protected override void OnEnable() => luaOnEnable?.Invoke(luaSelf);

    /// <summary>
    /// For layer 1 the script function is called with its table and 1.
    /// </summary>
    protected override void OnAnimatorIK(int layer) => luaOnAnimatorIK?.Invoke(luaSelf, layer);

    protected override void OnAnimatorMove() => luaOnAnimatorMove?.Invoke(luaSelf);

    /// <summary>
    /// Script code sees one function for both directions and must test the flag to tell gaining
    /// focus from losing it.
    /// </summary>
    protected override void OnApplicationFocus(bool focused) => luaOnApplicationFocus?.Invoke(luaSelf, focused);

    /// <summary>
    /// Called for pausing and for resuming alike; the flag tells which.
    /// </summary>
    protected override void OnApplicationPause(bool paused) => luaOnApplicationPause?.Invoke(luaSelf, paused);

    protected override void OnApplicationQuit() => luaOnApplicationQuit?.Invoke(luaSelf);

    protected override void OnBecameInvisible() => luaOnBecameInvisible?.Invoke(luaSelf);

    protected override void OnBecameVisible() => luaOnBecameVisible?.Invoke(luaSelf);

    /// <summary>
    /// The collision object is handed on as it came, with no copy made here, so a script that keeps
    /// it keeps the engine's own object.
    /// </summary>
    protected override void OnCollisionEnter(object collision) => luaOnCollisionEnter?.Invoke(luaSelf, collision);

    protected override void OnCollisionEnter2D(object collision) => luaOnCollisionEnter2D?.Invoke(luaSelf, collision);

    protected override void OnCollisionExit(object collision) => luaOnCollisionExit?.Invoke(luaSelf, collision);

    protected override void OnCollisionExit2D(object collision) => luaOnCollisionExit2D?.Invoke(luaSelf, collision);

    protected override void OnCollisionStay(object collision) => luaOnCollisionStay?.Invoke(luaSelf, collision);

    protected override void OnCollisionStay2D(object collision) => luaOnCollisionStay2D?.Invoke(luaSelf, collision);

    protected override void OnControllerColliderHit(object hit) => luaOnControllerColliderHit?.Invoke(luaSelf, hit);

    /// <summary>
    /// The force stays a float up to the delegate, which is why this callback has a delegate type
    /// that no other one uses.
    /// </summary>
    protected override void OnJointBreak(float force) => luaOnJointBreak?.Invoke(luaSelf, force);

    /// <summary>
    /// Passes the joint component itself, so the script can read its properties but is given no
    /// separate force value.
    /// </summary>
    protected override void OnJointBreak2D(Component joint) => luaOnJointBreak2D?.Invoke(luaSelf, joint);

    protected override void OnMouseDown() => luaOnMouseDown?.Invoke(luaSelf);

    protected override void OnMouseDrag() => luaOnMouseDrag?.Invoke(luaSelf);

    protected override void OnMouseEnter() => luaOnMouseEnter?.Invoke(luaSelf);

    protected override void OnMouseExit() => luaOnMouseExit?.Invoke(luaSelf);

    protected override void OnMouseOver() => luaOnMouseOver?.Invoke(luaSelf);

    protected override void OnMouseUp() => luaOnMouseUp?.Invoke(luaSelf);

    protected override void OnMouseUpAsButton() => luaOnMouseUpAsButton?.Invoke(luaSelf);

    /// <summary>
    /// The argument is the other scene object, not one of its components, unlike in the trigger
    /// callbacks.
    /// </summary>
    protected override void OnParticleCollision(Scenode other) => luaOnParticleCollision?.Invoke(luaSelf, other);

    protected override void OnParticleTrigger() => luaOnParticleTrigger?.Invoke(luaSelf);

    protected override void OnPostRender() => luaOnPostRender?.Invoke(luaSelf);

    protected override void OnPreCull() => luaOnPreCull?.Invoke(luaSelf);

    protected override void OnPreRender() => luaOnPreRender?.Invoke(luaSelf);

    /// <summary>
    /// Nothing is drawn into the destination by this method itself; whatever ends up there is the
    /// work of the script function, which gets the source first.
    /// </summary>
    protected override void OnRenderImage(EngineObject source, EngineObject destination) =>
        luaOnRenderImage?.Invoke(luaSelf, source, destination);

    protected override void OnRenderObject() => luaOnRenderObject?.Invoke(luaSelf);

    protected override void OnTransformChildrenChanged() => luaOnTransformChildrenChanged?.Invoke(luaSelf);

    protected override void OnTransformParentChanged() => luaOnTransformParentChanged?.Invoke(luaSelf);

    protected override void OnWillRenderObject() => luaOnWillRenderObject?.Invoke(luaSelf);

    /// <summary>
    /// The argument is the other object's component, which the delegate takes as a plain object.
    /// </summary>
    protected override void OnTriggerEnter(Component other) => luaOnTriggerEnter?.Invoke(luaSelf, other);

    protected override void OnTriggerExit(Component other) => luaOnTriggerExit?.Invoke(luaSelf, other);

    protected override void OnTriggerStay(Component other) => luaOnTriggerStay?.Invoke(luaSelf, other);

    /// <summary>
    /// Hands over the whole event object, so one script function serves all the animation events of
    /// this component and must tell them apart by its contents.
    /// </summary>
    protected override void OnAnimationEvent(AnimationEvent animationEvent) =>
        luaOnAnimationEvent?.Invoke(luaSelf, animationEvent);
}
