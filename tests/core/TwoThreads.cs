namespace Lumarest.Tests;

public static class TwoThreads
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Runs both sides at the same time on each subject, the start of each round in step. Many short rounds meet far
    /// more moments of growth and first use than one long one.
    /// </summary>
    public static async Task Run<T>(IEnumerable<T> subjects, Action<T> first, Action<T> second)
    {
        T[] rounds = [.. subjects];
        using var start = new Barrier(2);
        Task[] sides = [Begin(first), Begin(second)];
        await await Task.WhenAny(sides);
        await Task.WhenAll(sides);

        Task Begin(Action<T> side) => Task.Factory.StartNew(
            () =>
            {
                foreach (var subject in rounds)
                {
                    Assert.True(start.SignalAndWait(Patience));
                    side(subject);
                }
            },
            TaskCreationOptions.LongRunning);
    }

    /// <summary>For something that another thread is about to do.</summary>
    public static void Await(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, Patience));
}
