using Lumarest.Util;

namespace Lumarest.Tests;

/// <summary>
/// Most of these raise the engine's callbacks by hand, as the engine does: the press and the release go to the collider
/// that took the press, wherever the release is. The last one lets a finger go through the engine.
/// </summary>
public class MouseEventListenerTests : EngineTest
{
    private readonly Scenode _node = new("box");
    private readonly List<string> _heard = [];

    [Fact]
    public void A_press_and_its_release_click_and_each_engine_callback_reaches_its_own()
    {
        var listener = Listen();

        Raise(Callbacks.OnMouseEnter, Callbacks.OnMouseOver, Callbacks.OnMouseDown);
        Assert.True(listener.isDown);
        Raise(Callbacks.OnMouseDrag, Callbacks.OnMouseUp, Callbacks.OnMouseUpAsButton, Callbacks.OnMouseExit);

        Assert.False(listener.isDown);
        Assert.Equal(
            [
                "onMouseEnter", "onMouseHover", "onMouseDown true", "onMouseDrag", "onMouseClick true",
                "onMouseUp false", "onMouseUpAsButton", "onMouseExit",
            ],
            _heard);
        Assert.Same(listener, LMMouseEventListener.Get(_node));
    }

    [Fact]
    public void A_release_whose_press_came_before_the_listener_does_not_click()
    {
        Raise(Callbacks.OnMouseDown);
        Listen();
        Raise(Callbacks.OnMouseUp);

        Assert.Equal(["onMouseUp false"], _heard);
    }

    [Fact]
    public void A_finger_that_leaves_the_collider_before_it_lifts_clicks_but_is_no_button_press()
    {
        new Scenode("camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        _node.Transform.Position = new Vector3(0, 0, 5);
        _node.AddComponent<BoxCollider>();
        Listen();

        foreach (var (phase, x) in (List<(TouchPhase, float)>)
            [(TouchPhase.Began, 640), (TouchPhase.Moved, 0), (TouchPhase.Ended, 0), (TouchPhase.Began, 640),
                (TouchPhase.Ended, 640)])
        {
            Device.Touch(0, phase, new Vector2(x, 360));
            Step();
        }

        Assert.Equal(
            [
                "onMouseEnter", "onMouseHover", "onMouseDown true", "onMouseExit", "onMouseDrag", "onMouseClick true",
                "onMouseUp false", "onMouseEnter", "onMouseHover", "onMouseDown true", "onMouseHover",
                "onMouseClick true", "onMouseUp false", "onMouseUpAsButton",
            ],
            _heard);
    }

    private LMMouseEventListener Listen()
    {
        var listener = LMMouseEventListener.Get(_node);
        foreach (var field in typeof(LMMouseEventListener).GetFields())
        {
            if (field.FieldType != typeof(Action)) continue;
            var name = field.Name;
            var withState = name is "onMouseDown" or "onMouseClick" or "onMouseUp";
            field.SetValue(listener, () => _heard.Add(withState ? $"{name} {(listener.isDown ? "true" : "false")}" : name));
        }

        return listener;
    }

    private void Raise(params Callback[] callbacks)
    {
        foreach (var callback in callbacks) callback.Raise(_node);
    }
}
