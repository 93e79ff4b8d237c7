using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>Brings assets into graphics memory as they are first drawn, and sets the driver up to use them.</summary>
internal sealed class GraphicsStore(GL gl) : IDisposable
{
    private readonly GraphicsCache<Mesh, MeshBuffers> _meshes = new(_ => new MeshBuffers(gl));
    private readonly GraphicsCache<Texture, TextureImage> _textures = new(texture => new TextureImage(gl, texture));
    private readonly GraphicsCache<RenderTexture, RenderTarget> _targets = new(of => new(gl, of.Width, of.Height));
    private readonly GraphicsCache<Shader, Variants> _shaders = new(_ => []);
    private readonly Texture _white = new(1, 1, [255, 255, 255, 255]);

    public MeshBuffers BuffersOf(Mesh mesh) => _meshes[mesh].Follow(mesh);

    public RenderTarget TargetOf(RenderTexture texture) => _targets[texture];

    public ShaderProgram Use(Material material, Shader shader, int pass)
    {
        var variants = _shaders[shader];
        if (!variants.TryGetValue((pass, material.Variant), out var program))
            variants[(pass, material.Variant)] = program = new ShaderProgram(gl, shader, pass, material.Variant);

        program.Use();
        SetState(shader.Passes[pass]);
        var unit = 0;
        foreach (var (name, type, location) in program.Uniforms)
        {
            var value = material.Has(name) ? material.GetVector(name) : shader.DefaultOf(name);
            switch (type)
            {
                case UniformType.Float: gl.Uniform1(location, value.X); break;
                case UniformType.FloatVec2: gl.Uniform2(location, value.X, value.Y); break;
                case UniformType.FloatVec3: gl.Uniform3(location, value.X, value.Y, value.Z); break;
                case UniformType.FloatVec4: gl.Uniform4(location, value.X, value.Y, value.Z, value.W); break;
                case UniformType.Sampler2D: Bind(material.GetTexture(name), location, unit++); break;
            }
        }

        return program;
    }

    public void Sweep()
    {
        _meshes.Sweep();
        _textures.Sweep();
        _targets.Sweep();
        _shaders.Sweep();
    }

    public void Dispose()
    {
        foreach (var cache in new IDisposable[] { _meshes, _textures, _targets, _shaders }) cache.Dispose();
    }

    private void SetState(ShaderPass pass)
    {
        Switch(EnableCap.CullFace, !pass.IsTwoSided);
        Switch(EnableCap.Blend, pass.Blending != Blending.Opaque);
        gl.DepthMask(pass.Blending == Blending.Opaque);
        var behind = pass.Blending == Blending.Add ? GLEnum.One : GLEnum.OneMinusSrcAlpha;
        gl.BlendFuncSeparate(GLEnum.SrcAlpha, behind, GLEnum.One, GLEnum.OneMinusSrcAlpha);
    }

    private void Switch(EnableCap capability, bool on)
    {
        if (on) gl.Enable(capability);
        else gl.Disable(capability);
    }

    private void Bind(Picture? picture, int location, int unit)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.Uniform1(location, unit);

        // A render texture that no camera has drawn into yet holds nothing, like a missing texture.
        var image = picture switch
        {
            Texture { IsDestroyed: false } texture => _textures[texture],
            RenderTexture { IsDestroyed: false } target when _targets.Holds(target) => _targets[target].Colors,
            _ => _textures[_white],
        };
        gl.BindTexture(TextureTarget.Texture2D, image.Handle);
    }

    private sealed class Variants : Dictionary<(int Pass, string Keywords), ShaderProgram>, IDisposable
    {
        public void Dispose()
        {
            foreach (var program in Values) program.Dispose();
        }
    }
}
