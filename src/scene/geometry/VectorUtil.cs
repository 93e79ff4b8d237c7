/// <summary>Vectors given and returned as separate numbers, for scripts.</summary>
public sealed class VectorUtil : ScenoBehaviour
{
    /// <summary>A vector too short to have a direction gives zeros.</summary>
    public static void Vector3Normalize(float x, float y, float z, out float x1, out float y1, out float z1)
    {
        var unit = new Vector3(x, y, z).Normalized;
        (x1, y1, z1) = (unit.X, unit.Y, unit.Z);
    }

    public static void Vector2Normalize(float x, float y, out float x1, out float y1)
    {
        var unit = new Vector2(x, y).Normalized;
        (x1, y1) = (unit.X, unit.Y);
    }
}
