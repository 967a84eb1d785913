using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Castle;
using Varlen.Game.Loadout.Crew;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Preview;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Toasts;
using GameIcons = Varlen.Art.Icons.GameIcons;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Loadout;

/// <summary>
/// The hero room: a man stands in 3D in the middle of his six slots; under him his numbers, and under
/// those the parts that fit the chosen slot.
/// </summary>
public sealed class VarlenRoomManager : Component, IPointerClickHandler
{
    public EquipmentUI equipmentUI = null!;

    public Node goVarlenRoom = null!;

    public Node goEquipment = null!;

    public Deck.SkillDeck cardDeck = null!;

    public Node? comboDeckPage;

    public Node? comboDeckMercenaryPage;

    public Combos.MercenaryComboDeckUI? comboDeckMercenary;

    public ToggleGroup tabs = null!;

    /// <summary>The three tabs; each asks its page to show or hide.</summary>
    public BasicBottomBarButton equipmentBtn = null!, cardDeckBtn = null!, comboDeckBtn = null!;

    public BasicMenuBottomBar? tabBar;

    public Combos.ComboDeckUI? comboDeck;

    public CharacterPreview? equipPreview => equipmentUI.Preview;

    public PartItemManagerUI partItemManagerUI => equipmentUI.partItemManagerUI;

    protected override void OnStart()
    {
        equipmentBtn.AddValidCondition(ActiveEquipment);
        cardDeckBtn.AddValidCondition(ActiveCardDeck);
        comboDeckBtn.AddValidCondition(ActiveComboDeck);
    }

    /// <summary>Shows or hides the room behind the man, who stands at ease.</summary>
    public void EnableRoomObject(bool enable)
    {
        goVarlenRoom.SetActive(enable);
        equipmentUI.Preview?.SetIdleAnimation(true);
    }

    /// <summary>Back: the chosen part tile folds first.</summary>
    public void OnClickBack()
    {
        AudioHandler.PlaySFX("Click");
        equipmentUI.partItemManagerUI.CloseFocusItem();
    }

    /// <summary>A tap on the room's own background folds the chosen part's card too.</summary>
    public void OnPointerClick(PointerEvent e) => equipmentUI.partItemManagerUI.CloseFocusItem();

    public void Close()
    {
        equipmentUI.Normalized();
        VossikManager.Instance?.Back();
    }

    /// <summary>The crew tile whose man is shown; none for the hero.</summary>
    private MercenaryItemUI? _item;

    /// <summary>The man the room shows now; 0 is the hero.</summary>
    public static int ShownManId { get; private set; }

    /// <summary>A room just built, or closed, shows the hero: a man shown earlier may be gone by now.</summary>
    public static void ShowHero() => ShownManId = CrewDataHandler.VarlenId;

    /// <summary>Set once the room is put together; until then showing and hiding it means nothing.</summary>
    public bool ready;

    protected override void OnEnable()
    {
        if (!ready)
            return;
        goVarlenRoom.SetActive(true);
        equipmentUI.SubscribeCallbacks();
        var crew = CrewDataHandler.Instance;
        var hub = MercenaryContentUI.Instance;
        if (hub is not null)
            _item = hub.ItemSelected;
        var castle = CastleManager.Instance;
        var data = _item?.UIData;
        var mercenary = data is { Id: > CrewDataHandler.VarlenId } && crew.GetManEquipmentData(data.Id) is not null;
        var id = mercenary ? data!.Id : CrewDataHandler.VarlenId;
        var man = crew.GetManEquipmentData(id);
        if (man is null)
            return;
        ShownManId = id;
        castle?.SetCurrentIdMan(id);
        if (mercenary)
            hub?.ActiveMercenaryRoom(false);
        // Another man, or the same id for a newly hired man: his combos are drawn again.
        comboDeckMercenary?.ResetInitFlag();
        equipmentUI.LoadMan(id, man.faceId, man.name ?? "", mercenary && data!.Type == MercenaryManType.IdleMan);
        // Each visit starts on the equipment.
        tabs.Toggles[0].IsOn = true;
        tabBar?.ResetBar(0);
        tabBar?.ButtonOnClick(0);
    }

    public bool ActiveEquipment(bool active)
    {
        goVarlenRoom.SetActive(active);
        if (active)
            equipmentUI.Reactive();
        goEquipment.SetActive(active);
        return true;
    }

