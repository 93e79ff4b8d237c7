/*
 * Checks that a queue which starts without capacity keeps its order and loses nothing while one
 * thread adds and another removes.
 */
using Quorv.Core.Collections;

namespace Lumarest.Tests;

public class CQueueTests
{
    [Fact]
    public Task Items_leave_once_and_in_order_while_another_thread_grows_the_queue() => TwoThreads.Run(
        Enumerable.Range(0, 500).Select(_ => new CQueue<int>(0)),
        queue =>
        {
            for (var i = 1; i <= 1000; i++) queue.Enqueue(i);
        },
        queue =>
        {
            for (var i = 1; i <= 1000; i++)
            {
                TwoThreads.Await(() => queue.Count > 0);
                Assert.Equal(i, queue.Dequeue());
            }

            // Both sides handle 1000 items, so one more removal must find the queue empty.
            Assert.Equal("EmptyQueue", Assert.Throws<InvalidOperationException>(() => queue.Dequeue()).Message);
        });
}
