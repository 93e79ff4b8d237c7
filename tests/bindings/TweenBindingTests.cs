/*
 * Exercises tweening from scripts: the LMTweenerUtil helpers, sequences built from script getters
 * and setters, and components reached through their LMTweener base. Most tests start the work in
 * one script, step the frames, and check the outcome in a second script or in native code. Values
 * needed by that later check are therefore left in Lua globals, since locals end with the first
 * script.
 */
namespace Lumarest.Tests;

public class TweenBindingTests : LuaTest
{
    [Fact]
    public void Scripts_tween_values_through_the_helpers()
    {
        // The two tweens noted as "never" are killed before any step, and the same name goes to a
        // rejected call, so any value in seen.never means that one of them ran.
        Run("""
            local Util = LMTweenerUtil
            box, other, seen = Vistu.Scenode.New("box").Transform, Vistu.Scenode.New("other").Transform, {}
            local function note(name) return function(value) seen[name] = value end end

            Util.RectTo(Vistu.Rect.New(0, 0, 0, 0), Vistu.Rect.New(1, 2, 3, 4), 0.5, note("rect"))
            Util.DelayValueTo(0, 7, 0.2, 0.5, note("value"), nil, note("tween"))
            Util.DoKillDelay(Util.DelayValueTo(0, 1, 0.2, 0.5, note("never")))
            Util.DoKill(Util.ValueTo(0, 1, 0.5, note("never")))
            Util.DoKill(nil)
            Util.TweenViaChild(box, 0, 5, 0.5, Vistu.Signals.Listener_float(note("child")))
            Util.TweenViaChild(box, Vector3.New(0, 0, 0), Vector3.New(1, 1, 1), 0.5, nil, nil, Tweening.Ease.Linear, false)
            Util.DOScale(box, 2, 0.5, Tweening.Ease.Linear)
            Util.DOScale(other, Vector3.New(1, 2, 3), 0.5, Tweening.Ease.Linear)
            Util.DOMoveX(box, 3, 0.5, Tweening.Ease.IntToEnum(10))

            local invalid = "invalid arguments to method: LMTweenerUtil."
            expect.error(invalid .. "ValueTo", Util.ValueTo, 0, 1)
            expect.error(invalid .. "DelayValueTo", Util.DelayValueTo, 0, 1, 0, 1, nil, nil, nil, nil)
            expect.error("trans", Util.TweenViaChild, nil, 0, 5, 1)
            expect.error(invalid .. "TweenViaChild", Util.TweenViaChild, box, 0, 5, 1, note("never"))
            expect.error(invalid .. "TweenViaChild", Util.TweenViaChild, box, Vector2.New(0, 0), 5, 1)
            expect.error("target", Util.DOMoveX, nil, 1, 1, Tweening.Ease.Linear)
            expect.equal(Util.tweenSceno, Util.tweenSceno)
            """);

        // These steps have to outlast the longest tween, the delayed one, whose 0.2 and 0.5
        // seconds make 0.7.
        Step(50);

        // Two TweenViaChild calls succeeded on box, yet one child remains: the call that ended in
        // false keeps its child, whose position is checked next. The trailing seen.never must be
        // nil, as the expected list has only five items.
        Run("""
            expect.same({ 4, 7, false, 5, 1 }, { seen.rect.Height, seen.value, seen.tween.IsAlive, seen.child,
                box.ChildCount, seen.never })
            expect.near(Vector3.New(1, 1, 1), box:GetChild(0).LocalPosition)
            expect.near(Vector3.New(2, 2, 2), box.LocalScale)
            expect.near(Vector3.New(1, 2, 3), other.LocalScale)
            expect.near(3, box.Position.x)
            """);
    }

    [Fact]
    public void Scripts_build_sequences_of_their_own_values_and_of_transforms()
    {
        // The setter and getter share the local text through closures, but text is a global here
        // so that the second script can read it. The tween given an owner shows that Kill takes
        // effect at once: IsAlive is false before any step.
        Run("""
            local Tweens, Core = Tweening.Tweens, Tweening.Core
            box, text, reached = Vistu.Scenode.New("box"):AddComponent(typeof(Vistu.RectTransform)), "", {}
            local get = Core.Getter_string(function() return text end)
            local set = Core.Setter_string(function(value) text = value end)

            Tweens.Sequence()
                :Then(Tweens.To(get, set, "hello", 0.2))
                :Alongside(box:TweenPivotX(0.25, 0.2):Relative():WithLoops(2, Tweening.LoopStyle.Onward))
                :Then(box:TweenPath({ Vector3.One, Vector3.New(2, 0, 0) }, 0.2, Tweening.PathShape.Smooth,
                    Tweening.PathFacing.Ahead, function(index) table.insert(reached, index) end))
                :OnComplete(function() table.insert(reached, "end") end)

            local owner = {}
            local doomed = box:TweenScale(2, 1):WithTarget(owner)
            Tweens.Kill(owner)
            expect.equal(false, doomed.IsAlive)
            """);

        Step(30);

        // The relative pivot tween adds 0.25 in each of its two onward loops, so it goes from 0.5
        // to 1. The path ends at its second point, x = 2, and reports its points counted from 0,
        // before OnComplete adds "end".
        Run("""
            expect.same({ "hello", 1, 2 }, { text, box.Pivot.x, box.Position.x })
            expect.same({ 0, 1, "end" }, reached)
            """);
    }

