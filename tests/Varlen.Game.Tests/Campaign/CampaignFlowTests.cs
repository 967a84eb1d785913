/*
 * Plays the campaign end to end from the menu, moving by clicks on named controls and map nodes,
 * then checks popups, handler state, wallet and outgoing message names. A run goes from the
 * adventure door through buying, tapping a node and starting a battle; the fight itself is
 * replaced by setting health to 0 on the handler's crew data, and loading the menu scene again
 * makes the game draw its conclusions. State lives in shared singletons (level data, wallet, popup
 * manager, message backlog, random generator), so the order of steps matters: seed before the door
 * opens, clear the backlog before the step whose messages are checked, and run enough frames after
 * each input. The door and boss tests use the same world for screen locks, the rank-up show and
 * the chapter arrows.
 */
using System.Text.Json;
using Varlen.Engine.Core;
using Varlen.Engine.Hosting;
using Varlen.Engine.Input;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Campaign;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Core;
using Varlen.Game.Data;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Tests.Menu;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Tests.Campaign;

/// <summary>The campaign played from the menu's adventure door by clicks alone.</summary>
public sealed class CampaignFlowTests
{
    /// <summary>
    /// Like View below, read from the singleton at each use rather than kept in a field, because
    /// BackToMenu loads the menu scene again in the middle of a test.
    /// </summary>
    private static InfoLevelDataHandler Levels => InfoLevelDataHandler.Instance;

    private static MapView View => MapView.Instance!;

    /// <summary>
    /// Names of the messages now in the backlog, in order. It grows over the whole test, so a test
    /// clears it first when a message must come from one particular step.
    /// </summary>
    private static List<string> Sent() => Sender.BacklogMessages.ConvertAll(m => m.GetEvent());

    /// <summary>
    /// Seeds the shared generator after the world is built and before the door is clicked, so
    /// building the world cannot use up draws and the same seed gives the same sequence from there
    /// on.
    /// </summary>
    private static MenuWorld OpenAdventure(int seed)
    {
        var world = new MenuWorld();
        Rng.SeedShared(seed);
        world.Click("Adventure", 20);
        Assert.True(world.IsShowing(GameConst.POPUP_LEVEL_SELECTOR));
        return world;
    }

    /// <summary>
    /// Takes the view's node: its Node is the scene object that receives the click, while its Node_
    /// is the map data with point, type and outgoing roads. The 40 frames beforehand let the screen
    /// settle after the previous step; the later ones let the tap's popup open.
    /// </summary>
    private static void ClickNode(MenuWorld world, MapNode node, int frames = 20)
    {
        world.Frames(40);
        PointerScript.Click(node.Node);
        world.Frames(frames);
    }

    /// <summary>Presses the stage popup's battle button; the battle loader comes up and is put away, standing in for the fight.</summary>
    private static void Battle(MenuWorld world)
    {
        // No frames run with the click, so the loop below looks for the loader from the very first
        // frame and stops as soon as it is loaded, within 30 frames at most. No blow is struck:
        // the crews keep their health until a test changes it.
        world.Click("Battle", 0);
        var seen = false;
        for (var i = 0; i < 30 && !seen; i++)
        {
            world.Frames(1);
            seen = world.Runtime.Scenes.IsLoaded(GameConst.BATTLE_LOAD_SCENE);
        }
        Assert.True(seen);
    }

    /// <summary>
    /// The three types form one pattern after "is", so the bottom-row condition applies to all of
    /// them. First throws if the seeded map has no fight in row 0, so a change in map drawing can
    /// call for another seed.
    /// </summary>
    private static MapNode FirstFightAtBottom() =>
        View.Nodes.First(n => n.Node_.point.y == 0 && n.Node_.nodeType is (int)NodeType.GroupMercenary or (int)NodeType.Varlen or (int)NodeType.VarlenAndGroupMercenary);

    /// <summary>What a fight leaves behind when the player wins it: every enemy at 0 health.</summary>
    private static void WinFight()
    {
        // Needs a stage already entered, since the enemy crew is read at the current node. Nothing
        // on screen changes yet; the result shows only after BackToMenu.
        foreach (var e in Levels.GetEnemyCrewManStatsAtCurrent()!)
            e.SetHealthPercent(0);
    }

