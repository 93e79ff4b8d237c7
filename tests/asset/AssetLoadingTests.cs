/*
 * Checks how AssetManager loads assets from bundles, shares them between requests and frees those
 * that nobody holds. Assets are asked for directly, asynchronously or urgently; the callbacks pass
 * their results to Hear, which keeps them in _heard in the order of arrival. Stepping the engine
 * moves pending loads on and lets unheld assets and bundles be collected. Many tests therefore
 * depend on how many steps lie between two calls.
 */
using Quorv;
using Quorv.Framework.Asset;
using static Lumarest.Tests.TestArchive;
using static Quorv.Framework.Asset.AssetManager;

namespace Lumarest.Tests.Asset;

public class AssetLoadingTests : EngineTest
{
    private readonly List<(IAssetRef? Asset, object? Param)> _heard = [];

    /// <summary>
    /// Each bundle is given its name, the bundles it depends on and its assets. The texts bundle
    /// holds two files of the same name, ping and pong depend on each other, and orphan depends on
    /// a bundle that does not exist here.
    /// </summary>
    public AssetLoadingTests() => new TestPackage()
        .With("posts", ["texts"], Template("post", "a/same.txt"), Template("other"))
        .With("texts", [], Text("a/same.txt", "A"), Text("b/same.txt", "B"))
        .With("ping", ["pong"], Template("ping", "pong"))
        .With("pong", ["ping"], Text("pong"))
        .With("orphan", ["unlisted"], Text("orphan"))
        .Init();

    [Fact]
    public void An_asset_lives_while_it_is_retained_and_its_dependency_one_update_longer()
    {
        var post = LoadAsset("post")!;
        var text = LoadAsset("a/same.txt")!.AssetObject!;
        post.Retain();
        // The count falls to zero and rises again before the next update. Assets are freed only
        // during an update, so the post survives.
        post.Release();
        post.Retain();
        Step(3);
        Assert.Same(post, LoadAsset("post"));

        post.Release();
        Step();
        // The first update after the release destroys the post but not yet the text in the bundle
        // it depended on; that follows with the next one.
        Assert.Equal((true, false), (post.AssetObject!.IsDestroyed, text.IsDestroyed));
        Step();

        Assert.True(text.IsDestroyed);
        Assert.True(EngineObject.Exists(LoadAsset("post")!.AssetObject));
    }

    [Fact]
    public void Requests_for_one_path_share_one_hold_which_ends_with_their_callbacks()
    {
        // The message proves that three requests share a count of 1. The exception is logged and
        // does not keep the other two callbacks from running.
        LoadAssetAsync("post", (asset, _) => throw new InvalidOperationException($"held {asset!.RefCount}"), null);
        LoadAssetUrgent("post", Hear, 1);
        LoadAssetAsync("post", Hear, 2);
        StepUntil(() => _heard.Count > 0);

        var post = _heard[0].Asset!;
        Assert.Equal([(post, 1), (post, 2)], _heard);
        // No callback retained the post, so it is destroyed once the shared hold ends.
        Assert.True(post.AssetObject is Template { IsDestroyed: true });
        TakeError("held 1");
    }

