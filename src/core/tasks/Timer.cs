namespace Quorv;

/// <summary>A timed callback, in seconds of <see cref="TimeUtil.NowTime"/>. Nothing makes one.</summary>
public sealed class Timer
{
    /// <summary>When the timer is due.</summary>
    public float m_time;
    public bool m_releaseWhenStop;
    public bool m_loop;

    /// <summary>The interval of a looping timer.</summary>
    public float m_TriggleTime;
    public Timers.Callback? m_funcCallback;

    /// <summary>Called at each update before the timer is due, with the time left as a negative number.</summary>
    public Timers.CallbackWithTime? m_funcCallbackWithTime;

    private Timer() { }

    /// <summary>True when the timer is to be removed.</summary>
    public bool Update()
    {
        var now = TimeUtil.NowTime;
        if (now < m_time)
        {
            m_funcCallbackWithTime?.Invoke(now - m_time);
            return false;
        }

        m_time = m_loop ? now + m_TriggleTime : float.MaxValue;
        if (m_funcCallback is null) return false;
        m_funcCallback();
        return m_releaseWhenStop;
    }
}
