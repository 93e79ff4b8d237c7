using Vistu.UI;

namespace Quorv.Framework.UI;

/// <summary>
/// A grid of fixed-size items over a scroll view that keeps only <see cref="viewCount"/> lines of items alive. Items
/// that leave those lines are recycled for the lines that come in; missing items are made one a frame. A window wires
/// <see cref="OnValueChange"/> to its scroll view; the scroller does not. Units are those of the content rectangle.
/// </summary>
public partial class UIMultiScroller : ScenoBehaviour
{
    private int _index = -1;
    private List<UIMultiScrollIndex>? _itemList;
    private int _dataCount;
    private Queue<int>? _instantiateQueue;
    private Queue<UIMultiScrollIndex>? _unUsedQueue;

    // The indices in the creation queue that still wait for an item. One that got an item in the meantime leaves this
    // set and is skipped when it comes out of the queue, so that no index is ever shown by two items.
    private readonly HashSet<int> _waiting = [];
    private bool init;

    public enum Arrangement
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public delegate void OnItemCreateHandler(int index, Scenode item);

    public delegate void OnItemRecycleHandler(int index, Scenode item);

    public Arrangement _movement = Arrangement.Horizontal;

    /// <summary>Items in a line; at least 1.</summary>
    public int maxPerLine = 5;

    /// <summary>Between the items of a line; used by the vertical arrangement only.</summary>
    public int spacingX = 5;

    /// <summary>Between lines; across, it also separates the items of a column.</summary>
    public int spacingY = 5;

    public int cellWidth = 500;

    public int cellHeight = 100;

    /// <summary>Lines of items kept alive.</summary>
    public int viewCount = 6;

    /// <summary>The object that every item is a copy of; it carries a <see cref="UIMultiScrollIndex"/> or gets one.</summary>
    public Scenode? itemPrefab;

    /// <summary>The items' parent; its anchored position is how far the list is scrolled.</summary>
    public RectTransform? _content;

    /// <summary>Kept with the window; the scroller does not read it.</summary>
    public ScrollRect? _ScrollRect;

    /// <summary>Called, in the order they were added, whenever an item takes a data index.</summary>
    public OnItemCreateHandler? OnItemCreate;

    /// <summary>Called whenever an item gives its data index up; the item is neither hidden nor moved.</summary>
    public OnItemRecycleHandler? OnItemRecycle;

    public int DataCount { get => _dataCount; private set { } }

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public new bool Start => init;

    /// <summary>Shows <paramref name="dataCount"/> rows from the first line; only the first call that succeeds counts.</summary>
    public void Init(int dataCount)
    {
        if (init) return;
        // Lines of no items would divide every place by zero.
        if (maxPerLine < 1) throw new InvalidOperationException($"A line needs at least one item, not {maxPerLine}.");
        init = true;
        _dataCount = dataCount;
        SizeContent();
        _itemList = [];
        _instantiateQueue = new Queue<int>();
        _unUsedQueue = new Queue<UIMultiScrollIndex>();
        OnValueChange(Vector2.Zero);
    }

    /// <summary>Takes the scroll view's value changes; the position it passes is not used.</summary>
    public void OnValueChange(Vector2 pos)
    {
        if (_itemList == null) return;
        var line = FirstVisibleLine();
        if (line == _index) return;
        _index = line;
        RecycleOutside(line);
        FillWindow(line);
    }

    /// <summary>Scrolls back to the first line and gives every item its index anew.</summary>
    public void ResetScroller()
    {
        if (_itemList == null) throw new InvalidOperationException("The scroller was not initialised.");
        _index = -1;
        var content = Content;
        var position = content.AnchoredPosition;
        content.AnchoredPosition = _movement == Arrangement.Vertical ? position with { Y = 0 } : position with { X = 0 };
        foreach (var item in _itemList) Recycle(item);
        _itemList.Clear();
        OnValueChange(Vector2.Zero);
    }

