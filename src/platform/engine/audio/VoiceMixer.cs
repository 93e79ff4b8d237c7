namespace Vistu.Audio;

/// <summary>
/// Renders every voice into one buffer. The main thread sets the voices once a frame and the audio thread renders them
/// as often as its device asks; each side works on its own copies, and only the exchange of copies takes the lock, so
/// neither ever waits for the other's work. Nothing here allocates after it is made.
/// </summary>
internal sealed class VoiceMixer
{
    /// <summary>The most sources that sound at once.</summary>
    public const int Capacity = 256;

    private readonly Lock _exchange = new();

    // Guarded by the lock: the main thread's latest voices, and the audio thread's latest reports.
    private readonly Voice[] _sharedVoices = new Voice[Capacity];
    private readonly VoiceReport[] _sharedReports = new VoiceReport[Capacity];
    private int _sharedCount;

    // The audio thread's own.
    private readonly Voice[] _voices = new Voice[Capacity];
    private readonly VoiceReport[] _reports = new VoiceReport[Capacity];
    private int _count;

    /// <summary>Main thread: hands over the voices and takes the latest reports.</summary>
    public void Exchange(ReadOnlySpan<Voice> voices, Span<VoiceReport> reports)
    {
        lock (_exchange)
        {
            voices.CopyTo(_sharedVoices);
            _sharedVoices.AsSpan(voices.Length, Math.Max(0, _sharedCount - voices.Length)).Clear();
            _sharedCount = voices.Length;
            _sharedReports.AsSpan(0, reports.Length).CopyTo(reports);
        }
    }

    /// <summary>
    /// The audio thread: adds the voices to the interleaved frames of the buffer, or, without a buffer, moves them on by
    /// that many frames as if they had sounded.
    /// </summary>
    public void Render(Span<float> buffer, int frames, int channels, int rate)
    {
        TakeVoices();
        for (var slot = 0; slot < _count; slot++)
        {
            ref var voice = ref _voices[slot];
            ref var report = ref _reports[slot];
            if (voice.Clip is not { } clip) continue;
            if (report.Serial != voice.Serial) report = new VoiceReport { Serial = voice.Serial, Playhead = voice.StartFrame };
            if (voice.IsRunning && !report.HasEnded) Play(voice, clip, ref report, buffer, frames, channels, rate);
        }

        lock (_exchange) _reports.AsSpan(0, _count).CopyTo(_sharedReports);
    }

    private void TakeVoices()
    {
        lock (_exchange)
        {
            _sharedVoices.AsSpan(0, _sharedCount).CopyTo(_voices);
            _voices.AsSpan(_sharedCount, Math.Max(0, _count - _sharedCount)).Clear();
            _count = _sharedCount;
        }
    }

    private static void Play(in Voice voice, ClipSamples clip, ref VoiceReport report, Span<float> buffer, int frames,
        int channels, int rate)
    {
        // The count before the array: see ClipSamples.
        var length = clip.Frames;
        var data = clip.Data;
        var isComplete = clip.IsComplete;
        var width = clip.Channels;
        var step = (double)voice.Pitch * clip.Frequency / rate;
        var position = report.Playhead;

        for (var frame = 0; frame < frames; frame++, position += step)
        {
            if (position >= length)
            {
                if (!isComplete || length == 0) break; // Waits for the rest to arrive.
                if (!voice.Loop)
                {
                    report.HasEnded = true;
                    break;
                }

                position %= length;
            }

            if (buffer.IsEmpty) continue;
            var first = (int)position;
            var next = first + 1 < length ? first + 1 : voice.Loop && isComplete ? 0 : first;
            var along = (float)(position - first);
            var left = Between(data[first * width], data[next * width], along);
            var right = width > 1 ? Between(data[first * width + 1], data[next * width + 1], along) : left;

            if (channels == 1)
            {
                buffer[frame] += 0.5f * (left * voice.Left + right * voice.Right);
            }
            else
            {
                buffer[frame * channels] += left * voice.Left;
                buffer[frame * channels + 1] += right * voice.Right;
            }
        }

        report.Playhead = position;
    }

    private static float Between(float from, float to, float along) => from + (to - from) * along;
}
