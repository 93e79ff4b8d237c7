/*
 * Wraps a plain list and calls its listeners synchronously, on the thread that made the change.
 * Add goes through Insert; insertions and removals share Announce, while replacing and clearing
 * call their own callbacks. A listener that changes the list again has that change announced
 * before the outer call goes on.
 */
using System.Collections;

namespace Quorv.Core.Collections;

/// <summary>A list that announces each change after making it: what happened, then <see cref="onChanged"/>.</summary>
public sealed class ObservableList<T> : IList<T>
{
    public event Action? onChanged;

    /// <summary>
    /// Fields rather than events, so plain assignment from outside replaces the listeners already
    /// there; += keeps them.
    /// </summary>
    public Action? onCleared;
    public Action<T>? onAdded;
    public Action<T>? onRemoved;

    /// <summary>With the index and the new item.</summary>
    public event Action<int, T>? onReplaced;

    private readonly List<T> _list = [];

    public int Count => _list.Count;

    public bool IsReadOnly => false;

    public T this[int index]
    {
        get => _list[index];
        set
        {
            var old = _list[index];
            _list[index] = value;
            // An equal item is still stored, possibly as another instance, but nobody is told.
            if (EqualityComparer<T>.Default.Equals(old, value)) return;
            onReplaced?.Invoke(index, value);
            onChanged?.Invoke();
        }
    }

    public void Add(T item) => Insert(Count, item);

    public void Insert(int index, T item)
    {
        _list.Insert(index, item);
        Announce(onAdded, item);
    }

    public bool Remove(T item)
    {
        if (!_list.Remove(item)) return false;
        Announce(onRemoved, item);
        return true;
    }

    /// <summary>An index beyond the end is ignored.</summary>
    public void RemoveAt(int index)
    {
        // A negative index passes this check and throws at the read below.
        if (index >= Count) return;
        var item = _list[index];
        _list.RemoveAt(index);
        Announce(onRemoved, item);
    }

    public void Clear()
    {
        // Listeners get one onCleared for the whole list, and no onRemoved for its items.
        if (Count == 0) return;
        _list.Clear();
        onCleared?.Invoke();
        onChanged?.Invoke();
    }

    public bool Contains(T item) => _list.Contains(item);

    public int IndexOf(T item) => _list.IndexOf(item);

    public void CopyTo(T[] array, int arrayIndex) => _list.CopyTo(array, arrayIndex);

    public IEnumerator<T> GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Announce(Action<T>? listeners, T item)
    {
        listeners?.Invoke(item);
        onChanged?.Invoke();
    }
}
