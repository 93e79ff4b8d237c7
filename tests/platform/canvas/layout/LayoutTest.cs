using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>
/// Lays out rectangles under a 400 by 300 root, with elements of fixed sizes in place of graphics. Frames are read
/// from the upper left corner of the parent, y down, as the groups count them.
/// </summary>
public abstract class LayoutTest : EngineTest
{
    protected LayoutTest()
    {
        Root = new Scenode("root").AddComponent<RectTransform>();
        Root.SizeDelta = new Vector2(400, 300);
    }

    protected RectTransform Root { get; }

    protected static RectTransform AddRect(string name, RectTransform parent)
    {
        var node = new Scenode(name);
        var rect = node.AddComponent<RectTransform>();
        rect.SetParent(parent, keepWorldPose: false);
        return rect;
    }

    protected static T Add<T>(string name, RectTransform parent) where T : Component =>
        AddRect(name, parent).Node.AddComponent<T>();

    /// <summary>A child that asks for a size: min and preferred alike unless given apart.</summary>
    protected static Box AddBox(RectTransform parent, float width, float height, float flexibleWidth = 0,
        float flexibleHeight = 0, string name = "box")
    {
        var box = Add<Box>(name, parent);
        (box.MinWidth, box.PreferredWidth, box.FlexibleWidth) = (width, width, flexibleWidth);
        (box.MinHeight, box.PreferredHeight, box.FlexibleHeight) = (height, height, flexibleHeight);
        return box;
    }

    /// <summary>x and y from the parent's upper left corner, y down.</summary>
    protected static Rect FrameOf(Component component)
    {
        var rect = (RectTransform)component.Transform;
        var parent = ((RectTransform)rect.Parent!).Rect;
        var min = rect.LocalPosition.XY + rect.Rect.Min * rect.LocalScale.XY;
        var size = rect.Rect.Size * rect.LocalScale.XY;
        return new Rect(min.X - parent.X, parent.Max.Y - (min.Y + size.Y), size.X, size.Y);
    }

    protected static void AssertFrame(Rect expected, Component component)
    {
        var actual = FrameOf(component);
        Assert.True(
            Vector4.Distance(AsVector(expected), AsVector(actual)) < 1e-3f, $"Expected {expected}, got {actual}.");

        static Vector4 AsVector(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
    }

    protected static void AssertSize(Vector2 expected, Component component) =>
        Near.Equal(expected, ((RectTransform)component.Transform).Rect.Size);

    /// <summary>Fixed sizes that it is asked for, counting how often the pass gathers them.</summary>
    protected sealed class Box : ScenoBehaviour, ILayoutElement
    {
        public float MinWidth { get; set; } = -1;

        public float PreferredWidth { get; set; } = -1;

        public float FlexibleWidth { get; set; } = -1;

        public float MinHeight { get; set; } = -1;

        public float PreferredHeight { get; set; } = -1;

        public float FlexibleHeight { get; set; } = -1;

        public int LayoutPriority { get; set; }

        public int Gathered { get; private set; }

        public RectTransform RectTransformOf() => (RectTransform)Transform;

        public void CalculateLayoutInputHorizontal() => Gathered++;

        public void CalculateLayoutInputVertical() { }
    }

    /// <summary>
    /// Words 10 wide and lines 10 high, like wrapped text: as wide as all words on one line, and as high as the lines
    /// that the width it was given makes.
    /// </summary>
    protected sealed class Words : ScenoBehaviour, ILayoutElement
    {
        private float _height;

        public int Count { get; set; }

        public float MinWidth => 10;

        public float PreferredWidth => Count * 10;

        public float FlexibleWidth => -1;

        public float MinHeight => _height;

        public float PreferredHeight => _height;

        public float FlexibleHeight => -1;

        public int LayoutPriority => 0;

        public void CalculateLayoutInputHorizontal() { }

        public void CalculateLayoutInputVertical()
        {
            var perLine = Math.Max(1, (int)(((RectTransform)Transform).Rect.Width / 10));
            _height = 10 * ((Count + perLine - 1) / perLine);
        }
    }
}
