using BoxProjection;

namespace Lumarest.Tests;

[Collection("SDL")]
public sealed class BoxProjectionDrawingTests : DrawingTest
{
    private static readonly Vector3 Ahead = new(0, 0, 2);

    [Fact]
    public void A_box_projected_mirror_shows_the_wall_that_the_probe_sees_where_the_view_meets_the_box()
    {
        // The box spans 0 to 4 in z around the mirror, and the probe stands to its right, near the wall behind the
        // camera: looking back from the mirror meets that wall at the origin, which the probe sees to its left.
        var probe = new Scenode("probe").AddComponent<ReflectionProbe>();
        probe.Transform.Position = new Vector3(1.9f, 0, 1);
        (probe.Size, probe.Center) = (new Vector3(4), new Vector3(-1.9f, 0, 1));
        probe.CubeMap = new CubeMap(Face(Color.Blue), Face(Color.Green), Face(Color.Blue), Face(Color.Blue),
            Face(Color.Blue), Face(Color.Red));
        Mirror(Ahead);
        AssertSeen(Color.Red, Ahead);

        new Scenode("manager").AddComponent<LMBoxProjectionManager>();

        AssertSeen(Color.Green, Ahead);
    }

    // Large enough that a view near the middle of a face takes nothing from its neighbours.
    private static Texture Face(Color color)
    {
        byte[] pixel = [(byte)(color.R * 255), (byte)(color.G * 255), (byte)(color.B * 255), 255];
        return new Texture(16, 16, [.. Enumerable.Repeat(pixel, 16 * 16).SelectMany(bytes => bytes)]);
    }

    /// <summary>A lit square that faces the camera and reflects all that it is shown.</summary>
    private static void Mirror(Vector3 position)
    {
        var material = new Material("mirror");
        material.SetFloat("Metallic", 1);
        material.SetFloat("Roughness", 0);
        var renderer = new Scenode("mirror").AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterials) = ((Mesh)BuiltInAssets.Find("Square")!, [material]);
        renderer.Transform.Position = position;
    }
}
