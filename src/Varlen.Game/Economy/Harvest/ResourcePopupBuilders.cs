/*
 * Lays out the two room popups and connects their widgets to the components that run them.
 * BuildSimple and BuildAdvanced are registered under their popup names through PopupBuilder; both
 * call Common for the live view, timer, buttons and worker places, and Slot for the outcome tiles.
 * The popup component is created inside the dialog callback, where the widgets are at hand, and
 * attached once the dialog's node exists. Nothing here reads a floor's production: texts start
 * empty and are filled after SetUp has bound the popup to a HarvestManager.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using GameIcons = Varlen.Art.Icons.GameIcons;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Economy.Harvest;

/// <summary>The two resource room popups: the room live above, its run below, what it makes and the buttons.</summary>
public static class ResourcePopupBuilders
{
    /// <summary>
    /// The view's width also sets the timer bar's, and the tile rows are sized to stay within it.
    /// </summary>
    public const float ViewWidth = 880, ViewHeight = 440;
    /// <summary>
    /// At 3 columns this makes two rows of 92, or 184 plus a gap and the padding of 20 above and
    /// below, inside the simple popup's 250 high outcome area. A third row would need 276 for its
    /// cells alone.
    /// </summary>
    public const int IdleChoices = 6;
    /// <summary>
    /// RaritySlots matches the rarities 0 to 4 that AdvancedResourcePopup clamps to. IngotSlots has
    /// to stay even, since the tiles are built as two rows of IngotSlots / 2; an odd count would
    /// leave the last array entry null.
    /// </summary>
    public const int RaritySlots = 5, IngotSlots = 10;

    /// <summary>
    /// A set of one picture, which makes the gem sprite 0 in a label that uses it.
    /// </summary>
    private static Engine.Text.SpriteSet Gem => new([GameIcons.Get(GameIcons.Gem)]);

    [PopupBuilder(GameConst.POPUP_RESOURCE_SIMPLE, GameConst.MENU_SCENE)]
    public static Popup BuildSimple(Node parent)
    {
        // Filled by the callback below, which has to run before K.Dialog returns, because the
        // component is attached to the popup's node right after that call.
        SimpleResourcePopup? made = null;
        var popup = K.Dialog(GameConst.POPUP_RESOURCE_SIMPLE, "kitchen_room", frame =>
        {
            var common = Common(frame);
            var slot = Slot(false).Size(200, 240);
            var bonus = K.Text("", K.Dark(TextSize.Large, TextAlign.Left) with { Color = Palette.Positive }).Size(560, 80);
            // FindQuantity writes one "<sprite=0>" per worker into this label, so the worker
            // picture has to be the first in its set.
            bonus.Widget.Sprites = new([GameIcons.Get("mercenaryRoomIcon")]);
            // As wide as the paid button it stands over, so none of that one shows round its edges.
            var free = K.Button("collect_free", ButtonStyle.Confirm, 640, Metrics.ButtonHeight).Named("CompleteFree");
            // Both stacks lay their children over one another. The chooser comes last in the first
            // and so covers the tile and the bonus; in the second the three buttons share one
            // place, with the free one on top.
            var body = new Column(gap: Space.Normal)
            {
                common.View,
                common.Progress,
                common.Workers,
                new Stack("Outcomes") { new Row(gap: Space.Wide, align: 0.5f) { slot, bonus }.Fill(), common.Chooser }.Height(250),
                new Stack("Buttons") { common.Collect, common.Complete, free }.Height(Metrics.ButtonHeight),
            };
            // Hidden from the start, so that the paid button beneath it is the one seen and tapped
            // until something switches this node on.
            free.Node.SetActive(false);
            made = new SimpleResourcePopup
            {
                title = frame.Title.Widget,
                mainIcon = common.Icon,
                liveView = common.View.Widget,
                progress = common.Progress.Widget,
                collectBtn = common.Collect.Widget,
                completeBtn = common.Complete.Widget,
                completeCost = common.Cost,
                backBtn = frame.Close.Widget,
                slot = slot.Widget,
                _bonusByMercenary = bonus.Widget,
                completeFreeBtn = free.Widget,
                workers = common.Places,
            };
            return body;
        }, width: 960, parent: parent);
        popup.Node.AddComponent(made!);
        return popup;
    }

    [PopupBuilder(GameConst.POPUP_RESOURCE_ADVANCED, GameConst.MENU_SCENE)]
    public static Popup BuildAdvanced(Node parent)
    {
        AdvancedResourcePopup? made = null;
        var popup = K.Dialog(GameConst.POPUP_RESOURCE_ADVANCED, "furnace_room", frame =>
        {
            var common = Common(frame);
            // The rarity row and the ingot rows are both built and share one area;
            // AdvancedResourcePopup.Refresh then shows one of them, depending on the floor's
            // resource.
            var rarities = new Row(gap: 12, align: 0.5f, name: "Rarities");
            var raritySlots = new ResourcePopupSlot[RaritySlots];
            for (var i = 0; i < RaritySlots; i++)
            {
                // Five tiles of 164 with four gaps of 12 take 820 + 48 = 868, just inside the
                // view's 880. The ingot rows use the same sizes.
                var s = Slot(true).Size(164, 250);
                rarities.Add(s);
                raritySlots[i] = s.Widget;
            }
            var ingots = new Column(gap: 8, name: "Ingots");
            var ingotSlots = new ResourcePopupSlot[IngotSlots];
            for (var r = 0; r < 2; r++)
            {
                var row = new Row(gap: 12, align: 0.5f);
                for (var i = 0; i < IngotSlots / 2; i++)
                {
                    var s = Slot(true).Size(164, 250);
                    row.Add(s);
                    // Counts through the rows, so row 1, column 2 gives 1 * 5 + 2 = 7, which is
                    // also the ingot quality the tile stands for. It is a local of the loop body
                    // because the click handler captures it: capturing i would leave all handlers
                    // of a row with the loop's final value.
                    var index = r * (IngotSlots / 2) + i;
                    ingotSlots[index] = s.Widget;
                    // The picture covers most of the tile, so it has to take pointer hits itself
                    // for a tap on it to reach the tile's button.
                    s.Widget.icon.RaycastTarget = true;
                    s.Node.AddComponent(new Button { Target = s.Widget.bg, PressDepth = 0 }).OnClick.AddBuilt(() => ingotSlots[index].OpenIngotInfoSlot(index));
                }
                ingots.Add((El)row);
            }
            // The outcome area is fixed at two ingot rows of 250 and their gap of 8, which is 508,
            // so the popup keeps its height when just the single rarity row is shown.
            var body = new Column(gap: Space.Normal)
            {
                common.View,
                common.Progress,
                common.Workers,
                new Stack("Outcomes") { rarities.Fill(), ingots.Fill(), common.Chooser }.Height(2 * 250 + 8),
                new Stack("Buttons") { common.Collect, common.Complete }.Height(Metrics.ButtonHeight),
            };
            made = new AdvancedResourcePopup
            {
                title = frame.Title.Widget,
                mainIcon = common.Icon,
                mainImage = common.View.Widget,
                progress = common.Progress.Widget,
                collectBtn = common.Collect.Widget,
                completeBtn = common.Complete.Widget,
                completeCost = common.Cost,
                backBtn = frame.Close.Widget,
                rarityObject = rarities.Node,
                ingotObject = ingots.Node,
                raritySlots = raritySlots,
                ingotSlots = ingotSlots,
                workers = common.Places,
            };
            return body;
        }, width: 960, parent: parent);
        popup.Node.AddComponent(made!);
        return popup;
    }

    /// <summary>
    /// Hands the shared pieces back to the two builders: elements where the builder still has to
    /// place them in its column, bare widgets where the popup component just needs the reference.
    /// </summary>
    private sealed record Parts(El<RawImage> View, Image Icon, El<Bar> Progress, El<Button> Collect, El<Button> Complete, Label Cost,
        El Workers, El Chooser, WorkerPlaces Places);

    private static Parts Common(DialogFrame frame)
    {
        var view = K.View(null).Named("LiveView").Size(ViewWidth, ViewHeight);
        // Parented to the live view here, 16 in from its top left corner, so the builders pass it
        // on to the component but do not place it in their columns.
        var icon = K.Image(null).Named("RoomIcon").Size(120, 120).At(Anchor.TopLeft, 16, -16).Under(view.Node);
        var progress = K.Bar(Palette.Rarity(Data.Types.Rarity.Rare), ViewWidth, 64).Named("Progress");
        var collect = K.Button("claim", ButtonStyle.Confirm, 560, Metrics.ButtonHeight).Named("Collect");
        // The button's own label is handed out as cost, because its whole text, price included, is
        // rewritten while a run goes on. It stays empty until the popup's first update.
        var complete = K.Button(K.Text("", K.Bright(TextSize.Large)).Fill(16, 8, 16, 12).As(out Label cost), ButtonStyle.Gold, 640, Metrics.ButtonHeight).Named("Complete");
        cost.Sprites = Gem;
        _ = frame;
        var workers = new Row(gap: Space.Normal, align: 0.5f, name: "Workers");
        workers.Add(K.Term("castle_workers", K.Dark(TextSize.Body, TextAlign.Right)).Size(200, 80));
        // Button and label at one index belong to the same worker place; WorkerPlaces receives
        // both arrays, so their order has to match.
        var places = new Button[2];
        var names = new Label[2];
        for (var i = 0; i < 2; i++)
        {
            var place = K.Button(new Row(gap: 6, align: 0.5f)
            {
                K.Image(Economy.Castle.CastleSprites.Worker).Size(64, 64),
                K.Text("", K.Bright(TextSize.Body, TextAlign.Left)).Size(210, 60).As(out Label name),
            }.Fill(14, 14, 10, 4), ButtonStyle.Neutral, 300, 96).Named("Worker" + i);
            workers.Add(place);
            places[i] = place.Widget;
            names[i] = name;
        }
        // A solid panel laid over the outcomes, with the idle workers to pick from. Its node goes
        // to WorkerPlaces together with the choices inside it.
        var chooser = new El("Chooser");
        chooser.Node.AddComponent(new Image { Sprite = Skin.Slate, Mode = ImageMode.Sliced });
        var grid = new Cells(0, Space.Normal, columns: 3, name: "Idle");
        // Three cells of 260 take 780, which leaves room for the gaps and the side padding within
        // the 880 width. The buttons below are made in the same size as the cells.
        grid.Group.CellSize = new System.Numerics.Vector2(260, 92);
        var choices = new Button[IdleChoices];
        var choiceNames = new Label[IdleChoices];
        for (var i = 0; i < IdleChoices; i++)
        {
            var choice = K.Button(K.Text("", K.Bright(TextSize.Body)).Fill(10, 14, 10, 4).As(out Label n), ButtonStyle.Confirm, 260, 92).Named("Idle" + i);
            grid.Add(choice);
            choices[i] = choice.Widget;
            choiceNames[i] = n;
        }
        grid.Fill(20, 20, 20, 20).Under(chooser.Node);
        // Lies over the same area as the grid of choices, for the case where there is no idle
        // worker to list.
        var hint = K.Term("no_idle_hint", K.Bright(TextSize.Body) with { Wrap = true }).Fill(30, 30, 30, 30).Under(chooser.Node);
        // Sits on the worker row's node and gets its widgets as references, the chooser included,
        // although that is placed elsewhere in the popup.
        var placesUi = workers.Node.AddComponent(new WorkerPlaces
        {
            places = places,
            names = names,
            chooser = chooser.Node,
            choices = choices,
            choiceNames = choiceNames,
            noIdleHint = hint.Widget,
        });
        // The row's height of 100 holds the 96 high worker buttons, and the chooser stretches over
        // whatever stack the builder puts it in.
        return new Parts(view, icon.Widget, progress, collect, complete, cost, workers.Height(100), chooser.Fill(), placesUi);
    }

    /// <summary>A tile: the picture on its colour, the amount under it, and for advanced rooms the chance and rarity.</summary>
    private static El<ResourcePopupSlot> Slot(bool advanced)
    {
        var node = new Node("Slot");
        node.AddComponent<UiRect>();
        // Parts are placed downwards from the tile's top edge: the frame takes 0 to 150, the
        // amount 150 to 206 and the chance 196 to 240, which stays inside the 250 given to
        // advanced tiles.
        var bg = K.Panel(Skin.Tile(2)).Named("Frame").At(Anchor.Top, 0, 0).Size(150, 150).Under(node);
        var icon = K.Image(null).Fill(20, 20, 20, 20).Under(bg.Node);
        var quantity = K.Text("", K.Dark(TextSize.Large, TextAlign.Centre)).Named("Quantity").At(Anchor.Top, 0, -150).Size(190, 56).Under(node);
        // Both stay null on a simple tile, and the slot's setters for chance and rarity then do
        // nothing.
        Label? percent = null, rarity = null;
        if (advanced)
        {
            percent = K.Text("", K.Dark(TextSize.Small, TextAlign.Centre)).Named("Percent").At(Anchor.Top, 0, -196).Size(164, 44).Under(node).Widget;
            rarity = K.Text("", K.Dark(TextSize.Small, TextAlign.Centre)).Named("Rarity").At(Anchor.Top, 0, 8).Size(164, 40).Under(node).Widget;
            rarity.Node.SetActive(false);
        }
        // SetQuantityBonus ends its text with "<sprite=0>", which picks this worker picture.
        quantity.Widget.Sprites = new([GameIcons.Get("mercenaryRoomIcon")]);
        var slot = new ResourcePopupSlot
        {
            advanced = advanced,
            icon = icon.Widget,
            bg = bg.Widget,
            quantity = quantity.Widget,
            percent = percent,
            rarity = rarity,
        };
        return new El<ResourcePopupSlot>(node, node.AddComponent(slot));
    }
}
