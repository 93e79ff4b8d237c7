namespace Vistu.Desktop;

/// <summary>
/// Which renderers some camera saw in a frame. Once a frame is drawn, the components of a renderer that came into
/// sight hear that it became visible, and those of one that no camera saw any more that it became invisible.
/// </summary>
internal sealed class Visibility
{
    private HashSet<Renderer> _seen = [], _seenBefore = [];

    public void See(Renderer renderer) => _seen.Add(renderer);

    /// <summary>Ends the frame.</summary>
    public void Tell()
    {
        foreach (var renderer in _seenBefore)
            if (!_seen.Contains(renderer)) Tell(Callbacks.OnBecameInvisible, renderer);
        foreach (var renderer in _seen)
            if (!_seenBefore.Contains(renderer)) Tell(Callbacks.OnBecameVisible, renderer);

        (_seen, _seenBefore) = (_seenBefore, _seen);
        _seen.Clear();
    }

    private static void Tell(Callback callback, Renderer renderer)
    {
        if (callback.IsHeard && !renderer.IsDestroyed) callback.Raise(renderer.Node);
    }
}
