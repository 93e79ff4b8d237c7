local cases = {}

local UI, Events = Vistu.UI, Vistu.Events

local function new(type, name, parent)
    local component = Vistu.Scenode.New(name):AddComponent(typeof(type))
    if parent then component.Transform:SetParent(parent.Transform, false) end
    return component
end

function cases.a_script_builds_a_button_and_a_slider_and_hears_them()
    local system = new(Events.EventSystem, "events")
    local canvas = new(Vistu.Canvas, "canvas")
    local heard = {}

    local button = new(UI.Button, "ok", canvas)
    button.OnClick:AddListener(function() table.insert(heard, "clicked") end)
    local click = Events.PointerEventData.New(system)
    Events.ExecuteEvents.Execute(button.Node, click, Events.EventTriggerType.PointerClick)
    button.Interactable = false
    Events.ExecuteEvents.Execute(button.Node, click, Events.EventTriggerType.PointerClick)

    local slider = new(UI.Slider, "volume", canvas)
    slider.SlideDirection = UI.Slider.Direction.BottomToTop
    slider.MinValue, slider.MaxValue, slider.WholeNumbers = 0, 10, true
    slider.OnValueChanged:AddListener(function(value) table.insert(heard, value) end)
    slider.Value = 3.7
    slider:SetValueWithoutNotify(9)
    local up = Events.AxisEventData.New(system)
    up.MoveDir = Events.MoveDirection.Up
    Events.ExecuteEvents.Execute(slider.Node, up, Events.EventTriggerType.Move)

    expect.same({ "clicked", 4, 10 }, heard)
    expect.equal(UI.SelectionState.Disabled, button.CurrentSelectionState)
    expect.equal(1, slider.NormalizedValue)
end

function cases.a_script_fills_a_dropdown_and_holds_an_input_field_to_numbers()
    local canvas = new(Vistu.Canvas, "canvas")
    local heard = {}

    local dropdown = new(UI.Dropdown, "size", canvas)
    dropdown.CaptionText = new(UI.Text, "caption", dropdown)
    dropdown.Options:Add(UI.Dropdown.OptionData.New("small"))
    dropdown.Options:Add(UI.Dropdown.OptionData.New("large"))
    dropdown:RefreshShownValue()
    dropdown.OnValueChanged:AddListener(function(index) table.insert(heard, index) end)
    dropdown.Value = 7
    dropdown:SetValueWithoutNotify(0)

    local field = new(UI.InputField, "count", canvas)
    field.TextComponent = new(UI.Text, "text", field)
    field.ContentKind = UI.InputField.ContentType.IntegerNumber
    field.CharacterLimit = 3
    field.ValidateInput = function(text, index, added) return added end
    field.OnValueChanged:AddListener(function(text) table.insert(heard, text) end)
    field.Content = "-4x21"

    expect.same({ 1, "-42" }, heard)
    expect.equal("small", dropdown.CaptionText.Content)
    expect.equal(UI.InputField.LineType.SingleLine, field.LineKind)
    expect.equal("-42", field.TextComponent.Content)
end

return cases
