namespace Quorv.Framework.UI;

/// <summary>A sprite atlas that a window takes sprites from by name.</summary>
[Stored]
public sealed class UIAtlasElement
{
    public string name = "";
    public SpriteAtlas? reference;

    public UIAtlasElement() { }

    public UIAtlasElement(string name) => this.name = name;
}
