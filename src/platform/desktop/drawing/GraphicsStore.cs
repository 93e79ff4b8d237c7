/*
 * Turns engine assets into driver objects on demand and binds them for a draw. The lookups go
 * through one cache per kind of asset, keyed by the asset itself, and Use selects a shader's
 * program, sets the blend and cull state of its pass, and fills the program's uniforms from a
 * Look. A sampler without a usable picture gets a white one, so drawing goes on. Sweep is meant to
 * be called once a frame, since it counts its own calls, and Dispose empties the same caches.
 */
using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>Brings assets into graphics memory as they are first drawn, and sets the driver up to use them.</summary>
internal sealed class GraphicsStore(GL gl) : IDisposable
{
    private const int FramesBetweenSweeps = 60;

    private readonly GraphicsCache<Mesh, MeshBuffers> _meshes = new(_ => new MeshBuffers(gl));
    private readonly GraphicsCache<Texture, TextureImage> _textures = new(texture => new TextureImage(gl, texture));
    /// <summary>
    /// The value is null for a texture whose target was refused, and the null is kept like any
    /// other value, so a failing size is not tried and logged at each draw.
    /// </summary>
    private readonly GraphicsCache<RenderTexture, RenderTarget?> _targets = new(of => TargetFor(gl, of));
    private readonly GraphicsCache<Shader, ShaderVariants> _shaders = new(_ => new ShaderVariants(gl));
    private readonly GraphicsCache<CubeMap, CubeImage> _cubes = new(cube => new CubeImage(gl, cube));
    private readonly GraphicsCache<SkinnedMeshRenderer, SkinBuffers> _skins = new(_ => new SkinBuffers(gl));
    private readonly GraphicsCache<LineRenderer, LineBuffers> _lines = new(_ => new LineBuffers(gl));
    private readonly Texture _white = new(1, 1, [255, 255, 255, 255]);

    // The collections and destructions that the last sweep followed, and the frames since.
    private (int Collections, int Destructions) _swept = (-1, -1);
    /// <summary>
    /// Grows only while the counts stay equal, because the comparison in Sweep short-circuits
    /// before the increment.
    /// </summary>
    private int _unsweptFrames;

    /// <summary>
    /// Made once and kept, so that all fallbacks share one key, and thus one image, in the cube
    /// cache.
    /// </summary>
    private CubeMap WhiteCube => field ??= new CubeMap(_white, _white, _white, _white, _white, _white);

    private IGraphicsCache[] Caches => field ??= [_meshes, _textures, _targets, _shaders, _cubes, _skins, _lines];

    public MeshBuffers BuffersOf(Mesh mesh) => _meshes[mesh].Follow(mesh);

    public SkinBuffers BuffersOf(SkinnedMeshRenderer renderer) => _skins[renderer];

    public LineBuffers BuffersOf(LineRenderer line) => _lines[line];

    /// <summary>Null for a texture that the driver cannot draw, which was logged once.</summary>
    public RenderTarget? TargetOf(RenderTexture texture) => _targets[texture];

    /// <summary>Whether anything was drawn into the texture yet.</summary>
    public bool Holds(RenderTexture texture) => _targets.Holds(texture);

    public ShaderProgram Use(Material material, Shader shader, int pass) => Use(new Look(material, shader), pass);

    /// <summary>
    /// The program has to be current before its uniforms are set, because the driver applies them
    /// to the program in use. The caller draws right after, with the state left here.
    /// </summary>
    public ShaderProgram Use(in Look look, int pass)
    {
        var program = _shaders[look.Shader].For(look, pass);
        program.Use();
        SetState(look.Shader.Passes[pass], look.IsTwoSided || look.Material.IsTwoSided);
        // Counts samplers only, so texture units stay consecutive whatever other uniforms lie
        // between them.
        var unit = 0;
        foreach (var (name, type, location) in program.Uniforms)
        {
            if (type is UniformType.Sampler2D or UniformType.SamplerCube)
            {
                gl.ActiveTexture(TextureUnit.Texture0 + unit);
                // Passes the unit that was just made active and then moves on: the second sampler
                // gets the value 1 and its texture is bound to Texture1.
                gl.Uniform1(location, unit++);
                if (type == UniformType.Sampler2D && name == "DepthTexture" && look.Depth != 0)
                    gl.BindTexture(TextureTarget.Texture2D, look.Depth);
                else if (type == UniformType.Sampler2D) BindFlat(look.TextureOf(name));
                else BindCube(name == "ReflectedCube" ? look.Reflection.Cube : look.TextureOf(name));
            }
            else
            {
                SetValue(location, type, name == "ReflectedValues" ? look.Reflection.ToVector() : look.ValueOf(name));
            }
        }

        return program;
    }

