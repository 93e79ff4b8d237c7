namespace Quorv.Framework.UI;

/// <summary>One row's view in a <see cref="RecyclingScrollList"/>; it shows other rows as the list scrolls.</summary>
public class RecyclingCellView : ScenoBehaviour
{
    /// <summary>The data row shown.</summary>
    public int dataIndex;

    /// <summary>The row's place in the list.</summary>
    public int cellIndex;

    public RectTransform Rect => (RectTransform)Transform;

    /// <summary>Shows the row's data again; the list calls it for every shown view on a refresh.</summary>
    public virtual void RefreshCellView() { }
}