    public bool ActiveCardDeck(bool active)
    {
        equipmentUI.Normalized();
        cardDeck.Node.SetActive(active);
        return true;
    }

    public bool ActiveComboDeck(bool active)
    {
        var hero = ShownManId == CrewDataHandler.VarlenId;
        comboDeckPage?.SetActive(active && hero);
        comboDeckMercenaryPage?.SetActive(active && !hero);
        if (!hero)
            comboDeckMercenary?.LoadCombos(CrewDataHandler.Instance.GetManEquipmentData(ShownManId));
        return true;
    }

    protected override void OnDisable()
    {
        if (!ready)
            return;
        if (goVarlenRoom.IsAlive)
            goVarlenRoom.SetActive(false);
        equipmentUI.UnSubcribeCallbacks();
        var hub = MercenaryContentUI.Instance;
        hub?.DeselecturrentItem();
        _item = null;
        var castle = CastleManager.Instance;
        if (ShownManId != CrewDataHandler.VarlenId)
        {
            // A man of the crew was shown: back to the crew room, and the castle's man is the hero again.
            ShowHero();
            castle?.SetCurrentIdMan(CrewDataHandler.VarlenId);
            hub?.ActiveMercenaryRoom(true);
            return;
        }
        var menu = MenuScrollManager.Current;
        if (castle is not null && menu?.IsCurrentPageEquals(MenuScrollManager.CastlePage) == true)
            castle.EnableDraggerExtend(true);
        else if (menu?.IsCurrentPageEquals(MenuScrollManager.HomePage) == true)
            menu.OnOpenDirectVarlenRoom(false);
    }
}

public static class VarlenRoomPopup
{
    private static readonly PartType[] LeftSlots = [PartType.Helmet, PartType.Chest, PartType.Glove];
    private static readonly PartType[] RightSlots = [PartType.Weapon, PartType.Shield, PartType.Boot];

    private static readonly string[] SlotTerms = ["helmet", "chest_armour", "weapon", "shield", "gloves", "boots"];

    public const float StageHeight = 720;

    [PopupBuilder(GameConst.POPUP_VARLEN_ROOM, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_VARLEN_ROOM, LoadoutScene.Name)]
    public static Popup Build(Node parent)
    {
        VarlenRoomManager.ShowHero();
        var popup = Frame(parent);
        popup.Node.GetComponentInChildren<VarlenRoomManager>(true)!.ready = true;
        K.Tooltips(popup.Node).Named("Tooltip");
        return popup;
    }

    public const float TabsHeight = 100;

