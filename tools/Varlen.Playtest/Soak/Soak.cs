using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Hosting;
using Varlen.Engine.Input;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.DevScenes.Kit;
using Varlen.Game.Economy.Castle;
using Varlen.Game.Economy.Harvest;
using Varlen.Game.Loadout;
using Varlen.Game.Loadout.Combos;
using Varlen.Game.Loadout.Crew;
using Varlen.Game.Loadout.Deck;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Net.Session;
using Varlen.Game.Net.Snapshots;
using Varlen.Game.Scenes;
using Varlen.Game.Shop.Store;
using Varlen.Game.Tutorial.Narrator;
using Varlen.Game.UI.Popups;
using Varlen.Playtest.Harness;
using Map = Varlen.Game.Campaign.Maps.Map;

namespace Varlen.Playtest.Soak;

/// <summary>
/// A seeded random player on the real UI: taps, drags, typing and Escape, from a new, a mid-game and a late account,
/// while the clock jumps over midnight, the connection drops and the game restarts. It stops at the first fault:
/// an exception or error line, a screen with no way out, a fight that never ends, a negative amount, a text key
/// with no text, or a stored account that differs from the client's.
/// </summary>
public static partial class SoakRun
{
    /// <summary>How long the player may stand before nothing it can press; the loading of a scene takes less.</summary>
    private const float StuckSeconds = 45;

    /// <summary>How long a fight may run with no result and no choice to make.</summary>
    private const float FightSeconds = 600;

    private static readonly int LastInputs = int.TryParse(Environment.GetEnvironmentVariable("SOAK_INPUTS"), out var n) ? n : 12;

    /// <summary>Compares the stored account after every input, to find the one that parts the two copies.</summary>
    private static readonly bool CompareEach = Environment.GetEnvironmentVariable("SOAK_COMPARE_EACH") == "1";

    /// <summary>Prints every input and errand step as it is made, and after every input what stands on the screen,
    /// to follow a run up to its fault.</summary>
    private static readonly bool Trace = Environment.GetEnvironmentVariable("SOAK_TRACE") == "1";

    public static int Run(int seed, double minutes)
    {
        var accounts = new (string Name, Account Start, Action<HeadlessGame> Prepare)[]
        {
            ("new", Accounts.New, _ => { }), ("mid-game", Accounts.MidGame, Mid), ("late", Accounts.MidGame, Late),
        };
        var reached = new HashSet<string>();
        var totals = new Tally();
        var perAccount = minutes / accounts.Length;
        for (var a = 0; a < accounts.Length; a++)
        {
            var (name, start, prepare) = accounts[a];
            var player = new Player(seed * 31 + a, reached);
            var fault = player.Play(start, prepare, perAccount);
            totals.Add(player);
            if (fault is not null)
            {
                Console.WriteLine($"last inputs ({name} account):");
                foreach (var input in player.Inputs)
                    Console.WriteLine("  " + input);
                Console.WriteLine($"soak: seed {seed}: FAILED on the {name} account after {player.Actions} inputs, {player.GameSeconds:0} s of play: {fault}");
                return 1;
            }
            Console.WriteLine($"  {name} account: {player.Actions} inputs, {player.Restarts} restarts, {player.Drops} dropped connections, {player.Midnights} midnights; {Fights(player.Fights, player.FightLengths, player.FightsWon, player.FightsLeft, player.FightKinds)}");
        }
        var all = PopupCatalog.All.Select(p => p.Name).Distinct().ToList();
        var missed = all.Where(n => !reached.Contains(n)).Order(StringComparer.Ordinal).ToList();
        var byTests = missed.Where(ReachedInTests.ContainsKey).ToList();
        var noFlow = missed.Where(OpenedByNoFlow.Contains).ToList();
        var nowhere = missed.Except(byTests).Except(noFlow).ToList();
        Console.WriteLine($"popups not reached in this run ({missed.Count} of {all.Count}):");
        Console.WriteLine($"  reached by clicks in tests ({byTests.Count}): {string.Join(", ", byTests)}");
        Console.WriteLine($"  opened by no screen of the game ({noFlow.Count}): {string.Join(", ", noFlow)}");
        Console.WriteLine($"  reached neither here nor by a test ({nowhere.Count}): {string.Join(", ", nowhere)}");
        Console.WriteLine($"soak: seed {seed}: clean, {minutes:0.#} game minutes, {totals.Actions} inputs, {totals.Restarts} restarts, {totals.Midnights} midnights, "
            + $"{totals.Drops} dropped connections, {Fights(totals.Fights, totals.Lengths, totals.Won, totals.Left, totals.Kinds)}, {reached.Count} popups reached");
        return 0;
    }

