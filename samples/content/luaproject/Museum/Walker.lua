-- Walks the visitor over the halls' navigation mesh with their character controller, turns them to what they came
-- to see, and has the museum's camera rig follow them and swing onto the exhibit while its card is open. The stick
-- steers them too, relative to the camera's heading, over the same mesh.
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
-- Metres a second of a full walk, the agent's speed: the stride of the walk, so that the feet keep to the floor.
local WALK_SPEED = 1.4
-- While steered: degrees a second of the turn, seconds in which the walk follows the stick, and metres that the
-- visitor's middle keeps from anything solid, such as a closed door.
local STEER_TURN, STEER_EASE, CLEARANCE = 360, 0.25, 0.4
-- The height of the visitor's middle, in metres.
local MIDDLE = 1

local function yawOf(x, z) return math.deg(math.atan2(x, z)) end

-- From -180 to 180.
local function turnBetween(from, to) return (to - from + 540) % 360 - 180 end

function Walker.New(visitor)
    local camera = Vistu.Camera.Main
    local self = setmetatable({
        transform = visitor.Transform,
        agent = visitor:GetComponent(typeof(Vistu.Navigation.NavMeshAgent)),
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

-- Walks to the spot, then turns to face the point (if there is one), frames it and calls arrived.
function Walker:WalkTo(spot, lookAt, arrived)
    self:Release()
    self.steering = false
    self.lookAt, self.arrived, self.turning, self.walking = lookAt, arrived, false, true
    self:Framing(true)
    self.player:PrepareNav(spot.x, spot.y, spot.z, ARRIVAL)
    self.player:StartNavigation()
    self.player:SetRunAniMag(1)
    self.player:SetBehaviourType(2)
end

-- Nearer and straighter behind the visitor while they walk, so that the camera keeps clear of the doorways' sides.
function Walker:Framing(moving)
    self.rig:SetCameraOffset(moving)
    self.rig:SetCameraZoom(moving)
end

-- Lets the camera go back behind the visitor.
function Walker:Release()
    if self.framing then self.rig:UnFocus() end
    self.framing = false
end

function Walker:Arrived()
    if not self.walking then return end
    self:Framing(false)
    self.walking, self.turning = false, self.lookAt ~= nil
    if not self.turning then self:Done() end
end

-- Calls what was to happen on arrival, once.
function Walker:Done()
    local arrived = self.arrived
    self.arrived = nil
    if arrived then arrived() end
end

-- Ends a walk or a turn under way, where the visitor then stands, and hands them to the stick.
function Walker:TakeOver()
    self:Release()
    self.walking, self.turning, self.arrived, self.steering = false, false, nil, true
    self.player:StopNavigation()
    self.agent:ResetPath()
    self.player:SetBehaviourType(0)
    self:Framing(true)
    self.animator:SetFloat("Turn", 0)
    self.pace = self.animator:GetFloat("InputMagnitude")
end

-- One frame of the stick pushed by x across and y ahead, each -1 to 1: the visitor turns towards that way, seen from
-- the camera, and walks on as far as they face it, at a pace that follows the push.
function Walker:Steer(x, y, seconds)
    if not self.steering then self:TakeOver() end
    local forward, right = self:Heading()
    local way = forward * y + right * x
    local push = math.min(1, math.sqrt(x * x + y * y))
    if push < 0.01 then return end

    local facing = self.transform.EulerAngles.y
    local left = turnBetween(facing, yawOf(way.x, way.z))
    local step = math.max(-STEER_TURN * seconds, math.min(STEER_TURN * seconds, left))
    self.transform.EulerAngles = Vector3.New(0, facing + step, 0)

    -- Straight on at the full push, slowing to a stop on the spot as the way turns to the side or is shut.
    local ahead = math.max(0, math.cos(math.rad(left - step)))
    local blocked = self:Blocked(WALK_SPEED * seconds)
    if blocked then ahead = 0 end
    self.pace = self.pace + (push * ahead - self.pace) * math.min(1, seconds / STEER_EASE)
    self.animator:SetFloat("InputMagnitude", self.pace)
    self.animator:SetFloat("InputVertical", self.pace)
    if not blocked then self.agent:Move(self.transform.Forward * (WALK_SPEED * self.pace * seconds)) end
end

-- The camera's heading on the floor, and its right.
function Walker:Heading()
    local forward = Vistu.Camera.Main.Transform.Forward
    forward = Vector3.New(forward.x, 0, forward.z)
    local length = math.sqrt(forward.x * forward.x + forward.z * forward.z)
    if length < 1e-3 then forward, length = Vector3.New(0, 0, 1), 1 end
    forward = forward / length
    return forward, Vector3.New(forward.z, 0, -forward.x)
end

-- Whether something solid stands within the distance ahead, beyond the visitor's clearance: the mesh does not know
-- the doors.
function Walker:Blocked(distance)
    local from = self.transform.Position + Vector3.New(0, MIDDLE, 0)
    local hits = Vistu.Physics.RaycastAll(from, self.transform.Forward, distance + CLEARANCE)
    for index = 0, hits.Length - 1 do
        local hit = hits[index]
        if not hit.Collider.IsTrigger and hit.Transform ~= self.transform then return true end
    end
    return false
end

-- The stick let go: the visitor's walk eases to rest where they stand.
function Walker:Rest()
    if not self.steering then return end
    self.steering = false
    self:Framing(false)
    self.player:SetBehaviourType(3)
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
        self:Done()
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
