/*
 * Assembles the room page in code and connects it to the shared router. Build makes the effect
 * pool and the slot popups first, because each page collects its managers from a popup's panels
 * and the live view asks the router for sparks. Page and SlotTile then make each mode's overview
 * and tiles, and Build stores the overviews on the router, which sends picker choices to them. One
 * index, 0 to 2, links a mode's enum value, tab, popup and page throughout. Once the room is up,
 * BlacksmithLiveView follows the castle camera frame by frame.
 */
using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Economy.Castle;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Blacksmith;

/// <summary>
/// The blacksmith room: the live view of the forge, the three work tabs with their slot tiles, and the help.
/// Its three slot popups are made with it, because the tiles drive their panels from the start.
/// </summary>
public static class BlacksmithRoomPopup
{
    /// <summary>
    /// Serves both as the key the builder is registered under and as the name of the popup it
    /// returns.
    /// </summary>
    public const string Name = "BlacksmithRoomPopup";
    /// <summary>
    /// The layout below is worked out from these: a taller view pushes the tabs and pages down, and
    /// three tiles with their gaps fill the 1000-wide row.
    /// </summary>
    public const float ViewHeight = 560, TileWidth = 316, TileHeight = 600;

    /// <summary>
    /// In the order of BlackSmithOperationMode, since a tab's position is also its mode's number.
    /// </summary>
    private static readonly string[] TabTerms = ["blacksmith_craft", "blacksmith_smith", "blacksmith_detach"];

    [PopupBuilder(Name, GameConst.MENU_SCENE)]
    public static Popup Build(Node parent)
    {
        var router = BlacksmithOperationManager.Ensure();
        // The router spawns no effect while the pool is null, so the pool comes before the live
        // view that asks for sparks.
        BlacksmithEffectTemplates.CreatePool();
        // An entry stays null when its popup can't be made; that mode's page is still built, but
        // with no panel managers.
        var panels = new BlacksmithSlotsPopup?[3];
        for (var m = 0; m < 3; m++)
            panels[m] = SlotPopup(OperationSlotManager.PopupOf((BlackSmithOperationMode)m));

        BlacksmithRoomManager? room = null;
        var popup = K.FullScreen(Name, "blacksmith_room", frame =>
        {
            var body = new Stack("Room");
            var view = LiveView(body.Node);
            // The tabs start 584 down (560 + 24) and are 110 high, so they end at 694, 16 above
            // the pages, which start at 710.
            var tabs = K.Tabs(1000, 110, TabTerms).Named("Tabs").At(Anchor.Top, new Vector2(0.5f, 1), 0, -(ViewHeight + 24)).Under(body.Node);
            var pages = new El("Pages", body.Node).Fill(0, 0, 0, ViewHeight + 150);
            var craft = Page(pages.Node, BlackSmithOperationMode.Craft, panels[0], out var craftOverview);
            var smith = Page(pages.Node, BlackSmithOperationMode.Smith, panels[1], out var smithOverview);
            var detach = Page(pages.Node, BlackSmithOperationMode.Detach, panels[2], out var detachOverview);
            // The casts hold because Page picks the overview's class from the same mode; changing
            // one without the other throws here.
            router.craftManager = (MainCraftManager)craftOverview;
            router.smithManager = (MainSmithManager)smithOverview;
            router.detachManager = (MainDetachManager)detachOverview;

            var buttons = new BasicBottomBarButton[3];
            // Built in tab order, because BlacksmithRoomManager.Select finds a button by its
            // toggle's index.
            for (var i = 0; i < 3; i++)
                buttons[i] = tabs.Widget.Toggles[i].Node.AddComponent(new BasicBottomBarButton { selectedScale = 1, selectedYMove = 0 });
            room = body.Node.AddComponent(new BlacksmithRoomManager
            {
                craftBtn = buttons[0],
                smithBtn = buttons[1],
                detachBtn = buttons[2],
                craft = craft,
                smith = smith,
                detach = detach,
            });
            var owner = room;
            for (var i = 0; i < 3; i++)
            {
                // A for loop's variable is shared by the closures made in it. Without this copy,
                // each listener would see i as 3 after the loop and Select would index past its
                // three tabs.
                var index = i;
                tabs.Widget.Toggles[i].ValueChanged.Listen(on =>
                {
                    // Only the toggle turning on acts, as Select itself tells the other two tabs
                    // to close.
                    if (on)
                        owner.Select(index);
                });
            }
            // Leaves craft as the one page shown, matching the mode a new router starts in.
            smith.SetActive(false);
            detach.SetActive(false);

            var help = Help(body.Node);
            K.Button(K.Image(GameIcons.Get(GameIcons.Info)).Fill(14, 22, 14, 12), ButtonStyle.Neutral, 100, 100, help.ShowHelp)
                .Named("HelpButton").At(Anchor.TopRight, new Vector2(1, 1), -24, -24).Under(view);
            // Keeps the help last under the body, after the view, tabs and pages it has to cover.
            help.Node.SetAsLastSibling();
            return body;
        }, parent);
        return popup;
    }

