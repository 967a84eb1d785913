/*
 * Drives the menu's navigation from the outside: pages, swipes, Escape, the shop's tabs, the
 * castle's room doors and the notification badges. Two notions of the current page recur: the
 * pager's Page moves at once, while the menu's CurrentPage follows once the pager has rested. Most
 * tests click nodes by name in a MenuWorld and let frames run before asserting; the one that needs
 * rooms already built starts a HeadlessGame with a mid-game account. The badge tests replace the
 * counting callbacks so that the totals are known.
 */
using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Tests.Menu;

public sealed class MenuPagesTests
{
    [Fact]
    public void The_menu_opens_on_home_with_its_doors_in_view()
    {
        using var world = new MenuWorld();
        Assert.Equal(MenuScrollManager.HomePage, world.Menu.CurrentPage);
        var adventure = world.Named("Adventure")!.GetComponent<UiRect>()!;
        // Being in view means that the door's centre lies above the bottom bar and within the
        // canvas width of 1080, so it is neither covered by the bar nor off to the side.
        Assert.True(adventure.CanvasCenter.Y > MenuScene.BottomBarHeight, adventure.CanvasCenter.ToString());
        Assert.InRange(adventure.CanvasCenter.X, 0, 1080);
    }
}

public sealed class MenuNavigationTests
{
    [Fact]
    public void Escape_goes_home_then_asks_to_quit_and_closes_a_popup_before_anything_else()
    {
        using var world = new MenuWorld();
        world.Click("Nav:menu_castle", 30);
        Assert.Equal(MenuScrollManager.CastlePage, world.Menu.CurrentPage);
        world.Escape(30);
        Assert.Equal(MenuScrollManager.HomePage, world.Menu.CurrentPage);
        // Home is already the current page, so this Escape has no page to leave and raises the
        // quit question. The next one closes that popup without moving the page.
        world.Escape(20);
        Assert.True(world.IsShowing(GameConst.POPUP_QUIT));
        world.Escape(20);
        Assert.False(world.IsShowing(GameConst.POPUP_QUIT));
        Assert.Equal(MenuScrollManager.HomePage, world.Menu.CurrentPage);
        // Under a lock Escape does nothing.
        world.Menu.lockEscapeButton = true;
        world.Escape(20);
        Assert.False(world.IsShowing(GameConst.POPUP_QUIT));
    }

    [Fact]
    public void A_swipe_is_adopted_after_the_page_rests_and_the_bar_follows_it()
    {
        using var world = new MenuWorld();
        var pager = world.Menu._snap!;
        // The finger travels 700 units to the right, which brings in the castle page, with one
        // frame run at each step of the drag.
        PointerScript.Drag(new Vector2(200, 1000), new Vector2(900, 1000), 3, () => world.Frames(1));
        Assert.Equal(MenuScrollManager.CastlePage, pager.Page);
        // Five frames after the release the menu still reports home although the pager is already
        // on the castle. The change is adopted during the next 0.4 seconds, and the bottom bar
        // moves with it.
        world.Frames(5);
        Assert.Equal(MenuScrollManager.HomePage, world.Menu.CurrentPage);
        world.Seconds(0.4f);
        Assert.Equal(MenuScrollManager.CastlePage, world.Menu.CurrentPage);
        Assert.Equal(MenuScrollManager.CastlePage, world.Menu._bottomBar!.CurrentItem);
        // Home from the bar and Escape still answer after a swipe.
        world.Escape(30);
        Assert.Equal(MenuScrollManager.HomePage, pager.Page);
    }

    [Fact]
    public void A_flick_back_within_the_settling_time_keeps_home()
    {
        using var world = new MenuWorld();
        var pager = world.Menu._snap!;
        pager.GoTo(MenuScrollManager.CastlePage);
        // Six frames are a tenth of a second, less than the menu waits before adopting a page, so
        // the return to home overtakes the pending change.
        world.Frames(6);
        pager.GoTo(MenuScrollManager.HomePage);
        world.Seconds(0.5f);
        Assert.Equal(MenuScrollManager.HomePage, world.Menu.CurrentPage);
    }

