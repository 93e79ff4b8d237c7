using Quorv.Framework.Lua;
using Vistu.Events;

/// <summary>Tells the scripts to play a UI effect when the pointer goes down on its object.</summary>
public class UIPlayEffect : ScenoBehaviour, IPointerDownHandler
{
    public enum PlayTime
    {
        Click = 0,
    }

    public int EffectID;

    public PlayTime playTime = PlayTime.Click;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (playTime == PlayTime.Click)
            LuaEventBridge.Instance.SendToLuaEvent("UI_EVENT_Play_UIEffect", Node, EffectID, null);
    }
}
