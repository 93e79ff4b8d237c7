using System.Globalization;
using Vistu.UI;

/// <summary>
/// Types a normal part and then a highlighted part into its text, one character a step. The highlighted part is typed
/// inside an empty colour tag, eight characters before the end of the text, so that it shows in its colour as it grows.
/// </summary>
public class LMTypewriterEffect : ScenoBehaviour
{
    /// <summary>The length of "&lt;/color&gt;", the closing part of the colour tag.</summary>
    private const int ClosingTagLength = 8;

    public Text? m_text;
    public string normal_Content = "";
    public int normalContentLength;
    public string heightLight_Content = "";
    public string colorHexadecimal = "";
    public string colorTagPre = "<color=#{0}></color>";

    /// <summary>Scaled game time in seconds of the last step that typed.</summary>
    public float currentTimne;

    /// <summary>Characters of both parts typed so far.</summary>
    public int cutLength;

    public bool typeOver = true;

    /// <summary>Seconds between two characters.</summary>
    public float typeInterval = 0.1f;

    public Color textColor = Color.White;
    public Action? playEndCallback;

    public void Init(string content, string heightLightContent)
    {
        normal_Content = content ?? "";
        heightLight_Content = heightLightContent ?? "";
    }

    /// <summary>Starts typing after what the text already shows; a null callback keeps the one given before.</summary>
    public void PlayTextAnim(Action? callback)
    {
        typeOver = false;
        if (callback is not null) playEndCallback = callback;
        InvokeEvery(TypeStep, 0, typeInterval);
    }

    /// <summary>Shows the whole text at once if typing was under way, then ends in idle and calls back.</summary>
    public void Stop()
    {
        if (!typeOver)
        {
            typeOver = true;
            if (m_text is not null) m_text.Content = normal_Content + WithHighlight(colorTagPre, heightLight_Content);
        }

        CancelInvocations(TypeStep);
        (currentTimne, cutLength) = (0, 0);
        playEndCallback?.Invoke();
    }

    protected override void Awake()
    {
        m_text = GetComponent<Text>();
        colorHexadecimal = ToRgbaHex(textColor);
        colorTagPre = string.Format(CultureInfo.InvariantCulture, "<color=#{0}></color>", colorHexadecimal);
    }

    private void TypeStep()
    {
        var now = (float)Time.Elapsed;
        if (now - currentTimne <= typeInterval) return;
        currentTimne = now;

        var normalLength = normal_Content.Length;
        if (cutLength < normalLength)
        {
            Append(normal_Content[cutLength].ToString());
        }
        else if (cutLength >= normalLength + heightLight_Content.Length)
        {
            typeOver = true;
            Stop();
            return;
        }
        else
        {
            // With no normal part nothing has opened the colour tag yet, so it opens before the first character.
            if (cutLength == 0) Append(colorTagPre);
            InsertHighlighted(heightLight_Content[cutLength - normalLength]);
        }

        cutLength++;
        if (cutLength == normalLength) Append(colorTagPre);
    }

    private void Append(string characters)
    {
        if (m_text is not null) m_text.Content += characters;
    }

    private void InsertHighlighted(char character)
    {
        if (m_text is null) return;
        m_text.Content = WithHighlight(m_text.Content, character.ToString());
    }

    private static string WithHighlight(string tagged, string highlighted) =>
        tagged.Insert(Math.Max(0, tagged.Length - ClosingTagLength), highlighted);

    private static string ToRgbaHex(Color color)
    {
        static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
        return $"{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}{Byte(color.A):X2}";
    }
}
