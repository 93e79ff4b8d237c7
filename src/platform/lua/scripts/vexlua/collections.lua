-- ToTable copies a native collection into a Lua table. A missing item becomes Vexlua.Null.Value, which native code
-- reads as nil, so that a sequence keeps its length.
local Generic, null = System.Collections.Generic, Vexlua.Null.Value

local function or_null(item)
    if item == nil then return null end
    return item
end

local function to_sequence(collection)
    local items, enumerator = {}, collection:GetEnumerator()
    while enumerator:MoveNext() do items[#items + 1] = or_null(enumerator.Current) end
    return items
end

System.Array.ToTable = to_sequence
System.Collections.ObjectModel.ReadOnlyCollection.ToTable = to_sequence
Generic.List.ToTable = to_sequence
Generic.Dictionary.KeyCollection.ToTable = to_sequence
Generic.Dictionary.ValueCollection.ToTable = to_sequence

function Generic.Dictionary:ToTable()
    local entries = {}
    for _, pair in ipairs(to_sequence(self)) do entries[pair.Key] = or_null(pair.Value) end
    return entries
end
