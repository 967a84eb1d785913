using Varlen.Desktop;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Arena;
using Varlen.Game.Battle.Controls;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Player;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Scenes;
using Varlen.Game.Tutorial.Narrator;
using Varlen.Game.UI.Popups;
using Varlen.Playtest.Harness;
using MapPoint = Varlen.Game.Campaign.Maps.Node;
using Node = Varlen.Engine.Scenes.Node;
using Path = System.IO.Path;

namespace Varlen.Playtest;

/// <summary>
/// Plays the campaign as a new player who buys nothing: a new account, the first chapter's lessons skipped, then
/// each chapter from the menu's adventure door by clicks alone: a run bought, the road with the most kinds of node
/// walked to the boss, every fight fought, a lost fight bought again only with gems the player has. A fallen party
/// ends the attempt; a day passes and the chapter is tried again. Prints per chapter its attempts, win rate, fight
/// length and days. With an output folder it saves the screens on the way, drawn by the real renderer.
/// </summary>
public static partial class CampaignRun
{
    /// <summary>Days at one chapter before the run counts as fallen short.</summary>
    private const int MaxDaysPerChapter = 20;

    /// <summary>Hours between two visits in the day; the night's gap is longer.</summary>
    private const double SessionGap = 4;

    /// <summary>Visits in a day before the player sleeps.</summary>
    private const int SessionsPerDay = 3;

    public static int Run(int seed, int chapters, string? outDir, IReadOnlySet<string>? skip = null)
    {
        using var host = outDir is null ? null : new DesktopHost("Varlen campaign", (540, 960), hidden: true);
        var time = new SettableTime(new DateTimeOffset(2026, 12, 29, 9, 0, 0, TimeSpan.Zero));
        using var game = new HeadlessGame(new GameOptions { Scene = HeadlessGame.BootScene, Seed = seed, ServerTime = time, ErrorsAreReported = true });
        var play = new Player(game, host, outDir, time, skip ?? new HashSet<string>());
        var start = time.UtcNow;
        var won = 0;
        string? shortfall = null;
        try
        {
            Accounts.New.Prepare(game);
            play.SkipLessons();
            Console.WriteLine($"seed {seed}: a new account, lessons skipped: {GameUnitDataHandler.Instance.Gold} gold, {GameUnitDataHandler.Instance.Gem} gems, {CrewDataHandler.Instance.Crew.Count} men");
            Console.WriteLine("chapter  attempts  no food  fights  won  win rate  fight length  rematches  builds  harvests  upgrades  dressed  cards  crafted  smithed    day      frozen    improved");
            for (var c = 0; c < chapters && shortfall is null; c++)
            {
                var before = play.Tally;
                var entered = time.UtcNow;
                var attempts = 0;
                var done = false;
                if (c >= 1)
                    play.Entered();
                var probe = c >= 2 ? play.ProbeChapter(seed * 1000 + c * 50 + 49) : ((Probe Frozen, Probe Improved)?)null;
                while (!done && (time.UtcNow - entered).TotalDays < MaxDaysPerChapter)
                {
                    play.Visit();
                    if (play.HasFoodForRun())
                    {
                        attempts++;
                        done = play.Chapter(seed * 1000 + c * 50 + attempts);
                    }
                    else
                        play.Starved();
                    if (!done)
                        play.NextSession();
                }
                var t = play.Tally - before;
                Console.WriteLine($"{c + 1,7}  {attempts,8}  {t.Starved,7}  {t.Fights,6}  {t.Wins,3}  {(t.Fights == 0 ? 0 : 100.0 * t.Wins / t.Fights),7:0}%  {(t.Fights == 0 ? 0 : t.Seconds / t.Fights),10:0.0} s  {t.Rematches,9}  {t.Builds,6}  {t.Harvests,8}  {t.Upgrades,8}  {t.Equipped,7}  {t.Cards,5}  {t.Crafted,7}  {t.Smithed,7}  {(time.UtcNow - start).TotalDays,5:0.0}  {probe?.Frozen.ToString() ?? "-",10}  {probe?.Improved.ToString() ?? "-",10}");
                if (!done)
                    shortfall = $"chapter {c + 1} not won in {MaxDaysPerChapter} days";
                else
                {
                    won++;
                    play.NextSession();
                }
            }
        }
        catch (Exception e) when (e is TimeoutException or HarnessFailure)
        {
            shortfall = "stuck: " + e.Message;
        }
        var errors = game.ExpectErrors();
        if (errors.Count > 0)
            shortfall = $"{errors.Count} errors logged: {string.Join(" | ", errors.Take(3))}" + (shortfall is null ? "" : "; " + shortfall);
        var all = play.Tally;
        Console.WriteLine(shortfall is null
            ? $"campaign: seed {seed}: {won} chapter(s) won, {all.Fights} fights, {all.Wins} won, {all.Rematches} rematches, {(time.UtcNow - start).TotalDays:0.0} days, rank {InfoLevelDataHandler.Instance.GetPlayerRank()}, {GameUnitDataHandler.Instance.Gem} gems left"
            : $"campaign: seed {seed}: fell short after {won} chapter(s): {shortfall}");
        return shortfall is null ? 0 : 1;
    }

