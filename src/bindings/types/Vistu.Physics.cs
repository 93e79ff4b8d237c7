using Vistu;

[ScriptLibrary(typeof(Physics), "Raycast", "RaycastAll", "OverlapSphereNonAlloc", "ComputePenetration", "Gravity",
    "DefaultRaycastLayers")]
internal static partial class Vistu_PhysicsWrap;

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

[ScriptClass(typeof(Rigidbody), "AddForce", "MovePosition", "Mass", "UseGravity", "IsKinematic", "Velocity", "AngularVelocity", "Position", Lazy = true)]
internal static partial class Vistu_RigidbodyWrap;
