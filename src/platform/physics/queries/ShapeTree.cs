using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Vistu;

/// <summary>What a ray does with each shape that it meets within reach.</summary>
internal interface IRayHits
{
    /// <summary>The farthest distance along the ray still worth looking at; it may shrink as shapes are met.</summary>
    float Reach { get; }

    /// <summary>The ray meets the collider's shape from outside, at a distance within reach.</summary>
    void Hit(Collider collider, float distance, Vector3 normal);
}

/// <summary>
/// A tree of boxes over shapes that stand still, built whole by splitting at the median; when some of them move, the
/// boxes are widened or narrowed to fit them again, and the shapes stay where they were in the tree. Its nodes
/// lie in one array with the children of each side by side, and a ray walks it the nearer child first, leaving out every
/// branch that it enters beyond reach. Building allocates only when it holds more shapes than ever before, and a walk
/// allocates nothing.
/// </summary>
internal sealed class ShapeTree
{
    private const int LeafSize = 2;

    /// <summary>
    /// The fourth lane of the lower corner holds the first child, or the first shape of a leaf; that of the upper corner
    /// the count of shapes, 0 for an inner node. Each is raised by <see cref="Normal"/> first: a small integer's bits
    /// would read as a denormal float, which slows the arithmetic that the lane goes through with the others.
    /// </summary>
    private struct Node
    {
        public Vector128<float> Min, Max;

        public readonly int First => Min.AsInt32().GetElement(3) - Normal;

        public readonly int Count => Max.AsInt32().GetElement(3) - Normal;
    }

    // The bits of the smallest float that is not denormal.
    private const int Normal = 1 << 23;

    private readonly record struct Pending(int Node, float Entry);

    private Node[] _nodes = [];
    private StandingShape[] _shapes = [];

    // The corners of the shapes' boxes, the lower of shape i at 2i and the upper at 2i + 1.
    private Vector128<float>[] _corners = [];
    private int _count, _used, _depth;

    /// <summary>Over the first shapes of the array, which it reorders and reads until the next build.</summary>
    public void Build(StandingShape[] shapes, int count)
    {
        (_shapes, _count, _used, _depth) = (shapes, count, 0, 0);
        if (_nodes.Length < 2 * count) _nodes = new Node[2 * count];
        if (_corners.Length < 2 * count) _corners = new Vector128<float>[2 * count];
        if (count == 0) return;
        _used = 1;
        Split(0, 0, count, 1);
        for (var i = 0; i < count; i++)
            (_corners[2 * i], _corners[2 * i + 1]) = (shapes[i].Min.AsVector128(), shapes[i].Max.AsVector128());
    }

    /// <summary>Takes again the shapes whose bodies moved, and fits the boxes of the nodes around them.</summary>
    public void Refit()
    {
        var moved = false;
        for (var i = 0; i < _count; i++)
        {
            ref var shape = ref _shapes[i];
            if (!shape.HasMoved) continue;
            shape = shape.Again();
            (_corners[2 * i], _corners[2 * i + 1]) = (shape.Min.AsVector128(), shape.Max.AsVector128());
            moved = true;
        }
        if (!moved) return;

        // Children come after their parent, so going backwards meets them first.
        for (var index = _used - 1; index >= 0; index--)
        {
            ref var node = ref _nodes[index];
            var (first, count) = (node.First, node.Count);
            var (min, max) = count == 0
                ? (Vector128.Min(_nodes[first].Min, _nodes[first + 1].Min),
                    Vector128.Max(_nodes[first].Max, _nodes[first + 1].Max))
                : (_corners[2 * first], _corners[2 * first + 1]);
            for (var i = first + 1; i < first + count; i++)
                (min, max) = (Vector128.Min(min, _corners[2 * i]), Vector128.Max(max, _corners[2 * i + 1]));
            node = NodeOf(min.AsVector3(), max.AsVector3(), first, count);
        }
    }

