-- Walks the visitor over the halls' navigation mesh with their character controller, turns them to what they came
-- to see, and has the museum's camera rig follow them and swing onto the exhibit while its card is open.
local Walker = {}
Walker.__index = Walker

local whileExists = require("WhileExists")

-- Metres from the point at which a walk has arrived.
local ARRIVAL = 0.3
-- Degrees a second of a turn on the spot, and how near it must come.
local TURN_SPEED = 150
local TURN_DONE = 2
-- Degrees between the way the visitor came and the way the camera looks at an exhibit, so that they do not hide it;
-- and the height of an exhibit's middle, in metres.
local FRAMING_TURN, EXHIBIT_HEIGHT = 50, 1.2

local function yawOf(x, z) return math.deg(math.atan2(x, z)) end

-- From -180 to 180.
local function turnBetween(from, to) return (to - from + 540) % 360 - 180 end

function Walker.New(visitor)
    local camera = Vistu.Camera.Main
    local self = setmetatable({
        transform = visitor.Transform,
        player = visitor:GetComponent(typeof(CPlayerCtrl)),
        animator = visitor.Transform:FindChild("Model"):GetComponent(typeof(Vistu.Animator)),
        rig = camera:GetComponent(typeof(CCameraCtrl)),
        view = Vistu.Scenode.New("Exhibit view").Transform,
    }, Walker)
    self.rig:SetCameraAttr()
    self.rig:SetTarget(visitor.Transform:FindChild("LookPos"), true)
    self.rig:SetCameraZoom(false)
    self.player:SetCamCtrl(self.rig)

    -- The character controller tells of the end of every walk by this name.
    LMBridgeManager.NavEndEx = function() self:Arrived() end
    whileExists(visitor, function(seconds) if self.turning then self:Turn(seconds) end end)
    return self
end

-- Walks to the spot, then turns to face the point, frames it and calls arrived.
function Walker:WalkTo(spot, lookAt, arrived)
    self:Release()
    self.lookAt, self.arrived, self.turning, self.walking = lookAt, arrived, false, true
    self.player:PrepareNav(spot.x, spot.y, spot.z, ARRIVAL)
    self.player:StartNavigation()
    self.player:SetRunAniMag(1)
    self.player:SetBehaviourType(2)
end

-- Lets the camera go back behind the visitor.
function Walker:Release()
    if self.framing then self.rig:UnFocus() end
    self.framing = false
end

function Walker:Arrived()
    if not self.walking then return end
    self.walking, self.turning = false, true
end

function Walker:Turn(seconds)
    local position = self.transform.Position
    local facing = self.transform.EulerAngles.y
    local wanted = yawOf(self.lookAt.x - position.x, self.lookAt.z - position.z)
    local left = turnBetween(facing, wanted)
    if math.abs(left) <= TURN_DONE then
        self.turning = false
        self.animator:SetFloat("Turn", 0)
        self:Frame(wanted)
        local arrived = self.arrived
        self.arrived = nil
        if arrived then arrived() end
        return
    end

    local step = math.max(-TURN_SPEED * seconds, math.min(TURN_SPEED * seconds, left))
    self.transform.EulerAngles = Vector3.New(0, facing + step, 0)
    self.animator:SetFloat("Turn", left > 0 and 1 or -1)
end

function Walker:Frame(yaw)
    self.view.Position = self.lookAt + Vector3.New(0, EXHIBIT_HEIGHT, 0)
    self.view.EulerAngles = Vector3.New(0, yaw + FRAMING_TURN, 0)
    self.rig:Focus(self.view)
    self.framing = true
end

return Walker
