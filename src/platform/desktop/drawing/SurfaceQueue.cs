using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>Collects the surfaces of one view, and draws the opaque ones, the sky, then the transparent ones.</summary>
internal sealed class SurfaceQueue(GL gl, GraphicsStore store)
{
    private readonly List<Surface> _surfaces = [];

    // Only these small entries are sorted. Opaque surfaces go by material, and transparent ones from far to near.
    private readonly List<(int Material, float Distance, int Index)> _opaque = [];
    // Negative indices stand for the drawings of others, from int.MinValue up.
    private readonly List<(float Nearness, int Index)> _transparent = [];

    /// <summary>Draws what <see cref="AddTransparent"/> queued, by the number it was given.</summary>
    public Action<int>? DrawOther { get; init; }

    /// <summary>
    /// Queues the renderer's surfaces, unless it lies outside the view or has nothing to show. Its components hear
    /// first that it is about to be drawn, and may still change its materials.
    /// </summary>
    /// <returns>Whether the camera sees it.</returns>
    public bool Add(Renderer renderer, Camera camera, in ViewValues view, Material? sky)
    {
        if (ShapeInView(renderer, camera, view) is not { Buffers.PartCount: > 0 and var parts } shape) return false;

        if (Callbacks.OnWillRenderObject.IsHeard)
        {
            Callbacks.OnWillRenderObject.Raise(renderer.Node);
            if (!renderer.IsRunning) return true;
        }

        var materials = renderer.MaterialsInUse;
        var isLine = renderer is LineRenderer;

        // Materials beyond the sub-meshes draw the last one again.
        for (var i = 0; i < Math.Max(materials.Length, parts); i++)
        {
            var material = i < materials.Length && materials[i] is { IsDestroyed: false } own
                ? own
                : BuiltIn<Material>(isLine ? "DefaultLineMaterial" : "DefaultMaterial");
            var shader = material.ShaderInUse;
            var look = new Look(material, shader)
            {
                Block = renderer.PropertyBlock,
                Reflection = shader.TakesReflections ? ReflectionOn(renderer, sky) : default,
                IsTwoSided = isLine,
            };

            var part = Math.Min(i, parts - 1);
            var isOpaque = shader.Passes[0].Blending == Blending.Opaque;
            if (isOpaque && shape.Buffers is MeshBuffers { } mesh && mesh.PiecesOf(part) is { IsEmpty: false } pieces)
                AddPieces(shape, pieces, look, view);
            else Add(shape, shape.Buffers.RangeOf(part), shape.Box, look, view, isOpaque);
        }

        return true;
    }

    /// <param name="range">Of the shape's indices.</param>
    /// <param name="box">Of what the range draws, in the shape's own space.</param>
    private void Add(in Shape shape, SubMesh range, Bounds box, in Look look, in ViewValues view, bool isOpaque)
    {
        var distance = Vector3.DistanceSquared(view.CameraPosition, Vector3.Transform(box.Center, shape.ToWorld));
        if (isOpaque) _opaque.Add((look.Material.Id, distance, _surfaces.Count));
        else _transparent.Add((-distance, _surfaces.Count));
        _surfaces.Add(new Surface(shape, range, look, view.LightsReaching(box, shape.ToWorld)));
    }

    /// <summary>An opaque part draws in any order, so the pieces that the view sees go alone.</summary>
    private void AddPieces(in Shape shape, ReadOnlySpan<MeshPieces.Piece> pieces, in Look look, in ViewValues view)
    {
        foreach (var piece in pieces)
            if (view.MaySee(piece.Box, shape.ToWorld)) Add(shape, piece.Range, piece.Box, look, view, isOpaque: true);
    }

    /// <summary>Has <see cref="DrawOther"/> draw something among the transparent surfaces, at its distance.</summary>
    /// <param name="number">From 0, told back to <see cref="DrawOther"/>; the lower comes first at equal distances.</param>
    public void AddTransparent(float distanceSquared, int number) =>
        _transparent.Add((-distanceSquared, int.MinValue + number));

    /// <summary>Empties the queue.</summary>
    /// <param name="aspect">Of the picture drawn into.</param>
    public void Draw(Camera camera, float aspect, Material? sky, bool showsSky)
    {
        _opaque.Sort();
        _transparent.Sort();

        var inUse = default(SetUp);
        foreach (var entry in _opaque) Draw(entry.Index, ref inUse);
        if (showsSky) DrawSky(camera, aspect, sky ?? BuiltIn<Material>("DefaultSkyMaterial"));

        inUse = default;
        foreach (var entry in _transparent)
        {
            if (entry.Index >= 0)
            {
                Draw(entry.Index, ref inUse);
                continue;
            }

            // It sets the driver up in its own way.
            DrawOther?.Invoke(entry.Index - int.MinValue);
            inUse = default;
        }

        _opaque.Clear();
        _transparent.Clear();
        _surfaces.Clear();
    }

