/*
 * Builds the node trees of the caravan's trip popup and of the picker that sets a slot's target,
 * and wires each tree to the component that runs it. Both builders work the same way: a callback
 * given to the dialog lays out the body and creates the controller with references to the widgets,
 * and the controller joins the popup's node once the dialog is returned. Slot serves both popups,
 * its flag choosing between a tappable exchange slot and a display-only one. List makes one picker
 * tab, so a target's grid and its confirm button share a component. Game rules such as stock and
 * reservations stay in those components.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Hud;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using GameIcons = Varlen.Art.Icons.GameIcons;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Economy.Caravan;

/// <summary>The caravan's two popups: the trip with its exchange slots, and the picker of a slot's target.</summary>
public static class CaravanPopups
{
    public const int ExchangeSlots = 4;
    /// <summary>
    /// Slot stacks its texts under the tile inside a fixed height of 280: the count starts at 150 +
    /// 4 = 154, the name at 150 + 50 = 200 and ends at 276. A tile more than 4 units taller would
    /// push the name out of that box.
    /// </summary>
    public const float TileSize = 150, RowGap = 14;

    [PopupBuilder(GameConst.POPUP_CARAVAN_MAIN, GameConst.MENU_SCENE)]
    public static Popup BuildTrip(Node parent)
    {
        // Filled inside the dialog's callback and used after it, so the callback has to run before
        // K.Dialog returns.
        CaravanManager? manager = null;
        var popup = K.Dialog(GameConst.POPUP_CARAVAN_MAIN, "caravan_title", frame =>
        {
            var slots = new CaravanSlot[ExchangeSlots];
            var row = new Row(gap: Space.Tight, align: 0.5f, name: "Slots");
            for (var i = 0; i < ExchangeSlots; i++)
            {
                // The slot's manager field stays null here, so a tap reaches the caravan through
                // CaravanManager.Instance.
                var slot = Slot(true, "Slot" + i);
                row.Add(slot);
                slots[i] = slot.Widget;
            }
            var start = K.Button("caravan_start", ButtonStyle.Confirm, 420, Metrics.ButtonHeight).Named("Start");
            var reset = K.Button("caravan_reset", ButtonStyle.Neutral, 300, Metrics.ButtonHeight).Named("Reset");
            var timer = K.Bar(Palette.GoldDark, 860, 64).Named("Timer");
            var instant = K.Button(K.Text("", K.Bright(TextSize.Large)).Fill(16, 8, 16, 12).As(out Label price), ButtonStyle.Gold, 420, Metrics.ButtonHeight).Named("InstantFinish");
            price.Sprites = new([GameIcons.Get(GameIcons.Gem)]);
            // Shares the Actions stack with the reset and start buttons, so only one of the two
            // groups should be active at a time. The stack's height is this column's: the 64 high
            // timer, one gap and one button.
            var progress = new Column(gap: Space.Normal, stretch: false, name: "Progress") { timer, instant };
            var body = new Column(gap: Space.Wide)
            {
                K.Term("caravan_hint", K.Dark(TextSize.Body, TextAlign.Centre) with { Wrap = true }).Size(860, 100),
                // The slots sit in a slate well, as a bag's slots do, so an empty one reads as a place to fill.
                new Stack("Well")
                {
                    K.Panel(Skin.Slate).Fill(),
                    row.Fill(0, 0, 0, 24),
                }.Size(900, 316),
                new Stack("Actions")
                {
                    new Row(gap: Space.Wide, align: 0.5f) { reset, start }.Named("Buttons").Fill(),
                    progress.Fill(),
                }.Height(Metrics.ButtonHeight + 64 + Space.Normal),
            };
            manager = new CaravanManager
            {
                slots = slots,
                startButton = start.Node,
                resetButton = reset.Node,
                progress = progress.Node,
                timerText = timer.Widget.Value,
                timerFillImage = timer.Widget,
                instPrice = instant.Node.AddComponent(new TimeAsPrice { _text = price }),
            };
            var m = manager;
            // One click both starts the trip and leaves the popup; the start handler is added
            // ahead of the one that goes back.
            start.Widget.OnClick.AddBuilt(m.StartOp);
            start.Widget.OnClick.AddBuilt(m.OnClickBack);
            reset.Widget.OnClick.AddBuilt(m.SetResetOp);
            instant.Widget.OnClick.AddBuilt(m.InstantFinishOp);
            progress.Node.SetActive(false);
            return body;
        }, width: 980, parent: parent);
        popup.Node.AddComponent(manager!);
        return popup;
    }

    [PopupBuilder(GameConst.POPUP_CARAVAN_SELECTION, GameConst.MENU_SCENE)]
    public static Popup BuildPicker(Node parent)
    {
        CaravanSelectionManager? picker = null;
        var popup = K.Dialog(GameConst.POPUP_CARAVAN_SELECTION, "caravan_pick", frame =>
        {
            // The order of the tabs must match CaravanSelectionMode, since toggles, wells and
            // modes are paired by index alone: index 2 is the shield tab, wells[2] and ShieldMold.
            var tabs = K.Tabs(900, 96, "ingot", "weapon_mold", "caravan_shield_mold", "caravan_armour_mold").Named("Tabs");
            var toggles = tabs.Node.Children.Select(c => c.GetComponent<Toggle>()!).ToArray();
            // Room for three rows of targets and the confirm button: 3 * (150 + 14) + 40 = 532,
            // plus the button's height.
            var lists = new Stack("Lists").Height(3 * (TileSize + RowGap) + 40 + Metrics.ButtonHeight);
            var wells = new Node[4];
            for (var i = 0; i < 4; i++)
                wells[i] = List(lists.Node, (CaravanSelectionMode)i);
            var required = Slot(false, "Required");
            // Level with the required tile, whose count and name hang under it.
            var needs = new Stack("Needs")
            {
                K.Term("caravan_needs", K.Dark(TextSize.Body, TextAlign.Right)).At(Anchor.Top, 0, -(TileSize - 60) / 2).Size(360, 60),
            }.Size(360, 280);
            var body = new Column(gap: Space.Normal)
            {
                tabs,
                lists,
                new Row(gap: Space.Wide, align: 0.5f) { needs, required }.Height(280),
            };
            picker = new CaravanSelectionManager
            {
                ingotBtn = toggles[0],
                weaponBtn = toggles[1],
                shieldBtn = toggles[2],
                armourBtn = toggles[3],
                ingotList = wells[0],
                weaponList = wells[1],
                shieldList = wells[2],
                armourList = wells[3],
                requiredSlot = required.Widget,
            };
            // Only the ingot grid starts active; after that CaravanSelectionManager swaps the
            // grids when a toggle turns on.
            for (var i = 1; i < 4; i++)
                wells[i].SetActive(false);
            return body;
        }, width: 1000, parent: parent);
        popup.Node.AddComponent(picker!);
        return popup;
    }

    /// <summary>One tab's grid of targets with its confirm button under it.</summary>
    private static Node List(Node parent, CaravanSelectionMode mode)
    {
        var holder = new El("List:" + mode, parent).Fill();
        // Created ahead of the list because the list takes its row methods as callbacks; the list
        // is then handed back through loopList.
        var picker = new CaravanItemManagerUI { mode = mode, tileSize = TileSize, initialNumberOfSeats = 10 };
        var list = K.List(picker.CreateRow, picker.OnGetItemByIndex, "caravan_pick", _ => TileSize, spacing: RowGap).Fill(0, Metrics.ButtonHeight + 10, 0, 0).Under(holder.Node);
        list.Widget.Empty.Node.SetActive(false);
        picker.loopList = list.Widget.List;
        var confirm = K.Button("ok", ButtonStyle.Confirm, 420, Metrics.ButtonHeight).Named("Confirm").At(Anchor.Bottom, 0, 0).Under(holder.Node);
        // Despite the field's name this button confirms: OnStart binds it to Select, and skips the
        // binding silently if it is still null.
        picker.closeButton = confirm.Widget;
        holder.Node.AddComponent(picker);
        return holder.Node;
    }

    /// <summary>A slot: its tile, what it holds and how many of it are free; <paramref name="button"/> opens the picker.</summary>
    private static El<CaravanSlot> Slot(bool button, string name)
    {
        var node = new Node(name);
        node.AddComponent<UiRect>();
        var tile = K.ItemTile(TileSize).At(Anchor.Top, 0, 0).Under(node);
        var mold = K.Image(GameIcons.Get(GameIcons.WeaponMold)).Size(54, 54).At(Anchor.BottomLeft, 8, 8).Under(tile.Node);
        var plus = K.Image(GameIcons.Get(GameIcons.Plus)).Named("Choose").Size(84, 84).At(Anchor.Center, 0, 0).Under(tile.Node);
        // Lets a tap on the plus reach the tile's button beneath it.
        plus.Widget.RaycastTarget = false;
        // In the picker's slot the plus stays hidden for good, because emptyMark is null there and
        // ResetUI can't switch it on.
        plus.Node.SetActive(button);
        // The trip's own slots stand in a slate well, the picker's on parchment.
        var quantity = K.Text("", button ? K.Bright(TextSize.Body, TextAlign.Centre) : K.Dark(TextSize.Body, TextAlign.Centre)).Named("Quantity").At(Anchor.Top, 0, -TileSize - 4).Size(200, 50).Under(node);
        // A long name such as Perfect Copper takes two lines, both kept inside the slot.
        var nameStyle = button ? K.Bright(TextSize.Small, TextAlign.Centre) : K.Dark(TextSize.Small, TextAlign.Centre);
        var label = K.Text("", nameStyle with { VerticalAlign = TextVerticalAlign.Top, LineSpacing = 0.9f }).Named("Name").At(Anchor.Top, 0, -TileSize - 50).Size(210, 76).Under(node);
        var slot = new CaravanSlot
        {
            tile = tile.Widget,
            quantityText = quantity.Widget,
            nameText = label.Widget,
            moldIcon = mold.Node,
            ingotName = label.Node,
            buttonSelected = button ? tile.Widget.Button : null,
            emptyMark = button ? plus.Node : null,
            countsInput = button,
        };
        // Added with its fields already set, as OnCreate binds the tile's button to OpenList and
        // clears the display through them.
        var el = new El<CaravanSlot>(node, node.AddComponent(slot));
        el.Size(210, 280);
        return el;
    }
}
