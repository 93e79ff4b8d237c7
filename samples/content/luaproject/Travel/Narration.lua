-- A place's narration, a short WAV file, played by the scene's one source of sound: a new one stops the last.
local Narration = {}

local function source()
    local node = Vistu.Scenode.Find("Narration")
    return node and node:GetComponent(typeof(Vistu.AudioSource))
end

function Narration.Play(name, bytes)
    local speaker = source()
    if not speaker then return end
    local ok, clip = pcall(Vistu.AudioClip.Decode, name, bytes, Vistu.AudioType.WAV)
    if not ok then return Vistu.Log.Warning("The narration '" .. name .. "' is no sound: " .. tostring(clip)) end

    speaker:Stop()
    speaker.Clip = clip
    speaker:Play()
end

function Narration.Stop()
    local speaker = source()
    if speaker then speaker:Stop() end
end

return Narration
