using System.Globalization;

namespace Quorv.Framework.UI;

/// <summary>Marks an item of a <see cref="UIMultiScroller"/> with the data index it shows, and places it there.</summary>
public class UIMultiScrollIndex : ScenoBehaviour
{
    private UIMultiScroller? _scroller;
    private int _index;

    /// <summary>Setting it moves the item to that index's place and names it "Scroll_07", "Scroll_10", "Scroll_123".</summary>
    public int Index
    {
        get => _index;
        set
        {
            _index = value;
            if (_scroller != null) Transform.LocalPosition = _scroller.GetPosition(value);
            Node.Name = "Scroll_" + value.ToString("00", CultureInfo.InvariantCulture);
        }
    }

    public UIMultiScroller Scroller { set => _scroller = value; }
}
