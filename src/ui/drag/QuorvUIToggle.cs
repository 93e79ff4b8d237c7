using Vistu.Events;
using Vistu.UI;

namespace Quorv.Framework.UI;

/// <summary>
/// A toggle whose look does not change when it is selected or deselected; it shows a highlight text while on and a
/// normal text while off.
/// </summary>
public class QuorvUIToggle : Toggle
{
    public Text? NormalText;
    public Text? HigelightText;

    public override void OnSelect(BaseEventData eventData) { }

    public override void OnDeselect(BaseEventData eventData) { }

    public void OnValueChangedForText(bool active)
    {
        if (Exists(HigelightText)) HigelightText.Node.IsActive = active;
        if (Exists(NormalText)) NormalText.Node.IsActive = !active;
    }
}
