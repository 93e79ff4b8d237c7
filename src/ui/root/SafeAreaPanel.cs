/// <summary>
/// Anchors its rectangle to the safe part of the screen in the two landscape orientations, and undoes that move for
/// the rectangles that keep their place on the screen.
/// </summary>
public class SafeAreaPanel : ScenoBehaviour
{
    public ScreenOrientation curDeviceOrientation = ScreenOrientation.LandscapeLeft;
    public List<RectTransform?> excludeTransform = [];
    private RectTransform? target;

    protected override void Awake() => target = Node.GetComponent<RectTransform>();

    /// <summary>
    /// Starts from the left orientation whatever the device reports; Update switches to the right
    /// one if that is what it finds.
    /// </summary>
    protected override void Start() => Apply(ScreenOrientation.LandscapeLeft);

    protected override void Update()
    {
        var orientation = Screen.DeviceOrientation;
        var isLandscape = orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
        // Portrait and other readings leave the last landscape anchors in place.
        if (isLandscape && orientation != curDeviceOrientation) Apply(orientation);
    }

    private void Apply(ScreenOrientation orientation)
    {
        // Recorded even without a target, so Update doesn't call again for the same orientation.
        curDeviceOrientation = orientation;
        if (target is null) return;
        var (min, max) = Anchors(orientation, SafeAreaUtils.Get());
        (target.AnchorMin, target.AnchorMax) = (min, max);
        var shift = new Vector2(target.LocalPosition.X, target.LocalPosition.Y);
        foreach (var excluded in excludeTransform)
        {
            if (excluded is null) continue;
            excluded.AnchoredPosition -= shift;
            var scale = excluded.LocalScale;
            // Cancels the shrinking of the anchored span: a span 0.95 of the screen wide gives 1 /
            // 0.95, about 1.053. X and Y scales are overwritten, Z is kept.
            excluded.LocalScale = new Vector3(1 / MathF.Abs(max.X - min.X), 1 / MathF.Abs(max.Y - min.Y), scale.Z);
        }
    }

    private static (Vector2 Min, Vector2 Max) Anchors(ScreenOrientation orientation, Rect safe)
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        // Only one side is inset per orientation. With a 2000 by 1000 screen and a safe area from
        // x 100 to 1900 at full height, right gives x 0 to 0.95, left 0.05 to 1.
        return orientation == ScreenOrientation.LandscapeRight
            ? (Vector2.Zero, safe.Max / screen)
            : (safe.Min / screen, Vector2.One);
    }
}
