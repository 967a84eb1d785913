using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Castle;
using Varlen.Game.Tutorial.Narrator;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Tutorial;

/// <summary>
/// What the narrator says and asks for in each scene: the lesson of the training road around its map,
/// the lessons of its fights, and the closing lesson and side lessons of the main menu.
/// </summary>
public static class TutorialLessons
{
    /// <summary>Seconds a popup takes to spring in before a tap inside it is asked for.</summary>
    private const float PopupSettle = 0.7f;

    /// <summary>Seconds from a turn's start until its four cards have flown into the hand.</summary>
    private const float HandDealt = 1.6f;

    private static NarratorWrapper Entry(NarratorBase unit, float delay = 0, bool next = true, bool self = false) =>
        new() { unit = unit, delay = delay, next = next, selfTriggeredOnSceneLoads = self };

    private static Button? Find(string name) => NarratorOverlay.FindButton(name);

    private static Button? Inside(string name) => NarratorOverlay.FindNode(name)?.GetComponentInChildren<Button>();

    private static Node? TutorialMap() => NarratorOverlay.FindNode("MapArea");

    // --- the tutorial's menu: one visit per node of the road ---------------------------------------

    public static NarratorManagerMenu Menu(NarratorOverlay o)
    {
        var lesson = new List<NarratorWrapper>();
        var adventure = o.Tap("Adventure", () => Find("Adventure"));
        var battle = o.Tap("Battle", () => Find("Battle"));
        (string Speech, string[] Lines)[] visits =
        [
            ("Hello", ["tut_hello_1", "tut_hello_2", "tut_hello_3"]),
            ("Spoils", ["tut_spoils_1", "tut_spoils_2"]),
            ("Sellsword", ["tut_sellsword_1", "tut_sellsword_2"]),
            ("Champion", ["tut_champion_1", "tut_champion_2"]),
        ];
        for (var node = 0; node < visits.Length; node++)
        {
            lesson.Add(Entry(o.Speech(visits[node].Speech, visits[node].Lines), self: true));
            lesson.Add(Entry(adventure));
            if (node == 0)
                lesson.Add(Entry(o.Speech("Road", "tut_road_1"), PopupSettle));
            lesson.Add(Entry(o.NodeTap(node, TutorialMap), node == 0 ? 0.2f : PopupSettle));
            if (node == 0)
                lesson.Add(Entry(o.Speech("Stage", "tut_stage_1", "tut_stage_2"), PopupSettle));
            // The fight's scene takes over; the lesson rests here until the menu is back.
            lesson.Add(Entry(battle, node == 0 ? 0 : PopupSettle, next: false));
        }
        var manager = o.Root.AddComponent(new NarratorManagerMenu
        {
            narratorSequence = [.. lesson],
            raycastBlock = o.Blocker.Node,
            raycastImage = o.Blocker,
        });
        return manager;
    }

    // --- the tutorial's fights: four visits, one per node ---------------------------------------------

    public static NarratorManagerBattle Battle(NarratorOverlay o)
    {
        var start = o.Tap("Start", () => Find("StartBattle"));
        // Once there are two men, the one to send is the player's to choose: the crew strip takes taps too.
        var pickAndStart = o.Tap("PickAndStart", () => Find("StartBattle"));
        pickAndStart.alsoAllow = () => NarratorOverlay.FindNode("PartyCrew");
        // A fight's end brings up one of two panels; the tap follows whichever shows.
        var result = o.Tap("Result", () => Shown("VictoryNext") ?? Shown("DefeatNext"));
        var rewards = o.Tap("Rewards", () => Find("RewardsNext"));
        var bless = o.Tap("Bless", () => Find("Bless"));
        var lesson = new List<NarratorWrapper>();
        var manager = o.Root.AddComponent(new NarratorManagerBattle { raycastBlock = o.Blocker.Node, raycastImage = o.Blocker });

        NarratorWrapper Paused(NarratorSpeech speech, float delay, bool battleStart = false, int turn = 0)
        {
            var w = new NarratorWrapper { unit = speech, delay = delay, next = false, OnBattleStart = battleStart, OnTurnStart = turn };
            w.onStartAction.AddBuilt(() => NarratorManagerBattle.Live?.PauseBattle());
            w.onCompleteAction.AddBuilt(() => NarratorManagerBattle.Live?.UnpauseBattle());
            return w;
        }

        NarratorWrapper AfterFight() => new() { unit = result, OnBattleEnd = true, next = true };

        // The first fight: choosing the fighter, the hand of four, the reward and the blessing.
        lesson.Add(Entry(o.Speech("Choose", "tut_choose_1", "tut_choose_2"), self: true));
        lesson.Add(Entry(start, next: false));
        // Once the first hand is dealt: the player moves first.
        lesson.Add(Paused(o.Speech("Cards", "tut_cards_1", "tut_cards_2", "tut_cards_3"), HandDealt, turn: 1));
        lesson.Add(AfterFight());
        lesson.Add(Entry(rewards, 0.6f));
        lesson.Add(Entry(o.Speech("Blessing", "tut_blessing_1", "tut_blessing_2"), 0.6f));
        lesson.Add(Entry(bless, next: false));

        // The second fight: the hand is dealt so its four cards make a combo.
        lesson.Add(Entry(o.Speech("ComboIntro", "tut_combo_intro"), self: true));
        lesson.Add(Entry(start, next: false));
        lesson.Add(Paused(o.Speech("Combo", "tut_combo_1", "tut_combo_2"), HandDealt, turn: 1));
        lesson.Add(AfterFight());
        lesson.Add(Entry(rewards, 0.6f));
        lesson.Add(Entry(bless, 0.6f, next: false));

        // The third fight: two men, and the wounds they carry from fight to fight.
        lesson.Add(Entry(o.Speech("Wounds", "tut_wounds_1", "tut_wounds_2", "tut_wounds_3"), self: true));
        lesson.Add(Entry(pickAndStart, next: false));
        lesson.Add(AfterFight());
        lesson.Add(Entry(rewards, 0.6f));
        lesson.Add(Entry(bless, 0.6f, next: false));

        // The champion: no blessing, the road ends at the castle.
        lesson.Add(Entry(o.Speech("Boss", "tut_boss_1"), self: true));
        lesson.Add(Entry(pickAndStart, next: false));
        lesson.Add(AfterFight());
        lesson.Add(Entry(rewards, 0.6f, next: false));
        manager.narratorSequence = [.. lesson];
        return manager;
    }

