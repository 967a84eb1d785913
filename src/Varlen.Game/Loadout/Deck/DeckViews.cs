/*
 * Builds the node trees of the card deck tab and of the popup that shows one class's cards, and
 * wires their widgets into the components that drive them. Page makes the two slot tiles, the ten
 * class tiles and the placing overlay, then hands them to a SkillDeck on the page's node;
 * ClassTile is the tile both groups share. InfoPopup does the same for SkillDeckInfoPopup, with
 * Cards making its two grids. No state is kept here: class names, class pictures and card data
 * come later, when those components fill the widgets.
 */
using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Types;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Loadout.Deck;

/// <summary>The card deck tab of the hero room and the popup of a class's ten cards.</summary>
public static class DeckViews
{
    private const float SlotSize = 300, ClassTileWidth = 190, ClassTileHeight = 250, ClassGap = 12, ClassRowGap = 56;

    /// <summary>The tab's page: the man's two class slots over the ten classes.</summary>
    public static El Page()
    {
        var page = new El("CardDeck");
        page.Node.AddComponent(new Image { Color = Color.Clear });
        var slotsBox = new El("Slots", page.Node).At(Anchor.Top, 0, 0);
        // The anchors span the page's full width, so a SizeDelta.X of 0 means as wide as the page
        // and just the height of 540 is fixed. The collection's top inset of 560 and the dim
        // panel's of 540 both count on that height, so change them together.
        slotsBox.Rect.AnchorMin = new Vector2(0, 1);
        slotsBox.Rect.AnchorMax = new Vector2(1, 1);
        slotsBox.Rect.SizeDelta = new Vector2(0, 540);
        K.Panel(Skin.WoodFrame).Fill().Under(slotsBox.Node);
        K.Term("deck", K.Bright(TextSize.Large)).At(Anchor.Top, 0, -18).Size(700, 60).Under(slotsBox.Node);
        var slots = new ClassSlotUI[2];
        for (var k = 0; k < 2; k++)
        {
            var item = ClassTile("Slot" + k, SlotSize, SlotSize + 70, out var button);
            item.Node.SetParent(slotsBox.Node);
            // Each tile's centre lies 300 / 2 + 40 = 190 from the middle, slot 0 to the left and
            // slot 1 to the right, which leaves 80 between the two.
            item.At(Anchor.Bottom, (k == 0 ? -1 : 1) * (SlotSize / 2 + 40), 40);
            // The slot drives the ClassItemUI that ClassTile has already put on the same node, and
            // takes over the tile's button.
            var slot = item.Node.AddComponent(new ClassSlotUI { classItem = item.Node.GetComponent<ClassItemUI>()! });
            button.OnClick.AddBuilt(slot.OnClickSelf);
            slots[k] = slot;
        }

        var collection = new El("Collection", page.Node).Fill(0, 0, 0, 560);
        K.Panel(Skin.Slate).Fill().Under(collection.Node);
        K.Term("_class", K.Bright(TextSize.Large)).At(Anchor.Top, 0, -14).Size(700, 60).Under(collection.Node);
        // Five columns of 190 with four gaps of 12 make the grid 998 wide, and two rows of 250
        // with a gap of 56 make it 556 high. The 5 and the 2 are written into the Size call below,
        // so another number of classes or columns has to be carried there too.
        var grid = new Cells(0, 0, 5, "Classes");
        grid.Group.CellSize = new Vector2(ClassTileWidth, ClassTileHeight);
        grid.Group.CellSpacing = new Vector2(ClassGap, ClassRowGap);
        // The ten classes stand in the middle of the room under the title, not packed against it.
        grid.At(Anchor.Center, 0, -30).Size(5 * ClassTileWidth + 4 * ClassGap, 2 * ClassTileHeight + ClassRowGap).Under(collection.Node);
        var items = new ClassItemUI[10];
        for (var c = 0; c < items.Length; c++)
        {
            var tile = ClassTile("Class" + c, ClassTileWidth, ClassTileHeight, out var button);
            var item = tile.Node.GetComponent<ClassItemUI>()!;
            // The tile's index is its class number. Just the type is stored here; the name and
            // picture appear when SkillDeck calls SetSelfInfo.
            item.classType = (CardClassType)c;
            button.OnClick.AddBuilt(item.OpenClassDetail);
            items[c] = item;
            grid.Add(tile);
        }

        // The placing mode: the page dims and the chosen class waits over the slots.
        var overlay = new El("Placing", page.Node).Fill();
        var group = overlay.Node.AddComponent(new CanvasGroup { Alpha = 0 });
        // The dimming stops 540 short of the top, the height of the slots, so the slots keep their
        // full brightness.
        K.Panel(Skin.White, Palette.Ink.WithAlpha(0.55f)).Fill(0, 0, 0, 540).Under(overlay.Node);
        K.Term("choose_slot_hint", K.Bright(TextSize.Large)).At(Anchor.Center, 0, -200).Size(900, 120).Under(overlay.Node);
        var flying = new El("Flying", overlay.Node).At(Anchor.Center, 0, 0).Size(220, 220);
        var flyingIcon = K.Image(null).Fill().Under(flying.Node);
        // The two seats lie left and right, well below the middle. AddItem picks one by the class
        // number and moves the icon from there to dest, where it waits for a slot to be tapped.
        var replacement = overlay.Node.AddComponent(new ReplacementSkillDeck
        {
            canvasGroup = group,
            temp = flying.Rect,
            classIcon = flyingIcon.Widget,
            initialSeats = [new Vector2(-300, -700), new Vector2(300, -700)],
            dest = new Vector2(0, 60),
        });
        flying.Node.SetActive(false);
        overlay.Node.SetActive(false);
        // The slots stay above the overlay, so a tap reaches them while placing.
        slotsBox.Node.SetAsLastSibling();

        // The initializer sets the fields before the component is attached, since
        // SkillDeck.OnEnable loads nothing while replacementDeck is null.
        page.Node.AddComponent(new SkillDeck
        {
            deckCollection = collection.Node,
            classSlots = slots,
            classItems = items,
            replacementDeck = replacement,
        });
        return page;
    }