    /// <summary>The menu opened afresh: back from a fight it shows the adventure itself, with a run open it asks first.</summary>
    internal static void BackToMenu(MenuWorld world)
    {
        // Three cases follow the load: the continue question is up and is accepted, the adventure
        // screen is already showing and nothing is clicked, or the plain menu is showing and the
        // door is clicked. Node views taken before this call should be looked up again by their
        // point.
        world.Runtime.Scenes.Load(GameConst.MENU_SCENE);
        world.Frames(5);
        if (world.IsShowing(GameConst.POPUP_CONTINUE_ADVENTURE))
            world.Click("ContinueRun", 20);
        else if (!world.IsShowing(GameConst.POPUP_LEVEL_SELECTOR))
            world.Click("Adventure", 20);
        world.Frames(20);
    }

    /// <summary>
    /// Follows one node through its states: Attainable after buying, Standing once the battle
    /// starts, Completed once its enemies are at 0 and the menu has loaded again.
    /// </summary>
    [Fact]
    public void A_run_is_bought_for_food_entered_by_its_stage_popup_and_completed_after_the_win()
    {
        using var world = OpenAdventure(seed: 4);
        // Read before the purchase, because the check below is on the difference: a run costs
        // exactly 60 food.
        var food = GameUnitDataHandler.Instance.Food;
        Assert.NotNull(world.Named("Play"));
        world.Click("Play", 10);
        Assert.Equal(food - 60, GameUnitDataHandler.Instance.Food);
        Assert.Contains("update_chapter_map", Sent());
        var map = Levels.GetCurrentMap()!;
        Assert.True(map.nodes.Count > 4);
        // Before the first move the whole bottom row can be chosen and each higher row is locked.
        Assert.All(View.Nodes, n => Assert.Equal(n.Node_.point.y == 0 ? NodeStates.Attainable : NodeStates.Locked, n.State));

        var fight = FirstFightAtBottom();
        ClickNode(world, fight);
        Assert.True(world.IsShowing(GameConst.POPUP_INFO_LEVEL));
        // Buying has already sent messages; clearing here proves that the two updates checked
        // below come from entering the stage.
        Sender.BacklogMessages.Clear();
        Battle(world);
        // The path holds just this one point: starting the battle makes the move, and the node is
        // only stood on, not completed, while its enemies live.
        Assert.Equal([fight.Node_.point], map.path);
        Assert.Equal(NodeStates.Standing, fight.State);
        // The crew that is fought must be as large as the one the preview showed for the same
        // node.
        Assert.Equal(PreviewDataHandler.Instance.GetEnemyCrewStats(fight.Node_)!.Count, Levels.GetNumberEnemyCrewAtCurrent());
        Assert.True(Levels.GetNumberVarlenCrewAtCurrent() >= 1);
        Assert.Contains("update_chapter_data", Sent());
        Assert.Contains("update_maps", Sent());

        // Back from a won fight, the node is complete and the nodes above it open.
        WinFight();
        BackToMenu(world);
        // Fetched again by its point, since the menu scene has been loaded anew since the fight.
        var done = View.GetMapNode(fight.Node_.point)!;
        Assert.Equal(NodeStates.Completed, done.State);
        var above = done.Node_.outgoing.Select(p => View.GetMapNode(p)!).ToList();
        Assert.All(above, n => Assert.Equal(NodeStates.Attainable, n.State));

        // A look at the next node, closed without starting, does not undo the completed one.
        ClickNode(world, above[0]);
        // Closes the stage popup without pressing Battle, so no move is made and the current node
        // is still the won one, as the last check confirms.
        VossikManager.Instance!.Back();
        world.Frames(20);
        BackToMenu(world);
        Assert.Equal(NodeStates.Completed, View.GetMapNode(fight.Node_.point)!.State);
        Assert.True(Levels.IsEnemyClearedAtCurrent());
    }