    /// <summary>The local position of an item that shows data index <paramref name="i"/>.</summary>
    public Vector3 GetPosition(int i) => _movement switch
    {
        Arrangement.Vertical => new Vector3(
            (i % maxPerLine) * (cellWidth + spacingX), -(i / maxPerLine) * (cellHeight + spacingY), 0),
        Arrangement.Horizontal => new Vector3(
            (i / maxPerLine) * cellWidth, -(i % maxPerLine) * (cellHeight + spacingY), 0),
        _ => Vector3.Zero,
    };

    /// <summary>The object of the live item that shows data index <paramref name="index"/>, or null.</summary>
    public Scenode? GetItemByIndex(int index)
    {
        if (_itemList == null) return null;
        foreach (var item in _itemList)
        {
            if (item.Index == index) return item.Node;
        }

        return null;
    }

    protected override void Update()
    {
        if (_instantiateQueue == null || _itemList == null) return;
        while (_instantiateQueue.TryDequeue(out var index))
        {
            if (!_waiting.Remove(index)) continue;
            Create(index);
            return;
        }
    }

    protected override void OnDestroy()
    {
        _itemList = null;
        itemPrefab = null;
        _content = null;
        _unUsedQueue = null;
        OnItemCreate = null;
    }

    private RectTransform Content =>
        _content ?? throw new InvalidOperationException("The scroller has no content rectangle.");

    private void SizeContent()
    {
        var lines = (int)MathF.Ceiling(_dataCount / (float)maxPerLine);
        var content = Content;
        var size = content.SizeDelta;
        content.SizeDelta = _movement switch
        {
            Arrangement.Vertical => size with { Y = lines * cellHeight + (lines - 1) * spacingY },
            Arrangement.Horizontal => size with { X = lines * cellWidth + (lines - 1) * spacingY },
            _ => size,
        };
    }

    // Across, a column's place is a multiple of the cell width alone, so the first visible column is found by that pitch
    // too. Found by another, it would lag further behind the view the further the list is scrolled.
    private int FirstVisibleLine()
    {
        var position = Content.AnchoredPosition;
        var line = _movement switch
        {
            Arrangement.Vertical => MathF.Floor(position.Y / (cellHeight + spacingY)),
            Arrangement.Horizontal => MathF.Floor(position.X / -cellWidth),
            _ => 0,
        };
        return line > 0 ? (int)line : 0;
    }

    private void RecycleOutside(int line)
    {
        var (first, end) = (line * maxPerLine, (line + viewCount) * maxPerLine);
        for (var i = _itemList!.Count - 1; i >= 0; i--)
        {
            var item = _itemList[i];
            if (item.Index >= first && item.Index < end) continue;
            _itemList.RemoveAt(i);
            Recycle(item);
        }
    }

    private void Recycle(UIMultiScrollIndex item)
    {
        OnItemRecycle?.Invoke(item.Index, item.Node);
        _unUsedQueue!.Enqueue(item);
    }

    private void FillWindow(int line)
    {
        var end = Math.Min((line + viewCount) * maxPerLine, _dataCount);
        for (var index = Math.Max(line * maxPerLine, 0); index < end; index++)
        {
            if (GetItemByIndex(index) != null) continue;
            if (_unUsedQueue!.TryDequeue(out var item))
            {
                // An index that waited for a new object is served by the old one now, and no longer waits.
                _waiting.Remove(index);
                Take(item, index);
            }
            else if (_waiting.Add(index))
            {
                _instantiateQueue!.Enqueue(index);
            }
        }
    }

    private void Create(int index)
    {
        var node = Scenode.Instantiate(itemPrefab!, Content);
        (node.Transform.LocalPosition, node.Transform.LocalScale) = (Vector3.Zero, Vector3.One);
        Take(node.GetComponent<UIMultiScrollIndex>() ?? node.AddComponent<UIMultiScrollIndex>(), index);
    }

    private void Take(UIMultiScrollIndex item, int index)
    {
        item.Scroller = this;
        item.Index = index;
        _itemList!.Add(item);
        OnItemCreate?.Invoke(index, item.Node);
    }
}
