-- Calls step(seconds) every frame for as long as the object exists.
return function(object, step)
    local function listener(seconds)
        if Vistu.EngineObject.Exists(object) then step(seconds) else Vexlua.Update:Remove(listener) end
    end

    Vexlua.Update:Add(listener)
end
