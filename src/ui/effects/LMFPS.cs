using Vistu.UI;

/// <summary>
/// Shows the frame rate in red near the lower left corner, where immediate-mode rectangles count from. It switches
/// itself off on start, so that it counts and shows only while something switches it on again.
/// </summary>
public class LMFPS : ScenoBehaviour
{
    /// <summary>Real seconds between two readouts.</summary>
    public float m_UpdateInterval = 0.5f;

    /// <summary>Real time in seconds of the last readout.</summary>
    public float m_LastInterval;

    /// <summary>Frames since the last readout.</summary>
    public int m_Frames;

    /// <summary>Frames per second at the last readout.</summary>
    public float m_Fps;

    public GUIStyle? m_Style;

    public float GetFps() => m_Fps;


    private string Readout => "FPS:" + m_Fps.ToString("f2", System.Globalization.CultureInfo.InvariantCulture);

    protected override void Start()
    {
        (m_LastInterval, m_Frames) = ((float)Time.UnscaledElapsed, 0);
        // The readout is wider than its rectangle at this size, and must stay on one line.
        m_Style = new GUIStyle { TextColor = new Color(1, 0, 0, 1), FontSize = 40, WordWrap = false };
        Enabled = false;
    }

    protected override void Update()
    {
        m_Frames++;
        var now = (float)Time.UnscaledElapsed;
        if (now <= m_LastInterval + m_UpdateInterval) return;

        m_Fps = m_Frames / (now - m_LastInterval);
        (m_Frames, m_LastInterval) = (0, now);
    }

    protected override void OnGUI() => GUI.Label(new Rect(50, 50, 100, 100), Readout, m_Style);
}
