/*
 * Empties SDL's event queue into the engine. Poll first brings SDL's text input in line with what
 * the engine wants, then hands each event to Handle, and Wait does the same after a sleep. Window
 * events end up in CloseRequested, Minimized or the device's measurements, while input goes to the
 * InputFeed, with pointer positions turned into screen pixels from the bottom.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Orvalune.Desktop;

/// <summary>Reads what happens to the window, and passes the player's input on to the engine.</summary>
internal sealed unsafe class WindowEvents(SDL_Window* window, WindowDevice device)
{
    // A signal is no window event, so a waiting loop has to look up now and then.
    private const int WaitMilliseconds = 100;

    /// <summary>
    /// What SDL was last told, so that FollowTextInput calls it only on a change.
    /// </summary>
    private bool _takingText;
    private Rect _caret;

    /// <summary>
    /// Stays true once set, as nothing here takes a request back. The second half covers a window
    /// destroyed from outside, for which no event comes.
    /// </summary>
    public bool CloseRequested { get => field || X11Errors.WindowIsGone; private set; }

    public bool Minimized { get; private set; }

    public void Poll(InputFeed input)
    {
        FollowTextInput();
        SDL_Event happened;
        while (SDL_PollEvent(&happened))
            Handle(happened, input);
    }

    /// <summary>Polls, after sleeping until something happens or a moment has passed.</summary>
    public void Wait(InputFeed input)
    {
        // With null for the event, SDL leaves it in the queue, where Poll then finds it.
        SDL_WaitEventTimeout(null, WaitMilliseconds);
        Poll(input);
    }

    private void Handle(in SDL_Event happened, InputFeed input)
    {
        switch (happened.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                CloseRequested = true;
                break;
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_HIDDEN:
                Minimized = true;
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED or SDL_EVENT_WINDOW_SHOWN:
                Minimized = false;
                break;
            // Measuring at once matters, because pointer events later in the same queue are
            // converted with the new density and height.
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED
                or SDL_EVENT_WINDOW_SAFE_AREA_CHANGED:
                device.Measure();
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                input.RemoveMouse();
                break;
            case SDL_EVENT_MOUSE_MOTION:
                input.MoveMouse(device.ToScreen(happened.motion.x, happened.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP:
                HandleButton(happened.button, input);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                input.TurnWheel(new(happened.wheel.x, happened.wheel.y));
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                HandleFinger(happened.tfinger, input);
                break;
            // A key without an engine name is dropped here. SDL repeats this event while a key is
            // held, so PressKey can come several times before one ReleaseKey.
            case SDL_EVENT_KEY_DOWN when SdlKeys.ToKey(happened.key.key) is not Key.None and var key:
                input.PressKey(key, SdlKeys.ToModifiers(happened.key.mod));
                break;
            case SDL_EVENT_KEY_UP:
                input.ReleaseKey(SdlKeys.ToKey(happened.key.key));
                break;
            // Typed text comes apart from the keys, and only while FollowTextInput has text input
            // switched on.
            case SDL_EVENT_TEXT_INPUT:
                input.Type(happened.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                input.Compose(happened.edit.GetText() ?? "");
                break;
        }
    }

    private void HandleButton(in SDL_MouseButtonEvent happened, InputFeed input)
    {
        // Any other button gives null, and its event is dropped whole, position included.
        MouseButton? known = happened.Button switch
        {
            SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
            SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
            SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
            _ => null,
        };
        if (known is not { } button)
            return;

        // Moves first, so that the button acts where it was clicked and not where the last motion
        // event left the mouse.
        input.MoveMouse(device.ToScreen(happened.x, happened.y));
        if (happened.down)
            input.PressMouse(button);
        else
            input.ReleaseMouse(button);
    }

    private static void HandleFinger(in SDL_TouchFingerEvent happened, InputFeed input)
    {
        // A touch pad reports fingers too, but it has already moved the mouse with them.
        if (SDL_GetTouchDeviceType(happened.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            return;

        long finger = (long)happened.fingerID;
        // SDL gives fingers as fractions of the window from the top: (0.25, 0.25) on a screen of
        // 800 by 600 becomes (200, 450).
        var position = new Vector2(happened.x, 1 - happened.y) * Screen.Size;
        // A lifted or cancelled finger also takes the second branch, so its last position is known
        // before EndTouch.
        if (happened.type == SDL_EVENT_FINGER_DOWN)
            input.BeginTouch(finger, position);
        else
            input.MoveTouch(finger, position);

        if (happened.type is SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED)
            input.EndTouch(finger, canceled: happened.type == SDL_EVENT_FINGER_CANCELED);
    }

    private void FollowTextInput()
    {
        // Runs before text input is started below, so that an input method opens with its area
        // already at the caret. An unmoved caret is not sent again.
        if (Input.WantsText && Input.Caret != _caret)
        {
            _caret = Input.Caret;
            var area = device.ToWindow(_caret);
            SDL_SetTextInputArea(window, &area, 0);
        }

        if (Input.WantsText != _takingText)
        {
            _takingText = Input.WantsText;
            _ = _takingText ? SDL_StartTextInput(window) : SDL_StopTextInput(window);
        }
    }
}
