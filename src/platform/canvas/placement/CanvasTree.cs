namespace Vistu.UI;

/// <summary>How canvases sit within one another.</summary>
public static class CanvasTree
{
    /// <summary>The nearest running canvas strictly above this one; null for a root.</summary>
    public static Canvas? Outer(Canvas canvas) => canvas.Transform.Parent?.Node.GetComponentInParent<Canvas>();

    /// <summary>The running canvas at the top, whose render mode and camera every canvas below it shares.</summary>
    public static Canvas Topmost(Canvas canvas)
    {
        while (Outer(canvas) is { } outer) canvas = outer;
        return canvas;
    }
}