    private static Popup Frame(Node parent) => K.FullScreen(GameConst.POPUP_VARLEN_ROOM, "hero_room", frame =>
    {
        var root = new Stack("HeroRoom");
        var tabs = K.Tabs(1000, TabsHeight - 8, "equipment", "card_deck", "combo_deck").At(Anchor.Top, 0, 0).Under(root.Node);
        root.Node.AddComponent(new Image { Color = Color.Clear });
        var body = new El("Equipment", root.Node).Fill(0, 0, 0, TabsHeight);
        // The screen's own background takes taps, which fold a part's card.
        body.Node.AddComponent(new Image { Color = Color.Clear });
        var ui = body.Node.AddComponent<EquipmentUI>();

        // The stage: the man in 3D, his slots either side.
        var stageTexture = new RenderTexture(560, (int)StageHeight);
        var room = BuildRoom(stageTexture, out var preview);
        ui.Preview = preview;
        var stage = new El("Stage", body.Node).At(Anchor.Top, 0, 0);
        stage.Rect.AnchorMin = new Vector2(0, 1);
        stage.Rect.AnchorMax = new Vector2(1, 1);
        stage.Rect.SizeDelta = new Vector2(0, StageHeight);
        K.Panel(Skin.Slate).Fill().Under(stage.Node);
        K.View(stageTexture).At(Anchor.Top, 0, -4).Size(560, StageHeight - 8).Under(stage.Node);
        var nameBox = K.Panel(Skin.Pill, Palette.Ink.WithAlpha(0.7f)).At(Anchor.Top, 0, -16).Size(460, 80).Under(stage.Node);
        var avatar = K.Image(null).At(Anchor.Left, 8, 0).Size(64, 64).Under(nameBox.Node);
        var name = K.PlainText("", K.Bright(TextSize.Large)).Fill(80, 4, 16, 4).Under(nameBox.Node);
        ui.avatar = avatar.Widget;
        ui.soldierName = name.Widget;

        for (var i = 0; i < 3; i++)
        {
            Slot(ui, stage.Node, LeftSlots[i], Anchor.TopLeft, 24, -20 - i * 232);
            Slot(ui, stage.Node, RightSlots[i], Anchor.TopRight, -24, -20 - i * 232);
        }

        var helmetToggle = new Stack("HelmetToggle");
        var on = K.Image((Sprite)GameIcons.Get("slotHelmet")).Fill(10, 10, 10, 10).Named("On");
        var off = K.Image((Sprite)GameIcons.Get("slotHelmet"), Palette.Muted.WithAlpha(0.6f)).Fill(10, 10, 10, 10).Named("Off");
        var helmetButton = K.Button(helmetToggle, ButtonStyle.Neutral, 96, 96, () => EquipmentUI.Instance?.ShowHelmet())
            .At(Anchor.BottomLeft, 240, 24).Named("ShowHelmet").Under(stage.Node);
        on.Under(helmetButton.Node.Find("Face")!);
        off.Under(helmetButton.Node.Find("Face")!);
        ui.onHelmet = on.Node;
        ui.showHelmetButton = helmetButton.Node;
        ui.offHelmet = off.Node;

        var disband = K.Button("disband", ButtonStyle.Danger, 240, Metrics.SmallButtonHeight).At(Anchor.BottomRight, -240, 24).Under(stage.Node);
        disband.Widget.OnClick.AddBuilt(ui.OpenRemovePopup);
        ui.disbandButton = disband.Node;

        // The numbers: the main rows, and the rest in a details sub-panel that folds down over the list.
        var statsBox = new El("Stats", body.Node).At(Anchor.Top, 0, -StageHeight - 12);
        statsBox.Rect.AnchorMin = new Vector2(0, 1);
        statsBox.Rect.AnchorMax = new Vector2(1, 1);
        statsBox.Rect.SizeDelta = new Vector2(0, StatsHeight);
        K.Panel(Skin.Parchment, blocks: true).Fill().Under(statsBox.Node);
        var stats = statsBox.Node.AddComponent<EquipmentStatItemManagerUI>();
        var grid = StatGrid("StatGrid");
        grid.Fill(20, 12, 130, 12).Under(statsBox.Node);
        var detail = new El("Details", body.Node).At(Anchor.Top, new Vector2(0.5f, 1), 0, -StageHeight - 12 - StatsHeight + 6);
        detail.Rect.AnchorMin = new Vector2(0, 1);
        detail.Rect.AnchorMax = new Vector2(1, 1);
        detail.Rect.SizeDelta = new Vector2(-40, DetailRows * StatRowHeight + 36);
        K.Panel(Skin.Parchment, blocks: true).Fill().Under(detail.Node);
        var detailGrid = StatGrid("DetailGrid");
        detailGrid.Fill(20, 18, 20, 18).Under(detail.Node);
        foreach (var (stat, term, _) in OrderShown)
            StatRow(stats, EquipmentStats.MainRows.Contains(stat) ? grid : detailGrid, stat, term);
        var toggle = K.Button(K.Image((Sprite)GameIcons.Get(GameIcons.Info)).Fill(16, 16, 16, 16), ButtonStyle.Neutral, 100, 100, stats.ToggleDetailTab)
            .At(Anchor.Right, -16, 0).Named("Details").Under(statsBox.Node);
        _ = toggle;
        stats.detailStat = detail.Node;
        detail.Node.LocalScale = new Vector3(1, 0, 1);
        detail.Node.SetActive(false);
        // Three labels take turns, so quick equips do not cut each other's texts short.
        var floating = new Label[3];
        for (var i = 0; i < floating.Length; i++)
            floating[i] = K.Text("", K.Bright(TextSize.Large)).At(Anchor.Top, 0, 10).Size(400, 60).Named("Floating" + i).Hidden().Under(statsBox.Node).Widget;
        stats.textManager = statsBox.Node.AddComponent(new StatChangingTextManager { label = floating[0], labels = floating });
        stats.GetTextStat(Stat.Power).textManager = stats.textManager;
        ui.stats = stats;

        // The parts of the chosen slot; a tapped part opens its own card with Info and Equip.
        var listBox = new El("PartList", body.Node).Fill(0, 12, 0, StageHeight + StatsHeight + 24);
        K.Panel(Skin.Slate).Fill().Under(listBox.Node);
        var view = new El("View", listBox.Node).Fill(14, 10, 14, 10);
        view.Node.AddComponent<RectMask>();
        view.Node.AddComponent(new Image { Color = Color.Clear });
        var content = new El("Content", view.Node);
        content.Rect.AnchorMin = new Vector2(0, 1);
        content.Rect.AnchorMax = new Vector2(1, 1);
        content.Rect.Pivot = new Vector2(0.5f, 1);
        var scroll = view.Node.AddComponent(new ScrollView { Content = content.Rect });
        var list = listBox.Node.AddComponent<PartItemManagerUI>();
        list.loopList = view.Node.AddComponent(new RecyclingList
        {
            Scroll = scroll,
            HeightOf = _ => Metrics.Tile,
            Spacing = 16,
            // Room above the first row for a tapped part that rises and grows.
            PaddingTop = 36,
            // Room under the last row for a tapped part's card.
            PaddingBottom = PartItemManagerUI.PopupReach + 12,
            CreateRow = list.CreateRow,
            Bind = list.BindRow,
        });
        list.emptyHint = K.Term("no_parts_hint", K.Bright(TextSize.Body)).Fill(40, 20, 40, 20).Under(listBox.Node).Widget;
        ui.partItemManagerUI = list;

        detail.Node.SetAsLastSibling();

        var deck = Deck.DeckViews.Page().Fill(0, 0, 0, TabsHeight).Under(root.Node);
        var combos = Combos.ComboViews.Page().Fill(0, 0, 0, TabsHeight).Under(root.Node);
        var mercenaryCombos = Combos.ComboViews.MercenaryPage().Fill(0, 0, 0, TabsHeight).Under(root.Node);
        var manager = root.Node.AddComponent(new VarlenRoomManager
        {
            equipmentUI = ui,
            goVarlenRoom = room,
            goEquipment = body.Node,
            cardDeck = deck.Node.GetComponent<Deck.SkillDeck>()!,
            tabs = tabs.Widget,
            comboDeckPage = combos.Node,
            comboDeckMercenaryPage = mercenaryCombos.Node,
            comboDeckMercenary = mercenaryCombos.Node.GetComponent<Combos.MercenaryComboDeckUI>()!,
        });
        var toggles = tabs.Widget.Toggles;
        manager.equipmentBtn = toggles[0].Node.AddComponent<BasicBottomBarButton>();
        manager.cardDeckBtn = toggles[1].Node.AddComponent<BasicBottomBarButton>();
        manager.comboDeckBtn = toggles[2].Node.AddComponent<BasicBottomBarButton>();
        foreach (var b in new[] { manager.equipmentBtn, manager.cardDeckBtn, manager.comboDeckBtn })
            b.selectedScale = b.selectedYMove = 0;
        manager.tabBar = tabs.Node.AddComponent(new BasicMenuBottomBar { bottomBarButtons = [manager.equipmentBtn, manager.cardDeckBtn, manager.comboDeckBtn] });
        manager.comboDeck = combos.Node.GetComponentInChildren<Combos.ComboDeckUI>(true);
        for (var i = 0; i < toggles.Count; i++)
        {
            var tab = i;
            toggles[i].ValueChanged.Listen(on =>
            {
                if (on)
                    manager.tabBar.ButtonOnClick(tab);
            });
        }
        deck.Node.SetActive(false);
        combos.Node.SetActive(false);
        mercenaryCombos.Node.SetActive(false);
        return root;
    }, parent);