    /// <summary>What the player did, counted as the run goes: fights, wins, seconds fought, rematches bought,
    /// visits with too little food for a run, rooms raised, harvests collected, men sent to work, parts put on, cards raised, parts crafted and smithed.</summary>
    private readonly record struct Counts(int Fights, int Wins, double Seconds, int Rematches, int Starved, int Builds, int Harvests, int Staffed, int Upgrades,
        int Equipped = 0, int Cards = 0, int Crafted = 0, int Smithed = 0)
    {
        public static Counts operator -(Counts a, Counts b) => new(a.Fights - b.Fights, a.Wins - b.Wins, a.Seconds - b.Seconds,
            a.Rematches - b.Rematches, a.Starved - b.Starved, a.Builds - b.Builds, a.Harvests - b.Harvests, a.Staffed - b.Staffed, a.Upgrades - b.Upgrades,
            a.Equipped - b.Equipped, a.Cards - b.Cards, a.Crafted - b.Crafted, a.Smithed - b.Smithed);
    }

    private sealed partial class Player(HeadlessGame game, DesktopHost? host, string? outDir, SettableTime time, IReadOnlySet<string> skip)
    {
        private readonly HashSet<string> _shot = [];

        public Counts Tally { get; private set; }

        /// <summary>Both clocks move on, as between two visits.</summary>
        public void PassHours(double hours)
        {
            time.UtcNow = time.UtcNow.AddHours(hours);
            TolmarDateTime.Instance.starterDateTime = TolmarDateTime.Instance.starterDateTime.AddHours(hours);
            Frames(10);
        }

        /// <summary>The first chapter's screen offers a way out of the lessons: taken, and confirmed.</summary>
        public void SkipLessons()
        {
            // The narrator leads to the first chapter's screen; the player taps what it asks until the skip shows.
            for (var frame = 0; Named("SkipTutorial") is null; frame += 6)
            {
                if (frame > 60 * 300)
                    throw new TimeoutException("the way out of the lessons");
                if (frame % 36 == 0 && Asked() is { } asked)
                    PointerScript.Click(asked);
                Frames(6);
            }
            Frames(30);
            Shoot("tutorial-map");
            Click("SkipTutorial", 20);
            Click("SkipYes", 20);
            Until(() => game.IsIn(GameConst.MENU_SCENE), 3000, "the menu after skipping the lessons");
            // The menu's closing lesson leads through the castle's first steps: the player taps what it asks.
            for (var quiet = 0; quiet < 20; quiet++)
            {
                Frames(30);
                if (Asked() is { } asked)
                {
                    PointerScript.Click(asked);
                    quiet = 0;
                }
            }
        }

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
                throw new TimeoutException(what + " (in " + game.Runtime.Scenes.ActiveScene?.Name + ", showing: " + Screen() + ")");
        }

        private Node? Named(string name) => game.Named(name);

        /// <summary>The popups and buttons that show, for a report of where the player got stuck.</summary>
        private string Screen()
        {
            var popups = PopupCatalog.All.Select(p => p.Name).Distinct().Where(Showing);
            var buttons = game.Runtime.FindAllActive<Button>().Where(b => b.Node.ActiveInHierarchy).Select(b => b.Node.Name).Distinct().Take(12);
            var scenes = game.Runtime.Scenes.Loaded.Select(sc => sc.Name);
            return string.Join(", ", popups) + "; buttons " + string.Join(", ", buttons) + "; scenes " + string.Join(", ", scenes) + "; asked " + Asked()?.Path;
        }

