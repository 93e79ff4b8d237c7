using System.Runtime.InteropServices;

namespace Vistu.Desktop;

/// <summary>
/// The order of a view's opaque surfaces: by material, so that surfaces share set-ups, then from near to far, so that
/// hidden pixels are rejected before they are shaded. A view usually queues what it queued in the frame before, in the
/// same order and at the same distances, so the last order is tried first and sorted only when it no longer holds.
/// </summary>
internal sealed class OpaqueOrder
{
    private readonly List<Entry> _entries = [];
    private readonly List<int> _surfaces = [];

    // Places among the entries, in the order found last; it is tried while there are as many entries.
    private int[] _lastOrder = [];
    private int _lastCount = -1;
    private int[] _sorted = [];

    /// <param name="surface">Its index, which is never lower than that of a surface added before.</param>
    public void Add(int material, float distance, int surface)
    {
        _entries.Add(new Entry(material, distance, _entries.Count));
        _surfaces.Add(surface);
    }

    /// <summary>The indices of the surfaces, in order, until the next <see cref="Clear"/>.</summary>
    public ReadOnlySpan<int> Sorted()
    {
        var entries = CollectionsMarshal.AsSpan(_entries);
        if (_lastOrder.Length < entries.Length)
            (_lastOrder, _sorted) = (new int[entries.Length], new int[entries.Length]);
        var order = _lastOrder.AsSpan(0, entries.Length);
        if (_lastCount != entries.Length || !IsSorted(entries, order))
        {
            entries.Sort();
            for (var i = 0; i < entries.Length; i++) order[i] = entries[i].Place;
            _lastCount = entries.Length;
        }

        var sorted = _sorted.AsSpan(0, entries.Length);
        for (var i = 0; i < sorted.Length; i++) sorted[i] = _surfaces[order[i]];
        return sorted;
    }

    public void Clear()
    {
        _entries.Clear();
        _surfaces.Clear();
    }

    private static bool IsSorted(ReadOnlySpan<Entry> entries, ReadOnlySpan<int> order)
    {
        for (var i = 1; i < order.Length; i++)
            if (entries[order[i - 1]].CompareTo(entries[order[i]]) > 0) return false;
        return true;
    }

    /// <param name="Place">Among the entries as they were added, which orders surfaces that are alike.</param>
    private readonly record struct Entry(int Material, float Distance, int Place) : IComparable<Entry>
    {
        public int CompareTo(Entry other)
        {
            var order = Material.CompareTo(other.Material);
            if (order == 0) order = Distance.CompareTo(other.Distance);
            return order == 0 ? Place.CompareTo(other.Place) : order;
        }
    }
}