    [Fact]
    public void The_add_gold_button_opens_the_shop_on_gems_and_gold_and_closes_a_popup_first()
    {
        using var world = new MenuWorld();
        world.Click("Nav:menu_castle", 30);
        // Each resource counter has a button called Add, so the gold one is picked by its parent's
        // name and clicked as a node.
        var gold = world.Canvas.Find("MainViewPort/TopBar")!.GetComponentsInChildren<Button>().Select(b => b.Node).First(n => n.Name == "Add" && n.Parent!.Name == "Counter:Gold");
        PointerScript.Click(gold);
        world.Frames(30);
        Assert.Equal(MenuScrollManager.ShopPage, world.Menu._snap!.Page);
        Assert.Equal((short)ShopType.GemGold, ShopPageManager.Instance.menuBar!.CurrentItem);
        Assert.True(ShopPageManager.Instance.goldGem!.ActiveInHierarchy);
        Assert.False(ShopPageManager.Instance.special!.ActiveInHierarchy);

        // Called from a screen with a popup open, the jump closes that popup first.
        world.Click("Nav:menu_home", 30);
        // Escape on the home page is a handy way to get a popup open before the jump.
        world.Escape(20);
        Assert.True(world.IsShowing(GameConst.POPUP_QUIT));
        // Called directly instead of clicked, so the jump is tested with the popup still open
        // above the menu.
        world.Canvas.GetComponentInChildren<MenuTopBar>()!.OpenAddGem();
        world.Frames(30);
        Assert.False(world.IsShowing(GameConst.POPUP_QUIT));
        Assert.Equal(MenuScrollManager.ShopPage, world.Menu._snap!.Page);
    }

    [Fact]
    public void A_shop_tab_clicked_again_changes_nothing_and_tab_zero_starts_shown()
    {
        using var world = new MenuWorld();
        world.Click("Nav:menu_shop", 30);
        var shop = ShopPageManager.Instance;
        Assert.True(shop.special!.ActiveInHierarchy);
        world.Click("Tab:menu_chests", 5);
        Assert.True(shop.skillCard!.ActiveInHierarchy);
        Assert.False(shop.special.ActiveInHierarchy);
        // A second click on the selected tab must not hide its content, as a plain toggle would.
        world.Click("Tab:menu_chests", 5);
        Assert.True(shop.skillCard.ActiveInHierarchy);
    }

    [Fact]
    public void The_door_of_a_room_not_built_yet_opens_the_building_yard()
    {
        using var world = new MenuWorld();
        world.Click("Nav:menu_castle", 30);
        // The room rows have to be unfolded first, because Click throws when the named node is not
        // showing.
        world.Click("RoomsToggle");
        world.Click("Room:menu_training", 10);
        Assert.Equal(1, world.OpenPopups);
        Assert.True(world.IsShowing(GameConst.POPUP_CONSTRUCTION_ROOM));
    }

    [Fact]
    public void The_smithy_door_opens_the_blacksmith_room()
    {
        using var world = new MenuWorld();
        world.Click("Nav:menu_castle", 30);
        world.Click("RoomsToggle");
        world.Click("Room:menu_smithy", 30);
        Assert.True(VossikManager.Instance!.IsPopupVisible(Game.Blacksmith.BlacksmithRoomPopup.Name));
    }

