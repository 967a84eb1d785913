using Varlen.Desktop;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;
using Varlen.Game.Battle.Arena;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Wallet;
using Varlen.Game.UI.Popups;
using Varlen.Playtest.Harness;
using MapPoint = Varlen.Game.Campaign.Maps.Node;
using Node = Varlen.Engine.Scenes.Node;
using Path = System.IO.Path;

namespace Varlen.Playtest;

/// <summary>
/// Plays the campaign from the menu's adventure door by clicks alone: a run bought, the road with the most
/// kinds of node walked to the boss, every fight fought (lost ones bought again with gems), the rank-up taken.
/// With an output folder it saves the screens on the way, drawn by the real renderer.
/// </summary>
public static class CampaignRun
{
    /// <summary>Gems the player brings for rematches, and the hero's standing: a seasoned hero, not a new one.</summary>
    private const int Gems = 600;
    private const short HeroLevel = 10;

    public static int Run(int seed, int chapters, string? outDir, short heroLevel = HeroLevel)
    {
        using var host = outDir is null ? null : new DesktopHost("Varlen campaign", (540, 960), hidden: true);
        using var game = new HeadlessGame(new GameOptions { Scene = GameConst.MENU_SCENE, Seed = seed, ErrorsAreReported = true });
        var play = new Player(game, host, outDir);
        play.Frames(30);
        CrewDataHandler.Instance.UpgradeVarlenManLevel(heroLevel);
        GameUnitDataHandler.Instance.AddGem(Gems);
        try
        {
            for (var c = 0; c < chapters; c++)
                play.Chapter(seed + c);
        }
        catch (TimeoutException e)
        {
            Console.WriteLine("campaign: stuck: " + e.Message);
            return 1;
        }
        var errors = game.ExpectErrors();
        Console.WriteLine(errors.Count == 0
            ? $"campaign: {chapters} chapter(s) won, {play.Fights} fights, {play.Rematches} rematches, rank {InfoLevelDataHandler.Instance.GetPlayerRank()}"
            : $"campaign: {errors.Count} errors logged: {string.Join(" | ", errors.Take(3))}");
        return errors.Count == 0 ? 0 : 1;
    }

    private sealed class Player(HeadlessGame game, DesktopHost? host, string? outDir)
    {
        private readonly HashSet<string> _shot = [];

        public int Fights { get; private set; }

        public int Rematches { get; private set; }

        public void Frames(int n)
        {
            game.Frames(n);
            host?.PumpEvents();
        }

        private void Until(Func<bool> condition, int maxFrames, string what)
        {
            for (var i = 0; i < maxFrames && !condition(); i++)
                Frames(1);
            if (!condition())
                throw new TimeoutException(what);
        }

        private Node? Named(string name) => game.Named(name);

        private void Click(string name, int frames = 20)
        {
            Until(() => Named(name) is not null, 2400, name);
            PointerScript.Click(Named(name)!);
            Frames(frames);
        }

        /// <summary>Saves the screen once under <paramref name="name"/>.</summary>
        private void Shoot(string name)
        {
            if (host is null || outDir is null || !_shot.Add(name))
                return;
            host.Draw();
            Varlen.Desktop.Program.SavePng(host.Capture(), Path.Combine(outDir, "campaign-" + name + ".png"));
            host.Present();
        }

        private bool Showing(string popup) => VossikManager.Instance?.IsPopupVisible(popup) == true;

        private void Adventure()
        {
            Until(() => game.Runtime.Scenes.ActiveScene?.Name == GameConst.MENU_SCENE, 3000, "the menu");
            Frames(20);
            if (Showing(GameConst.POPUP_CONTINUE_ADVENTURE))
                Click("ContinueRun");
            if (!Showing(GameConst.POPUP_LEVEL_SELECTOR))
                Click("Adventure");
            Frames(60);
        }

