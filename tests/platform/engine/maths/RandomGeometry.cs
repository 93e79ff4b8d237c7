/*
 * Supplies CsCheck generators for points and rotations, the rotations built from Euler angles that
 * often fall on or near quarter turns.
 */
using CsCheck;

namespace Lumarest.Tests;

/// <summary>Random geometry that often lands on or just beside the awkward cases.</summary>
internal static class RandomGeometry
{
    private static readonly float[] Offsets = [0, 1e-4f, -1e-3f, 0.01f];

    /// <summary>
    /// Declared before Rotations, whose initialiser reads it. The second choice gives angles such
    /// as 90 - 0.001, just beside a quarter turn.
    /// </summary>
    private static readonly Gen<float> Degrees = Gen.OneOf(
        Gen.Float[-720, 720],
        Gen.Select(Gen.Int[-4, 4], Gen.Int[0, 3], (quarters, offset) => 90 * quarters + Offsets[offset]));

    public static Gen<Vector3> Points { get; } = Vectors(Gen.Float[-10, 10]);

    public static Gen<Quaternion> Rotations { get; } = Vectors(Degrees).Select(angles => Quaternion.FromEuler(angles));

    private static Gen<Vector3> Vectors(Gen<float> part) =>
        Gen.Select(part, part, part, (x, y, z) => new Vector3(x, y, z));
}
