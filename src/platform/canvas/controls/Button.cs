using Vistu.Events;
using Vistu.Signals;

namespace Vistu.UI;

/// <summary>A control that announces a click, or a submit while it is selected.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public sealed class ButtonClickedEvent : Signal;

    public ButtonClickedEvent OnClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) Press();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Press();

    /// <summary>
    /// A destroyed button is never pressed again. Its listeners are let go, because a script's listener may hold the
    /// button in turn, and neither the script's collector nor ours can free such a circle across the two.
    /// </summary>
    protected override void OnDestroy() => OnClick.RemoveAllListeners();

    private void Press()
    {
        if (IsRunning && IsInteractable()) OnClick.Raise();
    }
}
