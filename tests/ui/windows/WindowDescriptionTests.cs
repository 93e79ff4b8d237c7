/*
 * Checks that UICodeGenerator.Align brings its entries into step with the elements of the facade
 * on the same node, matching them by position. The defaults of a new description are checked as
 * well.
 */
using Quorv.Framework.UI;

namespace Lumarest.Tests;

public class WindowDescriptionTests : EngineTest
{
    /// <summary>
    /// From five entries to three elements the last two go; from five to seven, two are added; from
    /// none to two, both are new.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(5, 7)]
    [InlineData(0, 2)]
    public void Aligning_keeps_the_entries_of_the_elements_there_are_and_gives_new_ones_no_kind(int entries, int elements)
    {
        var node = new Scenode("window");
        var facade = node.AddComponent<UIFacade>();
        facade.uiElements = [.. Enumerable.Range(0, elements).Select(i => new UIElement($"e{i}", UIElement.ElementType.TEXT))];
        var description = node.AddComponent<UICodeGenerator>();
        var old = Enumerable.Range(0, entries).Select(i => new UICodeGenerator.LuaCodeParam { luaUIElement = "Text" }).ToList();
        description.listLuaCodes = old;

        description.Align();

        Assert.Equal(elements, description.listLuaCodes.Count);
        for (var i = 0; i < elements; i++)
        {
            // The kept entries must be the same objects, so settings made in them survive. New
            // ones start with the kind "None" and an empty parameter list.
            if (i < entries) Assert.Same(old[i], description.listLuaCodes[i]);
            else Assert.Equal(("None", 0), (description.listLuaCodes[i].luaUIElement, description.listLuaCodes[i].theParams_str.Count));
        }
    }

    [Fact]
    public void A_description_in_step_with_its_facade_is_left_alone_and_the_kinds_begin_with_none()
    {
        var node = new Scenode("window");
        node.AddComponent<UIFacade>().uiElements = [new UIElement("a", UIElement.ElementType.TEXT)];
        var description = node.AddComponent<UICodeGenerator>();
        var list = description.listLuaCodes = [new UICodeGenerator.LuaCodeParam()];

        description.Align();

        // One element and one entry already agree, so even the list object must stay the same.
        Assert.Same(list, description.listLuaCodes);
        Assert.Equal(16, UICodeGenerator.LuaUIElements.Count);
        // "None" is first and "UIParticle" last of the sixteen, so both the count and the ends of
        // the order are fixed.
        Assert.Equal(("None", "UIParticle"), (UICodeGenerator.LuaUIElements[0], UICodeGenerator.LuaUIElements[15]));
        Assert.Equal((UIWindowLayer.CommonLayer, new Color(140 / 255f, 140 / 255f, 140 / 255f, 1)),
            (description.windowLayer, description.blurColor));
    }
}
