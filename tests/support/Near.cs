/*
 * Compares numbers, vectors and rotations within a fixed tolerance.
 */
namespace Lumarest.Tests;

/// <summary>Assertions that allow for single-precision rounding.</summary>
public static class Near
{
    private const float Tolerance = 1e-3f;

    public static void Equal(double expected, double actual) => Assert.Equal(expected, actual, Tolerance);

    public static void Equal(Vector2 expected, Vector2 actual) =>
        Equal(new Vector3(expected, 0), new Vector3(actual, 0));

    /// <summary>
    /// Bounds the distance, not each component: 0.0008 off in both x and y is about 0.00113 apart,
    /// and fails.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) <= Tolerance, $"Expected {expected}, got {actual}.");

    public static void Equal(Quaternion expected, Quaternion actual) => Assert.True(
        Quaternion.Angle(expected, actual) <= 0.05f, $"Expected {expected.EulerAngles}, got {actual.EulerAngles}.");
}
