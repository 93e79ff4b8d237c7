using Lumarest.Launcher;

namespace Lumarest.Player;

/// <summary>Takes the host's place when there is none: it answers a request to leave with the test launcher.</summary>
internal sealed class StandInHost : IHost
{
    public const string MessageName = "LMBridge_SendAppMessage";
    public const string Close = "close";

    /// <summary>On the main thread, often inside a script: the launcher is loaded once the call has returned.</summary>
    public void Receive(string name, string text)
    {
        if (name == MessageName && text == Close) MainThread.Post(LauncherScene.Load);
    }
}
