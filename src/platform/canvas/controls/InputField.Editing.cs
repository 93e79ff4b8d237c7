namespace Vistu.UI;

public partial class InputField
{
    /// <summary>Takes this frame's typed text and editing keys, in that order.</summary>
    private void Edit()
    {
        foreach (var typed in Input.TypedText)
        {
            if (!IsFocused) return;
            Take(typed);
        }

        var extend = Input.IsHeld(Key.LeftShift) || Input.IsHeld(Key.RightShift);
        if (Input.WasPressed(Key.Backspace)) Erase(before: true);
        if (Input.WasPressed(Key.Delete)) Erase(before: false);
        if (Input.WasPressed(Key.Left)) Step(-1, extend);
        if (Input.WasPressed(Key.Right)) Step(+1, extend);
        if (Input.WasPressed(Key.Up)) Line(-1, extend);
        if (Input.WasPressed(Key.Down)) Line(+1, extend);
        if (Input.WasPressed(Key.Home)) PlaceCaret(0, extend);
        if (Input.WasPressed(Key.End)) PlaceCaret(_content.Length, extend);
        if (Input.WasPressed(Key.Enter)) Enter();
        if (Input.WasPressed(Key.Escape)) Leave();
    }

    private void Take(char typed)
    {
        // Line feeds come from Enter alone, so that a multi-line field that submits never holds one.
        if (typed is '\n' or '\r' or '\0' || char.IsControl(typed)) return;
        Insert(typed);
    }

    private void Insert(char typed)
    {
        var (start, end) = Selection;
        var kept = _content.Remove(start, end - start);
        if (CharacterLimit > 0 && kept.Length >= CharacterLimit) return;

        var added = Validate(kept, start, typed);
        if (added == '\0') return;
        _caret = _anchor = start + 1;
        SetContent(kept.Insert(start, added.ToString()), notify: true);
        RedrawCaret();
    }

    /// <summary>Takes out the selection, or else the character on that side of the caret.</summary>
    private void Erase(bool before)
    {
        var (start, end) = Selection;
        if (start == end && before) start = Math.Max(0, start - 1);
        if (start == end && !before) end = Math.Min(_content.Length, end + 1);
        if (start == end) return;

        _caret = _anchor = start;
        SetContent(_content.Remove(start, end - start), notify: true);
        RedrawCaret();
    }

    /// <summary>Moves the caret a character; without Shift, a selection collapses to its side instead.</summary>
    private void Step(int by, bool extend)
    {
        var (start, end) = Selection;
        if (!extend && start != end) PlaceCaret(by < 0 ? start : end, extend: false);
        else PlaceCaret(_caret + by, extend);
    }

    /// <summary>Up and down go a line in a field of many lines, and to the start or the end of one line.</summary>
    private void Line(int down, bool extend)
    {
        if (!MultiLine) PlaceCaret(down < 0 ? 0 : _content.Length, extend);
        else if (EnsureCaret() is { } caret) PlaceCaret(caret.IndexOnLine(_caret, down), extend);
    }

    private void Enter()
    {
        if (_lineType == LineType.MultiLineNewline)
        {
            Insert('\n');
            return;
        }

        OnSubmit.Raise(_content);
        Leave();
    }

    /// <summary>Ends the editing but stays selected, so that Enter gives it the focus again.</summary>
    private void Leave() => DeactivateInputField();
}
