/// <summary>The edge of the screen that a web view slides in from when shown, and out to when hidden.</summary>
public enum WebViewTransitionEdge
{
    None,
    Top,
    Left,
    Bottom,
    Right,
}
