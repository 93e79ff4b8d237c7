using System.IO.Compression;
using Quorv.Core;

namespace Quorv.Framework.Hotfix;

/// <summary>One unpacking of a zip archive into a folder. Its outcome may be read from the callback on.</summary>
public sealed class UnzipUtil
{
    private readonly byte[] _buffer = new byte[1024];
    private string _zipPath = "", _outputPath = "";
    private Func<ZipArchiveEntry, Exception, bool>? _handleExtractException;
    private long _unzipSize;

    [Flags]
    public enum UnzipError { Null = 0, Exception = 1, HardDiskFull = 2, WrongZipFile = 4, MissingZipFile = 8 }

    /// <summary>An entry that was skipped sets no flag.</summary>
    public UnzipError Error { get; private set; }

    /// <summary>The last error that set a flag.</summary>
    public Exception? UnHandleException { get; private set; }

    /// <summary>The archive has entries, and every one of them was written and matched its checksum.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>The unpacked bytes of all entries.</summary>
    public long TargetSize { get; private set; }

    /// <summary>The bytes of the entries that are done. Safe to read while the worker runs.</summary>
    public long UnzipSize => Interlocked.Read(ref _unzipSize);

    /// <param name="callback">Called once: on the worker thread, or at once if there is no archive.</param>
    /// <param name="handleExtractException">True skips the entry that failed; otherwise the run ends there.</param>
    public void ProcessUnzipAsync(
        string zipPath,
        string outputPath,
        Action? callback,
        Func<ZipArchiveEntry, Exception, bool>? handleExtractException)
    {
        (Error, IsComplete, TargetSize, _unzipSize) = (UnzipError.Null, false, 0, 0);
        (_zipPath, _outputPath, _handleExtractException) = (zipPath, outputPath, handleExtractException);
        if (!File.Exists(zipPath))
        {
            Fail(UnzipError.MissingZipFile, new FileNotFoundException("There is no such file.", zipPath));
            callback?.Invoke();
            return;
        }

        ThreadPool.QueueUserWorkItem(_ =>
        {
            Run();
            callback?.Invoke();
        });
    }

    private void Run()
    {
        try
        {
            var folder = Path.TrimEndingDirectorySeparator(Directory.CreateDirectory(_outputPath).FullName);
            using var archive = ZipFile.OpenRead(_zipPath);
            TargetSize = archive.Entries.Sum(entry => entry.Length);
            ExtractAll(archive, folder);
        }
        catch (Exception failure)
        {
            Fail(failure is InvalidDataException ? UnzipError.WrongZipFile : UnzipError.Exception, failure);
        }

        if (TargetSize == 0) Error |= UnzipError.WrongZipFile;
    }

    private void ExtractAll(ZipArchive archive, string folder)
    {
        var isWhole = archive.Entries.Count > 0;
        foreach (var entry in archive.Entries)
        {
            try
            {
                Extract(entry, folder);
                Interlocked.Add(ref _unzipSize, entry.Length);
            }
            catch (Exception failure)
            {
                var isDiskFull = failure is IOException io && DiskUtils.IsHardDiskFull(io);
                if (isDiskFull || _handleExtractException?.Invoke(entry, failure) != true)
                {
                    Fail(isDiskFull ? UnzipError.HardDiskFull : UnzipError.Exception, failure);
                    return;
                }

                Log.Warning($"Skipped '{entry.FullName}' of '{_zipPath}'. {failure.Message}");
                isWhole = false;
            }
        }

        IsComplete = isWhole;
    }

    private void Extract(ZipArchiveEntry entry, string folder)
    {
        // The path functions would refuse it with an ArgumentException, as if the caller were wrong.
        if (entry.FullName.Contains('\0')) throw new InvalidDataException("The name holds a null character.");

        var target = Path.GetFullPath(FileUtil.CombinePath(folder, entry.FullName));
        if (!PathUtil.IsChildPath(target, folder))
            throw new InvalidDataException($"'{entry.FullName}' leads out of '{folder}'.");

        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        if (Path.EndsInDirectorySeparator(target)) return;

        // Written beside it and moved over it once checked: a damaged entry leaves the old file as it was. The move
        // replaces the name, so an old file that is a link, or the very archive being read, is never written through.
        var part = $"{target}.unpacking";
        try
        {
            WriteChecked(entry, part);
            File.Move(part, target, overwrite: true);
        }
        finally
        {
            File.Delete(part);
        }
    }

    private void WriteChecked(ZipArchiveEntry entry, string path)
    {
        File.Delete(path);
        using var output = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, 64 << 10);
        using var input = entry.Open();
        var checksum = 0u;
        for (int count; (count = input.Read(_buffer)) > 0;)
        {
            output.Write(_buffer, 0, count);
            checksum = Crc32.Append(checksum, _buffer.AsSpan(0, count));
        }

        if (output.Position != entry.Length || checksum != entry.Crc32)
            throw new InvalidDataException($"'{entry.FullName}' is damaged.");
    }

    private void Fail(UnzipError flag, Exception failure)
    {
        Error |= flag;
        UnHandleException = failure;
        Log.Warning($"Cannot unpack '{_zipPath}'. {failure.Message}");
    }
}
