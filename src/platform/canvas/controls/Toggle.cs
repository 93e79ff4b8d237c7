using Vistu.Events;
using Vistu.Signals;

namespace Vistu.UI;

/// <summary>
/// A control that is on or off, shown by its check graphic. In a group, switching one on switches the others off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>In seconds of unscaled time.</summary>
    private const float FadeSeconds = 0.1f;

    private bool _isOn;
    private float _alpha = -1;

    public enum ToggleTransition
    {
        /// <summary>The check graphic is enabled while on and disabled while off.</summary>
        None,

        /// <summary>The check graphic's alpha goes to 1 or 0 over a tenth of a second.</summary>
        Fade,
    }

    public sealed class ToggleEvent : Signal<bool>;

    /// <summary>Raised with the new state whenever it changes, but by <see cref="SetIsOnWithoutNotify"/>.</summary>
    public ToggleEvent OnValueChanged { get; set; } = new();

    [Stored]
    public ToggleTransition CheckTransition
    {
        get;
        set
        {
            field = value;
            ShowCheck(instantly: true);
        }
    } = ToggleTransition.Fade;

    /// <summary>What shows that it is on.</summary>
    [Stored]
    public Graphic? Graphic
    {
        get;
        set
        {
            field = value;
            _alpha = -1;
            ShowCheck(instantly: true);
        }
    }

    [Stored]
    public ToggleGroup? Group
    {
        get;
        set
        {
            if (field == value) return;
            field?.UnregisterToggle(this);
            field = value;
            if (IsRunning) Join();
        }
    }

    [Stored]
    public bool IsOn { get => _isOn; set => Set(value, notify: true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) Flip();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    protected override void OnEnable()
    {
        base.OnEnable();
        Join();
        ShowCheck(instantly: true);
    }

    protected override void OnDisable()
    {
        Group?.UnregisterToggle(this);
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (CheckTransition == ToggleTransition.Fade && Graphic is { } graphic && Exists(graphic)) FadeCheck(graphic);
    }

    private void Flip()
    {
        if (IsRunning && IsInteractable()) IsOn = !IsOn;
    }

    private void Join()
    {
        if (Group is not { } group || !Exists(group)) return;
        group.RegisterToggle(this);
        if (_isOn && group.IsRunning) group.NotifyToggleOn(this, notify: true);
    }

    private void Set(bool value, bool notify)
    {
        // A running group that may not be left with nothing on keeps its last toggle on.
        var group = IsRunning && Group is { IsRunning: true } running ? running : null;
        if (!value && group is { AllowSwitchOff: false } && group.OnlyOnIs(this)) value = true;
        if (value == _isOn) return;

        _isOn = value;
        if (value) group?.NotifyToggleOn(this, notify);
        ShowCheck(instantly: !IsRunning);
        if (notify) OnValueChanged.Raise(value);
    }

    private void ShowCheck(bool instantly)
    {
        if (Graphic is not { } graphic || !Exists(graphic)) return;
        if (CheckTransition == ToggleTransition.None)
        {
            graphic.Enabled = _isOn;
            return;
        }

        graphic.Enabled = true;
        if (instantly) SetAlpha(graphic, _isOn ? 1 : 0);
    }

    private void FadeCheck(Graphic graphic)
    {
        var target = _isOn ? 1f : 0f;
        if (_alpha == target) return;
        var step = FadeSeconds > 0 ? Time.UnscaledDelta / FadeSeconds : 1;
        SetAlpha(graphic, _alpha < target ? Math.Min(target, _alpha + step) : Math.Max(target, _alpha - step));
    }

    private void SetAlpha(Graphic graphic, float alpha)
    {
        _alpha = alpha;
        graphic.Color = graphic.Color with { A = alpha };
    }
}
