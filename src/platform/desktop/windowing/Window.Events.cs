/*
 * Drains SDL's event queue before a frame and sorts what it finds: changes of the window go to
 * Application and Screen, everything else to DeviceInput. Low memory takes another path, through a
 * watcher that hands the report to the main thread.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Vistu.Desktop;

public sealed unsafe partial class Window
{
    /// <summary>Before each frame: tells the engine what has happened to the window, and queues its input.</summary>
    public void PumpEvents()
    {
        FollowKeepAwake();

        // Runs until the queue is empty, so a quit request does not hold back the events behind
        // it.
        SDL_Event next;
        while (SDL_PollEvent(&next)) Handle(next);
    }

    private static void FollowKeepAwake()
    {
        // SDL's own state is compared with the engine's wish, so SDL is called only when the two
        // differ.
        bool maySleep = SDL_ScreenSaverEnabled();
        if (Screen.KeepAwake && maySleep) SDL_DisableScreenSaver();
        else if (!Screen.KeepAwake && !maySleep) SDL_EnableScreenSaver();
    }

    /// <summary>SDL never queues this warning: it gives it to watchers alone, on any thread.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool WatchMemory(nint state, SDL_Event* happening)
    {
        // Posted rather than called, since this may run off the main thread.
        if (happening->Type == SDL_EVENT_LOW_MEMORY) MainThread.Post(Application.ReportLowMemory);
        return true;
    }

    private void Handle(in SDL_Event happening)
    {
        switch (happening.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                Application.Quit();
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                ReportSize();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                Application.ReportFocus(happening.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            // Only minimizing pauses; restoring and maximizing both report false.
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                Application.ReportPause(happening.Type == SDL_EVENT_WINDOW_MINIMIZED);
                break;
            default:
                _devices.Handle(happening);
                break;
        }
    }

    private void ReportSize()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_handle, &width, &height);
        // A side of 0 becomes 1, which keeps DeviceInput's Height - 1 from going negative.
        Width = Math.Clamp(width, 1, Screen.LargestSide);
        Height = Math.Clamp(height, 1, Screen.LargestSide);
        Screen.ReportDisplay(Width, Height);
    }
}
