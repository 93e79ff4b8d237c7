using SDL;
using static SDL.SDL_EventType;

namespace Vistu.Desktop;

/// <summary>Puts the events of the mouse, the keyboard and touch screens into the engine's queue.</summary>
internal sealed class DeviceInput(Window window, InputQueue queue)
{
    // The fingers that are down, each at the index that is its id in the engine. SDL's own ids can be any 64 bits.
    private readonly List<(SDL_TouchID, SDL_FingerID)?> _fingers = [];

    public void Handle(in SDL_Event input)
    {
        switch (input.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                MoveMouse(input.motion.x, input.motion.y);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP:
                MoveMouse(input.button.x, input.button.y);
                if (Controls.ButtonOf(input.button.Button) is { } button) queue.SetButton(button, input.button.down);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                queue.TurnWheel(input.wheel.y);
                break;
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when !input.key.repeat:
                if (Controls.KeyOf(input.key.scancode) is { } key) queue.SetKey(key, input.key.down);
                break;
            case SDL_EVENT_TEXT_INPUT:
                queue.Type(input.text.GetText() ?? "");
                break;
            case SDL_EVENT_FINGER_DOWN:
                Touch(input.tfinger, TouchPhase.Began);
                break;
            case SDL_EVENT_FINGER_MOTION:
                Touch(input.tfinger, TouchPhase.Moved);
                break;
            case SDL_EVENT_FINGER_UP:
                Touch(input.tfinger, TouchPhase.Ended);
                break;
            case SDL_EVENT_FINGER_CANCELED:
                Touch(input.tfinger, TouchPhase.Canceled);
                break;
        }
    }

    private void MoveMouse(float x, float y) => queue.MoveMouse(FromTopLeft(new Vector2(x, y) * window.Density));

    private void Touch(in SDL_TouchFingerEvent touch, TouchPhase phase)
    {
        var finger = (touch.touchID, touch.fingerID);
        var id = _fingers.IndexOf(finger);
        if (id < 0 && phase != TouchPhase.Began) return;
        if (id < 0) id = FindFreeId();
        _fingers[id] = phase is TouchPhase.Began or TouchPhase.Moved ? finger : null;

        // A finger's place runs from 0 at the first pixel to 1 at the last.
        queue.Touch(id, phase, FromTopLeft(new Vector2(touch.x * (window.Width - 1), touch.y * (window.Height - 1))));
    }

    private int FindFreeId()
    {
        if (!_fingers.Contains(null)) _fingers.Add(null);
        return _fingers.IndexOf(null);
    }

    private Vector2 FromTopLeft(Vector2 pixel) => new(pixel.X, window.Height - 1 - pixel.Y);
}
