using Tweening;
using Vistu.UI;

/// <summary>Scrolls a vertical scroll view towards one of its content's children.</summary>
public static class LMScrollViewUtil
{
    /// <summary>In seconds.</summary>
    private const float SlideSeconds = 0.5f;

    /// <summary>The last children that a scroll to the bottom already shows.</summary>
    private const int ChildrenAtTheBottom = 4;

    /// <summary>
    /// Slides the vertical scroll bar, over half a second, to where the child shows: a value of 1 is the top of the
    /// content and 0 its bottom. A view without children stays where it is.
    /// </summary>
    public static void DoVerticalSliding(ScrollRect scroll, int childIndex)
    {
        ArgumentNullException.ThrowIfNull(scroll);
        var count = EngineObject.Exists(scroll.Content) ? scroll.Content.ChildCount : 0;
        if (count <= 0) return;
        var bar = scroll.VerticalScrollbar is { } found && EngineObject.Exists(found) ? found
            : throw new InvalidOperationException($"'{scroll.Name}' has no vertical scroll bar to slide.");

        var rest = count - childIndex;
        var target = rest <= ChildrenAtTheBottom ? 0 : (float)rest / count;
        LMTweenerUtil.TweenViaChild(bar.Transform, bar.Value, target, SlideSeconds, value => bar.Value = value, null,
            Ease.InOutCubic, autoDestroy: true);
    }
}
