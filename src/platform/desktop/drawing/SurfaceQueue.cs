using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>Collects the surfaces of one view, and draws the opaque ones, the sky, then the transparent ones.</summary>
internal sealed class SurfaceQueue(GL gl, GraphicsStore store)
{
    // A surface is small and holds no objects: its renderer's shape is shared by the surfaces of all its parts and
    // pieces, and the look of a part by those of its pieces.
    private readonly List<Shape> _shapes = [];
    private readonly List<Look> _looks = [];
    private readonly List<Surface> _surfaces = [];

    // Only these small entries are sorted. Opaque surfaces go by material, and transparent ones from far to near.
    private readonly OpaqueOrder _opaque = new();
    // Negative indices stand for the drawings of others, from int.MinValue up.
    private readonly List<(float Nearness, int Index)> _transparent = [];

    /// <summary>Draws what <see cref="AddTransparent"/> queued, by the number it was given.</summary>
    public Action<int>? DrawOther { get; init; }

    /// <summary>
    /// Queues the renderer's surfaces, unless it lies outside the view or has nothing to show. Its components hear
    /// first that it is about to be drawn, and may still change its materials.
    /// </summary>
    /// <param name="sky">What the sky gives to be mirrored where no probe reaches.</param>
    /// <returns>Whether the camera sees it.</returns>
    public bool Add(Renderer renderer, Camera camera, in ViewValues view, in Reflection sky)
    {
        var shapeIndex = _shapes.Count;
        CollectionsMarshal.SetCount(_shapes, shapeIndex + 1);
        ref var shape = ref CollectionsMarshal.AsSpan(_shapes)[shapeIndex];
        if (!TryShapeInView(renderer, camera, view, ref shape) || shape.Buffers.PartCount == 0)
        {
            _shapes.RemoveAt(shapeIndex);
            return false;
        }

        if (Callbacks.OnWillRenderObject.IsHeard)
        {
            Callbacks.OnWillRenderObject.Raise(renderer.Node);
            if (!renderer.IsRunning) return true;
        }

        var parts = shape.Buffers.PartCount;
        var materials = renderer.MaterialsInUse;
        var isLine = renderer is LineRenderer;

        // Materials beyond the sub-meshes draw the last one again.
        for (var i = 0; i < Math.Max(materials.Length, parts); i++)
        {
            var material = i < materials.Length && materials[i] is { IsDestroyed: false } own
                ? own
                : BuiltIn<Material>(isLine ? "DefaultLineMaterial" : "DefaultMaterial");
            var shader = material.ShaderInUse;
            _looks.Add(new Look(material, shader)
            {
                Block = renderer.PropertyBlock,
                Reflection = shader.TakesReflections ? ReflectionOn(renderer, sky) : default,
                IsTwoSided = isLine,
            });

            var part = Math.Min(i, parts - 1);
            var opaque = shader.Passes[0].Blending == Blending.Opaque ? material.Id : (int?)null;
            var pieces = opaque is not null && shape.Buffers is MeshBuffers mesh ? mesh.PiecesOf(part) : [];
            if (pieces.IsEmpty)
            {
                Add(shapeIndex, shape.Buffers.RangeOf(part), shape.Box, opaque, view);
                continue;
            }

            // An opaque part draws in any order, so the pieces that the view sees go alone.
            foreach (var piece in pieces)
                if (view.MaySee(piece.Box, shape.ToWorld)) Add(shapeIndex, piece.Range, piece.Box, opaque, view);
        }

        return true;
    }

    /// <summary>Has <see cref="DrawOther"/> draw something among the transparent surfaces, at its distance.</summary>
    /// <param name="number">From 0, told back to <see cref="DrawOther"/>; the lower comes first at equal distances.</param>
    public void AddTransparent(float distanceSquared, int number) =>
        _transparent.Add((-distanceSquared, int.MinValue + number));

    /// <summary>Empties the queue.</summary>
    /// <param name="aspect">Of the picture drawn into.</param>
    public void Draw(Camera camera, float aspect, Material? sky, bool showsSky)
    {
        _transparent.Sort();

        var inUse = default(SetUp);
        foreach (var index in _opaque.Sorted()) Draw(index, ref inUse);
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
        _shapes.Clear();
        _looks.Clear();
    }

    private static T BuiltIn<T>(string name) where T : EngineObject => (T)BuiltInAssets.Find(name)!;

    private static Reflection ReflectionOn(Renderer renderer, in Reflection sky) =>
        ReflectionProbe.For(renderer) is { } probe ? Reflection.Of(probe) : sky;

