namespace Lumarest.Tests;

public class LayoutBindingTests : LuaTest
{
    [Fact]
    public void Scripts_build_a_fitted_column_and_read_what_it_asks_for()
    {
        Run("""
            local UI = Vistu.UI
            local column = Vistu.Scenode.New("column"):AddComponent(typeof(Vistu.RectTransform))
            local group = column.Node:AddComponent(typeof(UI.VerticalLayoutGroup))
            group.Spacing, group.ChildAlignment, group.ChildForceExpandHeight = 5, Vistu.TextAnchor.LowerRight, false
            local fitter = column.Node:AddComponent(typeof(UI.ContentSizeFitter))
            fitter.VerticalFit = UI.ContentSizeFitter.FitMode.PreferredSize
            for _, height in ipairs({ 20, 30 }) do
                local child = Vistu.Scenode.New("child"):AddComponent(typeof(Vistu.RectTransform))
                child:SetParent(column, false)
                child.Node:AddComponent(typeof(UI.LayoutElement)).PreferredHeight = height
            end

            UI.LayoutRebuilder.ForceRebuildLayoutImmediate(column)

            expect.same({ 55, 55, false }, { column.Rect.Height, UI.LayoutUtility.GetPreferredHeight(column),
                UI.LayoutRebuilder.IsPending })
            expect.equal(UI.GridLayoutGroup.Corner.LowerRight, UI.GridLayoutGroup.Corner.IntToEnum(3))
            """);
    }
}
