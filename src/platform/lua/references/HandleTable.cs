namespace Vexlua;

/// <summary>The native objects that scripts hold. Each handle owns one slot until it is collected.</summary>
internal sealed class HandleTable
{
    /// <summary>The slot of every handle that holds no object.</summary>
    public const int NoObject = 0;

    private readonly List<object?> _objects = [null];
    private readonly Stack<int> _free = new();
    private readonly Dictionary<object, int> _newestSlots = new(ReferenceEqualityComparer.Instance);

    public int Count => _objects.Count - 1 - _free.Count;

    public object? this[int slot] => _objects[slot];

    /// <param name="shared">Whether <see cref="TryFind"/> should lead later pushes of the object to this slot.</param>
    public int Add(object value, bool shared)
    {
        if (!_free.TryPop(out var slot))
        {
            slot = _objects.Count;
            _objects.Add(null);
        }

        _objects[slot] = value;
        if (shared) _newestSlots[value] = slot;
        return slot;
    }

    public bool TryFind(object value, out int slot) => _newestSlots.TryGetValue(value, out slot);

    public void Replace(int slot, ValueType value)
    {
        if (TryEmpty(slot)) _objects[slot] = value;
    }

    public void Remove(int slot)
    {
        if (TryEmpty(slot)) _free.Push(slot);
    }

    public void Clear()
    {
        for (var slot = 1; slot < _objects.Count; slot++) Remove(slot);
    }

    private bool TryEmpty(int slot)
    {
        if (_objects[slot] is not { } value) return false;
        if (TryFind(value, out var newest) && newest == slot) _newestSlots.Remove(value);
        _objects[slot] = null;
        return true;
    }
}
