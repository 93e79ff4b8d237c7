/*
 * Asks a window to close by sending it a client message over a short-lived connection of its own.
 * Send first looks up two atoms, the numbers by which the display server knows names, then sends
 * the event and waits for the outcome before it disconnects. A missing atom reply or a reported
 * error fails the test.
 */
using System.Runtime.InteropServices;

namespace Lumarest.Tests;

/// <summary>Sends WM_DELETE_WINDOW, which xdotool cannot. Through XCB: an error in Xlib ends the process.</summary>
internal static unsafe partial class CloseRequest
{
    private const string Xcb = "libxcb.so.1";

    // The event's type in the first byte, and the width of its data in the second.
    private const uint ClientMessageOf32Bits = 33 | 32 << 8;

    public static void Send(string display, uint window)
    {
        var server = xcb_connect(display, null);
        try
        {
            var (protocols, delete) = (Atom(server, "WM_PROTOCOLS"), Atom(server, "WM_DELETE_WINDOW"));
            // An X11 event is 32 bytes long, hence eight fields with zeros at the end. The data
            // starts at the fourth, which names the protocol that is meant.
            uint[] message = [ClientMessageOf32Bits, window, protocols, delete, 0, 0, 0, 0];
            var request = xcb_send_event_checked(server, 0, window, 0, message);
            Assert.True(xcb_request_check(server, request) == 0, $"The window {window} is gone.");
        }
        finally
        {
            xcb_disconnect(server);
        }
    }

    private static uint Atom(nint server, string name)
    {
        var reply = xcb_intern_atom_reply(server, xcb_intern_atom(server, 0, (ushort)name.Length, name), null);
        Assert.True(reply is not null, "The display does not answer.");
        // The reply starts with 8 bytes of header, so the atom is its third 32-bit field. It is
        // copied out before the reply, which the caller must free, is released.
        var atom = reply[2];
        NativeMemory.Free(reply);
        return atom;
    }

    [LibraryImport(Xcb, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint xcb_connect(string display, int* screen);

    [LibraryImport(Xcb, StringMarshalling = StringMarshalling.Utf8)]
    private static partial uint xcb_intern_atom(nint server, byte onlyIfExists, ushort length, string name);

    [LibraryImport(Xcb)]
    private static partial uint* xcb_intern_atom_reply(nint server, uint request, void* error);

    [LibraryImport(Xcb)]
    private static partial uint xcb_send_event_checked(nint server, byte propagate, uint to, uint mask, uint[] message);

    [LibraryImport(Xcb)]
    private static partial nint xcb_request_check(nint server, uint request);

    [LibraryImport(Xcb)]
    private static partial void xcb_disconnect(nint server);
}
