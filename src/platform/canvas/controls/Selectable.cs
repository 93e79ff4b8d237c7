using Vistu.Events;

namespace Vistu.UI;

/// <summary>
/// A control that pointers and the move keys can reach. It shows its state on its target graphic, by a tint that fades
/// in unscaled time or by a sprite, and answers only while it and every canvas group above it are interactable.
/// </summary>
public partial class Selectable : ScenoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, ISelectHandler, IDeselectHandler, IMoveHandler
{
    private static readonly List<Selectable> Running = [];

    private readonly Fade _fade = new();
    private Color _baseColor = Color.White;
    private Sprite? _baseSprite;
    private SelectionState? _shown;
    private bool _isPointerInside;
    private bool _isPointerDown;
    private bool _hasSelection;

    public enum Transition { None, ColorTint, SpriteSwap }

    /// <summary>The running controls, in the order they were enabled.</summary>
    public static IReadOnlyList<Selectable> AllSelectables => Running;

    /// <summary>Whether it answers; a canvas group above may still forbid it.</summary>
    [Stored]
    public bool Interactable { get; set; } = true;

    [Stored]
    public Transition TransitionType { get; set => Restyle(() => field = value); } = Transition.ColorTint;

    [Stored]
    public ColorBlock Colors { get; set => Restyle(() => field = value); } = ColorBlock.DefaultColorBlock;

    [Stored]
    public SpriteState SpriteState { get; set => Restyle(() => field = value); }

    [Stored]
    public Navigation Navigation { get; set; } = Navigation.DefaultNavigation;

    /// <summary>
    /// What shows the state. A tint multiplies the colour the graphic had when it became the target, and a sprite
    /// replaces the sprite it had then, so that the normal state gives both back.
    /// </summary>
    [Stored]
    public Graphic? TargetGraphic
    {
        get;
        set
        {
            if (field == value) return;
            Restore();
            field = value;
            (_baseColor, _baseSprite) = (value?.Color ?? Color.White, (value as Image)?.Sprite);
            _shown = null;
        }
    }

    /// <summary>The target graphic when it is an image.</summary>
    public Image? Image { get => TargetGraphic as Image; set => TargetGraphic = value; }

    public SelectionState CurrentSelectionState => !IsInteractable() ? SelectionState.Disabled
        : _isPointerDown && _isPointerInside ? SelectionState.Pressed
        : _hasSelection ? SelectionState.Selected
        : _isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Whether it answers now: it is interactable, and so is every canvas group above it.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.IsInteractable(Node);

    /// <summary>Makes it the selected object of the current event system.</summary>
    public virtual void Select()
    {
        if (EventSystem.Current is { } system) system.SetSelectedNode(Node);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => _isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => _isPointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left) return;
        if (IsInteractable() && Navigation.NavigationMode != Navigation.Mode.None) eventData.SelectedNode = Node;
        _isPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) _isPointerDown = false;
    }

    public virtual void OnSelect(BaseEventData eventData) => _hasSelection = true;

    public virtual void OnDeselect(BaseEventData eventData) => _hasSelection = false;

    public virtual void OnMove(AxisEventData eventData)
    {
        var next = FindSelectable(eventData.MoveDir);
        if (next is null) return;
        eventData.SelectedNode = next.Node;
        eventData.Use();
    }

    protected override void Awake()
    {
        if (Transform is not Vistu.RectTransform) Node.AddComponent<RectTransform>();
        TargetGraphic ??= Node.GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        Running.Add(this);
        _shown = null;
        Show(instantly: true);
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        (_isPointerInside, _isPointerDown, _hasSelection) = (false, false, false);
        if (EventSystem.Current is { } system && system.SelectedNode == Node) system.SetSelectedNode(null);
        Restore();
        _shown = null;
    }

    /// <summary>Follows the state, which canvas groups can change without telling, and goes on with a fade.</summary>
    protected override void Update()
    {
        Show(instantly: false);
        if (_fade.Advance(Time.UnscaledDelta) is { } color && TargetGraphic is { } graphic && Exists(graphic))
            graphic.Color = color;
    }

    private void Show(bool instantly)
    {
        var state = CurrentSelectionState;
        if (state == _shown) return;
        _shown = state;
        if (TargetGraphic is not { } graphic || !Exists(graphic)) return;

        switch (TransitionType)
        {
            case Transition.ColorTint:
                var tint = _baseColor * (Colors.For(state) * Colors.ColorMultiplier);
                _fade.Start(graphic.Color, tint, instantly ? 0 : Colors.FadeDuration);
                graphic.Color = _fade.Advance(0) ?? tint;
                break;
            case Transition.SpriteSwap when graphic is Image image:
                image.Sprite = SpriteState.For(state) ?? _baseSprite;
                break;
        }
    }

    /// <summary>Gives the target graphic back its own colour and sprite.</summary>
    private void Restore()
    {
        _fade.Stop();
        if (TargetGraphic is not { } graphic || !Exists(graphic)) return;
        if (TransitionType == Transition.ColorTint) graphic.Color = _baseColor;
        if (TransitionType == Transition.SpriteSwap && graphic is Image image) image.Sprite = _baseSprite;
    }

    private void Restyle(Action change)
    {
        Restore();
        change();
        _shown = null;
        if (IsRunning) Show(instantly: true);
    }

    /// <summary>A colour moving towards another over a time.</summary>
    private sealed class Fade
    {
        private Color _from, _to;
        private float _duration, _elapsed;
        private bool _isRunning;

        public void Start(Color from, Color to, float duration) =>
            (_from, _to, _duration, _elapsed, _isRunning) = (from, to, duration, 0, true);

        public void Stop() => _isRunning = false;

        /// <summary>The colour after the time, in seconds; null once it has arrived.</summary>
        public Color? Advance(float seconds)
        {
            if (!_isRunning) return null;
            _elapsed += seconds;
            var fraction = _duration <= 0 ? 1 : _elapsed / _duration;
            if (fraction >= 1) _isRunning = false;
            return Color.Lerp(_from, _to, fraction);
        }
    }
}
