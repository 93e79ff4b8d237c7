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
        Device.MoveMouse(new Vector2(50, 20));
        Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
