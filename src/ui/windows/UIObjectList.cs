namespace Quorv.Framework.UI;

/// <summary>Engine objects by name, mapped once on creation; of two entries of one name the later wins.</summary>
public class UIObjectList : ScenoBehaviour
{
    // Kept with the template for its author; nothing reads them at run time.
    public int Count;
    public int LastCount;
    public List<UIObjectElement> List = [];

    [NotStored] public Dictionary<string, EngineObject?> elementsDict = [];

    protected override void Awake() => NamedList.Map(List, element => (element.name, element.obj), elementsDict);

    /// <summary>Null for a name that is not mapped.</summary>
    public EngineObject? GetObject(string name) => elementsDict.GetValueOrDefault(name);
}
