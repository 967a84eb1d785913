using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Varlen.Desktop.Platform;

/// <summary>Why the program could not open its window; the message is the one line the player sees.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);

/// <summary>
/// The game's window with its OpenGL 3.3 core context. It opens portrait, as tall as the display
/// comfortably allows, asks for 4x multisampling and falls back to none, and reports its drawable size
/// in pixels and the display scale.
/// </summary>
public sealed unsafe class SdlWindow : IDisposable
{
    /// <summary>Share of the usable display height the window takes when it opens.</summary>
    private const float ScreenShare = 0.9f;

    private const int MinimumWidth = 270;
    private const int MinimumHeight = 480;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private bool _textInput;

    /// <param name="size">Window size in points; null sizes it from the display.</param>
    /// <param name="hidden">No visible window (offscreen captures).</param>
    /// <param name="offscreen">Draw with no display server at all (SDL's offscreen video driver).</param>
    public SdlWindow(string title, (int Width, int Height)? size, bool hidden, bool offscreen = false)
    {
        if (offscreen)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new WindowUnavailableException($"no display to open a window on ({SDL_GetError()})");

        var (w, h) = size ?? PortraitSize();
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (hidden)
            flags |= SDL_WindowFlags.SDL_WINDOW_HIDDEN;

        // 4x multisampling first; some drivers refuse it, so then none.
        foreach (var samples in (ReadOnlySpan<int>)[4, 0])
        {
            SDL_GL_ResetAttributes();
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLEBUFFERS, samples > 0 ? 1 : 0);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, samples);
            _window = SDL_CreateWindow(title, w, h, flags);
            if (_window is null)
                continue;
            _context = SDL_GL_CreateContext(_window);
            if (_context is not null)
            {
                Samples = samples;
                break;
            }
            SDL_DestroyWindow(_window);
            _window = null;
        }
        if (_window is null || _context is null)
        {
            var why = SDL_GetError();
            SDL_Quit();
            throw new WindowUnavailableException($"needs OpenGL 3.3, which this display does not offer ({why})");
        }

        SDL_GL_MakeCurrent(_window, _context);
        SDL_SetWindowMinimumSize(_window, MinimumWidth, MinimumHeight);
        VSync = SDL_GL_SetSwapInterval(1);
        Gl = GL.GetApi(name => (nint)SDL_GL_GetProcAddress(name));
        var version = Gl.GetInteger(GLEnum.MajorVersion) * 10 + Gl.GetInteger(GLEnum.MinorVersion);
        if (version < 33)
        {
            Dispose();
            throw new WindowUnavailableException($"needs OpenGL 3.3, this display offers {version / 10}.{version % 10}");
        }
        if (Samples > 0)
            Gl.Enable(EnableCap.Multisample);
    }

    public GL Gl { get; }

    /// <summary>Multisamples of the window's back buffer: 4, or 0 when the driver refused.</summary>
    public int Samples { get; }

    /// <summary>True when swaps wait for the display; otherwise the loop paces itself.</summary>
    public bool VSync { get; }

    public SDL_WindowID Id => SDL_GetWindowID(_window);

    /// <summary>Drawable size in pixels.</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            int w, h;
            SDL_GetWindowSizeInPixels(_window, &w, &h);
            return (Math.Max(1, w), Math.Max(1, h));
        }
    }

    /// <summary>Pixels per point of the window's coordinates (mouse positions come in points).</summary>
    public float PixelDensity => Math.Max(0.1f, SDL_GetWindowPixelDensity(_window));

    /// <summary>The display's content scale: 2 on a high-density screen.</summary>
    public float DisplayScale
    {
        get
        {
            var s = SDL_GetWindowDisplayScale(_window);
            return s > 0 ? s : 1f;
        }
    }

    public bool IsMinimized => (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    /// <summary>Typing arrives as text events from here on.</summary>
    public void StartTextInput()
    {
        if (!_textInput)
            _textInput = SDL_StartTextInput(_window);
    }

    public void Swap() => SDL_GL_SwapWindow(_window);

    /// <summary>A 9:16 window as tall as the usable display height allows, in points.</summary>
    private static (int, int) PortraitSize()
    {
        var display = SDL_GetPrimaryDisplay();
        SDL_Rect usable;
        if (display == 0 || !SDL_GetDisplayUsableBounds(display, &usable) || usable.h <= 0)
            return (540, 960);
        var h = (int)(usable.h * ScreenShare);
        var w = h * 9 / 16;
        if (w > usable.w * ScreenShare)
        {
            w = (int)(usable.w * ScreenShare);
            h = w * 16 / 9;
        }
        return (Math.Max(MinimumWidth, w), Math.Max(MinimumHeight, h));
    }

    public void Dispose()
    {
        if (_textInput)
            SDL_StopTextInput(_window);
        if (_context is not null)
            SDL_GL_DestroyContext(_context);
        if (_window is not null)
            SDL_DestroyWindow(_window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}
