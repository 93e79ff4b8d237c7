/*
 * Loads and retains an atlas at the first sprite lookup for its path, and reuses that reference
 * until everything is released together.
 */
namespace Quorv.Framework.Asset;

/// <summary>Looks up sprites for a script, and holds each atlas that it needed until <see cref="Release"/>.</summary>
public sealed class AtlasAssetHelper
{
    private readonly Dictionary<string, IAssetRef> _atlasAssetDict = [];

    public Sprite? LoadAtlasSprite(string atlasPath, string spriteName) => LoadAtlas(atlasPath)?.GetSprite(spriteName);

    public void Release()
    {
        foreach (var atlas in _atlasAssetDict.Values) atlas.Release();
        // Without this, a second call would release the same references twice.
        _atlasAssetDict.Clear();
    }

    private SpriteAtlas? LoadAtlas(string atlasPath)
    {
        if (!_atlasAssetDict.TryGetValue(atlasPath, out var atlas))
        {
            atlas = AssetManager.LoadAsset(atlasPath, typeof(SpriteAtlas));
            if (atlas is null)
            {
                // A failure is not stored, so the next lookup tries the path again.
                Log.Warning($"AtlasAssetHelper.LoadAtlas assetPath not found ,assetPath: {atlasPath}");
                return null;
            }

            _atlasAssetDict[atlasPath] = atlas;
            atlas.Retain();
        }

        // A destroyed atlas gives null, and its entry keeps the path from being loaded again
        // before Release.
        return atlas.AssetObject is SpriteAtlas { IsDestroyed: false } loaded ? loaded : null;
    }
}
