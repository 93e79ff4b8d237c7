/*
 * Checks the Animator's states, transitions, parameters, blend tree and clip events. The
 * constructor builds one controller that starts in Walk, and the tests change its parameters or
 * parts of it before they step frames of 0.02 s. As each clip holds the hip at its own x, the hip
 * tells how much of each clip is in the pose.
 */
namespace Lumarest.Tests;

public class AnimatorTests : AnimationTest
{
    private readonly Animator _animator;

    public AnimatorTests()
    {
        _animator = Hero.AddComponent<Animator>();
        // The children of Move stand in the order 2, 0, 1 of their thresholds, so the expected
        // mixes come out only if neighbours are found by threshold and not by place.
        _animator.Controller = new AnimatorController
        {
            Parameters =
            {
                ["Speed"] = new() { Type = AnimatorParameterType.Float, Default = 1 },
                ["Jump"] = new() { Type = AnimatorParameterType.Trigger },
            },
            DefaultState = "Walk",
            States =
            {
                ["Idle"] = new() { Clip = Holding("Idle", 10) },
                ["Walk"] = new()
                {
                    Clip = Holding("Walk", 0),
                    Transitions = [new() { To = "Idle", Conditions = [Below("Speed", 0.1f)], Duration = 0.2f }],
                },
                ["Move"] = new()
                {
                    BlendTree = new()
                    {
                        Parameter = "Speed",
                        Children =
                        [
                            new() { Clip = Holding("Sprint", 30, length: 0.5f), Threshold = 2 },
                            new() { Clip = Holding("Still", 0), Threshold = 0 },
                            new() { Clip = Holding("Run", 10), Threshold = 1 },
                        ],
                    },
                },
                ["Jump"] = new()
                {
                    Clip = Holding("Jump", 50, length: 0.1f, WrapMode.Once),
                    Transitions = [new() { To = "Idle", HasExitTime = true, ExitTime = 1, Duration = 0 }],
                },
            },
            AnyStateTransitions =
            [
                new()
                {
                    To = "Jump",
                    Conditions = [new() { Parameter = "Jump", Mode = AnimatorConditionMode.If }],
                    Duration = 0,
                },
            ],
        };
    }

    /// <summary>
    /// Read anew at each use, so it tells the state after the latest step.
    /// </summary>
    private AnimatorStateInfo State => _animator.GetCurrentAnimatorStateInfo(0);

    [Fact]
    public void It_cross_fades_from_walk_to_idle_once_a_parameter_falls_below_the_threshold()
    {
        Step(3);
        Assert.True(State.IsName("Walk"));

        _animator.SetFloat("Speed", 0);
        // This frame starts the transition, and the pose is still all Walk.
        Step();
        Assert.Equal(0, HipX);
        // Half of the 0.2 s has gone: 0 * 0.5 + 10 * 0.5 = 5. The current state stays Walk until
        // the fade is over.
        Step(5);
        Near.Equal(5, HipX);
        Assert.True(State.IsName("Walk"));
        Step(10);

        Assert.Equal(10, HipX);
        Assert.True(State.IsName("Idle"));
    }

