using Quorv;

/// <summary>Drives the asynchronous tasks and the timers, which stand still unless a scene carries it.</summary>
public sealed class AppRoot : ScenoBehaviour
{
    private static AppRoot? _Instance;

    private long m_FrameNumber;

    /// <summary>The one that woke last.</summary>
    public static AppRoot? Instance => _Instance;

    public long FrameNumber => m_FrameNumber;

    protected override void Awake()
    {
        _Instance = this;
        Node.KeepAcrossScenes();
    }

    protected override void Update()
    {
        m_FrameNumber++;
        AsyncManager.Instance.Update();
        Timers.Instance.Update();
    }

    /// <summary>Makes the managed heap grow ahead of need.</summary>
    private static void _InitMemoryAllocation(int size) => GC.KeepAlive(new byte[size]);
}