    private static Button? Shown(string name) => Find(name) is { Node.ActiveInHierarchy: true } b ? b : null;

    // --- the main menu: the closing lesson and the side lessons -------------------------------------------

    public static NarratorManagerMenuMain MainMenu(NarratorOverlay o)
    {
        var equip = o.Root.AddComponent(new NarratorFakeEquip { idMan = 0, type = PartType.Weapon });
        var manager = o.Root.AddComponent(new NarratorManagerMenuMain { raycastBlock = o.Blocker.Node, raycastImage = o.Blocker });
        var harvest = o.Root.AddComponent(new NarratorHarvestCheck
        {
            resolve = FindKitchen,
            doneSubScene = NarratorManagerMenuMain.HarvestDoneSubSeq,
            doneSkipInSubSeq = true,
            notDoneSubScene = NarratorManagerMenuMain.HarvestWaitSubSeq,
            notDoneSkipInSubSeq = true,
        });

        // The building yard opens on a tap of its floor; the first time, its side lesson speaks and hands back.
        var yard = Entry(o.FloorTap(RoomType.Construction), 0.3f, next: false);
        var yardLessonSeen = false;
        yard.onStartAction.AddBuilt(() =>
        {
            Castle()?.MoveToRoom(RoomType.Construction, null);
            yardLessonSeen = manager.IsSubSeqTriggered(NarratorManagerMenuMain.BuildSubSeq);
        });
        yard.onCompleteAction.AddBuilt(() =>
        {
            if (yardLessonSeen)
                manager.Next();
        });
        var kitchen = Entry(o.Speech("Kitchen", "tut_kitchen_1"), PopupSettle);
        kitchen.onStartAction.AddBuilt(() => VossikManager.Instance?.FindPopup<ConstructionRoomManager>(GameConst.POPUP_CONSTRUCTION_ROOM)?.SnapTo(RoomType.Kitchen));
        // The finish-now button belongs to the scaffolding of whichever room is built: it keeps its listener.
        var hurry = o.Tap("Hurry", () => In("Building:" + RoomType.Kitchen, "Instant"));
        hurry.removeAllListenersBeforeForce = false;
        var built = Entry(hurry, 0.2f, next: false);
        built.onCompleteAction.AddBuilt(harvest.Check);
        // The masons may have finished while the player read: then there is nothing to hurry.
        var masons = Entry(o.Speech("Masons", "tut_masons_1"), 0.8f, next: false);
        masons.onCompleteAction.AddBuilt(() =>
        {
            if (Data.Castle.CastleDataHandler.Instance.IsUpgrading((short)RoomType.Kitchen))
                manager.Next();
            else
            {
                manager.SkipUnit();
                harvest.Check();
            }
        });

        var weapon = Entry(o.Tap("Weapon", () => Inside("Slot:Weapon")), PopupSettle);
        weapon.onCompleteAction.AddBuilt(() => equip.OnEquip());
        var last = Entry(o.Speech("Farewell", "tut_farewell_1", "tut_farewell_2"), 0.4f);
        last.onCompleteAction.AddBuilt(manager.EndLesson);
        manager.narratorSequence =
        [
            Entry(o.Speech("Home", "tut_home_1", "tut_home_2"), self: true),
            Entry(o.Tap("Castle", () => Find("Nav:menu_castle"))),
            Entry(o.Speech("Castle", "tut_castle_1", "tut_castle_2"), 0.6f),
            yard,
            kitchen,
            Entry(o.Tap("Build", () => In("Row:" + RoomType.Kitchen, "Upgrade")), 0.3f),
            masons,
            built,
            // The room list folds over the tower; the hero's hall is one of its rows.
            Entry(o.Tap("Rooms", () => Find("RoomsToggle")), 0.4f),
            Entry(o.Tap("Hall", () => Find("Room:menu_hall")), 0.2f),
            Entry(o.Speech("Hall", "tut_hall_1", "tut_hall_2"), PopupSettle),
            weapon,
            Entry(o.Speech("Equipped", "tut_equipped_1"), 0.5f),
            last,
        ];

        // A harvest that waits is collected on its floor.
        var readyLast = Entry(o.Speech("Collected", "tut_side_harvest_done"), 0.6f, next: false);
        readyLast.onCompleteAction.AddBuilt(manager.Resume);
        var ready = new NarratorSubSequence
        {
            sequence =
            [
                Entry(o.Speech("HarvestDone", "tut_harvest_1", "tut_harvest_ready"), 0.4f),
                Entry(o.Tap("Collect", () => In("Harvest:" + ResourceType.Food, "Collect")), 0.2f),
                readyLast,
            ],
        };
        // One still under way is looked at inside the room, and this once finished for nothing.
        var lookIn = Entry(o.FloorTap(RoomType.Kitchen), 0.3f);
        lookIn.onStartAction.AddBuilt(() => Castle()?.MoveToRoom(RoomType.Kitchen, null));
        var leave = Entry(o.Tap("Leave", () => In(GameConst.POPUP_RESOURCE_SIMPLE, "Close")), 0.3f, next: false);
        leave.onCompleteAction.AddBuilt(manager.Resume);
        var free = o.Tap("Free", () => In(GameConst.POPUP_RESOURCE_SIMPLE, "CompleteFree"));
        free.onlyActiveWhenForced = true;
        var waiting = new NarratorSubSequence
        {
            sequence =
            [
                Entry(o.Speech("HarvestWait", "tut_side_harvest_wait", "tut_harvest_look"), 0.4f),
                lookIn,
                Entry(o.Speech("HarvestFree", "tut_harvest_free"), PopupSettle),
                Entry(free, 0.2f),
                Entry(o.Speech("Fed", "tut_side_harvest_done", "tut_harvest_1"), 0.6f),
                leave,
            ],
        };
        manager.subSequences =
        [
            SideLesson(manager, o.Speech("Build", "tut_side_build_1", "tut_side_build_2")),
            SideLesson(manager, o.Speech("NoFood", "tut_side_food_1", "tut_side_food_2")),
            ready,
            waiting,
        ];
        return manager;
    }

