local cases = {}

function cases.a_script_sets_a_text_and_reads_what_it_asks_of_the_layout()
    local text = Vistu.Scenode.New("label"):AddComponent(typeof(Vistu.UI.Text))
    text.Content = "<b>one</b>\ntwo"
    text.Alignment = Vistu.TextAnchor.MiddleCenter
    text.FontStyle = Vistu.FontStyle.Italic

    expect.equal("<b>one</b>\ntwo", text.Content)
    expect.equal(Vistu.TextAnchor.MiddleCenter, text.Alignment)
    expect.equal(Vistu.Font.Default, text.ActiveFont)
    expect.equal(true, text.ActiveFont:HasCharacter(0x4e2d))
    expect.equal(true, text.PreferredHeight > text.FontSize)
    expect.equal(true, text.PreferredWidth > 0)
end

return cases
