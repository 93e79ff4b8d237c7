using Vistu.UI;

/// <summary>Shows an object while the toggle on its own object is on, and hides it while the toggle is off.</summary>
public class UIToggleTransition : ScenoBehaviour
{
    /// <summary>The names of the animation states for on and off, kept with the template.</summary>
    public string selectedTrigger = "Pressed";
    public string unselectedTrigger = "Normal";

    public Scenode? selectedObj;

    private Toggle? toggle;

    protected override void Awake() => Init();

    /// <summary>Listens to the toggle on its own object. Each call adds one more listener.</summary>
    public void Init()
    {
        toggle = GetComponent<Toggle>();
        toggle?.OnValueChanged.AddListener(OnValueChanged);
    }

    protected override void OnEnable()
    {
        if (Exists(toggle)) OnValueChanged(toggle.IsOn);
    }

    public void OnValueChanged(bool isSelected)
    {
        if (Exists(selectedObj)) selectedObj.IsActive = isSelected;
    }
}
