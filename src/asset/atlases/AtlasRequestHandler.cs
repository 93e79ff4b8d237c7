namespace Quorv.Framework.Asset;

/// <summary>Answers the engine's requests for sprite atlases, from its construction on.</summary>
public sealed class AtlasRequestHandler
{
    /// <summary>The asset path of an atlas is this followed by its name.</summary>
    public const string Folder = "UI/Atlas/";

    public AtlasRequestHandler() => SpriteAtlas.Requested += RequestLateBindingAtlas;

    /// <summary>The atlas is not retained: the bundles that the atlas map lists it for hold it.</summary>
    private static void RequestLateBindingAtlas(string atlasName, Action<SpriteAtlas?> answer)
    {
        var path = Folder + atlasName;
        if (AssetManager.LoadAsset(path, typeof(SpriteAtlas)) is { } atlas) answer(atlas.AssetObject as SpriteAtlas);
        else Log.Error($"SpriteAtlas is not exist in AssetBundle or Resources, Path: {path}");
    }
}