    [Fact]
    public void An_urgent_request_overtakes_and_the_last_priority_counts()
    {
        // Keeping an asset of each bundle open means that neither has to be opened first, so
        // priority alone decides the order.
        LoadAsset("a/same.txt")!.Retain();
        LoadAsset("other")!.Retain();
        LoadAssetUrgent("post", Hear, null);
        // This takes the urgency of the post away again, which lets b/same.txt overtake it.
        LoadAssetAsync("post", Hear, null);
        LoadAssetUrgent("b/same.txt", Hear, null);
        StepUntil(() => _heard.Count == 3);

        // Ids are taken to grow as objects are created, so sorting by them shows the order of
        // loading. The post appears twice because two callbacks heard it.
        var byCreation = _heard.Select(heard => (BundleAssetRef)heard.Asset!).OrderBy(asset => asset.AssetObject!.Id);
        Assert.Equal(["b/same.txt", "post", "post"], byCreation.Select(asset => asset.AssetPath));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_synchronous_load_finishes_the_pending_one_even_from_a_callback(bool bundleIsOpen)
    {
        // Loading another asset opens the posts bundle, so the pending request is already reading
        // from it instead of waiting for it to open.
        if (bundleIsOpen) LoadAsset("other");
        LoadAssetAsync("post", (_, _) => Hear(LoadAsset("ping"), "inside"), null);
        LoadAssetAsync("ping", Hear, "ping");
        LoadAssetAsync("post", Hear, "post");

        var post = LoadAsset("post");

        // Finishing the post runs its first callback, which loads ping directly. That finishes the
        // pending ping, so "ping" is heard before "inside", and the second callback of the post
        // comes last.
        Assert.Equal([(LoadAsset("ping"), "ping"), (LoadAsset("ping"), "inside"), (post, "post")], _heard);
        Assert.Equal(0, post!.RefCount);
        Assert.IsType<Template>(post.AssetObject);
    }

    [Fact]
    public void Files_of_one_name_in_one_bundle_are_told_apart()
    {
        // The backslash is accepted as a separator, so this means b/same.txt.
        GetAssetAsync(@"b\same.txt", (text, _) => Hear(null, ((TextAsset)text!).Text), null);

        Assert.Equal("A", ((TextAsset)GetAsset("a/same.txt")!).Text);
        StepUntil(() => _heard is [(_, "B")]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Unloading_everything_spares_a_pending_load_and_leaves_nothing_stale(bool isBeingRead)
    {
        if (isBeingRead) LoadAsset("other");
        LoadAssetAsync("post", Hear, null);
        var other = LoadAsset("other")!;

        UnloadAll(unloadAllLoadedObjects: false);
        var reloaded = LoadAsset("other")!;
        reloaded.Retain();
        StepUntil(() => _heard.Count == 1);
        Step(2);

        // The objects outlive the unloading, but the manager has forgotten their references: a new
        // request for either path gets another one.
        Assert.True(EngineObject.Exists(_heard[0].Asset!.AssetObject) && EngineObject.Exists(other.AssetObject));
        Assert.NotSame(other, reloaded);
        Assert.Same(reloaded, LoadAsset("other"));
        Assert.NotSame(_heard[0].Asset, LoadAsset("post"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Unloading_everything_with_its_objects_fails_a_load_that_was_reading_from_it(bool isBeingRead)
    {
        List<bool?> alive = [];
        if (isBeingRead) LoadAsset("other");
        // Whether the object lives is noted inside the callback, as it may be collected soon
        // afterwards.
        LoadAssetAsync(
            "post", (asset, _) => alive.Add(asset is null ? null : EngineObject.Exists(asset.AssetObject)), null);

        UnloadAll(unloadAllLoadedObjects: true);

        // Asked for again at once, it is loaded afresh rather than joining the load that was ended.
        Assert.True(EngineObject.Exists(LoadAsset("post")!.AssetObject));
        StepUntil(() => alive.Count > 0);
        Step(2);

        // A bundle that was still opening is not unloaded, so what is read from it lives.
        Assert.Equal([isBeingRead ? null : true], alive);
        Assert.True(EngineObject.Exists(LoadAsset("post")!.AssetObject));
    }

    [Fact]
    public void Unknown_paths_and_wrong_types_are_logged_and_give_no_object()
    {
        Assert.Null(LoadAsset("nothing"));
        TakeError("AssetFromBundleLoader:Not Found asset: nothing");
        LoadAssetAsync("nothing", Hear, 1);
        // No step is needed: for an unknown path the callback runs within the call, with null.
        Assert.Equal([(null, 1)], _heard);
        TakeError("not found asset: nothing");

        // A wrong type still gives a reference, though one without an object. With no update in
        // between, the request without a type below gets nothing either.
        Assert.Null(LoadAsset("post", typeof(TextAsset))!.AssetObject);
        TakeError("BundleRef posts not contains asset: post");
        Assert.Null(GetAsset("post"));
    }

    [Fact]
    public void An_error_of_the_catalog_reaches_the_caller_and_leaves_the_loader_working()
    {
        // The missing dependency throws out of the call itself. The pattern below allows exactly
        // one entry, so the callback for orphan must not run.
        Assert.Throws<QuorvException>(() => LoadAssetAsync("orphan", Hear, "orphan"));
        LoadAssetAsync("ping", Hear, "ping");

        StepUntil(() => _heard is [({ AssetObject: Vistu.Template }, "ping")]);
    }

    [Fact]
    public void An_object_is_kept_until_it_is_unused_as_often_as_it_was_got()
    {
        List<string> story = [];
        OnLoadEvent += story.Add;
        var post = GetAsset("post")!;
        GetAssetAsyncUrgent("post", (asset, param) => story.Add($"{asset == post} {param}"), 7);
        // The asset is already loaded, so the urgent request calls back at once, before
        // OnLoadEvent names its path for the second time.
        Assert.Equal(["post", "True 7", "post"], story);

        // The post was got twice, so one hold remains and UnloadAsset must spare it. A third
        // UnuseAsset finds nothing and is logged as an error.
        UnuseAsset(post);
        UnloadAsset();
        Assert.False(post.IsDestroyed);
        UnuseAsset(post);
        UnloadAsset();
        Assert.True(post.IsDestroyed);

        UnuseAsset(post);
        TakeError("UnuseAsset error not found asset");
    }

    [Fact]
    public void A_bundle_that_is_released_too_often_warns_and_stays()
    {
        var post = LoadAsset("post")!;
        // Released without having been retained, the asset is kept, and two updates give a single
        // warning.
        post.Release();
        Step(2);

        Assert.False(post.AssetObject!.IsDestroyed);
        Assert.Equal(["Please check, assetRef.Retain() and Release() don't match!"], Logged(LogType.Warning));
    }

    [Fact]
    public void The_collector_keeps_to_its_limit_for_a_frame()
    {
        var collector = new DefaultBundleCollector(new() { maxGcNumPerFrame = 2 });
        var bundles = "abcde".Select(name => new BundleRef($"{name}", collector, 0)).ToDictionary(b => b.BundleName);

        // With a limit of 2, five bundles shrink to 3, then to 1, and the last call takes the one
        // that is left.
        Assert.All([3, 1, 0], left =>
        {
            collector.Collect(bundles, []);
            Assert.Equal(left, bundles.Count);
        });
    }

    private void Hear(IAssetRef? asset, object? param) => _heard.Add((asset, param));
}
