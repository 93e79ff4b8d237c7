using System.Collections;
using Lumarest.Launcher;
using Vistu.UI;

namespace Lumarest.Player;

/// <summary>Presses the launcher's button of a mode, as a user would, once the launcher has started.</summary>
internal sealed class ModePress : ScenoBehaviour
{
    public SceneMode Mode;

    // Start runs in the frame in which the launcher's own Start runs, which may come later: one frame more settles it.
    protected override void Start() => StartRoutine(PressNextFrame());

    private IEnumerator PressNextFrame()
    {
        yield return null;
        if (Scenode.Find($"Canvas/Panel/{Mode}")?.GetComponent<Button>() is { } button) button.OnClick.Raise();
        else Log.Error($"The launcher has no button for {Mode}.");
    }
}
