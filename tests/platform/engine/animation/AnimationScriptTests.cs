/*
 * Checks that Lua scripts can drive an Animator and hear its clip events. The constructor builds
 * the hero and its controller before the scripts start, and the test then alternates between
 * running Lua and stepping frames.
 */
namespace Lumarest.Tests;

public class AnimationScriptTests : ScriptHostTest
{
    public AnimationScriptTests()
    {
        var tap = new AnimationEvent(0.1f, "OnAnimationEvent") { StringParameter = "tap" };
        var idle = new AnimationClip("Idle") { Length = 1 };
        idle.AddEvent(tap);
        var hero = new Scenode("Hero");
        hero.AddComponent<Animator>().Controller = new AnimatorController
        {
            Parameters = { ["Jump"] = new() { Type = AnimatorParameterType.Trigger } },
            States = { ["Idle"] = new() { Clip = idle }, ["Jump"] = new() },
            AnyStateTransitions =
            [
                new() { To = "Jump", Conditions = [new() { Parameter = "Jump" }], Duration = 0 },
            ],
        };
        StartScripts();
    }

    [Fact]
    public void A_script_sets_a_trigger_reads_the_state_and_hears_events_through_its_component()
    {
        // The animator is a Lua global, so the later chunks can still reach it, while hero is
        // local to this one.
        Run("""
            local hero = Vistu.Scenode.Find("Hero")
            animator = hero:GetComponent(typeof(Vistu.Animator))
            LuaBehaviourEx.Create(hero, "Hero"):SetLuaSelf({
                OnAnimationEvent = function(self, event) note(event.FunctionName, event.StringParameter) end,
            })
            """);
        // Ten frames carry the looping clip past its event at 0.1 s but not round to it again,
        // hence the single note.
        Step(10);
        Run("""animator:SetTrigger("Jump")""");
        Step();

        Assert.Equal(["OnAnimationEvent tap"], TakeNotes());
        Assert.Equal(true, Run("""return animator:GetCurrentAnimatorStateInfo(0):IsName("Jump")"""));
    }
}