        public void Chapter(int seed)
        {
            Adventure();
            Shoot("chapter");
            Rng.SeedShared(seed);
            Click("Play", 90);
            Shoot("map");
            var map = InfoLevelDataHandler.Instance.GetCurrentMap()!;
            foreach (var step in Road(map))
            {
                var node = MapView.Instance!.GetMapNode(step.point)!;
                Frames(40);
                PointerScript.Click(node.Node);
                Frames(40);
                var kind = (NodeType)step.nodeType;
                if (kind == NodeType.Mystery)
                {
                    Shoot("mystery");
                    Click("Explore", 40);
                    kind = (NodeType)step.actualType;
                }
                if (kind == NodeType.Treasure)
                {
                    Shoot("treasure");
                    Click("Claim", 40);
                    continue;
                }
                Shoot(kind == NodeType.Boss ? "stage-boss" : "stage");
                if (!_shot.Contains("stage-crew-info"))
                {
                    Click("EnemyCrewInfo", 60);
                    Shoot("stage-crew-info");
                    VossikManager.Instance?.Back();
                    Frames(30);
                }
                Node(kind == NodeType.Boss);
                Adventure();
                Shoot("map-after-win");
            }
            Until(() => Showing(GameConst.POPUP_INFORM_NEW_CHAPTER), 600, "the rank-up");
            Frames(200);
            Shoot("rank-up");
            Click("MoveOn", 40);
        }

        private void Node(bool boss)
        {
            Click("Battle", 0);
            Until(() => game.Runtime.Scenes.IsLoaded(GameConst.BATTLE_LOAD_SCENE), 600, "the march into battle");
            Frames(40);
            Shoot("loading");
            Until(() => game.Runtime.Scenes.ActiveScene?.Name.Contains("Level_", StringComparison.Ordinal) == true && Named("StartBattle") is not null, 3000, "the arena");
            while (true)
            {
                Frames(80);
                Shoot(boss ? "selection-boss" : "selection");
                if (!_shot.Contains("crew-info"))
                {
                    Click("PlayerInfo", 60);
                    Shoot("crew-info");
                    Click("CloseInfo", 20);
                }
                Click("StartBattle", 5);
                Fights++;
                Frames(240);
                Shoot("fight");
                Until(() => Named("VictoryNext") is not null || Named("DefeatNext") is not null, 30000, "the fight's end");
                while (Named("DefeatNext") is not null)
                {
                    Frames(30);
                    Shoot("defeat");
                    if (GameUnitDataHandler.Instance.Gem < 10)
                        throw new TimeoutException("no gems left for a rematch");
                    if (Rematches == 2)
                    {
                        // Once, the loss is taken: with nobody left it ends the run.
                        Click("DefeatNext", 60);
                        Shoot("after-defeat");
                        if (Named("Great Defeat") is not null)
                        {
                            Frames(90);
                            Shoot("great-defeat");
                            throw new TimeoutException("the whole party fell");
                        }
                        Rematches++;
                        Until(() => Named("StartBattle") is not null, 600, "the selection after a loss");
                        break;
                    }
                    Click("RematchGems", 10);
                    Rematches++;
                    Until(() => Named("VictoryNext") is not null || Named("DefeatNext") is not null, 30000, "the rematch's end");
                }
                if (Named("VictoryNext") is null)
                    continue;
                Frames(30);
                Shoot("victory");
                Click("VictoryNext", 20);
                if (Named("Team Selection") is not null)
                    continue;
                Until(() => Named("RewardsNext") is not null, 600, "the node's rewards");
                Frames(20);
                Shoot(boss ? "great-victory-boss" : "great-victory");
                Click("RewardsNext", 30);
                if (boss)
                    return;
                Until(() => Named("Bless") is not null, 600, "the blessing");
                Frames(10);
                Shoot("blessing");
                Click("Bless", 10);
                return;
            }
        }

        /// <summary>The road from the bottom to the boss that passes the most kinds of node.</summary>
        private static List<MapPoint> Road(Map map)
        {
            List<MapPoint> best = [];
            void Walk(MapPoint node, List<MapPoint> road)
            {
                road.Add(node);
                if (node.nodeType == (int)NodeType.Boss && Kinds(road) > Kinds(best))
                    best = [.. road];
                foreach (var up in node.outgoing)
                    Walk(map.nodes.First(n => n.point.Equals(up)), road);
                road.RemoveAt(road.Count - 1);
            }
            foreach (var start in map.nodes.Where(n => n.point.y == 0))
                Walk(start, []);
            return best;
        }

        private static int Kinds(List<MapPoint> road) => road.Select(n => n.nodeType).Distinct().Count();
    }
}
