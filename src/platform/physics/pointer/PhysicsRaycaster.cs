namespace Vistu.Events;

/// <summary>
/// Finds the colliders under a pointer, seen through the camera of its object, so that pointer events reach objects
/// in the world. Only the layers of its mask that the camera sees count; the nearest comes first.
/// </summary>
public class PhysicsRaycaster : BaseRaycaster
{
    private static readonly List<RaycastHit> Hits = [];

    /// <summary>The layers that it finds colliders on.</summary>
    [Stored]
    public int EventMask { get; set; } = Layers.EverythingMask;

    public override Camera? EventCamera => GetComponent<Camera>();

    public override float Layer => EventCamera?.Order ?? 0;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(results);
        if (EventCamera is not { IsRunning: true } camera || !camera.PixelRect.Contains(eventData.Position)) return;
        var ray = camera.RayThrough(eventData.Position);
        Physics.RaycastAll(ray.Origin, ray.Direction, camera.FarDistance, EventMask & camera.CullingMask, Hits);
        foreach (var hit in Hits)
        {
            results.Add(new RaycastResult
            {
                Node = hit.Collider!.Node,
                Module = this,
                // Like a graphic's, so that the two kinds of hits sort together.
                Distance = Vector3.Distance(camera.Transform.Position, hit.Point),
                Index = results.Count,
                WorldPosition = hit.Point,
                WorldNormal = hit.Normal,
                ScreenPosition = eventData.Position,
            });
        }
    }
}
