local cases = {}

local FileSystem = Quorv.Core.FileSystem.VFileSystem
local Asset = Quorv.Framework.Asset
local method, constructor = "invalid arguments to method: ", "invalid arguments to ctor method: "

function cases.the_utility_functions_take_and_return_their_script_forms()
    local r, g, b, a = Utility.ColorHx16ToRGBA("ff8000", 9, 9, 9, 9)

    for _, row in ipairs {
        { -65569, Utility.GetAllLayerExcludeUI() },
        { "255 128 0 255", ("%d %d %d %d"):format(r, g, b, a) },
        { "ff0a00ff", Utility.RGBAToColorHx16(255, 10, 0, 255) },
        { "ff0a00ff", Utility.RGBAToColorHx16(255.9, "10", 0, 255) },
        { "", Utility.Object2String(nil) },
        { "2.5", Utility.Object2String(2.5) },
        { 0, Utility.EnumToNum(nil) },
        { 2, Utility.EnumToNum(LMScene.Museum) },
        { true, Utility.IsScenodeNull(nil) },
        { true, Utility.Regex_IsMatch("a door", "do+r") },
        { 32, Utility.UI_LAYER },
        { 65536, Utility.UI_SCENE },
        { -1, Utility.EVERYTHING_LAYER },
        { "Utility", tostring(Utility.New()) },
    } do
        expect.equal(row[1], row[2])
    end

    expect.error("no overload for method takes '1' arguments", Utility.ColorHx16ToRGBA, "ff8000")
    expect.error(constructor .. "Utility.New", Utility.New, 1)
    expect.error(constructor .. "Utility.New", function() return Utility:New() end)
    expect.error("Utility.UI_LAYER is read-only", function() Utility.UI_LAYER = 0 end)
    expect.equal(32, Utility.UI_LAYER)
end

function cases.the_file_system_names_its_paths_and_refuses_an_empty_one()
    for _, row in ipairs {
        { "QuorvSetting/a.json", FileSystem.GetQuorvSettingPath("a.json") },
        { "QuorvSetting/BuildinSetting/a.json", FileSystem.GetBuildinSettingPath("a.json") },
        { "Assets/QuorvSetting/a.json", FileSystem.GetRealQuorvSettingPath("a.json") },
        { "QuorvSetting/", FileSystem.GetQuorvSettingPath(nil) },
        { "Assets/x", FileSystem.GetRealPath("x") },
        { "x/y", FileSystem.GetABReadRealPath("x/y") },
        { false, FileSystem.Exists("no/such/thing") },
        { "a", FileSystem.GetVirtualPath(Vistu.Application.DataPath .. "\\a") },
    } do
        expect.equal(row[1], row[2])
    end

    for _, name in ipairs { "ReadAllBytes", "GetABReadRealPath", "Exists", "ExistsFile", "ExistsDirectory",
        "CreateDirectory", "CreateParentDirectory", "GetRealPath" } do
        expect.error("virtualPath", FileSystem[name], "")
    end
    expect.error("realPath", FileSystem.GetVirtualPath, nil)
    expect.error("'elsewhere/a' is not a valid full path!", FileSystem.GetVirtualPath, "elsewhere\\a")
    expect.error("virtualPath", FileSystem.ReadAllText, "", nil)
end

function cases.the_asset_manager_checks_its_forms_and_its_event()
    local function hear() end

    expect.error(method .. "Quorv.Framework.Asset.AssetManager.GetAsset", Asset.AssetManager.GetAsset)
    expect.error(method .. "Quorv.Framework.Asset.AssetManager.LoadAssetAsync", Asset.AssetManager.LoadAssetAsync, "a")
    expect.error(method .. "Quorv.Framework.Asset.AssetManager.GetAssetAsyncUrgent",
        Asset.AssetManager.GetAssetAsyncUrgent, "a", typeof(Vistu.Template), hear, nil, nil)
    expect.error("The event 'Quorv.Framework.Asset.AssetManager.OnLoadEvent' can only appear on the left hand side"
        .. " of += or -= when used outside of the type 'Quorv.Framework.Asset.AssetManager'",
        function() Asset.AssetManager.OnLoadEvent = hear end)
    expect.equal(false, Asset.AssetManager.IsObservingAsset)
    expect.error("read-only", function() Asset.AssetManager.IsObservingAsset = true end)

    expect.equal("userdata", type(Asset.AssetManager.LoadAssetHandler(hear)))
end

function cases.asset_references_are_made_counted_and_read_by_scripts()
    local node = Vistu.Scenode.New("lamp")
    local reference = Asset.ResourceAssetRef.New("lamp", "Props/Lamp.template", node)
    reference:Retain()
    reference:Retain()
    reference:Release()

    expect.same({ 1, "lamp", "Props/Lamp.template" }, { reference.RefCount, reference.AssetName, reference.AssetPath })
    expect.equal(node, reference.AssetObject)
    expect.error("read-only", function() reference.RefCount = 5 end)
    expect.error("read-only", function() reference.AssetObject = nil end)
    expect.equal(1, reference.RefCount)
    expect.error("attempt to index AssetPath on a nil value", function() return Asset.ResourceAssetRef.AssetPath end)
    expect.equal("userdata", type(Asset.AtlasAssetHelper.New()))

    expect.error(constructor .. "Quorv.Framework.Asset.ResourceAssetRef.New", Asset.ResourceAssetRef.New, "lamp")
    expect.error(constructor .. "Quorv.Framework.Asset.BundleAssetRef.New", Asset.BundleAssetRef.New, "a", "b", "c")
    expect.error(constructor .. "Quorv.Framework.Asset.AtlasAssetHelper.New", Asset.AtlasAssetHelper.New, 1)
    expect.error("attempt to index BundleName on a nil value", function() return Asset.BundleAssetRef.BundleName end)
end

function cases.a_script_component_takes_a_callback_of_its_type_in_each_variable()
    local component = LuaBehaviourEx.Create(Vistu.Scenode.New("door"), "Door")
    local typed = LuaBehaviourEx.LuaMethodBool(function() end)

    component.luaUpdate = function() end
    component.luaOnApplicationFocus = typed
    component.luaOnJointBreak = nil

    expect.equal("userdata", type(component.luaUpdate))
    expect.equal(typed, component.luaOnApplicationFocus)
    expect.equal(nil, component.luaOnJointBreak)
    expect.equal("Door", component.LuaPath)
    expect.error("LuaMethodFloat", function() component.luaOnJointBreak = typed end)
    expect.error("attempt to index LuaPath on a nil value", function() return LuaBehaviourEx.LuaPath end)
    expect.error("attempt to index luaUpdate on a nil value", function() LuaBehaviourEx.luaUpdate = nil end)
    expect.error("table", component.SetLuaSelf, component, 5)
end

return cases