    /// <summary>
    /// Opens the enemy's sheet and then the player's from the same stage popup, comparing the power
    /// text on each with the value worked out by the crew data handler.
    /// </summary>
    [Fact]
    public void The_crew_sheets_of_a_stage_show_each_mans_power_from_his_parts()
    {
        using var world = OpenAdventure(seed: 4);
        world.Click("Play", 10);
        var fight = FirstFightAtBottom();
        ClickNode(world, fight);
        world.Click("EnemyCrewInfo", 30);
        Assert.True(world.IsShowing(GameConst.POPUP_INFO_CREW_LEVEL));
        var info = VossikManager.Instance!.FindPopup(GameConst.POPUP_INFO_CREW_LEVEL)!.Node.GetComponentInChildren<Varlen.Game.Campaign.Popups.PopupInfoCrewLevel>()!;
        var enemy = PreviewDataHandler.Instance.GetEnemyCrewStats(fight.Node_)![0];
        var enemyPower = CrewDataHandler.Instance.GetEnemyPower(enemy.manData!);
        // A first-chapter enemy has no deck levels, but his parts have power.
        Assert.Equal(0, enemy.GetDeckPower());
        Assert.True(enemyPower > 0);
        // Formatted with the invariant culture so that the expected text does not depend on the
        // machine's regional settings.
        Assert.Equal(enemyPower.ToString(System.Globalization.CultureInfo.InvariantCulture), info.statManager.TextOf(Varlen.Game.Data.Types.Stat.Power));
        // The enemy sheet must be closed first, so that the stage popup with the PlayerCrewInfo
        // button is on top again.
        VossikManager.Instance!.Back();
        world.Frames(20);

        world.Click("PlayerCrewInfo", 30);
        var hero = CrewDataHandler.Instance.GetManPower(CrewDataHandler.VarlenId);
        Assert.True(hero > 0);
        // info was fetched while the enemy sheet was open and is read again here, so this check
        // relies on the same sheet object serving both crews.
        Assert.Equal(hero.ToString(System.Globalization.CultureInfo.InvariantCulture), info.statManager.TextOf(Varlen.Game.Data.Types.Stat.Power));
    }

    [Fact]
    public void A_treasure_pays_once_and_a_first_move_on_it_still_reports_the_party()
    {
        using var world = OpenAdventure(seed: 4);
        world.Click("Play", 10);
        var map = Levels.GetCurrentMap()!;
        // Put a treasure on the bottom layer for the first move.
        var node = View.Nodes.First(n => n.Node_.point.y == 0);
        // Both types are changed on the map data after the view was built; the tap must read them
        // when it happens for the treasure popup to open.
        node.Node_.nodeType = node.Node_.actualType = (int)NodeType.Treasure;
        node.Node_.groupValue = 0;
        Sender.BacklogMessages.Clear();
        ClickNode(world, node);
        Assert.True(world.IsShowing(GameConst.POPUP_PREVIEW_TREASURE_NODE));
        var wallet = GameUnitDataHandler.Instance;
        // A snapshot of all four currencies, so the test holds whichever of them the treasure
        // pays: a change in any one makes the tuples differ.
        var before = (wallet.Gold, wallet.Wood, wallet.Stone, wallet.Gem);
        world.Click("Claim", 20);
        var after = (wallet.Gold, wallet.Wood, wallet.Stone, wallet.Gem);
        Assert.NotEqual(before, after);
        Assert.Equal(NodeStates.Completed, node.State);
        Assert.Contains("update_chapter_data", Sent());
        // No battle has been started in this run, so the party can only have been placed by the
        // treasure move itself.
        Assert.True(Levels.GetNumberVarlenCrewAtCurrent() >= 1);

        // After the menu reloads the treasure is still done: tapping it again pays nothing.
        BackToMenu(world);
        var again = View.GetMapNode(node.Node_.point)!;
        Assert.Equal(NodeStates.Completed, again.State);
        ClickNode(world, again);
        Assert.False(world.IsShowing(GameConst.POPUP_PREVIEW_TREASURE_NODE));
        // Compared with the amounts after the claim, not before it, so a second payment of any
        // size would fail.
        Assert.Equal(after, (wallet.Gold, wallet.Wood, wallet.Stone, wallet.Gem));
        _ = map;
    }