    /// <summary>A slot popup, made now if it is not yet, so the room's tiles can drive its panels.</summary>
    private static BlacksmithSlotsPopup? SlotPopup(string name)
    {
        var ui = VossikManager.Instance;
        if (ui is null)
            return null;
        // Loads only when the lookup finds nothing, so an existing popup is reused. Without a
        // VossikBind the load is skipped and the lookup below is the last word, null included.
        if (ui.FindPopup(name) is null && VossikBind.Exists)
            VossikBind.Instance.SyncLoadUIPopup(name);
        return ui.FindPopup<BlacksmithSlotsPopup>(name);
    }

    /// <summary>
    /// Layers go from back to front: frame, well, glow, camera picture, embers. The picture lies
    /// over the glow, so hiding it uncovers the glow.
    /// </summary>
    private static Node LiveView(Node body)
    {
        var frame = new El("LiveView", body).At(Anchor.Top, new Vector2(0.5f, 1), 0, -8).Size(1000, ViewHeight);
        K.Panel(Skin.WoodFrame).Fill().Under(frame.Node);
        var well = K.Panel(Skin.Rounded(18), Palette.SlateDark).Named("Well").Fill(14, 14, 14, 14).Under(frame.Node);
        var glow = K.Image(Skin.Glow, Color.Hex("#ff8a2a").WithAlpha(0.55f), preserveAspect: false).Named("ForgeGlow").Fill(120, -40, 120, 140).Under(well.Node);
        glow.Node.AddComponent(new GlowPulse());
        var picture = K.View(null).Named("Camera").Fill(14, 14, 14, 14).Under(frame.Node);
        // Only a point for the sparks: the router puts the effect at local zero under this node,
        // so moving it moves them.
        var embers = new El("Embers", frame.Node).At(Anchor.Bottom, new Vector2(0.5f, 0), 0, 60).Size(10, 10);
        // The fields are set before the component joins the node, because OnEnable spawns nothing
        // while embers is null.
        frame.Node.AddComponent(new BlacksmithLiveView { view = picture.Widget, backdrop = glow.Node, embers = embers.Node });
        return frame.Node;
    }

    /// <summary>
    /// Returns the page's node for the tabs to show and hide, and hands out its overview for the
    /// router.
    /// </summary>
    private static Node Page(Node pages, BlackSmithOperationMode mode, BlacksmithSlotsPopup? panels, out AMainBlacksmithManager overview)
    {
        var page = new El("Page:" + mode, pages).Fill();
        var hint = K.Term(mode switch
        {
            BlackSmithOperationMode.Craft => "blacksmith_pick_craft",
            BlackSmithOperationMode.Smith => "blacksmith_pick_smith",
            _ => "blacksmith_pick_detach",
        }, K.Bright(TextSize.Body)).Named("Hint").At(Anchor.Top, new Vector2(0.5f, 1), 0, -10).Size(1000, 90).Under(page.Node);
        _ = hint;
        // Three tiles of 316 and two gaps of 26 make 948 + 52 = 1000.
        var row = new UI.Kit.Row(gap: 26, name: "Tiles").At(Anchor.Top, new Vector2(0.5f, 1), 0, -120).Size(3 * TileWidth + 52, TileHeight).Under(page.Node);
        var tiles = new MainBlacksmithSlotDisplay[3];
        var buttons = new Button[3];
        for (var i = 0; i < 3; i++)
            tiles[i] = SlotTile(row.Node, mode, i, out buttons[i]);
        // Must share a node with the overview added below, since its OnStart looks for the
        // overview on its own node.
        var slotManager = page.Node.AddComponent(new OperationSlotManager { type = mode, slot1Btn = buttons[0], slot2Btn = buttons[1], slot3Btn = buttons[2] });
        // Keeps the panels' order, so a manager's place is its slot number. OfType below drops
        // nulls and managers of another kind, which would shift the later ones, so each panel must
        // carry its mode's manager.
        var managers = panels?.slots.Select(s => s.GetComponent<ABlacksmithManager>()!).ToArray() ?? [];
        AMainBlacksmithManager made = mode switch
        {
            BlackSmithOperationMode.Craft => new MainCraftManager { craftManagers = [.. managers.OfType<CraftManager>()] },
            BlackSmithOperationMode.Smith => new MainSmithManager { smithManagers = [.. managers.OfType<SmithManager>()] },
            _ => new MainDetachManager { detachManagers = [.. managers.OfType<DetachManager>()] },
        };
        // Everything is set before the overview joins the page: it numbers its panels and binds its tiles at once.
        made.slotManager = slotManager;
        made.displaySlots = tiles;
        made.emptySprite = GameIcons.Get(GameIcons.Plus);
        made.emptyBG = Skin.Tile(0);
        made.lockedBG = GameIcons.Get(GameIcons.Lock);
        overview = page.Node.AddComponent(made);
        return page.Node;
    }