    /// <param name="along">Of length 1, so that distances are in world units.</param>
    public void Walk<THits>(Vector3 from, Vector3 along, ref THits hits) where THits : struct, IRayHits
    {
        if (_used == 0) return;
        var (nodes, corners, shapes) = (_nodes, _corners, _shapes);
        // A branch waits only for a sibling on the way down, so no more wait than there are levels.
        Span<Pending> pending = stackalloc Pending[_depth];
        var origin = from.AsVector128();
        var inverse = BoxRay.Inverse(along).AsVector128();
        var (count, node) = (0, 0);
        var entry = BoxRay.Enter(nodes[0].Min, nodes[0].Max, origin, inverse);
        while (true)
        {
            if (Within(entry, hits.Reach))
            {
                ref readonly var here = ref nodes[node];
                var (first, leaves) = (here.First, here.Count);
                if (leaves == 0)
                {
                    var (near, far) = (first, first + 1);
                    var toNear = BoxRay.Enter(nodes[near].Min, nodes[near].Max, origin, inverse);
                    var toFar = BoxRay.Enter(nodes[far].Min, nodes[far].Max, origin, inverse);
                    if (toFar < toNear) (near, far, toNear, toFar) = (far, near, toFar, toNear);
                    if (Within(toFar, hits.Reach)) pending[count++] = new Pending(far, toFar);
                    (node, entry) = (near, toNear);
                    continue;
                }
                for (var i = first; i < first + leaves; i++)
                {
                    var toShape = BoxRay.Enter(corners[2 * i], corners[2 * i + 1], origin, inverse);
                    if (!Within(toShape, hits.Reach)) continue;
                    ref readonly var shape = ref shapes[i];
                    if (shape.Cast(from, along, toShape, out var distance, out var normal) && distance <= hits.Reach)
                        hits.Hit(shape.Collider, distance, normal);
                }
            }
            if (count == 0) return;
            (node, entry) = pending[--count];
        }
    }

    // A miss is infinitely far, and so is the reach of a ray without end.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Within(float entry, float reach) => entry <= reach && entry < float.PositiveInfinity;

    private void Split(int index, int from, int to, int level)
    {
        _depth = Math.Max(_depth, level);
        var (min, max) = (new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));
        var (low, high) = (min, max);
        for (var i = from; i < to; i++)
        {
            ref readonly var shape = ref _shapes[i];
            (min, max) = (Vector3.Min(min, shape.Min), Vector3.Max(max, shape.Max));
            var center = shape.Min + shape.Max;
            (low, high) = (Vector3.Min(low, center), Vector3.Max(high, center));
        }
        if (to - from <= LeafSize)
        {
            _nodes[index] = NodeOf(min, max, from, to - from);
            return;
        }

        // At the median of the centres along the axis where they spread the most.
        var spread = high - low;
        var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        var middle = (from + to) / 2;
        Select(from, to - 1, middle, axis);
        var first = _used;
        _used += 2;
        _nodes[index] = NodeOf(min, max, first, 0);
        Split(first, from, middle, level + 1);
        Split(first + 1, middle, to, level + 1);
    }

    /// <summary>
    /// Reorders the shapes from first to last, both included, so that the one at nth is where sorting by centre would
    /// put it, with none after it lower and none before it higher.
    /// </summary>
    private void Select(int first, int last, int nth, int axis)
    {
        var shapes = _shapes;
        while (first < last)
        {
            var pivot = Median(Key(first), Key((first + last) / 2), Key(last));
            var (i, j) = (first, last);
            while (i <= j)
            {
                while (Key(i) < pivot) i++;
                while (Key(j) > pivot) j--;
                if (i > j) break;
                (shapes[i], shapes[j]) = (shapes[j], shapes[i]);
                (i, j) = (i + 1, j - 1);
            }
            if (nth <= j) last = j;
            else if (nth >= i) first = i;
            else return;
        }

        // Twice the centre, which orders the same.
        float Key(int at) => shapes[at].Min[axis] + shapes[at].Max[axis];
    }

    private static float Median(float a, float b, float c) => MathF.Max(MathF.Min(a, b), MathF.Min(MathF.Max(a, b), c));

    private static Node NodeOf(Vector3 min, Vector3 max, int first, int count) => new()
    {
        Min = Vector128.Create(min.X, min.Y, min.Z, BitConverter.Int32BitsToSingle(first + Normal)),
        Max = Vector128.Create(max.X, max.Y, max.Z, BitConverter.Int32BitsToSingle(count + Normal)),
    };
}
