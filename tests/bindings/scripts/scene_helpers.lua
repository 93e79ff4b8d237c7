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

function cases.pointer_actions_ground_and_line_colliders_take_their_script_forms()
    local Kind = Vistu.Events.EventTriggerType
    local camera = Vistu.Scenode.New("camera"):AddComponent(typeof(Vistu.Camera))
    local ground = Vistu.Scenode.New("ground")
    ground.Layer = 8
    ground:AddComponent(typeof(require("Vistu.BoxCollider"))).Size = Vector3.New(10, 1, 10)
    local player = Vistu.Scenode.New("player").Transform
    local line = Vistu.Scenode.New("line"):AddComponent(typeof(Vistu.LineRenderer))
    line.Points:Add(Vector3.New(0, 3, 0))
    line.Points:Add(Vector3.New(0, 3, 4))

    Nodes.AddTriggersListener(ground, Kind.PointerClick, function() end, camera)
    expect.error("invalid arguments to method: Lumarest.Util.ScenodeUtil.AddTriggersListener",
        Nodes.AddTriggersListener, ground, Kind.PointerClick)
    Util.LMLineRendererUtil.CreatBoxColliderToLineRender(line)

    player.Position = Vector3.New(20, 0, 0)
    expect.equal(nil, Nodes.PlaneGround(player))
    expect.near(Vector3.New(0, 0, -2), line.Node:GetComponent(typeof(require("Vistu.BoxCollider"))).Bounds.Center)
end

return cases
