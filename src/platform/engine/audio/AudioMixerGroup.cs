namespace Vistu.Audio;

/// <summary>Sources that play through a group are heard at its volume times those of the groups around it.</summary>
public sealed class AudioMixerGroup : EngineObject
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        (Mixer, Name, Parent) = (mixer, name, parent);
    }

    public AudioMixer Mixer { get; }

    /// <summary>Null for Master.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>A factor, from 0 to 1.</summary>
    public float Volume { get; set; } = 1;
}
