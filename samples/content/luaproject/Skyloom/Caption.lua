-- The caption that types itself: first the figure's title, in gold, then its words on the line below, a character at a
-- time. A new figure starts the typing again from nothing.
local Caption = {}

local whileExists = require("WhileExists")

-- Seconds between two characters.
local INTERVAL = 0.03

local function shown(title, words, count)
    local typedTitle = title:sub(1, count)
    local line = "<b><color=#f2c14e>" .. typedTitle .. "</color></b>"
    if count <= #title then return line end
    return line .. "\n" .. words:sub(1, count - #title - 1)
end

-- Types into the text, which is a caption for as long as it exists.
function Caption.New(text)
    local caption = { title = "", words = "", typed = 0, elapsed = 0 }

    function caption.Type(title, words)
        caption.title, caption.words, caption.typed, caption.elapsed = title, words, 0, 0
        text.Content = ""
    end

    function caption.IsTyping() return caption.typed < #caption.title + 1 + #caption.words end

    whileExists(text, function(seconds)
        if not caption.IsTyping() then return end
        caption.elapsed = caption.elapsed + seconds
        local count = math.min(#caption.title + 1 + #caption.words, math.floor(caption.elapsed / INTERVAL))
        if count == caption.typed then return end
        caption.typed = count
        text.Content = shown(caption.title, caption.words, count)
    end)

    return caption
end

return Caption
