using Vistu.UI;

/// <summary>
/// Makes the toggles below it one group, of which one is on at a time, or free toggles of which at least one stays on
/// unless all may be off. The last free toggle that is on is locked: it cannot be switched off by hand.
/// </summary>
public sealed class ToggleGroupEx : ScenoBehaviour
{
    /// <summary>One toggle on at a time, through the engine's toggle group.</summary>
    public bool isSingle;

    /// <summary>Free toggles may all be off.</summary>
    public bool allowSwitchOff;

    private readonly List<Toggle> m_toggles = [];
    private ToggleGroup? m_toggleGroup;
    private Toggle? theLastToggle;

    /// <summary>Collects the toggles on this object and its active descendants, and wires them for the mode.</summary>
    public void FindAllToggles()
    {
        m_toggles.Clear();
        m_toggles.AddRange(Node.GetComponentsInChildren<Toggle>());
        if (isSingle) Unlock();
        foreach (var toggle in m_toggles)
        {
            // Taken off first, so that collecting again leaves each toggle with one listener.
            toggle.OnValueChanged.RemoveListener(IsLastToggle);
            if (isSingle) toggle.Group = Group();
            else
            {
                toggle.Group = null;
                if (!allowSwitchOff) toggle.OnValueChanged.AddListener(IsLastToggle);
            }
        }
    }

    public void ResetToggles()
    {
        m_toggles.Clear();
        FindAllToggles();
    }

    /// <summary>What a free toggle runs when its value changes, with its new value.</summary>
    public void IsLastToggle(bool isOn)
    {
        if (isOn && Exists(theLastToggle)) theLastToggle.Interactable = true;

        var on = 0;
        foreach (var toggle in m_toggles)
        {
            if (!Exists(toggle) || !toggle.IsOn) continue;
            on++;
            theLastToggle = toggle;
        }

        if (on > 1) theLastToggle = null;
        else if (on == 1) theLastToggle!.Interactable = false;
        else if (!allowSwitchOff && m_toggles.Find(Exists) is { } first) first.IsOn = true;
    }

    protected override void Start() => FindAllToggles();

    private ToggleGroup Group()
    {
        if (!Exists(m_toggleGroup)) m_toggleGroup = GetComponent<ToggleGroup>() ?? Node.AddComponent<ToggleGroup>();
        return m_toggleGroup;
    }

    // The group keeps a toggle on by itself, so one locked while the toggles were free would stay locked for good.
    private void Unlock()
    {
        if (Exists(theLastToggle)) theLastToggle.Interactable = true;
        theLastToggle = null;
    }
}
