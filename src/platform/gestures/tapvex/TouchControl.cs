namespace Tapvex;

/// <summary>
/// What every on-screen control shares. A control that is switched off stays enabled and in view, but lets go at once
/// and ignores fingers and keys until it is switched on again.
/// </summary>
public abstract class TouchControl : ScenoBehaviour
{
    [Stored]
    public bool Activated
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (!value) LetGo();
        }
    } = true;

    /// <summary>Called when the control is switched off.</summary>
    protected abstract void LetGo();
}
