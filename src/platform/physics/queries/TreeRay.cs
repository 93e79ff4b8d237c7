using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vistu;

/// <summary>What a walk along a ray does with each shape whose box the ray enters within reach.</summary>
internal interface IShapeVisitor
{
    /// <summary>The farthest distance along the ray still worth looking at; it may shrink as shapes are visited.</summary>
    float Reach { get; }

    void Visit(RigidBodyShape shape);
}

/// <summary>
/// Walks the world's own tree of shape boxes along a ray, the nearer child first, and leaves out every branch whose box
/// the ray enters beyond the visitor's reach. It allocates nothing.
/// </summary>
internal static class TreeRay
{
    // Deeper than any tree the world balances; a deeper one is walked with a stack on the heap.
    private const int StackedDepth = 128;

    private readonly record struct Pending(int Node, float Entry);

    /// <param name="along">Of length 1, so that distances are in world units.</param>
    public static void Walk<TVisitor>(JVector from, JVector along, ref TVisitor visitor)
        where TVisitor : struct, IShapeVisitor
    {
        var tree = PhysicsWorld.World.DynamicTree;
        if (tree.Root == DynamicTree.NullNode) return;
        var nodes = tree.Nodes;
        var height = nodes[tree.Root].Height + 1;
        Span<Pending> pending = height <= StackedDepth ? stackalloc Pending[height] : new Pending[height];

        var origin = Vector128.Create(from.X, from.Y, from.Z, 0);
        // A zero step along an axis divides to an infinity, which times a zero gap would be NaN; the largest finite
        // value keeps a ray that runs along a face of a box inside it.
        var inverse = Vector3.Clamp(Vector3.One / along.ToNumerics(), new(-float.MaxValue), new(float.MaxValue))
            .AsVector128();
        var (count, node) = (0, tree.Root);
        var entry = Enter(nodes[node].ExpandedBox, origin, inverse);
        while (true)
        {
            if (Within(entry, visitor.Reach))
            {
                ref readonly var here = ref nodes[node];
                if (here.Proxy is RigidBodyShape shape) visitor.Visit(shape);
                else if (here.Proxy is null)
                {
                    var (near, far) = (here.Left, here.Right);
                    var toNear = Enter(nodes[near].ExpandedBox, origin, inverse);
                    var toFar = Enter(nodes[far].ExpandedBox, origin, inverse);
                    if (toFar < toNear) (near, far, toNear, toFar) = (far, near, toFar, toNear);
                    if (Within(toFar, visitor.Reach)) pending[count++] = new Pending(far, toFar);
                    (node, entry) = (near, toNear);
                    continue;
                }
            }
            if (count == 0) return;
            (node, entry) = pending[--count];
        }
    }

    // A miss is infinitely far, and so is the reach of a ray without end.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Within(float entry, float reach) => entry <= reach && entry < float.PositiveInfinity;

    /// <summary>How far along the ray it enters the box, 0 when it starts inside; infinite when it misses.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Enter(in TreeBox box, Vector128<float> origin, Vector128<float> inverse)
    {
        var toMin = (box.VectorMin - origin) * inverse;
        var toMax = (box.VectorMax - origin) * inverse;
        // The fourth lane starts the ray at 0 and lets it run on without end. Nothing here is NaN, so the plain
        // instructions are enough.
        var near = Vector128.ConditionalSelect(XYZ, Vector128.MinNative(toMin, toMax), Vector128<float>.Zero);
        var far = Vector128.ConditionalSelect(XYZ, Vector128.MaxNative(toMin, toMax), Endless);
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(2, 3, 0, 1)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(2, 3, 0, 1)));
        var enter = MathF.Max(near.GetElement(0), near.GetElement(1));
        var leave = MathF.Min(far.GetElement(0), far.GetElement(1));
        return enter <= leave ? enter : float.PositiveInfinity;
    }

    private static readonly Vector128<float> XYZ = Vector128.Create(-1, -1, -1, 0).AsSingle();
    private static readonly Vector128<float> Endless = Vector128.Create(float.PositiveInfinity);
}