    /// <summary>
    /// Forces the draw by changing a shared table row, then checks that the payment comes with the
    /// draw and that no later tap, before or after a menu reload, adds to it.
    /// </summary>
    [Fact]
    public void A_mystery_drawn_as_a_treasure_pays_when_drawn_and_never_again()
    {
        using var world = OpenAdventure(seed: 4);
        var ratio = Game.Data.Tables.MysteryNodeRatioSheet.Get(0);
        var kept = ratio.ratio;
        // Every mystery of the chapter is drawn as the treasure of the node table's first row.
        Assert.Equal((int)NodeType.Treasure, Game.Data.Tables.NodeSheet.Get(0).nodeType);
        // Builds a new array with weight 1 in the first place and 0 elsewhere, so three entries
        // would become 1, 0, 0 and only the first row can be drawn. The array in kept is left
        // untouched for the restore.
        ratio.ratio = [.. kept.Select((_, i) => (ushort)(i == 0 ? 1 : 0))];
        try
        {
            world.Click("Play", 10);
            var node = View.Nodes.First(n => n.Node_.point.y == 0);
            // Set after Play, because the map and its view exist only once the run is bought.
            node.Node_.nodeType = node.Node_.actualType = (int)NodeType.Mystery;
            var wallet = GameUnitDataHandler.Instance;
            Tally Purse() => new(wallet.Gold, wallet.Wood, wallet.Stone, wallet.Gem);
            var before = Purse();
            ClickNode(world, node);
            world.Click("Explore", 20);
            // Exploring writes the drawn type into actualType, which was Mystery until now.
            Assert.Equal((int)NodeType.Treasure, node.Node_.actualType);
            var paid = Purse();
            Assert.NotEqual(before, paid);

            // Its popup closed and the node tapped again, twice, and once more after the menu reloads: the
            // treasure was finished when it was drawn and pays nothing more; the road goes on above it.
            Assert.Equal(NodeStates.Completed, node.State);
            // Each pass closes what the last tap opened, waits for it to go and taps again, so a
            // payment on either the first or the second return would show.
            for (var i = 0; i < 2; i++)
            {
                VossikManager.Instance!.Back();
                world.Frames(30);
                ClickNode(world, node);
                Assert.Equal(paid, Purse());
            }
            // The last tap in the loop may have left a popup open; the stack is emptied so that
            // the reload starts without it.
            VossikManager.Instance!.ClearAllPopUpStack();
            BackToMenu(world);
            var again = View.GetMapNode(node.Node_.point)!;
            Assert.Equal(NodeStates.Completed, again.State);
            ClickNode(world, again);
            Assert.Equal(paid, Purse());
            Assert.All(again.Node_.outgoing, p => Assert.Equal(NodeStates.Attainable, View.GetMapNode(p)!.State));
        }
        finally
        {
            // The table row is shared with other tests in the process, so the weights go back even
            // when an assertion fails.
            ratio.ratio = kept;
        }
    }

    /// <summary>
    /// A record struct compares by its amounts, so Assert.Equal on two purses checks all four
    /// currencies at once.
    /// </summary>
    private readonly record struct Tally(int Gold, int Wood, int Stone, int Gem);

    /// <summary>
    /// Imitates a restart without a server: the outgoing messages are turned into text, the handler
    /// is emptied, and the state is rebuilt from that text alone.
    /// </summary>
    [Fact]
    public void Quitting_and_starting_again_offers_the_run_as_last_reported()
    {
        using var world = OpenAdventure(seed: 9);
        world.Click("Play", 10);
        var fight = FirstFightAtBottom();
        ClickNode(world, fight);
        Battle(world);
        // The two messages and the expected maps must be captured before Init, because they are
        // written from the live state that Init resets.
        var maps = NetJson.Write(new CSUpdateMaps());
        var chapters = NetJson.Write(new CSUpdateChapterData());
        var expected = JsonSerializer.Serialize(Levels.GetMaps(), StateJsonContext.Default.ListMap);

        // A new start reads back what the server was last told.
        var storedMaps = JsonSerializer.Deserialize(JsonDocument.Parse(maps).RootElement.GetProperty("maps").GetRawText(), StateJsonContext.Default.ListMap)!;
        var storedChapters = JsonSerializer.Deserialize(JsonDocument.Parse(chapters).RootElement.GetProperty("chapterData").GetRawText(), StateJsonContext.Default.ListInfoLevelData)!;
        Levels.Init();
        Levels.SetRaw(0, 0, storedChapters, storedMaps);
        BackToMenu(world);
        // Compares serialised text rather than objects, since the restored maps are different
        // instances with, it is hoped, the same content.
        Assert.Equal(expected, JsonSerializer.Serialize(Levels.GetMaps(), StateJsonContext.Default.ListMap));
        var standing = View.GetMapNode(fight.Node_.point)!;
        Assert.Equal(NodeStates.Standing, standing.State);
        Assert.Equal(storedChapters[0].enemyCrew.Count, Levels.GetNumberEnemyCrewAtCurrent());
    }

