using Vistu.Events;

namespace Tapvex;

/// <summary>Finds the UI element in front under a point, through the current event system.</summary>
internal sealed class UIPicker
{
    private readonly List<RaycastResult> _results = [];
    private PointerEventData? _pointer;

    /// <summary>None without an event system.</summary>
    public Scenode? Pick(Vector2 at)
    {
        if (EventSystem.Current is not { } system) return null;
        if (_pointer?.EventSystem != system) _pointer = new PointerEventData(system);

        _pointer.Position = at;
        system.RaycastAll(_pointer, _results);
        foreach (var result in _results)
            if (result.IsValid) return result.Node;
        return null;
    }
}
