using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>
/// Collects the surfaces of one view, and draws the opaque ones, the sky, then the transparent ones. What renderers
/// queued is kept until <see cref="Clear"/>, so that a view in which nothing changed draws it again as it is.
/// </summary>
internal sealed class SurfaceQueue(GL gl, GraphicsStore store)
{
    // A surface is small and holds no objects: its renderer's shape is shared by the surfaces of all its parts and
    // pieces, and a look by all the surfaces that look alike.
    private readonly List<Shape> _shapes = [];
    private readonly List<Look> _looks = [];
    private readonly Dictionary<Look, int> _lookPlaces = [];
    private readonly List<Surface> _surfaces = [];
    private readonly List<Renderer> _seen = [];

    // Only these small entries are sorted. Opaque surfaces go by material, and transparent ones from far to near.
    private readonly OpaqueOrder _opaque = new();

    // The opaque surfaces in the order in which they are drawn, each with all that drawing it reads, side by side.
    private readonly List<Drawing> _opaqueDrawings = [];
    private bool _isOpaqueLaidOut;
    // Those of renderers are kept; the drawings of others are queued for one drawing, with negative indices from
    // int.MinValue up, and sorted among them in the third list.
    private readonly List<(float Nearness, int Index)> _transparent = [], _others = [], _sorted = [];

    /// <summary>Draws what <see cref="AddTransparent"/> queued, by the number it was given.</summary>
    public Action<int>? DrawOther { get; init; }

    /// <summary>What the renderers' surfaces were queued from.</summary>
    public QueueInputs Inputs { get; } = new();

    /// <summary>The renderers that the view sees, in the order in which they were queued.</summary>
    public ReadOnlySpan<Renderer> Seen => CollectionsMarshal.AsSpan(_seen);

    /// <summary>Forgets what renderers queued.</summary>
    public void Clear()
    {
        _opaque.Clear();
        _opaqueDrawings.Clear();
        _isOpaqueLaidOut = false;
        _transparent.Clear();
        _surfaces.Clear();
        _shapes.Clear();
        _looks.Clear();
        _lookPlaces.Clear();
        _seen.Clear();
    }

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

        if (!Matrix4x4.Invert(shape.ToWorld, out shape.ToObject)) shape.ToObject = Matrix4x4.Identity;
        _seen.Add(renderer);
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
            var look = PlaceOf(new Look(material, shader)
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
                Add(shapeIndex, look, shape.Buffers.RangeOf(part), shape.Box, opaque, view);
                continue;
            }