        /// <summary>What the narrator wants pressed now: the spotlit control or its open speech.</summary>
        private Node? Asked()
        {
            if (TapGate.Target is { IsAlive: true, ActiveInHierarchy: true } target)
                return target;
            return game.Runtime.FindAllActive<NarratorSpeech>().FirstOrDefault(s => s.Node.ActiveInHierarchy)?.Node;
        }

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
            {
                // Right after the pages slide, a tap can fall between them: the door is tapped again then.
                Until(() => Named("Adventure") is not null, 600, "Adventure");
                for (var tries = 0; tries < 4 && !Showing(GameConst.POPUP_LEVEL_SELECTOR); tries++)
                {
                    PointerScript.Click(Named("Adventure")!);
                    for (var i = 0; i < 60 && !Showing(GameConst.POPUP_LEVEL_SELECTOR); i++)
                        Frames(1);
                }
            }
            Frames(60);
        }

        /// <summary>One attempt at the current chapter; true when its boss fell and the rank-up was taken.</summary>
        public bool Chapter(int seed)
        {
            Adventure();
            Shoot("chapter");
            Rng.SeedShared(seed);
            Click("Play", 90);
            if (Named("Play") is not null)
                throw new HarnessFailure("the chapter's Play did not start a run though the food was there");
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
                    // The map again, the chest on its node opened.
                    Frames(40);
                    Shoot("map-after-treasure");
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
                if (!Node(kind == NodeType.Boss))
                    return false;
                Adventure();
                Shoot("map-after-win");
            }
            Until(() => Showing(GameConst.POPUP_INFORM_NEW_CHAPTER), 600, "the rank-up");
            Frames(200);
            Shoot("rank-up");
            Click("MoveOn", 40);
            Shoot("next-chapter");
            return true;
        }

        private void Count(int fights = 0, int wins = 0, double seconds = 0, int rematches = 0, int starved = 0, int builds = 0, int harvests = 0, int staffed = 0, int upgrades = 0,
            int equipped = 0, int cards = 0, int crafted = 0, int smithed = 0) =>
            Tally = new Counts(Tally.Fights + fights, Tally.Wins + wins, Tally.Seconds + seconds, Tally.Rematches + rematches,
                Tally.Starved + starved, Tally.Builds + builds, Tally.Harvests + harvests, Tally.Staffed + staffed, Tally.Upgrades + upgrades,
                Tally.Equipped + equipped, Tally.Cards + cards, Tally.Crafted + crafted, Tally.Smithed + smithed);

        private int _session;

        /// <summary>A visit: the castle first, then the crew.</summary>
        public void Visit()
        {
            CastleVisit();
            CrewVisit();
            LoadoutVisit();
            if (!skip.Contains("smithy"))
                SmithyVisit();
            ToPage("Nav:menu_home");
            game.AssertStoredMatchesClient();
        }

        /// <summary>Time passes to the next visit: a few hours in the day, the night after the day's last visit.</summary>
        public void NextSession()
        {
            _session++;
            PassHours(_session % SessionsPerDay == 0 ? 24 - SessionGap * (SessionsPerDay - 1) : SessionGap);
        }

        public bool HasFoodForRun() =>
            InfoLevelDataHandler.Instance.IsCurrentChapterEmpty() is false
            || GameUnitDataHandler.Instance.Food >= Varlen.Game.Data.Tables.FoodConsumeSheet.Get(InfoLevelDataHandler.Instance.CurrentChapter).foodConsumed;

        public void Starved() => Count(starved: 1);

        /// <summary>Fights out to the result, the fight's seconds counted; true for a win.</summary>
        private bool Fight(string start)
        {
            Click(start, 5);
            var frames = 5;
            Frames(240);
            frames += 240;
            Shoot("fight");
            if (host is not null && !_shot.Contains("pause"))
            {
                // The fight held on its pause panel, then resumed.
                Click("Pause", 30);
                Shoot("pause");
                Click("Resume", 20);
            }
            if (host is not null && !_shot.Contains("fight-skip") && game.Runtime.FindAllActive<SkipManager>().FirstOrDefault() is { skipButton: { } skipButton } skipper)
            {
                // Skipping is offered a minute in, later than most of the road's fights last: shown early for its picture.
                skipButton.Node.SetActive(true);
                Frames(2);
                Shoot("fight-skip");
                skipper.ForceClose();
            }
            for (; Named("VictoryNext") is null && Named("DefeatNext") is null; frames++)
            {
                if (frames > 30000)
                    throw new TimeoutException("the fight's end");
                Frames(1);
            }
            var won = Named("VictoryNext") is not null;
            Count(fights: 1, wins: won ? 1 : 0, seconds: frames / 60.0);
            return won;
        }

        /// <summary>Fights a node's battles; true when the node is won, false when the whole party fell.</summary>
        private bool Node(bool boss)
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
                var won = Fight("StartBattle");
                // A lost fight is bought again once, with gems the player has; otherwise the loss is taken.
                if (!won && GameUnitDataHandler.Instance.Gem >= RematchGems())
                {
                    // The first defeat is shown with its countdown a few seconds down.
                    Frames(host is not null && !_shot.Contains("defeat") ? 200 : 30);
                    Shoot("defeat");
                    Count(rematches: 1);
                    won = Fight("RematchGems");
                }
                if (!won)
                {
                    Frames(30);
                    Shoot("defeat");
                    Click("DefeatNext", 60);
                    Shoot("after-defeat");
                    if (Named("Great Defeat") is not null)
                    {
                        Frames(90);
                        Shoot("great-defeat");
                        Click("DefeatClose", 60);
                        return false;
                    }
                    Until(() => Named("StartBattle") is not null, 600, "the selection after a loss");
                    continue;
                }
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
                    return true;
                Until(() => Named("Bless") is not null, 600, "the blessing");
                Frames(10);
                Shoot("blessing");
                Click("Bless", 10);
                return true;
            }
        }

        /// <summary>The gems the defeat panel asks for a rematch, read from its price.</summary>
        private int RematchGems()
        {
            var text = Named("RematchGems")?.GetComponentInChildren<Label>()?.Text ?? "";
            var digits = new string([.. text.Where(char.IsAsciiDigit)]);
            return int.TryParse(digits, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : int.MaxValue;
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
