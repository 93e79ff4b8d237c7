/*
 * Turns engine callbacks and polled input into log lines, so that a test outside the process can
 * follow what a component sees. Start, focus, pause, quit and destruction are logged as they are
 * called, while Update compares the screen size with the last one and polls mouse, keys, touches,
 * text and wheel. Tests match these lines by their text, so rewording one breaks them.
 */
namespace Lumarest.Tests;

/// <summary>A probe that logs what the engine tells a component, a line for each thing.</summary>
public sealed class Reporter : ScenoBehaviour
{
    /// <summary>
    /// Starts as (0, 0), so the first Update logs the size and later ones only a change.
    /// </summary>
    private (int, int) _size;

    protected override void Start() => Log.Info($"start {Application.Platform} {Application.DataPath}");

    protected override void Update()
    {
        if (_size != (Screen.Width, Screen.Height)) Log.Info($"size {Screen.Width}x{Screen.Height}");
        _size = (Screen.Width, Screen.Height);

        foreach (var button in Enum.GetValues<MouseButton>())
        {
            // Presses are logged before releases, so a click within one frame still reads down,
            // then up.
            if (Input.WasPressed(button)) Log.Info($"mouse {button} down {Input.MousePosition}");
            if (Input.WasReleased(button)) Log.Info($"mouse {button} up {Input.MousePosition}");
        }

        foreach (var key in Enum.GetValues<Key>())
        {
            if (Input.WasPressed(key)) Log.Info($"key {key} down");
            if (Input.WasReleased(key)) Log.Info($"key {key} up");
        }

        // A resting touch would otherwise add a line in every frame.
        foreach (var touch in Input.Touches)
            if (touch.Phase != TouchPhase.Stationary) Log.Info($"touch {touch.Phase} {touch.Position}");

        foreach (var character in Input.TypedText) Log.Info($"typed {character}");
        if (Input.WheelDelta != 0) Log.Info($"wheel {Input.Axis("Mouse ScrollWheel")}");
    }

    protected override void OnApplicationFocus(bool focused) => Log.Info($"focus {focused}");

    protected override void OnApplicationPause(bool paused) => Log.Info($"pause {paused}");

    protected override void OnApplicationQuit() => Log.Info($"quit after {Time.FrameCount} frames");

    protected override void OnDestroy() => Log.Info("destroyed");
}
