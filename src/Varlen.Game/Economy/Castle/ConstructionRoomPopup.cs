/*
 * Builds the construction popup in code and runs it through ConstructionRoomManager. Build makes
 * the frame, three pages and a tab bar, and stores the pages, rows and tab buttons in the manager
 * before attaching it. On start the manager gives each tab a validator that shows or hides its
 * page, so choosing a tab swaps the pages. Its public methods scroll to a room's row or hide it,
 * with the rows indexed by RoomType. Titles, descriptions and costs start empty and are left to
 * RoomUpgradeUI.
 */
using System.Numerics;
using Varlen.Art.Castle;
using Varlen.Engine.Particles;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Types;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Scroll;
using Varlen.Game.UI.Widgets;
using Column = Varlen.Engine.UI.Layout.Column;
using GameIcons = Varlen.Art.Icons.GameIcons;
using K = Varlen.Game.UI.Kit.Kit;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.Economy.Castle;

/// <summary>The construction yard's popup: one row per castle room to build it, upgrade it or finish it now.</summary>
public static class ConstructionRoomPopup
{
    /// <summary>
    /// Sizes in interface units. The popup's content is TabHeight + TabGap + ListHeight = 96 + 12 +
    /// 1050 = 1158 high, and 840 wide, which is RowWidth plus 40.
    /// </summary>
    public const float RowHeight = 250, RowWidth = 800, ListHeight = 1050, TabHeight = 96, TabGap = 12;

    private const float PageWidth = RowWidth + 40, PageInset = 16, FrameBorder = 14;

    /// <summary>The tabs: the rooms, the castle itself, and its repairs.</summary>
    public static readonly string[] TabTerms = ["construction_tab_rooms", "construction_tab_castle", "construction_tab_repair"];

    /// <summary>
    /// Listed in RoomType order; the length also sets how many rows are built. TitleTerm clamps its
    /// index, so a value below 0 gives the first term and one past the end gives training_room
    /// instead of an exception.
    /// </summary>
    private static readonly string[] Titles =
    [
        "construction_room", "varlen_room", "mercenary_room", "blacksmith_room", "kitchen_room", "goldmine_room",
        "wood_room", "stone_room", "furnace_room", "armor_workshop_room", "weapon_workshop_room", "training_room",
    ];

    /// <summary>The term naming a room.</summary>
    public static string TitleTerm(RoomType room) => Titles[Math.Clamp((int)room, 0, Titles.Length - 1)];

    /// <summary>
    /// Fills the manager inside the callback given to K.Dialog, which also sets scroll. The
    /// callback must have run by the time Dialog returns, because the snap component is handed the
    /// scroll view right after it.
    /// </summary>
    [PopupBuilder(GameConst.POPUP_CONSTRUCTION_ROOM, GameConst.MENU_SCENE)]
    public static Popup Build(Node parent)
    {
        var manager = new ConstructionRoomManager { _roomUpgradesUI = new RoomUpgradeUI[Titles.Length] };
        ScrollView? scroll = null;
        var popup = K.Dialog(GameConst.POPUP_CONSTRUCTION_ROOM, "construction_room", frame =>
        {
            var holder = new El("Construction").Size(PageWidth, TabHeight + TabGap + ListHeight);
            var pages = new El("Pages", holder.Node).Fill(0, 0, 0, TabHeight + TabGap);
            manager.room = RoomsPage(pages.Node, manager, out scroll);
            manager.castle = PicturePage(pages.Node, "Castle", CastlePictures.Tower, "construction_castle_caption");
            manager.castleRepair = PicturePage(pages.Node, "Repairs", CastlePictures.Masons, "construction_repair_caption");
            // The yard opens on its rooms; the bar shows them again each time it is shown.
            manager.castle.SetActive(false);
            manager.castleRepair.SetActive(false);
            // The buttons come back in TabTerms order, so that order must match the pages: rooms,
            // castle, repairs.
            var buttons = TabBar(holder.Node);
            (manager.buildRoomBtn, manager.buildCastleBtn, manager.repairCastleBtn) = (buttons[0], buttons[1], buttons[2]);
            return holder;
        }, width: 980, parent: parent);
        manager.snap = popup.Node.AddComponent(new ScrollRectSnapTo { scrollRect = scroll });
        // Attached after its fields are filled, so its OnEnable and OnStart find the pages, tabs
        // and rows in place.
        popup.Node.AddComponent(manager);
        // The first time the yard opens, the narrator says what it is for.
        popup.Node.AddComponent(new Tutorial.Narrator.NarratorSkipTriggerOnEnable { mainMenu = true, subSeq = Tutorial.Narrator.NarratorManagerMenuMain.BuildSubSeq });
        return popup;
    }

