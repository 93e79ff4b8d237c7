/*
 * Damages one catalog file at a time and checks that reading it either works or is refused with
 * the file's name, and that Common's earlier answers remain. Damage.Check gets the good bytes and
 * a callback, ReadDamaged, which writes a damaged version, reads the whole catalog anew through
 * ReadCatalog, checks the lookups and reports a refusal by throwing. The catalog is static, so
 * every round starts by reading Common again before Museum is merged.
 */
using Quorv;
using Quorv.Framework.Asset;
using static Lumarest.Tests.TestArchive;
using static Quorv.Framework.Asset.AssetBundleUtils;

namespace Lumarest.Tests.Asset;

public class DamagedCatalogTests : EngineTest
{
    private readonly TestPackage _common = new();
    private readonly TestPackage _museum = new("Museum");

    public DamagedCatalogTests()
    {
        // With rewrites the catalog files, so the atlas map can be replaced only after it.
        _common.With("Base", [], Text("ui/a.txt"), Text("both.txt"))
            .WithFile("bundle2atlas.xml", TestPackage.Map([("Base", "Icons")]));
        _museum.With("Hall", ["Base"], Text("hall.txt"), Text("both.txt"))
            .With("Wing", ["Hall"], Text("wing.txt"))
            .WithFile("bundle2atlas.xml", TestPackage.Map([("Hall", "Icons"), ("Wing", "Icons")]));
    }

    public static TheoryData<string, string> Files => new()
    {
        { "Museum", "assetmapname.xml" },
        { "Museum", "bundle2atlas.xml" },
        { "Museum", "android.manifest" },
        { "Common", "android" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_damaged_catalog_file_is_refused_by_name_and_what_was_read_before_stays(string package, string name)
    {
        // Common's manifest bundle is written for its own case only, because it would otherwise
        // answer in place of the text manifest that another case damages.
        if (name == "android") _common.WithManifestBundle(new() { ["Base"] = [], ["Hall"] = ["Base"] });
        var file = (package == "Common" ? _common : _museum)[name];
        var good = File.ReadAllBytes(file);
        _common.Init();
        // The undamaged files go through the same path first, so a later refusal comes from the
        // damage.
        ReadCatalog();

        // The limit on allocation, 4 << 20, is 4194304, so a damaged length must not lead to a
        // huge buffer.
        Damage.Check(good, bytes => ReadDamaged(file, bytes), IsClear(file), mostAllocated: 4 << 20);
    }

    /// <summary>Throws when the package was refused, once the catalog is found as it was before.</summary>
    private void ReadDamaged(string file, byte[] bytes)
    {
        File.WriteAllBytes(file, bytes);
        // The failure is kept and thrown again at the end, because the catalog must be examined
        // after a refusal too.
        Exception? refusal = null;
        try
        {
            ReadCatalog();
        }
        catch (Exception failure)
        {
            refusal = failure;
        }

        Assert.Equal(("Base", _common["base"]), (BundleOf("ui/a.txt"), GetAssetBundlePath("Base")));
        // A refused package leaves no part of itself: neither of its bundles may answer.
        if (refusal is not null) Assert.Equal((null, null), (BundleOf("hall.txt"), BundleOf("wing.txt")));
        var errors = Logged(LogType.Error);
        ForgetErrors();
        Assert.All(errors, error => Assert.Contains(file, error));
        if (refusal is not null) throw refusal;
        // Damage that was only logged is turned into an exception, so that the caller counts it as
        // a refusal as well.
        if (errors is [var first, ..]) throw new InvalidDataException(first);
    }

    /// <summary>The common package read anew, then the museum merged into it.</summary>
    private void ReadCatalog()
    {
        AssetManager.BeforeInit("Common");
        AssetManager.UnloadBundleAndReInit();
        AssetManager.AfterInit();
        _museum.Init();
    }

    /// <summary>
    /// The type pattern is evaluated before the conjunction, so the message must contain the file
    /// for all three exception types.
    /// </summary>
    private static Func<Exception, bool> IsClear(string file) => failure =>
        failure is QuorvException or IOException or InvalidDataException && failure.Message.Contains(file);

    private static string? BundleOf(string path) => TryGetAssetBundleName(path, out var bundle, out _) ? bundle : null;
}
