using Varlen.Desktop;
using Varlen.Engine.Core;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.Storage;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Popups;

namespace Varlen.Playtest;

/// <summary>Saves a picture of every scene and every popup in the game's own lists, drawn by the real renderer.</summary>
public static class Tour
{
    /// <summary>Frames a scene runs before its picture, so openings and loads have settled.</summary>
    private const int SettleFrames = 90;

    private const int PopupFrames = 40;

    public static int Run(string outDir, string? language)
    {
        Directory.CreateDirectory(outDir);
        var errors = new List<string>();
        Log.Line += (level, text) =>
        {
            if (level == LogLevel.Error)
                errors.Add(text);
            if (level >= LogLevel.Warning)
                Console.Error.WriteLine($"[{level}] {text}");
        };
        DeviceStore.Current = new DeviceStore(Path.Combine(outDir, ".data"));
        var catalog = GameScenes.Catalog();
        using var host = new DesktopHost("Varlen tour", (540, 960), hidden: true);
        var shots = 0;
        foreach (var scene in catalog.Names)
        {
            var clock = new ManualClock();
            var runtime = Varlen.Desktop.Program.Boot(clock, catalog, scene);
            GameContent.EnsureText();
            if (language is not null)
                Localization.SetLanguage(language);
            Frames(host, runtime, clock, SettleFrames);
            Shoot(host, Path.Combine(outDir, $"scene-{scene}.png"));
            shots++;
            foreach (var popup in PopupCatalog.For(scene))
            {
                VossikManager.Instance?.OpenPopup(popup.Name);
                Frames(host, runtime, clock, PopupFrames);
                Shoot(host, Path.Combine(outDir, $"popup-{popup.Name}.png"));
                shots++;
                VossikManager.Instance?.ClearAllPopUpStack();
                Frames(host, runtime, clock, 20);
            }
            runtime.Shutdown();
        }
        Console.WriteLine(errors.Count == 0
            ? $"tour: {shots} pictures in {outDir}"
            : $"tour: {shots} pictures, {errors.Count} errors logged");
        return errors.Count == 0 ? 0 : 1;
    }

    private static void Frames(DesktopHost host, Runtime runtime, ManualClock clock, int count)
    {
        for (var i = 0; i < count; i++)
        {
            clock.Advance(GameTime.FrameSeconds);
            runtime.Step();
        }
        host.PumpEvents();
    }

    private static void Shoot(DesktopHost host, string path)
    {
        host.Draw();
        Varlen.Desktop.Program.SavePng(host.Capture(), path);
        host.Present();
    }
}
