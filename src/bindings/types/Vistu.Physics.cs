using Vistu;
using Vistu.Events;

[ScriptLibrary(typeof(Physics), "Raycast", "RaycastAll", "OverlapSphereNonAlloc", "ComputePenetration", "Gravity",
    "DefaultRaycastLayers")]
internal static partial class Vistu_PhysicsWrap;

[ScriptLibrary(typeof(LayerMask), "GetMask", "NameToLayer", "LayerToName")]
internal static partial class Vistu_LayerMaskWrap;

[ScriptClass(typeof(RaycastHit), "Point", "Normal", "Distance", "Collider", "Transform", "Rigidbody")]
internal static partial class Vistu_RaycastHitWrap;

[ScriptClass(typeof(Collider), "IsTrigger", "AttachedRigidbody", "Bounds")]
internal static partial class Vistu_ColliderWrap;

[ScriptClass(typeof(BoxCollider), "Center", "Size", Lazy = true)]
internal static partial class Vistu_BoxColliderWrap;

[ScriptClass(typeof(MeshCollider), "Mesh", Lazy = true)]
internal static partial class Vistu_MeshColliderWrap;

[ScriptClass(typeof(SphereCollider), "Center", "Radius", Lazy = true)]
internal static partial class Vistu_SphereColliderWrap;

[ScriptClass(typeof(CharacterController), "Move", "SimpleMove", "SkinWidth", "StepOffset", "SlopeLimit",
    "CollisionFlags", "IsGrounded", "Velocity", Lazy = true)]
internal static partial class Vistu_CharacterControllerWrap;

[ScriptClass(typeof(CapsuleCollider), "Center", "Radius", "Height", Lazy = true)]
internal static partial class Vistu_CapsuleColliderWrap;

[ScriptClass(typeof(Rigidbody), "AddForce", "MovePosition", "Mass", "UseGravity", "IsKinematic", "Constraints",
    "Velocity", "AngularVelocity", "Position", Lazy = true)]
internal static partial class Vistu_RigidbodyWrap;

[ScriptEnum(typeof(RigidbodyConstraints))]
internal static partial class Vistu_RigidbodyConstraintsWrap;

[ScriptEnum(typeof(ForceMode))]
internal static partial class Vistu_ForceModeWrap;

[ScriptEnum(typeof(CollisionFlags))]
internal static partial class Vistu_CollisionFlagsWrap;

[ScriptClass(typeof(Collision), "Collider", "Rigidbody", "Transform", "Node", "RelativeVelocity")]
internal static partial class Vistu_CollisionWrap;

[ScriptClass(typeof(ControllerColliderHit), "Controller", "Collider", "Rigidbody", "Node", "Transform", "Point",
    "Normal", "MoveDirection", "MoveLength")]
internal static partial class Vistu_ControllerColliderHitWrap;

[ScriptClass(typeof(PhysicsRaycaster), "Raycast", "EventMask", "EventCamera", "Layer")]
internal static partial class Vistu_Events_PhysicsRaycasterWrap;
