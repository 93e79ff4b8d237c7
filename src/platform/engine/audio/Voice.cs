namespace Vistu.Audio;

/// <summary>What the audio thread needs of one source, as the main thread last set it.</summary>
internal struct Voice
{
    /// <summary>Null for a slot that no source holds.</summary>
    public ClipSamples? Clip;

    /// <summary>Changes whenever the main thread moves the playhead, which then goes to <see cref="StartFrame"/>.</summary>
    public int Serial;

    /// <summary>In frames of the clip.</summary>
    public double StartFrame;

    /// <summary>False while paused.</summary>
    public bool IsRunning;
    public bool Loop;

    /// <summary>Frames of the clip a second of output, in units of the clip's frequency.</summary>
    public float Pitch;

    /// <summary>Factors of the clip's left and right channel; a single channel goes to both.</summary>
    public float Left, Right;
}

/// <summary>Where the audio thread has got with one voice.</summary>
internal struct VoiceReport
{
    /// <summary>The <see cref="Voice.Serial"/> that the rest describes.</summary>
    public int Serial;

    /// <summary>In frames of the clip.</summary>
    public double Playhead;
    public bool HasEnded;
}
