namespace Vistu;

/// <summary>The engine's generator: repeatable after <see cref="Seed"/>, not for secrets. Main thread only.</summary>
public static class RandomNumbers
{
    private static Random s_source = new();

    public static void Seed(int seed) => s_source = new Random(seed);

    /// <summary>From <paramref name="min"/> up to but without <paramref name="limit"/>.</summary>
    public static int Integer(int min, int limit) => s_source.Next(min, limit);

    public static float Between(float min, float max) => float.Lerp(min, max, s_source.NextSingle());

    public static Vector2 InUnitCircle() => Heading() * MathF.Sqrt(Between(0, 1));

    public static Vector3 InUnitSphere() => OnUnitSphere() * MathF.Cbrt(Between(0, 1));

    public static Vector3 OnUnitSphere()
    {
        var z = Between(-1, 1);
        return new Vector3(Heading() * MathF.Sqrt(1 - z * z), z);
    }

    private static Vector2 Heading()
    {
        var (sine, cosine) = MathF.SinCos(Between(0, MathF.Tau));
        return new Vector2(cosine, sine);
    }
}
