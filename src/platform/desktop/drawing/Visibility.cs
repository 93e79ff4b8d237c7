using System.Runtime.InteropServices;

namespace Vistu.Desktop;

/// <summary>
/// Which renderers some camera saw in a frame. Once a frame is drawn, the components of a renderer that came into
/// sight hear that it became visible, and those of one that no camera saw any more that it became invisible.
/// </summary>
internal sealed class Visibility
{
    // In the order in which they were first seen, once each or more often. Most frames see what the last one saw,
    // in the same order, which needs no look-ups.
    private List<Renderer> _seen = [], _seenBefore = [];
    private readonly HashSet<Renderer> _now = [], _before = [];

    public void See(ReadOnlySpan<Renderer> renderers) => _seen.AddRange(renderers);

    /// <summary>Ends the frame.</summary>
    public void Tell()
    {
        var isHeard = Callbacks.OnBecameInvisible.IsHeard || Callbacks.OnBecameVisible.IsHeard;
        if (isHeard && !IsAsBefore()) TellChanges();

        (_seen, _seenBefore) = (_seenBefore, _seen);
        _seen.Clear();
    }

    private static void Tell(Callback callback, Renderer renderer)
    {
        if (callback.IsHeard && !renderer.IsDestroyed) callback.Raise(renderer.Node);
    }

    private bool IsAsBefore()
    {
        var now = CollectionsMarshal.AsSpan(_seen);
        var before = CollectionsMarshal.AsSpan(_seenBefore);
        if (now.Length != before.Length) return false;
        for (var i = 0; i < now.Length; i++)
            if (!ReferenceEquals(now[i], before[i])) return false;
        return true;
    }

    private void TellChanges()
    {
        _now.UnionWith(_seen);
        _before.UnionWith(_seenBefore);
        foreach (var renderer in _before)
            if (!_now.Contains(renderer)) Tell(Callbacks.OnBecameInvisible, renderer);
        foreach (var renderer in _now)
            if (!_before.Contains(renderer)) Tell(Callbacks.OnBecameVisible, renderer);
        _now.Clear();
        _before.Clear();
    }
}
