using SDL;
using static SDL.SDL3;

namespace Vistu.Desktop;

/// <summary>Starts SDL's video, which belongs to the whole process until <c>SDL_Quit</c>.</summary>
internal static class VideoDriver
{
    public static void StartOnDisplay()
    {
        // X11 comes first, so that a virtual display wins over the desktop it was started from.
        // Wayland is tried only where it is announced: its library complains aloud when it finds nothing.
        var hasWayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "x11,wayland" : "x11");

        // The environment overrules the hint, and may name a driver that shows nothing.
        if (!TryStart() || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new NoDisplayException();
    }

    public static void StartOffscreen()
    {
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        if (!TryStart()) throw new DesktopException($"cannot draw without a display: {SDL_GetError()}");
    }

    private static bool TryStart()
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // The engine makes fingers of the mouse itself, and must not hear of one gesture twice. A pen is a mouse.
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_PEN_TOUCH_EVENTS, "0");
        return SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}
