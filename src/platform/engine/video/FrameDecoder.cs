using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Vistu.Video;

/// <summary>
/// One run of ffmpeg that turns a video, from a frame on, into pixels of four bytes in rows from the bottom, read on a
/// worker thread of its own. The worker starts the child and the pool stops it, so the main thread waits for neither; it
/// hands frames to the main thread through a short bounded queue, so that it reads only a few frames ahead and the
/// child waits meanwhile; spent arrays come back to it through another queue.
/// </summary>
internal sealed class FrameDecoder : IDisposable
{
    private const int FramesAhead = 4;

    private readonly BlockingCollection<(long Index, byte[] Pixels)> _ready = new(FramesAhead);
    private readonly ConcurrentQueue<byte[]> _spare = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Lock _child = new(); // Guards only the hand-over of the child between the worker and Dispose.
    private readonly int _frameBytes;
    private Process? _process;
    private volatile string? _error;

    public FrameDecoder(string ffmpeg, string url, VideoFormat format, long firstFrame)
    {
        _frameBytes = 4 * format.Width * format.Height;
        var from = (firstFrame / format.FrameRate).ToString("0.######", CultureInfo.InvariantCulture);
        string[] arguments =
        [
            "-v", "error", "-nostdin", "-ss", from, "-i", url, "-an", "-sn",
            "-vf", "vflip", "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1",
        ];
        new Thread(() => Run(ffmpeg, arguments, firstFrame)) { IsBackground = true, Name = "Video frames" }.Start();
    }

    /// <summary>No frame will come, and every frame that came has been taken.</summary>
    public bool HasEnded => _ready.IsCompleted;

    /// <summary>Why it ended early, once it has; null after a clean end.</summary>
    public string? Error => _error;

    public bool TryTake(out long index, out byte[] pixels)
    {
        var taken = _ready.TryTake(out var frame);
        (index, pixels) = frame;
        return taken;
    }

    /// <summary>Gives back the array of a frame that has been shown.</summary>
    public void Recycle(byte[] pixels) => _spare.Enqueue(pixels);

    /// <summary>Returns at once; the child is stopped on another thread.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        Process? process;
        lock (_child) (process, _process) = (_process, null);
        if (process is not null) ThreadPool.QueueUserWorkItem(ExternalProgram.Kill, process, preferLocal: false);
    }

    private void Run(string ffmpeg, string[] arguments, long firstFrame)
    {
        try
        {
            var process = ExternalProgram.Start(ffmpeg, arguments);
            bool isWanted;
            lock (_child)
            {
                isWanted = !_stop.IsCancellationRequested;
                if (isWanted) _process = process;
            }

            if (isWanted) Read(process, firstFrame);
            else ExternalProgram.Kill(process);
        }
        catch (Exception failure)
        {
            // Once stopped, the child is killed and disposed under the worker; else the worker must not die of it.
            if (!_stop.IsCancellationRequested) _error = failure.Message;
        }
        finally
        {
            _ready.CompleteAdding();
        }
    }

    private void Read(Process process, long index)
    {
        var output = process.StandardOutput.BaseStream;
        while (!_stop.IsCancellationRequested)
        {
            var pixels = _spare.TryDequeue(out var spare) ? spare : new byte[_frameBytes];
            if (output.ReadAtLeast(pixels, _frameBytes, throwOnEndOfStream: false) < _frameBytes) break;
            _ready.Add((index++, pixels), _stop.Token);
        }

        var errors = ExternalProgram.ErrorsOf(process);
        if (!_stop.IsCancellationRequested && process.ExitCode != 0)
            _error = errors.Length > 0 ? errors : $"ffmpeg ended with the code {process.ExitCode}.";
    }
}