    /// <summary>A class tile: the class's badge and its name.</summary>
    private static El ClassTile(string name, float width, float height, out Button button)
    {
        var tile = new Stack(name);
        tile.Size(width, height);
        // The bottom inset of 60 leaves room for the name, 56 high, at the tile's foot. The icon's
        // insets put it 16 inside the frame on every side, hence 60 + 16 = 76 at the bottom.
        var frame = K.Panel(Skin.Tile(2)).Fill(0, 60, 0, 0).Under(tile.Node);
        var icon = K.Image(null).Fill(16, 76, 16, 16).Under(tile.Node);
        var label = K.Text("", K.Bright(TextSize.Small)).At(Anchor.Bottom, 0, 0).Size(width + 20, 56).Under(tile.Node);
        // The button's target is a clear image on the tile's own node, so it has the whole tile's
        // size, name strip included, and not just the badge's.
        var hit = tile.Node.AddComponent(new Image { Color = Color.Clear });
        button = tile.Node.AddComponent(new Button { Target = hit, PressDepth = 0 });
        _ = frame;
        tile.Node.AddComponent(new ClassItemUI { classIcon = icon.Widget, className = label.Widget });
        return tile;
    }

    /// <summary>The class popup is as wide as five cards in a row need, its cross still on the screen.</summary>
    private const float InfoWidth = 1000, CardGap = 4;

    [PopupBuilder(GameConst.POPUP_INFO_DECK, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_INFO_DECK, LoadoutScene.Name)]
    public static Popup InfoPopup(Node parent)
    {
        // Created ahead of the dialog because the Use button binds to its OnClickUse. The body
        // callback fills its fields, and it joins the popup's node last, where the openers look it
        // up by type.
        var info = new SkillDeckInfoPopup();
        var popup = K.Dialog(GameConst.POPUP_INFO_DECK, "deck", frame =>
        {
            var effect = new Stack("Effect")
            {
                K.Panel(Skin.Row).Fill(),
                K.Image(null).At(Anchor.Left, new Vector2(0, 0.5f), 12, 0).Size(110, 110).As(out Image detail),
                K.Image(null).At(Anchor.TopLeft, Anchor.TopLeft, 96, -6).Size(44, 44).As(out Image flat),
                K.Text("", K.Dark(TextSize.Large, Engine.Text.TextAlign.Left)).At(Anchor.TopLeft, Anchor.TopLeft, 150, -8).Size(700, 54).As(out Label name),
                K.Text("", K.Dark(TextSize.Small, Engine.Text.TextAlign.Left)).Fill(150, 8, 16, 62).As(out Label text),
            };
            // In "name = name" the left side is the component's field and the right side the label
            // made just above.
            var effectUI = effect.Node.AddComponent(new ClassEffectUI { detailIcon = detail, flatIcon = flat, name = name, effect = text });
            var hero = Cards<CardItemUI>("HeroCards", true, out var heroTiles);
            var mercenary = Cards<MercenaryCardItemUI>("MercenaryCards", false, out var mercenaryTiles);
            var inUse = new Stack("InUse")
            {
                K.Panel(Skin.Pill, Palette.Positive).Fill(),
                K.Term("in_use", K.Bright(TextSize.Large)).Fill(10, 0, 10, 0),
            };
            inUse.Size(360, Metrics.ButtonHeight);
            var use = K.Button("use", ButtonStyle.Confirm, 360, onClick: info.OnClickUse);
            // Use and the in-use pill share one place; InUseUI shows one and hides the other.
            var buttons = new Stack("Buttons") { use.At(Anchor.Center), inUse.At(Anchor.Center) };
            buttons.Height(Metrics.ButtonHeight);
            info.textDeckName = frame.Title.Widget;
            info.effectUI = effectUI;
            info.buttonUse = use.Widget;
            info.goInUse = inUse.Node;
            info.varlenDeck = hero.Node;
            info.cardArr = heroTiles;
            info.merDeck = mercenary.Node;
            info.merCardArr = mercenaryTiles;
            // The two card grids overlap in one stack of fixed height, two rows plus the 16
            // between them, so the popup is equally tall for the hero and for a mercenary.
            var column = new Column(gap: Space.Normal)
            {
                effect.Height(140),
                new Stack("Cards") { hero.Fill(), mercenary.Fill() }.Height(2 * CardViews.TileHeight + 16),
                (El)buttons,
            };
            return column.Fit();
        }, width: InfoWidth, parent: parent);
        popup.Node.AddComponent(info);
        return popup;
    }

    private static El Cards<T>(string name, bool progress, out T[] tiles) where T : CardItemUI, new()
    {
        var grid = new Cells(0, 0, 5, name);
        grid.Group.CellSize = new Vector2(CardViews.TileWidth, CardViews.TileHeight);
        grid.Group.CellSpacing = new Vector2(CardGap, 16);
        // The array keeps the grid's order, five to a row, so index 0 is the first tile and index
        // 9 the last. SkillDeckInfoPopup relies on this when it fills the hero's cards from both
        // ends.
        tiles = new T[10];
        for (var i = 0; i < tiles.Length; i++)
        {
            var tile = CardViews.Tile<T>(progress, "Card" + i);
            tiles[i] = tile.Node.GetComponent<T>()!;
            grid.Add(tile);
        }
        return grid;
    }
}
