namespace Vistu.Audio;

/// <summary>
/// Once a frame, after the late pass, tells the audio thread what every source should sound like from where the
/// listener stands, and hears back how far each has got. Main thread only.
/// </summary>
internal static class Mixdown
{
    private static readonly AudioSource?[] Slots = new AudioSource?[VoiceMixer.Capacity];
    private static readonly Voice[] Voices = new Voice[VoiceMixer.Capacity];
    private static readonly VoiceReport[] Reports = new VoiceReport[VoiceMixer.Capacity];
    private static int s_used, s_lastSerial;
    private static bool s_isInstalled, s_hasWarned;

    public static void Install()
    {
        if (s_isInstalled) return;
        s_isInstalled = true;
        FramePhases.Add(FramePhase.Audio, Run);
    }

    /// <summary>-1 when every slot is taken: the source is then not heard.</summary>
    public static int Take(AudioSource source)
    {
        Install();
        var slot = Array.IndexOf(Slots, null);
        if (slot < 0)
        {
            if (!s_hasWarned) Log.Warning($"No more than {VoiceMixer.Capacity} sources sound at once.");
            s_hasWarned = true;
            return -1;
        }

        Slots[slot] = source;
        s_used = Math.Max(s_used, slot + 1);
        return slot;
    }

    public static void Release(int slot)
    {
        Slots[slot] = null;
        Voices[slot] = default;
        while (s_used > 0 && Slots[s_used - 1] is null) s_used--;
    }

    public static ref readonly VoiceReport Report(int slot) => ref Reports[slot];

    /// <summary>
    /// Unique among all sources, so that a source that takes over a slot never reads the reports of the one before.
    /// </summary>
    public static int NextSerial() => ++s_lastSerial;

    private static void Run()
    {
        var listener = AudioListener.Current;
        for (var slot = 0; slot < s_used; slot++) Slots[slot]?.Describe(ref Voices[slot], listener);

        var mixer = AudioOutput.Mixer;
        mixer.Exchange(Voices.AsSpan(0, s_used), Reports.AsSpan(0, s_used));
        if (!AudioOutput.IsOpen)
        {
            var frames = (int)Math.Round(Time.UnscaledDelta * AudioOutput.SilentRate);
            mixer.Render([], frames, 2, AudioOutput.SilentRate);
            mixer.Exchange(Voices.AsSpan(0, s_used), Reports.AsSpan(0, s_used));
        }

        for (var slot = 0; slot < s_used; slot++) Slots[slot]?.Hear(Reports[slot]);
        ReaderClips.ReadAhead();
    }
}
