using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>
/// How many objects the renderer holds in the driver now, by kind: each is counted where it is made and where it is
/// deleted, so a number that grows while the same scenes come and go is a leak. Main thread only, like drawing.
/// </summary>
public static class GraphicsObjects
{
    public static int Textures { get; private set; }

    /// <summary>Vertex, index and uniform buffers, and the vertex arrays that bind them.</summary>
    public static int Buffers { get; private set; }

    /// <summary>Linked shader programs; their stages are deleted as soon as they are linked.</summary>
    public static int Shaders { get; private set; }

    public static int Framebuffers { get; private set; }

    public static int Total => Textures + Buffers + Shaders + Framebuffers;

    internal static uint NewTexture(GL gl)
    {
        Textures++;
        return gl.GenTexture();
    }

    internal static void DeleteTexture(GL gl, uint texture)
    {
        Textures--;
        gl.DeleteTexture(texture);
    }

    internal static uint NewBuffer(GL gl)
    {
        Buffers++;
        return gl.GenBuffer();
    }

    internal static void DeleteBuffer(GL gl, uint buffer)
    {
        Buffers--;
        gl.DeleteBuffer(buffer);
    }

    internal static uint NewVertexArray(GL gl)
    {
        Buffers++;
        return gl.GenVertexArray();
    }

    internal static void DeleteVertexArray(GL gl, uint array)
    {
        Buffers--;
        gl.DeleteVertexArray(array);
    }

    internal static uint NewShader(GL gl)
    {
        Shaders++;
        return gl.CreateProgram();
    }

    internal static void DeleteShader(GL gl, uint program)
    {
        Shaders--;
        gl.DeleteProgram(program);
    }

    internal static uint NewFramebuffer(GL gl)
    {
        Framebuffers++;
        return gl.GenFramebuffer();
    }

    internal static void DeleteFramebuffer(GL gl, uint framebuffer)
    {
        Framebuffers--;
        gl.DeleteFramebuffer(framebuffer);
    }
}