    /// <summary>Queues a surface with the last of the looks.</summary>
    /// <param name="range">Of the shape's indices.</param>
    /// <param name="box">Of what the range draws, in the shape's own space.</param>
    /// <param name="material">The identity of an opaque surface's material, which orders it; none otherwise.</param>
    private void Add(int shapeIndex, SubMesh range, in Bounds box, int? material, in ViewValues view)
    {
        ref readonly var toWorld = ref CollectionsMarshal.AsSpan(_shapes)[shapeIndex].ToWorld;
        var distance = Vector3.DistanceSquared(view.CameraPosition, Vector3.Transform(box.Center, toWorld));
        if (material is { } id) _opaque.Add(id, distance, _surfaces.Count);
        else _transparent.Add((-distance, _surfaces.Count));
        _surfaces.Add(new Surface(shapeIndex, _looks.Count - 1, range, view.LightsReaching(box, toWorld)));
    }

    private bool TryShapeInView(Renderer renderer, Camera camera, in ViewValues view, ref Shape shape)
    {
        var asIs = Matrix4x4.Identity;
        switch (renderer)
        {
            case SkinnedMeshRenderer { Mesh: { IsDestroyed: false, BoneWeights: [_, ..] } mesh } skinned:
                var skin = store.BuffersOf(skinned);
                skin.Follow(mesh);
                var posed = skinned.Bounds;
                if (!view.MaySee(posed, asIs)) return false;

                skin.Pose(skinned);
                shape = new Shape(skin, asIs, posed, isMirrored: skinned.MeshToWorld(0).GetDeterminant() < 0);
                return true;
            case SkinnedMeshRenderer { Mesh: { IsDestroyed: false } mesh }:
                return TryRigidInView(mesh, renderer.Transform, view, ref shape);
            case MeshRenderer { Mesh: { IsDestroyed: false } mesh }:
                return TryRigidInView(mesh, renderer.Transform, view, ref shape);
            case LineRenderer { Bounds: var box } line when view.MaySee(box, asIs):
                shape = new Shape(store.BuffersOf(line).Shape(line, camera), asIs, box, isMirrored: false);
                return true;
            default:
                return false;
        }
    }

    private bool TryRigidInView(Mesh mesh, Transform transform, in ViewValues view, ref Shape shape)
    {
        // Comes first because it measures a mesh whose changes were never applied.
        shape.Buffers = store.BuffersOf(mesh);
        shape.ToWorld = transform.LocalToWorld;
        shape.Box = mesh.Bounds;
        if (!view.MaySee(shape.Box, shape.ToWorld)) return false;

        shape.IsMirrored = shape.ToWorld.GetDeterminant() < 0;
        return true;
    }

    private void Draw(int index, ref SetUp inUse)
    {
        var surface = _surfaces[index];
        ref readonly var shape = ref CollectionsMarshal.AsSpan(_shapes)[surface.Shape];
        if (inUse.IsMirrored != shape.IsMirrored)
            gl.FrontFace(shape.IsMirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        inUse.IsMirrored = shape.IsMirrored;

        ref readonly var look = ref CollectionsMarshal.AsSpan(_looks)[surface.Look];
        var passes = look.Shader.Passes.Count;
        for (var pass = 0; pass < passes; pass++)
        {
            // Pieces of one part share their look, which need not be compared.
            var isSetUp = inUse.Program is not null && inUse.Pass == pass
                && (inUse.Look == surface.Look || _looks[inUse.Look].Equals(look));
            if (!isSetUp) (inUse.Program, inUse.Pass) = (store.Use(look, pass), pass);
            inUse.Look = surface.Look;
            inUse.Program!.Place(shape.ToWorld, surface.Lights);
            shape.Buffers.Draw(surface.Range);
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

    private struct Shape(VertexBuffers buffers, Matrix4x4 toWorld, Bounds box, bool isMirrored)
    {
        public VertexBuffers Buffers = buffers;
        public Matrix4x4 ToWorld = toWorld;

        /// <summary>In the space that <see cref="ToWorld"/> turns into the world's.</summary>
        public Bounds Box = box;

        public bool IsMirrored = isMirrored;
    }

    /// <param name="Shape">Its place in the view's shapes.</param>
    /// <param name="Look">Its place in the view's looks.</param>
    /// <param name="Range">Of the shape's indices.</param>
    private readonly record struct Surface(int Shape, int Look, SubMesh Range, LightSet Lights);

    /// <summary>What the driver was told last, with the look by its place; nothing is known at first.</summary>
    private record struct SetUp(ShaderProgram? Program, int Look, int Pass, bool? IsMirrored);
}
