using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>One pass of a shader with one set of keywords. If it does not compile, it draws in magenta.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private const string Warning = """
        #ifdef VERTEX
        void main() { gl_Position = WorldToClip * ObjectToWorld * vec4(Position, 1.0); }
        #else
        void main() { Result = vec4(1.0, 0.0, 1.0, 1.0); }
        #endif
        """;

    private static readonly string Prelude = ReadPrelude();

    private readonly GL _gl;
    private readonly uint _handle;
    private readonly int _objectToWorld;
    private readonly int _normalToWorld;
    private readonly int _lightCount, _lights;
    private LightSet? _lightsGiven;
    private (bool IsGiven, Matrix4x4 Matrix) _place;

    public ShaderProgram(GL gl, Shader shader, int pass, string variant)
    {
        (_gl, _handle) = (gl, GraphicsObjects.NewShader(gl));
        var keywords = variant.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var defines = string.Concat(keywords.Select(keyword => $"#define {keyword}\n"));
        if (Link($"#define PASS {pass}\n{defines}", shader.Source) is { } mistakes)
        {
            Log.Error($"The shader '{shader.Name}' does not compile: {mistakes.Trim()}");
            Link("", Warning);
        }

        (_objectToWorld, _normalToWorld) = (Locate("ObjectToWorld"), Locate("NormalToWorld"));
        (_lightCount, _lights) = (Locate("DrawLightCount"), Locate("DrawLights"));

        gl.GetProgram(_handle, ProgramPropertyARB.ActiveUniforms, out var count);
        Uniforms = [.. Enumerable.Range(0, count).Select(Describe).Where(uniform => uniform.Location >= 0)];
    }

    public (string Name, UniformType Type, int Location)[] Uniforms { get; }

    public void Use() => _gl.UseProgram(_handle);

    public int Locate(string uniform) => _gl.GetUniformLocation(_handle, uniform);

    /// <summary>Needs the program in use. A program keeps its values, so only a change is told to the driver.</summary>
    public void Place(in Matrix4x4 objectToWorld)
    {
        Light(LightSet.All);
        if (IsPlaced(objectToWorld)) return;

        if (!Matrix4x4.Invert(objectToWorld, out var inverse)) inverse = Matrix4x4.Identity;
        Upload(objectToWorld, inverse);
    }

    /// <summary>Needs the program in use. A program keeps its values, so only a change is told to the driver.</summary>
    /// <param name="worldToObject">The inverse of the place, or the identity where it has none.</param>
    /// <param name="lights">Of the view's lights, those that may reach what is drawn.</param>
    public void Place(in Matrix4x4 objectToWorld, in Matrix4x4 worldToObject, LightSet lights)
    {
        Light(lights);
        if (!IsPlaced(objectToWorld)) Upload(objectToWorld, worldToObject);
    }

    private bool IsPlaced(in Matrix4x4 objectToWorld) => _place.IsGiven && _place.Matrix == objectToWorld;

    /// <param name="worldToObject">Whose transpose turns normals into the world.</param>
    private void Upload(in Matrix4x4 objectToWorld, in Matrix4x4 worldToObject)
    {
        _place = (true, objectToWorld);
        fixed (Matrix4x4* given = &_place.Matrix) _gl.UniformMatrix4(_objectToWorld, 1, false, (float*)given);
        if (_normalToWorld < 0) return;

        fixed (Matrix4x4* normals = &worldToObject) _gl.UniformMatrix4(_normalToWorld, 1, true, (float*)normals);
    }

    /// <summary>Needs the program in use. A program keeps its values, so only a change is told to the driver.</summary>
    private void Light(LightSet lights)
    {
        if (_lightCount < 0 || lights == _lightsGiven) return;

        _lightsGiven = lights;
        var (order, count) = (0u, 0);
        for (var light = 0; light < LightSet.Most; light++)
            if (lights.Has(light)) order |= (uint)light << 4 * count++;
        _gl.Uniform1(_lightCount, count);
        _gl.Uniform1(_lights, order);
    }

    public void Dispose() => GraphicsObjects.DeleteShader(_gl, _handle);

    private static string ReadPrelude()
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream("Prelude.glsl")!);
        return reader.ReadToEnd();
    }

    private (string Name, UniformType Type, int Location) Describe(int index)
    {
        var name = _gl.GetActiveUniform(_handle, (uint)index, out _, out var type);
        return (name, type, Locate(name));
    }

    /// <returns>The driver's complaints, or null.</returns>
    private string? Link(string defines, string source)
    {
        uint[] stages = [Attach(ShaderType.VertexShader, "VERTEX"), Attach(ShaderType.FragmentShader, "FRAGMENT")];
        _gl.LinkProgram(_handle);
        _gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus, out var linked);
        var mistakes = string.Concat(stages.Select(_gl.GetShaderInfoLog)) + _gl.GetProgramInfoLog(_handle);
        foreach (var stage in stages)
        {
            _gl.DetachShader(_handle, stage);
            _gl.DeleteShader(stage);
        }

        return linked == 0 ? mistakes : null;

        uint Attach(ShaderType type, string name)
        {
            var stage = _gl.CreateShader(type);
            _gl.ShaderSource(stage, $"#version 330 core\n#define {name}\n{defines}{Prelude}#line 1\n{source}");
            _gl.CompileShader(stage);
            _gl.AttachShader(_handle, stage);
            return stage;
        }
    }
}
