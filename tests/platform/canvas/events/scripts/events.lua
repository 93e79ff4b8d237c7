local cases = {}

local Events = Vistu.Events

function cases.a_button_hears_what_a_script_delivers_by_the_kind_of_handler()
    local system = Vistu.Scenode.New("events"):AddComponent(typeof(Events.EventSystem))
    local button, label = Vistu.Scenode.New("button"), Vistu.Scenode.New("label")
    label.Transform:SetParent(button.Transform)
    local heard = {}
    local data = Events.PointerEventData.New(Events.EventSystem.Current)
    data.ClickCount = 2
    button:AddComponent(typeof(Vistu.UI.Button)).OnClick:AddListener(function() table.insert(heard, data.ClickCount) end)

    expect.equal(false, Events.ExecuteEvents.Execute(label, data, Events.EventTriggerType.PointerClick))
    expect.equal(button, Events.ExecuteEvents.ExecuteHierarchy(label, data, Events.EventTriggerType.PointerClick))
    expect.same({ 2 }, heard)
    expect.equal(false, system:IsPointerOverGameObject(-1))
    expect.error("needs PointerEventData", Events.ExecuteEvents.Execute, button, Events.BaseEventData.New(system),
        Events.EventTriggerType.PointerClick)
end

function cases.a_script_selects_and_reads_the_selection()
    local system = Vistu.Scenode.New("events"):AddComponent(typeof(Events.EventSystem))
    local node = Vistu.Scenode.New("field")
    system:SetSelectedNode(node)

    expect.equal(node, Events.EventSystem.Current.SelectedNode)
    system.DragThreshold = -3
    expect.equal(0, system.DragThreshold)
end

return cases
