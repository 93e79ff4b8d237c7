using Lumarest.Util;
using static Lumarest.Util.LMEventSystemUtil;

namespace Lumarest.Tests;

public class EventSystemUtilTests : EventTest
{
    private readonly Scenode _play, _stop;

    public EventSystemUtilTests()
    {
        var canvas = OverlayCanvas("ui");
        _play = Box(canvas, " play (1)\n", new Rect(100, 100, 100, 100));
        _stop = Box(canvas, "stop", new Rect(400, 100, 100, 100));
        LMUIEventListener.Get(_play);
        LMUIEventListener.Get(_stop);
    }

    [Fact]
    public void The_queries_follow_the_first_pointer_through_a_press_a_drag_and_the_next_press()
    {
        Press(0, 150, 150);
        Step();
        Press(1, 450, 150);
        Step();
        Assert.Equal([_play, _play, _play, null], [GetPointerEnter(), GetPointerClick(), GetPointerDrag(),
            GetLastPointerPress()]);
        Assert.Equal(("play (1)", "play (1)", "play (1)"),
            (GetPointerEnterName(), GetPointerClickName(), GetPointerDragName()));

        Move(0, 450, 150);
        Step();
        Lift(0, 450, 150);
        Lift(1, 450, 150);
        Step();
        Tap(0, 450, 150);
        Press(0, 700, 700);
        Step();
        Assert.Equal([null, null, null, _stop], [GetPointerEnter(), GetPointerClick(), GetPointerDrag(),
            GetLastPointerPress()]);
        Assert.Equal("", GetPointerEnterName());
    }

    [Fact]
    public void IsPointer_compares_by_kind_and_takes_nothing_for_nothing()
    {
        Press(0, 150, 150);
        Step();
        System.SetSelectedNode(_stop);

        foreach (var (node, kind, expected) in (List<(Scenode?, LMUIPointerDataType, bool)>)
            [
                (_play, LMUIPointerDataType.pointerEnter, true),
                (_play, LMUIPointerDataType.pointerPress, true),
                (_play, LMUIPointerDataType.pointerDrag, true),
                (_stop, LMUIPointerDataType.pointerEnter, false),
                (null, LMUIPointerDataType.lastPress, true),
                (null, LMUIPointerDataType.pointerEnter, false),
            ])
            Assert.True(expected == IsPointer(node, kind), $"{node?.Name} {kind}");

        Assert.Equal((true, true, true), (IsPointerEnter(_play), IsPointerPress(_play), IsPointerDrag(_play)));
        Assert.Same(_stop, GetCurSelect());
        Assert.Throws<ArgumentOutOfRangeException>(() => IsPointer(null, (LMUIPointerDataType)4));
    }

    [Fact]
    public void An_object_destroyed_under_the_pointer_is_nothing()
    {
        Press(0, 150, 150);
        Step();
        EngineObject.DestroyNow(_play);

        Assert.Equal((null, ""), (GetPointerEnter(), GetPointerEnterName()));
        Assert.True(IsPointerPress(null));
    }

    [Fact]
    public void Without_an_event_system_there_is_nothing_and_the_pointer_queries_warn()
    {
        Press(0, 150, 150);
        Step();
        LMDebug.SetCanDebug(true);
        System.Enabled = false;

        Assert.Equal([null, null, null, null, null], [GetPointerEnter(), GetPointerClick(), GetPointerDrag(),
            GetLastPointerPress(), GetCurSelect()]);
        Assert.True(IsPointerEnter(null));
        Assert.Equal(("", "", ""), (GetPointerEnterName(), GetPointerClickName(), GetPointerDragName()));
        Assert.Equal(5, LMDebug.GetWaringData()!.Count(entry => entry.Contains("]: 没有EventSystem控件")));
        Assert.False(LMTouchUtil.IsTouchUI());
    }
}
