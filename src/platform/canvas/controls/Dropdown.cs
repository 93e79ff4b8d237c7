using Vistu.Events;
using Vistu.Signals;

namespace Vistu.UI;

/// <summary>
/// A control that shows one of its options and, when pressed, lists them all over everything else. The list is built
/// from an inactive template whose scroll view holds one item, a toggle; choosing an item takes its index as the value.
/// </summary>
public partial class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    private int _value;

    /// <summary>One choice: a text, an image, or both.</summary>
    [Stored]
    public sealed class OptionData
    {
        public OptionData() { }

        public OptionData(string? text, Sprite? image = null) => (Text, Image) = (text, image);

        [Stored]
        public string? Text { get; set; }

        [Stored]
        public Sprite? Image { get; set; }
    }

    public sealed class OptionDataList
    {
        public List<OptionData> Options { get; set; } = [];
    }

    public sealed class DropdownEvent : Signal<int>;

    /// <summary>Raised with the new index whenever the value changes, but by <see cref="SetValueWithoutNotify"/>.</summary>
    public DropdownEvent OnValueChanged { get; set; } = new();

    /// <summary>Shows the text of the chosen option.</summary>
    [Stored]
    public Text? CaptionText { get; set { field = value; RefreshShownValue(); } }

    /// <summary>Shows the image of the chosen option, and is hidden when it has none.</summary>
    [Stored]
    public Image? CaptionImage { get; set { field = value; RefreshShownValue(); } }

    /// <summary>The inactive object that each list is copied from.</summary>
    [Stored]
    public RectTransform? Template { get; set; }

    /// <summary>The item's text inside the template.</summary>
    [Stored]
    public Text? ItemText { get; set; }

    /// <summary>The item's image inside the template.</summary>
    [Stored]
    public Image? ItemImage { get; set; }

    /// <summary>The choices, in order. After changing it in place, <see cref="RefreshShownValue"/> shows it.</summary>
    [Stored]
    public List<OptionData> Options { get; set { field = value ?? []; SetValue(_value, notify: true); } } = [];

    /// <summary>The index of the chosen option, within the options; 0 while there are none.</summary>
    [Stored]
    public int Value { get => _value; set => SetValue(value, notify: true); }

    /// <summary>Whether its list is shown.</summary>
    public bool IsExpanded => _list is not null;

    public void SetValueWithoutNotify(int value) => SetValue(value, notify: false);

    /// <summary>Shows the chosen option on the caption.</summary>
    public void RefreshShownValue()
    {
        var chosen = _value < Options.Count ? Options[_value] : null;
        if (CaptionText is { } text && Exists(text)) text.Content = chosen?.Text ?? "";
        if (CaptionImage is { } image && Exists(image))
        {
            image.Sprite = chosen?.Image;
            image.Enabled = chosen?.Image is not null;
        }
    }

    public void AddOptions(List<OptionData> options)
    {
        Options.AddRange(options);
        SetValue(_value, notify: true);
    }

    public void AddOptions(List<string> options) => AddOptions(options.ConvertAll(text => new OptionData(text)));

    public void AddOptions(List<Sprite> options) => AddOptions(options.ConvertAll(image => new OptionData(null, image)));

    public void ClearOptions()
    {
        Options.Clear();
        SetValue(0, notify: true);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) Show();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Show();

    public virtual void OnCancel(BaseEventData eventData) => Hide();

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    /// <summary>Clamps the value to the options, which may have shrunk, and shows it.</summary>
    private void SetValue(int value, bool notify)
    {
        var clamped = Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
        var changed = clamped != _value;
        _value = clamped;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Raise(clamped);
    }
}
