using Quorv;

namespace Lumarest.Tests;

public class AsyncManagerTests : EngineTest
{
    public AsyncManagerTests() => new Scenode().AddComponent<AppRoot>();

    [Fact]
    public void Only_the_middle_phase_leaves_the_main_thread_and_one_task_returns_each_frame()
    {
        Job[] jobs = [new(), new()];
        foreach (var job in jobs) Submit(job);
        TwoThreads.Await(() => SystemMessageQueue.Instance.GetCount() == 2);

        Step();
        Assert.Single(jobs, job => job.OnMainThread.Count == 3);

        Step();
        Assert.All(jobs, job => Assert.Equal([true, false, true], job.OnMainThread));
        Assert.Equal(2, AppRoot.Instance!.FrameNumber);
    }

    [Theory]
    [InlineData(AsyncState.Before)]
    [InlineData(AsyncState.Doing)]
    [InlineData(AsyncState.After)]
    public void A_phase_that_names_itself_as_the_next_is_an_error(AsyncState phase)
    {
        var error = Assert.Throws<ApplicationException>(() =>
        {
            Submit(new Job { Looping = phase });
            TwoThreads.Await(() => SystemMessageQueue.Instance.GetCount() == 1);
            AsyncManager.Instance.Update();
        });

        Assert.Equal($"AsyncTask {typeof(Job).FullName} [AS_{phase}] looped.", error.Message);
    }

    [Fact]
    public void A_failure_on_the_pool_is_logged_and_does_not_end_the_process()
    {
        Submit(new Job { Fails = true });
        TwoThreads.Await(() =>
        {
            Step();
            return Logged(LogType.Exception).Length > 0;
        });

        TakeError("broken job");
    }

    private static void Submit(Job job) => AsyncManager.Instance.ExecuteAsyncTask(AsyncState.Before, job);

    private sealed class Job : IAsyncTask
    {
        public List<bool> OnMainThread { get; } = [];

        public AsyncState? Looping { get; init; }

        public bool Fails { get; init; }

        public AsyncState BeforeAsyncTask() => Run(AsyncState.Before);

        public AsyncState DoAsyncTask() => Fails ? throw new IOException("broken job") : Run(AsyncState.Doing);

        public AsyncState AfterAsyncTask() => Run(AsyncState.After);

        private AsyncState Run(AsyncState phase)
        {
            OnMainThread.Add(MainThread.IsCurrent);
            return phase == Looping ? phase : phase + 1;
        }
    }
}
