namespace Vistu.Audio;

/// <summary>The streaming clips whose samples a reader makes, kept a little ahead of the sources that play them.</summary>
internal static class ReaderClips
{
    private const float AheadSeconds = 0.5f;

    private static readonly List<AudioClip> Filling = [];

    public static void Add(AudioClip clip) => Filling.Add(clip);

    public static void Remove(AudioClip clip) => Filling.Remove(clip);

    /// <summary>Main thread, once a frame, after the sources have told each clip how far they got.</summary>
    public static void ReadAhead()
    {
        for (var i = Filling.Count - 1; i >= 0; i--)
        {
            var clip = Filling[i];
            Guard.Run(static clip => clip.ReadAhead(clip.WantedFrame + (int)(AheadSeconds * clip.Frequency)), clip);
            clip.WantedFrame = 0;
            if (clip.IsComplete) Filling.Remove(clip);
        }
    }
}
