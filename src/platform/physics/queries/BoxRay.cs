using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Vistu;

/// <summary>Where a ray enters a box that lies along the axes.</summary>
internal static class BoxRay
{
    /// <summary>
    /// One over each step of the ray. A zero step divides to an infinity, which times a zero gap would be NaN; the
    /// largest finite value keeps a ray that runs along a face of a box inside it.
    /// </summary>
    public static Vector3 Inverse(Vector3 along) =>
        Vector3.Clamp(Vector3.One / along, new(-float.MaxValue), new(float.MaxValue));

    public static float Enter(Vector3 min, Vector3 max, Vector3 origin, Vector3 inverse) =>
        Enter(min.AsVector128(), max.AsVector128(), origin.AsVector128(), inverse.AsVector128());

    /// <summary>
    /// How far along the ray it enters the box, 0 when it starts inside; infinite when it misses. Only the first three
    /// lanes of the corners count; the origin's and the inverse's fourth lanes must be finite.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Enter(Vector128<float> min, Vector128<float> max, Vector128<float> origin,
        Vector128<float> inverse)
    {
        var toMin = (min - origin) * inverse;
        var toMax = (max - origin) * inverse;
        // The fourth lane starts the ray at 0 and lets it run on without end. Nothing here is NaN, so the plain
        // instructions are enough.
        var near = Vector128.ConditionalSelect(XYZ, Vector128.MinNative(toMin, toMax), Vector128<float>.Zero);
        var far = Vector128.ConditionalSelect(XYZ, Vector128.MaxNative(toMin, toMax), Endless);
        // The largest entry and the smallest exit of the four lanes, in every lane.
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(2, 3, 0, 1)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(2, 3, 0, 1)));
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(1, 0, 3, 2)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(1, 0, 3, 2)));
        var (enter, leave) = (near.ToScalar(), far.ToScalar());
        return enter <= leave ? enter : float.PositiveInfinity;
    }

    private static readonly Vector128<float> XYZ = Vector128.Create(-1, -1, -1, 0).AsSingle();
    private static readonly Vector128<float> Endless = Vector128.Create(float.PositiveInfinity);
}
