local cases = {}

local UI = Vistu.UI

local function rectangle(name, parent)
    local rect = Vistu.Scenode.New(name):AddComponent(typeof(Vistu.RectTransform))
    if parent then rect:SetParent(parent, false) end
    return rect
end

function cases.a_script_sizes_a_scroll_view_after_its_content_within_the_ranges()
    local content = rectangle("content")
    local view = rectangle("view")
    content.Node:AddComponent(typeof(UI.ContentSizeFitter)).HorizontalFit = UI.ContentSizeFitter.FitMode.PreferredSize
    content.Node:AddComponent(typeof(UI.LayoutElement)).PreferredWidth = 500
    local fitter = content.Node:AddComponent(typeof(ContentSizeFitterEx))
    fitter.widthRange, fitter.relatedRectTransform = Vector2.New(100, 300), view
    UI.LayoutRebuilder.ForceRebuildLayoutImmediate(content)
    view:SetSize(Vistu.RectTransform.Axis.Horizontal, 10)

    fitter:OnRectSizeChanged()

    expect.equal(300, view.Rect.Width)
    expect.equal(300, fitter.widthRange.y)
    expect.equal(view, fitter.relatedRectTransform)
    expect.equal(0, fitter.heightRange.x)
    expect.error("attempt to index widthRange on a nil value", function() return ContentSizeFitterEx.widthRange end)
end

function cases.a_script_collects_free_toggles_again_and_one_stays_on()
    local group = Vistu.Scenode.New("toggles"):AddComponent(typeof(ToggleGroupEx))
    local first = rectangle("first", group.Transform).Node:AddComponent(typeof(UI.Toggle))
    rectangle("second", group.Transform).Node:AddComponent(typeof(UI.Toggle))

    group:ResetToggles()
    group:IsLastToggle(false)

    expect.same({ true, false, false, false }, { first.IsOn, first.Interactable, group.isSingle, group.allowSwitchOff })
    expect.error("no overload for method takes", group.IsLastToggle, group)
    expect.error("attempt to index isSingle on a nil value", function() return ToggleGroupEx.isSingle end)
end

return cases
