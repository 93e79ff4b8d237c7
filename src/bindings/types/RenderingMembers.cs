using System.Numerics;
using Vistu;

/// <summary>
/// What scripts get in place of spans, and of collections that drawing relies on being there: such a list can be
/// changed but not replaced, and nil empties such an array.
/// </summary>
internal static class RenderingMembers
{
    extension(Camera camera)
    {
        public static Camera[] All => [.. Camera.All];

        public List<Camera> Overlays => camera.Overlays;
    }

    extension(Mesh mesh)
    {
        public Vector3[] Positions { get => mesh.Positions; set => mesh.Positions = value ?? []; }

        public Vector3[] Normals { get => mesh.Normals; set => mesh.Normals = value ?? []; }

        public Vector2[] Uvs { get => mesh.Uvs; set => mesh.Uvs = value ?? []; }

        public Vector2[] SecondUvs { get => mesh.SecondUvs; set => mesh.SecondUvs = value ?? []; }

        public Color[] Colors { get => mesh.Colors; set => mesh.Colors = value ?? []; }

        public int[] Indices { get => mesh.Indices; set => mesh.Indices = value ?? []; }
    }

    extension(SkinnedMeshRenderer renderer)
    {
        public Transform[] Bones { get => renderer.Bones; set => renderer.Bones = value ?? []; }
    }

    extension(LineRenderer line)
    {
        public List<Vector3> Points => line.Points;
    }

    public static Texture Decode(byte[] file) => Texture.Decode(file);

    public static byte[] GetPixels(Texture texture) => [.. texture.Pixels];
}

/// <summary>A render texture costs a script only two numbers, and the largest would take gigabytes.</summary>
internal static class RenderTextureMembers
{
    private const long MostPixels = 8192 * 4096;

    public static RenderTexture New(int width, int height)
    {
        CheckArea(width, height);
        return new RenderTexture(width, height);
    }

    private static void CheckArea(int width, int height)
    {
        if ((long)width * height > MostPixels)
            throw new ArgumentException($"A render texture of {width}x{height} has more than {MostPixels} pixels.");
    }
}
