using LMCommon;
using Lumarest.Launcher;

namespace Lumarest.Player;

internal static class Launch
{
    /// <summary>Sends a mode's launch payload as the host would. It is delivered once the bridge exists.</summary>
    public static void Post(SceneMode mode) => HostChannel.PostFromHost(
        LMBridgeManager.ObjectName,
        nameof(LMBridgeManager.LMUBridge_LoadBusiness),
        LaunchPayload.For(mode, ReadAccount()));

    private static TestAccount ReadAccount()
    {
        try
        {
            return TestAccount.FromEnvironment();
        }
        catch (FormatException cause)
        {
            throw new CommandException(cause.Message, cause);
        }
    }
}
