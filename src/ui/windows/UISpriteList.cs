namespace Quorv.Framework.UI;

/// <summary>Sprites by name, mapped once on creation; of two entries of one name the later wins.</summary>
public class UISpriteList : ScenoBehaviour
{
    // Kept with the template for its author; nothing reads them at run time.
    public int Count;
    public int LastCount;
    public List<UISpriteElement> List = [];

    [NotStored] public Dictionary<string, Sprite?> elementsDict = [];

    protected override void Awake() => NamedList.Map(List, element => (element.name, element.sprite), elementsDict);

    /// <summary>Null for a name that is not mapped.</summary>
    public Sprite? GetSprite(string name) => elementsDict.GetValueOrDefault(name);
}
