/// <summary>The colours in which an editor draws a camera path.</summary>
[Stored]
public sealed class LMCamPathVisual
{
    public Color pathColor = Color.Green;
    public Color inactivePathColor = Color.Grey;
    public Color frustrumColor = Color.White;
    public Color handleColor = Color.Yellow;
}
