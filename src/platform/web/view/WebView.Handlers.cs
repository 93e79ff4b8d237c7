// The callbacks of a web view. All of them run on the main thread, inside its frame callbacks.
public sealed partial class WebView
{
    public delegate void PageStartedHandler(WebView webView, string url);

    /// <param name="statusCode">Of the server's answer; a page of an HTTP error is shown and finishes too.</param>
    public delegate void PageFinishedHandler(WebView webView, int statusCode, string url);

    /// <param name="errorCode">-1 when no answer came, -2 when it took too long.</param>
    public delegate void PageErrorReceivedHandler(WebView webView, int errorCode, string errorMessage);

    /// <param name="progress">From 0 to 1.</param>
    public delegate void PageProgressChangedHandler(WebView webView, float progress);

    public delegate void MessageReceivedHandler(WebView webView, WebViewMessage message);

    /// <returns>False keeps the view open.</returns>
    public delegate bool ShouldCloseHandler(WebView webView);

    public delegate void OrientationChangedHandler(WebView webView, ScreenOrientation orientation);

    public delegate void WebContentProcessTerminatedHandler(WebView webView);

    public delegate void MultipleWindowOpenedHandler(WebView webView, string multipleWindowId);

    public delegate void MultipleWindowClosedHandler(WebView webView, string multipleWindowId);

    public delegate void KeyCodeReceivedHandler(WebView webView, int keyCode);
}
