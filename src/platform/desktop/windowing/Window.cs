using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Vistu.Desktop;

/// <summary>The engine's display: a native window with OpenGL 3.3. One at a time; main thread only.</summary>
public sealed unsafe partial class Window : IDisposable
{
    private const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_OPENGL
        | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
        | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    private readonly SDL_Window* _handle;
    private readonly SDL_GLContextState* _context;
    private readonly DeviceInput _devices;

    private Window(Action startDriver, string title, int width, int height, InputQueue input)
    {
        try
        {
            startDriver();
            DescribeContext();
            _handle = SDL_CreateWindow(title, width, height, Flags);
            if (_handle is not null) _context = SDL_GL_CreateContext(_handle);
            if (_context is null) throw new DesktopException($"cannot draw with OpenGL 3.3: {SDL_GetError()}");
        }
        catch (DesktopException)
        {
            SDL_Quit();
            throw;
        }

        Gl = GL.GetApi(static name => SDL_GL_GetProcAddress(name));
        SDL_GL_SetSwapInterval(1); // Against tearing. Not every driver follows it, so it sets no pace.
        SDL_StartTextInput(_handle);
        SDL_AddEventWatch(&WatchMemory, 0);
        _devices = new DeviceInput(this, input);
        ReportSize();
    }

    public GL Gl { get; }

    /// <summary>In pixels.</summary>
    public int Width { get; private set; }

    /// <summary>In pixels.</summary>
    public int Height { get; private set; }

    /// <summary>Pixels to one unit of the desktop, in which sizes are asked for and the mouse moves.</summary>
    internal float Density => SDL_GetWindowPixelDensity(_handle);

    /// <exception cref="DesktopException">There is no display, or it lacks OpenGL 3.3.</exception>
    public static Window Open(string title, int width, int height, InputQueue input) =>
        new(VideoDriver.StartOnDisplay, title, width, height, input);

    /// <summary>A window that needs no display and that nobody sees, for frames that are only read back.</summary>
    /// <exception cref="DesktopException">The machine cannot draw without a display.</exception>
    public static Window OpenOffscreen(int width, int height, InputQueue input) =>
        new(VideoDriver.StartOffscreen, "", width, height, input);

    public void Dispose()
    {
        Gl.Dispose();
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_handle);
        SDL_Quit();
    }

    internal void Present() => SDL_GL_SwapWindow(_handle);

    private static void DescribeContext()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
    }
}
