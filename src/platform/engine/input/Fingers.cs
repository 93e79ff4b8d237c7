using System.Runtime.InteropServices;

namespace Vistu;

/// <summary>The touches of this frame, oldest first.</summary>
internal sealed class Fingers
{
    private readonly List<Touch> _touches = [];

    public ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(_touches);

    public void BeginFrame()
    {
        _touches.RemoveAll(static touch => touch.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        foreach (ref var touch in CollectionsMarshal.AsSpan(_touches))
            touch = touch with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
    }

    public void Scale(Vector2 factor)
    {
        foreach (ref var touch in CollectionsMarshal.AsSpan(_touches))
            touch = touch with { Position = touch.Position * factor };
    }

    /// <summary>
    /// False when the finger already has another phase in this frame, so that the change must wait for the next.
    /// A change that makes no sense, such as moving a finger that is not down, is dropped.
    /// </summary>
    public bool TryChange(int id, TouchPhase phase, Vector2 position)
    {
        foreach (ref var touch in CollectionsMarshal.AsSpan(_touches))
        {
            if (touch.FingerId != id) continue;
            if (touch.Phase != TouchPhase.Stationary && (touch.Phase, phase) != (TouchPhase.Moved, TouchPhase.Moved))
                return false;

            var isNews = phase == TouchPhase.Moved ? position != touch.Position : phase != TouchPhase.Began;
            if (isNews) touch = new Touch(id, phase, position, touch.Delta + position - touch.Position);
            return true;
        }

        if (phase == TouchPhase.Began) _touches.Add(new Touch(id, phase, position, Vector2.Zero));
        return true;
    }
}
