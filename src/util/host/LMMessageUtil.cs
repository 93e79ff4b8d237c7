namespace Lumarest.Util;

/// <summary>The one message that goes to the host application: a free text that scripts compose.</summary>
public static class LMMessageUtil
{
    public static void SendAppMessage(string message)
    {
        Log.Info($"Editor mode: {message}");
        ArgumentNullException.ThrowIfNull(message);
        HostChannel.SendToHost("LMBridge_SendAppMessage", message);
    }
}
