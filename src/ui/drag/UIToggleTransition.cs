using Vistu.UI;

/// <summary>
/// Follows the toggle on its own object: plays an animation state for on and one for off on the animator there, and
/// shows an object while the toggle is on.
/// </summary>
public class UIToggleTransition : ScenoBehaviour
{
    /// <summary>The names of the animation states for on and off, kept with the template.</summary>
    public string selectedTrigger = "Pressed";
    public string unselectedTrigger = "Normal";

    public Scenode? selectedObj;

    private Animator? animator;
    private Toggle? toggle;

    protected override void Awake() => Init();

    /// <summary>Takes the animator and the toggle on its own object. Each call adds one more listener.</summary>
    public void Init()
    {
        animator = GetComponent<Animator>();
        toggle = GetComponent<Toggle>();
        toggle?.OnValueChanged.AddListener(OnValueChanged);
    }

    protected override void OnEnable()
    {
        if (Exists(toggle)) OnValueChanged(toggle.IsOn);
    }

    public void OnValueChanged(bool isSelected)
    {
        if (Exists(animator)) animator.Play(isSelected ? selectedTrigger : unselectedTrigger);
        if (Exists(selectedObj)) selectedObj.IsActive = isSelected;
    }
}
