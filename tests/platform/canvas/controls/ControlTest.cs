using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>Controls on an overlay canvas "ui", one unit a pixel from the bottom left of the screen.</summary>
public abstract class ControlTest : EventTest
{
    protected ControlTest() => Ui = OverlayCanvas("ui");

    protected Canvas Ui { get; }

    /// <summary>A control on a box that fills its rectangle and so becomes its target graphic.</summary>
    protected T Control<T>(string name, Rect rect, Component? parent = null) where T : Component =>
        Box(parent ?? Ui, name, rect).AddComponent<T>();

    /// <summary>An empty rectangle that stretches over its parent's, less the insets.</summary>
    protected static RectTransform Stretched(Component parent, string name, float inset = 0)
    {
        var rect = Box(parent, name, default, fills: false).GetComponent<RectTransform>()!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.One, new Vector2(0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(-2 * inset));
        return rect;
    }

    /// <summary>Presses a finger, moves it through the points a frame each, and lifts it at the last.</summary>
    protected void Drag(int finger, params Vector2[] path)
    {
        Press(finger, path[0].X, path[0].Y);
        Step();
        foreach (var point in path[1..])
        {
            Move(finger, point.X, point.Y);
            Step();
        }

        Lift(finger, path[^1].X, path[^1].Y);
        Step();
    }

    protected void Key(Key key)
    {
        Device.SetKey(key, down: true);
        Step();
        Device.SetKey(key, down: false);
        Step();
    }
}