    /// <summary>A slot's tile: tap it to open the slot; while it works it counts down and sells a finish now.</summary>
    private static MainBlacksmithSlotDisplay SlotTile(Node row, BlackSmithOperationMode mode, int index, out Button open)
    {
        var tile = new El("Slot" + (index + 1), row).Size(TileWidth, TileHeight);
        ForgeWidgets.Flex(tile, TileWidth, TileHeight);
        var face = K.Panel(Skin.WoodFrame).Named("Face").Fill().Under(tile.Node);
        face.Widget.RaycastTarget = true;
        open = tile.Node.AddComponent(new Button { Target = face.Widget, PressDepth = 4 });
        // Players count from 1, while the code's slot index starts at 0.
        K.Term("blacksmith_slot", K.Bright(TextSize.Body), index + 1).Named("Title").At(Anchor.Top, new Vector2(0.5f, 1), 0, -22).Size(TileWidth - 40, 56).Under(tile.Node);

        var art = new El("Art", tile.Node).At(Anchor.Top, new Vector2(0.5f, 1), 0, -92).Size(230, 230);
        // Created early so the detach branch can fill its output fields, but added to the tile
        // only at the end, when it is complete.
        var display = new MainBlacksmithSlotDisplay { type = mode };
        var bg = K.Image(Skin.Tile(0), preserveAspect: false).Named("Background").Fill().Under(art.Node);
        bg.Widget.Mode = ImageMode.Sliced;
        var icon = K.Image(null).Named("Icon").Fill(30, 30, 30, 30).Under(art.Node);

        var idle = K.Term("blacksmith_empty_slot", K.Bright(TextSize.Small)).Named("Idle").At(Anchor.Bottom, new Vector2(0.5f, 0), 0, 120).Size(TileWidth - 56, 100).Under(tile.Node);
        var running = new El("Running", tile.Node).Fill(18, 24, 18, 92);
        if (mode == BlackSmithOperationMode.Detach)
        {
            // While a part is broken down its two possible outputs cover the empty frame.
            var outputs = new El("Outputs", running.Node).At(Anchor.Top, new Vector2(0.5f, 1), 0, -30).Size(TileWidth - 36, 170);
            (display.moldBg, display.moldIcon) = Output(outputs.Node, "Mold", Anchor.Left, new Vector2(0, 0.5f));
            (display.ingotBg, display.ingotIcon) = Output(outputs.Node, "Ingot", Anchor.Right, new Vector2(1, 0.5f));
        }
        // The running group starts 92 down the tile, so the bar starts at 342, 20 below the art,
        // which ends at 322.
        var bar = K.Bar(Palette.Positive, TileWidth - 36, 56).Named("Timer").At(Anchor.Top, new Vector2(0.5f, 1), 0, -250).Under(running.Node);
        var extend = new El("Extend", running.Node).At(Anchor.Bottom, new Vector2(0.5f, 0), 0, 0).Size(TileWidth - 36, 120);
        var (instant, price) = ForgeWidgets.GemButton(extend.Node, "FinishNow", TileWidth - 40, 110);
        instant.At(Anchor.Center, 0, 0);
        // Shares the tile's foot with the finish-now button, so it starts hidden to keep the two
        // from overlapping.
        var complete = K.Button("blacksmith_collect", ButtonStyle.Confirm, TileWidth - 40, 110, textSize: TextSize.Body).Named("Complete").At(Anchor.Bottom, new Vector2(0.5f, 0), 0, 24).Hidden().Under(tile.Node);

        display.icon = icon.Widget;
        display.bg = bg.Widget;
        display.InOpObject = running.Node;
        display.timerText = bar.Widget.Value;
        display.timerFillImage = bar.Widget.Fill;
        display.inOpHiddenObjects = idle.Node;
        display.instantBuyButton = instant.Widget;
        display.instantBuyPrice = price;
        display.completeButton = complete.Widget;
        display.InOpExtend = extend.Node;
        // Switched off before the display joins, so this can't undo a state the display sets on
        // joining.
        running.Node.SetActive(false);
        return tile.Node.AddComponent(display);
    }

