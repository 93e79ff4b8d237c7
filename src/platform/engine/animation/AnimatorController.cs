/*
 * Holds a state machine by name and turns it into a Layout, whose positions animators use as
 * indices while they run. CompleteLoading builds the layout, or else the first use of Prepared,
 * and it is then kept, so states or parameters added later go unseen until CompleteLoading runs
 * again. The constructor numbers the names first and then checks everything that refers to them.
 * The layout shares the state and parameter objects with the controller, so changes inside those
 * reach running animators unchecked.
 */
namespace Vistu;

/// <summary>
/// The state machine that an <see cref="Animator"/> runs, as authors write it: parameters, states and the transitions
/// between them. It is read as it is when an animator first uses it.
/// </summary>
public sealed class AnimatorController : EngineObject, IAsset
{
    public Dictionary<string, AnimatorParameter> Parameters = [];

    /// <summary>Where an animator begins; by default the first state.</summary>
    public string DefaultState = "";

    public Dictionary<string, AnimatorState> States = [];

    /// <summary>Tried in every state, before its own; one that leads to the state that plays is skipped.</summary>
    public List<AnimatorTransition> AnyStateTransitions = [];

    /// <summary>
    /// Shared by the animators of this controller; what differs between them, such as values and
    /// times, stays in each Animator.
    /// </summary>
    private Layout? _layout;

    /// <summary>The controller in numbers, checked.</summary>
    internal Layout Prepared => _layout ??= new Layout(this);

    /// <summary>
    /// Building here makes bad data throw on loading. An animator that has already prepared this
    /// controller keeps the layout it took.
    /// </summary>
    void IAsset.CompleteLoading() => _layout = new Layout(this);

    /// <summary>Parameters and states by position; their names in the order written.</summary>
    internal sealed class Layout
    {
        /// <summary>
        /// Position i means the same parameter in both arrays and in an animator's values.
        /// </summary>
        public readonly string[] ParameterNames;
        public readonly AnimatorParameter[] ParameterList;
        public readonly Dictionary<string, int> ParameterByName = [];
        public readonly Dictionary<int, int> ParameterById = [];

        public readonly string[] StateNames;
        public readonly AnimatorState[] StateList;
        public readonly int[] StateHashes;
        public readonly Dictionary<string, int> StateByName = [];
        public readonly int DefaultState;
        public readonly AnimatorTransition[] AnyStateTransitionList;

        /// <exception cref="InvalidDataException">A name is missing or a part does not fit.</exception>
        public Layout(AnimatorController controller)
        {
            (ParameterNames, ParameterList) = ([.. controller.Parameters.Keys], [.. controller.Parameters.Values]);
            // Both maps must be filled before the checks below look names up. If two names share a
            // hash, the later one keeps the id.
            for (var i = 0; i < ParameterNames.Length; i++)
                (ParameterByName[ParameterNames[i]], ParameterById[Animator.StringToHash(ParameterNames[i])]) = (i, i);

            (StateNames, StateList) = ([.. controller.States.Keys], [.. controller.States.Values]);
            StateHashes = [.. StateNames.Select(Animator.StringToHash)];
            for (var i = 0; i < StateNames.Length; i++) StateByName[StateNames[i]] = i;

            // An unnamed default skips the lookup, so a controller without states still builds;
            // Animator tests for an empty StateList before it uses the index.
            DefaultState = controller.DefaultState == "" ? 0 : StateIndex(controller.DefaultState, "DefaultState");
            AnyStateTransitionList = [.. controller.AnyStateTransitions];
            foreach (var transition in AnyStateTransitionList) Check(transition, "AnyStateTransitions");
            foreach (var (name, state) in controller.States) Check(name, state);
        }

        private void Check(string name, AnimatorState state)
        {
            if (state.BlendTree is { } tree)
            {
                var parameter = ParameterIndex(tree.Parameter, $"{name}.BlendTree");
                if (ParameterList[parameter].Type is not (AnimatorParameterType.Float or AnimatorParameterType.Int))
                    throw new InvalidDataException($"{name}.BlendTree: '{tree.Parameter}' is no number");
                // Blend stops at the first threshold above the value, so it needs rising order:
                // with 0, 2, 6 and a value of 3 it picks the child at 2 and gives the one at 6 a
                // share of 0.25. This reorders the controller's own list.
                tree.Children.Sort(static (a, b) => a.Threshold.CompareTo(b.Threshold));
            }

            foreach (var transition in state.Transitions) Check(transition, $"{name}.Transitions");
        }

        private void Check(AnimatorTransition transition, string at)
        {
            // Called only for its exception when the target state is missing.
            StateIndex(transition.To, at);
            // With neither, Holds would be true in every frame.
            if (transition.Conditions is [] && !transition.HasExitTime)
                throw new InvalidDataException($"{at}: the way to '{transition.To}' needs a condition or an exit time");

            foreach (var condition in transition.Conditions)
            {
                var type = ParameterList[ParameterIndex(condition.Parameter, at)].Type;
                var isSwitch = type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
                var asksSwitch = condition.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
                // A trigger with IfNot passes the comparison of switch with switch, so it needs
                // this test of its own to be refused. A Float with If already fails that
                // comparison.
                var isUnset = type == AnimatorParameterType.Trigger && condition.Mode == AnimatorConditionMode.IfNot;
                if (isSwitch != asksSwitch || isUnset)
                    throw new InvalidDataException(
                        $"{at}: '{condition.Parameter}' cannot be compared by {condition.Mode}");
            }
        }

        private int StateIndex(string name, string at) => StateByName.TryGetValue(name, out var index)
            ? index
            : throw new InvalidDataException($"{at}: there is no state '{name}'");

        private int ParameterIndex(string name, string at) => ParameterByName.TryGetValue(name, out var index)
            ? index
            : throw new InvalidDataException($"{at}: there is no parameter '{name}'");
    }
}
