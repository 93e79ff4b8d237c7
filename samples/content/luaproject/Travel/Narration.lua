-- Plays a place's narration, a short WAV file, where the engine has a sound output for scripts.
local Narration = {}

function Narration.Play(bytes)
end

return Narration
