using Vistu.Audio;

namespace Vistu;

/// <summary>
/// The ear: sources are heard from where it stands and as it faces. Of those that run, the one enabled last hears;
/// with none, nothing is heard.
/// </summary>
public sealed class AudioListener : ScenoBehaviour
{
    private static readonly List<AudioListener> Running = [];

    /// <summary>The one that hears, if any.</summary>
    public static AudioListener? Current => Running.Count > 0 ? Running[^1] : null;

    protected internal override void OnEnable()
    {
        Running.Add(this);
        Mixdown.Install();
    }

    protected internal override void OnDisable() => Running.Remove(this);
}
