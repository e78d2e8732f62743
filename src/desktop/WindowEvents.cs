/*
 * Drains SDL's event queue once per Pump and posts what the game understands to Input. Keys pass
 * through KeyMap, while mouse and touch positions are converted to pixels with the origin at the
 * bottom left, using the size and density that GameWindow last measured. Events without a case are
 * dropped.
 */
using static SDL.SDL_EventType;

namespace OrbaltValdrun.Desktop;

/// <summary>Hands the window's events to the game as input, with positions turned into screen points.</summary>
internal sealed class WindowEvents(GameWindow window)
{
    public unsafe void Pump()
    {
        // Pumping before measuring lets SDL take in a pending resize, so the events below are
        // converted with the window's current size.
        SDL_PumpEvents();
        window.Measure();
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
    }

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT:
                App.RequestQuit();
                break;
            // KeyUp is posted for keys that were not held too, so receivers must accept a release
            // without a press.
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                // The release of a held key will go to another window.
                foreach (var key in Enum.GetValues<Key>())
                    PostKey(InputEventKind.KeyUp, key);
                break;
            case SDL_EVENT_KEY_DOWN:
                PostKey(e.key.repeat ? InputEventKind.KeyRepeat : InputEventKind.KeyDown, KeyMap.KeyOf(e.key.key));
                break;
            case SDL_EVENT_KEY_UP:
                PostKey(InputEventKind.KeyUp, KeyMap.KeyOf(e.key.key));
                break;
            case SDL_EVENT_TEXT_INPUT:
                Input.Post(new InputEvent(InputEventKind.Text) { Text = e.text.GetText() ?? "" });
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Input.Post(AtMouse(InputEventKind.PointerMove, e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN:
                PostButton(InputEventKind.PointerDown, e.button);
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP:
                PostButton(InputEventKind.PointerUp, e.button);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                // The position is where the pointer was when the wheel turned, and only vertical
                // scrolling is passed on.
                Input.Post(AtMouse(InputEventKind.Wheel, e.wheel.mouse_x, e.wheel.mouse_y) with { Wheel = e.wheel.y });
                break;
            case SDL_EVENT_FINGER_DOWN:
                PostTouch(InputEventKind.PointerDown, e.tfinger);
                break;
            case SDL_EVENT_FINGER_MOTION:
                PostTouch(InputEventKind.PointerMove, e.tfinger);
                break;
            // A cancelled touch ends like a lifted finger; otherwise its pointer would stay down.
            case SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                PostTouch(InputEventKind.PointerUp, e.tfinger);
                break;
        }
    }

    private static void PostKey(InputEventKind kind, Key key)
    {
        // KeyMap gives None for keys the game does not use, and the sweep on lost focus meets it
        // too.
        if (key != Key.None)
            Input.Post(new InputEvent(kind) { Key = key });
    }

    private void PostButton(InputEventKind kind, in SDL_MouseButtonEvent e)
    {
        // Middle and side buttons stop here, as the line below would otherwise report them as
        // Secondary.
        if (e.Button is not (SDLButton.SDL_BUTTON_LEFT or SDLButton.SDL_BUTTON_RIGHT))
            return;
        var button = e.Button == SDLButton.SDL_BUTTON_LEFT ? PointerButton.Primary : PointerButton.Secondary;
        Input.Post(AtMouse(kind, e.x, e.y) with { Button = button });
    }

    private void PostTouch(InputEventKind kind, in SDL_TouchFingerEvent e)
    {
        // A finger on a touchpad is at no place on the screen; it moves the mouse.
        if (SDL_GetTouchDeviceType(e.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            return;
        // SDL gives touches as fractions of the window from its top left, so no density is needed.
        // On a 1600 x 900 screen (0.25, 0.25) becomes (400, 675).
        var position = new Vector2(e.x, 1 - e.y) * window.ScreenSize;
        Input.Post(new InputEvent(kind) { PointerId = (long)e.fingerID, Position = position });
    }

    /// <summary>
    /// Mouse positions come in window units from the top left. With a density of 2 and a screen
    /// 1800 pixels high, (50, 100) becomes (100, 1800 - 200) = (100, 1600).
    /// </summary>
    private InputEvent AtMouse(InputEventKind kind, float x, float y) =>
        new(kind) { Position = new Vector2(x * window.PixelDensity, window.ScreenSize.Y - y * window.PixelDensity) };
}
