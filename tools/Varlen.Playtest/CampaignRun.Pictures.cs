using Varlen.Desktop;
using Varlen.Engine.Localisation;
using Varlen.Game.Data.Wallet;
using Varlen.Playtest.Harness;

namespace Varlen.Playtest;

public static partial class CampaignRun
{
    /// <summary>The screens of a node's fights and ends, each of which only a real road can show.</summary>
    public static readonly string[] Results =
    [
        "tutorial-map", "chapter", "map", "stage", "stage-crew-info", "loading", "selection", "crew-info", "fight", "pause", "victory", "defeat",
        "great-victory", "blessing", "great-victory-boss", "rank-up", "next-chapter", "great-defeat",
    ];

    /// <summary>Plays a new account from the first chapter's way out, road after road, until every screen of
    /// <see cref="Results"/> has been saved into <paramref name="outDir"/> by the renderer of <paramref name="host"/>.
    /// The player goes to the castle only when the food is short. Returns the screens it could not reach and the
    /// errors logged.</summary>
    public static (List<string> Missing, List<string> Errors) Pictures(DesktopHost host, string outDir, int seed, string? language = null)
    {
        var time = new SettableTime(new DateTimeOffset(2026, 12, 29, 9, 0, 0, TimeSpan.Zero));
        using var game = new HeadlessGame(new GameOptions { Scene = HeadlessGame.BootScene, Seed = seed, ServerTime = time, ErrorsAreReported = true });
        // Only the castle between roads: these pictures need no stronger crew.
        var play = new Player(game, host, outDir, time, new HashSet<string> { "gear", "cards", "smithy" });
        try
        {
            Accounts.New.Prepare(game);
            // The choice is kept on the device, so the road's restarts stay in this language.
            if (language is not null)
                Localization.SetLanguage(language);
            play.SkipLessons();
            for (int attempt = 1, visits = 0; attempt <= 12 && visits <= 60 && play.Missing().Count > 0;)
            {
                if (!play.HasFoodForRun())
                {
                    visits++;
                    play.Visit();
                    play.NextSession();
                    continue;
                }
                play.Chapter(seed * 1000 + attempt++);
                Console.WriteLine($"campaign pictures: road {attempt - 1}, {GameUnitDataHandler.Instance.Food} food left, still to show: {string.Join(" ", play.Missing())}");
            }
        }
        catch (Exception e) when (e is TimeoutException or HarnessFailure)
        {
            Console.Error.WriteLine("campaign pictures: stuck: " + e.Message);
        }
        return (play.Missing(), game.ExpectErrors());
    }

    private sealed partial class Player
    {
        public List<string> Missing() => [.. Results.Where(r => !_shot.Contains(r))];
    }
}
