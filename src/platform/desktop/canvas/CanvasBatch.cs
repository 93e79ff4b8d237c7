using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Vistu.UI;

namespace Vistu.Desktop;

/// <summary>
/// What one canvas that is drawn on its own holds in graphics memory: the meshes of its graphics in hierarchy order,
/// in one buffer, cut into one draw for each run of graphics that share a material, a texture, a clip and a stencil.
/// The buffers are built again only when the gathered graphics differ from those of the last build, or the canvas moved
/// against the pixels of the picture, onto which its texts are put.
/// </summary>
internal sealed class CanvasBatch(GL gl) : IDisposable
{
    private const uint AllBits = 0xFF;

    private static readonly UIMesh Empty = new();
    private static readonly Vector4 Unclipped = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    private readonly CanvasBuffers _buffers = new(gl);
    private readonly CanvasVertices _vertices = new();
    private readonly List<(CanvasEntry First, PropertyBlock Block)> _draws = [];
    private readonly List<SubMesh> _parts = [];
    private readonly List<PropertyBlock> _blocks = [];
    private List<CanvasEntry> _gathered = [], _built = [];
    private PixelGrid _grid;
    private bool _hasMasks;

    /// <summary>How many times the buffers were built.</summary>
    public int Builds { get; private set; }

    /// <summary>How many draws the canvas takes.</summary>
    public int DrawCount => _draws.Count;

    public void Update(Canvas canvas)
    {
        _gathered.Clear();
        var alpha = canvas.Transform.Parent is { } above ? CanvasGroup.AlphaOf(above.Node) : 1;
        Gather(canvas.Transform, Matrix4x4.Identity, alpha, Unclipped, depth: 0, isCanvas: true);
        var grid = PixelGrid.Of(canvas);
        var isSame = CollectionsMarshal.AsSpan(_gathered).SequenceEqual(CollectionsMarshal.AsSpan(_built));
        if (isSame && grid.IsCloseTo(_grid)) return;

        (_gathered, _built, _grid) = (_built, _gathered, grid);
        Build();
    }

    /// <param name="writesAuthored">Whether the picture keeps sRGB, so that colours blend as authored.</param>
    public void Draw(GraphicsStore store, Canvas canvas, bool writesAuthored)
    {
        if (_hasMasks)
        {
            gl.StencilMask(AllBits);
            gl.ClearStencil(0);
            gl.Clear(ClearBufferMask.StencilBufferBit);
        }

        var ui = BuiltInAssets.Find("DefaultUIMaterial") as Material;
        for (var part = 0; part < _draws.Count; part++)
        {
            var (first, block) = _draws[part];
            SetStencil(first);
            gl.ColorMask(first.IsSeen, first.IsSeen, first.IsSeen, first.IsSeen);
            block.SetFloat("WritesAuthored", writesAuthored ? 1 : 0);
            var material = first.Material ?? ui!;
            var shader = EngineObject.Exists(material.Shader) ? material.Shader : ui!.ShaderInUse;
            var look = new Look(material, shader) { Block = block, IsTwoSided = true };
            for (var pass = 0; pass < shader.Passes.Count; pass++)
            {
                store.Use(look, pass).Place(canvas.Transform.LocalToWorld);
                _buffers.Draw(part);
            }
        }

        gl.ColorMask(true, true, true, true);
        gl.Disable(EnableCap.StencilTest);
    }

    public void Dispose() => _buffers.Dispose();

