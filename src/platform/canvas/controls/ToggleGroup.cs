namespace Vistu.UI;

/// <summary>Keeps at most one of its toggles on, and, unless it allows switching off, exactly one once any is.</summary>
public sealed class ToggleGroup : ScenoBehaviour
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether the toggle that is on may be switched off, leaving none on.</summary>
    [Stored]
    public bool AllowSwitchOff { get; set; }

    public bool AnyTogglesOn() => _toggles.Exists(toggle => toggle.IsOn);

    /// <summary>The toggles of the group that are on: one at most while it runs.</summary>
    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(toggle => toggle.IsOn);

    /// <summary>Switches every toggle off, even when switching off is not allowed.</summary>
    /// <param name="sendCallback">Whether the toggles raise their value-changed events.</param>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var allowed = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            foreach (var toggle in _toggles.ToArray())
                if (sendCallback) toggle.IsOn = false;
                else toggle.SetIsOnWithoutNotify(false);
        }
        finally
        {
            AllowSwitchOff = allowed;
        }
    }

    /// <summary>Switches the others off, now that this one is on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        var allowed = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            foreach (var other in _toggles.ToArray())
                if (other != toggle && other.IsOn)
                    if (notify) other.IsOn = false;
                    else other.SetIsOnWithoutNotify(false);
        }
        finally
        {
            AllowSwitchOff = allowed;
        }
    }

    public void RegisterToggle(Toggle toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    public void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    internal bool OnlyOnIs(Toggle toggle) => toggle.IsOn && _toggles.TrueForAll(other => other == toggle || !other.IsOn);

    /// <summary>Leaves one toggle on where several were switched on before the group ran.</summary>
    protected override void OnEnable()
    {
        if (ActiveToggles().FirstOrDefault() is { } first) NotifyToggleOn(first, notify: true);
    }
}