    /// <summary>
    /// Speed 0.25 lies between Still at 0 and Run at 1: 0 * 0.75 + 10 * 0.25 = 2.5. Speed 1.5 lies
    /// halfway from Run to Sprint: (10 + 30) / 2 = 20. Speeds beyond the thresholds take the
    /// outermost clip alone.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(1.5f, 20)]
    [InlineData(3, 30)]
    public void A_blend_tree_mixes_the_two_clips_either_side_of_its_parameter(float speed, float x)
    {
        _animator.Play("Move");
        _animator.SetFloat("Speed", speed);
        Step();

        Near.Equal(x, HipX);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_one_transition_that_it_starts()
    {
        _animator.SetTrigger("Jump");
        // A trigger that is reset before a frame has seen it starts nothing.
        _animator.ResetTrigger("Jump");
        Step();
        Assert.True(State.IsName("Walk"));

        _animator.SetTrigger("Jump");
        Step();
        Assert.Equal(50, HipX);
        Assert.False(_animator.GetBool("Jump"));
        // Jump lasts 0.1 s and leaves at exit time 1, the end of its first round, so ten steps are
        // enough to reach Idle.
        Step(10);
        Assert.True(State.IsName("Idle"));
        // A trigger that was still set would lead from any state back to Jump here.
        Step(10);

        Assert.True(State.IsName("Idle"));
        Assert.Equal(10, HipX);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_event_calls_its_method_on_the_object_once_in_every_round(bool byAnimator)
    {
        var listener = Hero.AddComponent<Listener>();
        // The three events reach the listener in three ways: a method without a parameter, the
        // callback that gets the event itself, and a method that gets the event's number.
        var walk = Holding("Walk", 0, events:
        [
            new(0.5f, nameof(Listener.Stomp)),
            new(0.25f, "OnAnimationEvent"),
            new(0.75f, nameof(Listener.Strong)) { FloatParameter = 2 },
        ]);
        if (byAnimator) _animator.Controller!.States["Walk"].Clip = walk;
        else (_animator.Enabled, Hero.AddComponent<Animation>().Clip) = (false, walk);

        // In 3.5 s of a clip of one second, 0.25 is passed four times and 0.75 three times, which
        // adds 3 * 2 = 6. The expected three stomps leave out the one due just at the end.
        Step(175);

        Assert.Equal((3, 4, 6), (listener.Stomps, listener.Callbacks, listener.Strength));
    }

    [Fact]
    public void A_damped_parameter_closes_on_its_target_in_about_the_damping_time_without_overshooting()
    {
        var values = new List<float>();
        for (var i = 0; i < 100; i++)
        {
            // The damping goes by the time passed in, so no frames are needed. Ten calls make up
            // the damping time, and 1 + 2 * 0.594 is about 2.19.
            _animator.SetFloat("Speed", 3, dampTime: 0.2f, deltaTime: 0.02f);
            values.Add(_animator.GetFloat("Speed"));
        }

        // A critically damped spring has gone 1 - 3/e² of its way after its damping time.
        Assert.InRange(values[9], 2.1f, 2.3f);
        Assert.InRange(values[^1], 2.999f, 3);
        // Values that equal their own sorted order have not fallen once.
        Assert.Equal(values.Order(), values);
    }

    [Fact]
    public void States_are_played_by_name_at_the_animator_s_speed()
    {
        _animator.Play("Idle");
        Step(10);
        Assert.True(State.IsName("Idle"));
        Near.Equal(0.2, State.NormalizedTime);

        _animator.Speed = 2;
        // Ten steps at double speed add 0.4 to the 0.2 of before.
        Step(10);
        Near.Equal(0.6, State.NormalizedTime);
        Assert.Equal((1f, Animator.StringToHash("Idle"), true), (State.Length, State.NameHash, State.Loop));

        _animator.CrossFade("Walk", 0.1f);
        Step(5);

        Assert.True(State.IsName("Walk"));
        Assert.Equal(0, HipX);
    }

    [Fact]
    public void A_missing_parameter_or_state_is_reported_and_changes_nothing()
    {
        // Had this reached Speed, the 0 would have sent Walk on to Idle.
        _animator.SetFloat("Sped", 0);
        _animator.Play("Iddle");
        Step();

        Assert.True(State.IsName("Walk"));
        Assert.Equal(
            ["The animator of 'Hero' has no parameter 'Sped'.", "The animator of 'Hero' has no state 'Iddle'."],
            Logged(LogType.Warning));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var controller = _animator.Controller!;
        controller.States["Walk"].Clip!.AddEvent(new(0.5f, nameof(Listener.Stomp)));
        controller.States["Walk"].Transitions = [AtExit("Move", 0.5f)];
        controller.States["Move"].Transitions = [AtExit("Walk", 0.9f)];
        _animator.SetFloat("Speed", 0.5f);
        var listener = Hero.AddComponent<Listener>();
        Hero.AddComponent<Animation>().Clip = Holding("Wave", 0);
        // These rounds through both states and their fades get work that is done once out of the
        // way before the measurement.
        Step(200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(200);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the frames did call events, so the zero does not come from an idle animator.
        Assert.True(listener.Stomps > 2);
    }

    /// <summary>
    /// The exit time counts in rounds of the state's clip: 0.5 is halfway through.
    /// </summary>
    private static AnimatorTransition AtExit(string state, float exitTime) =>
        new() { To = state, HasExitTime = true, ExitTime = exitTime, Duration = 0.1f };

    private static AnimatorCondition Below(string parameter, float threshold) =>
        new() { Parameter = parameter, Mode = AnimatorConditionMode.Less, Threshold = threshold };
}