    /// <summary>
    /// The opposite outcome to a won fight: the party, not the enemy, is at 0 when the menu loads,
    /// and the run must be closed without the player being asked.
    /// </summary>
    [Fact]
    public void A_run_whose_whole_party_fell_is_reset_as_an_abandon_once_previews_are_in()
    {
        using var world = OpenAdventure(seed: 4);
        world.Click("Play", 10);
        ClickNode(world, FirstFightAtBottom());
        Battle(world);
        foreach (var man in Levels.GetVarlenCrewManStatsAtCurrent()!)
            man.SetHealthPercent(0);
        // Cleared after the battle's own messages, so abandon_chapter can only come from the
        // reload.
        Sender.BacklogMessages.Clear();
        BackToMenu(world);
        Assert.True(Levels.IsCurrentChapterEmpty());
        Assert.Equal(0, Levels.GetNumberVarlenCrewAtCurrent());
        Assert.Contains("abandon_chapter", Sent());
        Assert.NotNull(world.Named("Play"));
    }
}

/// <summary>
/// Covers what surrounds the adventure screen: while it is open the main view is inactive and the
/// menu's escape lock is on, and each way of leaving must undo both.
/// </summary>
public sealed class AdventureDoorTests
{
    [Fact]
    public void The_adventure_door_replaces_the_main_view_and_its_cross_brings_it_back()
    {
        using var world = new MenuWorld();
        world.Click("Adventure", 20);
        Assert.True(world.IsShowing(GameConst.POPUP_LEVEL_SELECTOR));
        Assert.True(world.Menu.lockEscapeButton);
        Assert.False(world.Canvas.Find("MainViewPort")!.ActiveSelf);
        // Searched inside the level selector only, because other popups may have a button with the
        // same name.
        var close = VossikManager.Instance!.FindPopup(GameConst.POPUP_LEVEL_SELECTOR)!.Node.GetComponentsInChildren<Button>().First(b => b.Node.Name == "Close");
        PointerScript.Click(close.Node);
        world.Frames(30);
        Assert.False(world.IsShowing(GameConst.POPUP_LEVEL_SELECTOR));
        Assert.False(world.Menu.lockEscapeButton);
        Assert.True(world.Canvas.Find("MainViewPort")!.ActiveSelf);
    }

    [Fact]
    public void Escape_through_a_popup_over_the_adventure_brings_the_main_view_back()
    {
        using var world = new MenuWorld();
        world.Click("Adventure", 20);
        VossikManager.Instance!.OpenPopup(GameConst.POPUP_INFO_CREW_LEVEL);
        world.Frames(20);
        // The first press may close only the crew sheet on top; the second, after 20 frames,
        // closes the adventure screen beneath it.
        Host.Input.KeyDown(Key.Escape);
        world.Frames(20);
        Assert.False(world.IsShowing(GameConst.POPUP_INFO_CREW_LEVEL));
        Assert.True(world.IsShowing(GameConst.POPUP_LEVEL_SELECTOR));
        Host.Input.KeyDown(Key.Escape);
        world.Frames(30);
        Assert.False(world.IsShowing(GameConst.POPUP_LEVEL_SELECTOR));
        Assert.True(world.Canvas.Find("MainViewPort")!.ActiveSelf);
        Assert.False(world.Menu.lockEscapeButton);
    }

    /// <summary>
    /// Leaves two different screens by Escape and then opens the adventure again: a leftover press
    /// must neither close it at once nor leave the lock off.
    /// </summary>
    [Fact]
    public void An_escape_that_leaves_another_screen_does_not_shut_the_adventure_screen_when_it_next_opens()
    {
        using var world = new MenuWorld();
        world.Click("Adventure", 20);
        Host.Input.KeyDown(Key.Escape);
        world.Frames(30);
        Assert.False(world.IsShowing(GameConst.POPUP_LEVEL_SELECTOR));
        world.Click("Arena", 20);
        Assert.True(world.IsShowing(GameConst.POPUP_ARENA));
        Host.Input.KeyDown(Key.Escape);
        world.Frames(30);
        Assert.False(world.IsShowing(GameConst.POPUP_ARENA));

        world.Click("Adventure", 20);
        Assert.True(world.IsShowing(GameConst.POPUP_LEVEL_SELECTOR));
        Assert.True(world.Menu.lockEscapeButton);
    }
}

