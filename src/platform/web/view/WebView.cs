using System.Collections;
using Vistu.Web;

/// <summary>
/// Shows web pages in a panel of the UI toolkit: a page's title, its text, and a button for each of its links that
/// follows it. It runs none of a page's scripts and draws none of its styles or images. A link to one of the
/// <see cref="MessageSchemes"/> is passed on as a message instead. While shown, the keys pressed are passed on, and
/// Escape asks to close. Main thread only.
/// </summary>
public sealed partial class WebView : ScenoBehaviour
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly List<Uri> _history = [];
    private WebViewPanel? _panel;
    private WebRequest? _loading;
    private Routine? _routine;
    private ScreenOrientation _orientation;

    public event PageStartedHandler? OnPageStarted;

    public event PageFinishedHandler? OnPageFinished;

    public event PageErrorReceivedHandler? OnPageErrorReceived;

    public event PageProgressChangedHandler? OnPageProgressChanged;

    public event MessageReceivedHandler? OnMessageReceived;

    /// <summary>Asked before the view closes at the user's wish; any false keeps it open.</summary>
    public event ShouldCloseHandler? OnShouldClose;

    public event OrientationChangedHandler? OnOrientationChanged;

    public event KeyCodeReceivedHandler? OnKeyCodeReceived;

    /// <summary>The page shown last, or on its way.</summary>
    public string? Url { get; private set; }

    /// <summary>Null until a page has arrived.</summary>
    public WebPage? Page { get; private set; }

    public bool IsLoading => _loading is not null;

    public bool IsShown => _panel?.IsShown ?? false;

    public bool CanGoBack => _history.Count > 1;

    /// <summary>Schemes whose links are messages to the application.</summary>
    public List<string> MessageSchemes { get; } = ["vistuwebview"];

    /// <summary>The panel's parts, made when the view is first shown or first loads.</summary>
    public WebViewPanel Panel => _panel ??= new WebViewPanel(Follow, () => Close());

    /// <summary>Follows the address: an HTTP(S) or file address, or a message.</summary>
    public void Load(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            OnPageErrorReceived?.Invoke(this, -1, $"'{url}' is no address.");
            return;
        }

        Follow(address);
    }

    public void Reload()
    {
        if (Url is not null) Open(new Uri(Url), remember: false);
    }

    public void GoBack()
    {
        if (!CanGoBack) return;
        _history.RemoveAt(_history.Count - 1);
        Open(_history[^1], remember: false);
    }

    public void Stop()
    {
        _routine?.Stop();
        _loading?.Abort();
        _loading = null;
    }

    /// <param name="duration">Seconds of the slide.</param>
    public void Show(WebViewTransitionEdge edge = WebViewTransitionEdge.None, float duration = 0.4f)
    {
        _orientation = Screen.Orientation;
        Panel.Show(edge, duration);
    }

    public void Hide(WebViewTransitionEdge edge = WebViewTransitionEdge.None, float duration = 0.4f) =>
        _panel?.Hide(edge, duration);

    /// <summary>Hides the view unless a listener of <see cref="OnShouldClose"/> says no.</summary>
    public bool Close()
    {
        foreach (var ask in Delegate.EnumerateInvocationList(OnShouldClose))
            if (!ask(this)) return false;
        Hide();
        return true;
    }

    protected override void Update()
    {
        _panel?.Slide(Time.UnscaledDelta);
        if (!IsShown) return;

        if (Screen.Orientation != _orientation)
            OnOrientationChanged?.Invoke(this, _orientation = Screen.Orientation);
        foreach (var key in Keys)
            if (Input.WasPressed(key)) OnKeyCodeReceived?.Invoke(this, (int)key);
        if (Input.WasPressed(Key.Escape)) Close();
    }

    protected override void OnDestroy()
    {
        Stop();
        _panel?.Destroy();
    }

    private void Follow(WebLink link) => Follow(link.Target);

    private void Follow(Uri address)
    {
        if (MessageSchemes.Contains(address.Scheme, StringComparer.OrdinalIgnoreCase))
            OnMessageReceived?.Invoke(this, new WebViewMessage(address));
        else if (address.Scheme is "http" or "https" or "file") Open(address, remember: true);
        else OnPageErrorReceived?.Invoke(this, -1, $"'{address}' cannot be shown here.");
    }

    private void Open(Uri address, bool remember)
    {
        Stop();
        _routine = StartRoutine(Fetch(address, remember));
    }

    private IEnumerator Fetch(Uri address, bool remember)
    {
        Url = address.OriginalString;
        OnPageStarted?.Invoke(this, Url);
        using var request = WebRequest.Get(Url).Send();
        _loading = request;
        for (var shown = -1f; !request.IsDone; shown = request.Progress)
        {
            if (request.Progress != shown) OnPageProgressChanged?.Invoke(this, request.Progress);
            yield return null;
        }

        _loading = null;
        if (request.Result is not (WebResult.Succeeded or WebResult.HttpError))
        {
            OnPageErrorReceived?.Invoke(this, request.Result == WebResult.TimedOut ? -2 : -1, request.Error ?? "");
            yield break;
        }

        Page = WebPage.Read(request.Handler.Text, address);
        if (remember) _history.Add(address);
        Panel.Present(Page);
        OnPageProgressChanged?.Invoke(this, 1);
        OnPageFinished?.Invoke(this, request.ResponseCode, Url);
    }
}
