namespace Vistu;

/// <summary>Finds the events that a clip passes as its time moves on, and sends them.</summary>
internal static class ClipEvents
{
    // However far one frame jumps, it sends a looping clip's events for this many rounds at most.
    private const int MaxRounds = 16;

    /// <param name="from">Seconds since the clip started, before the step.</param>
    /// <param name="to">The same after it.</param>
    /// <param name="isStart">Whether events at exactly <paramref name="from"/> go too.</param>
    public static void Send(AnimationClip clip, WrapMode wrapMode, float from, float to, bool isStart, Scenode node)
    {
        if (clip.Events.Count == 0 || !(to > from || (isStart && to == from))) return;

        var period = wrapMode switch
        {
            WrapMode.Loop => clip.Length,
            WrapMode.PingPong => 2 * clip.Length,
            _ => 0,
        };
        if (period <= 0)
        {
            SendRound(clip, wrapMode, 0, from, to, isStart, node);
            return;
        }

        var first = MathF.Floor(from / period);
        var last = MathF.Min(MathF.Floor(to / period), first + MaxRounds - 1);
        for (var round = first; round <= last; round++)
            SendRound(clip, wrapMode, round * period, from, to, isStart, node);
    }

    private static void SendRound(
        AnimationClip clip, WrapMode wrapMode, float start, float from, float to, bool isStart, Scenode node)
    {
        // Sending may change the list: it is walked by position, and its length read again each time.
        for (var i = 0; i < clip.Events.Count; i++)
        {
            var animationEvent = clip.Events[i];
            if (Passes(start + animationEvent.Time)) Send(animationEvent);
            else if (wrapMode == WrapMode.PingPong && Passes(start + 2 * clip.Length - animationEvent.Time))
                Send(animationEvent);
        }

        bool Passes(float at) => (at > from || (isStart && at == from)) && at <= to;

        void Send(AnimationEvent animationEvent)
        {
            if (EngineObject.Exists(node)) AnimationEvents.Send(node, animationEvent);
        }
    }
}