    [Fact]
    public void Each_counters_add_button_shows_its_own_panel_of_the_gold_gem_tab_first_time_and_after()
    {
        using var world = new MenuWorld();
        // The buttons come in hierarchy order, and the test pairs button i with goldGemPanels[i],
        // so reordering the counters or the panels breaks this match.
        var adds = world.Named("TopBar")!.GetComponentsInChildren<Varlen.Engine.UI.Widgets.Button>().Where(b => b.Node.Name == "Add").ToList();
        var shop = ShopPageManager.Instance;
        // The first press comes from the castle page, where the shop's tab has never been laid out.
        world.Click("Nav:menu_castle", 30);
        // Visits all five panels, jumping both up and down the list, and ends on 0 again to cover
        // a repeat. After the first press the shop is already open, so the later ones test a
        // scroll within a laid-out tab.
        foreach (var index in new[] { 3, 0, 4, 1, 2, 0 })
        {
            PointerScript.Click(adds[index].Node);
            world.Frames(10);
            var view = shop.goldGemScroll!.Viewport.Rect;
            var panel = shop.goldGemPanels[index].Rect;
            // The whole height of the panel must lie inside the viewport, Y being an edge and W
            // the height, with one unit of tolerance.
            Assert.True(panel.Y >= view.Y - 1 && panel.Y + panel.W <= view.Y + view.W + 1,
                $"panel {index} at {panel} shows in the list at {view}");
        }
        // The last press was for panel 0, so the list must rest exactly at its start.
        Assert.Equal(0, shop.goldGemScroll!.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void Room_rows_open_their_rooms_as_their_floors_do_and_the_hall_waits_for_a_run_to_end()
    {
        // A new account has rooms still to be built, whose doors lead to the building yard, so
        // this test needs the mid-game account.
        using var game = Playtest.Harness.HeadlessGame.Start(Playtest.Harness.Accounts.MidGame);
        game.Click("Nav:menu_castle", 40);
        // Presses the toggle only when the wanted row is hidden, since pressing it with the rows
        // already open could fold them away.
        void Row(string term)
        {
            if (game.Named("Room:" + term) is null)
                game.Click("RoomsToggle", 20);
            game.Click("Room:" + term, 40);
        }
        Row("menu_barracks");
        Assert.True(game.IsShowing(GameConst.POPUP_MERCENARY_ROOM));
        game.Escape(20);

        // With a run on the road the hero is away: his room does not open.
        var maps = Game.Data.Campaign.InfoLevelDataHandler.Instance.GetMaps();
        // One point in a map's path is enough to count as a run under way, and clearing the path
        // below ends it. The same door then leads to the hero's room.
        maps[0].path.Add(new Game.Campaign.Maps.Point(0, 0, 0));
        Row("menu_hall");
        Assert.True(game.IsShowing(GameConst.VARLEN_ON_ADVENTURE_POPUP));
        Assert.False(game.IsShowing(GameConst.POPUP_VARLEN_ROOM));
        game.Escape(20);
        maps[0].path.Clear();
        Row("menu_hall");
        Assert.True(game.IsShowing(GameConst.POPUP_VARLEN_ROOM));
    }

    [Fact]
    public void The_quests_door_opens_the_village_with_its_quests()
    {
        using var world = new MenuWorld();
        world.Click("Nav:menu_castle", 30);
        world.Click("RoomsToggle");
        world.Click("Room:menu_quests", 30);
        Assert.False(world.IsShowing(GameConst.POPUP_QUEST_MISSION_RESOURCE));
        Assert.True(world.IsShowing(GameConst.POPUP_LEVEL_SELECTOR));
        // The quests door goes to the village through the level selector, whose second tab, index
        // 1, must be selected.
        Assert.Equal(1, Game.Shop.ChapterTabs.ChapterTabs.Current!.Selected);
        Assert.NotNull(world.Named("VillagePage"));
    }
}

public sealed class BadgeTests
{
    /// <summary>
    /// Builds a badge with a dot node of its own, whose active state tells whether the badge is
    /// showing.
    /// </summary>
    private static NotifyObject Badge(Node parent, string name, Notify kind)
    {
        var node = new Node(name, parent);
        var dot = new Node("Dot", node);
        return node.AddComponent(new NotifyObject { type = kind, notifyObject = dot });
    }

    [Fact]
    public void Counts_climb_to_every_parent_and_a_badge_reached_twice_is_bound_once()
    {
        using var world = new MenuWorld();
        var root = new Node("Tree");
        var top = Badge(root, "Top", Notify.Parent);
        var middle = Badge(root, "Middle", Notify.Parent);
        var craft = Badge(root, "Craft", Notify.Craft);
        var smith = Badge(root, "Smith", Notify.Smith);
        var manager = NotifyManager.Current!;
        // The callbacks below capture these variables themselves, so assigning to one later
        // changes what its badge counts.
        short crafts = 2, smiths = 3;
        var tree = new NotifyManager();
        _ = tree;
        // The tree has three levels: top holds middle, and middle holds craft and smith. The links
        // must be in the map before BuildTree reads it. With counts 2 and 3, both middle and top
        // come to 5.
        manager.map.Add(new ChildNotify { parent = top, childList = [middle] });
        manager.map.Add(new ChildNotify { parent = middle, childList = [craft, smith] });
        manager.BuildTree();
        // Counters of this test, in place of the blacksmith's.
        craft.SetValid(() => crafts);
        smith.SetValid(() => smiths);
        Assert.Equal(5, middle.NotifyNumber);
        Assert.Equal(5, top.NotifyNumber);
        crafts = 0;
        // Recounting the leaf must carry up to the top: 0 + 3 = 3. The craft dot goes dark while
        // the top one stays lit for the smith.
        craft.ChangeNotify();
        Assert.Equal(3, top.NotifyNumber);
        Assert.False(craft.notifyObject!.ActiveSelf);
        Assert.True(top.notifyObject!.ActiveSelf);
        var before = manager.notifyList.Count;
        // Registering a badge that is already in the list must leave its length unchanged, or its
        // callback would be bound twice.
        manager.Register(craft);
        Assert.Equal(before, manager.notifyList.Count);
    }

    [Fact]
    public void The_castle_dot_shows_a_finished_craft_within_a_second_and_the_tavern_dot_never_shows()
    {
        using var world = new MenuWorld();
        var castle = world.Named("Nav:menu_castle")!.GetComponent<NotifyObject>()!;
        Assert.Equal(0, castle.NotifyNumber);
        world.Click("Nav:menu_castle", 30);
        world.Click("RoomsToggle");
        var smithy = world.Named("Room:menu_smithy")!.GetComponent<NotifyObject>()!;
        var craft = smithy.child.First(c => c.type == Notify.Craft);
        // Pretends that one craft is finished. The test makes no ChangeNotify call, so the
        // castle's count has to rise by itself within the 1.1 seconds that follow.
        craft.SetValid(() => 1);
        world.Seconds(1.1f);
        Assert.Equal(1, castle.NotifyNumber);
        Assert.NotNull(world.Named("Dot:Parent"));
        Assert.Equal(0, Varlen.Game.Data.Quests.QuestDataHandler.Instance.GetCanClaimedChallenge());
    }
}