            // An opaque part draws in any order, so the pieces that the view sees go alone.
            foreach (var piece in pieces)
                if (view.MaySee(piece.Box, shape.ToWorld)) Add(shapeIndex, look, piece.Range, piece.Box, opaque, view);
        }

        return true;
    }

    /// <summary>Has <see cref="DrawOther"/> draw something among the transparent surfaces, at its distance.</summary>
    /// <param name="number">From 0, told back to <see cref="DrawOther"/>; the lower comes first at equal distances.</param>
    /// <remarks>For one drawing only.</remarks>
    public void AddTransparent(float distanceSquared, int number) =>
        _others.Add((-distanceSquared, int.MinValue + number));

    /// <summary>Draws what is queued, and forgets what others queued.</summary>
    /// <param name="aspect">Of the picture drawn into.</param>
    public void Draw(Camera camera, float aspect, Material? sky, bool showsSky)
    {
        _sorted.AddRange(_transparent);
        _sorted.AddRange(_others);
        _sorted.Sort();

        var inUse = default(SetUp);
        foreach (ref readonly var drawing in OpaqueInOrder()) Draw(drawing, ref inUse);
        if (showsSky) DrawSky(camera, aspect, sky ?? BuiltIn<Material>("DefaultSkyMaterial"));

        inUse = default;
        foreach (var entry in _sorted)
        {
            if (entry.Index >= 0)
            {
                Draw(DrawingOf(entry.Index), ref inUse);
                continue;
            }

            // It sets the driver up in its own way.
            DrawOther?.Invoke(entry.Index - int.MinValue);
            inUse = default;
        }

        _sorted.Clear();
        _others.Clear();
    }

    private static T BuiltIn<T>(string name) where T : EngineObject => (T)BuiltInAssets.Find(name)!;

    private static Reflection ReflectionOn(Renderer renderer, in Reflection sky) =>
        ReflectionProbe.For(renderer) is { } probe ? Reflection.Of(probe) : sky;

    /// <summary>Surfaces that look alike share one look, so that comparing their places tells them apart.</summary>
    /// <returns>The look's place among the view's looks.</returns>
    private int PlaceOf(in Look look)
    {
        if (_lookPlaces.TryGetValue(look, out var place)) return place;
        _looks.Add(look);
        return _lookPlaces[look] = _looks.Count - 1;
    }

    /// <summary>Queues a surface.</summary>
    /// <param name="look">Its place among the looks.</param>
    /// <param name="range">Of the shape's indices.</param>
    /// <param name="box">Of what the range draws, in the shape's own space.</param>
    /// <param name="material">The identity of an opaque surface's material, which orders it; none otherwise.</param>
    private void Add(int shapeIndex, int look, SubMesh range, in Bounds box, int? material, in ViewValues view)
    {
        ref readonly var toWorld = ref CollectionsMarshal.AsSpan(_shapes)[shapeIndex].ToWorld;
        var distance = Vector3.DistanceSquared(view.CameraPosition, Vector3.Transform(box.Center, toWorld));
        if (material is { } id)
        {
            _opaque.Add(id, distance, _surfaces.Count);
            _isOpaqueLaidOut = false;
        }
        else
        {
            _transparent.Add((-distance, _surfaces.Count));
        }

        _surfaces.Add(new Surface(shapeIndex, look, range, view.LightsReaching(box, toWorld)));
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

    private ReadOnlySpan<Drawing> OpaqueInOrder()
    {
        if (!_isOpaqueLaidOut)
        {
            _opaqueDrawings.Clear();
            foreach (var index in _opaque.Sorted()) _opaqueDrawings.Add(DrawingOf(index));
            _isOpaqueLaidOut = true;
        }

        return CollectionsMarshal.AsSpan(_opaqueDrawings);
    }

    private Drawing DrawingOf(int index)
    {
        var surface = _surfaces[index];
        ref readonly var shape = ref CollectionsMarshal.AsSpan(_shapes)[surface.Shape];
        var passes = _looks[surface.Look].Shader.Passes.Count;
        return new Drawing(shape.ToWorld, shape.ToObject, shape.Buffers.Layout, surface.Range, surface.Lights,
            surface.Look, passes, shape.IsMirrored);
    }

    private void Draw(in Drawing drawing, ref SetUp inUse)
    {
        if (inUse.IsMirrored != drawing.IsMirrored)
            gl.FrontFace(drawing.IsMirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        inUse.IsMirrored = drawing.IsMirrored;

        for (var pass = 0; pass < drawing.Passes; pass++)
        {
            var isSetUp = inUse.Program is not null && inUse.Pass == pass && inUse.Look == drawing.Look;
            if (!isSetUp) (inUse.Program, inUse.Pass) = (store.Use(_looks[drawing.Look], pass), pass);
            inUse.Look = drawing.Look;
            inUse.Program!.Place(drawing.ToWorld, drawing.ToObject, drawing.Lights);
            VertexBuffers.Draw(gl, drawing.Layout, drawing.Range);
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

        /// <summary>The inverse of <see cref="ToWorld"/>, or the identity where there is none.</summary>
        public Matrix4x4 ToObject;

        /// <summary>In the space that <see cref="ToWorld"/> turns into the world's.</summary>
        public Bounds Box = box;

        public bool IsMirrored = isMirrored;
    }

    /// <param name="Shape">Its place in the view's shapes.</param>
    /// <param name="Look">Its place in the view's looks.</param>
    /// <param name="Range">Of the shape's indices.</param>
    private readonly record struct Surface(int Shape, int Look, SubMesh Range, LightSet Lights);

    /// <summary>A surface with its shape's place and vertex array, and the number of its look's passes.</summary>
    private readonly record struct Drawing(
        Matrix4x4 ToWorld, Matrix4x4 ToObject, uint Layout, SubMesh Range, LightSet Lights, int Look, int Passes,
        bool IsMirrored);

    /// <summary>What the driver was told last, with the look by its place; nothing is known at first.</summary>
    private record struct SetUp(ShaderProgram? Program, int Look, int Pass, bool? IsMirrored);
}
