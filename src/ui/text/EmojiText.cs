using System.Text;
using System.Text.RegularExpressions;
using Vistu.Events;
using Vistu.Signals;
using Vistu.UI;

/// <summary>
/// A text with links and emoji. A link, written as an a-tag, shows its body and raises <see cref="onHrefClick"/> with
/// its target when that body is clicked. A bracketed name from the emoji table is drawn as one square quad in place of
/// its characters; the quad's second texture coordinates are the emoji's cell in the atlas, from which the text's
/// material draws it.
/// </summary>
public partial class EmojiText : Text, IPointerClickHandler
{
    public const string EMOJI_TEXT_PATH = "Other/TextAsset/Emoji/emoji_txt";

    private static readonly Regex s_HrefRegex = new(@"<a href=([^>\n\s]+)>(.*?)(</a>)", RegexOptions.Singleline);

    // Shared by all instances, on the main thread only.
    private static readonly StringBuilder s_TextBuilder = new();

    private readonly List<HrefInfo> m_HrefInfos = [];
    private string m_RichText = "";

    public sealed class HrefClickEvent : Signal<string>;

    /// <summary>The links of the present text, in the order they stand in it.</summary>
    public IReadOnlyList<HrefInfo> HrefInfos => m_HrefInfos;

    /// <summary>Raised with the target of a clicked link.</summary>
    public HrefClickEvent onHrefClick { get; set; } = new();

    /// <summary>Reads the text without link markup; takes it with the markup.</summary>
    /// <remarks>A copy reads <see cref="RichText"/> after this, so that it keeps the links.</remarks>
    public override string Content
    {
        get => base.Content;
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                if (base.Content.Length == 0 || m_RichText.Length == 0) return;
                m_RichText = "";
                base.Content = GetOutputText("");
                SetVerticesDirty();
                return;
            }

            if (value == m_RichText) return;
            m_RichText = value;
            base.Content = GetOutputText(value);
            SetVerticesDirty();
            if (Transform is RectTransform) SetLayoutDirty();
        }
    }

    /// <summary>The text as last set, with its link markup.</summary>
    [Stored]
    private string RichText
    {
        get => m_RichText;
        set => Content = value;
    }

    /// <summary>The text without link markup; records where each link's body stands in it.</summary>
    public virtual string GetOutputText(string inputText)
    {
        s_TextBuilder.Clear();
        m_HrefInfos.Clear();
        var end = 0;
        foreach (Match match in s_HrefRegex.Matches(inputText))
        {
            s_TextBuilder.Append(inputText, end, match.Index - end);
            var body = match.Groups[2].Value;
            m_HrefInfos.Add(new HrefInfo(s_TextBuilder.Length, body.Length, match.Groups[1].Value));
            s_TextBuilder.Append(body);
            end = match.Index + match.Length;
        }

        s_TextBuilder.Append(inputText, end, inputText.Length - end);
        return s_TextBuilder.ToString();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!ScreenRects.TryGetLocalPoint(RectTransform, eventData.Position, eventData.PressEventCamera, out var local))
            return;

        foreach (var link in m_HrefInfos)
        {
            foreach (var box in link.boxes)
            {
                if (!box.Contains(local)) continue;
                onHrefClick.Raise(link.href);
                return;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (emojiTxtAsset is { } table)
        {
            emojiTxtAsset = null;
            table.Release();
        }

        base.OnDestroy();
    }
}
