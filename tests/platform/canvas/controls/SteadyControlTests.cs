/*
 * Guards against memory being allocated in frames with controls on screen, once with nothing
 * changing and once with text, layout, slider and pointer all changing. Both tests first run some
 * frames to get one-time allocations out of the way, then compare the thread's allocation counter
 * before and after more frames.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public class SteadyControlTests : ControlTest
{
    [Fact]
    public void A_steady_frame_of_controls_allocates_nothing()
    {
        Control<Button>("button", new Rect(0, 0, 100, 40));
        Control<Toggle>("toggle", new Rect(0, 50, 40, 40)).Group = Ui.Node.AddComponent<ToggleGroup>();
        var slider = Control<Slider>("slider", new Rect(0, 100, 200, 20));
        slider.FillRect = Stretched(slider, "fill");
        var scroll = Control<ScrollRect>("view", new Rect(300, 0, 200, 200));
        var content = Stretched(scroll, "content");
        content.SizeDelta = new Vector2(0, 400);
        scroll.Content = content;
        var bar = Control<Scrollbar>("bar", new Rect(180, 0, 20, 200), scroll);
        bar.HandleRect = Stretched(bar, "handle");
        scroll.VerticalScrollbar = bar;
        // This point is inside the button, so the steady frames include a pointer resting on a
        // control.
        Device.MoveMouse(new Vector2(50, 20));
        Step(5);

        // The counter covers this thread alone and only grows, so even one small object in the ten
        // frames makes the difference nonzero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_frame_that_changes_a_label_in_a_layout_and_a_slider_under_a_moving_pointer_allocates_nothing()
    {
        // Three rows 100 high, each a button 40 wide and a label as wide as its text.
        var column = Box(Ui, "column", new Rect(0, 0, 300, 300), fills: false).AddComponent<VerticalLayoutGroup>();
        var labels = new List<Text>();
        for (var i = 0; i < 3; i++)
        {
            var row = Box(column, "row", default, fills: false).AddComponent<HorizontalLayoutGroup>();
            // Without this the row could stretch the label, and its width would not match the
            // preferred width checked at the end.
            row.ChildForceExpandWidth = false;
            Control<Button>("button", default, row).Node.AddComponent<LayoutElement>().PreferredWidth = 40;
            labels.Add(Box(row, "label", default, fills: false).AddComponent<Text>());
            labels[^1].Content = "label";
        }

        var slider = Control<Slider>("slider", new Rect(0, 300, 200, 20));
        (slider.FillRect, slider.HandleRect) = (Stretched(slider, "fill"), Stretched(slider, "handle"));
        string[] texts = ["1", "22 <b>22</b>", "333 333 333"];
        // The mouse goes over every button, row and label, and the slider, entering and leaving them.
        Vector2[] path = [new(20, 50), new(44, 150), new(20, 250), new(100, 310), new(400, 400), new(44, 50)];
        // The texts repeat after 3 frames, the mouse path after 6 and the values after 10, so the
        // whole pattern repeats after 30. The measured loop therefore replays exactly the
        // combinations of the warm-up.
        void Frame(int i)
        {
            labels[1].Content = texts[i % texts.Length];
            slider.Value = i % 10 / 10f;
            Device.MoveMouse(path[i % path.Length]);
            Step();
            // Reads the mesh so that any work its getter does for the new text is counted too.
            _ = labels[1].Mesh;
        }

        for (var i = 0; i < 30; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++) Frame(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last frame is i = 29: the mouse is at (44, 50), the text is the third and the slider
        // stands at 0.9. These checks show that the frames really did their work.
        Assert.True(System.IsPointerOverGameObject());
        Assert.Equal(labels[1].PreferredWidth, labels[1].RectTransform.Rect.Width);
        Assert.Equal(0.9f, slider.FillRect.AnchorMax.X, 1e-6f);
    }
}