    /// <summary>
    /// Two wells of 136 in the 280-wide outputs leave 8 between them. The icon is a child of its
    /// background and moves with it.
    /// </summary>
    private static (Image Background, Image Icon) Output(Node parent, string name, Vector2 anchor, Vector2 pivot)
    {
        var bg = K.Image(Skin.Tile(2), preserveAspect: false).Named(name + "Bg").At(anchor, pivot, 0, 0).Size(136, 136).Under(parent);
        bg.Widget.Mode = ImageMode.Sliced;
        var icon = K.Image(null).Named(name + "Icon").Fill(16, 16, 16, 16).Under(bg.Node);
        return (bg.Widget, icon.Widget);
    }

    /// <summary>
    /// The layer fills the room and blocks taps to what lies behind it. Its texts start empty
    /// because ShowHelp writes them from the current mode at each opening.
    /// </summary>
    private static HelpPanel Help(Node body)
    {
        var layer = K.Panel(Skin.White, Palette.Ink.WithAlpha(0.6f), blocks: true).Named("Help").Fill().Under(body);
        var card = K.Panel(Skin.Parchment).Named("Card").At(Anchor.Center, 0, 100).Size(900, 720).Under(layer.Node);
        var title = K.Text("", K.Dark(TextSize.Title, TextAlign.Centre)).Named("Title").At(Anchor.Top, new Vector2(0.5f, 1), 0, -30).Size(800, 90).Under(card.Node);
        var text = K.Text("", K.Dark(TextSize.Body) with { Wrap = true, AutoSize = false, VerticalAlign = TextVerticalAlign.Top }).Named("Text").Fill(50, 150, 50, 140).Under(card.Node);
        // Sits on the layer rather than the card, so showing or hiding the panel's own node takes
        // the dimmed backdrop along.
        var panel = layer.Node.AddComponent(new HelpPanel { title = title.Widget, textContent = text.Widget });
        K.Button("ok", ButtonStyle.Confirm, 300, Metrics.ButtonHeight, panel.Hide).Named("Close").At(Anchor.Bottom, new Vector2(0.5f, 0), 0, 30).Under(card.Node);
        layer.Node.SetActive(false);
        return panel;
    }
}

/// <summary>
/// The window onto the forge: what the castle's room camera films when it has one, over the forge's glow and
/// embers that always burn.
/// </summary>
public sealed class BlacksmithLiveView : Component
{
    public RawImage? view;
    public Node? backdrop;
    public Node? embers;

    protected override void OnEnable()
    {
        if (embers is not null)
            BlacksmithOperationManager.Ensure().SpawnSmithyEffect(embers);
    }

    /// <summary>
    /// Looks the picture up again each frame, as the camera may appear or go while the room is
    /// open. Any missing link in the chain gives null.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (view is null)
            return;
        var texture = CastleRoomLiveCamera.Exists ? CastleRoomLiveCamera.Instance.cameraObject?.GetComponent<Camera>()?.Target : null;
        if (view.Texture != texture)
            view.Texture = texture;
        // Hides the picture's node, not this component's own, so the updates go on and can show it
        // again once a texture arrives.
        view.Node.SetActive(texture is not null);
    }
}