    /// <summary>Two stats a line, so a value keeps room for the arrow of a preview beside it.</summary>
    public const int StatColumns = 2;

    public const float StatRowHeight = 80, StatCellWidth = 436;

    public const float StatsHeight = 3 * StatRowHeight + 24;

    /// <summary>Lines of the details sub-panel: the nine stats not always on show.</summary>
    public const int DetailRows = 5;

    private static Cells StatGrid(string name)
    {
        var grid = new Cells(0, 0, StatColumns, name);
        grid.Group.CellSize = new Vector2(StatCellWidth, StatRowHeight);
        grid.Group.CellSpacing = new Vector2(16, 0);
        return grid;
    }

    /// <summary>Room for a value with its arrow ("31.6% " and an arrow), canvas units.</summary>
    private const float ValueWidth = 164;

    /// <summary>One stat: icon, name and value; tapping it explains the value.</summary>
    private static void StatRow(EquipmentStatItemManagerUI stats, Cells grid, Stat stat, string term)
    {
        var cell = new Stack("Stat:" + stat);
        cell.Add(K.Image(GameIcons.StatOf((int)stat) is { } icon ? (Sprite)icon : null).At(Anchor.Left, 0, 0).Size(48, 48));
        // The name takes up to two lines left of its value; the two never share room.
        cell.Add(K.Term(term, K.Dark(TextSize.Small)).Fill(58, 0, ValueWidth + 8, 0));
        var value = K.Text("0", K.Dark(TextSize.Body, Engine.Text.TextAlign.Right) with { Rich = true, Wrap = false })
            .Fill(StatCellWidth - ValueWidth - 6, 0, 6, 0);
        value.Widget.Sprites = LoadoutSprites.Arrows;
        cell.Add(value);
        stats.statItems[(int)stat] = value.Widget;
        var row = cell.Node.AddComponent(new EquipmentStatItemUI { normalStatValue = value.Widget });
        if (EquipmentStats.Tooltips[(int)stat] is not null)
        {
            var hit = cell.Node.AddComponent(new Image { Color = Color.Clear });
            cell.Node.AddComponent(new Button { Target = hit, PressDepth = 0, ClickSound = "Click" });
            row.tooltip = cell.Node.AddComponent<TooltipTarget>();
        }
        stats.rows[(int)stat] = row;
        grid.Add((El)cell);
    }

