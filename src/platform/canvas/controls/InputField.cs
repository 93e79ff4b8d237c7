using Vistu.Events;
using Vistu.Signals;

namespace Vistu.UI;

/// <summary>
/// A control that edits one text. A press or a selection gives it the focus; while focused it takes the typed text and
/// the editing keys, shows a caret that blinks on the unscaled clock, and keeps the move and submit keys to itself.
/// Positions count characters of <see cref="Content"/>: the caret stands before the character of its index.
/// </summary>
public partial class InputField : Selectable, IPointerClickHandler, ISubmitHandler, IUpdateSelectedHandler,
    IBeginDragHandler, IDragHandler
{
    private string _content = "";
    private int _caret, _anchor;
    private double _blinkFrom;
    private bool _caretShown;
    private InputCaret? _drawnCaret;

    public sealed class SubmitEvent : Signal<string>;

    public sealed class OnChangeEvent : Signal<string>;

    /// <summary>Decides what a typed character becomes before it goes in at an index; '\0' keeps it out.</summary>
    public delegate char OnValidateInput(string text, int charIndex, char addedChar);

    /// <summary>Raised with the new content whenever it changes, but by <see cref="SetTextWithoutNotify"/>.</summary>
    public OnChangeEvent OnValueChanged { get; set; } = new();

    /// <summary>Raised with the content when the focus is lost, after <see cref="OnSubmit"/> if Enter ended it.</summary>
    public SubmitEvent OnEndEdit { get; set; } = new();

    /// <summary>Raised with the content when Enter ends the editing of a field that does not take line feeds.</summary>
    public SubmitEvent OnSubmit { get; set; } = new();

    /// <summary>Asked after the content type's own rules, for each character typed.</summary>
    public OnValidateInput? ValidateInput { get; set; }

    /// <summary>What shows the content. Rich text is switched off on it: its characters must be the content's.</summary>
    [Stored]
    public Text? TextComponent
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (value is not null) value.SupportRichText = false;
            DropCaret();
            Refresh();
        }
    }

    /// <summary>Shown instead of the text component while the content is empty.</summary>
    [Stored]
    public Graphic? Placeholder { get; set { field = value; Refresh(); } }

    [Stored]
    public string Content { get => _content; set => SetContent(value, notify: true); }

    /// <summary>The most characters it holds; 0 for no limit.</summary>
    [Stored]
    public int CharacterLimit
    {
        get;
        set
        {
            field = Math.Max(0, value);
            SetContent(_content, notify: true);
        }
    }

    /// <summary>Shown in place of each character of a password.</summary>
    [Stored]
    public char AsteriskChar { get; set { field = value; Refresh(); } } = '*';

    /// <summary>Full blinks a second; 0 keeps the caret lit.</summary>
    [Stored]
    public float CaretBlinkRate { get; set => field = Math.Max(0, value); } = 0.85f;

    /// <summary>In units of the canvas.</summary>
    [Stored]
    public float CaretWidth { get; set { field = Math.Max(0, value); RedrawCaret(); } } = 1;

    [Stored]
    public Color CaretColor { get; set { field = value; RedrawCaret(); } } = new(0.2f, 0.2f, 0.2f);

    [Stored]
    public Color SelectionColor { get; set { field = value; RedrawCaret(); } } = new(0.66f, 0.81f, 1, 0.75f);

    public bool IsFocused { get; private set; }

    public int CaretPosition
    {
        get => _caret;
        set => PlaceCaret(value, extend: false);
    }

    /// <summary>Where the selection started; it runs from here to the caret.</summary>
    public int SelectionAnchorPosition
    {
        get => _anchor;
        set
        {
            _anchor = Math.Clamp(value, 0, _content.Length);
            RedrawCaret();
        }
    }

    /// <summary>The same as the caret: the end of the selection that moves.</summary>
    public int SelectionFocusPosition { get => CaretPosition; set => PlaceCaret(value, extend: true); }

    public bool MultiLine => _lineType != LineType.SingleLine;

    /// <summary>Has the content replaced, the limit and the content type's rules applied, and tells nobody.</summary>
    public void SetTextWithoutNotify(string value) => SetContent(value, notify: false);

    /// <summary>Gives it the focus, selecting it, with the caret at the end of the content.</summary>
    public void ActivateInputField()
    {
        if (!IsRunning || !IsInteractable()) return;
        if (EventSystem.Current is { } system && system.SelectedNode != Node) system.SetSelectedNode(Node);
        Focus();
    }

    /// <summary>Ends the editing, raising <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        _anchor = _caret;
        RedrawCaret();
        OnEndEdit.Raise(_content);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        Focus();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != MouseButton.Left || !IsRunning || !IsInteractable()) return;
        Focus();
        if (IndexAt(eventData) is { } index) PlaceCaret(index, extend: false);
    }

    /// <summary>A click needs no more than the press; handling it keeps the click from going further up.</summary>
    public virtual void OnPointerClick(PointerEventData eventData) { }

    public virtual void OnBeginDrag(PointerEventData eventData) { }

    /// <summary>Dragging stretches the selection from where the press placed the caret.</summary>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsFocused && eventData.Button == MouseButton.Left && IndexAt(eventData) is { } index)
            PlaceCaret(index, extend: true);
    }

    /// <summary>Enter on a field without the focus gives it the focus; with it, the keys are read in its update.</summary>
    void ISubmitHandler.OnSubmit(BaseEventData eventData)
    {
        if (!IsFocused) ActivateInputField();
    }

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsFocused) return;
        Edit();
        eventData.Use();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
        RedrawCaret();
    }

    protected override void Update()
    {
        base.Update();
        var shown = CaretLit;
        if (shown == _caretShown) return;
        _caretShown = shown;
        _drawnCaret?.SetVerticesDirty();
    }

    private void Focus()
    {
        if (IsFocused) return;
        IsFocused = true;
        (_anchor, _caret) = (_content.Length, _content.Length);
        RedrawCaret();
    }

    private void SetContent(string? value, bool notify)
    {
        var accepted = Accept(value ?? "");
        if (accepted == _content) return;
        _content = accepted;
        (_caret, _anchor) = (Math.Min(_caret, accepted.Length), Math.Min(_anchor, accepted.Length));
        Refresh();
        if (notify) OnValueChanged.Raise(accepted);
    }

    private void PlaceCaret(int index, bool extend)
    {
        _caret = Math.Clamp(index, 0, _content.Length);
        if (!extend) _anchor = _caret;
        RedrawCaret();
    }

    /// <summary>The index of the character boundary nearest to a pointer, if it is over the text.</summary>
    private int? IndexAt(PointerEventData eventData)
    {
        if (TextComponent is not { } text || !Exists(text)) return null;
        if (!ScreenRects.TryGetLocalPoint(text.RectTransform, eventData.Position, eventData.PressEventCamera,
                out var local)) return null;
        return EnsureCaret()?.IndexAt(local);
    }

    /// <summary>Shows the content or the placeholder, and has the caret follow.</summary>
    private void Refresh()
    {
        if (TextComponent is { } text && Exists(text)) text.Content = Shown;
        if (Placeholder is { } placeholder && Exists(placeholder)) placeholder.Enabled = _content.Length == 0;
        RedrawCaret();
    }

    /// <summary>What the text component shows: the content, or as many asterisks for a password.</summary>
    internal string Shown => _inputType == InputType.Password ? new string(AsteriskChar, _content.Length) : _content;

    internal (int Start, int End) Selection => (Math.Min(_caret, _anchor), Math.Max(_caret, _anchor));

    /// <summary>Whether the caret is drawn now: while focused with nothing selected, in the lit half of a blink.</summary>
    internal bool CaretLit
    {
        get
        {
            if (!IsFocused || !IsRunning || _caret != _anchor) return false;
            if (CaretBlinkRate <= 0) return true;
            return (Time.UnscaledElapsed - _blinkFrom) * CaretBlinkRate % 1 < 0.5;
        }
    }

    private void RedrawCaret()
    {
        _blinkFrom = Time.UnscaledElapsed;
        _caretShown = CaretLit;
        if (IsRunning) EnsureCaret()?.SetVerticesDirty();
        else _drawnCaret?.SetVerticesDirty();
    }

    /// <summary>The graphic that draws the caret and the selection, made over the text component when first needed.</summary>
    private InputCaret? EnsureCaret()
    {
        if (_drawnCaret is { } caret && Exists(caret)) return caret;
        if (TextComponent is not { } text || !Exists(text)) return null;

        var rect = new Scenode("Caret").AddComponent<RectTransform>();
        rect.SetParent(text.Transform, keepWorldPose: false);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.One, text.RectTransform.Pivot);
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, Vector2.Zero);
        _drawnCaret = rect.Node.AddComponent<InputCaret>();
        (_drawnCaret.Field, _drawnCaret.RaycastTarget) = (this, false);
        return _drawnCaret;
    }

    private void DropCaret()
    {
        if (_drawnCaret is { } caret && Exists(caret)) Destroy(caret.Node);
        _drawnCaret = null;
    }
}
