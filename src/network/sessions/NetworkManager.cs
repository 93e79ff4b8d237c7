using Quorv.Core;

namespace Quorv.Framework.Network;

/// <summary>
/// Every session ever made, pumped once a frame from the update hub and disconnected at quit. Main thread only.
/// </summary>
public static class NetworkManager
{
    private static readonly List<Session> _ListSession = [];

    // Runs when the first session registers.
    static NetworkManager()
    {
        QuorvCore.Instance.RegisterUpdate(_Update);
        QuorvCore.Instance.RegisterOnApplicationQuit(_OnApplicationQuit);
    }

    public static void RegisterSession(Session session) => _ListSession.Add(session);

    // By index, so that a session made during the pass is pumped in it too.
    private static void _Update()
    {
        for (var i = 0; i < _ListSession.Count; i++) _ListSession[i].Update();
    }

    private static void _OnApplicationQuit()
    {
        for (var i = 0; i < _ListSession.Count; i++)
        {
            if (_ListSession[i].IsConnected) _ListSession[i].Disconnect();
        }
    }
}
