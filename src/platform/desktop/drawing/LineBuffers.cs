/*
 * Shapes a line into a flat strip that faces the camera and hands it to the vertex buffers. Shape
 * first collects the distinct points, then gives each one a vertex on either side, joins
 * neighbouring pairs with two triangles, and uploads the lists. The buffers hold one shape at a
 * time, so a line has to be drawn for one camera before it is shaped for the next.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>One line's ribbon in world space, turned to the camera for which it was shaped last.</summary>
internal sealed class LineBuffers(GL gl) : VertexBuffers(gl)
{
    /// <summary>How many times its width a ribbon may span across a sharp corner.</summary>
    private const float WidestCorner = 2;

    /// <summary>
    /// Scratch lists reused between calls: the points last until the next shaping, the others are
    /// emptied once uploaded.
    /// </summary>
    private readonly List<Vector3> _points = [], _positions = [], _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];

    public LineBuffers Shape(LineRenderer line, Camera camera)
    {
        // Cleared before the early return, so a line with fewer than two distinct points has no
        // part left to draw.
        Parts.Clear();
        var length = TakePoints(line);
        if (_points.Count < 2) return this;

        var travelled = 0f;
        for (var i = 0; i < _points.Count; i++)
        {
            var point = _points[i];
            if (i > 0) travelled += Vector3.Distance(_points[i - 1], point);
            // Not of unit length, neither here nor as the stored normal; Across normalizes what it
            // derives from it.
            var toEye = camera.IsOrthographic ? -camera.Transform.Forward : camera.Transform.Position - point;
            var (share, across) = (travelled / length, Across(i, toEye));
            // Halfway along a line that widens from 2 to 4, the width is 3 and each side gets 1.5.
            var halfWidth = float.Lerp(line.StartWidth, line.EndWidth, share) / 2;
            var color = Color.Lerp(line.StartColor, line.EndColor, share).Linear;

            _positions.AddRange(point - across * halfWidth, point + across * halfWidth);
            _normals.AddRange(toEye, toEye);
            _uvs.AddRange(new Vector2(share, 0), new Vector2(share, 1));
            _colors.AddRange(color, color);
            // The second point adds the triangles 0, 1, 3 and 0, 3, 2.
            if (i > 0) _indices.AddRange(2 * i - 2, 2 * i - 1, 2 * i + 1, 2 * i - 2, 2 * i + 1, 2 * i);
        }

        Parts.Add(new SubMesh(0, _indices.Count));
        SetIndices(CollectionsMarshal.AsSpan(_indices));
        // Emptied only after the upload, which reads the list's own storage through the span.
        _indices.Clear();
        Flush(Input.Position, _positions);
        Flush(Input.Normal, _normals);
        Flush(Input.Uv, _uvs);
        Flush(Input.Color, _colors);
        return this;
    }

    private static Vector3 Unit(Vector3 vector) => vector.LengthSquared() > 0 ? Vector3.Normalize(vector) : default;

    /// <summary>Leaves out a point that repeats the one before it, and returns the line's length.</summary>
    private float TakePoints(LineRenderer line)
    {
        var length = 0f;
        _points.Clear();
        for (var i = 0; i < line.Points?.Count; i++)
        {
            var point = line.WorldPoint(i);
            // Measured from the last point kept, so skipped repeats add nothing and the share
            // reaches 1 at the end.
            var step = i == 0 ? 0 : Vector3.Distance(_points[^1], point);
            if (i == 0 || step > 0) _points.Add(point);
            length += step;
        }

        return length;
    }

    /// <summary>Longer than one at a corner, so that the stretches on both sides of it keep their width.</summary>
    private Vector3 Across(int index, Vector3 toEye)
    {
        var (before, after) = (AcrossStretch(index - 1), AcrossStretch(index));
        var middle = Unit(before + after);
        // At a right-angled corner the dot product is about 0.71, which lengthens the result to
        // about 1.41. The floor of 0.5 caps it at 2, and a full reversal, whose sum is zero, falls
        // back to the stretch before.
        return middle == default ? before : middle / MathF.Max(Vector3.Dot(middle, before), 1 / WidestCorner);

        Vector3 AcrossStretch(int from)
        {
            // An end point has one stretch, which then counts as both: of three points, the last
            // uses stretch 1 twice.
            from = Math.Clamp(from, 0, _points.Count - 2);
            return Unit(Vector3.Cross(_points[from + 1] - _points[from], toEye));
        }
    }

    private void Flush<T>(Input input, List<T> values) where T : unmanaged
    {
        Set<T>(input, CollectionsMarshal.AsSpan(values), BufferUsageARB.StreamDraw);
        values.Clear();
    }
}
