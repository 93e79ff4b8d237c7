/// <summary>A cached sample file of a scene, kept by its name in the scene's version list.</summary>
public sealed class LMAssetSampleItemData
{
    /// <summary>The file's name; see <see cref="Lumarest.Util.LMPath.GetFilePath_2"/> for where it is kept.</summary>
    public string name = "";
    public string url = "";
    public string version = "";
}
