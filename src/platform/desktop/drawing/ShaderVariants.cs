/*
 * Finds a look's program by the four values that decide its defines, and owns what it made until
 * Dispose.
 */
using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>The programs of one shader, each compiled when a draw first needs it.</summary>
internal sealed class ShaderVariants(GL gl) : IDisposable
{
    private readonly Dictionary<(int Pass, string Keywords, bool HasCube, bool HasTexture), ShaderProgram> _made = [];

    public ShaderProgram For(in Look look, int pass)
    {
        var hasCube = look.Reflection.Cube is not null;
        var hasTexture = look.TextureOf("BaseTexture") is not null;
        // The shader is not in the key, so one instance must only be given looks of one shader.
        var key = (pass, look.Material.Variant, hasCube, hasTexture);
        if (_made.TryGetValue(key, out var program)) return program;

        // An absent keyword leaves extra spaces, which ShaderProgram drops when it splits the
        // text.
        var keywords = $"{key.Variant} {(hasCube ? "CUBE_REFLECTION" : "")} {(hasTexture ? "" : "NO_BASE_TEXTURE")}";
        return _made[key] = new ShaderProgram(gl, look.Shader, pass, keywords);
    }

    public void Dispose()
    {
        foreach (var program in _made.Values) program.Dispose();
    }
}
