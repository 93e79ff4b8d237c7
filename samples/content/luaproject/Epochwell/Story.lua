-- Plays the story's timeline and answers it: the timeline relay calls the functions of LMBridgeManager.TimelineAction
-- with texts, and the scripts send "dialogue_skip" back to let a waiting line go on.
local Story = {}

local Windows = require("Windows")
local Dialogue = require("Dialogue")
local whileExists = require("WhileExists")

local Relay = LMCommon.LMTimelineManager

-- Seconds that a skip takes to reach the dark.
local SKIP_FADE = 0.6

-- What the story does, in order, for whoever reads the log.
local function say(what) print("Epochwell: " .. what) end

-- Moves the black over the screen from where it stands to fully shown (1) or gone (0).
local function fader(black)
    local from, to, seconds, elapsed = 1, 1, 0, 0

    whileExists(black, function(step)
        if elapsed >= seconds then return end
        elapsed = math.min(seconds, elapsed + step)
        black.Color = Color.New(0, 0, 0, from + (to - from) * elapsed / seconds)
    end)

    return function(shown, over)
        from, to, seconds, elapsed = black.Color.a, shown and 1 or 0, math.max(over, 0.001), 0
    end
end

function Story.Play(director, lines)
    local overlay = Windows.Open("epochwell/UI/Story.template")
    local fade = fader(overlay:Part("Black", Vistu.UI.Image))
    local corner = Windows.OpenBack()
    local dialogue = Dialogue.New(function() Relay.SendToTimeline("dialogue_skip", "") end)
    -- Skipping, the timeline's last words are those of its stop: a line that was to wait says so as it is taken down.
    local ended, skipping = false, false

    local function finish(how)
        if ended then return end
        ended = true
        say(how)
        dialogue.Close()
        overlay:Part("Skip").Node.IsActive = false
        fade(true, SKIP_FADE)
        local card = Windows.Open("epochwell/UI/Closing.template")
        card:Text("Words", "And the well remembers one more face.")
    end

    local actions = {}

    function actions.SendTimelineData(kind, first, second)
        if ended or skipping then return end
        if kind == "dialogue_showBlack" then
            say((first == "True" and "to black over " or "from black over ") .. second .. " s")
            fade(first == "True", tonumber(second))
        elseif kind == "dialogue_set" then
            local name, line = lines.names[first] or "", lines.lines[second] or ""
            say("line " .. second .. ": " .. name)
            dialogue.Show(name, line)
        elseif kind == "dialogue_showNext" then
            if first == "True" then say("waiting") else say("going on") end
            dialogue.Wait(first == "True")
        elseif kind == "dialogue_close" then
            say("dialogue closed")
            dialogue.Close()
        end
    end

    -- Also each time the timeline goes on after a line.
    local started = false
    function actions.TimelineStart(_, _, message)
        if not started then say("started " .. message) end
        started = true
    end

    -- The state clip stops playing whenever a line pauses the timeline, which the dialogue has told already.
    function actions.TimelinePause() end

    function actions.TimelineChange() end

    function actions.TimelineCompleted() finish("the end") end

    -- A skip stops the timeline, and leaving the mode destroys it: only the first counts.
    function actions.TimelineStop() finish("stopped") end

    LMBridgeManager.TimelineAction = actions
    overlay:OnClick("Skip", function()
        say("skipped")
        skipping = true
        director:Stop()
    end)
    corner:OnClick("Back", function()
        ended = true
        LMBridgeManager.TimelineAction = nil
    end)
    director:Play()
end

return Story
