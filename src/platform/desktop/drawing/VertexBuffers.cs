using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>Triangles in graphics memory, in parts that each take one material.</summary>
internal abstract unsafe class VertexBuffers(GL gl) : IDisposable
{
    // Made when first given values, and none before: the driver's objects of what is first drawn one after the other
    // then lie side by side, as they are visited in the drawing.
    private uint _layout, _indices;
    private readonly uint[] _inputs = new uint[(int)Input.Color + 1];

    /// <summary>The attribute locations of Prelude.glsl.</summary>
    protected enum Input : uint { Position, Normal, Uv, SecondUv, Color }

    /// <summary>Zero when there is nothing to draw.</summary>
    public int PartCount => Parts.Count;

    protected List<SubMesh> Parts { get; } = [];

    public void Draw(int part) => Draw(Parts[part]);

    public SubMesh RangeOf(int part) => Parts[part];

    /// <summary>The vertex array, which stays the same while the buffers live, with every value given to it.</summary>
    public uint Layout
    {
        get
        {
            Prepare();
            return Made();
        }
    }

    /// <param name="range">Indices of one of the parts, or of its pieces.</param>
    public void Draw(SubMesh range) => Draw(gl, Layout, range);

    /// <param name="layout">The <see cref="Layout"/> of some buffers.</param>
    /// <param name="range">Indices of one of the parts, or of its pieces.</param>
    public static void Draw(GL gl, uint layout, SubMesh range)
    {
        var (start, count) = range;
        gl.BindVertexArray(layout);
        gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (int*)null + start);
    }

    public void Dispose()
    {
        if (_layout != 0) GraphicsObjects.DeleteVertexArray(gl, _layout);
        if (_indices != 0) GraphicsObjects.DeleteBuffer(gl, _indices);
        foreach (var input in _inputs)
            if (input != 0) GraphicsObjects.DeleteBuffer(gl, input);
    }

    /// <summary>Before the vertex array is drawn: where buffers give the driver the values they hold back.</summary>
    protected virtual void Prepare() { }

    protected void SetIndices(ReadOnlySpan<int> indices)
    {
        gl.BindVertexArray(Made());
        if (_indices == 0) _indices = GraphicsObjects.NewBuffer(gl);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
    }

    /// <summary>With no values, every vertex faces up, is white, or has zero.</summary>
    protected void Set<T>(Input input, ReadOnlySpan<T> values, BufferUsageARB usage = BufferUsageARB.StaticDraw)
        where T : unmanaged
    {
        var location = (uint)input;
        gl.BindVertexArray(Made());
        if (values.IsEmpty)
        {
            var absent = input switch { Input.Normal => Vector4.UnitY, Input.Color => Vector4.One, _ => default };
            gl.DisableVertexAttribArray(location);
            gl.VertexAttrib4(location, absent.X, absent.Y, absent.Z, absent.W);
            return;
        }

        if (_inputs[location] == 0) _inputs[location] = GraphicsObjects.NewBuffer(gl);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _inputs[location]);
        gl.BufferData(BufferTargetARB.ArrayBuffer, values, usage);
        gl.EnableVertexAttribArray(location);
        gl.VertexAttribPointer(location, sizeof(T) / sizeof(float), VertexAttribPointerType.Float, false, 0, null);
    }

    private uint Made() => _layout != 0 ? _layout : _layout = GraphicsObjects.NewVertexArray(gl);
}
