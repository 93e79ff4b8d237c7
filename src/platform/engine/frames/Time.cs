namespace Vistu;

/// <summary>The frame's clocks, in seconds. All but <see cref="RealElapsed"/> stand still during a frame.</summary>
public static class Time
{
    // Sums of frame times fall short of round numbers by far less than this.
    private const double Tolerance = 1e-6;

    private static long s_startedAt = TimeProvider.System.GetTimestamp();
    private static float s_frameDelta;

    /// <summary>The source of all time, dates included.</summary>
    public static TimeProvider Clock { get; private set; } = TimeProvider.System;

    /// <summary>The number of the current frame; 0 before the first.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>How fast scaled time runs from the next frame on; 0 stops it.</summary>
    public static float Scale { get; set => field = Require(value, value >= 0); } = 1;

    /// <summary>The most real time that one frame accounts for, so that a stall does not make the world jump.</summary>
    public static float MaxDelta { get; set => field = Require(value, value > 0); } = 1 / 3f;

    public static float FixedDelta { get; set => field = Require(value, value >= 0.0001f); } = 0.02f;

    /// <summary>Scaled time since the last frame; inside a fixed step, the length of the step.</summary>
    public static float Delta => InFixedStep ? FixedDelta : s_frameDelta;

    public static float UnscaledDelta { get; private set; }

    public static double Elapsed { get; private set; }

    public static double UnscaledElapsed { get; private set; }

    /// <summary>Scaled time at the latest fixed step.</summary>
    public static double FixedElapsed { get; private set; }

    /// <summary>Real time since the engine started, read at this moment.</summary>
    public static double RealElapsed => Clock.GetElapsedTime(s_startedAt).TotalSeconds;

    public static bool InFixedStep { get; private set; }

    internal static bool HasReached(double scaledTime) => Elapsed + Tolerance >= scaledTime;

    internal static bool HasReachedUnscaled(double time) => UnscaledElapsed + Tolerance >= time;

    internal static void Start(TimeProvider clock)
    {
        Clock = clock;
        s_startedAt = clock.GetTimestamp();
    }

    internal static void BeginFrame()
    {
        var now = RealElapsed;
        var passed = now - UnscaledElapsed;
        var scaled = Math.Min(passed, MaxDelta) * Scale;

        FrameCount++;
        (UnscaledDelta, UnscaledElapsed) = ((float)passed, now);
        (s_frameDelta, Elapsed) = ((float)scaled, Elapsed + scaled);
    }

    /// <summary>False once the fixed steps have caught up with the frame.</summary>
    internal static bool BeginFixedStep()
    {
        InFixedStep = HasReached(FixedElapsed + FixedDelta);
        if (InFixedStep) FixedElapsed += FixedDelta;
        return InFixedStep;
    }

    private static float Require(float value, bool inRange) =>
        inRange && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, null);
}
