using System.Collections;
using Vistu.UI;

/// <summary>Shows the frame rate in a small window on the screen.</summary>
public sealed class FPS : ScenoBehaviour
{
    private const float SmoothRate = 30;

    /// <summary>Where on the screen the readout belongs.</summary>
    public Rect m_ShowRect;

    /// <summary>Scaled seconds between two readouts.</summary>
    public float m_UpdateInterval = 0.3f;

    private int _frames;
    private float _totalTime;
    private string _FPSText = "";
    private Color _textColor = Color.White;
    private GUIStyle? _style;
    private Action<int>? _contents;

    /// <summary>Empty until the first interval has passed.</summary>
    public string Text => _FPSText;

    public Color TextColor => _textColor;

    protected override void Start()
    {
        _style = new GUIStyle(GUI.Skin.Label) { TextColor = Color.White, FontSize = 20, Alignment = TextAnchor.MiddleCenter };
        _contents = _ => GUI.Label(m_ShowRect, _FPSText, _style);
        StartRoutine(ReadOut());
    }

    protected override void Update()
    {
        _frames++;
        _totalTime += Time.Delta;
    }

    protected override void OnGUI()
    {
        GUI.Color = _textColor;
        GUI.Window(0, m_ShowRect, _contents, "");
    }

    private IEnumerator ReadOut()
    {
        while (true)
        {
            if (_totalTime > 0)
            {
                var rate = _frames / _totalTime;
                _FPSText = rate.ToString("f1");
                _textColor = rate > SmoothRate ? Color.Green : Color.White;
            }

            (_frames, _totalTime) = (0, 0);
            yield return Wait.Seconds(m_UpdateInterval);
        }
    }
}