/// <summary>
/// Covers the end of a chapter: the rank-up popup, its locks, animation and text fit, and the
/// arrows that switch between chapters.
/// </summary>
public sealed class BossTests
{
    /// <summary>A run bought and its whole road walked, the boss's crew beaten, as the fights would leave it.</summary>
    private static InfoLevelDataHandler BeatTheBoss(MenuWorld world)
    {
        Rng.SeedShared(4);
        world.Click("Adventure", 20);
        world.Click("Play", 10);
        var levels = InfoLevelDataHandler.Instance;
        var map = levels.GetCurrentMap()!;
        var boss = map.GetBossNode()!;
        // Only two points are walked: a bottom node in the same column as the first node leading
        // to the boss, then the boss. With that incoming node at x = 2, the point (2, 0) is taken;
        // First throws if that column has no bottom node.
        map.path.Add(map.nodes.First(n => n.point.y == 0 && n.point.x == boss.incoming[0].x).point);
        map.path.Add(boss.point);
        var enemy = PreviewDataHandler.Instance.GetVarlenCrewStats()[0];
        // The boss's point is already at the end of the path, so this adds the enemy to the boss's
        // stage; at 0 health this single man leaves the crew beaten.
        levels.AddEnemyAtCurrent(enemy);
        enemy.SetHealthPercent(0);
        return levels;
    }

    [Fact]
    public void A_fallen_boss_opens_the_next_chapter_raises_the_rank_once_and_next_moves_on()
    {
        using var world = new MenuWorld();
        var levels = BeatTheBoss(world);
        Sender.BacklogMessages.Clear();
        CampaignFlowTests.BackToMenu(world);
        Assert.True(world.IsShowing(GameConst.POPUP_INFORM_NEW_CHAPTER));
        // One chapter beaten gives rank 1 and two open chapters, the finished one and the next.
        Assert.Equal(1, levels.GetPlayerRank());
        Assert.Equal(2, levels.GetTotalUnlockedChapter());
        Assert.Contains("init_next_chapter", Sender.BacklogMessages.ConvertAll(m => m.GetEvent()));
        // Gives the rank-up show time to finish before its button is used.
        world.Seconds(3);
        world.Click("MoveOn", 20);
        // Chapters count from 0, so 1 is the second. The rank is checked again below because
        // moving on must not raise it a second time.
        Assert.Equal(1, levels.CurrentChapter);
        Assert.NotNull(world.Named("Play"));
        Assert.Equal(1, levels.GetPlayerRank());
    }

    [Fact]
    public void Escape_after_a_rank_up_still_leads_off_the_adventure_screen()
    {
        using var world = new MenuWorld();
        var levels = BeatTheBoss(world);
        CampaignFlowTests.BackToMenu(world);
        Assert.True(world.IsShowing(GameConst.POPUP_INFORM_NEW_CHAPTER));

        // The rank-up has no cross that would close it with the menu still locked and the finished chapter kept.
        var popup = VossikManager.Instance!.FindPopup(GameConst.POPUP_INFORM_NEW_CHAPTER)!.Node;
        Assert.DoesNotContain(popup.GetComponentsInChildren<Button>(), b => b.Node.ActiveInHierarchy && b.Node.Name == "Close");
        // Escape while it shows leaves it standing; its next button is the way on.
        world.Seconds(0.2f);
        Host.Input.KeyDown(Key.Escape);
        world.Frames(30);
        Assert.True(world.IsShowing(GameConst.POPUP_INFORM_NEW_CHAPTER));
        world.Seconds(3);
        // No frames run between this click and the Escape after it, so both are handled close
        // together: the chapter must still advance and the adventure screen must still close.
        world.Click("MoveOn", 0);
        Host.Input.KeyDown(Key.Escape);
        world.Frames(30);
        Assert.Equal(1, levels.CurrentChapter);
        Assert.False(world.IsShowing(GameConst.POPUP_LEVEL_SELECTOR));
        Assert.True(world.Canvas.Find("MainViewPort")!.ActiveSelf);
        // Two separate locks: forceLock is held by the rank-up popup, lockEscapeButton by the
        // adventure screen. Either one left on would keep the menu from answering.
        Assert.False(world.Menu.forceLock);
        Assert.False(world.Menu.lockEscapeButton);

        // However it is closed, the menu it locked answers again.
        world.Click("Adventure", 20);
        VossikManager.Instance.OpenPopup(GameConst.POPUP_INFORM_NEW_CHAPTER);
        world.Frames(5);
        Assert.True(world.Menu.forceLock);
        VossikManager.Instance.Back();
        world.Frames(30);
        Assert.False(world.Menu.forceLock);
        Host.Input.KeyDown(Key.Escape);
        world.Frames(30);
        Assert.False(world.IsShowing(GameConst.POPUP_LEVEL_SELECTOR));
    }

