using Vistu.UI;

namespace Vistu.Events;

/// <summary>
/// Finds the graphics of the canvas on its object under a pointer. An overlay canvas is in pixels; a camera canvas and
/// a world canvas are seen through the canvas's camera (a world canvas without one through the main camera). A graphic
/// is found only where it lets pointer events find it (<see cref="Graphic.RaycastTarget"/>,
/// <see cref="Graphic.IsRaycastLocationValid"/> and <see cref="RaycastFilters"/>). A ray caster built on it may
/// add to what it finds. Seen through a camera, it may also let colliders in front of the canvas hide its graphics.
/// </summary>
public class GraphicRaycaster : BaseRaycaster
{
    /// <summary>What, besides other graphics, may stand between the camera and the graphics.</summary>
    public enum BlockingObjects
    {
        None,

        /// <summary>The colliders of the physics world, on the layers that the camera sees.</summary>
        ThreeD,
    }

    /// <summary>
    /// How far along a ray, in world units from its origin, the nearest collider lies within a distance, on the layers
    /// of a mask; infinity when none does. The physics world sets it when it is made: before that there is nothing
    /// that could block.
    /// </summary>
    public static Func<Ray, float, int, float>? NearestCollider { get; set; }

    [Stored]
    public BlockingObjects BlockedBy { get; set; } = BlockingObjects.None;

    public Canvas? Canvas => GetComponent<Canvas>();

    public override Camera? EventCamera => Canvas switch
    {
        { RenderMode: CanvasRenderMode.ScreenSpaceCamera, WorldCamera: var camera } when Exists(camera) => camera,
        { RenderMode: CanvasRenderMode.WorldSpace, WorldCamera: var camera } => Exists(camera) ? camera : Camera.Main,
        _ => null,
    };

    public override float Layer => EventCamera?.Order ?? float.PositiveInfinity;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        if (Canvas is not { IsRunning: true } canvas) return;
        var camera = EventCamera;
        if (canvas.RenderMode == CanvasRenderMode.WorldSpace && camera is null) return;
        if (camera is not null && !camera.PixelRect.Contains(eventData.Position)) return;

        var probe = new Probe(this, canvas, camera, eventData.Position, BlockedAt(camera, eventData.Position));
        var depth = 0;
        var start = canvas.RootCanvas;
        Walk(start.Node, start, ref probe, ref depth, results);
    }

    /// <summary>Where along the camera's ray through the point the nearest blocking object lies.</summary>
    private float BlockedAt(Camera? camera, Vector2 point)
    {
        if (BlockedBy == BlockingObjects.None || camera is null || NearestCollider is not { } nearest)
            return float.PositiveInfinity;
        return nearest(camera.RayThrough(point), camera.FarDistance, camera.CullingMask);
    }

    /// <summary>Visits the objects in the order they are drawn, leaving out the canvases drawn on their own.</summary>
    private static void Walk(Scenode node, Canvas start, ref Probe probe, ref int depth, List<RaycastResult> results)
    {
        if (!node.IsActiveInHierarchy) return;
        if (node.GetComponent<Canvas>() is { IsRunning: true, IsDrawnAlone: true } other && other != start) return;

        if (node.GetComponent<Graphic>() is { IsRunning: true } graphic)
        {
            depth++;
            if (probe.TryHit(graphic, depth, out var hit)) results.Add(hit);
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].Node, start, ref probe, ref depth, results);
    }

    /// <param name="blockedAt">Along the ray, in world units: a graphic met farther away is hidden.</param>
    private readonly struct Probe(
        GraphicRaycaster raycaster, Canvas canvas, Camera? camera, Vector2 point, float blockedAt)
    {
        private readonly Ray _ray = camera?.RayThrough(point) ?? new Ray(new Vector3(point, 0), Vector3.UnitZ);

        public bool TryHit(Graphic graphic, int depth, out RaycastResult hit)
        {
            hit = default;
            if (!graphic.RaycastTarget || graphic.Canvas != canvas) return false;
            if (!TryMeet(graphic.Transform, out var distance) || distance > blockedAt) return false;

            var world = _ray.PointAt(distance);
            var local = graphic.Transform.PointToLocal(world);
            if (!graphic.RectTransform.Rect.Contains(local.XY)) return false;
            if (!graphic.IsRaycastLocationValid(point, camera) || !CanvasGroup.BlocksRaycastsAt(graphic.Node)) return false;
            if (!MaskClipping.Reveals(graphic, point, camera) || !RaycastFilters.Allow(graphic, point, camera))
                return false;

            hit = new RaycastResult
            {
                Node = graphic.Node,
                Module = raycaster,
                Distance = camera is null ? 0 : Vector3.Distance(camera.Transform.Position, world),
                Depth = depth,
                SortingOrder = canvas.RootCanvas.SortingOrder,
                WorldPosition = world,
                WorldNormal = -graphic.Transform.Forward,
                ScreenPosition = point,
            };
            return true;
        }

        /// <summary>Where the ray meets the rectangle's plane: ahead of a camera, anywhere on an overlay.</summary>
        private bool TryMeet(Transform transform, out float distance)
        {
            var normal = transform.Forward;
            var along = Vector3.Dot(_ray.Direction, normal);
            distance = Vector3.Dot(transform.Position - _ray.Origin, normal) / along;
            return float.IsFinite(distance) && (camera is null || distance >= 0);
        }
    }
}
