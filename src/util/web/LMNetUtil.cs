namespace Lumarest.Util;

public static class LMNetUtil
{
    public static bool NetAvailable => Application.Reachability != Reachability.None;

    /// <summary>True for any local network, a wired one too.</summary>
    public static bool IsWifi => Application.Reachability == Reachability.LocalNetwork;
}
