local cases = {}

local Util = Lumarest.Util
local Nodes, Screen, Scenes = Util.ScenodeUtil, Util.LMScreenUtil, Util.LMSceneUtil

function cases.the_scene_helpers_take_their_script_forms()
    local parent = Vistu.Scenode.New("parent").Transform
    parent.LocalScale = Vector3.New(2, 3, 4)
    local lamp = Nodes.GetOrCreateChild(parent, "lamp")
    Nodes.ResetCenter(parent, Vector3.One)
    Screen.SetScreenOrientation(Vistu.ScreenOrientation.Portrait)

    expect.equal(lamp, Nodes.GetOrCreateChild(parent, "lamp"))
    expect.near(Vector3.Zero, lamp.Position)
    expect.near(Vector3.New(2, 3, 4), Nodes.RealLocalScale(parent))
    expect.equal(Screen.GetSafeAreaTop(), Screen.GetsafeAreaBottom())
    expect.equal("Portrait", tostring(Screen.ScreenOrientation))

    expect.error("invalid arguments to method: Lumarest.Util.ScenodeUtil.IsInView", Nodes.IsInView, parent.Node)
    expect.error("LMScreenUtil.ScreenOrientation is read-only", function() Screen.ScreenOrientation = nil end)
    expect.error("no overload for method takes '2' arguments", Scenes.LoadSceneAsyncByName, "hall", nil)
    expect.error("no overload for method takes '2' arguments", Nodes.DestroyAllChild, parent, 1)
end

return cases