    /// <summary>
    /// Samples the animation at fixed times, so changing its durations means changing the waits
    /// here too.
    /// </summary>
    [Fact]
    public void The_rank_up_parts_the_badges_then_shows_the_gains_and_reopens_from_its_start_pose()
    {
        using var world = new MenuWorld();
        world.Click("Adventure", 20);
        InfoLevelDataHandler.Instance.SetReachedChapter();
        VossikManager.Instance!.OpenPopup(GameConst.POPUP_INFORM_NEW_CHAPTER);
        // Only two frames, to catch the first pose: the effect playing, the arrow and the gains
        // still hidden.
        world.Frames(2);
        var popup = world.Runtime.FindActive<Game.Campaign.Popups.InformNewChapter>()!;
        Assert.True(popup.mergeEffect!.IsPlaying);
        Assert.False(popup.arrow!.Node.ActiveSelf);
        Assert.All(popup.items, i => Assert.False(i.Node.ActiveSelf));

        // Closed in the middle of the show and opened again: the same show from its first pose.
        world.Seconds(0.4f);
        VossikManager.Instance.Back();
        world.Frames(30);
        // Checked while the popup is closed: the current badge is back at its start and the next
        // one at scale 1.2, equal to three decimals.
        Assert.Equal(popup.startTrans!.AnchoredPosition, popup.currentRank!.AnchoredPosition);
        Assert.Equal(1.2f, popup.nextRank!.Node.LocalScale.X, 3);
        VossikManager.Instance.OpenPopup(GameConst.POPUP_INFORM_NEW_CHAPTER);
        // At 1.4 seconds after reopening the badges have parted and the first gain is out but not
        // the second; 0.7 seconds later, at 2.1, the second is out as well.
        world.Seconds(1.4f);
        Assert.Equal(popup.endPointCurrent!.AnchoredPosition, popup.currentRank.AnchoredPosition);
        Assert.Equal(popup.endPointNext!.AnchoredPosition, popup.nextRank.AnchoredPosition);
        Assert.Equal(1f, popup.currentRank.Node.LocalScale.X, 3);
        Assert.True(popup.arrow.Node.ActiveSelf);
        Assert.False(popup.mergeEffect.IsEmitting);
        // The gains come one after the other.
        Assert.True(popup.items[0].Node.ActiveSelf);
        Assert.False(popup.items[1].Node.ActiveSelf);
        world.Seconds(0.7f);
        Assert.True(popup.items[1].Node.ActiveSelf);
        Assert.EndsWith("%", popup.items[0].nextRankBuffText!.Text);
        // Each gain under the picture of its own stat: armour for armour and parry, the heart for health.
        foreach (var (row, stat) in new[] { (popup.items[0], Varlen.Game.Data.Types.Stat.Armor), (popup.items[1], Varlen.Game.Data.Types.Stat.Health) })
            Assert.Same(Game.Campaign.Popups.InformNewChapter.StatIcon(stat), row.Node.Children[1].GetComponent<Varlen.Engine.UI.Image>()!.Sprite!.Texture);
    }

    [Fact]
    public void The_rank_ups_gains_name_their_stats_at_full_size_on_one_line_in_every_language()
    {
        using var world = new MenuWorld();
        world.Click("Adventure", 20);
        try
        {
            // The languages come from the text files present, so a language added there is tested
            // without changing this list.
            foreach (var language in Directory.GetFiles(GameContent.Text, "*.txt").Select(f => Engine.Localisation.TermFile.Read(f).Language.Name))
            {
                Engine.Localisation.Localization.SetLanguage(language);
                VossikManager.Instance!.OpenPopup(GameConst.POPUP_INFORM_NEW_CHAPTER);
                // Long enough for the gains to be showing, so their labels have a layout to
                // measure.
                world.Seconds(2.5f);
                var popup = world.Runtime.FindActive<Game.Campaign.Popups.InformNewChapter>()!;
                foreach (var row in popup.items)
                {
                    var name = row.Node.Children[2].GetComponent<Label>()!;
                    var layout = name.Layout;
                    // Half a unit of shrinking is allowed for rounding: a style size of 24 passes
                    // at 23.5 and fails at 23.4. More than one line fails at any size.
                    Assert.True(layout.FontSize >= name.Style.Size - 0.5f && layout.Lines.Count == 1,
                        $"{language}: \"{name.Text}\" shrinks to {layout.FontSize:0} on {layout.Lines.Count} line(s) in a {layout.Box.X:0} wide box");
                    foreach (var value in new[] { row.currentBuffText!, row.nextRankBuffText! })
                        Assert.True(value.Layout.FontSize >= value.Style.Size - 0.5f, $"{language}: \"{value.Text}\" shrinks");
                    // Name, old value and new value read apart, as wide as the largest health a king reaches.
                    row.currentBuffText!.Text = row.nextRankBuffText!.Text = "12,345";
                    // Measures the drawn words, not their boxes: a box at 100 with its line
                    // starting 10 in and 50 wide gives left 110 and right 160.
                    float Left(Label l) => l.Node.GetComponent<Varlen.Engine.UI.UiRect>()!.CanvasBounds.X + l.Layout.Lines[0].X;
                    float Right(Label l) => Left(l) + l.Layout.Lines[0].Width;
                    Assert.True(Right(name) < Left(row.currentBuffText) && Right(row.currentBuffText) < Left(row.nextRankBuffText), $"{language}: the gain's words run together");
                }
                VossikManager.Instance.Back();
                world.Frames(30);
            }
        }
        finally
        {
            // The language is global state, so it is put back for the tests that follow, even
            // after a failure.
            Engine.Localisation.Localization.SetLanguage(Engine.Localisation.Localization.Fallback);
        }
    }

