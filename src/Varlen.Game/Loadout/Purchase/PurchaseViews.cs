/*
 * Builds the widget trees of the mercenary offer and of the hire notice and wires them to their
 * components. In each builder the component object is made first, the dialog callback stores the
 * new widgets in its fields, and then it is attached to the dialog's node, since its enable and
 * start steps use those fields. Button clicks go to the component's methods, while the cross gets
 * an extra handler that turns castle dragging back on. The pictures and most texts start empty and
 * are filled by each component's LoadInfo.
 */
using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Types;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using GameIcons = Varlen.Art.Icons.GameIcons;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Loadout.Purchase;

/// <summary>The mercenary offer popup and the notice after buying one.</summary>
public static class PurchaseViews
{
    /// <summary>
    /// The same builder is registered for two scenes, so a change to the layout shows in both.
    /// </summary>
    [PopupBuilder(GameConst.POPUP_MERCENARY_DETAIL, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_MERCENARY_DETAIL, LoadoutScene.Name)]
    public static Popup Detail(Node parent)
    {
        // Made before the dialog because the callback fills its fields and the click handlers
        // capture it.
        var popup = new MercenaryDetailPopup();
        var built = K.Dialog(GameConst.POPUP_MERCENARY_DETAIL, "mercenary_for_hire", frame =>
        {
            var parts = new Row(gap: 10, name: "Parts");
            // Builds one slot and adds it to the row, so the order of the calls below is the order
            // on screen. The empty-slot panel lies beneath a Filled node that holds background and
            // picture; with that node off, the empty slot shows through.
            BasicEquipPart Part(PartType type)
            {
                var slot = new Stack("Part:" + type);
                slot.Size(130, 130);
                K.Panel(Skin.EmptySlot).Fill().Under(slot.Node);
                var filled = new El("Filled", slot.Node).Fill();
                var holder = K.Panel(Skin.Tile(0)).Fill().Under(filled.Node);
                var icon = K.Image(null).Fill(12, 12, 12, 12).Under(filled.Node);
                // The clear image gives the button a target over the whole slot, filled or not. An
                // empty slot therefore still takes clicks, and OpenPart returns for it.
                var hit = slot.Node.AddComponent(new Image { Color = Engine.Rendering.Color.Clear });
                var button = slot.Node.AddComponent(new Button { Target = hit, PressDepth = 0 });
                // OpenPart casts this number back to PartType, so it has to be the enum value and
                // not the position in the row.
                button.OnClick.AddBuilt(() => popup.OpenPart((int)type));
                parts.Add((El)slot);
                return new BasicEquipPart { holder = holder.Widget, icon = icon.Widget, go = filled.Node };
            }
            popup.helmet = Part(PartType.Helmet);
            popup.chest = Part(PartType.Chest);
            popup.weapon = Part(PartType.Weapon);
            popup.shield = Part(PartType.Shield);
            popup.gloves = Part(PartType.Glove);
            popup.boots = Part(PartType.Boot);
            // Hands the row back through el because both rows are placed side by side further
            // down, and returns the widgets that ShowClasses fills.
            BasicCardClass Class(string name, out El el)
            {
                var row = new Row(gap: Space.Tight, name: name)
                {
                    K.Image(null).Size(80, 80).As(out Image icon),
                    K.Text("", K.Dark(TextSize.Body, Engine.Text.TextAlign.Left)).Size(300, 80).As(out Label text),
                };
                el = row.Height(84);
                return new BasicCardClass { icon = icon, classText = text };
            }
            popup.firstClass = Class("FirstClass", out var first);
            popup.secondClass = Class("SecondClass", out var second);
            var comboRow = new Row(gap: 10, name: "Combos");
            // LoadInfo loops over this array, so its length sets how many combos can be shown; a
            // seventh in the record would be left out.
            var comboImages = new Image[6];
            for (var i = 0; i < comboImages.Length; i++)
            {
                // A for loop has one variable shared by the handlers made in it, so each cell
                // needs its own copy. Capturing i would make a click on any cell pass 6, its value
                // after the loop.
                var index = i;
                var cell = new Stack("Combo" + i);
                cell.Size(130, 130);
                K.Panel(Skin.Tile(2)).Fill().Under(cell.Node);
                comboImages[i] = K.Image(null).Fill(10, 10, 10, 10).Under(cell.Node).Widget;
                var hit = cell.Node.AddComponent(new Image { Color = Engine.Rendering.Color.Clear });
                cell.Node.AddComponent(new Button { Target = hit, PressDepth = 0, ClickSound = "" }).OnClick.AddBuilt(() => popup.OpenCombo(index));
                comboRow.Add((El)cell);
            }
            popup.combos = comboImages;
            // Rich text is on because OnStart writes a sprite tag after the amount; the sprites
            // assigned next supply the picture for it.
            var buy = K.Button((El)K.Text("", K.Bright(TextSize.Large) with { Rich = true }).Fill(10, 18, 10, 8).As(out Label price), ButtonStyle.Gold, 420, onClick: popup.Buy);
            price.Sprites = LoadoutSprites.Gem;
            popup._priceText = price;
            popup._buyBtn = buy.Widget;
            var column = new Column(gap: Space.Normal)
            {
                new Row(gap: Space.Normal)
                {
                    new Stack("Face")
                    {
                        K.Panel(Skin.Tile(2)).Fill(),
                        K.Image(null).Fill(14, 14, 14, 14).As(out popup._mercenaryAvatar),
                    }.Size(200, 200),
                    new Column(gap: Space.Tight, align: 0f)
                    {
                        K.Text("", K.Dark(TextSize.Title)).Height(76).As(out popup._mercenaryName),
                        K.Text("", K.Dark(TextSize.Small)).Height(110).As(out popup._desc),
                    }.Width(600),
                }.Height(210),
                K.Term("equipment", K.Dark(TextSize.Body)).Height(48),
                parts.Height(130),
                new Row(gap: Space.Wide) { first, second }.Height(84),
                K.Term("combo_deck", K.Dark(TextSize.Body)).Height(48),
                comboRow.Height(130),
                buy,
            };
            return column.Fit();
        }, parent: parent);
        built.Node.AddComponent(popup);
        // The cross closes it like any popup; castle dragging comes back with it.
        built.Node.Find("Panel/Close")?.GetComponent<Button>()?.OnClick.AddBuilt(popup.OnBack);
        return built;
    }

