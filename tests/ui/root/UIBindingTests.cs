/*
 * Checks what Lua scripts can reach of the UI classes: static properties, fields, callbacks, lists
 * and errors. Each test runs one script whose own expectations fail the test; objects that a
 * script cannot build itself are prepared in C# first and found by name.
 */
namespace Lumarest.Tests;

public class UIBindingTests : LuaTest
{
    /// <summary>
    /// The current root is static, and the first script expects to find none.
    /// </summary>
    public UIBindingTests() => KanvoRoot.Instance = null;

    [Fact]
    public void Scripts_read_the_root_and_drive_the_blocking_panel_and_the_blur()
    {
        // The order matters: the root's absence is checked before the script adds a KanvoRoot,
        // which then becomes the current one and accepts a safe width. Further down, BlockUI
        // stores its second argument as blockEvent and the function as onClickOutside, and a click
        // count of 3.9 arrives as 3 because the fraction is dropped. The colour is read once for
        // its default and once after a write, to cover both directions.
        Run("""
            expect.same({ 70, nil }, { KanvoRoot.SafeWidth, KanvoRoot.Instance })
            expect.error("no UI root", function() return KanvoRoot.ScaleFactor end)
            expect.error("no UI root", function() KanvoRoot.SafeWidth = 90 end)

            local node = Vistu.Scenode.New("root")
            node:AddComponent(typeof(Vistu.RectTransform))
            local root = node:AddComponent(typeof(KanvoRoot))
            KanvoRoot.SafeWidth = 90
            expect.same({ 90, true }, { KanvoRoot.SafeWidth, KanvoRoot.Instance == root })

            local UI = Quorv.Framework.UI
            expect.equal("UI_EVENT_{0}_blockingPanel_onclick", UI.UIBlockPanel.EVENT_ID_TEMPLATE)
            local panel = node:AddComponent(typeof(UI.UIBlockPanel))
            local window = Vistu.Scenode.New("window"):AddComponent(typeof(Vistu.RectTransform))
            panel:BlockUI(window, false, function() end, 3)
            expect.same({ false, true }, { panel.blockEvent, panel.onClickOutside ~= nil })

            local trigger = node:AddComponent(typeof(UI.UIEventTrigger))
            expect.near(0.3, trigger.ClickedInterval)
            trigger.ClickedCount = 3.9
            expect.same({ 3, false, "Vistu.Signals.Signal" }, { trigger.ClickedCount, trigger.Hold,
                tostring(trigger.onDoubleClick) })

            local blur = node:AddComponent(typeof(UI.UIBlurLayer))
            expect.same({ "UI/UIBlurLayer", 2, 5, 1 }, { blur.shaderName, blur.downSampleNum, blur.blurSpreadSize,
                blur.blurIterations })
            expect.near(Color.New(140 / 255, 140 / 255, 140 / 255, 1), blur.blurColor)
            blur.blurColor = Color.New(1, 0, 0, 0.5)
            expect.near(Color.New(1, 0, 0, 0.5), blur.blurColor)
            """);
    }

    [Fact]
    public void Scripts_look_up_a_windows_elements_and_remove_them_but_cannot_make_an_element_type()
    {
        var window = new Scenode("window");
        var facade = window.AddComponent<Quorv.Framework.UI.UIFacade>();
        var title = new Scenode("title").Transform;
        facade.lineTags = ["top"];
        // The element is added from C# because a script has no way to make an ElementType; the
        // script below passes 0 instead and expects the call to be refused.
        facade.AddElement(title, Quorv.Framework.UI.UIElement.ElementType.TEXT, "title");

        // An unknown name or sprite comes back as nil and not as an error. Lists keep their
        // zero-based index, so lineTags[0] is "top". The refused call must add nothing: after
        // "title" is removed, the element count is 0 and the name can no longer be found.
        Run("""
            local facade = Vistu.Scenode.Find("window"):GetComponent(typeof(Quorv.Framework.UI.UIFacade))
            expect.same({ "title", nil, nil }, {
                facade:GetReferenceByName("title").Name, facade:GetReferenceByName("none"), facade:GetSprite("icon") })
            expect.same({ 1, "top", 1, 0, 0 }, { facade.uiElements.Count, facade.lineTags[0], facade.elementsDict.Count,
                facade.lineAnchors.Count, facade.uiAtlasElements.Count })
            expect.error("ElementType expected", function() facade:AddElement(facade, 0, "more") end)
            facade:RemoveElement("title")
            expect.same({ nil, 0 }, { facade:GetReferenceByName("title"), facade.uiElements.Count })
            """);
    }
}