    [Fact]
    public void At_the_ends_of_the_road_the_arrow_that_leads_nowhere_is_gone_and_the_others_switch_chapters()
    {
        // A king: all ten chapters open and cleared, no run on, standing at the last.
        using var world = new MenuWorld();
        var levels = InfoLevelDataHandler.Instance;
        // The first argument is the chapter stood at, counted from 0, and the second the number
        // cleared: for ten chapters that is 9 and 10, with ten empty entries in each list.
        levels.SetRaw(GameConst.MAX_CHAPTER - 1, (short)GameConst.MAX_CHAPTER, [.. Enumerable.Range(0, GameConst.MAX_CHAPTER).Select(_ => new InfoLevelData())],
            [.. Enumerable.Range(0, GameConst.MAX_CHAPTER).Select(_ => new Map())]);
        world.Click("Adventure", 20);
        Assert.Null(world.Named("Next"));
        Assert.NotNull(world.Named("Previous"));
        Assert.NotNull(world.Named("Play"));

        // Starts at MAX_CHAPTER - 2 because the first click already leaves the last chapter: with
        // ten, the expected values run from 8 down to 0.
        for (var chapter = GameConst.MAX_CHAPTER - 2; chapter >= 0; chapter--)
        {
            world.Click("Previous", 10);
            Assert.Equal(chapter, levels.CurrentChapter);
            Assert.NotNull(world.Named("Next"));
        }
        Assert.Null(world.Named("Previous"));
        world.Click("Next", 10);
        Assert.Equal(1, levels.CurrentChapter);
        Assert.NotNull(world.Named("Previous"));
    }

    [Fact]
    public void At_the_last_chapter_opened_no_arrow_leads_on_and_an_abandoned_road_shows_how_to_set_out_again()
    {
        // Five chapters cleared and the sixth open, with food for a run.
        using var world = new MenuWorld();
        var levels = InfoLevelDataHandler.Instance;
        // Six entries cover chapters 0 to 5. Standing at 5 with five cleared makes the sixth the
        // last one open, so Next is missing although later chapters exist.
        levels.SetRaw(5, 5, [.. Enumerable.Range(0, 6).Select(_ => new InfoLevelData())], [.. Enumerable.Range(0, 6).Select(_ => new Map())]);
        GameUnitDataHandler.Instance.AddFood(5_000);
        world.Click("Adventure", 20);
        Assert.Null(world.Named("Next"));
        // The hint goes with having no run: it is here before Play, gone while the run is on, and
        // back after Abandon.
        Assert.NotNull(world.Named("Hint"));
        world.Click("Previous", 10);
        Assert.Equal(4, levels.CurrentChapter);
        world.Click("Next", 10);
        Assert.Equal(5, levels.CurrentChapter);
        Assert.Null(world.Named("Next"));

        world.Click("Play", 20);
        Assert.Null(world.Named("Hint"));
        world.Click("Abandon", 20);
        Assert.True(levels.IsCurrentChapterEmpty());
        Assert.NotNull(world.Named("Play"));
        Assert.NotNull(world.Named("Hint"));
    }
}