    /// <summary>The three tabs over the pages, the first one lit.</summary>
    private static BasicBottomBarButton[] TabBar(Node holder)
    {
        var row = new El("Tabs", holder).At(Anchor.Top, 0, 0);
        // Stretched between the holder's top corners: with anchors at both sides a SizeDelta of 0
        // means full width, and the pivot at the top makes the 96 of height hang downwards.
        row.Rect.AnchorMin = new Vector2(0, 1);
        row.Rect.AnchorMax = new Vector2(1, 1);
        row.Rect.Pivot = new Vector2(0.5f, 1);
        row.Rect.SizeDelta = new Vector2(0, TabHeight);
        row.Node.AddComponent(new Engine.UI.Layout.Row { Spacing = Space.Tight, ExpandCross = true });
        var bar = new BasicMenuBottomBar();
        var buttons = new BasicBottomBarButton[TabTerms.Length];
        for (var i = 0; i < TabTerms.Length; i++)
        {
            // A copy for each turn of the loop. The lambda would otherwise share i itself, which
            // is 3 once the loop ends, and every tab would ask for button 3.
            var index = i;
            var node = new Node("Tab:" + TabTerms[i], row.Node);
            node.AddComponent<UiRect>();
            node.AddComponent(new LayoutElement { FlexibleWidth = 1 });
            K.Panel(Skin.Tab(false)).Fill().Under(node);
            K.Term(TabTerms[i], K.Bright(TextSize.Body)).Fill(8, 4, 8, 4).Under(node);
            // The lit look lies over the plain one with its own dark label, so switching this
            // single node changes the whole tab; at first tab 0 alone has it on.
            var on = K.Panel(Skin.Tab(true)).Named("On").Fill().Under(node);
            K.Term(TabTerms[i], K.Dark(TextSize.Body, TextAlign.Centre)).Fill(8, 4, 8, 4).Under(on.Node);
            on.Node.SetActive(i == 0);
            var hit = node.AddComponent(new Image { Color = Color.Clear });
            node.AddComponent(new Button { Target = hit, PressDepth = 0, ClickSound = "" }).OnClick.AddBuilt(() => bar.ButtonOnClick(index));
            buttons[i] = node.AddComponent(new BasicBottomBarButton { selectedObject = on.Node, selectedScale = 1, selectedYMove = 0 });
        }
        bar.bottomBarButtons = buttons;
        row.Node.AddComponent(bar);
        return buttons;
    }

    /// <summary>The rooms' list: a row per room in a scrolling well, arranged when shown and then left alone.</summary>
    private static Node RoomsPage(Node pages, ConstructionRoomManager manager, out ScrollView scroll)
    {
        var page = new El("Rooms", pages).Fill();
        var well = K.Panel(Skin.Slate).Fill().Under(page.Node);
        var viewport = new El("Viewport", well.Node).Fill(14, 14, 14, 14);
        viewport.Node.AddComponent(new Image { Color = Color.Clear });
        viewport.Node.AddComponent<RectMask>();
        var content = new El("List", viewport.Node);
        // Anchored and pivoted at the viewport's top, so the list grows downwards from its first
        // row.
        content.Rect.AnchorMin = new Vector2(0, 1);
        content.Rect.AnchorMax = new Vector2(1, 1);
        content.Rect.Pivot = new Vector2(0.5f, 1);
        // As wide as the viewport: a new rect's default width would push the rows past both edges.
        content.Rect.SizeDelta = Vector2.Zero;
        var column = content.Node.AddComponent(new Column { Spacing = 12, ExpandCross = true, Padding = Padding.All(8) });
        // Takes the height of the rows: with twelve shown that is 12 * 250 + 11 * 12 + 2 * 8 =
        // 3148, against a viewport of 1050 - 28 = 1022, hence the scrolling.
        var fitter = content.Node.AddComponent(new ContentSizeFitter { FitHeight = true });
        // The two disablers hold the column and the fitter so that SetUpgradeActive can run them
        // again after a row is shown or hidden.
        manager.constructionLayoutDisabler = content.Node.AddComponent(new AutoLayoutDisabler { layoutGroup = column });
        manager.constructionFitterDisabler = content.Node.AddComponent(new AutoFitterDisabler { fitter = fitter });
        scroll = viewport.Node.AddComponent(new ScrollView { Content = content.Rect });
        for (var i = 0; i < Titles.Length; i++)
            manager._roomUpgradesUI[i] = Row(content.Node, (RoomType)i);
        return page.Node;
    }