    private static Vector4 Intersect(Vector4 a, Vector4 b) =>
        new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Min(a.Z, b.Z), MathF.Min(a.W, b.W));

    /// <summary>
    /// Of each object, the matrix into the canvas is made from the local poses below the canvas, not through the world:
    /// so a canvas that its camera carries around gathers the same matrices from frame to frame, to the last bit.
    /// </summary>
    private void Gather(Transform at, in Matrix4x4 toCanvas, float alpha, Vector4 clip, int depth, bool isCanvas)
    {
        var node = at.Node;
        if (!node.IsActive) return;
        if (!isCanvas && node.GetComponent<Canvas>() is { IsRunning: true, IsDrawnAlone: true }) return;

        if (node.GetComponent<CanvasGroup>() is { IsRunning: true } group)
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (node.GetComponent<RectMask2D>() is { IsRunning: true } rectMask)
            clip = Intersect(clip, BoundsOf(rectMask.RectTransform.Rect, toCanvas));
        var graphic = node.GetComponent<Graphic>() is { IsRunning: true } running ? running : null;
        var mask = graphic is not null && node.GetComponent<Mask>() is { IsRunning: true } own ? own : null;

        if (graphic is not null)
        {
            var role = mask is null ? EntryRole.Shown : EntryRole.OpensMask;
            Add(graphic, toCanvas, alpha, clip, depth, role, isSeen: mask?.ShowMaskGraphic ?? true);
        }

        var inner = mask is null ? depth : depth + 1;
        for (var i = 0; i < at.ChildCount; i++)
        {
            var child = at.GetChild(i);
            Gather(child, LocalPose(child) * toCanvas, alpha, clip, inner, isCanvas: false);
        }

        if (mask is not null) Add(graphic!, toCanvas, alpha, clip, inner, EntryRole.ClosesMask, isSeen: false);
    }

    private static Matrix4x4 LocalPose(Transform transform)
    {
        var pose = Matrix4x4.CreateScale(transform.LocalScale) * Matrix4x4.CreateFromQuaternion(transform.LocalRotation);
        pose.Translation = transform.LocalPosition;
        return pose;
    }

    private void Add(
        Graphic graphic, in Matrix4x4 toCanvas, float alpha, Vector4 clip, int depth, EntryRole role, bool isSeen)
    {
        // Read before the version: an image notices here that its sprite's atlas arrived, and marks itself.
        var texture = graphic.MainTexture;
        var material = EngineObject.Exists(graphic.Material) ? graphic.Material : null;
        _gathered.Add(new CanvasEntry(
            graphic, graphic.Version, toCanvas, alpha, clip, depth, role, texture, material, isSeen));
    }

    /// <summary>The upright bounds of the rectangle's corners in the canvas's space.</summary>
    private static Vector4 BoundsOf(Rect rect, in Matrix4x4 toCanvas)
    {
        ReadOnlySpan<Vector2> corners = [rect.Min, new(rect.Max.X, rect.Y), rect.Max, new(rect.X, rect.Max.Y)];
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners)
        {
            var point = Vector3.Transform(new Vector3(corner, 0), toCanvas).XY;
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }

        return new Vector4(min, max.X, max.Y);
    }

    private void Build()
    {
        Builds++;
        _vertices.Clear();
        _draws.Clear();
        _parts.Clear();
        _hasMasks = false;
        foreach (var entry in _built)
        {
            var start = _vertices.IndexCount;
            var mesh = MeshOf(entry.Graphic);
            if (!_vertices.Add(mesh, OnPixels(entry, mesh), entry.Alpha)) continue;

            var count = _vertices.IndexCount - start;
            _hasMasks |= entry.Role != EntryRole.Shown;
            if (_draws.Count > 0 && entry.Joins(_draws[^1].First))
            {
                _parts[^1] = _parts[^1] with { Count = _parts[^1].Count + count };
                continue;
            }

            _draws.Add((entry, BlockFor(_draws.Count, entry)));
            _parts.Add(new SubMesh(start, count));
        }

        _buffers.Upload(_vertices, CollectionsMarshal.AsSpan(_parts));
    }

    /// <summary>
    /// Where a text's mesh goes in the canvas: moved so that its first vertex lies on a whole pixel. Every glyph of a
    /// text stands a whole number of pixels from the others, so all of them then do.
    /// </summary>
    private Matrix4x4 OnPixels(in CanvasEntry entry, UIMesh mesh)
    {
        if (entry.Graphic is not Text || mesh.VertexCount == 0) return entry.ToCanvas;

        var first = Vector3.Transform(mesh.Vertices[0].Position, entry.ToCanvas);
        return entry.ToCanvas * Matrix4x4.CreateTranslation(_grid.ToWholePixel(first));
    }

    /// <summary>An empty mesh for a graphic that fails to build one, which is logged.</summary>
    private static UIMesh MeshOf(Graphic graphic)
    {
        try
        {
            return graphic.Mesh;
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            return Empty;
        }
    }

    private PropertyBlock BlockFor(int index, in CanvasEntry entry)
    {
        if (index == _blocks.Count) _blocks.Add(new PropertyBlock());
        var block = _blocks[index];
        block.SetTexture("MainTexture", entry.Texture);
        block.SetVector("ClipRect", entry.Clip);
        block.SetFloat("DiscardsClear", entry.Role == EntryRole.OpensMask ? 1 : 0);
        return block;
    }

    private void SetStencil(in CanvasEntry entry)
    {
        if (entry is { Role: EntryRole.Shown, Depth: 0 })
        {
            gl.Disable(EnableCap.StencilTest);
            return;
        }

        gl.Enable(EnableCap.StencilTest);
        gl.StencilMask(AllBits);
        var (reference, change) = entry.Role switch
        {
            EntryRole.OpensMask => (entry.Depth, StencilOp.Incr),
            EntryRole.ClosesMask => (entry.Depth, StencilOp.Decr),
            _ => (entry.Depth, StencilOp.Keep),
        };
        gl.StencilFunc(StencilFunction.Equal, reference, AllBits);
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, change);
    }
}
