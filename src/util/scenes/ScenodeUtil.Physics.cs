using Vistu.Events;
using Vistu.Signals;

namespace Lumarest.Util;

/// <summary>What the scene helpers ask of the colliders.</summary>
public static partial class ScenodeUtil
{
    private const string GroundLayer = "Terrain";

    /// <summary>How far above the transform the ray towards the ground starts, in world units.</summary>
    private const float GroundRayRise = 5;

    public static void AddTriggersListener(Scenode obj, EventTriggerType eventType, Listener action) =>
        AddTriggersListener(obj, eventType, action, null);

    /// <summary>
    /// Makes a pointer event of that kind on the object's collider call the action, seen through the camera, or the
    /// main camera when none is given. Each call adds one more entry, so the same pair added twice runs twice.
    /// </summary>
    public static void AddTriggersListener(Scenode obj, EventTriggerType eventType, Listener action, Camera? cam)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(action);
        cam ??= Camera.Main ?? throw new InvalidOperationException("There is no camera to see the object through.");

        cam.Node.GetOrCreateComponent<PhysicsRaycaster>();
        obj.GetOrCreateComponent<EventTrigger>().Add(eventType).AddListener(_ => action());
    }

    /// <summary>The ground straight below the transform, or null: only colliders of the layer "Terrain" count.</summary>
    public static Transform? PlaneGround(Transform player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var from = player.Position + Vector3.UnitY * GroundRayRise;
        return Physics.Raycast(from, -Vector3.UnitY, out var hit, float.PositiveInfinity, LayerMask.GetMask(GroundLayer))
            ? hit.Collider!.Transform
            : null;
    }
}
