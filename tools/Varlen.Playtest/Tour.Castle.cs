using Varlen.Desktop;
using Varlen.Engine.Localisation;
using Varlen.Game.Core;
using Varlen.Game.Tutorial.Narrator;
using Varlen.Playtest.Harness;

namespace Varlen.Playtest;

public static partial class Tour
{
    /// <summary>The menu opened on its Castle tab, in the language asked for, once the page has settled.</summary>
    private static HeadlessGame OpenCastle(DesktopHost host, string? language)
    {
        var game = Open(GameConst.MENU_SCENE);
        if (language is not null)
            Localization.SetLanguage(language);
        Frames(host, game, SettleFrames);
        game.Click("Nav:menu_castle", 0);
        Frames(host, game, SettleFrames);
        return game;
    }

    /// <summary>
    /// The castle page as a player finds it: the tower behind the Castle tab, its folded-out list of rooms, and
    /// the menu lesson's spotlight on the first floor it asks to be tapped.
    /// </summary>
    private static int CastlePictures(DesktopHost host, string outDir, string? language, List<string> errors)
    {
        var shots = 0;
        using (var game = OpenCastle(host, language))
        {
            Shoot(host, Path.Combine(outDir, "castle-page.png"));
            game.Click("RoomsToggle", 0);
            Frames(host, game, PopupFrames);
            Shoot(host, Path.Combine(outDir, "castle-rooms.png"));
            shots += 2;
            errors.AddRange(game.ExpectErrors().Select(e => "castle: " + e));
        }
        using (var game = OpenCastle(host, language))
        {
            // The harvest lesson, as its check starts it, followed tap by tap until it lights the kitchen's floor.
            game.Runtime.FindActive<NarratorHarvestCheck>()?.Check();
            var shot = false;
            for (var i = 0; i < 60 && !shot; i++)
            {
                Frames(host, game, 20);
                if (TapGate.Target is { IsAlive: true, ActiveInHierarchy: true } target)
                {
                    if (target.Name.StartsWith("FloorTap:", StringComparison.Ordinal))
                    {
                        Frames(host, game, PopupFrames);
                        Shoot(host, Path.Combine(outDir, "castle-lesson-floor.png"));
                        shots++;
                        shot = true;
                    }
                    else
                        game.Click(target, 5);
                }
                else if (game.Runtime.FindAllActive<NarratorSpeech>().FirstOrDefault(s => s.Node.ActiveInHierarchy) is { } speech)
                    game.Click(speech.Node, 5);
            }
            if (!shot)
                errors.Add("castle: the harvest lesson never lit a floor");
            errors.AddRange(game.ExpectErrors().Select(e => "castle: " + e));
        }
        return shots;
    }
}
