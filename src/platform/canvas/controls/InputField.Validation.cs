namespace Vistu.UI;

public partial class InputField
{
    private const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~.";

    private LineType _lineType;
    private InputType _inputType;
    private CharacterValidation _validation;

    /// <summary>What the field is for: each sets the line type, the input type and the character rule.</summary>
    public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, EmailAddress, Password, Custom }

    public enum LineType
    {
        SingleLine,

        /// <summary>Lines wrap, and Enter submits.</summary>
        MultiLineSubmit,

        /// <summary>Lines wrap, and Enter starts a new one.</summary>
        MultiLineNewline,
    }

    public enum InputType { Standard, Password }

    public enum CharacterValidation { None, Integer, Decimal, Alphanumeric, EmailAddress }

    /// <summary>Setting one of the three rules on its own makes it <see cref="ContentType.Custom"/>.</summary>
    [Stored]
    public ContentType ContentKind
    {
        get;
        set
        {
            field = value;
            if (value != ContentType.Custom) (_lineType, _inputType, _validation) = RulesOf(value, _lineType);
            Reapply();
        }
    }

    [Stored]
    public LineType LineKind { get => _lineType; set => Customise(() => _lineType = value); }

    [Stored]
    public InputType InputKind { get => _inputType; set => Customise(() => _inputType = value); }

    [Stored]
    public CharacterValidation Validation { get => _validation; set => Customise(() => _validation = value); }

    /// <summary>Numbers and addresses are one line; the others keep the line type they had.</summary>
    private static (LineType, InputType, CharacterValidation) RulesOf(ContentType type, LineType lines) => type switch
    {
        ContentType.IntegerNumber => (LineType.SingleLine, InputType.Standard, CharacterValidation.Integer),
        ContentType.DecimalNumber => (LineType.SingleLine, InputType.Standard, CharacterValidation.Decimal),
        ContentType.Alphanumeric => (lines, InputType.Standard, CharacterValidation.Alphanumeric),
        ContentType.EmailAddress => (LineType.SingleLine, InputType.Standard, CharacterValidation.EmailAddress),
        ContentType.Password => (LineType.SingleLine, InputType.Password, CharacterValidation.None),
        _ => (lines, InputType.Standard, CharacterValidation.None),
    };

    private void Customise(Action change)
    {
        change();
        if (ContentKind != ContentType.Custom && RulesOf(ContentKind, _lineType) != (_lineType, _inputType, _validation))
            ContentKind = ContentType.Custom;
        Reapply();
    }

    /// <summary>Holds the content to the rules again, as if it had been typed in order.</summary>
    private void Reapply()
    {
        SetContent(_content, notify: true);
        Refresh();
    }

    /// <summary>The content as the limit and the rules let it stand, as if it had been typed in order.</summary>
    private string Accept(string value)
    {
        if (_validation == CharacterValidation.None && _lineType != LineType.SingleLine)
            return Limit(value);

        var kept = new System.Text.StringBuilder(value.Length);
        foreach (var typed in value)
        {
            if (_lineType == LineType.SingleLine && typed is '\n' or '\r') continue;
            if (Rule(kept.ToString(), kept.Length, typed) is var added && added != '\0') kept.Append(added);
        }

        return Limit(kept.ToString());
    }

    private string Limit(string value) =>
        CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;

    /// <summary>The content type's rule, then the script's own.</summary>
    private char Validate(string text, int index, char typed)
    {
        var added = Rule(text, index, typed);
        return added != '\0' && ValidateInput is { } own ? own(text, index, added) : added;
    }

    /// <summary>What the character rule makes of a character that would go in at an index.</summary>
    private char Rule(string text, int index, char typed) => _validation switch
    {
        CharacterValidation.Integer => IsNumberPart(text, index, typed, withPoint: false) ? typed : '\0',
        CharacterValidation.Decimal => IsNumberPart(text, index, typed, withPoint: true) ? typed : '\0',
        CharacterValidation.Alphanumeric => IsLetter(typed) || IsDigit(typed) ? typed : '\0',
        CharacterValidation.EmailAddress => IsLetter(typed) || IsDigit(typed) || EmailSymbols.Contains(typed)
            || (typed == '@' && !text.Contains('@')) ? typed : '\0',
        _ => typed,
    };

    private static bool IsDigit(char c) => c is >= '0' and <= '9';

    private static bool IsLetter(char c) => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z';

    /// <summary>Digits, one minus in front, and perhaps one point; nothing goes in before the minus.</summary>
    private static bool IsNumberPart(string text, int index, char c, bool withPoint)
    {
        if (index == 0 && text.StartsWith('-')) return false;
        if (c == '-') return index == 0;
        if (c == '.') return withPoint && !text.Contains('.');
        return IsDigit(c);
    }
}
