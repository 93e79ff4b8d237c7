/*
 * Checks dragging in the UI: icons carried from a DragImage slot to a DropImage target, panels
 * moved by LMUIDragObject, and two smaller pointer components, an effect source and a logging ray
 * caster. Most tests place boxes on the shared canvas and send Press, Move and Lift with a Step
 * between them, so that the event system handles one change at a time; a few call the handlers
 * directly to reach a single condition. Source and target are linked through the static
 * DragImage.DragIcon, which is set while an icon is being dragged and which the target consults on
 * hover.
 */
using QTX;
using Quorv.Framework.Lua;
using Vistu.Events;
using Vistu.UI;

namespace Lumarest.Tests;

public class DragDropTests : EventTest
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    private readonly Canvas _canvas;

    public DragDropTests()
    {
        // The icon is static and outlives a test instance, so one left behind by an earlier test
        // would make targets light up here.
        DragImage.DragIcon = null;
        _canvas = OverlayCanvas("canvas");
    }

    [Fact]
    public void An_icon_floats_under_the_pointer_from_its_slot_to_the_slot_it_is_dropped_on()
    {
        var source = Slot("source", new Rect(100, 100, 100, 100)).AddComponent<DragImage>();
        (source.IndexID, source._dragIcon) = (3, source.GetComponent<Image>());
        var target = Target(7, receives: true);
        List<string> raised = [];
        source.BeginDragEvent.AddListener(index => raised.Add($"begin {index}"));
        target.DropEvent.AddListener(index => raised.Add($"drop {index}"));

        Press(0, 150, 150);
        Step();
        Move(0, 300, 160);
        Step();
        // The dragged icon is a new node directly under the canvas, not the slot itself, and being
        // the last child it draws over its siblings.
        var icon = Assert.Single(_canvas.Transform.Children, child => child.Name == "icon");
        Assert.Same(icon, _canvas.Transform.Children[^1]);
        // The slot is 100 by 100, but the icon takes the size of the sprite's 4 by 2 texture.
        Assert.Equal(new Vector2(4, 2), ((RectTransform)icon).SizeDelta);
        Near.Equal(new Vector3(300, 160, 0), icon.Position);
        Assert.Equal(["begin 3"], raised);

        Move(0, 550, 150);
        Step();
        // The pointer is now inside the target, which spans x 500 to 600 and y 100 to 200, and the
        // floating icon must not keep it from receiving the hover.
        Assert.Equal(target.highlightColor, target.containerImage!.Color);
        Near.Equal(new Vector3(550, 150, 0), icon.Position);

        Lift(0, 550, 150);
        // The drop is reported with the target's index, 7, not the source's 3, and by now the
        // highlight has been undone and the icon node removed.
        Step(2);
        Assert.Equal(["begin 3", "drop 7"], raised);
        Assert.Equal(Grey, target.containerImage.Color);
        Assert.DoesNotContain(_canvas.Transform.Children, child => child.Name == "icon");

        // With no drag under way, hovering the target leaves it as it is.
        Assert.Null(DragImage.DragIcon);
        // Calls the handler directly with the pointer still over the target, so the missing
        // DragIcon is the only thing that can keep the colour grey.
        target.OnPointerEnter(new PointerEventData(System));
        Assert.Equal(Grey, target.containerImage.Color);
    }

    [Fact]
    public void A_slot_that_goes_mid_drag_takes_its_icon_with_it()
    {
        var source = Slot("source", new Rect(100, 100, 100, 100)).AddComponent<DragImage>();
        source._dragIcon = source.GetComponent<Image>();
        var target = Target(7, receives: true);
        Press(0, 150, 150);
        Step();
        Move(0, 300, 160);
        Step();
        Assert.Same(source._dragIcon, DragImage.DragIcon);

        // No Lift is sent, so the end-of-drag path does not run; the source's own removal has to
        // clear the static icon and take the floating node away.
        EngineObject.Destroy(source.Node);
        Step();

        Assert.Null(DragImage.DragIcon);
        Assert.DoesNotContain(_canvas.Transform.Children, child => child.Name == "icon");
        target.OnPointerEnter(new PointerEventData(System));
        Assert.Equal(Grey, target.containerImage!.Color);
    }

    [Fact]
    public void A_source_without_a_canvas_above_it_or_without_an_icon_starts_nothing()
    {
        // Each source lacks exactly one precondition: loose has an icon but no canvas above it,
        // bare sits under the canvas but has no _dragIcon. Neither may raise its event or touch
        // the static icon.
        var loose = new Scenode("loose").AddComponent<DragImage>();
        loose._dragIcon = loose.Node.AddComponent<Image>();
        var bare = Slot("bare", new Rect(0, 0, 10, 10)).AddComponent<DragImage>();
        var raised = 0;
        loose.BeginDragEvent.AddListener(_ => raised++);
        bare.BeginDragEvent.AddListener(_ => raised++);

        loose.OnBeginDrag(new PointerEventData(System));
        bare.OnBeginDrag(new PointerEventData(System));

        Assert.Equal(0, raised);
        Assert.Null(DragImage.DragIcon);
        Assert.DoesNotContain(_canvas.Transform.Children, child => child.Name == "icon");
    }

    [Fact]
    public void A_target_lights_only_once_an_icon_was_dragged_and_reports_drops_only_with_a_receiving_image()
    {
        var target = Target(7, receives: false);
        var drops = 0;
        target.DropEvent.AddListener(_ => drops++);
        var hover = new PointerEventData(System);

        target.OnPointerEnter(hover);
        Assert.Equal(Grey, target.containerImage!.Color);

        // Sets the static icon by hand to imitate a drag under way, which is what the hover
        // depends on.
        DragImage.DragIcon = Slot("icon source", new Rect(0, 0, 10, 10)).GetComponent<Image>();
        target.OnPointerEnter(hover);
        Assert.Equal(target.highlightColor, target.containerImage.Color);
        // Without a receivingImage the drop still restores the colour but raises no DropEvent.
        target.OnDrop(hover);
        Assert.Equal(Grey, target.containerImage.Color);
        Assert.Equal(0, drops);
    }

    /// <summary>
    /// The panel starts at (10, 10) and moves by the pointer's travel from (50, 50), so (70, 65)
    /// gives (30, 25). Its origin is then held between 0 and the parent's size less its own, 400 -
    /// 100 = 300 across and 300 - 100 = 200 in the other direction, each axis on its own: (5000,
    /// 60) gives (300, 20).
    /// </summary>
    [Theory]
    [InlineData(70, 65, 30, 25)]
    [InlineData(5000, 60, 300, 20)]
    [InlineData(-5000, -5000, 0, 0)]
    [InlineData(50, 5000, 10, 200)]
    public void A_panel_follows_the_pointer_but_stays_inside_its_parent(float x, float y, float panelX, float panelY)
    {
        var parent = Box(_canvas, "parent", new Rect(0, 0, 400, 300), fills: false);
        Box(parent.Transform, "other", new Rect(0, 0, 10, 10));
        var panel = Box(parent.Transform, "panel", new Rect(10, 10, 100, 100));
        panel.AddComponent<LMUIDragObject>();
        // Three later siblings, so that moving up by a single place would not make the panel last.
        // They sit in the far corner, clear of the press at (50, 50).
        foreach (var later in new[] { "second", "third", "fourth" }) Box(parent.Transform, later, new Rect(390, 290, 10, 10));
        Box(_canvas, "sibling", new Rect(600, 0, 10, 10));
        Step();

        Press(0, 50, 50);
        Step();
        // The press alone, before any movement, brings the panel to the front of its parent and
        // the parent to the front of the canvas.
        Assert.Same(panel.Transform, parent.Transform.Children[^1]);
        Assert.Same(parent.Transform, _canvas.Transform.Children[^1]);
        Move(0, x, y);
        Step();

        Near.Equal(new Vector3(panelX, panelY, 0), panel.Transform.LocalPosition);
    }

    [Fact]
    public void A_panel_larger_than_its_parent_is_held_at_the_parent_corner()
    {
        var parent = Box(_canvas, "parent", new Rect(0, 0, 100, 100), fills: false);
        var panel = Box(parent.Transform, "panel", new Rect(0, 0, 200, 50));
        panel.AddComponent<LMUIDragObject>();
        Step();

        Press(0, 50, 20);
        Step();
        Move(0, 80, 30);
        Step();

        // Across, the allowed range would end at 100 - 200 = -100, below its start, and the start
        // at 0 wins. In the other direction there is room for 50, so the travel of 10 goes
        // through.
        Near.Equal(new Vector3(0, 10, 0), panel.Transform.LocalPosition);
    }

    [Fact]
    public void Every_press_on_an_effect_source_asks_the_scripts_for_its_effect()
    {
        var source = Box(_canvas, "effect", new Rect(0, 0, 100, 100));
        source.AddComponent<UIPlayEffect>().EffectID = 12;
        List<string> sent = [];
        // The bridge is a shared instance, so the handler is taken off again in the finally block
        // even if a tap throws.
        LuaEventBridge.Instance.SetStringEventHandler((id, sender, param, tag) =>
            sent.Add($"{id} {sender?.Name} {param} {tag is null}"));
        try
        {
            Tap(0, 50, 50);
            Tap(0, 50, 50);
        }
        finally
        {
            LuaEventBridge.Instance.SetStringEventHandler(null);
        }

        Assert.Equal(["UI_EVENT_Play_UIEffect effect 12 True", "UI_EVENT_Play_UIEffect effect 12 True"], sent);
    }

    [Fact]
    public void The_logging_caster_names_what_a_click_hits_once_a_click_in_the_order_it_found_them()
    {
        var canvas = new Scenode("logged").AddComponent<Canvas>();
        // Sorts above the fixture's own canvas, whose order is left as it was.
        canvas.SortingOrder = 1;
        canvas.Node.AddComponent<UIRayCaster>();
        canvas.RectTransform.SizeDelta = new Vector2(Screen.Width, Screen.Height);
        var back = Box(canvas, "back", new Rect(0, 0, 200, 200));
        Box(back.Transform, "front", new Rect(0, 0, 100, 100));
        Step();
        Assert.Empty(Logged(LogType.Log));

        Tap(0, 50, 50);

        // Both boxes contain (50, 50). The parent is listed before the child drawn over it, so the
        // order is not topmost first, and a press with its release logs one group only.
        Assert.Equal(["Hit ------------------------------", "Hit back", "Hit front"], Logged(LogType.Log));
    }

    private Scenode Slot(string name, Rect rect)
    {
        var slot = Box(_canvas, name, rect, fills: false);
        var image = slot.AddComponent<Image>();
        image.Sprite = new Sprite(new Texture(4, 2, new byte[4 * 2 * 4]));
        return slot;
    }

    /// <summary>
    /// Builds a grey drop target; with receives false its receivingImage stays unset, which mutes
    /// DropEvent.
    /// </summary>
    private DropImage Target(int index, bool receives)
    {
        var node = Box(_canvas, "target", new Rect(500, 100, 100, 100), fills: false);
        var image = node.AddComponent<Image>();
        image.Color = Grey;
        var target = node.AddComponent<DropImage>();
        (target.IndexID, target.containerImage) = (index, image);
        // Has to come before the off-and-on switch below, which enables the component again once
        // its fields are filled; when it was added, they were still empty.
        if (receives) target.receivingImage = image;
        (target.Enabled, target.Enabled) = (false, true);
        return target;
    }
}
