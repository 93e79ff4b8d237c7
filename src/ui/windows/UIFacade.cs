namespace Quorv.Framework.UI;

/// <summary>
/// The root of a window: the components its script drives, by name, and the atlases it takes its sprites from. Of
/// several elements of one name the index keeps the first; the others stay listed.
/// </summary>
public class UIFacade : ScenoBehaviour
{
    public List<string> lineTags = [];
    public List<int> lineAnchors = [];
    public List<UIElement> uiElements = [];

    // The index and its flag are running state: a copy of the window builds its own from its own elements.
    [NotStored] public Dictionary<string, UIElement> elementsDict = [];
    public List<UIAtlasElement> uiAtlasElements = [];
    [NotStored] public bool init;

    protected override void Awake() => Init();

    /// <summary>The component of that name; null for a name that is empty or not indexed.</summary>
    public EngineObject? GetReferenceByName(string? name)
    {
        Init();
        if (string.IsNullOrEmpty(name)) return null;
        return elementsDict.TryGetValue(name, out var element) ? element.reference : null;
    }

    /// <summary>Lists the element in any case, and indexes it unless its name is taken.</summary>
    public void AddElement(Component? elementRef, UIElement.ElementType elementType, string elementName)
    {
        var element = new UIElement(elementName, elementType) { reference = elementRef };
        uiElements.Add(element);
        if (!elementsDict.TryAdd(elementName, element)) Log.Info("AddElement repeated: " + elementName);
    }

    /// <summary>Drops every element of the name and the name from the index.</summary>
    public void RemoveElement(string? elementName)
    {
        for (var i = uiElements.Count - 1; i >= 0; i--)
            if (string.Equals(uiElements[i]?.name, elementName, StringComparison.Ordinal)) uiElements.RemoveAt(i);
        if (elementName is not null) elementsDict.Remove(elementName);
    }

    /// <summary>The sprite of that name from the first atlas that has one, in list order.</summary>
    public Sprite? GetSprite(string spriteName)
    {
        foreach (var atlas in uiAtlasElements)
            if (EngineObject.Exists(atlas?.reference) && atlas.reference.GetSprite(spriteName) is { } sprite)
                return sprite;
        return null;
    }

    private void Init()
    {
        if (init) return;
        init = true;
        // Scripts may have put holes in the list.
        foreach (var element in uiElements)
            if (element is not null && !string.IsNullOrEmpty(element.name) && EngineObject.Exists(element.reference))
                elementsDict.TryAdd(element.name, element);
    }
}
