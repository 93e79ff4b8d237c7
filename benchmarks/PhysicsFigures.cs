using System.Numerics;
using Vistu;

namespace Lumarest.Benchmarks;

internal static class PhysicsFigures
{
    /// <summary>
    /// A ray cast among 4,000 boxes scattered over a floor, which finds the nearest hit, against testing the ray on the
    /// bounds of each box.
    /// </summary>
    public static double RayAgainstEveryBox()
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

        return Measure.Ratio(() => CastAll(rays), () => TestAll(rays, boxes));
    }

    private static void CastAll(Ray[] rays)
    {
        foreach (var ray in rays) Physics.Raycast(ray, out _);
    }

    private static void TestAll(Ray[] rays, Bounds[] boxes)
    {
        foreach (var ray in rays)
        {
            var nearest = float.PositiveInfinity;
            foreach (var box in boxes)
                if (box.IsHitBy(ray, out var distance) && distance < nearest) nearest = distance;
        }
    }
}
