using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vistu.Desktop;

/// <summary>
/// The system's sound library prints lines of its own to standard error when it finds no sound card, where they would
/// stand among the engine's log as noise: SDL reports the failure itself, and the output then falls back to the dummy
/// driver. Its handler of those lines is process-wide.
/// </summary>
internal static unsafe class SystemSoundMessages
{
    public static void Silence()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(
            &Ignore);
    }

    // The library passes further arguments for the format, which are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
