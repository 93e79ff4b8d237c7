// Scripts can read and assign the callbacks one by one, or fill them all from a table.
public sealed partial class LuaBehaviourEx
{
    /// <summary>Never called: the component has woken before a script can give it a table.</summary>
    public LuaMethod? luaAwake;
    /// <summary>
    /// Null here, as in the other callback fields, means that the script has no such function and
    /// the engine's call is passed over. Giving the component a table only fills the field; it does
    /// not call Start, so a table that arrives after the engine's Start call misses it.
    /// </summary>
    public LuaMethod? luaStart;
    /// <summary>
    /// Holds the function found when the table was set, so the per-frame call needs no lookup by
    /// name. Putting another function under "Update" in the same table changes nothing until
    /// SetLuaSelf runs again or a script assigns this field.
    /// </summary>
    public LuaMethod? luaUpdate;
    public LuaMethod? luaLateUpdate;
    public LuaMethod? luaFixedUpdate;
    /// <summary>
    /// Invoked by OnDestroy before that method empties the fields, so the script still gets its
    /// table in this last call.
    /// </summary>
    public LuaMethod? luaOnDestroy;
    public LuaMethod? luaOnDisable;
    public LuaMethod? luaOnEnable;
    /// <summary>
    /// The delegate type fixes what the script function gets after its table: here one int, the
    /// layer.
    /// </summary>
    public LuaMethodInt? luaOnAnimatorIK;
    public LuaMethod? luaOnAnimatorMove;
    /// <summary>
    /// The bool is true when focus is gained and false when it is lost, as the engine reports it.
    /// </summary>
    public LuaMethodBool? luaOnApplicationFocus;
    public LuaMethodBool? luaOnApplicationPause;
    public LuaMethod? luaOnApplicationQuit;
    public LuaMethod? luaOnBecameInvisible;
    public LuaMethod? luaOnBecameVisible;
    /// <summary>
    /// Collision objects travel as plain object, so the script gets whatever the engine handed
    /// over, unconverted.
    /// </summary>
    public LuaMethodObject? luaOnCollisionEnter;
    public LuaMethodObject? luaOnCollisionEnter2D;
    public LuaMethodObject? luaOnCollisionExit;
    public LuaMethodObject? luaOnCollisionExit2D;
    public LuaMethodObject? luaOnCollisionStay;
    public LuaMethodObject? luaOnCollisionStay2D;
    public LuaMethodObject? luaOnControllerColliderHit;
    /// <summary>
    /// Takes a number, the force, while its 2D counterpart takes the joint component as an object.
    /// </summary>
    public LuaMethodFloat? luaOnJointBreak;
    public LuaMethodObject? luaOnJointBreak2D;
    public LuaMethod? luaOnMouseDown;
    public LuaMethod? luaOnMouseDrag;
    public LuaMethod? luaOnMouseEnter;
    public LuaMethod? luaOnMouseExit;
    public LuaMethod? luaOnMouseOver;
    public LuaMethod? luaOnMouseUp;
    public LuaMethod? luaOnMouseUpAsButton;
    public LuaMethodObject? luaOnParticleCollision;
    public LuaMethod? luaOnParticleTrigger;
    public LuaMethod? luaOnPostRender;
    public LuaMethod? luaOnPreCull;
    public LuaMethod? luaOnPreRender;
    /// <summary>
    /// Takes two values after the table, the source and then the destination, and so needs a
    /// delegate type of its own.
    /// </summary>
    public LuaMethodObjectObject? luaOnRenderImage;
    public LuaMethod? luaOnRenderObject;
    public LuaMethod? luaOnTransformChildrenChanged;
    public LuaMethod? luaOnTransformParentChanged;
    public LuaMethod? luaOnWillRenderObject;
    /// <summary>
    /// The trigger callbacks get the other component itself, not a collision object.
    /// </summary>
    public LuaMethodObject? luaOnTriggerEnter;
    public LuaMethodObject? luaOnTriggerExit;
    public LuaMethodObject? luaOnTriggerStay;
    public LuaMethodObject? luaOnAnimationEvent;

