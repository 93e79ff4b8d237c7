using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Lumarest.Player;

/// <summary>Gives the process's standard input and output to the host alone.</summary>
internal static partial class StandardStreams
{
    private const int Input = 0;
    private const int Output = 1;
    private const int Error = 2;
    private const int GetDescriptorFlags = 1;

    public static LineHost ConnectHost()
    {
        var host = new LineHost(IsInherited(Output) ? TakeOutput() : Stream.Null);
        var input = IsInherited(Input)
            ? new FileStream(new SafeFileHandle(Input, ownsHandle: false), FileAccess.Read)
            : Stream.Null;

        new Thread(() => host.Listen(new StreamReader(input))) { Name = "Host input", IsBackground = true }.Start();
        return host;
    }

    /// <summary>Whatever else is written to standard output, by native code too, then reaches standard error.</summary>
    private static Stream TakeOutput()
    {
        // This is a close-on-exec duplicate. Unlike a FileStream, it can share a redirected file with standard error.
        var output = Console.OpenStandardOutput();
        if (Dup2(Error, Output) < 0)
            throw new CommandException($"cannot reserve standard output: {Marshal.GetLastPInvokeErrorMessage()}");

        Console.SetOut(Console.Error);
        return output;
    }

    /// <summary>
    /// A descriptor that was closed at launch has since been reused by the runtime for a file of its own, which must be
    /// left alone. Those are all close-on-exec, as an inherited one cannot be.
    /// </summary>
    private static bool IsInherited(int descriptor) => Fcntl(descriptor, GetDescriptorFlags) == 0;

    [LibraryImport("libc", EntryPoint = "fcntl")]
    private static partial int Fcntl(int descriptor, int command);

    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static partial int Dup2(int from, int to);
}
