using Varlen.Engine.Input;

namespace Varlen.Engine.Hosting;

/// <summary>
/// What the program around the game provides: the screen, the input queue, and the application's pause
/// state. The desktop fills it from the window; the headless harness drives it directly.
/// </summary>
public static class Host
{
    static Host() => Scenes.Runtime.OnReset(Reset);

    public static Screen Screen { get; private set; } = new();

    public static InputQueue Input { get; private set; } = new();

    /// <summary>True while the window is minimised: the game is paused.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>Raised with true on pause (minimised) and false on resume.</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>Asked by the game to end the program (the quit popup).</summary>
    public static event Action? QuitRequested;

    /// <summary>True when no window exists (tests, tour captures still render offscreen).</summary>
    public static bool Headless { get; set; } = true;

    /// <summary>The machine's memory in megabytes, as the device tier reads it; the program may set it.</summary>
    public static int SystemMemoryMb { get; set; } = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>The graphics memory in megabytes; the renderer sets it when the driver tells.</summary>
    public static int GraphicsMemoryMb { get; set; } = 1024;

    /// <summary>A size, in pixels, at which the game would like its 3D view drawn; null for the window's own.
    /// The interface is always drawn at the window's size.</summary>
    public static (int Width, int Height)? SceneResolution { get; set; }

    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    public static void Quit() => QuitRequested?.Invoke();

    private static void Reset()
    {
        var screen = Screen;
        Screen = new Screen();
        Screen.Resize(screen.Width, screen.Height, screen.DisplayScale);
        Input = new InputQueue();
        IsPaused = false;
        PauseChanged = null;
        SceneResolution = null;
    }
}
