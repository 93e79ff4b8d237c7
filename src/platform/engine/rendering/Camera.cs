using System.Runtime.InteropServices;

namespace Vistu;

/// <summary>What a camera's picture starts from.</summary>
public enum ClearMode { Sky, Color, Depth, Nothing }

/// <summary>
/// Looks along its transform's forward axis, whatever the scale. A screen point is in pixels from the bottom left, a
/// viewport point in fractions of the camera's picture; the z of both is the distance ahead of the camera.
/// </summary>
public sealed class Camera : ScenoBehaviour
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> Running = [];

    public ClearMode ClearMode;
    public Color BackgroundColor = Color.Black;
    public int CullingMask = Layers.EverythingMask;
    public float NearDistance = 0.3f;
    public float FarDistance = 1000;
    public bool IsOrthographic;

    /// <summary>From the bottom of the picture to its top, in degrees.</summary>
    public float FieldOfView = 60;

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float HalfHeight = 5;

    /// <summary>The part of the target that the picture covers, in fractions.</summary>
    public Rect Viewport = new(0, 0, 1, 1);

    /// <summary>The screen when there is none.</summary>
    public RenderTexture? TargetTexture;

    /// <summary>Cameras of a higher order come later.</summary>
    public float Order;

    /// <summary>An overlay has no picture of its own: it adds to those of the cameras that list it.</summary>
    public bool IsOverlay;
    public List<Camera> Overlays = [];

    /// <summary>Hears of one camera's drawing: the renderer tells of every camera that it draws, overlays too.</summary>
    public delegate void CameraCallback(Camera camera);

    /// <summary>Before a camera picks the surfaces it shows.</summary>
    public static event CameraCallback? PreCull;

    /// <summary>After it picked them, before it draws.</summary>
    public static event CameraCallback? PreRender;

    /// <summary>After it drew its surfaces and canvases.</summary>
    public static event CameraCallback? PostRender;

    /// <summary>The first running camera whose object has the <see cref="MainTag"/>.</summary>
    public static Camera? Main => Running.Find(static camera => camera.Owner.Tag == MainTag);

    /// <summary>Those that run; valid until one is enabled or disabled.</summary>
    public static ReadOnlySpan<Camera> All => CollectionsMarshal.AsSpan(Running);

    /// <summary>An overlay's is that of the first running camera that lists it, whatever its own viewport.</summary>
    public Rect PixelRect
    {
        get
        {
            if (IsOverlay && Below() is { } below) return below.PixelRect;

            var size = Exists(TargetTexture)
                ? new Vector2(TargetTexture.Width, TargetTexture.Height)
                : new Vector2(Screen.Width, Screen.Height);
            return new Rect(Viewport.Min * size, Viewport.Size * size);
        }
    }

    /// <summary>Width over height.</summary>
    public float Aspect => PixelRect is { Width: > 0, Height: > 0 } rect ? rect.Width / rect.Height : 1;

    public Matrix4x4 WorldToView =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Maps the near distance to depth 0 and the far distance to depth 1.</summary>
    public Matrix4x4 Projection => ProjectionFor(Aspect);

    /// <summary>The projection onto a picture of another shape, such as that of a camera below an overlay.</summary>
    /// <param name="aspect">Width over height.</param>
    public Matrix4x4 ProjectionFor(float aspect)
    {
        const float Least = 1e-4f, Most = 1e30f;
        var near = MathF.Min(float.MaxNumber(NearDistance, IsOrthographic ? -Most : Least), Most);
        var far = float.MaxNumber(FarDistance, near + MathF.Max(MathF.Abs(near) * Least, Least));
        var size = SizeAt(near, aspect);
        return IsOrthographic
            ? Matrix4x4.CreateOrthographicLeftHanded(size.X, size.Y, near, far)
            : Matrix4x4.CreatePerspectiveLeftHanded(size.X, size.Y, near, far);
    }

    /// <summary>A point level with a perspective camera has no place in the picture, and reads as its centre.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var seen = Vector3.Transform(point, WorldToView);
        var size = SizeAt(seen.Z);
        var offset = size.Y == 0 ? Vector2.Zero : seen.AsVector2() / size;
        return new Vector3(offset + new Vector2(0.5f), seen.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point)
    {
        var offset = (point.AsVector2() - new Vector2(0.5f)) * SizeAt(point.Z);
        return Transform.Position + Transform.DirectionToWorld(new Vector3(offset, point.Z));
    }

    public Vector3 ViewportToScreen(Vector3 point) => new(PixelRect.PointAt(point.AsVector2()), point.Z);

    public Vector3 ScreenToViewport(Vector3 point) =>
        new((point.AsVector2() - PixelRect.Min) / PixelRect.Size, point.Z);

    public Vector3 WorldToScreen(Vector3 point) => ViewportToScreen(WorldToViewport(point));

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(ScreenToViewport(point));

    /// <summary>Starts at the near distance.</summary>
    public Ray RayThrough(Vector2 screenPoint)
    {
        var start = ScreenToWorld(new Vector3(screenPoint, NearDistance));
        return new Ray(start, IsOrthographic
            ? Transform.Forward
            : ScreenToWorld(new Vector3(screenPoint, FarDistance)) - Transform.Position);
    }

    /// <summary>The camera whose picture an overlay adds to, if any lists it.</summary>
    private Camera? Below()
    {
        foreach (var camera in Running)
            if (!camera.IsOverlay && camera.Overlays?.Contains(this) == true) return camera;
        return null;
    }

    public static void ReportPreCull(Camera camera) => Guard.Raise(PreCull, static (l, c) => l(c), camera);

    public static void ReportPreRender(Camera camera) => Guard.Raise(PreRender, static (l, c) => l(c), camera);

    public static void ReportPostRender(Camera camera) => Guard.Raise(PostRender, static (l, c) => l(c), camera);

    protected internal override void OnEnable() => Running.Add(this);

    protected internal override void OnDisable() => Running.Remove(this);

    /// <summary>The width and height in world units of what is seen at a distance.</summary>
    private Vector2 SizeAt(float distance) => SizeAt(distance, Aspect);

    private Vector2 SizeAt(float distance, float aspect) => new Vector2(aspect, 1) * 2 * (IsOrthographic
        ? HalfHeight
        : distance * MathF.Tan(float.DegreesToRadians(Math.Clamp(FieldOfView, 0.01f, 179)) / 2));
}
