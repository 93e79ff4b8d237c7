using Vistu.Events;

namespace Vistu.UI;

/// <summary>Sits on each item of a shown dropdown list, so that cancelling on an item hides the list.</summary>
internal sealed class DropdownItem : ScenoBehaviour, ICancelHandler
{
    public Dropdown? Dropdown { get; set; }

    public void OnCancel(BaseEventData eventData) => Dropdown?.Hide();
}
