using SDL;
using SkiaSharp;
using Varlen.Desktop.Platform;
using Varlen.Desktop.Rendering;
using Varlen.Engine.Core;
using Varlen.Engine.Hosting;
using Varlen.Engine.Scenes;
using static SDL.SDL3;

namespace Varlen.Desktop;

/// <summary>
/// A window with its renderer around a running game world: pumps the window's events into the game's
/// input, advances the world in fixed steps by real time, draws and presents. The program runs it for
/// play; tools open it hidden (or with SDL_VIDEO_DRIVER=offscreen) to draw captures.
/// </summary>
public sealed unsafe class DesktopHost : IDisposable
{
    /// <summary>The shortest frame the loop runs, whatever the swap does.</summary>
    private const double FrameSeconds = 1.0 / 60.0;

    private volatile bool _quit;

    /// <param name="size">Window size in points; null opens it portrait, as tall as the display allows.</param>
    /// <param name="hidden">Open no visible window.</param>
    /// <param name="offscreen">Need no display server at all (captures on a build machine).</param>
    public DesktopHost(string title = "Varlen", (int Width, int Height)? size = null, bool hidden = false, bool offscreen = false)
    {
        Window = new SdlWindow(title, size, hidden, offscreen);
        Renderer = new GlRenderer(Window.Gl);
        Log.Info($"Window: OpenGL {Renderer.Version} on {Renderer.Device}, {(Window.Samples > 0 ? $"{Window.Samples}x multisampling" : "no multisampling")}");
        Host.Headless = false;
        Host.QuitRequested += RequestQuit;
        SdlEvents.SyncScreen(Window);
        Window.StartTextInput();
    }

    public SdlWindow Window { get; }

    public GlRenderer Renderer { get; }

    /// <summary>Optional sound output, closed with the host.</summary>
    public SdlAudio? Audio { get; set; }

    public bool QuitRequested => _quit;

    public void RequestQuit() => _quit = true;

    /// <summary>Handles every waiting event. While minimised it sleeps in the event wait until the window
    /// comes back, so a hidden game costs next to nothing.</summary>
    public void PumpEvents()
    {
        SDL_Event e;
        while (!_quit)
        {
            if (Host.IsPaused)
            {
                if (!SDL_WaitEventTimeout(&e, 500))
                {
                    // A restore can slip by without an event on some window managers.
                    if (!Window.IsMinimized)
                        Resume();
                    continue;
                }
            }
            else if (!SDL_PollEvent(&e))
            {
                return;
            }
            switch (SdlEvents.Handle(e, Window, Host.Input))
            {
                case WindowChange.Quit:
                    _quit = true;
                    break;
                case WindowChange.Resized:
                    SdlEvents.SyncScreen(Window);
                    break;
                case WindowChange.Minimized:
                    // The mixer follows the pause and fades itself out; stopping the device here would click.
                    Host.SetPaused(true);
                    break;
                case WindowChange.Restored:
                    Resume();
                    break;
            }
        }
    }

    private void Resume()
    {
        Host.SetPaused(false);
        SdlEvents.SyncScreen(Window);
    }

    /// <summary>When set, each draw waits for the GPU to finish so <see cref="LastDrawSeconds"/> is the
    /// real cost of the frame (bench and smoke runs only: it stalls the pipeline).</summary>
    public bool MeasureDraws { get; set; }

    /// <summary>Seconds the last <see cref="Draw"/> took, GPU included when <see cref="MeasureDraws"/> is set.</summary>
    public double LastDrawSeconds { get; private set; }

    /// <summary>Draws the current state of the world into the back buffer.</summary>
    public void Draw()
    {
        var (w, h) = Window.PixelSize;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Renderer.Render(w, h);
        if (MeasureDraws)
            Window.Gl.Finish();
        LastDrawSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>The back buffer as drawn by the last <see cref="Draw"/>; call before <see cref="Present"/>.</summary>
    public SKBitmap Capture()
    {
        var (w, h) = Window.PixelSize;
        return Renderer.Capture(w, h);
    }

    public void Present() => Window.Swap();

    /// <summary>Draws the world as it stands, captures it and shows it: one frame of a tour.</summary>
    public SKBitmap Snapshot()
    {
        Draw();
        var shot = Capture();
        Present();
        return shot;
    }

    /// <summary>
    /// Runs the world until the window closes or the game quits: events, fixed steps for the real time
    /// passed (the world caps the catch-up), draw, present. <paramref name="afterDraw"/> sees each frame
    /// before it is shown, with the seconds run so far, and returns true to stop.
    /// </summary>
    public void Run(Runtime runtime, IMonotonicClock clock, Func<DesktopHost, double, bool>? afterDraw = null)
    {
        var start = clock.Seconds;
        var last = start;
        while (!_quit && !runtime.IsShutDown)
        {
            var frameStart = clock.Seconds;
            PumpEvents();
            if (_quit)
                break;
            var now = clock.Seconds;
            if (Host.IsPaused)
            {
                last = now;
                continue;
            }
            runtime.Advance(now - last);
            last = now;
            Draw();
            if (afterDraw is not null && afterDraw(this, clock.Seconds - start))
                break;
            Present();
            // Some drivers return from the swap at once even with vsync on; never spin faster than 60 a second.
            var spare = FrameSeconds - (clock.Seconds - frameStart);
            if (spare > 0.001)
                Thread.Sleep(TimeSpan.FromSeconds(spare));
        }
    }

    public void Dispose()
    {
        Host.QuitRequested -= RequestQuit;
        Audio?.Dispose();
        Renderer.Dispose();
        Window.Dispose();
        SDL_Quit();
    }
}
