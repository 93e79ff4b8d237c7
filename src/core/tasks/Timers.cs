namespace Quorv;

public sealed class Timers : Singleton<Timers>
{
    public readonly LinkedList<Timer> m_Timers = new();

    public delegate void Callback();

    public delegate void CallbackWithTime(float time);

    public void Update()
    {
        for (var node = m_Timers.First; node is not null;)
        {
            var isFinished = node.Value.Update();
            var next = node.Next;
            if (isFinished) m_Timers.Remove(node);
            node = next;
        }
    }
}
