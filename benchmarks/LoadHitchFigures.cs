using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lumarest.Util;
using Quorv.Framework.Asset;
using SkiaSharp;
using Vistu;
using Vistu.Desktop;
using Vistu.SceneLoading;
using Vistu.UI;
using Vistu.Web;

namespace Lumarest.Benchmarks;

/// <summary>The frames of the museum sample while work comes in from other threads.</summary>
internal static class LoadHitchFigures
{
    private const int Width = 1280, Height = 720, WarmFrames = 200, Runs = 3;

    // Enough frames after everything arrived for the median to be that of the museum as it stands.
    private const int LeastFrames = 240;

    private const string Scene = "museum/scenes/museum.scene";

    // About as fast as a good mobile connection, so that the sound streams in over many frames.
    private const int SoundBytesASecond = 256 << 10;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>
    /// The longest frame against the median frame of the same run, at the low level, while the museum's scene loads
    /// again asynchronously, a sound streams in from a loopback server and plays, and an image arrives from it and is
    /// shown. Both sides are frames of one run of one process, a frame from the start of the loop's step to the end of
    /// glFinish: the same scene, drawer and machine, so the ratio shows only what the arriving work adds to a frame,
    /// which is none when the main thread never waits for another. Of three runs the least counts, because a frame
    /// that the busy machine delays in one run is not delayed in every run, while a wait for a worker is.
    /// </summary>
    public static double LongestAgainstMedianFrame()
    {
        using var server = new Server(Wav(seconds: 10), Png(512));
        var input = new InputQueue();
        using var window = Window.OpenOffscreen(Width, Height, input);
        var loop = new FrameLoop(new SteadyClock(), input);
        using var renderer = new FrameRenderer(window);
        Museum.Open(loop);
        LMQualityUtil.SetQuality(MuseumFigures.Low);

        var speaker = new Scenode("Speaker");
        speaker.KeepAcrossScenes();
        var source = speaker.AddComponent<AudioSource>();
        var canvas = new Scenode("Pictures").AddComponent<Canvas>();
        canvas.Node.KeepAcrossScenes();
        var picture = new Scenode("Picture").AddComponent<RawImage>();
        picture.Transform.SetParent(canvas.Transform, keepWorldPose: false);

        for (var i = 0; i < WarmFrames; i++) Frame();
        return Enumerable.Range(0, Runs).Min(run => Run(run));

        double Run(int run)
        {
            var isLoaded = false;
            AssetManager.LoadSceneAsync(Scene, SceneLoadMode.Single, (done, _, _) => isLoaded |= done, null);
            var sound = new AudioClipHandler("sound.wav", AudioType.WAV) { StreamAudio = true };
            var url = server.Url($"sound{run}.wav");
            using var request = new Vistu.Web.WebRequest(url, "GET") { Handler = sound }.Send();
            var image = WebImage.Load(server.Url($"image{run}.png"), picture);

            var frames = new List<double>();
            for (var started = Stopwatch.GetTimestamp(); frames.Count < LeastFrames || !HasArrived();)
            {
                if (Stopwatch.GetElapsedTime(started) > Patience)
                    throw new InvalidOperationException("The scene, the sound or the image did not arrive.");
                if (source.Clip is null && sound.Clip is { } clip) (source.Clip, source.Loop) = (clip, true);
                if (source is { Clip: not null, IsPlaying: false }) source.Play();

                var frame = Stopwatch.GetTimestamp();
                Frame();
                frames.Add(Stopwatch.GetElapsedTime(frame).TotalMilliseconds);
            }

            source.Clip = null;
            frames.Sort();
            return frames[^1] / frames[frames.Count / 2];

            bool HasArrived() => isLoaded && request.IsDone && sound.Clip is { IsComplete: true } && image.IsDone;
        }

        void Frame()
        {
            loop.Step();
            window.Gl.Finish();
        }
    }

    /// <summary>A tone of one channel, 16 bits at 44.1 kHz, that rises and falls.</summary>
    private static byte[] Wav(int seconds)
    {
        const int Rate = 44100;
        var samples = new byte[2 * seconds * Rate];
        for (var i = 0; i < samples.Length / 2; i++)
        {
            var value = 0.3 * Math.Sin(2 * Math.PI * (220 + 110 * Math.Sin(i / (double)Rate)) * i / Rate);
            BinaryPrimitives.WriteInt16LittleEndian(samples.AsSpan(2 * i), (short)(value * short.MaxValue));
        }

        var header = new byte[44];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), 36 + samples.Length);
        "WAVEfmt "u8.CopyTo(header.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(24), Rate);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(28), 2 * Rate);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(34), 16);
        "data"u8.CopyTo(header.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(40), samples.Length);
        return [.. header, .. samples];
    }

    /// <summary>A square picture of soft bands, as a photograph compresses.</summary>
    private static byte[] Png(int side)
    {
        using var bitmap = new SKBitmap(side, side);
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
                bitmap.SetPixel(x, y, new SKColor((byte)x, (byte)(y * 3), (byte)((x ^ y) & 0xff)));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Serves the sound at its pace and the image at once, by the extension of the path asked for.</summary>
    private sealed class Server : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly byte[] _sound, _image;

        public Server(byte[] sound, byte[] image)
        {
            (_sound, _image) = (sound, image);
            _listener.Start();
            _ = AcceptAsync();
        }

        public string Url(string path) => $"http://{_listener.LocalEndpoint}/{path}";

        public void Dispose() => _listener.Dispose();

        private async Task AcceptAsync()
        {
            try
            {
                while (true) _ = AnswerAsync(await _listener.AcceptSocketAsync());
            }
            catch (ObjectDisposedException)
            {
                // The figure has been measured.
            }
        }

        private async Task AnswerAsync(Socket socket)
        {
            using var stream = new NetworkStream(socket, ownsSocket: true);
            using var request = new StreamReader(stream);
            var path = (await request.ReadLineAsync())?.Split(' ') is [_, var asked, ..] ? asked : "";
            while (await request.ReadLineAsync() is [_, ..]) { }

            var isSound = path.EndsWith(".wav", StringComparison.Ordinal);
            var body = isSound ? _sound : _image;
            var headers = $"HTTP/1.1 200 OK\r\nConnection: close\r\nContent-Length: {body.Length}\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(headers));
            if (!isSound)
            {
                await stream.WriteAsync(body);
                return;
            }

            const int Chunk = SoundBytesASecond / 50;
            for (var sent = 0; sent < body.Length; sent += Chunk)
            {
                await stream.WriteAsync(body.AsMemory(sent, Math.Min(Chunk, body.Length - sent)));
                await Task.Delay(20);
            }
        }
    }
}
