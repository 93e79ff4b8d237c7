/*
 * Drives an input field with taps, keys and typed text, and checks its content, caret, selection,
 * focus and events. The constructor gives the field a text and a placeholder and writes its three
 * events to Heard in the order they come, which tests read or empty with Take. Type sends
 * characters, while Key sends editing and move keys; both run a frame, so results can be read
 * right after. The field must have focus before typing changes it.
 */
using Vistu.UI;
using static Vistu.UI.InputField;

namespace Lumarest.Tests;

public sealed class InputFieldTests : ControlTest
{
    private readonly InputField _field;
    private readonly Text _placeholder;

    public InputFieldTests()
    {
        _field = Control<InputField>("field", new Rect(10, 10, 300, 30));
        _field.TextComponent = Box(_field, "text", new Rect(0, 0, 300, 30), fills: false).AddComponent<Text>();
        _placeholder = Box(_field, "placeholder", new Rect(0, 0, 300, 30), fills: false).AddComponent<Text>();
        _placeholder.Content = "Name...";
        _field.Placeholder = _placeholder;
        _field.OnValueChanged.AddListener(text => Heard.Add($"changed {text}"));
        _field.OnSubmit.AddListener(text => Heard.Add($"submit {text}"));
        _field.OnEndEdit.AddListener(text => Heard.Add($"end {text}"));
    }

    [Fact]
    public void A_tap_focuses_the_field_and_typing_and_deleting_work_at_the_caret()
    {
        var neighbour = Control<Button>("neighbour", new Rect(10, 100, 100, 30));
        Assert.False(_field.IsFocused);
        Tap(0, 300, 25);
        Assert.True(_field.IsFocused);

        Type("abc");
        // The placeholder gives way as soon as there is content.
        Assert.False(_placeholder.Enabled);
        Key(Vistu.Key.Left);
        Key(Vistu.Key.Left);
        // Two steps left take the caret from 3 to 1, so X lands after the a and the caret ends at
        // 2.
        Type("X");
        Assert.Equal(("aXbc", 2), (_field.Content, _field.CaretPosition));

        // From "aXbc" with the caret at 2, Backspace takes the X and Delete the b, leaving "ac".
        // Home then puts the caret at 0, where Backspace has nothing to remove and raises no
        // event, and Delete takes the a.
        Key(Vistu.Key.Backspace);
        Key(Vistu.Key.Delete);
        Key(Vistu.Key.Home);
        Key(Vistu.Key.Backspace);
        Key(Vistu.Key.Delete);
        Key(Vistu.Key.End);
        Type("d");
        // Each typed character is reported by itself, so the last six leave out "changed a" and
        // "changed ab".
        Assert.Equal(["changed abc", "changed aXbc", "changed abc", "changed ac", "changed c", "changed cd"],
            Take().Where(heard => heard.StartsWith("changed")).TakeLast(6));

        // The move keys edit; they do not lead to the control above.
        Key(Vistu.Key.Up);
        Assert.Equal(_field.Node, System.SelectedNode);
        Assert.NotEqual(neighbour.Node, System.SelectedNode);
    }

