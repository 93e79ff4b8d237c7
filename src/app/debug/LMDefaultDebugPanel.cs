using Lumarest.Util;
using Vistu.UI;

/// <summary>
/// The log viewer. Its first child is the window; below it, a scroll view whose content's first child is an inactive
/// text, copied once for each line, and the buttons that choose the lines. Creating one turns the capture of
/// <see cref="LMDebug"/> on for the rest of the run; while it is enabled, drawing the debug shape opens the window.
/// </summary>
public sealed class LMDefaultDebugPanel : ScenoBehaviour
{
    private ScrollRect? m_debugScroll;
    private RectTransform? content;
    private Text? _line;
    private LogType m_logType;

    // One delegate, so that the one removed is the one added.
    private Action? _show;

    /// <summary>Setting it shows that level's lines at once.</summary>
    public LogType logType
    {
        get => m_logType;
        set
        {
            m_logType = value;
            ShowDebug();
        }
    }

    public void Show()
    {
        Transform.GetChild(0).Node.IsActive = true;
        ShowDebug();
    }

    public void Hide() => Transform.GetChild(0).Node.IsActive = false;

    public void ShowDebug() => SetLog(m_logType switch
    {
        LogType.Error => LMDebug.GetErrorData(),
        LogType.Warning => LMDebug.GetWaringData(),
        LogType.Exception => LMDebug.GetExceptionData(),
        _ => LMDebug.GetLogData(),
    });

    /// <summary>Shows the lines newest first, in place of those shown before.</summary>
    public void SetLog(IReadOnlyList<string>? logs)
    {
        ScenodeUtil.DestroyAllActiveChild(content!);
        if (logs is null) return;

        // A copy: each line made here may log, and so add to the live list that it came from.
        string[] lines = [.. logs];
        Array.Reverse(lines);
        foreach (var line in lines)
        {
            var copy = Scenode.Instantiate(_line!.Node, content).GetComponent<Text>()!;
            copy.Content = line;
            copy.Node.IsActive = true;
        }
    }

    public void CliclLastLogBtn() => SetLog(LMDebug.localLog);

    protected override void Awake()
    {
        LMDebug.canDebug = true;
        m_logType = LogType.Log;
        m_debugScroll = Node.GetComponentInChildren<ScrollRect>(includeInactive: true)
            ?? throw new InvalidOperationException($"The log viewer '{Name}' has no scroll view.");
        content = m_debugScroll.Content
            ?? throw new InvalidOperationException($"The scroll view of the log viewer '{Name}' has no content.");
        _line = (content.ChildCount > 0 ? content.GetChild(0).Node.GetComponent<Text>() : null)
            ?? throw new InvalidOperationException($"The log viewer '{Name}' has no text to copy for its lines.");
        BindButtons();
    }

    protected override void OnEnable() =>
        EventDispatcher.AddEventListener(LMDebugEventType.CustomFingra, _show ??= Show);

    protected override void OnDisable() => EventDispatcher.RemoveEventListener(LMDebugEventType.CustomFingra, _show!);

    private void BindButtons()
    {
        Bind("HideBtn", Hide);
        Bind("LogBtn", () => logType = LogType.Log);
        Bind("WaringBtn", () => logType = LogType.Warning);
        Bind("ErrorBtn", () => logType = LogType.Error);
        Bind("ExceptionBtn", () => logType = LogType.Exception);
        Bind("ResetBtn", () => { });
        Bind("LastLogBtn", CliclLastLogBtn);
    }

    private void Bind(string name, Action onClick) =>
        ScenodeUtil.Search<Button>(Transform, name)?.OnClick.AddListener(() => onClick());
}
