using System.Diagnostics;

namespace Lumarest.Tests;

/// <summary>
/// A small file system of its own at a folder, which a test fills to the last byte. It needs the right to mount, as
/// root has, and an ordinary user in the user and mount namespace that the entry script gives the tests; elsewhere the
/// test is skipped and says why.
/// </summary>
public sealed class FullDisk : IDisposable
{
    private readonly string _folder;

    /// <param name="kib">The size of the file system, in KiB.</param>
    public FullDisk(string folder, int kib = 256)
    {
        _folder = folder;
        Directory.CreateDirectory(folder);
        var refusal = Run("mount", "-t", "tmpfs", "-o", $"size={kib}k", "tmpfs", folder);
        Assert.SkipWhen(refusal is not null, $"A small full disk needs the right to mount a tmpfs: {refusal}");
    }

    /// <summary>Writes a filler file until no byte more fits; tmpfs gives out whole pages of 4 KiB.</summary>
    public void Fill()
    {
        using var filler = File.OpenHandle(Path.Combine(_folder, "filler"), FileMode.Create, FileAccess.Write);
        var (block, offset) = (new byte[4096], 0L);
        try
        {
            for (; ; offset += block.Length) RandomAccess.Write(filler, block, offset);
        }
        catch (IOException)
        {
            // Full: what did fit stays, so that the disk stays full.
        }
    }

    public void Dispose() => Run("umount", "--lazy", _folder);

    /// <returns>Null when it worked, else what went wrong.</returns>
    private static string? Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : errors.Trim();
        }
        catch (System.ComponentModel.Win32Exception missing)
        {
            return missing.Message;
        }
    }
}
