using Vistu;

// What scripts see of navigation: the active mesh and its queries, agents, paths, hits and the baked data.
[ScriptLibrary(typeof(NavMesh), "SamplePosition", "CalculatePath", "GetAreaFromName", "GetAreaCost", "SetAreaCost",
    "ActiveData", "PreUpdate", "AllAreas", "WalkableArea", "NotWalkableArea", "AreaCount", Module = "Vistu.Navigation")]
internal static partial class Vistu_NavMeshWrap;

[ScriptClass(typeof(NavMeshAgent), "SetDestination", "ResetPath", "Move", "Warp",
    "Destination", "IsStopped", "Speed", "Acceleration", "AngularSpeed", "StoppingDistance", "Radius", "Height",
    "AreaMask", "UpdatePosition", "UpdateRotation", "RemainingDistance", "PathPending", "HasPath", "PathStatus",
    "Velocity", "NextPosition", "IsOnNavMesh", "Path", Module = "Vistu.Navigation")]
internal static partial class Vistu_NavMeshAgentWrap;

[ScriptClass(typeof(NavMeshHit), "Position", "Distance", "Area", "Mask", "Hit", Module = "Vistu.Navigation")]
internal static partial class Vistu_NavMeshHitWrap;

[ScriptClass(typeof(NavMeshPath), "New", "ClearCorners", "Corners", "Status", "Length", Module = "Vistu.Navigation")]
internal static partial class Vistu_NavMeshPathWrap;

[ScriptEnum(typeof(NavMeshPathStatus), Module = "Vistu.Navigation")]
internal static partial class Vistu_NavMeshPathStatusWrap;

[ScriptClass(typeof(NavMeshSurface), "Data", "AgentRadius", "AgentHeight", "AgentClimb", "AgentSlope", Module = "Vistu.Navigation")]
internal static partial class Vistu_NavMeshSurfaceWrap;

[ScriptClass(typeof(NavMeshData), "AreaName", "AreaCost", "AreaCount", "AgentRadius", "AgentHeight", Module = "Vistu.Navigation")]
internal static partial class Vistu_NavMeshDataWrap;
