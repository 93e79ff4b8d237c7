using Silk.NET.OpenGL;

namespace Vistu.Desktop;

/// <summary>
/// What a full-screen pass changes of the driver's settings, and a drawing around it relies on: the target, the
/// rectangles, the depth test and the sRGB writing. Blending, culling and the depth mask are set by every draw.
/// </summary>
internal readonly struct Settings
{
    private readonly int _framebuffer;
    private readonly (int X, int Y, int Width, int Height) _viewport, _scissor;
    private readonly bool _depthTest, _scissorTest, _srgb;

    private Settings(GL gl)
    {
        _framebuffer = gl.GetInteger(GetPName.DrawFramebufferBinding);
        _viewport = Rectangle(gl, GetPName.Viewport);
        _scissor = Rectangle(gl, GetPName.ScissorBox);
        (_depthTest, _scissorTest) = (gl.IsEnabled(EnableCap.DepthTest), gl.IsEnabled(EnableCap.ScissorTest));
        _srgb = gl.IsEnabled(EnableCap.FramebufferSrgb);
    }

    public static Settings Keep(GL gl) => new(gl);

    public void Restore(GL gl)
    {
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, (uint)_framebuffer);
        gl.Viewport(_viewport.X, _viewport.Y, (uint)_viewport.Width, (uint)_viewport.Height);
        gl.Scissor(_scissor.X, _scissor.Y, (uint)_scissor.Width, (uint)_scissor.Height);
        Switch(gl, EnableCap.DepthTest, _depthTest);
        Switch(gl, EnableCap.ScissorTest, _scissorTest);
        Switch(gl, EnableCap.FramebufferSrgb, _srgb);
    }

    private static (int, int, int, int) Rectangle(GL gl, GetPName name)
    {
        Span<int> values = stackalloc int[4];
        gl.GetInteger(name, values);
        return (values[0], values[1], values[2], values[3]);
    }

    private static void Switch(GL gl, EnableCap capability, bool on)
    {
        if (on) gl.Enable(capability);
        else gl.Disable(capability);
    }
}