    /// <summary>The stat grid reads across: attack types, resistances, then the rest.</summary>
    private static IEnumerable<(Stat, string, string)> OrderShown => EquipmentStats.Rows;

    private static void Slot(EquipmentUI ui, Node parent, PartType type, Vector2 anchor, float x, float y)
    {
        var box = new Stack("Slot:" + type);
        box.At(anchor, x, y).Size(Metrics.Tile + 20, 230).Under(parent);
        var tile = K.ItemTile(Metrics.Tile).At(Anchor.Top, 0, 0).Under(box.Node);
        // The outline of what the slot takes stands in an empty slot only; over a worn part it blurred its picture.
        var outline = K.Image((Sprite)GameIcons.Get(GameIcons.SlotNames[(int)type]), Palette.White.WithAlpha(0.5f)).Named("EmptyOutline").Fill(40, 40, 40, 40).Under(tile.Node);
        K.Term(SlotTerms[(int)type], K.Bright(TextSize.Small)).At(Anchor.Bottom, 0, 0).Size(Metrics.Tile + 20, 44).Under(box.Node);
        var holder = box.Node.AddComponent(new CharacterPartHolderUI { type = type, tile = tile.Widget, emptyOutline = outline.Node });
        holder.caption = K.Text("").Hidden().Under(box.Node).Widget;
        // A second tap on the chosen slot unfolds its Info button.
        var info = K.Button(K.Image((Sprite)GameIcons.Get(GameIcons.Info)).Fill(10, 10, 10, 10), ButtonStyle.Neutral, 72, 72, holder.OpenInfoPopup)
            .At(Anchor.TopRight, new Vector2(0.5f, 0.5f), -6, -6).Named("SlotInfo").Hidden().Under(box.Node);
        holder.buttons = info.Node;
        tile.Widget.Button.ClickSound = "Click";
        tile.Widget.Button.OnClick.AddBuilt(() => ui.SelectSlot(type));
        ui.listHolder[(int)type] = holder;
    }

    /// <summary>The room behind the man and a camera drawing him into <paramref name="target"/>.</summary>
    private static Node BuildRoom(RenderTexture target, out CharacterPreview preview)
    {
        var room = new Node("HeroRoomStage") { LocalPosition = new Vector3(400, 0, 0) };
        var rig = FigureRig.Create(room, "RoomHero");
        rig.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.25f);
        preview = rig.Node.AddComponent<CharacterPreview>();
        preview.Attach(rig);
        var cam = new Node("RoomCamera", room) { LocalPosition = new Vector3(0, 1.25f, 5.2f) };
        cam.LookAt(room.Position + new Vector3(0, 0.95f, 0));
        cam.AddComponent(new Camera { Target = target, FieldOfView = 30, DrawSky = false, Background = Color.Hex("#3a4458") });
        room.SetActive(false);
        return room;
    }
}
