/*
 * Builds the main menu scene in code. Build sets up the 3D stage first, then the canvas with three
 * pages inside one sideways pager, the two bars, the layer for flying icons, the network overlay
 * when online, and the notification dots. Later steps take nodes and components made by earlier
 * ones and connect them through their fields, so the order of the calls matters. After that
 * MenuScrollManager and MenuBottomBar run the menu: a tap on a page button goes through the bar to
 * the manager and on to the pager. The page order, the node names and several parallel arrays are
 * shared between methods and must change together. The two popup builders at the end stand apart
 * from Build and are marked by attribute for the popup catalogue.
 */
using System.Numerics;
using Varlen.Art.Arenas;
using Varlen.Art.Icons;
using Varlen.Engine.Hosting;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Types;
using Varlen.Game.Net;
using Varlen.Game.Net.Overlays;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Hud;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Preview;
using Varlen.Game.UI.Scroll;
using Varlen.Game.UI.Terms;
using Column = Varlen.Game.UI.Kit.Column;
using K = Varlen.Game.UI.Kit.Kit;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.UI.Menu;

/// <summary>
/// The main menu: three pages side by side (shop, castle, home with the hero and his crew in 3D), the
/// resource bar over them and the page bar under them.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// Canvas units, used twice: as the height of the bar and as the top inset of each page's Body,
    /// so page contents begin where the bar ends.
    /// </summary>
    public const float TopBarHeight = 120;

    /// <summary>The smallest size a resource counter's number shrinks to, so that the largest amount the wallet holds fits.</summary>
    public const float CounterMinSize = 16;

    /// <summary>
    /// Height of the page bar and the bottom inset of each page's Body. MenuBottomBar gives the
    /// selected button a height of 220, which is 20 more than this, so that button is taller than
    /// the bar.
    /// </summary>
    public const float BottomBarHeight = 200;

    /// <summary>
    /// Hands the menu's scene name to the shared loader builder. When the menu is entered this way,
    /// the scene count tested near the end of Build is what adds UnloadScene.
    /// </summary>
    public static void BuildLoader(Scene scene) => Scenes.Loading.LoaderScenes.Build(scene, "dev_loading", GameConst.MENU_SCENE);

    /// <summary>
    /// Pages come before the bars, because the top bar needs the arena and the shop manager that
    /// the pages create. Badges follows both, because it looks up castle rows and bar buttons. The
    /// sibling moves come after the layers they sort have been added.
    /// </summary>
    public static void Build(Scene scene)
    {
        // Text, account state and art are prepared before the first node: BuildStage already reads
        // the campaign level and the battle crew, and the bars then ask for icons by name.
        GameContent.EnsureText();
        MenuAccount.EnsureState();
        ArtCatalogues.Fill();

        // The camera and the crew root are kept for MenuScrollManager, whose OnChangedPage
        // switches both on for the home page and off for the other two.
        var stage = BuildStage(out var mainCamera, out var crew);
        _ = stage;

        var ui = K.SceneCanvas();
        var canvas = ui.Canvas.Node;
        // A scene's own templates first: the tutorial's copy of the menu puts its chapter screen in place of the campaign's.
        PopupCatalog.Register(ui.Bind, scene.Name);
        // The popup builders at the end of this class carry this scene name, so a scene with
        // another name that reuses Build still registers them.
        PopupCatalog.Register(ui.Bind, GameConst.MENU_SCENE);
        canvas.AddComponent<Settings.Profiles.LocalProfilePicker.Opener>();

        // The pages and the top bar live under this node, while the bottom bar hangs on the canvas
        // beside it. BattleArena receives the two separately.
        var main = new El("MainViewPort", canvas).Fill();
        var pagesNode = new El("Pages", main.Node).Fill();
        pagesNode.Node.AddComponent(new Image { Color = Color.Clear });
        // The content is three pages wide and this node shows one, so the neighbouring pages have
        // to be clipped.
        pagesNode.Node.AddComponent<RectMask>();
        var content = new Node("Content", pagesNode.Node);
        var contentRect = content.AddComponent<UiRect>();
        // Anchors and pivot at the top left make page offsets simple: page i begins i x 1080 from
        // the content's left edge, so shop is at 0, castle at 1080 and home at 2160.
        contentRect.AnchorMin = new Vector2(0, 1);
        contentRect.AnchorMax = new Vector2(0, 1);
        contentRect.Pivot = new Vector2(0, 1);
        // Three pages of 1080 give a width of 3240. The height of 1920 is written again by
        // MenuScrollManager.OnStart, so change both together.
        contentRect.SizeDelta = new Vector2(3 * MenuScrollManager.PageWidth, 1920);
        content.AddComponent(new Engine.UI.Layout.Row { ExpandCross = true });
        var pager = pagesNode.Node.AddComponent(new Pager { Content = contentRect });

        // The order of these three calls sets the page indices, because the row lays its children
        // out as they were added. It must match ShopPage 0, CastlePage 1 and HomePage 2 in
        // MenuScrollManager and the button order in BottomBar.
        var shop = ShopPage(content, pager);
        var castle = CastlePage(content, pager);
        var home = HomePage(content, out var battle);

        var topBar = TopBar(main.Node, out var top);
        var bottom = BottomBar(canvas, out var bar);
        // HomePage made the arena before either bar existed, so its references are filled in here,
        // and the top bar gets its links to the arena and the shop in the same step.
        battle.mainViewPort = main.Node;
        battle.bottomBar = bottom.Node;
        top._battle = battle;
        top._shop = shop.GetComponent<ShopPageManager>();

        var flyLayer = new El("FlyingIcons", canvas).Fill();
        var fly = flyLayer.Node.AddComponent(new ResourceFlyingManager { poolParent = flyLayer.Rect });
        foreach (var (type, icon) in CounterIcons(topBar))
            fly.SetMeter(type, icon);

        // The pager and the content are set before the component joins the canvas, because OnStart
        // subscribes to PageChanged once and skips it when _snap is null; the camera and crew
        // would then stay as they are when the page changes.
        var menu = new MenuScrollManager
        {
            _snap = pager,
            _bottomBar = bar,
            content = contentRect,
            mainCamera = mainCamera,
            crewPreview = crew,
            battleArena = battle,
        };
        // Offline the loader stays null, which Escape and IsForceLockAvailable read as no loader
        // running, so neither is held up.
        if (NetManager.Instance.IsOnline())
            menu.loader = NetworkOverlays(canvas);
        canvas.AddComponent(menu);
        // Back from a fight the menu reopens where the player left for it.
        canvas.AddComponent(new Campaign.Popups.CampaignLoaderUI { battleArena = battle });
        // Needs the castle rows in place and the bar's button array filled, since it finds the
        // first by node path and the second by index.
        Badges(canvas, castle, bar);
        _ = home;

        // Each call moves its node to the end of the canvas, so these lines read from back to
        // front: popups, flying icons, the popup manager's node, then the network overlay.
        // Swapping two of them swaps which one covers the other.
        ui.Popups.Node.SetAsLastSibling();
        flyLayer.Node.SetAsLastSibling();
        ui.Manager.Node.SetAsLastSibling();
        // The lost-connection notice and the busy overlay stand over everything, popups too: a popup opened
        // just before the link dropped must neither hide the notice nor take taps while it shows.
        menu.loader?.Node.SetAsLastSibling();
        // The manager's own page number starts at 0 and becomes 2 when MenuBottomBar starts. Its
        // OnUpdate places the pager once more when the viewport has a width.
        pager.GoTo(MenuScrollManager.HomePage, instant: true);
        // Entered through a loader, the scene removes it once it is in.
        if (Runtime.Current.Scenes.Loaded.Count > 1)
            canvas.AddComponent(new Core.Loading.UnloadScene());
        Tutorial.TutorialLessons.AddTo(scene);
    }

    // --- the 3D stage of the home page ------------------------------------------------------------

    private static Node BuildStage(out Node mainCamera, out Node crewRoot)
    {
        var level = InfoLevelDataHandler.Instance;
        // The stored chapter is raised by one before it picks the arena: a CurrentChapter of 0
        // asks for chapter 1.
        var arena = Arenas.Build(Arenas.Chapter(level.CurrentChapter + 1));
        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.Node.Position = new Vector3(0f, 2.6f, 13.2f);
        // The camera stands at height 2.6 and aims at height 1.3 from 13.2 away, so it looks down
        // by about 5.6 degrees.
        camera.Node.LookAt(new Vector3(0, 1.3f, 0));
        mainCamera = camera.Node;

        crewRoot = new Node("CrewPreview");
        var crewData = CrewDataHandler.Instance;
        // Id 0 is the hero, who takes the first place even when the crew is empty.
        var men = new List<int> { 0 };
        for (var i = 0; i < crewData.GetBattleCrewNumber() && men.Count < 3; i++)
        {
            var id = crewData.GetIdManBattleCrew(i);
            // Empty slots and repeated men are passed over, and the loop ends at three figures.
            // Crew slots 0, 4, 4, 7, 9 give the list 0, 4, 7, and the 9 is not reached.
            if (id > 0 && !men.Contains(id))
                men.Add(id);
        }
        // One spot for each figure the list can hold, so raising the limit of three needs more
        // spots here. The hero is nearest the camera, which is on the positive Z side, with a man
        // 1.35 to each side and 1.5 further back.
        Vector3[] spots = [new(0, 0, 0.6f), new(-1.35f, 0, -0.9f), new(1.35f, 0, -0.9f)];
        for (var i = 0; i < men.Count; i++)
        {
            var rig = FigureRig.Create(crewRoot, i == 0 ? "Hero" : "Crew" + i);
            rig.Node.LocalPosition = spots[i];
            // Radians: about 10 degrees for the hero and 20 for the others. The man on the
            // negative X side turns by a positive angle and the one opposite by a negative angle,
            // so both turn towards the middle.
            rig.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i == 0 ? 0.18f : i == 1 ? 0.35f : -0.35f);
            if (i > 0)
                rig.Node.LocalScale = new Vector3(0.92f);
            var preview = rig.Node.AddComponent<CharacterPreview>();
            preview.Attach(rig);
            preview.LoadPreview(men[i]);
        }
        return arena;
    }

    /// <summary>
    /// Tests for null before the cast, so a missing picture gives a missing sprite and the
    /// conversion is not run on null.
    /// </summary>
    internal static Sprite? Pic(Picture? picture) => picture is null ? null : (Sprite)picture;

    // --- bars -----------------------------------------------------------------------------------

    private static readonly (ResourceType Type, string Icon)[] Counters =
    [
        (ResourceType.Gem, GameIcons.Gem), (ResourceType.Gold, GameIcons.Gold), (ResourceType.Food, GameIcons.Food),
        (ResourceType.Wood, GameIcons.Wood), (ResourceType.Stone, GameIcons.Stone),
    ];

    private static IEnumerable<(ResourceType, Image)> CounterIcons(El topBar)
    {
        foreach (var (type, _) in Counters)
        {
            // A resource whose icon is not found under this path is left out without a log line,
            // so the caller sets no meter for it.
            if (topBar.Node.Find("Counter:" + type + "/Icon")?.GetComponent<Image>() is { } icon)
                yield return (type, icon);
        }
    }

    private static El TopBar(Node parent, out MenuTopBar top)
    {
        var barEl = new El("TopBar", parent);
        barEl.Rect.AnchorMin = new Vector2(0, 1);
        barEl.Rect.AnchorMax = new Vector2(1, 1);
        barEl.Rect.Pivot = new Vector2(0.5f, 1);
        // The anchors stretch across the parent, so a width of 0 here means exactly as wide as the
        // parent; the height is the real 120.
        barEl.Rect.SizeDelta = new Vector2(0, TopBarHeight);
        barEl.Node.AddComponent(new Image { Sprite = Skin.WoodFrame, Mode = ImageMode.Sliced, RaycastTarget = true });
        top = barEl.Node.AddComponent<MenuTopBar>();
        // The five counters just fit a canvas 1080 wide: 249 + 4 x 199 is 1045, and four gaps of 2
        // make 1053. The side insets of 8 and the padding of 4 leave 1056, so a wider counter or
        // gap needs space taken from somewhere else.
        var row = new Row(gap: 2, padding: 4, stretch: false) { };
        row.Fill(8, 14, 8, 12).Under(barEl.Node);
        var items = new List<Node>();
        var t = top;
        // Paired with Counters by index, so both lists must keep the same order and length. A
        // resource added to Counters without a handler here makes the loop below fail with an
        // index out of range.
        Action[] opens = [t.OpenAddGem, t.OpenAddGold, t.OpenAddFood, t.OpenAddWood, t.OpenAddStone];
        for (var i = 0; i < Counters.Length; i++)
        {
            var item = Counter(Counters[i].Type, Counters[i].Icon, opens[i]);
            row.Add(item);
            items.Add(item.Node);
        }
        top.barItems = [.. items];
        return barEl;
    }

    private static El Counter(ResourceType type, string icon, Action onAdd)
    {
        var item = new Stack("Counter:" + type);
        // Gold runs to the most figures, so its counter is the widest.
        item.Size(type == ResourceType.Gold ? 249 : 199, 88);
        // The pill starts 28 in from the left, so the picture, 64 wide from the left edge, half
        // overhangs it.
        item.Add(K.Panel(Skin.Pill, Palette.Ink.WithAlpha(0.78f)).Fill(28, 10, 6, 10));
        // Every amount up to the wallet's cap stays on one line inside its pill: the number shrinks as its
        // figures grow, so a late player's millions fit as a new player's hundreds do.
        // The number starts past the picture, which is drawn over it, so a first figure never hides under the gem or the logs.
        var number = K.Text("0", K.Bright(TextSize.Small, Engine.Text.TextAlign.Right)).Fill(64, 12, 50, 12);
        // The number has 199 - 64 - 50 = 85 units of width, and 135 in the gold counter. The with
        // expression makes a changed copy, so other labels that use the same text style keep
        // theirs.
        number.Widget.Style = number.Widget.Style with { Wrap = false, MinSize = CounterMinSize };
        item.Add(number);
        item.Add(K.Image(GameIcons.Get(icon)).Named("Icon").At(Anchor.Left, new Vector2(0, 0.5f), 0, 0).Size(64, 64));
        var plus = K.Image(GameIcons.Get(GameIcons.Plus)).Named("Add").At(Anchor.Right, new Vector2(1, 0.5f), -2, 0).Size(52, 52);
        var plusImage = plus.Widget;
        // The plus is the button's own target, so it has to take raycasts itself.
        plusImage.RaycastTarget = true;
        plus.Node.AddComponent(new Button { Target = plusImage }).OnClick.AddBuilt(onAdd);
        item.Add(plus);
        // Stone is the default arm, so a new resource type without an arm of its own would show up
        // as a stone counter.
        ResourceCounter counter = type switch
        {
            ResourceType.Gem => new GemUpdate(),
            ResourceType.Gold => new GoldUpdate(),
            ResourceType.Food => new FoodUpdate(),
            ResourceType.Wood => new WoodUpdate(),
            _ => new StoneUpdate(),
        };
        number.Node.AddComponent(counter);
        return item;
    }

    private static El BottomBar(Node canvas, out MenuBottomBar bar)
    {
        var barEl = new El("BottomBar", canvas);
        barEl.Rect.AnchorMin = new Vector2(0, 0);
        barEl.Rect.AnchorMax = new Vector2(1, 0);
        barEl.Rect.Pivot = new Vector2(0.5f, 0);
        barEl.Rect.SizeDelta = new Vector2(0, BottomBarHeight);
        barEl.Node.AddComponent(new Image { Sprite = Skin.WoodFrame, Mode = ImageMode.Sliced, RaycastTarget = true });
        // With no spacing, the default widths fill the bar exactly: two normal buttons of 300 and
        // a selected one of 480 make 1080, one page width. Change one size in MenuBottomBar and
        // the others have to make up for it.
        var row = new Engine.UI.Layout.Row { Spacing = 0, ExpandCross = false, ChildAlignment = new Vector2(0.5f, 0) };
        var rowEl = new El("Buttons", barEl.Node).Fill();
        rowEl.Node.AddComponent(row);
        // A lambda cannot capture an out parameter, so the click handlers below hold this local
        // and the out value is set from it.
        var menuBar = barEl.Node.AddComponent<MenuBottomBar>();
        bar = menuBar;
        (string Term, string Icon)[] pages = [("menu_shop", GameIcons.Chest), ("menu_castle", GameIcons.Castle), ("menu_home", GameIcons.Battle)];
        var buttons = new List<BottomBarButton>();
        // The button index is the page index that NavItemOnClick passes on to the pager, so this
        // list keeps the order in which Build creates the pages.
        for (var i = 0; i < pages.Length; i++)
        {
            // The loop has a single i for all its rounds. Captured directly, it would be 3 by the
            // time a button is tapped, whichever button that was; the copy keeps each button's own
            // number.
            var index = i;
            var node = new Node("Nav:" + pages[i].Term, rowEl.Node);
            node.AddComponent<UiRect>().SizeDelta = menuBar.trueSizeNormal;
            node.AddComponent(new LayoutElement { PreferredWidth = menuBar.trueSizeNormal.X, PreferredHeight = menuBar.trueSizeNormal.Y });
            var hit = node.AddComponent(new Image { Color = Color.Clear });
            var selected = K.Panel(Skin.Tab(true)).Named("Selected").Fill(4, 0, 4, 6).Under(node);
            K.Term(pages[i].Term, K.Dark(TextSize.Body, Engine.Text.TextAlign.Centre)).At(Anchor.Bottom, 0, 6).Size(300, 44).Under(selected.Node);
            var icon = K.Image(GameIcons.Get(pages[i].Icon)).Named("Icon").At(Anchor.Center, 0, 14).Size(120, 120).Under(node);
            var arrow = K.Image(GameIcons.Get(GameIcons.ArrowUp)).Named("Arrow").At(Anchor.Top, new Vector2(0.5f, 0.5f), 0, 0).Size(40, 40).Under(node);
            // The click is played by MenuBottomBar.OnClick, which returns before the sound when
            // the tapped page is already selected.
            var button = node.AddComponent(new Button { Target = hit, PressDepth = 0, ClickSound = "" });
            button.OnClick.AddBuilt(() => menuBar.NavItemOnClick(index));
            var nav = node.AddComponent(new BottomBarButton { selectedObject = selected.Node, imageTrans = icon.Node, navDirTrans = arrow.Node, selectedYMove = 34, selectedScale = 1.08f });
            // All three start unselected; MenuBottomBar.OnStart then selects the home button.
            selected.Node.SetActive(false);
            buttons.Add(nav);
        }
        menuBar.bottomBarButtons = [.. buttons];
        return barEl;
    }

    // --- pages ----------------------------------------------------------------------------------

    private static Node Page(Node content, string name, Color? background)
    {
        var page = new Node(name, content);
        page.AddComponent<UiRect>();
        page.AddComponent(new LayoutElement { PreferredWidth = MenuScrollManager.PageWidth });
        // Without a background the page has no sprite and a clear colour, which lets the 3D stage
        // show through on the home page.
        page.AddComponent(new Image { Sprite = background is null ? null : Skin.Slate, Mode = ImageMode.Sliced, Color = background ?? Color.Clear });
        return page;
    }

    /// <summary>
    /// Fill takes left, bottom, right and top insets. On a page 1920 high this leaves 1920 - 200 -
    /// 120 = 1600 for the contents, clear of both bars.
    /// </summary>
    private static El Body(Node page) => new El("Body", page).Fill(0, BottomBarHeight, 0, TopBarHeight);

    private static Node HomePage(Node content, out BattleArena battle)
    {
        var page = Page(content, "Home", null);
        var body = Body(page);
        battle = page.AddComponent<BattleArena>();
        var b = battle;

        Loadout.Profile.ProfileViews.Header(body.Node);
        var settings = K.Button(K.Image(GameIcons.Get(GameIcons.Settings)).Fill(14, 14, 14, 14), ButtonStyle.Neutral, 128, 128,
            () => MenuLinks.OpenPopup(GameConst.POPUP_SETTINGS)).Named("Settings");
        settings.At(Anchor.TopLeft, Anchor.TopLeft, 524, -30).Under(body.Node);

        var doors = new Column(gap: Space.Normal, stretch: true)
        {
            K.Button("menu_arena", ButtonStyle.Neutral, 260, Metrics.ButtonHeight, b.OpenArena).Named("Arena"),
            K.Button("menu_tavern", ButtonStyle.Neutral, 260, Metrics.ButtonHeight, b.OpenTavern).Named("Tavern"),
        };
        // The height is two buttons and the one gap between them, so a third door needs another
        // button height and gap added here.
        doors.At(Anchor.TopRight, Anchor.TopRight, -24, -40).Size(260, 2 * Metrics.ButtonHeight + Space.Normal).Under(body.Node);

        K.Button("menu_adventure", ButtonStyle.Gold, 560, 150, b.OpenAdventure, TextSize.Huge * 0.72f)
            .Named("Adventure").At(Anchor.Bottom, 0, 70).Under(body.Node);
        return page;
    }

    /// <summary>
    /// Builds the four shop tabs as parallel arrays: index i ties together the tab's term, its
    /// button, its contents and the number passed to ShopPage.Tab.
    /// </summary>
    private static Node ShopPage(Node content, Pager pager)
    {
        var page = Page(content, "Shop", Palette.SlateLight);
        var body = Body(page);
        var manager = page.AddComponent<ShopPageManager>();
        var tabsEl = new El("Tabs", body.Node);
        tabsEl.Rect.AnchorMin = new Vector2(0, 1);
        tabsEl.Rect.AnchorMax = new Vector2(1, 1);
        tabsEl.Rect.Pivot = new Vector2(0.5f, 1);
        tabsEl.Rect.SizeDelta = new Vector2(-2 * Space.Edge, 96);
        tabsEl.Rect.AnchoredPosition = new Vector2(0, -Space.Normal);
        tabsEl.Node.AddComponent(new Engine.UI.Layout.Row { Spacing = Space.Tight, ExpandCross = true });
        // The top inset is the tab strip's height of 96 plus one normal space above it and one
        // below, so it must follow the strip's size and position.
        var holder = new El("Contents", body.Node).Fill(Space.Edge, Space.Normal, Space.Edge, 96 + 2 * Space.Normal);
        // This order decides which button and contents go to which manager field at the end of the
        // method. The third entry, menu_chests, lands in skillCardBtn and skillCard.
        string[] terms = ["menu_special", "equipment", "menu_chests", "menu_gems_gold"];
        var buttons = new BasicBottomBarButton[terms.Length];
        var contents = new Node[terms.Length];
        // Created ahead of the loop so that the click handlers can hold it, and added to its node
        // only after its button array is filled.
        var bar = new BasicMenuBottomBar();
        for (var i = 0; i < terms.Length; i++)
        {
            var index = i;
            var node = new Node("Tab:" + terms[i], tabsEl.Node);
            node.AddComponent<UiRect>();
            node.AddComponent(new LayoutElement { FlexibleWidth = 1 });
            K.Panel(Skin.Tab(false)).Fill().Under(node);
            K.Term(terms[i], K.Bright(TextSize.Body)).Fill(8, 10, 8, 10).Under(node);
            var on = K.Panel(Skin.Tab(true)).Named("On").Fill().Under(node);
            K.Term(terms[i], K.Dark(TextSize.Body, Engine.Text.TextAlign.Centre)).Fill(8, 10, 8, 10).Under(on.Node);
            on.Node.SetActive(false);
            var hit = node.AddComponent(new Image { Color = Color.Clear });
            var button = node.AddComponent(new Button { Target = hit, PressDepth = 0, ClickSound = "" });
            button.OnClick.AddBuilt(() => bar.ButtonOnClick(index));
            buttons[i] = node.AddComponent(new BasicBottomBarButton { selectedObject = on.Node, selectedScale = 1, selectedYMove = 0 });
            contents[i] = Shop.Frame.ShopPage.Tab(i, holder.Node, pager, manager);
            // Just the first tab's contents start visible; the other three are built but inactive.
            contents[i].SetActive(i == 0);
        }
        bar.bottomBarButtons = buttons;
        manager.menuBar = bar;
        (manager.specialBtn, manager.equipmentBtn, manager.skillCardBtn, manager.goldGemBtn) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        (manager.special, manager.equipment, manager.skillCard, manager.goldGem) = (contents[0], contents[1], contents[2], contents[3]);
        tabsEl.Node.AddComponent(bar);
        return page;
    }

    /// <summary>
    /// Makes a list that scrolls vertically inside a page. It is given the pager as parent and as
    /// horizontal snap, since it lies within an area that is itself dragged sideways. Callers put
    /// their rows under inner, not under the returned scroll.
    /// </summary>
    private static ScrollRectNested List(Node parent, string name, Pager pager, out UiRect inner)
    {
        var view = new El(name, parent).Fill();
        view.Node.AddComponent(new Image { Sprite = Skin.Slate, Mode = ImageMode.Sliced, Color = Palette.SlateDark });
        view.Node.AddComponent<RectMask>();
        var innerEl = new El("List", view.Node);
        inner = innerEl.Rect;
        inner.AnchorMin = new Vector2(0, 1);
        inner.AnchorMax = new Vector2(1, 1);
        inner.Pivot = new Vector2(0.5f, 1);
        inner.SizeDelta = Vector2.Zero;
        innerEl.Node.AddComponent(new Engine.UI.Layout.Column { Padding = Padding.All(Space.Wide), Spacing = Space.Normal, ExpandCross = true });
        // The list starts with a height of 0 and takes its height from its rows. With the pivot at
        // the top it grows downwards, so the first row keeps its place.
        innerEl.Node.AddComponent(new ContentSizeFitter { FitHeight = true });
        return view.Node.AddComponent(new ScrollRectNested { Content = inner, Horizontal = false, horizontalSnap = pager, parentScrollRect = pager });
    }

    // The quests live on the adventure screen's village tab rather than in a popup of their own.
    private const string VillageRow = "";

    /// <summary>
    /// The term does three jobs: it is the label, the key into Floors and part of the row's node
    /// name, by which Badges finds the quests and smithy rows. Renaming one means changing those
    /// places too.
    /// </summary>
    private static (string Term, string Icon, string Popup)[] Rooms =>
    [
        ("menu_hall", "varlenRoomIcon", GameConst.POPUP_VARLEN_ROOM),
        ("menu_barracks", "mercenaryRoomIcon", GameConst.POPUP_MERCENARY_ROOM),
        ("menu_build", "constructionRoomIcon", GameConst.POPUP_CONSTRUCTION_ROOM),
        ("menu_training", "trainingRoomIcon", GameConst.POPUP_TRAINING_ROOM),
        ("menu_caravan", GameIcons.Caravan, GameConst.POPUP_CARAVAN_MAIN),
        ("menu_quests", GameIcons.Quests, VillageRow),
        ("menu_smithy", "blacksmithRoomIcon", Blacksmith.BlacksmithRoomPopup.Name),
    ];

    // The rows of rooms that stand as castle floors, which open as a tap on the floor does.
    private static readonly Dictionary<string, RoomType> Floors = new(StringComparer.Ordinal)
    {
        ["menu_hall"] = RoomType.Varlen,
        ["menu_barracks"] = RoomType.Mercenary,
        ["menu_build"] = RoomType.Construction,
        ["menu_training"] = RoomType.Training,
        ["menu_smithy"] = RoomType.Blacksmith,
    };

    /// <summary>
    /// A room row opens its room as a tap on its floor does, with the floor's own checks: the hero room says the
    /// hero is away during a run, and the training room shows its production once it is built.
    /// </summary>
    private static void OpenRoom(string term, string popup)
    {
        // The quests row carries this marker in place of a popup name. With no menu or arena
        // present, the tap does nothing.
        if (popup == VillageRow)
        {
            MenuScrollManager.Current?.battleArena?.OpenVillage();
            return;
        }
        // The floor is used only if the term is in Floors, a castle exists, the room number lies
        // within its rooms and the opener there is enabled. If one of these fails, the popup is
        // opened by name below; menu_caravan goes that way because it has no floor. The RoomType
        // value is the index into rooms, so the two orders must agree.
        if (Floors.TryGetValue(term, out var type) && Economy.Castle.CastleManager.Instance is { } castle && (int)type < castle.rooms.Length
            && castle.rooms[(int)type].GetComponent<Economy.Castle.IOpener>() is { } opener and Component { Enabled: true })
        {
            // A production room not built yet opens the building yard on its row, where it is built.
            if (opener is Economy.Castle.ResourceRoomOpener { harvestManager.Unlocked: false })
            {
                MenuLinks.OpenPopup(GameConst.POPUP_CONSTRUCTION_ROOM);
                // Runs after the yard was asked to open, and scrolls it to this room. If the popup
                // or its manager is not found, the chain stops quietly.
                VossikManager.Instance?.FindPopup(GameConst.POPUP_CONSTRUCTION_ROOM)?.Node.GetComponent<Economy.Castle.ConstructionRoomManager>()?.SnapTo(type);
                return;
            }
            opener.Open();
            return;
        }
        // Reached by rows with no usable floor. MenuLinks logs a line and opens nothing when the
        // popup is unknown.
        MenuLinks.OpenPopup(popup);
    }

    private static Node CastlePage(Node content, Pager pager)
    {
        var page = Page(content, "Castle", Palette.SlateLight);
        var body = Body(page);
        // Beside the Castle button that folds the list in and out, not under it.
        K.Term("menu_rooms", K.Bright(TextSize.Title, Engine.Text.TextAlign.Left)).At(Anchor.TopLeft, Anchor.TopLeft, Space.Edge + 10, -Space.Edge)
            .Size(MenuScrollManager.PageWidth - 2 * Space.Edge - 300 - Space.Wide, 100).Under(body.Node);
        var gridHolder = new El("Rooms", body.Node).Fill(Space.Edge, Space.Edge, Space.Edge, 140);
        // The names Body, Rooms, RoomList and List form the path that Badges walks to reach a row.
        var scroll = List(gridHolder.Node, "RoomList", pager, out var inner);
        _ = scroll;
        foreach (var (term, icon, popup) in Rooms)
        {
            var open = popup;
            // An icon name that is not found falls back to the castle picture, so a room still
            // gets a row.
            var row = K.Button(new Row(gap: Space.Wide, align: 0.5f)
            {
                K.Image(GameIcons.Find(icon) ?? GameIcons.Get(GameIcons.Castle)).Size(120, 120),
                K.Term(term, K.Bright(TextSize.Large, Engine.Text.TextAlign.Left)).Size(560, 90),
            }.Fill(30, 10, 30, 0), ButtonStyle.Neutral, 900, 160, () => OpenRoom(term, open)).Named("Room:" + term);
            // Repeats the button's own height of 160, so that the column layout is told the same
            // size the button was built with.
            row.Node.AddComponent(new LayoutElement { PreferredHeight = 160 });
            row.Node.SetParent(inner.Node);
        }
        Economy.Castle.CastleScreen.Build(body.Node);
        return page;
    }

    // --- red dots -------------------------------------------------------------------------------

    private static NotifyObject Dot(Node on, Notify kind, bool general = false)
    {
        var badge = K.Badge(56).Named("Dot:" + kind).At(Anchor.TopRight, new Vector2(0.5f, 0.5f), -30, -30).Under(on);
        // The component sits on the host node and not on the badge, so it stays active while the
        // badge it controls is hidden.
        var dot = on.AddComponent(new NotifyObject { type = kind, notifyObject = badge.Node, notifyText = badge.Widget.Count, isGeneralNotify = general });
        badge.Node.SetActive(false);
        return dot;
    }

    /// <summary>
    /// Sets up two levels of dots: the castle button gathers the quests and the smithy, and the
    /// smithy gathers its three workshops. The smithy's dot is therefore a child in one entry and
    /// the parent in the other.
    /// </summary>
    private static void Badges(Node canvas, Node castle, MenuBottomBar bar)
    {
        var nav = bar.bottomBarButtons[MenuScrollManager.CastlePage].Node;
        var castleDot = Dot(nav, Notify.Parent);
        // Find must match the node names letter for letter. The exclamation mark only quiets the
        // null warning, so a renamed row or holder would surface as a failure in Dot, not here.
        var quests = castle.Find("Body/Rooms/RoomList/List/Room:menu_quests")!;
        var smithy = castle.Find("Body/Rooms/RoomList/List/Room:menu_smithy")!;
        var questDot = Dot(quests, Notify.VillageQuest);
        var smithyDot = Dot(smithy, Notify.Parent);
        // The smithy's dot adds up its three workshops, each counted every second as work finishes.
        var craft = new Node("Craft", smithy).AddComponent(new NotifyObject { type = Notify.Craft });
        // Like the other two workshop entries, it has a type but no badge or text of its own; it
        // exists to feed the smithy's dot.
        var smith = new Node("Smith", smithy).AddComponent(new NotifyObject { type = Notify.Smith });
        var detach = new Node("Detach", smithy).AddComponent(new NotifyObject { type = Notify.Detach });
        canvas.AddComponent(new NotifyManager
        {
            map =
            [
                new ChildNotify { parent = castleDot, childList = [questDot, smithyDot] },
                new ChildNotify { parent = smithyDot, childList = [craft, smith, detach], asTime = true },
            ],
        });
    }

    // --- the network overlay --------------------------------------------------------------------

    private static LoaderUI NetworkOverlays(Node canvas)
    {
        var layer = new El("NetworkOverlay", canvas).Fill();
        var busy = K.Panel(Skin.White, Palette.Ink.WithAlpha(0.35f), blocks: true).Named("Busy").Fill().Under(layer.Node);
        busy.Node.SetActive(false);
        var lost = Notice(layer.Node, "Disconnected", "menu_lost_connection");
        // Opened elsewhere, this game can only be left: the notice says so and offers the way out.
        NetworkOverlay? overlay = null;
        // The handler captures the variable, not its present value. It is null here because the
        // loader needs this notice first; it is assigned below, so a later tap finds the loader.
        var other = Notice(layer.Node, "OtherDevice", "menu_login_elsewhere", () => overlay?.Quit());
        var loader = layer.Node.AddComponent(new LoaderUI { goLoader = busy.Node, goPopupDisconnected = lost, goOtherDeviceConnected = other });
        overlay = loader;
        return loader;
    }

    /// <summary>A notice over everything; one that leaves the player no way on but to quit carries the button for it.</summary>
    private static Node Notice(Node parent, string name, string text, Action? quit = null)
    {
        var node = K.Panel(Skin.White, Palette.Ink.WithAlpha(0.7f), blocks: true).Named(name).Fill().Under(parent);
        K.Panel(Skin.Parchment).At(Anchor.Center, 0, 0).Size(860, quit is null ? 360 : 520).Under(node.Node);
        // With a quit button the card grows from 360 to 520 and the text moves up by 70, which
        // frees the lower part for the button 150 below the centre.
        K.Term(text, K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).At(Anchor.Center, 0, quit is null ? 0 : 70).Size(780, quit is null ? 280 : 240).Under(node.Node);
        if (quit is not null)
            K.Button("boot_quit", ButtonStyle.Danger, 400, onClick: quit).Named("Quit").At(Anchor.Center, 0, -150).Under(node.Node);
        node.Node.SetActive(false);
        return node.Node;
    }

    // --- popups of the menu ---------------------------------------------------------------------

    [PopupBuilder(GameConst.POPUP_QUIT, GameConst.MENU_SCENE)]
    private static Popup QuitPopup(Node parent)
    {
        // The component is created before the dialog because the two buttons bind to its methods,
        // and it joins the popup's node once that exists. MenuScrollManager opens this popup on
        // Escape when the home page shows and no other popup is open.
        var quit = new Net.Overlays.QuitPopup();
        var popup = K.Dialog(GameConst.POPUP_QUIT, "menu_quit_title", _ => new Column(gap: Space.Wide)
        {
            K.Term("menu_quit_question", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).Height(150),
            new Row(gap: Space.Wide)
            {
                K.Button("menu_stay", ButtonStyle.Neutral, 360, onClick: quit.Close),
                K.Button("menu_quit", ButtonStyle.Danger, 360, onClick: quit.Quit),
            }.Height(Metrics.ButtonHeight),
        }.Fit(), width: 860, parent: parent);
        popup.Node.AddComponent(quit);
        return popup;
    }

    /// <summary>
    /// One dialog with two faces, a locked notice with rank icon and text, and a coming-soon
    /// notice. Both are built here and handed to ComingSoonFaker as separate nodes.
    /// </summary>
    [PopupBuilder(GameConst.POPUP_REQUIREMENT, GameConst.MENU_SCENE)]
    private static Popup RequirementPopup(Node parent)
    {
        ComingSoonFaker? faker = null;
        Node? locked = null, soon = null;
        Image? rankIcon = null;
        TermComingSoon? term = null;
        // The content callback fills the locals declared above, and they are read right after this
        // call. This relies on K.Dialog running the callback before it returns; otherwise the
        // component would receive nulls.
        var popup = K.Dialog(GameConst.POPUP_REQUIREMENT, "menu_locked", _ =>
        {
            var lockedEl = new Column(gap: Space.Normal)
            {
                K.Image(GameIcons.Get(GameIcons.RankNames[1])).Size(180, 180).As(out Image icon),
                K.Text("", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).Height(120).As(out Label text),
            };
            lockedEl.Fit();
            rankIcon = icon;
            // The label starts empty, and this component on the same node holds a reference to it.
            term = text.Node.AddComponent(new TermComingSoon { text = text });
            var soonEl = new Column(gap: Space.Normal)
            {
                K.Image(GameIcons.Get(GameIcons.Hourglass)).Size(160, 160),
                K.Term("menu_coming_soon", K.Dark(TextSize.Title, Engine.Text.TextAlign.Centre)).Height(100),
            };
            soonEl.Fit();
            locked = lockedEl.Node;
            soon = soonEl.Node;
            return new Column(gap: Space.Normal)
            {
                (El)lockedEl,
                (El)soonEl,
                K.Button("ok", ButtonStyle.Confirm, 320, onClick: () => VossikManager.Instance?.Back()),
            }.Fit();
        }, width: 820, parent: parent);
        // The rank icons keep the order of RankNames. A name without a picture leaves a null in
        // its place, so the icons after it do not shift.
        faker = popup.Node.AddComponent(new ComingSoonFaker
        {
            requirementPopup = locked,
            comingSoonPopup = soon,
            rankIconImage = rankIcon,
            i2Requirement = term,
            rankIcons = [.. GameIcons.RankNames.Select(GameIcons.Find)],
        });
        _ = faker;
        return popup;
    }
}
