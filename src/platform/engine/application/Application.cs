using System.Net.NetworkInformation;

namespace Vistu;

public enum Platform { Desktop, Android, IOS }

public enum Reachability { None, CarrierData, LocalNetwork }

/// <summary>What the program that runs the engine tells it before the first frame.</summary>
/// <param name="PersistentDataPath">A folder of the application's own; it is created when missing.</param>
/// <param name="DataPath">The application package: a zip whose read-only content lies under "assets/".</param>
/// <param name="BuildId">The same for every launch of one build, and different for every other build.</param>
public sealed record ApplicationSetup(string PersistentDataPath, string DataPath, string BuildId, Platform Platform);

/// <summary>The running application: where its files are, what it runs on, and whether it is in front.</summary>
public static class Application
{
    private static ApplicationSetup? s_setup;
    private static volatile bool s_isQuitting;

    public delegate void LogHandler(string message, string stackTrace, LogType type);

    public delegate void LowMemoryHandler();

    /// <param name="advertisingId">The device's identifier for advertising; empty when it has none.</param>
    /// <param name="trackingEnabled">False when the user has asked not to be tracked.</param>
    /// <param name="errorMessage">Empty unless the identifier could not be read.</param>
    public delegate void AdvertisingIdentifierCallback(string advertisingId, bool trackingEnabled, string errorMessage);

    public static event LowMemoryHandler? LowMemory;

    public static Platform Platform => Setup.Platform;

    public static bool IsMobile => Platform != Platform.Desktop;

    /// <summary>Absolute, without a closing separator.</summary>
    public static string PersistentDataPath => Setup.PersistentDataPath;

    /// <summary>The application package file.</summary>
    public static string DataPath => Setup.DataPath;

    /// <summary>The address of the read-only content inside the application package.</summary>
    public static string StreamingAssetsPath => $"jar:file://{DataPath}!/assets";

    public static string BuildId => Setup.BuildId;

    /// <summary>Frames a second that the owner of the frame loop keeps to; 0 or less for no limit.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool IsFocused { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    /// <summary>True once anything has asked to quit; the owner of the frame loop then ends it.</summary>
    public static bool IsQuitting => s_isQuitting;

    /// <summary>Asks the operating system each time. It says nothing about any particular server.</summary>
    public static Reachability Reachability => NetworkInterface.GetAllNetworkInterfaces()
        .Where(link => link.OperationalStatus == OperationalStatus.Up)
        .Select(link => link.NetworkInterfaceType switch
        {
            NetworkInterfaceType.Loopback => Reachability.None,
            NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 =>
                Reachability.CarrierData,
            _ => Reachability.LocalNetwork,
        })
        .DefaultIfEmpty()
        .Max();

    private static ApplicationSetup Setup =>
        s_setup ?? throw new InvalidOperationException("The application has not been configured.");

    public static void Configure(ApplicationSetup setup)
    {
        var folder = Path.TrimEndingDirectorySeparator(Directory.CreateDirectory(setup.PersistentDataPath).FullName);
        s_setup = setup with { PersistentDataPath = folder, DataPath = Path.GetFullPath(setup.DataPath) };
        Preferences.Open(folder);
    }

    /// <summary>
    /// Asks for the device's advertising identifier, which comes to <paramref name="callback"/> later. The platforms
    /// that this engine runs on have none, so it answers false at once and never calls the callback.
    /// </summary>
    /// <returns>Whether the callback will be called.</returns>
    public static bool RequestAdvertisingIdentifier(AdvertisingIdentifierCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return false;
    }

    /// <summary>From any thread: asks to quit after this frame.</summary>
    public static void Quit() => s_isQuitting = true;

    public static void ReportFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        Callbacks.OnApplicationFocus.Broadcast(focused);
    }

    public static void ReportPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Callbacks.OnApplicationPause.Broadcast(paused);
        Preferences.SaveBeforeLeaving();
    }

    public static void ReportLowMemory() => Guard.Raise(LowMemory, static listener => listener());
}
