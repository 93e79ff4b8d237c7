namespace Quorv.Framework.UI;

/// <summary>
/// What a window's script needs to know of the window: its module, name, layer and flags, and for each element of
/// its facade the kind of script object that wraps it. Only stored here; the window scripts give it meaning.
/// </summary>
public class UICodeGenerator : ScenoBehaviour
{
    /// <summary>How a window script wraps one element, and the texts it passes on.</summary>
    [Stored]
    public sealed class LuaCodeParam
    {
        public string luaUIElement = "";
        public List<string> theParams_str = [];
    }

    /// <summary>The kinds of script object that can wrap an element; the first means none.</summary>
    public static List<string> LuaUIElements =
    [
        "None", "UIContainer", "Text", "Image", "Button", "Toggle", "MeshText", "Slider", "ProgressBar",
        "InputField", "InputFieldMT", "StaticList", "NormalList", "RecycleList", "RecycleGrid", "UIParticle",
    ];

    public string? moduleName;
    public string? uiName;
    public UIWindowLayer windowLayer = UIWindowLayer.CommonLayer;
    public bool exclusion;
    public bool isModel;
    public bool outsideClickEvent;
    public bool blurBackground;
    public Color blurColor = new(140 / 255f, 140 / 255f, 140 / 255f, 1);

    /// <summary>One entry for each element of the facade, in the same order.</summary>
    public List<LuaCodeParam> listLuaCodes = [];

    [NotStored] public UIFacade? _uiFacade;

    public UIFacade? Facade => EngineObject.Exists(_uiFacade) ? _uiFacade : _uiFacade = GetComponent<UIFacade>();

    /// <summary>
    /// Gives the description one entry for each element of the facade: those it has keep their place, new ones wrap
    /// nothing, and those beyond the last element go.
    /// </summary>
    public void Align()
    {
        var elements = Facade?.uiElements ?? [];
        if (elements.Count == listLuaCodes.Count) return;
        listLuaCodes =
        [
            .. Enumerable.Range(0, elements.Count).Select(i =>
                i < listLuaCodes.Count ? listLuaCodes[i] : new LuaCodeParam { luaUIElement = LuaUIElements[0] }),
        ];
    }
}
