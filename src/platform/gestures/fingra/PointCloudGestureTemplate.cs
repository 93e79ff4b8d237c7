namespace Fingra;

/// <summary>
/// A named shape to recognise: the points of its strokes, in any units and at any size, y up. A stroke begins at each
/// point whose stroke number differs from the one before; without stroke numbers the shape is one stroke.
/// </summary>
public sealed class PointCloudGestureTemplate : EngineObject, IAsset
{
    [Stored] private Vector2[] _points = [];
    [Stored] private int[] _strokes = [];

    private PointCloud? _cloud;

    /// <exception cref="ArgumentException">The shape has fewer than two points, or the strokes do not fit them.</exception>
    public PointCloudGestureTemplate(string name, Vector2[] points, int[]? strokes = null)
    {
        (Name, _points, _strokes) = (name, [.. points], [.. strokes ?? []]);
        _cloud = Normalise();
    }

    private PointCloudGestureTemplate() { }

    public ReadOnlySpan<Vector2> Points => _points;

    internal PointCloud Cloud => _cloud ??= Normalise();

    void IAsset.CompleteLoading() => _cloud = Normalise();

    private PointCloud Normalise()
    {
        if (_points.Length < 2)
            throw new ArgumentException($"The shape '{Name}' needs at least two points, not {_points.Length}.");
        if (_strokes.Length is not 0 && _strokes.Length != _points.Length)
            throw new ArgumentException(
                $"The shape '{Name}' has {_strokes.Length} stroke numbers for {_points.Length} points.");

        var strokes = new List<List<Vector2>>();
        for (var i = 0; i < _points.Length; i++)
        {
            if (i == 0 || (_strokes.Length > 0 && _strokes[i] != _strokes[i - 1])) strokes.Add([]);
            strokes[^1].Add(_points[i]);
        }

        return PointCloud.FromStrokes(strokes)
            ?? throw new ArgumentException($"The shape '{Name}' has no extent: all its points are in one place.");
    }
}