    [Fact]
    public void Shift_with_the_arrows_selects_and_typing_or_deleting_replaces_the_selection()
    {
        _field.ActivateInputField();
        Type("hello");
        // Held through the device, since Key would let it go again before the arrow is pressed.
        Device.SetKey(Vistu.Key.LeftShift, down: true);
        Key(Vistu.Key.Left);
        Key(Vistu.Key.Left);
        // The anchor stays where the selection began and only the focus moves, so the focus may be
        // the smaller of the two.
        Assert.Equal((5, 3), (_field.SelectionAnchorPosition, _field.SelectionFocusPosition));
        Device.SetKey(Vistu.Key.LeftShift, down: false);
        // The selected "lo" goes first and p takes its place.
        Type("p");
        Assert.Equal("help", _field.Content);

        Device.SetKey(Vistu.Key.LeftShift, down: true);
        Key(Vistu.Key.Home);
        Device.SetKey(Vistu.Key.LeftShift, down: false);
        // Without Shift, an arrow gives up the selection and goes to its right end at 4, not one
        // on from the focus at 0.
        Key(Vistu.Key.Right);
        Assert.Equal((4, 4), (_field.SelectionAnchorPosition, _field.CaretPosition));

        (_field.SelectionAnchorPosition, _field.SelectionFocusPosition) = (1, 3);
        // Characters 1 and 2 of "help" are selected, so "el" goes in one stroke and the caret
        // stays at 1.
        Key(Vistu.Key.Backspace);
        Assert.Equal(("hp", 1), (_field.Content, _field.CaretPosition));
    }

    /// <summary>
    /// A null first event marks the row where Enter adds a line: the field then keeps its focus and
    /// reports a change instead of submit and end.
    /// </summary>
    [Theory]
    [InlineData(LineType.SingleLine, "ab", "submit ab", "end ab")]
    [InlineData(LineType.MultiLineSubmit, "ab", "submit ab", "end ab")]
    [InlineData(LineType.MultiLineNewline, "ab\n", null, null)]
    public void Enter_submits_and_ends_the_edit_or_starts_a_new_line(LineType lines, string content, string? first,
        string? second)
    {
        _field.LineKind = lines;
        _field.ActivateInputField();
        Type("ab");
        Take();
        Key(Vistu.Key.Enter);

        Assert.Equal(content, _field.Content);
        Assert.Equal(first is null, _field.IsFocused);
        Assert.Equal(first is null ? [$"changed {content}"] : [first, second!], Take());
    }

    /// <summary>
    /// In "aa\naa" position 5 is the end of the second line, so up goes to 2, the end of the first,
    /// and down returns to 5. A single line has nowhere to go, so up leads to 0 and down to 4.
    /// </summary>
    [Theory]
    [InlineData(LineType.SingleLine, "aaaa", 2, 0, 4)]
    [InlineData(LineType.MultiLineNewline, "aa\naa", 5, 2, 5)]
    public void Up_and_down_go_a_line_or_to_either_end(LineType lines, string content, int from, int up, int down)
    {
        _field.LineKind = lines;
        _field.TextComponent!.FontSize = 10;
        _field.Content = content;
        _field.ActivateInputField();
        _field.CaretPosition = from;
        Key(Vistu.Key.Up);
        Assert.Equal(up, _field.CaretPosition);
        Key(Vistu.Key.Down);
        Assert.Equal(down, _field.CaretPosition);
    }

    [Fact]
    public void Escape_and_a_press_elsewhere_end_the_edit_without_submitting()
    {
        _field.ActivateInputField();
        Type("ab");
        Key(Vistu.Key.Escape);
        Assert.False(_field.IsFocused);
        // Without focus the typed c is lost.
        Type("c");
        Assert.Equal("ab", _field.Content);

        // The field still gets keys after Escape, so Enter starts a new edit here rather than
        // submitting.
        Key(Vistu.Key.Enter);
        Assert.True(_field.IsFocused);
        Tap(0, 600, 600);
        Assert.False(_field.IsFocused);
        // Both edits end with the same "ab", and the second is reported although nothing changed
        // in it.
        Assert.Equal(["changed a", "changed ab", "end ab", "end ab"], Take());
    }