    /// <summary>The fights seen and how they went: lengths in seconds of fighting, pauses left out.</summary>
    private static string Fights(int seen, IReadOnlyList<float> lengths, int won, int left, IReadOnlyDictionary<string, int> kinds)
    {
        if (seen == 0)
            return "no fights";
        var where = string.Join(", ", kinds.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => $"{k.Value} {k.Key}"));
        var text = $"{seen} fights ({where}; {won} won, {lengths.Count - won} lost, {left} left unfinished)";
        if (lengths.Count == 0)
            return text;
        var sorted = lengths.Order().ToList();
        return text + $", {sorted[0]:0}/{sorted[sorted.Count / 2]:0}/{sorted[^1]:0} s shortest/median/longest";
    }

    private sealed class Tally
    {
        public int Actions, Restarts, Midnights, Drops, Fights, Won, Left;
        public List<float> Lengths { get; } = [];

        public Dictionary<string, int> Kinds { get; } = [];

        public void Add(Player p)
        {
            Actions += p.Actions;
            Restarts += p.Restarts;
            Midnights += p.Midnights;
            Drops += p.Drops;
            Fights += p.Fights;
            Won += p.FightsWon;
            Left += p.FightsLeft;
            Lengths.AddRange(p.FightLengths);
            foreach (var (kind, count) in p.FightKinds)
                Kinds[kind] = Kinds.GetValueOrDefault(kind) + count;
        }
    }

    /// <summary>
    /// Popups that a random run may well miss, and the test that reaches each by real clicks: the developer kit's
    /// dialogs, which no screen of the game leads to, those at the end of a long road, and those that need one
    /// tap at the right moment (a man moved while a run is out).
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> ReachedInTests = new Dictionary<string, string>
    {
        [KitScene.DialogName] = "BackKeyTests.Escape_closes_stacked_popups_one_at_a_time_then_does_nothing",
        [KitScene.SecondName] = "BackKeyTests.Escape_closes_stacked_popups_one_at_a_time_then_does_nothing",
        [GameConst.POPUP_INFORM_NEW_CHAPTER] = "ChapterPlaythroughTests.Chapter_I_is_won_node_by_node_by_a_new_player_and_the_server_holds_the_run_after_each",
        [GameConst.POPUP_MERCENARY_INFO_CARD] = "PopupReachTests.A_card_of_a_hired_mans_deck_opens_its_view_only_information_from_the_barracks",
        [GameConst.POPUP_INFORM_RECEIVE_PRE_REGISTRATION] = "PopupReachTests.The_first_login_of_a_pre_registered_device_offers_the_gift_and_its_claim_is_kept",
        [GameConst.CREW_ON_ADVENTURE_POPUP] = "AdventureWarningTests.While_a_run_is_open_a_battle_man_stays_and_the_warning_shows_instead",
        [GameConst.MERCENARY_ON_ADVENTURE_POPUP] = "AdventureWarningTests.While_a_run_is_open_a_battle_man_stays_and_the_warning_shows_instead",
        [GameConst.VARLEN_ON_ADVENTURE_POPUP] = "WarningsByTapTests.The_halls_floor_tapped_while_a_run_is_open_warns_instead_of_opening_the_hall",
        [GameConst.POPUP_SIMPLE_CARD_INFO] = "RewardIconTests.A_stage_shows_its_four_rewards_and_each_opens_its_information",
        [GameConst.POPUP_SPECIFIC_EQUIP_INFO] = "PickerAndSlotTests.Detaching_a_worn_part_asks_first_and_only_a_yes_hands_it_over",
        [GameConst.POPUP_REMOVE_MERCERNARY_WARNING] = "CrewRoomTests.A_battle_man_is_never_offered_for_disband_and_an_idle_man_leaves_the_idle_list_at_once",
    };

    /// <summary>Popups that are built but that no screen opens: the shop's bundles buy on one tap.</summary>
    public static readonly IReadOnlySet<string> OpenedByNoFlow = new HashSet<string> { ResourcesConfirmationPopup.PopupName };

    /// <summary>A player some days in (three chapters won, three men, most rooms built) with food for a few runs.</summary>
    private static void Mid(HeadlessGame game) => Restock(game, 1_500);

    /// <summary>
    /// A player near the end: the ninth chapter open, a hero of the rank those chapters give and full stores. This
    /// device also carries the pre-registration reward the store hands over, so the next login offers its gift.
    /// </summary>
    private static void Late(HeadlessGame game)
    {
        const short Rank = 8;
        var wallet = GameUnitDataHandler.Instance;
        // A single credit is capped, so the stores fill as many payments would fill them.
        for (var i = 0; i < 4; i++)
        {
            wallet.AddGold(9_000);
            wallet.AddWood(9_000);
            wallet.AddStone(9_000);
            wallet.AddFood(9_000);
            wallet.AddGem(1_000);
        }
        CrewDataHandler.Instance.UpgradeVarlenManLevel(Rank);
        var levels = InfoLevelDataHandler.Instance;
        levels.SetRaw(Rank, Rank, [.. Enumerable.Range(0, Rank + 1).Select(_ => new InfoLevelData())], [.. Enumerable.Range(0, Rank + 1).Select(_ => new Map())]);
        IAPController.Instance.HandleWhenPurchaseSuccess(IAPController.PreRegistrationProduct,
            new StoreReceipt(IAPController.PreRegistrationProduct, "pre-registration", "pre-registration", "Purchased"));
        Upload(game, $"\"overChapter\":{Rank}");
    }

    private static void Restock(HeadlessGame game, int food)
    {
        GameUnitDataHandler.Instance.AddFood(food);
        Upload(game, $"\"food\":{GameUnitDataHandler.Instance.Food}");
    }

    /// <summary>The whole account reported as the game reports a fresh start, then the game started again on it.</summary>
    private static void Upload(HeadlessGame game, string stored)
    {
        var upload = new AccountNetworkData();
        upload.InitWithCurrentData();
        Sender.Send(new CSInitNetworkData(upload), important: true);
        game.Until(() => game.Server.Snapshot(game.Code)?.Contains(stored, StringComparison.Ordinal) == true, what: "the stored account");
        game.Restart();
        game.Until(() => game.IsIn(GameConst.MENU_SCENE), what: "the main menu");
        game.Frames(10);
    }

    private sealed partial class Player(int seed, HashSet<string> reached)
    {
        private static readonly string[] Typed = ["Aldric", "  ", "<color=red>x</color>", "ÆØÅ ñ 漢字", "'; --", "0", new string('W', 40)];

        private readonly Rng _rng = new(seed);
        private readonly Queue<string> _inputs = new();
        private readonly SettableTime _time = new(new DateTimeOffset(2026, 12, 29, 20, 0, 0, TimeSpan.Zero));
        private HeadlessGame _game = null!;
        private float _withoutWayOut;
        private float _inFight;
        private bool _fightCounted;
        private readonly List<float> _lengths = [];
        private readonly Dictionary<string, int> _kinds = [];

        /// <summary>The fights seen by where they were fought: the campaign's road, the tavern, the first lesson.</summary>
        public IReadOnlyDictionary<string, int> FightKinds => _kinds;

        /// <summary>A fight has begun in this arena and not yet been seen to end.</summary>
        private bool _begun;

        public int Actions { get; private set; }

        public int Restarts { get; private set; }

        public int Drops { get; private set; }

        public int Midnights { get; private set; }

        public int Fights { get; private set; }

        public int FightsWon { get; private set; }

        /// <summary>Fights whose arena was left before a result: a restart, the pause panel's way out, a lesson.</summary>
        public int FightsLeft { get; private set; }

        /// <summary>The seconds each fight ran to its result, pauses left out.</summary>
        public IReadOnlyList<float> FightLengths => _lengths;

        public float GameSeconds { get; private set; }

        public IEnumerable<string> Inputs => _inputs;

        public string? Play(Account start, Action<HeadlessGame> prepare, double minutes)
        {
            try
            {
                using var game = HeadlessGame.Start(start, seed, _time);
                _game = game;
                Note("start");
                prepare(game);
                // Listened to after the account's own restarts, which forget every listener.
                BattleManager.OnGameStateChange.Listen(OnFight);
                Faults();
                while (GameSeconds < minutes * 60)
                {
                    Act();
                    if (Trace)
                        Console.WriteLine($"  -> {Pressable().Count} to press; {Standing()}");
                    if (CompareEach && Comparable())
                    {
                        Run(10);
                        _game.AssertStoredMatchesClient();
                    }
                    if (Faults() is { } fault)
                        return fault;
                }
                return Faults();
            }
            catch (Exception e)
            {
                // Any exception is a fault of the run, reported with the seed and the last inputs; the game's own
                // come with the place they were thrown.
                var at = e is HarnessFailure or TimeoutException ? "" : " at " + e.StackTrace?.Split('\n').FirstOrDefault()?.Trim();
                return e.GetType().Name + ": " + e.Message + at;
            }
            finally
            {
                BattleManager.OnGameStateChange.Unlisten(OnFight);
            }
        }

        private void OnFight(GameStatus status)
        {
            if (status == GameStatus.Begin)
                _begun = true;
        }

        private void Note(string input)
        {
            _inputs.Enqueue($"{GameSeconds,7:0.0}s {_game.Runtime.Scenes.ActiveScene?.Name}: {input}");
            if (Trace)
                Console.WriteLine(_inputs.Last());
            while (_inputs.Count > LastInputs)
                _inputs.Dequeue();
        }

        private void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                _game.Frames(1);
                GameSeconds += GameTime.FrameSeconds;
                Watch(GameTime.FrameSeconds);
            }
        }

        /// <summary>The buttons a pointer at their middle would press: showing, enabled and not covered.</summary>
        private List<Button> Pressable()
        {
            var input = UiInput.Current;
            return [.. _game.Runtime.FindAllActive<Button>().Where(b => b.Node.ActiveInHierarchy && b.Interactable && Hits(input, b.Node))];
        }

        private static bool Hits(UiInput input, Node button)
        {
            for (var hit = input.HitNode(PointerScript.CenterOf(button)); hit is not null; hit = hit.Parent)
            {
                if (hit == button)
                    return true;
            }
            return false;
        }

        private Vector2 AnyPoint() => new(_rng.Range(0f, 1080f), _rng.Range(0f, 1920f));

        private void Act()
        {
            Actions++;
            var roll = _rng.Value;
            if (roll < 0.08f && _game.IsIn(GameConst.MENU_SCENE) && !TapGate.Active)
            {
                Errand();
                return;
            }
            if (roll < 0.50f)
            {
                var buttons = Pressable();
                if (buttons.Count > 0)
                {
                    var b = buttons[_rng.Range(0, buttons.Count)];
                    Note("press " + b.Node.Name);
                    PointerScript.Click(b.Node);
                    Run(_rng.Range(2, 30));
                    return;
                }
            }
            if (roll < 0.62f)
            {
                var p = AnyPoint();
                Note($"tap {p.X:0},{p.Y:0}");
                PointerScript.Click(p);
                Run(_rng.Range(2, 20));
            }
            else if (roll < 0.70f)
            {
                var (from, to) = (AnyPoint(), AnyPoint());
                Note($"drag {from.X:0},{from.Y:0} -> {to.X:0},{to.Y:0}");
                PointerScript.Drag(from, to, _rng.Range(2, 8), () => Run(1));
                Run(5);
            }
            else if (roll < 0.74f)
            {
                var text = Typed[_rng.Range(0, Typed.Length)];
                Note("type '" + text + "'");
                Host.Input.Type(text);
                Host.Input.KeyDown(_rng.Value < 0.5f ? Key.Enter : Key.Backspace);
                Run(5);
            }
            else if (roll < 0.84f)
            {
                Note("escape");
                Host.Input.KeyDown(Key.Escape);
                Run(_rng.Range(3, 30));
            }
            else if (roll < 0.975f)
            {
                var seconds = _rng.Range(1, 20);
                Note($"wait {seconds} s");
                Run(seconds * 60);
            }
            else if (roll < 0.983f)
            {
                // Both clocks move on, past the next midnight.
                var hours = 24 - _time.UtcNow.Hour + _rng.Range(0, 3);
                Note($"jump {hours} h");
                _time.UtcNow = _time.UtcNow.AddHours(hours);
                TolmarDateTime.Instance.starterDateTime = TolmarDateTime.Instance.starterDateTime.AddHours(hours);
                Midnights++;
                Run(30);
            }
            else if (roll < 0.991f)
            {
                Note("connection dropped");
                Drops++;
                _game.Link.Drop();
                Run(_rng.Range(30, 300));
                _game.Link.Restore();
                Run(30);
            }
            else
            {
                Restart();
            }
        }

        /// <summary>
        /// Walks by taps to a deeper screen that random taps seldom reach (a tab of the hero's hall, a man of the
        /// barracks), then presses about inside it; or sets out on the road or into the tavern and plays on
        /// sensibly to the end of the fight. A step that does not show ends the errand.
        /// </summary>
        private void Errand()
        {
            var errand = Errands[_rng.Range(0, Errands.Length)];
            // Out of whatever stands open first, as a player on his way elsewhere backs out.
            for (var i = 0; i < 4 && VossikManager.Instance?.AllPopups.Any(p => p.Visible) == true; i++)
            {
                Note($"errand {errand.Name}: escape");
                Host.Input.KeyDown(Key.Escape);
                Run(20);
            }
            foreach (var step in errand.Steps)
            {
                var at = step(this);
                if (at is not { } point)
                {
                    Note($"errand {errand.Name}: nothing to press at step {Array.IndexOf(errand.Steps, step) + 1}");
                    return;
                }
                Note($"errand {errand.Name}: tap {point.X:0},{point.Y:0}");
                PointerScript.Click(point);
                Run(40);
            }
            if (errand.Nodes > 0)
            {
                Onward(errand.Name, errand.Nodes);
                return;
            }
            // Then a few presses inside what it opened.
            for (var i = 0; i < 6; i++)
            {
                var buttons = Pressable();
                if (buttons.Count == 0)
                    return;
                var b = buttons[_rng.Range(0, buttons.Count)];
                Note($"errand {errand.Name}: press {b.Node.Name}");
                PointerScript.Click(b.Node);
                Run(_rng.Range(10, 40));
            }
        }

        private sealed record ErrandPlan(string Name, Func<Player, Vector2?>[] Steps, int Nodes = 0);

        private static readonly ErrandPlan[] Errands =
        [
            new("hall cards", [p => p.ToCastle(), p => p.Row("Room:menu_hall"), p => p.Term("card_deck"), p => p.Any<ClassItemUI>(), p => p.Any<CardItemUI>()]),
            new("hall combos", [p => p.ToCastle(), p => p.Row("Room:menu_hall"), p => p.Term("combo_deck"), p => p.Any<ComboItemUI>()]),
            new("hall parts", [p => p.ToCastle(), p => p.Row("Room:menu_hall"), p => p.Any<PartItemUI>()]),
            new("barracks", [p => p.ToCastle(), p => p.Row("Room:menu_barracks"), p => p.Any<MercenaryItemUI>()]),
            // A hired man's own room from the barracks: his deck, one of its classes and a card of it.
            new("a man's deck", [p => p.ToCastle(), p => p.Row("Room:menu_barracks"), p => p.AnyMan(), p => p.AnyNamed("Info"),
                p => p.Term("card_deck"), p => p.Any<ClassSlotUI>(), p => p.Any<MercenaryCardItemUI>()]),
            // A man of the barracks moved to another list: while a run is out, his place is on the road.
            new("move a man", [p => p.ToCastle(), p => p.Row("Room:menu_barracks"), p => p.AnyMan(), p => p.AnyNamed("Move")]),
            // A hired man's own room, where he can be sent away.
            new("a man's room", [p => p.ToCastle(), p => p.Row("Room:menu_barracks"), p => p.AnyMan(), p => p.AnyNamed("Info"), p => p.Term("disband")]),
            new("smithy", [p => p.ToCastle(), p => p.Row("Room:menu_smithy")]),
            // A craft made ready at the forge, a mold and an ingot picked, and the forecast of its result.
            new("forge", [p => p.ToCastle(), p => p.Row("Room:menu_smithy"), p => p.CraftTile(), p => p.PickFor(c => c.moldSlot), p => p.PickFor(c => c.ingotSlot),
                p => p.Pressed(p.Craft()?.resultSlot?.analysisButton?.Node)]),
            // The two men for hire stand in the crew room of the castle.
            new("men for hire", [p => p.ToCastle(), p => p.FindTraders()]),
            new("training yard", [p => p.ToCastle(), p => p.Row("Room:menu_training")]),
            new("caravan", [p => p.ToCastle(), p => p.Row("Room:menu_caravan")]),
            new("quests", [p => p.ToCastle(), p => p.Row("Room:menu_quests")]),
            // The castle itself: pulled up or down, then a floor or a figure on it tapped.
            new("castle floor", [p => p.ToCastle(), p => p.OnCastle()]),
            new("adventure", [p => p.Home(), p => p.Pressed(p._game.Named("Adventure"))], Nodes: 3),
            new("tavern", [p => p.Home(), p => p.Pressed(p._game.Named("Tavern"))], Nodes: 1),
        ];

        private Vector2? Pressed(Node? node) =>
            node is { ActiveInHierarchy: true } n && n.GetComponent<UiRect>() is not null && Hits(UiInput.Current, n) ? PointerScript.CenterOf(n) : null;

        private Vector2? ToCastle() => Pressed(_game.Named("Nav:menu_castle"));

        /// <summary>A row of the castle's room list, unfolding the list first when it is folded away.</summary>
        private Vector2? Row(string name)
        {
            if (_game.Named(name) is null && Pressed(_game.Named("RoomsToggle")) is { } toggle)
            {
                PointerScript.Click(toggle);
                Run(20);
            }
            return Pressed(_game.Named(name));
        }

        private Vector2? Term(string term) => Pressed(_game.ButtonWithTerm(term)?.Node);

        private Vector2? Any<T>() where T : Component
        {
            var shown = _game.Runtime.FindAllActive<T>().Where(c => c.Node.ActiveInHierarchy && Pressed(c.Node) is not null).ToList();
            return shown.Count == 0 ? null : Pressed(shown[_rng.Range(0, shown.Count)].Node);
        }

        private void Restart()
        {
            // Messages in flight land first: the server's copy of the account must then be the client's.
            Run(60);
            if (Comparable())
                _game.AssertStoredMatchesClient();
            Note("restart");
            Restarts++;
            _game.Restart();
            // A new start forgets every listener of the game's signals.
            BattleManager.OnGameStateChange.Unlisten(OnFight);
            BattleManager.OnGameStateChange.Listen(OnFight);
            Run(120);
        }

        /// <summary>Signed in, in the menu and connected: the two copies of the account must agree once messages land.
        /// The server marks the lessons done when the closing one begins; the client, when it ends.</summary>
        private bool Comparable() =>
            _game.Code != 0 && _game.IsIn(GameConst.MENU_SCENE) && _game.Link.IsOpen && NarratorManagerMenuMain.Live is not { Lessoning: true };

        private void Watch(float dt)
        {
            var scene = _game.Runtime.Scenes.ActiveScene?.Name ?? "";
            // The first chapter's fights have their own scene; while one runs the narrator may hold every touch.
            var arena = IsArena(scene);
            var result = Result();
            if (!arena)
                _begun = false;
            if (arena && _begun && result is null && !Between())
            {
                if (!_fightCounted)
                {
                    Fights++;
                    var kind = scene.StartsWith("Tavern", StringComparison.Ordinal) ? "tavern" : scene == GameConst.LEVEL_TUTORIAL_SCENE ? "lesson" : "campaign";
                    _kinds[kind] = _kinds.GetValueOrDefault(kind) + 1;
                    _fightCounted = true;
                }
                // The pause panel stops the fight's clock; so does the watch.
                if (Time.TimeScale > 0)
                    _inFight += dt;
            }
            else
            {
                if (_fightCounted)
                {
                    if (result is null)
                        FightsLeft++;
                    else
                    {
                        _lengths.Add(_inFight);
                        if (result.EndsWith("VictoryNext", StringComparison.Ordinal))
                            FightsWon++;
                    }
                }
                if (_fightCounted)
                    _begun = false;
                _inFight = 0;
                _fightCounted = false;
            }
            if (Time.FrameCount % 20 == 0)
            {
                foreach (var popup in PopupCatalog.All)
                {
                    if (_game.IsShowing(popup.Name))
                        reached.Add(popup.Name);
                }
                _withoutWayOut = Pressable().Count == 0 && !arena ? _withoutWayOut + dt * 20 : 0;
            }
        }

        /// <summary>A campaign chapter's arena, the tavern's, or the first chapter's own.</summary>
        private static bool IsArena(string scene) =>
            scene.Contains("Level_", StringComparison.Ordinal) || scene == GameConst.LEVEL_TUTORIAL_SCENE;

        private static readonly string[] Results = ["VictoryNext", "DefeatNext", "TavernVictoryNext", "TavernDefeatNext"];

        /// <summary>The button of the result panel that shows, when a fight has ended.</summary>
        private string? Result() => Results.FirstOrDefault(r => _game.Named(r) is not null);

        /// <summary>The arena's panels before and after its fights: the choice of a fighter, the node's rewards, the blessing, the run's end.</summary>
        private static readonly string[] Panels = ["StartBattle", "RewardsNext", "Bless", "DefeatClose", "MoveOn"];

        private bool Between() => Panels.Any(p => _game.Named(p) is not null);

        /// <summary>What stands on the screen when nothing can be pressed: the open popups, the asked tap, what a tap at the middle hits.</summary>
        private string Standing()
        {
            var popups = VossikManager.Instance?.AllPopups.Where(p => p.Visible).Select(p => p.Name) ?? [];
            var asked = TapGate.Target is { } t ? $"{t.Name} ({(t.ActiveInHierarchy ? "shown" : "hidden")})" : "none";
            var hit = UiInput.Current.HitNode(new Vector2(540, 960));
            var speeches = _game.Runtime.FindAllActive<NarratorSpeech>().Where(s => s.Node.ActiveInHierarchy).Select(s => s.Node.Name);
            var covered = _game.Runtime.FindAllActive<Button>().Where(b => b.Node.ActiveInHierarchy).Take(6)
                .Select(b => $"{b.Node.Name}{(b.Interactable ? "" : " (off)")} under {UiInput.Current.HitNode(PointerScript.CenterOf(b.Node))?.Name ?? "nothing"}");
            var scenes = string.Join("/", _game.Runtime.Scenes.Loaded.Select(s => s.Name + (s.IsActivated ? "" : "(off)")));
            return $"scenes {scenes}; buttons: {string.Join(", ", covered)}; popups: {string.Join(", ", popups)}; gate {(TapGate.Active ? "shut" : "open")}, asked tap: {asked}; speeches: {string.Join(", ", speeches)}; a tap at the middle hits {hit?.Name ?? "nothing"}";
        }

        private string? Faults()
        {
            var errors = _game.ExpectErrors();
            if (errors.Count > 0)
                return "error line: " + string.Join(" | ", errors.Take(3));
            if (_withoutWayOut > StuckSeconds)
                return $"no way out: nothing to press for {_withoutWayOut:0} s in {_game.Runtime.Scenes.ActiveScene?.Name} ({Standing()})";
            if (_inFight > FightSeconds)
                return $"a fight that never ends: {_inFight:0} s with no result";
            {
                var w = GameUnitDataHandler.Instance;
                foreach (var (what, amount) in new[] { ("gold", w.Gold), ("gems", w.Gem), ("wood", w.Wood), ("stone", w.Stone), ("food", w.Food), ("challenge points", w.ChallengePoint), ("village points", w.VillagePoint) })
                {
                    if (amount < 0)
                        return $"a negative amount: {what} {amount}";
                }
            }
            foreach (var label in _game.Runtime.FindAllActive<Label>())
            {
                if (label.Node.ActiveInHierarchy && label.Term is { Length: > 0 } term && !Localization.TryGet(term, out _))
                    return $"a text key with no text: '{term}' on {label.Node.Name}";
            }
            return null;
        }
    }
}
