namespace Vistu.Events;

/// <summary>
/// Finds the colliders under a pointer, seen through the camera of its object, so that pointer events reach objects
/// in the world. Only the layers of its mask that the camera sees count; the nearest comes first.
/// </summary>
public class PhysicsRaycaster : BaseRaycaster
{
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
        var hits = Physics.RaycastAll(ray, camera.FarDistance, EventMask & camera.CullingMask);
        for (var i = 0; i < hits.Length; i++)
        {
            var hit = hits[i];
            results.Add(new RaycastResult
            {
                Node = hit.Collider!.Node,
                Module = this,
                Distance = hit.Distance,
                Index = results.Count,
                WorldPosition = hit.Point,
                WorldNormal = hit.Normal,
                ScreenPosition = eventData.Position,
            });
        }
    }
}