    /// <summary>
    /// A minus is taken only at the front, a decimal number takes one point and an address one @.
    /// In "-1.2.3-" the second point and the last minus are refused, which leaves "-1.23". The é
    /// shows that alphanumeric stops at unaccented letters.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, "-a b.1@", "-a b.1@")]
    [InlineData(ContentType.IntegerNumber, "1-2.3a-", "123")]
    [InlineData(ContentType.IntegerNumber, "-1-2", "-12")]
    [InlineData(ContentType.DecimalNumber, "-1.2.3-", "-1.23")]
    [InlineData(ContentType.Alphanumeric, "a b_c9é", "abc9")]
    [InlineData(ContentType.EmailAddress, "a b@c@d.e", "ab@cd.e")]
    public void A_content_type_keeps_out_the_characters_it_does_not_take(ContentType type, string typed,
        string content)
    {
        _field.ContentKind = type;
        _field.ActivateInputField();
        Type(typed);
        Assert.Equal(content, _field.Content);

        // A content set by code is held to the same rule.
        _field.Content = typed;
        Assert.Equal(content, _field.Content);
    }

    [Fact]
    public void The_character_limit_holds_for_typing_and_for_content_set_by_code()
    {
        _field.CharacterLimit = 3;
        _field.ActivateInputField();
        Type("abcd");
        Assert.Equal("abc", _field.Content);

        (_field.SelectionAnchorPosition, _field.SelectionFocusPosition) = (0, 3);
        // The field is full, but the selection is removed before the limit is applied, so z fits.
        Type("z");
        Assert.Equal("z", _field.Content);

        _field.Content = "uvwxyz";
        Assert.Equal("uvw", _field.Content);
        // Lowering the limit cuts the content already there, without waiting for the next edit.
        _field.CharacterLimit = 2;
        Assert.Equal("uv", _field.Content);
    }

    [Fact]
    public void A_password_shows_asterisks_and_keeps_the_content()
    {
        _field.ContentKind = ContentType.Password;
        // The content kind sets the line and input kinds along with it.
        Assert.Equal((LineType.SingleLine, InputType.Password), (_field.LineKind, _field.InputKind));
        _field.ActivateInputField();
        Type("s3cret");

        Assert.Equal("s3cret", _field.Content);
        Assert.Equal("******", _field.TextComponent!.Content);
        // Changing one of those kinds by hand turns the content kind to Custom, and the text shows
        // the plain content again.
        _field.InputKind = InputType.Standard;
        Assert.Equal((ContentType.Custom, "s3cret"), (_field.ContentKind, _field.TextComponent.Content));
    }

    [Fact]
    public void A_validator_may_change_or_refuse_each_typed_character()
    {
        // Returning '\0' refuses a character; another result is put in instead of the typed one.
        _field.ValidateInput = (text, index, added) => added == 'x' ? '\0' : char.ToUpperInvariant(added);
        _field.ActivateInputField();
        Type("axb");
        Key(Vistu.Key.Home);
        Type("c");
        Assert.Equal("CAB", _field.Content);
    }

    [Fact]
    public void Setting_the_text_without_notice_is_silent_and_keeps_the_caret_within_it()
    {
        _field.ActivateInputField();
        Type("abcdef");
        Take();
        _field.SetTextWithoutNotify("ab");
        // The caret was at 6, past the end of the new text, and is drawn back to its length.
        Assert.Equal(2, _field.CaretPosition);
        Assert.True(_placeholder.Enabled is false);
        _field.SetTextWithoutNotify("");
        Assert.True(_placeholder.Enabled);
        Assert.Empty(Take());
    }

    [Fact]
    public void A_press_on_the_text_puts_the_caret_at_the_nearest_boundary()
    {
        _field.Content = "iiiiiiii";
        Tap(0, 11, 25);
        Assert.Equal(0, _field.CaretPosition);
        Tap(0, 305, 25);
        Assert.Equal(8, _field.CaretPosition);

        // Half the width of eight equal letters is boundary 4; one either way is allowed for
        // rounding.
        Tap(0, 10 + _field.TextComponent!.PreferredWidth / 2, 25);
        Assert.InRange(_field.CaretPosition, 3, 5);
    }

    private void Type(string text)
    {
        // The device only takes the characters in; the field sees them when the frame runs.
        Device.Type(text);
        Step();
    }
}
