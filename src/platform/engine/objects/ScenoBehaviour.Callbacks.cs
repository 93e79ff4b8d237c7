namespace Vistu;

public abstract partial class ScenoBehaviour
{
    // Life and frames

    /// <summary>Once, when the scene object is first active, even if the component is disabled.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Once, at the beginning of the first frame in which the component runs.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Only if the component has woken.</summary>
    protected internal virtual void OnDestroy() { }

    // The application

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    // The hierarchy

    /// <summary>The object or one of its ancestors has a new parent.</summary>
    protected internal virtual void OnTransformParentChanged() { }

    /// <summary>A direct child was added, removed or moved among its siblings.</summary>
    protected internal virtual void OnTransformChildrenChanged() { }

    /// <summary>A direct child became active or inactive in the hierarchy.</summary>
    protected internal virtual void OnChildActivityChanged() { }

    protected internal virtual void OnRectSizeChanged() { }

    // Drawing

    protected internal virtual void OnBecameVisible() { }

    protected internal virtual void OnBecameInvisible() { }

    protected internal virtual void OnPreCull() { }

    protected internal virtual void OnPreRender() { }

    protected internal virtual void OnWillRenderObject() { }

    protected internal virtual void OnRenderObject() { }

    protected internal virtual void OnPostRender() { }

    protected internal virtual void OnRenderImage(EngineObject source, EngineObject destination) { }

    /// <summary>Once a frame before drawing, where immediate-mode controls may be placed for that frame alone.</summary>
    protected internal virtual void OnGUI() { }

    // The pointer over a collider

    protected internal virtual void OnMouseEnter() { }

    protected internal virtual void OnMouseOver() { }

    protected internal virtual void OnMouseExit() { }

    protected internal virtual void OnMouseDown() { }

    protected internal virtual void OnMouseDrag() { }

    protected internal virtual void OnMouseUp() { }

    protected internal virtual void OnMouseUpAsButton() { }

    // Physics

    protected internal virtual void OnTriggerEnter(Component other) { }

    protected internal virtual void OnTriggerStay(Component other) { }

    protected internal virtual void OnTriggerExit(Component other) { }

    protected internal virtual void OnCollisionEnter(object collision) { }

    protected internal virtual void OnCollisionStay(object collision) { }

    protected internal virtual void OnCollisionExit(object collision) { }

    protected internal virtual void OnCollisionEnter2D(object collision) { }

    protected internal virtual void OnCollisionStay2D(object collision) { }

    protected internal virtual void OnCollisionExit2D(object collision) { }

    protected internal virtual void OnControllerColliderHit(object hit) { }

    protected internal virtual void OnJointBreak(float force) { }

    protected internal virtual void OnJointBreak2D(Component joint) { }

    protected internal virtual void OnParticleCollision(Scenode other) { }

    protected internal virtual void OnParticleTrigger() { }

    // Animation

    protected internal virtual void OnAnimatorMove() { }

    protected internal virtual void OnAnimatorIK(int layer) { }

    protected internal virtual void OnAnimationEvent(AnimationEvent animationEvent) { }
}
