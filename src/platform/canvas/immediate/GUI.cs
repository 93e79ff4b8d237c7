namespace Vistu.UI;

/// <summary>
/// Immediate-mode controls for debugging readouts: called from <c>OnGUI</c>, each shows for that frame alone.
/// Rectangles are in screen pixels from the bottom left; inside a window, from the window's lower left corner, and
/// what lies outside the window is cut off.
/// </summary>
public static class GUI
{
    /// <summary>Multiplies the colour of what is shown next.</summary>
    public static Color Color { get; set; } = Color.White;

    /// <summary>The styles that controls take when they are given none.</summary>
    public static GUISkin Skin { get; } = new();

    public static void Label(Rect position, string text, GUIStyle? style = null) =>
        ImmediateLayer.Current?.Label(position, text ?? "", style ?? Skin.Label);

    /// <summary>A panel with a title along its top, whose contents <paramref name="contents"/> places.</summary>
    /// <returns>Where the window is.</returns>
    public static Rect Window(int id, Rect clientRect, Action<int>? contents, string text)
    {
        if (ImmediateLayer.Current is not { } layer) return clientRect;

        layer.BeginWindow(clientRect, text ?? "");
        try
        {
            contents?.Invoke(id);
        }
        finally
        {
            layer.EndWindow();
        }

        return clientRect;
    }
}

/// <summary>The styles of the immediate-mode controls.</summary>
public sealed class GUISkin
{
    public GUIStyle Label { get; } = new();

    public GUIStyle WindowTitle { get; } = new() { Alignment = TextAnchor.UpperCenter };

    /// <summary>Of a window's panel, before <see cref="GUI.Color"/>.</summary>
    public Color WindowColor { get; set; } = new(0.1f, 0.1f, 0.12f, 0.8f);
}
