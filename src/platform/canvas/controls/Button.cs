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

    private void Press()
    {
        if (IsRunning && IsInteractable()) OnClick.Raise();
    }
}
