/*
 * Drives the layout and text generation bindings from Lua and checks the figures they return. Both
 * tests work at once, without stepping a frame, because the scripts call the rebuild and the
 * generator directly.
 */
namespace Lumarest.Tests;

public class LayoutBindingTests : LuaTest
{
    /// <summary>
    /// The fitter gives the column its preferred height: children of 20 and 30 plus one gap of 5
    /// make 55. The forced rebuild must also leave IsPending false.
    /// </summary>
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

    /// <summary>
    /// Without a font Populate returns false. The five characters of "ab\ncd" give six entries, one
    /// more than the text has, and the second line starts at index 3, after "a", "b" and the line
    /// break. Characters 0 and 3 each open a line and so share an x; the cursor distance from 0 to
    /// 2 is the rounded width of "ab".
    /// </summary>
    [Fact]
    public void Scripts_lay_out_a_text_of_their_own_and_read_where_its_lines_and_characters_stand()
    {
        Run("""
            local UI = Vistu.UI
            local generator, settings = UI.TextGenerator.New(), UI.TextGenerationSettings.New()
            expect.equal(false, generator:Populate("ab", settings))

            settings.Font, settings.FontSize, settings.GenerationExtents = Vistu.Font.Default, 20, Vector2.New(200, 80)
            expect.equal(true, generator:Populate("ab\ncd", settings))

            local characters, lines = generator.Characters, generator.Lines
            expect.same({ 6, 2, 0, 3, 20 }, { characters.Length, lines.Length, lines[0].StartCharIdx,
                lines[1].StartCharIdx, generator.FontSizeUsedForBestFit })

            -- Lines and characters stand on whole pixels.
            local function round(pixels) return math.floor(pixels + 0.5) end
            expect.equal(characters[0].CursorPos.x, characters[3].CursorPos.x)
            expect.equal(lines[0].TopY - round(lines[0].Height), lines[1].TopY)
            expect.equal(round(generator:GetPreferredWidth("ab", settings)),
                characters[2].CursorPos.x - characters[0].CursorPos.x)
            """);
    }
}
