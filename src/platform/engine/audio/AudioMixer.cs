namespace Vistu.Audio;

/// <summary>A tree of groups that sources play through; it begins with the group "Master".</summary>
public sealed class AudioMixer : EngineObject
{
    private readonly List<AudioMixerGroup> _groups = [];

    public AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", parent: null);
        _groups.Add(Master);
    }

    public AudioMixerGroup Master { get; }

    /// <summary>Master first, then in the order they were made.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>A group inside another of this mixer, or inside Master.</summary>
    public AudioMixerGroup CreateGroup(string name, AudioMixerGroup? parent = null)
    {
        ThrowIfDestroyed();
        if (parent is not null && parent.Mixer != this)
            throw new ArgumentException($"The group '{parent.Name}' belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        _groups.Add(group);
        return group;
    }

    /// <summary>The first group of that name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name) => _groups.Find(group => group.Name == name);
}
