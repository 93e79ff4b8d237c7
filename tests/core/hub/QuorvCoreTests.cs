using Quorv.Core;
using Vistu.SceneLoading;

namespace Lumarest.Tests;

public class QuorvCoreTests : EngineTest
{
    private readonly List<string> _calls = [];

    private static QuorvCore Hub => QuorvCore.Instance;

    [Fact]
    public void The_hub_survives_a_scene_change_and_is_made_anew_once_destroyed()
    {
        var first = Hub;
        Scenes.Register("Next", () => { });
        Scenes.Load("Next");
        Assert.Same(first, Hub);
        Assert.Same(first.Node, Scenode.Find("QuorvCore"));

        EngineObject.DestroyNow(first.Node);
        Assert.False(Hub.IsDestroyed);
    }

    [Fact]
    public void Each_engine_call_reaches_its_own_callbacks_until_they_are_unregistered()
    {
        Action update = Note("update"), late = Note("late"), step = Note("fixed"), quit = Note("quit");
        Action<bool> pause = paused => _calls.Add($"pause {paused}"), focus = focused => _calls.Add($"focus {focused}");
        Hub.RegisterUpdate(update);
        Hub.RegisterLateUpdate(late);
        Hub.RegisterFixedUpdate(step);
        Hub.RegisterOnApplicationPause(pause);
        Hub.RegisterOnApplicationFocus(focus);
        Hub.RegisterOnApplicationQuit(quit);
        Hub.RegisterOnApplicationQuit(Note("last"));
        Step();
        Application.ReportPause(true);
        Application.ReportFocus(false);

        Hub.UnRegisterUpdate(update);
        Hub.UnRegisterLateUpdate(late);
        Hub.UnRegisterFixedUpdate(step);
        Hub.UnRegisterOnApplicationPause(pause);
        Hub.UnRegisterOnApplicationFocus(focus);
        Hub.UnRegisterOnApplicationQuit(quit);
        Step();
        Application.ReportPause(false);
        Application.ReportFocus(true);
        Loop.Quit();

        Assert.Equal(["fixed", "update", "late", "pause True", "focus False", "last"], _calls);
    }

    [Fact]
    public void The_same_method_of_the_same_object_cannot_be_registered_twice()
    {
        Hub.UnRegisterUpdate(_calls.Clear);
        Hub.RegisterUpdate(_calls.Clear);
        Hub.RegisterUpdate(new List<string>().Clear);

        Assert.Throws<RepeatedRegisterException>(() => Hub.RegisterUpdate(_calls.Clear));
    }

    [Fact]
    public void A_callback_added_during_the_round_runs_in_it_and_one_that_moves_up_waits_a_frame()
    {
        Hub.RegisterUpdate(Replace);
        Hub.RegisterUpdate(Note("moved up"));
        Step(2);

        Assert.Equal(["added", "moved up", "added"], _calls);

        void Replace()
        {
            Hub.UnRegisterUpdate(Replace);
            Hub.RegisterUpdate(Note("added"));
        }
    }

    [Fact]
    public void Posted_tasks_run_on_the_main_thread_after_the_callbacks_and_outlast_a_failure()
    {
        var hub = Hub;
        hub.RegisterUpdate(Note("update"));
        var worker = new Thread(() =>
        {
            hub.AddMainThreadTask(() => throw new InvalidOperationException("broken task"));
            hub.AddMainThreadTask(() => hub.AddMainThreadTask(Note($"on main: {MainThread.IsCurrent}")));
        });
        worker.Start();
        worker.Join();
        Step(2);

        TakeError("broken task");
        Assert.Equal(["update", "update", "on main: True"], _calls);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var calls = 0;
        Hub.RegisterUpdate(() => calls++);
        Hub.RegisterLateUpdate(() => calls++);
        Hub.RegisterFixedUpdate(() => calls++);
        Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(100);

        Assert.Equal((0L, 330), (GC.GetAllocatedBytesForCurrentThread() - before, calls));
    }

    private Action Note(string text) => () => _calls.Add(text);
}