    /// <summary>A page with nothing to press: a framed painting of the castle and a line under it saying what it shows.</summary>
    private static Node PicturePage(Node pages, string name, Picture picture, string caption)
    {
        var page = new El(name, pages).Fill();
        K.Panel(Skin.Slate).Fill().Under(page.Node);
        // The frame's inner width is 840 - 32 - 28 = 780, and the height follows from the
        // painting's proportions, so the picture fills the frame without bars.
        var pictureHeight = (PageWidth - 2 * PageInset - 2 * FrameBorder) * CastlePictures.Height / CastlePictures.Width;
        var frame = K.Panel(Skin.WoodFrame).Named("Frame").At(Anchor.Top, new Vector2(0.5f, 1), 0, -PageInset)
            .Size(PageWidth - 2 * PageInset, pictureHeight + 2 * FrameBorder).Under(page.Node);
        K.Image(picture.ToSprite(), preserveAspect: true).Named("Picture").Fill(FrameBorder, FrameBorder, FrameBorder, FrameBorder).Under(frame.Node);
        // The last inset pushes the caption below the frame: margin, picture, both borders and
        // another margin. The caption takes whatever height is left.
        var note = K.Panel(Skin.Parchment).Named("Caption").Fill(PageInset, PageInset, PageInset, PageInset + pictureHeight + 2 * FrameBorder + PageInset).Under(page.Node);
        K.Term(caption, K.Dark(TextSize.Body, TextAlign.Centre) with { Wrap = true }).Named("Text").Fill(30, 20, 30, 20).Under(note.Node);
        return page.Node;
    }

    /// <summary>
    /// Lays out one room's row and returns the component that drives it. The costs and the progress
    /// bar share one place at the lower left, and the upgrade and instant buttons share one at the
    /// right, so showing both of a pair would draw one over the other.
    /// </summary>
    private static RoomUpgradeUI Row(Node list, RoomType room)
    {
        var row = new El("Row:" + room, list).Size(RowWidth, RowHeight);
        row.Node.AddComponent(new LayoutElement { PreferredHeight = RowHeight, PreferredWidth = RowWidth });
        K.Panel(Skin.Parchment).Fill().Under(row.Node);
        var bounds = K.Panel(Skin.SelectionRing).Named("Highlight").Fill(-6, -6, -6, -6).Under(row.Node);
        var icon = K.Image(GameIcons.RoomOf((int)room).ToSprite()).Named("Icon").At(Anchor.Left, new Vector2(0, 0.5f), 18, 10).Size(150, 150).Under(row.Node);
        // The text column starts at 186, the icon's 18 + 150 plus a gap of 18. The description is
        // 330 wide and ends at 516, short of the buttons, which begin at 800 - 18 - 220 = 562.
        var title = K.Text("", K.Dark(TextSize.Body, TextAlign.Left)).Named("Title").At(Anchor.TopLeft, 186, -14).Size(556, 50).Under(row.Node);
        var description = K.Text("", K.Dark(TextSize.Small, TextAlign.Left) with { Wrap = true }).Named("Description").At(Anchor.TopLeft, 186, -66).Size(330, 84).Under(row.Node);
        var costs = new Row(gap: Space.Normal, align: 0.5f, name: "Costs");
        costs.At(Anchor.BottomLeft, 186, 14).Size(556, 56).Under(row.Node);
        var wood = Cost(costs, GameIcons.Wood, "Wood");
        var stone = Cost(costs, GameIcons.Stone, "Stone");
        var time = Cost(costs, GameIcons.Hourglass, "Time");

        var upgrade = K.Button("upgrade", ButtonStyle.Confirm, 220, 96, textSize: TextSize.Body).Named("Upgrade").At(Anchor.Right, new Vector2(1, 0.5f), -18, 10).Under(row.Node);
        // A button made from a term does not hand its label out here, so the first one beneath it
        // is looked up, hidden ones included; First throws if there is none. The instant button is
        // given its text ready-made and keeps the label through As.
        var label = upgrade.Node.GetComponentsInChildren<Label>(includeHidden: true).First();
        var instant = K.Button(K.Text("0", K.Bright(TextSize.Body)).Fill(8, 16, 8, 6).As(out Label instantText), ButtonStyle.Gold, 220, 96)
            .Named("Instant").At(Anchor.Right, new Vector2(1, 0.5f), -18, 10).Under(row.Node);
        instantText.Sprites = new([GameIcons.Get(GameIcons.Gem)]);
        var progress = new El("Progress", row.Node).At(Anchor.BottomLeft, 186, 14).Size(556, 56);
        var bar = K.Bar(Palette.Rarity(Rarity.Rare), 556, 52).Named("ProgressBar").Fill().Under(progress.Node);

        var fxNode = new El("Glow", row.Node).At(Anchor.Center, 0, 0).Size(10, 10);
        // The emitter starts idle and does not use world space, so the sparks belong to the row as
        // the list scrolls. A rate of 30 with lives up to 1 keeps about 30 alive, half the cap.
        var fx = fxNode.Node.AddComponent(new ParticleEmitter
        {
            Loop = true,
            PlayOnEnable = false,
            Duration = 1f,
            Rate = 30,
            Shape = EmitShape.Box,
            BoxSize = new Vector3(RowWidth, RowHeight, 0),
            Speed = new FloatRange(20, 60),
            Life = new FloatRange(0.5f, 1f),
            Size = new FloatRange(10, 22),
            WorldSpace = false,
            MaxParticles = 60,
            SizeOverLife = Curve.Line(1, 0.1f),
            ColorOverLife = Gradient.FadeOut(Color.White),
            StartColor = Palette.GoldLight,
        });
        fxNode.Node.AddComponent<CoveredByPopups>();

        return row.Node.AddComponent(new RoomUpgradeUI
        {
            roomType = room,
            titleDisplay = title.Widget,
            description = description.Widget,
            woodCostDisplay = wood,
            stoneCostDisplay = stone,
            timeDisplay = time,
            upgradeBtn = upgrade.Widget,
            upgradeBtnImage = upgrade.Node.GetComponent<Image>()!,
            btnText = label,
            instantUpgradeBtn = instant.Widget,
            instantBtnText = instantText,
            progressObject = progress.Node,
            progressUI = bar.Widget.Value,
            progressIcon = bar.Widget.Fill,
            indicatingFx = fx,
            indicatingBounds = bounds.Widget,
            icon = icon.Widget,
        });
    }

