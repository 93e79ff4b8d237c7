/// <summary>A cached file of a scene, kept by its path in the scene's version list.</summary>
public sealed class LMAssetItemDetailData
{
    public string url = "";
    public string md5 = "";

    /// <summary>Relative to the scene folder; "\" is taken for "/".</summary>
    public string path = "";

    public int size;
}
