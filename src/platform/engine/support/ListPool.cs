namespace Vistu;

/// <summary>Scratch lists for walks that may nest and must not allocate. Main thread only.</summary>
public static class ListPool<T>
{
    private static readonly Stack<List<T>> Free = new();

    public static Lease Rent(out List<T> list)
    {
        list = Free.TryPop(out var free) ? free : [];
        return new Lease(list);
    }

    public readonly struct Lease(List<T> list) : IDisposable
    {
        public void Dispose()
        {
            list.Clear();
            Free.Push(list);
        }
    }
}
