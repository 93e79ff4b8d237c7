using Vistu.UI;

/// <summary>Keeps the words of its text together: every space becomes a non-breaking one before the text is drawn.</summary>
public class LMUITextNonBreakingSpaceComponent : ScenoBehaviour
{
    public static string no_breaking_space = "\u00A0";

    public Text? text;

    // The text's count of mesh changes when it was last looked at; a change is what calls for a new look.
    private int _seenVersion = -1;

    protected override void Awake() => text = GetComponent<Text>();

    // Late, so that what scripts and components wrote in the frame is seen before the layout and the drawing.
    protected override void LateUpdate()
    {
        if (!EngineObject.Exists(text) || text.Version == _seenVersion) return;
        if (text.Content.Contains(' ')) text.Content = text.Content.Replace(" ", no_breaking_space);
        _seenVersion = text.Version;
    }
}
