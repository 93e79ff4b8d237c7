namespace Vistu.UI;

/// <summary>
/// Draws the caret or the selection of an input field over its text, in the text's own space. It lays the shown text
/// out itself, so that it need not wait for the text's mesh.
/// </summary>
public sealed class InputCaret : Graphic
{
    private readonly TextGenerator _layout = new();

    internal InputField? Field { get; set; }

    /// <summary>The character boundary nearest to a point of the text's rectangle, in its units.</summary>
    internal int IndexAt(Vector2 local)
    {
        if (!Layout(out var unitsPerPixel)) return 0;
        var characters = _layout.Characters;
        var lines = _layout.Lines;
        var line = lines.Length - 1;
        while (line > 0 && lines[line].TopY * unitsPerPixel < local.Y) line--;

        var end = line + 1 < lines.Length ? lines[line + 1].StartCharIdx - 1 : characters.Length - 1;
        var best = lines.Length == 0 ? 0 : lines[line].StartCharIdx;
        for (var i = best; i <= end && i < characters.Length; i++)
        {
            var edge = characters[i].CursorPos.X * unitsPerPixel;
            if (edge <= local.X) best = i;
            if (i > 0 && edge > local.X && local.X - characters[i - 1].CursorPos.X * unitsPerPixel > edge - local.X)
                best = i;
        }

        return Math.Min(best, Field!.Content.Length);
    }

    /// <summary>The boundary nearest to the one of an index, a number of lines down (positive) or up.</summary>
    internal int IndexOnLine(int index, int linesDown)
    {
        if (!Layout(out var unitsPerPixel)) return index;
        var bar = Bar(index, 0, unitsPerPixel);
        return IndexAt(new Vector2(bar.X, bar.Center.Y - linesDown * bar.Height));
    }

    protected override void PopulateMesh(UIMesh mesh)
    {
        if (Field is not { } field || !Layout(out var unitsPerPixel)) return;
        var (start, end) = field.Selection;
        if (field.IsFocused && start != end) DrawSelection(mesh, field, start, end, unitsPerPixel);
        else if (field.CaretLit) mesh.AddRect(Bar(start, field.CaretWidth, unitsPerPixel), field.CaretColor, default);
    }

    private void DrawSelection(UIMesh mesh, InputField field, int start, int end, float unitsPerPixel)
    {
        var lines = _layout.Lines;
        for (var line = 0; line < lines.Length; line++)
        {
            var first = Math.Max(start, lines[line].StartCharIdx);
            var last = Math.Min(end, line + 1 < lines.Length ? lines[line + 1].StartCharIdx : end);
            if (first >= last) continue;
            var from = Bar(first, 0, unitsPerPixel);
            var to = Bar(last, 0, unitsPerPixel);
            var right = lines.Length > line + 1 && last == lines[line + 1].StartCharIdx
                ? Edge(last - 1, unitsPerPixel) : to.X;
            mesh.AddRect(new Rect(from.X, from.Y, right - from.X, from.Height), field.SelectionColor, default);
        }
    }

    /// <summary>In units: a bar of a width at the boundary before a character, as tall as its line.</summary>
    private Rect Bar(int index, float width, float unitsPerPixel)
    {
        var characters = _layout.Characters;
        var lines = _layout.Lines;
        index = Math.Clamp(index, 0, characters.Length - 1);
        var line = lines.Length - 1;
        while (line > 0 && lines[line].StartCharIdx > index) line--;

        var x = characters[index].CursorPos.X * unitsPerPixel;
        var (top, height) = lines.Length == 0 ? (0f, 0f) : (lines[line].TopY, lines[line].Height);
        return new Rect(x, (top - height) * unitsPerPixel, width, height * unitsPerPixel);
    }

    /// <summary>In units: where a character ends.</summary>
    private float Edge(int index, float unitsPerPixel)
    {
        var character = _layout.Characters[index];
        return (character.CursorPos.X + character.CharWidth) * unitsPerPixel;
    }

    private bool Layout(out float unitsPerPixel)
    {
        unitsPerPixel = 1;
        if (Field?.TextComponent is not { } text || !Exists(text)) return false;
        var settings = text.GetGenerationSettings(text.RectTransform.Rect.Size);
        unitsPerPixel = 1 / settings.ScaleFactor;
        return _layout.Populate(Field.Shown, settings) && _layout.Characters.Length > 0;
    }
}