    private static CastleManager? Castle() => CastleManager.Instance;

    /// <summary>The kitchen's production and its two buttons: collect on the floor, finish free in its popup.</summary>
    private static void FindKitchen(NarratorHarvestCheck check)
    {
        check.harvestManager = Castle()?.HarvestOf(ResourceRoom.Kitchen);
        check.doneButton = check.harvestManager?.collectBtn?.Node;
        check.notDoneButton = In(GameConst.POPUP_RESOURCE_SIMPLE, "CompleteFree")?.Node;
    }

    /// <summary>The button <paramref name="name"/> inside the object <paramref name="holder"/> (a row, a sign, a popup).</summary>
    private static Button? In(string holder, string name) =>
        NarratorOverlay.FindNode(holder) is { } outer ? Deep(outer, name)?.GetComponent<Button>() : null;

    private static Node? Deep(Node node, string name)
    {
        foreach (var c in node.Children)
        {
            if (c.Name == name && c.GetComponent<Button>() is not null)
                return c;
            if (Deep(c, name) is { } hit)
                return hit;
        }
        return null;
    }

    /// <summary>A side lesson of one speech; its last unit hands back to the closing lesson, or gives the menu back.</summary>
    private static NarratorSubSequence SideLesson(NarratorManagerMenuMain manager, NarratorSpeech speech)
    {
        var w = Entry(speech, next: false);
        w.onCompleteAction.AddBuilt(manager.Resume);
        return new NarratorSubSequence { sequence = [w] };
    }

    /// <summary>Puts the narrator in a menu scene: the road's lesson in the tutorial's menu, the closing lesson in the main menu.</summary>
    public static void AddTo(Scene scene)
    {
        if (scene.Name == Core.GameConst.MENU_TUTORIAL_SCENE)
            Menu(NarratorOverlay.Build());
        else if (scene.Name == Core.GameConst.MENU_SCENE)
            MainMenu(NarratorOverlay.Build());
    }
}