    private static T BuiltIn<T>(string name) where T : EngineObject => (T)BuiltInAssets.Find(name)!;

    private static Reflection ReflectionOn(Renderer renderer, Material? sky) =>
        ReflectionProbe.For(renderer) is { } probe ? Reflection.Of(probe) : Reflection.OfSky(sky);

    private Shape? ShapeInView(Renderer renderer, Camera camera, in ViewValues view)
    {
        var asIs = Matrix4x4.Identity;
        switch (renderer)
        {
            case SkinnedMeshRenderer { Mesh: { IsDestroyed: false, BoneWeights: [_, ..] } mesh } skinned:
                var skin = store.BuffersOf(skinned);
                skin.Follow(mesh);
                var posed = skinned.Bounds;
                if (!view.MaySee(posed, asIs)) return null;

                skin.Pose(skinned);
                return new Shape(skin, asIs, posed, skinned.MeshToWorld(0).GetDeterminant() < 0);
            case SkinnedMeshRenderer { Mesh: { IsDestroyed: false } mesh }:
                return RigidInView(mesh, renderer.Transform.LocalToWorld, view);
            case MeshRenderer { Mesh: { IsDestroyed: false } mesh }:
                return RigidInView(mesh, renderer.Transform.LocalToWorld, view);
            case LineRenderer { Bounds: var box } line when view.MaySee(box, asIs):
                return new Shape(store.BuffersOf(line).Shape(line, camera), asIs, box, IsMirrored: false);
            default:
                return null;
        }
    }

    private Shape? RigidInView(Mesh mesh, in Matrix4x4 toWorld, in ViewValues view)
    {
        // Comes first because it measures a mesh whose changes were never applied.
        var buffers = store.BuffersOf(mesh);
        return view.MaySee(mesh.Bounds, toWorld)
            ? new Shape(buffers, toWorld, mesh.Bounds, toWorld.GetDeterminant() < 0)
            : null;
    }

    private void Draw(int index, ref SetUp inUse)
    {
        ref var surface = ref CollectionsMarshal.AsSpan(_surfaces)[index];
        if (inUse.IsMirrored != surface.Shape.IsMirrored)
            gl.FrontFace(surface.Shape.IsMirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        inUse.IsMirrored = surface.Shape.IsMirrored;

        for (var pass = 0; pass < surface.Look.Shader.Passes.Count; pass++)
        {
            if (inUse.Program is null || inUse.Pass != pass || inUse.Look != surface.Look)
                (inUse.Program, inUse.Look, inUse.Pass) = (store.Use(surface.Look, pass), surface.Look, pass);
            inUse.Program.Place(surface.Shape.ToWorld, surface.Lights);
            surface.Shape.Buffers.Draw(surface.Range);
        }
    }

    /// <summary>Gives a square over the whole view, with a matrix that turns its points into directions.</summary>
    private void DrawSky(Camera camera, float aspect, Material material)
    {
        var slope = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2);
        var toDirection = Matrix4x4.CreateScale(slope * aspect, slope, 1)
            * Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        var shader = EngineObject.Exists(material.Shader) ? material.Shader : BuiltIn<Shader>("Sky");
        var look = new Look(material, shader) { IsTwoSided = true };
        for (var pass = 0; pass < look.Shader.Passes.Count; pass++)
        {
            store.Use(look, pass).Place(toDirection);
            store.BuffersOf(BuiltIn<Mesh>("Square")).Draw(part: 0);
        }
    }

    /// <param name="Box">In the space that <paramref name="ToWorld"/> turns into the world's.</param>
    private readonly record struct Shape(VertexBuffers Buffers, Matrix4x4 ToWorld, Bounds Box, bool IsMirrored);

    /// <param name="Range">Of the shape's indices.</param>
    private readonly record struct Surface(Shape Shape, SubMesh Range, Look Look, LightSet Lights);

    /// <summary>What the driver was told last; nothing is known at first.</summary>
    private record struct SetUp(ShaderProgram? Program, Look Look, int Pass, bool? IsMirrored);
}
