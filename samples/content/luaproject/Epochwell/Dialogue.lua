-- The dialogue window: who speaks and what they say, typed out a character at a time, with a button that goes on. A
-- click while the line is still typing shows it whole; a click after that goes on as soon as the timeline waits.
local Dialogue = {}

local Windows = require("Windows")
local whileExists = require("WhileExists")

-- Seconds between two characters.
local INTERVAL = 0.02

-- goOn is called, a frame after the click, when the user may go on and the timeline waits for it.
function Dialogue.New(goOn)
    local dialogue = {}
    local window, line, typed, elapsed = nil, "", 0, 0
    local waiting, wanted = false, false

    local function text() return window:Part("Line", Vistu.UI.Text) end

    local function step(seconds)
        if typed < #line then
            elapsed = elapsed + seconds
            local count = math.min(#line, math.floor(elapsed / INTERVAL))
            if count > typed then
                typed = count
                text().Content = line:sub(1, typed)
            end
        elseif waiting and wanted then
            -- Not from the timeline's own call: a line that waits tells it so while the timeline evaluates.
            waiting, wanted = false, false
            goOn()
        end
    end

    local function click()
        if typed < #line then
            typed = #line
            text().Content = line
        else
            wanted = true
        end
    end

    local function open()
        if window and window:IsOpen() then return end
        window = Windows.Open("epochwell/UI/Dialogue.template")
        window:OnClick("GoOn", click)
        whileExists(window.node, step)
    end

    function dialogue.Show(name, words)
        open()
        line, typed, elapsed, waiting, wanted = words, 0, 0, false, false
        window:Text("Speaker", name)
        text().Content = ""
    end

    function dialogue.Wait(isWaiting) waiting = isWaiting end

    function dialogue.Close()
        if window then window:Close() end
        line, typed, waiting, wanted = "", 0, false, false
    end

    return dialogue
end

return Dialogue
