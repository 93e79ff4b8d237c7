/// <summary>A catalogue of content items, each with its files.</summary>
public sealed class LMAssetProjectData
{
    public List<LMAssetItemData> list = [];
}

public sealed class LMAssetItemData
{
    public string title = "";
    public string subtitle = "";
    public string version = "";
    public int size;
    public List<LMAssetItemDetailData> abs = [];
}
