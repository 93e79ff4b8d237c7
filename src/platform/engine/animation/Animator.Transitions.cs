/*
 * Decides when the state that plays gives way to another, from its normalized time and the
 * animator's parameter values. Advance calls TakeTransition after moving the current state; the
 * first transition that holds wins, and Take switches at once or starts a fade. Names are looked
 * up unguarded, because the layout's constructor throws for unknown ones.
 */
namespace Vistu;

// Transitions: tried once a frame while no cross-fade runs, those from any state first.
public sealed partial class Animator
{
    /// <param name="before">The normalized time of the current state before this frame moved it.</param>
    private void TakeTransition(AnimatorController.Layout layout, float before)
    {
        var state = layout.StateList[_current.State];
        // Skipping the state that plays keeps a condition that stays true from restarting it each
        // frame.
        foreach (var transition in layout.AnyStateTransitionList)
            if (layout.StateByName[transition.To] != _current.State && Holds(transition, state, before))
            {
                Take(layout, transition);
                return;
            }

        foreach (var transition in state.Transitions)
            if (Holds(transition, state, before))
            {
                Take(layout, transition);
                return;
            }
    }

    private bool Holds(AnimatorTransition transition, AnimatorState state, float before)
    {
        if (transition.HasExitTime && !PassedExit(transition.ExitTime, IsLooping(state), before, _current.Time))
            return false;
        foreach (var condition in transition.Conditions)
            if (!Holds(condition)) return false;
        return true;
    }

    /// <summary>
    /// Looping with an exit time of 0.75, a step from 1.7 to 2.1 finds the mark 2.75, moves it back
    /// to 1.75 and has passed it; from 1.9 to 2.1 the same mark lies before the step. In the other
    /// case it stays true once reached, so conditions may follow later.
    /// </summary>
    private static bool PassedExit(float exitTime, bool isLooping, float before, float now)
    {
        if (!isLooping || exitTime >= 1) return now >= exitTime;

        // The latest mark of this round at or before now.
        var mark = MathF.Floor(now) + exitTime;
        if (mark > now) mark -= 1;
        return mark > before && mark <= now;
    }

    private bool Holds(AnimatorCondition condition)
    {
        var value = _values[_layout!.ParameterByName[condition.Parameter]];
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value != 0,
            AnimatorConditionMode.IfNot => value == 0,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => value == condition.Threshold,
            _ => value != condition.Threshold,
        };
    }

    /// <summary>Uses up the triggers that it asked for.</summary>
    private void Take(AnimatorController.Layout layout, AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            var parameter = layout.ParameterByName[condition.Parameter];
            // Testing a transition leaves its triggers set; only taking it clears them.
            if (layout.ParameterList[parameter].Type == AnimatorParameterType.Trigger) Set(parameter, 0);
        }

        var next = new Playing(layout.StateByName[transition.To], transition.Offset, true);
        // A fade needs a duration above 0, since Pose divides by it.
        if (transition.Duration > 0) FadeTo(next, transition.Duration);
        else (_current, _isFading) = (next, false);
    }
}
