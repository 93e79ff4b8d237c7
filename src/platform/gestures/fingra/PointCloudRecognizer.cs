namespace Fingra;

/// <summary>
/// Watches the fingers, and when the last of them lets go, compares what they drew with its templates. The nearest
/// template within <see cref="MaxDistance"/> is told to every <see cref="ICustomGestureHandler"/> on this object.
/// </summary>
public sealed class PointCloudRecognizer : ScenoBehaviour
{
    private readonly List<PointCloudGestureTemplate> _templates = [];
    private readonly Dictionary<int, List<Vector2>> _strokes = [];
    private readonly List<FingerTrail> _trails = [];

    /// <summary>Of a drawn shape from its template; above it, a shape is not recognised.</summary>
    public float MaxDistance = 0.15f;

    /// <summary>In screen pixels: a shorter path is a tap, not a shape.</summary>
    public float MinPathLength = 40;

    public IReadOnlyList<PointCloudGestureTemplate> Templates => _templates;

    public void AddTemplate(PointCloudGestureTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        _templates.Add(template);
    }

    public void ClearTemplates() => _templates.Clear();

    protected override void Update()
    {
        foreach (var touch in Input.Touches) Follow(touch);
        if (_trails.Count == 0 || Input.TouchCount > 0) return;

        var gesture = Recognise();
        _strokes.Clear();
        _trails.Clear();
        if (gesture is not null) Tell(gesture);
    }

    protected override void OnDisable()
    {
        _strokes.Clear();
        _trails.Clear();
    }

    private void Follow(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began || !_strokes.TryGetValue(touch.FingerId, out var stroke))
        {
            _strokes[touch.FingerId] = stroke = [];
            _trails.RemoveAll(trail => trail.FingerId == touch.FingerId);
            _trails.Add(new FingerTrail(touch.FingerId, touch.Position, touch.Position));
        }

        stroke.Add(touch.Position);
        var index = _trails.FindIndex(trail => trail.FingerId == touch.FingerId);
        _trails[index] = _trails[index] with { Position = touch.Position };
    }

    private PointCloudGesture? Recognise()
    {
        var strokes = _trails.Select(trail => (IReadOnlyList<Vector2>)_strokes[trail.FingerId]).ToList();
        var length = strokes.Sum(static stroke => stroke.Zip(stroke.Skip(1), Vector2.Distance).Sum());
        if (length < MinPathLength || PointCloud.FromStrokes(strokes) is not { } drawn) return null;

        (PointCloudGestureTemplate? Template, float Distance) nearest = (null, float.PositiveInfinity);
        foreach (var template in _templates)
            if (EngineObject.Exists(template) && drawn.DistanceTo(template.Cloud) is var distance
                && distance < nearest.Distance)
                nearest = (template, distance);

        return nearest is { Template: { } found, Distance: var best } && best <= MaxDistance
            ? new PointCloudGesture(found, best, [.. _trails])
            : null;
    }

    private void Tell(PointCloudGesture gesture)
    {
        foreach (var handler in Node.GetComponents<ICustomGestureHandler>())
            if (handler is not ScenoBehaviour { IsRunning: false })
                Guard.Run(static (handler, gesture) => handler.OnCustomGesture(gesture), handler, gesture);
    }
}
