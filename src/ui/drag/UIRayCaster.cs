using Vistu.Events;

/// <summary>A graphic ray caster that also writes to the log what each click hits, in the order it found them.</summary>
public class UIRayCaster : GraphicRaycaster
{
    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        base.Raycast(eventData, results);
        if (eventData.ClickCount <= 0 || !eventData.EligibleForClick) return;
        Log.Info("Hit ------------------------------");
        foreach (var result in results) Log.Info("Hit " + result.Node?.Name);
    }
}
