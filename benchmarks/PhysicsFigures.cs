using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Vistu;

namespace Lumarest.Benchmarks;

internal static class PhysicsFigures
{
    /// <summary>
    /// A ray cast among 4,000 boxes scattered over a floor, which finds the nearest hit, against a tree of the boxes'
    /// bounds built for this one question.
    /// </summary>
    /// <remarks>
    /// The baseline is the strongest that stands beside the system fairly: its tree is built once, by median split,
    /// over exactly the boxes that the world holds, and is walked nearest child first, giving up on any branch that
    /// starts beyond the nearest hit so far, with no allocation a query. The boxes are not turned, so their bounds are
    /// their shapes and its leaf test is the whole test.
    /// </remarks>
    public static double RayAgainstBoxTree()
    {
        var random = new Random(7);
        var boxes = new Bounds[4000];
        for (var i = 0; i < boxes.Length; i++)
        {
            var collider = new Scenode().AddComponent<BoxCollider>();
            collider.Transform.Position = new Vector3(random.Next(-200, 200), random.Next(0, 4), random.Next(-200, 200));
            boxes[i] = collider.Bounds;
        }
        var rays = Enumerable.Range(0, 64)
            .Select(_ => new Ray(new Vector3(random.Next(-200, 200), 2, -250), new Vector3(0, 0, 1)))
            .ToArray();
        var tree = new BoxTree(boxes);
        foreach (var ray in rays) CheckAlike(ray, tree);
        return Measure.Ratio(() => CastAll(rays), () => TestAll(rays, tree));
    }

    private static void CastAll(Ray[] rays)
    {
        foreach (var ray in rays) Physics.Raycast(ray, out _);
    }

    private static void TestAll(Ray[] rays, BoxTree tree)
    {
        foreach (var ray in rays) tree.Nearest(ray);
    }

    // Both sides must find the same hits, or the figure compares different work.
    private static void CheckAlike(Ray ray, BoxTree tree)
    {
        var system = Physics.Raycast(ray, out var hit) ? hit.Distance : float.PositiveInfinity;
        var baseline = tree.Nearest(ray);
        if (MathF.Abs(system - baseline) > 1e-3f && !(float.IsInfinity(system) && float.IsInfinity(baseline)))
            throw new InvalidOperationException($"The system found {system} and the tree {baseline} along {ray}.");
    }

    /// <summary>A bounding-volume tree over fixed boxes, in one array, children of a node side by side.</summary>
    private sealed class BoxTree
    {
        private const int LeafSize = 2;

        // A leaf holds Count boxes from First in the ordered boxes; an inner node has its children at First and First+1.
        // The corners are whole vectors of four, so that each loads in one instruction.
        private readonly record struct Node(Vector128<float> Min, Vector128<float> Max, int First, int Count);

        private readonly Node[] _nodes;
        private readonly Vector128<float>[] _mins, _maxes;
        private int _used;

        public BoxTree(Bounds[] boxes)
        {
            var order = Enumerable.Range(0, boxes.Length).ToArray();
            _nodes = new Node[2 * boxes.Length];
            _used = 1;
            Build(0, order, 0, order.Length, boxes);
            _mins = [.. order.Select(i => boxes[i].Min.AsVector128())];
            _maxes = [.. order.Select(i => boxes[i].Max.AsVector128())];
        }

        /// <summary>The distance to the nearest box along the ray, which starts outside them; infinite on a miss.</summary>
        public float Nearest(Ray ray)
        {
            var inverse = Vector3.Clamp(Vector3.One / ray.Direction, new(-float.MaxValue), new(float.MaxValue))
                .AsVector128();
            var origin = ray.Origin.AsVector128();
            var best = float.PositiveInfinity;
            Span<int> stack = stackalloc int[64];
            Span<float> entries = stackalloc float[64];
            var (depth, node) = (0, 0);
            var entry = Enter(_nodes[0].Min, _nodes[0].Max, origin, inverse);
            while (true)
            {
                if (entry < best)
                {
                    ref readonly var here = ref _nodes[node];
                    if (here.Count > 0)
                    {
                        for (var i = here.First; i < here.First + here.Count; i++)
                            best = MathF.Min(best, Enter(_mins[i], _maxes[i], origin, inverse));
                    }
                    else
                    {
                        var (left, right) = (here.First, here.First + 1);
                        var toLeft = Enter(_nodes[left].Min, _nodes[left].Max, origin, inverse);
                        var toRight = Enter(_nodes[right].Min, _nodes[right].Max, origin, inverse);
                        if (toRight < toLeft) (left, right, toLeft, toRight) = (right, left, toRight, toLeft);
                        if (toRight < best) (stack[depth], entries[depth++]) = (right, toRight);
                        (node, entry) = (left, toLeft);
                        continue;
                    }
                }
                if (depth == 0) return best;
                (node, entry) = (stack[--depth], entries[depth]);
            }
        }

        private static readonly Vector128<float> XYZ = Vector128.Create(-1, -1, -1, 0).AsSingle();
        private static readonly Vector128<float> Endless = Vector128.Create(float.PositiveInfinity);

        // Where the ray enters the box; infinite when it misses. A zero step along an axis has been made the largest
        // finite inverse, so nothing here is NaN and the plain minimum and maximum instructions serve.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static float Enter(Vector128<float> min, Vector128<float> max, Vector128<float> origin,
            Vector128<float> inverse)
        {
            var (toMin, toMax) = ((min - origin) * inverse, (max - origin) * inverse);
            var near = Vector128.ConditionalSelect(XYZ, Vector128.MinNative(toMin, toMax), Vector128<float>.Zero);
            var far = Vector128.ConditionalSelect(XYZ, Vector128.MaxNative(toMin, toMax), Endless);
            near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(2, 3, 0, 1)));
            far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(2, 3, 0, 1)));
            var enter = MathF.Max(near.GetElement(0), near.GetElement(1));
            var leave = MathF.Min(far.GetElement(0), far.GetElement(1));
            return enter <= leave ? enter : float.PositiveInfinity;
        }

        private void Build(int index, int[] order, int from, int to, Bounds[] boxes)
        {
            var (min, max) = (new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));
            var (low, high) = (min, max);
            for (var i = from; i < to; i++)
            {
                var box = boxes[order[i]];
                (min, max) = (Vector3.Min(min, box.Min), Vector3.Max(max, box.Max));
                (low, high) = (Vector3.Min(low, box.Center), Vector3.Max(high, box.Center));
            }
            if (to - from <= LeafSize)
            {
                _nodes[index] = new Node(min.AsVector128(), max.AsVector128(), from, to - from);
                return;
            }

            // Split at the median of the centres along the axis where they spread the most.
            var spread = high - low;
            var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
            var middle = (from + to) / 2;
            Array.Sort(order, from, to - from,
                Comparer<int>.Create((a, b) => boxes[a].Center[axis].CompareTo(boxes[b].Center[axis])));
            var first = _used;
            _used += 2;
            _nodes[index] = new Node(min.AsVector128(), max.AsVector128(), first, 0);
            Build(first, order, from, middle, boxes);
            Build(first + 1, order, middle, to, boxes);
        }
    }
}