    /// <summary>
    /// Refills every callback field by looking up the engine method's name in the table; a name
    /// without a function sets its field to null, so nothing of an earlier table survives.
    /// SetLuaSelf passes a new table, and OnDestroy passes null, which empties all the fields and
    /// lets go of the script functions. A new callback needs a field, a line here and a forwarding
    /// override; without the line here, a table would neither fill nor clear it.
    /// </summary>
    private void Bind(LuaTable? table)
    {
        // The key is the method's own name, here "Awake", so renaming a method would also change
        // the name that scripts must use. The type of the out field chooses the delegate type that
        // the generic Bind creates.
        Bind(table, nameof(Awake), out luaAwake);
        Bind(table, nameof(Start), out luaStart);
        Bind(table, nameof(Update), out luaUpdate);
        Bind(table, nameof(LateUpdate), out luaLateUpdate);
        Bind(table, nameof(FixedUpdate), out luaFixedUpdate);
        Bind(table, nameof(OnDestroy), out luaOnDestroy);
        Bind(table, nameof(OnDisable), out luaOnDisable);
        Bind(table, nameof(OnEnable), out luaOnEnable);
        // The field is a LuaMethodInt, so the function found under "OnAnimatorIK" is wrapped to
        // take the table and an int.
        Bind(table, nameof(OnAnimatorIK), out luaOnAnimatorIK);
        Bind(table, nameof(OnAnimatorMove), out luaOnAnimatorMove);
        Bind(table, nameof(OnApplicationFocus), out luaOnApplicationFocus);
        Bind(table, nameof(OnApplicationPause), out luaOnApplicationPause);
        Bind(table, nameof(OnApplicationQuit), out luaOnApplicationQuit);
        Bind(table, nameof(OnBecameInvisible), out luaOnBecameInvisible);
        Bind(table, nameof(OnBecameVisible), out luaOnBecameVisible);
        Bind(table, nameof(OnCollisionEnter), out luaOnCollisionEnter);
        Bind(table, nameof(OnCollisionEnter2D), out luaOnCollisionEnter2D);
        Bind(table, nameof(OnCollisionExit), out luaOnCollisionExit);
        Bind(table, nameof(OnCollisionExit2D), out luaOnCollisionExit2D);
        Bind(table, nameof(OnCollisionStay), out luaOnCollisionStay);
        Bind(table, nameof(OnCollisionStay2D), out luaOnCollisionStay2D);
        Bind(table, nameof(OnControllerColliderHit), out luaOnControllerColliderHit);
        Bind(table, nameof(OnJointBreak), out luaOnJointBreak);
        Bind(table, nameof(OnJointBreak2D), out luaOnJointBreak2D);
        Bind(table, nameof(OnMouseDown), out luaOnMouseDown);
        Bind(table, nameof(OnMouseDrag), out luaOnMouseDrag);
        Bind(table, nameof(OnMouseEnter), out luaOnMouseEnter);
        Bind(table, nameof(OnMouseExit), out luaOnMouseExit);
        Bind(table, nameof(OnMouseOver), out luaOnMouseOver);
        Bind(table, nameof(OnMouseUp), out luaOnMouseUp);
        Bind(table, nameof(OnMouseUpAsButton), out luaOnMouseUpAsButton);
        Bind(table, nameof(OnParticleCollision), out luaOnParticleCollision);
        Bind(table, nameof(OnParticleTrigger), out luaOnParticleTrigger);
        Bind(table, nameof(OnPostRender), out luaOnPostRender);
        Bind(table, nameof(OnPreCull), out luaOnPreCull);
        Bind(table, nameof(OnPreRender), out luaOnPreRender);
        Bind(table, nameof(OnRenderImage), out luaOnRenderImage);
        Bind(table, nameof(OnRenderObject), out luaOnRenderObject);
        Bind(table, nameof(OnTransformChildrenChanged), out luaOnTransformChildrenChanged);
        Bind(table, nameof(OnTransformParentChanged), out luaOnTransformParentChanged);
        Bind(table, nameof(OnWillRenderObject), out luaOnWillRenderObject);
        Bind(table, nameof(OnTriggerEnter), out luaOnTriggerEnter);
        Bind(table, nameof(OnTriggerExit), out luaOnTriggerExit);
        Bind(table, nameof(OnTriggerStay), out luaOnTriggerStay);
        Bind(table, nameof(OnAnimationEvent), out luaOnAnimationEvent);
    }
}
