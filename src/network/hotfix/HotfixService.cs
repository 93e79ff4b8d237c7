namespace Quorv.Framework.Hotfix;

public static class HotfixService
{
    /// <summary>Where patches are downloaded to, in the outer folder.</summary>
    public const string HotFixTempFolder = "HotFixTemp";

    /// <summary>The name of a local version file; nothing reads or writes it yet.</summary>
    public const string LocalVerDataFile = "quorv-hf-data.json";
}
