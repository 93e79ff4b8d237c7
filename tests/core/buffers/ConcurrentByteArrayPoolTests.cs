/*
 * Checks that a byte array pool rounds a request up to the length of its bucket, hands a returned
 * array out again and drops arrays that fit no bucket. xUnit makes a new instance of the class for
 * each case, so the pool in the field starts empty every time. The threaded test makes its own
 * pools, and one thread returns marked arrays while the other takes them.
 */
using Quorv.Framework;

namespace Lumarest.Tests;

public class ConcurrentByteArrayPoolTests
{
    private const int Largest = 8 * 1024 * 1024;

    private readonly ConcurrentByteArrayPool _pool = new(Largest);

    /// <summary>
    /// Up to 8191 the lengths are a power of two less one, above that a multiple of 8192 less one:
    /// 20,000 gets 3 * 8192 - 1 = 24,575.
    /// </summary>
    [Theory]
    [InlineData(0, 15)]
    [InlineData(15, 15)]
    [InlineData(16, 31)]
    [InlineData(1024, 2047)]
    [InlineData(8191, 8191)]
    [InlineData(8192, 16_383)]
    [InlineData(20_000, 24_575)]
    [InlineData(Largest, 8_396_799)]
    public void A_request_gets_an_array_of_its_bucket_and_the_same_one_again_once_returned(int count, int length)
    {
        var array = _pool.GetByteArray(count);
        Assert.Equal(length, array.Length);

        _pool.ReturnByteArray(array);
        Assert.Same(array, _pool.GetByteArray(count));
        Assert.NotSame(array, _pool.GetByteArray(count));

        // Returned by the count it was taken for, it lands in the same bucket.
        _pool.ReturnByteArray(array, count);
        Assert.Same(array, _pool.GetByteArray(count));
    }

    [Fact]
    public void Sizes_outside_the_buckets_are_refused_and_foreign_arrays_dropped()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _pool.GetByteArray(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => _pool.GetByteArray(Largest + 1));

        _pool.ReturnByteArray(new byte[2 * Largest]);
        // If it were kept, this array would be too short for the request of 120 below.
        _pool.ReturnByteArray(new byte[100]);
        Assert.Equal(127, _pool.GetByteArray(120).Length);
    }

    [Fact]
    public Task No_array_is_lost_or_handed_out_twice_while_another_thread_returns_them()
    {
        // Marked, to tell them from the arrays that the pool makes when it finds the bucket empty.
        byte[][] arrays = [.. Enumerable.Range(1, 100).Select(mark => Enumerable.Repeat((byte)mark, 15).ToArray())];

        return TwoThreads.Run(
            Enumerable.Range(0, 2000).Select(_ => new ConcurrentByteArrayPool(15)),
            pool => Array.ForEach(arrays, pool.ReturnByteArray),
            pool =>
            {
                foreach (var expected in arrays)
                {
                    byte[] taken = [];
                    // A new array is all zeros, so a first byte other than 0 means a returned one;
                    // the new ones are thrown away.
                    TwoThreads.Await(() => (taken = pool.GetByteArray(1))[0] != 0);
                    Assert.Same(expected, taken);
                }

                Assert.Equal(0, pool.GetByteArray(1)[0]);
            });
    }
}
