using Varlen.Desktop;
using Varlen.Engine.Core;
using Varlen.Engine.Localisation;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Popups;
using Varlen.Playtest.Harness;

namespace Varlen.Playtest;

/// <summary>Saves a picture of every scene and every popup in the game's own lists, drawn by the real renderer;
/// each scene runs in its own headless game with a server of its own.</summary>
public static class Tour
{
    /// <summary>Frames a scene runs before its picture, so openings and loads have settled.</summary>
    private const int SettleFrames = 90;

    private const int PopupFrames = 40;

    public static int Run(string outDir, string? language)
    {
        Directory.CreateDirectory(outDir);
        var errors = new List<string>();
        using var host = new DesktopHost("Varlen tour", (540, 960), hidden: true);
        var shots = 0;
        foreach (var scene in GameScenes.Catalog().Names)
        {
            using var game = new HeadlessGame(new GameOptions { Scene = scene, ErrorsAreReported = true });
            Log.Line += Print;
            if (language is not null)
                Localization.SetLanguage(language);
            Frames(host, game, SettleFrames);
            Shoot(host, Path.Combine(outDir, $"scene-{scene}.png"));
            shots++;
            foreach (var popup in PopupCatalog.For(scene))
            {
                VossikManager.Instance?.OpenPopup(popup.Name);
                Frames(host, game, PopupFrames);
                Shoot(host, Path.Combine(outDir, $"popup-{popup.Name}.png"));
                shots++;
                VossikManager.Instance?.ClearAllPopUpStack();
                Frames(host, game, 20);
            }
            errors.AddRange(game.ExpectErrors().Select(e => scene + ": " + e));
            Log.Line -= Print;
        }
        Console.WriteLine(errors.Count == 0
            ? $"tour: {shots} pictures in {outDir}"
            : $"tour: {shots} pictures, {errors.Count} errors logged");
        return errors.Count == 0 ? 0 : 1;
    }

    private static void Print(LogLevel level, string text)
    {
        if (level >= LogLevel.Warning)
            Console.Error.WriteLine($"[{level}] {text}");
    }

    private static void Frames(DesktopHost host, HeadlessGame game, int count)
    {
        game.Frames(count);
        host.PumpEvents();
    }

    private static void Shoot(DesktopHost host, string path)
    {
        host.Draw();
        Varlen.Desktop.Program.SavePng(host.Capture(), path);
        host.Present();
    }
}
