/*
 * Answers whether rays are blocked by the models' triangles. The constructor copies the corners
 * into one array, and Divide sorts it in place while building a tree of boxes, stored as a flat
 * list with parents before children. Openness sends out a bundle of rays and counts those for
 * which Block finds no hit. Nothing changes after construction, so later edits to a model's
 * positions are not seen here.
 */
using System.Runtime.CompilerServices;

namespace Lumarest.Samples.Modelling;

/// <summary>The triangles that cast shadows, in a tree of nested boxes. Any thread may ask it.</summary>
internal sealed class Obstacles
{
    private const int LeafSize = 4;

    /// <summary>
    /// Ordered by Divide so that each node's triangles are one unbroken run, which First and Count
    /// rely on.
    /// </summary>
    private readonly Triangle[] _triangles;
    private readonly Node[] _nodes;

    public Obstacles(params Model[] models)
    {
        // Every three indices make a triangle, so a model's index count must be a multiple of
        // three.
        _triangles = [.. models.SelectMany(model => model.Indices
            .Select(index => model.Vertices[index].Position).Chunk(3)
            .Select(corners => new Triangle(corners[0], corners[1], corners[2])))];
        var nodes = new List<Node>();
        Divide(nodes, 0, _triangles.Length);
        _nodes = [.. nodes];
    }

    /// <summary>
    /// The share of a cone of rays about the axis that meet nothing within the reach. A spread of 1 is the whole half
    /// sphere.
    /// </summary>
    public float Openness(Vector3 start, Vector3 axis, float spread, int rays, float reach)
    {
        const float GoldenTurn = 0.381966f;
        // The helper vector must not be parallel to the axis, or the cross product would vanish; a
        // nearly vertical axis takes X instead. The axis must have length one for the rays to have
        // it too.
        var across = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var along = Vector3.Cross(axis, across);

        // The rays lie on a spiral that is turned differently at each point, so that errors are grain and not bands.
        var twist = Paint.Hash((int)(start.X * 997), (int)((start.Y + start.Z) * 997));
        var open = 0;
        for (var ray = 0; ray < rays; ray++)
        {
            // The root spreads rays evenly over the disc, and the half keeps the last one inside
            // its edge: of 4 rays with spread 1, the radii are 0, 0.53, 0.76 and 0.93. The first
            // ray is the axis itself.
            var radius = spread * MathF.Sqrt(ray / (rays - 0.5f));
            var (sin, cos) = MathF.SinCos(MathF.Tau * (twist + ray * GoldenTurn));
            var direction = (across * cos + along * sin) * radius + axis * MathF.Sqrt(1 - radius * radius);
            if (!Block(start, direction, reach)) open++;
        }

        return (float)open / rays;
    }

    /// <summary>
    /// Walks the tree without a stack and stops at the first hit found, which need not be the
    /// nearest.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Block(Vector3 start, Vector3 direction, float reach)
    {
        var inverse = Vector3.One / direction;
        for (var at = 0; at < _nodes.Length;)
        {
            ref readonly var node = ref _nodes[at];
            Vector3 a = (node.Min - start) * inverse, b = (node.Max - start) * inverse;
            Vector3 entry = Vector3.MinNative(a, b), exit = Vector3.MaxNative(a, b);
            // The ray misses if it enters the box on one axis after leaving it on another. The 0
            // rejects boxes behind the start and the reach those too far: entry at 0.8 with a
            // reach of 0.6 is skipped, descendants and all.
            if (float.MaxNative(float.MaxNative(entry.X, entry.Y), float.MaxNative(entry.Z, 0))
                > float.MinNative(float.MinNative(exit.X, exit.Y), float.MinNative(exit.Z, reach)))
            {
                at = node.Next;
                continue;
            }

            foreach (ref readonly var triangle in _triangles.AsSpan(node.First, node.Count))
                if (triangle.Blocks(start, direction, reach)) return true;
            // After an inner node, whose Count is 0, this is its first child; after a leaf it is
            // the same as Next.
            at++;
        }

        return false;
    }

    private void Divide(List<Node> nodes, int first, int count)
    {
        var triangles = _triangles.AsSpan(first, count);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var (a, b, c) in triangles)
        {
            min = Vector3.Min(Vector3.Min(min, a), Vector3.Min(b, c));
            max = Vector3.Max(Vector3.Max(max, a), Vector3.Max(b, c));
        }

        var index = nodes.Count;
        // Holds the parent's place ahead of its children; the real node is written last, when the
        // end of its descendants is known.
        nodes.Add(default);
        if (count > LeafSize)
        {
            var size = max - min;
            var axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
            var places = new float[count];
            // The sum of the corners is three times the centre, which sorts the same.
            for (var i = 0; i < count; i++) places[i] = (triangles[i].A + triangles[i].B + triangles[i].C)[axis];
            places.AsSpan().Sort(triangles);
            // Halving by count ends even if all centres coincide. Ten triangles give 5 and 5, then
            // leaves of 2 and 3: seven nodes, where the root's Next is 7 and its first child's is
            // 4.
            Divide(nodes, first, count / 2);
            Divide(nodes, first + count / 2, count - count / 2);
        }

        nodes[index] = new Node(min, max, first, count > LeafSize ? 0 : count, nodes.Count);
    }

    /// <summary>A node's descendants follow it, up to <paramref name="Next"/>. Only leaves have triangles.</summary>
    private readonly record struct Node(Vector3 Min, Vector3 Max, int First, int Count, int Next);

    private readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C)
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Blocks(Vector3 start, Vector3 direction, float reach)
        {
            Vector3 toB = B - A, toC = C - A, toStart = start - A;
            Vector3 p = Vector3.Cross(direction, toC), q = Vector3.Cross(toStart, toB);
            // Either sign is accepted, so both faces block. For a ray parallel to the triangle
            // this is infinite, and u and v then fail the tests below.
            var scale = 1 / Vector3.Dot(toB, p);
            var (u, v) = (Vector3.Dot(toStart, p) * scale, Vector3.Dot(direction, q) * scale);
            var distance = Vector3.Dot(toC, q) * scale;
            return u >= 0 && v >= 0 && u + v <= 1 && distance > 0 && distance < reach;
        }
    }
}