    [PopupBuilder(GameConst.POPUP_INFORM_BUY_MERCENARY, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_INFORM_BUY_MERCENARY, LoadoutScene.Name)]
    public static Popup Inform(Node parent)
    {
        var inform = new InformBuyMerceneryPopup();
        var built = K.Dialog(GameConst.POPUP_INFORM_BUY_MERCENARY, "mercenary_hired", frame =>
        {
            // Face and name stay blank until Buy hands over the ones it read from the offer popup.
            var column = new Column(gap: Space.Normal)
            {
                new Stack("Face")
                {
                    K.Panel(Skin.Tile(2)).At(Anchor.Center).Size(220, 220),
                    K.Image(null).At(Anchor.Center).Size(190, 190).As(out inform._mercenaryAvatar),
                }.Height(230),
                K.Text("", K.Dark(TextSize.Title, Engine.Text.TextAlign.Centre)).Height(80).As(out inform._mercenaryName),
                K.Term("mercenary_hired_desc", K.Dark(TextSize.Body, Engine.Text.TextAlign.Centre)).Height(100),
                K.Button("go_to_crew_room", ButtonStyle.Confirm, 520, onClick: inform.GoToMercenaryRoom),
            };
            return column.Fit();
        }, width: 860, parent: parent);
        // OnEnable turns dragging off only if the name label is set, so the component is attached
        // after the callback has stored it.
        built.Node.AddComponent(inform);
        // The cross closes the popup itself, so this handler restores dragging without calling
        // Close, which would also step back. If the path finds no button, no handler is added and
        // dragging would stay off after the cross.
        built.Node.Find("Panel/Close")?.GetComponent<Button>()?.OnClick.AddBuilt(() => Runtime.Current.FindActive<Economy.Castle.CastleManager>()?.EnableDragger(true));
        return built;
    }
}