    [Fact]
    public void Scripts_drive_any_tween_component_through_its_base()
    {
        var tweener = new Scenode("door").AddComponent<LMTweenPosition>();
        tweener.to = Vector3.One;
        // The component is an LMTweenPosition, but the script asks for LMTweener and uses only
        // members of that base. The handler is wrapped in TweenCompleteHandle before it is added
        // to onFinished.
        Run("""
            local tweener = Vistu.Scenode.Find("door"):GetComponent(typeof(LMTweener))
            tweener.duration, tweener.style = 0.1, tweener.style
            tweener.onFinished = tweener.onFinished + LMTweener.TweenCompleteHandle(function() finished = true end)
            tweener:PlayForward()
            """);

        Step(5);

        Assert.Equal((true, Vector3.One), (Run("return finished"), tweener.Transform.LocalPosition));
    }

    [Fact]
    public void A_tween_component_shows_its_defaults_and_keeps_its_handlers_through_its_base()
    {
        var tweener = new Scenode("door").AddComponent<LMTweenScale>();
        tweener.to = Vector3.One * 2;
        // The defaults are read before delay is changed. In the overload error the count of 4
        // includes the receiver, because base is passed explicitly with 0, 1 and 1.
        Run("""
            local base = Vistu.Scenode.Find("door"):GetComponent(typeof(LMTweener))
            expect.same({ 1, 0, Tweening.Ease.OutQuad }, { base.duration, base.delay, base.ease })
            base:OnAwake()
            base:OnStart()
            base:SetAlpha(0, 1, 1, base.style)
            base.onDelayFinished = function() end
            expect.equal("userdata", type(base.onDelayFinished))
            expect.equal("userdata", type(LMTweener.TweenDelayFinishedHandle(function() end, {})))
            expect.error("no overload for method takes '4' arguments", base.SetAlpha, base, 0, 1, 1)
            expect.error("attempt to index delay on a nil value", function() LMTweener.delay = 2 end)

            base.delay = 2
            base:PlayForward()
            """);

        // Fifteen steps of 0.1 make 1.5 seconds, still inside the delay of 2, so the scale must be
        // untouched. The next fifteen reach 3 seconds, past the delay.
        Step(15, 0.1);
        Assert.Equal(Vector3.One, tweener.Transform.LocalScale);
        Step(15, 0.1);
        Assert.NotEqual(Vector3.One, tweener.Transform.LocalScale);
    }

    [Fact]
    public void Scripts_spin_an_object_and_have_another_face_its_way()
    {
        // The last assignment hands over a Scenode where a Transform is wanted; it must raise an
        // error and leave the earlier target in place.
        Run("""
            local spinner = Vistu.Scenode.New("spinner")
            spinner:AddComponent(typeof(LMWorldRotation)).rotateSpeed = Vector3.New(0, 90, 0)
            local tilted = spinner:AddComponent(typeof(LMSelfRotation))
            expect.equal(Vistu.Space.Local, tilted.space)
            looking = Vistu.Scenode.New("looking"):AddComponent(typeof(LMLookAt))
            looking.target = spinner.Transform
            expect.error("Transform", function() looking.target = spinner end)
            """);

        // One second at 90 degrees per second about Y turns forward from +Z to +X, and the looking
        // object has to end up facing the same way.
        Step(10, 0.1);

        Run("expect.near(Vector3.New(1, 0, 0), looking.Transform.Forward)");
    }

    [Fact]
    public void A_finished_tween_lets_go_of_functions_that_mention_it()
    {
        // Both functions capture the tween that holds them, a cycle between script and native
        // code. The table's weak values do not keep the tween alive themselves, so its entry
        // disappears once nothing else does.
        Run("""
            alive = setmetatable({}, { __mode = "v" })
            local tween
            tween = LMTweenerUtil.ValueTo(0, 1, 0, function() return tween end, function() return tween end)
            alive.tween = tween
            """);

        // A duration of 0 lets the tween finish in this one step.
        Step();
        Garbage.Collect(Lua);

        Assert.Null(Run("return alive.tween"));
    }
}