    /// <summary>
    /// Frees what is held for assets that are gone, once something was destroyed or collected since the last time.
    /// A collection that runs beside the frames may let its assets go later, so the caches are swept now and then
    /// regardless.
    /// </summary>
    public void Sweep()
    {
        // Taken before the sweep, so a collection that runs during it makes the counts differ at
        // the next call.
        var counts = (GC.CollectionCount(0), EngineObject.Destructions);
        // With unchanged counts, 59 calls return here and the 60th sweeps.
        if (counts == _swept && ++_unsweptFrames < FramesBetweenSweeps) return;

        (_swept, _unsweptFrames) = (counts, 0);
        foreach (var cache in Caches) cache.Sweep();
    }

    public void Dispose()
    {
        foreach (var cache in Caches) cache.Dispose();
    }

    private static RenderTarget? TargetFor(GL gl, RenderTexture texture)
    {
        // Only a refusal by the driver or its limits is turned into null; other exceptions pass
        // through to the caller.
        try
        {
            return new RenderTarget(gl, texture.Width, texture.Height, texture.Format, hasDepth: texture.DepthBits > 0);
        }
        catch (DesktopException refusal)
        {
            Log.Error($"The render texture '{texture.Name}' of {texture.Width}x{texture.Height} pixels is left "
                + $"undrawn: {refusal.Message}.");
            return null;
        }
    }

    private void SetState(ShaderPass pass, bool isTwoSided)
    {
        // One two-sided mark, on the pass, the look or the material, is enough to turn culling
        // off.
        Switch(EnableCap.CullFace, !pass.IsTwoSided && !isTwoSided);
        Switch(EnableCap.Blend, pass.Blending != Blending.Opaque);
        // Blended surfaces are still tested against depth but leave it unwritten, so they do not
        // hide what is drawn behind them later.
        gl.DepthMask(pass.Blending == Blending.Opaque);
        // At an alpha of 0.25, adding gives a quarter of the source plus all of what is behind,
        // while the other blending keeps three quarters of what is behind.
        var behind = pass.Blending == Blending.Add ? GLEnum.One : GLEnum.OneMinusSrcAlpha;
        // Alpha has factors of its own, so that coverage accumulates: 0.5 drawn over 0.5 leaves
        // 0.75.
        gl.BlendFuncSeparate(GLEnum.SrcAlpha, behind, GLEnum.One, GLEnum.OneMinusSrcAlpha);
    }

    private void Switch(EnableCap capability, bool on)
    {
        if (on) gl.Enable(capability);
        else gl.Disable(capability);
    }

    private void SetValue(int location, UniformType type, Vector4 value)
    {
        // Values arrive as four components, of which the uniform's type takes the first ones. A
        // uniform of a type not listed keeps the value it has.
        switch (type)
        {
            case UniformType.Float: gl.Uniform1(location, value.X); break;
            case UniformType.FloatVec2: gl.Uniform2(location, value.X, value.Y); break;
            case UniformType.FloatVec3: gl.Uniform3(location, value.X, value.Y, value.Z); break;
            case UniformType.FloatVec4: gl.Uniform4(location, value.X, value.Y, value.Z, value.W); break;
        }
    }

    /// <summary>
    /// Holds is asked before the lookup, which would otherwise create a target just to sample it. A
    /// destroyed picture, a refused target and null all end at the white texture.
    /// </summary>
    private void BindFlat(Picture? picture)
    {
        // A render texture that no camera has drawn into yet holds nothing, like a missing texture.
        var image = picture switch
        {
            Texture { IsDestroyed: false } texture => _textures[texture].Follow(texture),
            RenderTexture { IsDestroyed: false } target when _targets.Holds(target) && _targets[target] is { } drawn =>
                drawn.Colors,
            _ => _textures[_white],
        };
        gl.BindTexture(TextureTarget.Texture2D, image.Handle);
    }

    private void BindCube(Picture? picture) => gl.BindTexture(
        TextureTarget.TextureCubeMap, _cubes[picture is CubeMap { IsDestroyed: false } cube ? cube : WhiteCube].Handle);
}
