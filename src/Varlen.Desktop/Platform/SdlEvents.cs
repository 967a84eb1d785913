using System.Numerics;
using System.Runtime.InteropServices;
using SDL;
using Varlen.Engine.Hosting;
using Varlen.Engine.Input;
using static SDL.SDL3;

namespace Varlen.Desktop.Platform;

/// <summary>What the event pump saw that the loop must act on.</summary>
public enum WindowChange
{
    None, Quit, Resized, Minimized, Restored,
}

/// <summary>
/// Turns SDL's events into the game's input queue: the mouse is the pointer (left button; positions in
/// window pixels), the wheel scrolls, keys and typed text go through as they are. Every event is queued,
/// so a click between two frames is never lost.
/// </summary>
public static unsafe class SdlEvents
{
    /// <summary>Handles one event; returns what the window loop must do about it.</summary>
    public static WindowChange Handle(in SDL_Event e, SdlWindow window, InputQueue input)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                return WindowChange.Quit;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                return WindowChange.Resized;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                return WindowChange.Minimized;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                return WindowChange.Restored;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == 1:
                input.PointerDown(Pixels(e.button.x, e.button.y, window));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == 1:
                input.PointerUp(Pixels(e.button.x, e.button.y, window));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.PointerMove(Pixels(e.motion.x, e.motion.y, window));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                {
                    var amount = e.wheel.y;
                    if (e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED)
                        amount = -amount;
                    if (amount != 0)
                        input.Scroll(Pixels(e.wheel.mouse_x, e.wheel.mouse_y, window), amount);
                    break;
                }
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                if (KeyOf(e.key.key) is { } key)
                    input.KeyDown(key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                if (e.text.text is not null && Marshal.PtrToStringUTF8((nint)e.text.text) is { Length: > 0 } text)
                    input.Type(text);
                break;
        }
        return WindowChange.None;
    }

    /// <summary>SDL reports the mouse in window points; the game counts pixels.</summary>
    private static Vector2 Pixels(float x, float y, SdlWindow window) => new Vector2(x, y) * window.PixelDensity;

    public static Key? KeyOf(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_F12 => Key.F12,
        _ => null,
    };

    /// <summary>Resizes the game's screen to the window's drawable pixels and display scale.</summary>
    public static void SyncScreen(SdlWindow window)
    {
        var (w, h) = window.PixelSize;
        Host.Screen.Resize(w, h, window.DisplayScale);
    }
}