    /// <summary>
    /// Adds one cost entry to the row and returns its label rather than the element, because the
    /// label is what RoomUpgradeUI is given. The text is empty until something writes the amount.
    /// </summary>
    private static Label Cost(Row row, string icon, string name)
    {
        var label = K.Text("", K.Dark(TextSize.Body, TextAlign.Left)).Named(name).Size(190, 56).As(out Label text);
        text.Sprites = new([GameIcons.Get(icon)]);
        row.Add(label);
        return text;
    }
}

/// <summary>
/// The construction popup: its tab bar of rooms, castle and repairs, the rooms' rows by type, and the list's
/// layout switches. The castle drag waits while it is open.
/// </summary>
public sealed class ConstructionRoomManager : Component
{
    public BasicBottomBarButton? buildRoomBtn, buildCastleBtn, repairCastleBtn;
    public Node? room, castle, castleRepair;
    /// <summary>
    /// While this is empty, SnapTo and SetUpgradeActive return at once for any index.
    /// </summary>
    public RoomUpgradeUI[] _roomUpgradesUI = [];
    public AutoFitterDisabler? constructionFitterDisabler;
    public AutoLayoutDisabler? constructionLayoutDisabler;
    public ScrollRectSnapTo? snap;

    /// <summary>The rows by room type.</summary>
    public IReadOnlyList<RoomUpgradeUI> Rows => _roomUpgradesUI;

    protected override void OnStart()
    {
        buildRoomBtn?.AddValidCondition(active => Show(room, active));
        buildCastleBtn?.AddValidCondition(active => Show(castle, active));
        repairCastleBtn?.AddValidCondition(active => Show(castleRepair, active));
    }

    // Every tab may always be chosen: the validator only shows or hides its page.
    private static bool Show(Node? content, bool active)
    {
        content?.SetActive(active);
        return true;
    }

    protected override void OnEnable() => CastleManager.Instance?.EnableDragger(false);

    /// <summary>
    /// Gives the drag back only when the menu is on the castle page. On another page, or with no
    /// current scroll manager, the comparison is false and the drag stays as it was.
    /// </summary>
    protected override void OnDisable()
    {
        if (UI.Menu.MenuScrollManager.Current?.CurrentPage == UI.Menu.MenuScrollManager.CastlePage)
            CastleManager.Instance?.EnableDragger(true);
    }

    /// <summary>Scrolls a room's row into view and makes it glow.</summary>
    public void SnapTo(RoomType roomType)
    {
        // A room without a row is ignored. With no snap component the row is still highlighted,
        // only not scrolled to.
        if ((int)roomType < 0 || (int)roomType >= _roomUpgradesUI.Length)
            return;
        var row = _roomUpgradesUI[(int)roomType];
        snap?.SnapTo(row.Node.GetComponent<UiRect>()!);
        row.Highlight();
    }

    /// <summary>Shows or hides a room's row; a list on screen closes up around it at once.</summary>
    public void SetUpgradeActive(int index, bool state)
    {
        if (index < 0 || index >= _roomUpgradesUI.Length)
            return;
        // The row changes first and the fitter and column run after it, so both measure the list
        // as it now stands. Hiding one of twelve rows takes 250 + 12 = 262 off the height.
        _roomUpgradesUI[index].Node.SetActive(state);
        // A hidden list is arranged when it shows again.
        if (constructionFitterDisabler is { Node.ActiveInHierarchy: true })
            constructionFitterDisabler.ActivateFitter();
        if (constructionLayoutDisabler is { Node.ActiveInHierarchy: true })
            constructionLayoutDisabler.ActivateLayoutGroup();
    }
}
