using Vistu.UI;

/// <summary>Names the root canvas of a screen for content that needs it; nothing here reads it.</summary>
public sealed class LMUIAdaptComponentEx : ScenoBehaviour
{
    public Canvas? root_canvas;
}
