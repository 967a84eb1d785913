/*
 * Builds the node trees of the combo tabs and the combo popups in code and wires their widgets to
 * the components that run them. Page puts together the scrolling list, the slot strip and the
 * placing overlay, then hands them all to a ComboDeckUI. MercenaryPage uses the same strip without
 * list or overlay. Tile makes the tiles for list rows, for the overlay and for the templates,
 * while InfoPopup builds one dialog shared by the hero and mercenary versions. Nothing is filled
 * with combo data here: the components do that later through the references they receive.
 */
using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Scroll;
using GameIcons = Varlen.Art.Icons.GameIcons;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Loadout.Combos;

/// <summary>The combo tabs of the hero room (the hero's and a mercenary's) and the combo popups.</summary>
public static class ComboViews
{
    /// <summary>
    /// SlotsHeight is also the space that Page keeps free above the list and in the overlay's
    /// dimming panel, so a change here moves all three together. RowHeight leaves 236 - 204 = 32
    /// beyond the tile itself.
    /// </summary>
    public const float TileWidth = 156, TileHeight = 204, RowHeight = 236, SeparatorHeight = 96, SlotsHeight = 400;

    /// <summary>A combo tile: the picture over its chance; focused, it grows and offers Info and Use.</summary>
    public static T Tile<T>(string name = "Combo") where T : ComboItemUI, new()
    {
        var root = new El(name).Size(TileWidth, TileHeight);
        // A clear image over the whole tile gives the button its target, so a click counts between
        // the visible parts too.
        var hit = root.Node.AddComponent(new Image { Color = Color.Clear });
        var button = root.Node.AddComponent(new Button { Target = hit, PressDepth = 0, ClickSound = "" });
        // Everything visible hangs under the holder, apart from the root that takes the clicks,
        // and the CanvasGroup on it covers all of it at once.
        var holder = new El("Holder", root.Node).Fill();
        var group = holder.Node.AddComponent<CanvasGroup>();
        // The two backings, Detail and Basic, start hidden like the Info and Use buttons. They are
        // created before the picture and the buttons so that they lie behind them.
        var detail = K.Panel(Skin.Rounded(18), Palette.SlateDark.WithAlpha(0.95f), blocks: true).At(Anchor.Bottom, 0, -164).Size(TileWidth + 8, 220).Named("Detail").Hidden().Under(holder.Node);
        var basic = K.Panel(Skin.Rounded(18), Palette.SlateDark.WithAlpha(0.95f), blocks: true).At(Anchor.Bottom, 0, -86).Size(TileWidth + 8, 140).Named("Basic").Hidden().Under(holder.Node);
        K.Panel(Skin.Tile(2)).At(Anchor.Top, 0, 0).Size(TileWidth, TileWidth).Under(holder.Node);
        var picture = K.Image(null).At(Anchor.Top, 0, -10).Size(TileWidth - 20, TileWidth - 20).Under(holder.Node);
        var chance = K.Text("", K.Bright(TextSize.Small) with { Rich = true }).At(Anchor.Bottom, 0, 0).Size(TileWidth - 4, 44).Under(holder.Node);
        var info = K.Button("info", ButtonStyle.Neutral, TileWidth - 8, 72, textSize: TextSize.Small).At(Anchor.Bottom, 0, -4).Hidden().Under(holder.Node);
        var use = K.Button("use", ButtonStyle.Confirm, TileWidth - 8, 72, textSize: TextSize.Small).At(Anchor.Bottom, 0, -82).Hidden().Under(holder.Node);
        // The fields are filled before the component is attached to the node, so it has its
        // widgets from the start.
        var tile = new T
        {
            rect = root.Rect,
            holder = holder.Node,
            imageAvatar = picture.Widget,
            grayEffect = group,
            textChance = chance.Widget,
            detailPopupBackground = detail.Node,
            basicPopupBackground = basic.Node,
            infoButton = info.Widget,
            equipButton = use.Widget,
        };
        root.Node.AddComponent(tile);
        // The choice is made by the tile's actual type: a mercenary's tile answers a click with
        // OnSelect, other tiles with OnClickSelf. Info and Use are wired the same way for both.
        if (tile is MercenaryComboItemUI mercenary)
            button.OnClick.AddBuilt(mercenary.OnSelect);
        else
            button.OnClick.AddBuilt(tile.OnClickSelf);
        info.Widget.OnClick.AddBuilt(tile.OnClickInfo);
        use.Widget.OnClick.AddBuilt(tile.OnClickUse);
        return tile;
    }

    /// <summary>
    /// Builds the strip shared by both tabs. The box is handed back as well, so that Page can add
    /// the count and the auto-assign button to it and change its drawing order.
    /// </summary>
    private static SimplerDeckUI Slots(Node parent, string title, out El box)
    {
        box = new El("Slots", parent).At(Anchor.Top, 0, 0);
        // Anchored to both upper corners: the width follows the parent, while the height stays at
        // SlotsHeight.
        box.Rect.AnchorMin = new Vector2(0, 1);
        box.Rect.AnchorMax = new Vector2(1, 1);
        box.Rect.SizeDelta = new Vector2(0, SlotsHeight);
        K.Panel(Skin.WoodFrame).Fill().Under(box.Node);
        K.Term(title, K.Bright(TextSize.Large)).At(Anchor.Top, 0, -16).Size(480, 60).Under(box.Node);
        var row = new Row(gap: 8, name: "SlotRow");
        // Six tiles and five gaps of 8 come to 6 * 156 + 40 = 976 wide.
        row.At(Anchor.Bottom, 0, 40).Size(6 * TileWidth + 5 * 8, TileHeight + 20).Under(box.Node);
        var slots = new ComboSlotUI[6];
        for (var k = 0; k < slots.Length; k++)
        {
            // Each seat shows an empty-slot panel of its own, so a slot without a tile is still
            // visible.
            var seat = new Stack("Slot" + k);
            seat.Size(TileWidth, TileHeight + 20);
            K.Panel(Skin.EmptySlot).At(Anchor.Top, 0, 0).Size(TileWidth, TileWidth).Under(seat.Node);
            slots[k] = seat.Node.AddComponent<ComboSlotUI>();
            row.Add((El)seat);
        }
        return box.Node.AddComponent(new SimplerDeckUI { slots = slots });
    }

    /// <summary>The hero's combo tab.</summary>
    public static El Page()
    {
        var page = new El("ComboDeck");
        page.Node.AddComponent(new Image { Color = Color.Clear });
        var content = new El("CollectionContent", page.Node).Fill();
        // Keeps 400 + 16 free for the slot strip and a small space under it.
        var listBox = new El("Collection", page.Node).Fill(0, 0, 0, SlotsHeight + 16);
        K.Panel(Skin.Slate).Fill().Under(listBox.Node);
        var view = new El("View", listBox.Node).Fill(10, 10, 10, 10);
        view.Node.AddComponent<RectMask>();
        view.Node.AddComponent(new Image { Color = Color.Clear });
        var listContent = new El("Content", view.Node);
        // Anchored and pivoted at the top, so the content grows downwards as rows are added.
        listContent.Rect.AnchorMin = new Vector2(0, 1);
        listContent.Rect.AnchorMax = new Vector2(1, 1);
        listContent.Rect.Pivot = new Vector2(0.5f, 1);
        var scroll = view.Node.AddComponent(new ScrollView { Content = listContent.Rect });
        var ensure = view.Node.AddComponent<ScrollRectEnsureVisible>();
        // Two small markers inside the view, 122 below its top and 272 above its bottom. They are
        // passed to ComboDeckUI together with the scroll view and its ensure-visible helper.
        var top = new El("TopThreshold", view.Node).At(Anchor.Top, 0, -TileHeight / 2 - 20).Size(10, 10);
        var bottom = new El("BottomThreshold", view.Node).At(Anchor.Bottom, 0, TileHeight / 2 + 170).Size(10, 10);
        // The controller has to exist before the list, because HeightOf and Bind refer to it.
        var controller = listBox.Node.AddComponent<ComboScrollController>();
        // The list and the controller point at each other: the list asks for heights and filled
        // rows, and the controller sets KindOf and Count in Init. Kind 1 has to mean the separator
        // in both places, and HeightOf has to agree with it, or the rows below would stand at
        // wrong offsets.
        controller.loopList = view.Node.AddComponent(new RecyclingList
        {
            Scroll = scroll,
            HeightOf = i => i == controller.IndexToBeFound ? SeparatorHeight : RowHeight,
            Spacing = 8,
            PaddingTop = 16,
            PaddingBottom = 180,
            CreateRow = (kind, parent) => kind == 1 ? Separator(parent) : ListRow(parent),
            Bind = controller.OnGetItemByIndex,
        });

        var deck = Slots(page.Node, "combo_deck", out var slotsBox);
        // The count keeps left of the centred title, shrinking before it would reach it.
        var found = K.Text("", K.Bright(TextSize.Body, Engine.Text.TextAlign.Left) with { Wrap = false }).At(Anchor.TopLeft, Anchor.TopLeft, 30, -24).Size(240, 50).Under(slotsBox.Node);
        var auto = K.Button("auto_assign", ButtonStyle.Gold, 220, Metrics.SmallButtonHeight, textSize: TextSize.Body).At(Anchor.TopRight, Anchor.TopRight, -20, -12).Under(slotsBox.Node);

        // The placing mode: the list dims and the chosen combo waits under the slots.
        var overlay = new El("Placing", page.Node).Fill();
        // Starts transparent and, further down, inactive; SimplerReplacementDeckUI.Active switches
        // it on and fades it in.
        var group = overlay.Node.AddComponent(new CanvasGroup { Alpha = 0 });
        // The dimming panel stops short of the slot strip, so it blocks the list but leaves the
        // slots free to take the combo.
        K.Panel(Skin.White, Palette.Ink.WithAlpha(0.6f), blocks: true).Fill(0, 0, 0, SlotsHeight).Under(overlay.Node);
        K.Term("choose_combo_slot_hint", K.Bright(TextSize.Large)).At(Anchor.Center, 0, -360).Size(900, 100).Under(overlay.Node);
        var dest = new El("Dest", overlay.Node).At(Anchor.Center, 0, 200).Size(TileWidth, TileHeight);
        // One tile is reused for each placing; AddCombo switches it on and sets its combo.
        var flying = Tile<ComboItemUI>("Flying");
        flying.Node.SetParent(overlay.Node);
        flying.Node.SetActive(false);
        var seats = new Vector2[6];
        // Spreads the six seats evenly about the centre in steps of 164: column 0 starts at -2.5 *
        // 164 = -410 and column 5 at 410. They lie at -300, below dest at 200, so the tile rises
        // to its waiting place.
        for (var c = 0; c < seats.Length; c++)
            seats[c] = new Vector2((c - 2.5f) * (TileWidth + 8), -300);
        var replacement = overlay.Node.AddComponent(new SimplerReplacementDeckUI
        {
            _comboTemp = flying,
            dest = dest.Rect,
            initialSeat = seats,
            canvas = group,
            template = () => Tile<ComboItemUI>(),
        });
        overlay.Node.SetActive(false);
        // The overlay was added after the strip and would be drawn over it; moving the strip last
        // keeps the slots in front during placing.
        slotsBox.Node.SetAsLastSibling();

        var ui = page.Node.AddComponent(new ComboDeckUI
        {
            template = () => Tile<ComboItemUI>(),
            scrollController = controller,
            deck = deck,
            collectionContent = content.Node,
            foundText = found.Widget,
            replacementDeck = replacement,
            topThreshold = top.Rect,
            bottomThreshold = bottom.Rect,
            scroll = scroll,
            scrollEnsureVisible = ensure,
        });
        // Wired at the end because the handler belongs to ComboDeckUI, which takes the finished
        // widgets and so is created after the button.
        auto.Widget.OnClick.AddBuilt(ui.AutoAssignHighest);
        return page;
    }

    private static Node ListRow(Node parent)
    {
        var row = new Row(gap: 8, name: "ComboRow");
        row.Node.SetParent(parent);
        var ui = row.Node.AddComponent<ComboRowUI>();
        // Tiles go into the array in column order, which UpdateRow uses to match column c with its
        // record. The six here must equal ITEM_COUNT_PER_ROW.
        for (var c = 0; c < 6; c++)
        {
            var tile = Tile<ComboItemUI>("Combo" + c);
            tile.Node.SetParent(row.Node);
            ui.listCardItem[c] = tile;
        }
        return row.Node;
    }

    /// <summary>
    /// Has no ComboRowUI, so the controller's row callback passes over it and its fixed text stays
    /// as built.
    /// </summary>
    private static Node Separator(Node parent)
    {
        var row = new Stack("ComboToBeFound");
        row.Node.SetParent(parent);
        K.Panel(Skin.Ribbon).At(Anchor.Center).Size(620, SeparatorHeight).Under(row.Node);
        K.Term("combos_to_be_found", K.Bright(TextSize.Body)).At(Anchor.Center, 0, 6).Size(520, 60).Under(row.Node);
        return row.Node;
    }

    /// <summary>A mercenary's combo tab: his six combos, read only.</summary>
    public static El MercenaryPage()
    {
        var page = new El("MercenaryComboDeck");
        page.Node.AddComponent(new Image { Color = Color.Clear });
        // The strip's box is not needed, since this tab adds nothing to it.
        var deck = Slots(page.Node, "combo_deck", out _);
        page.Node.AddComponent(new MercenaryComboDeckUI { template = () => Tile<MercenaryComboItemUI>(), deck = deck });
        return page;
    }

    /// <summary>
    /// Registered once for each of the two scenes that can open it; the mercenary version below
    /// does the same under its own name.
    /// </summary>
    [PopupBuilder(GameConst.POPUP_INFO_COMBO, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_INFO_COMBO, LoadoutScene.Name)]
    public static Popup HeroInfo(Node parent) => InfoPopup(GameConst.POPUP_INFO_COMBO, parent);

    [PopupBuilder(GameConst.POPUP_MERCENARY_INFO_COMBO, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_MERCENARY_INFO_COMBO, LoadoutScene.Name)]
    public static Popup MercenaryInfo(Node parent) => InfoPopup(GameConst.POPUP_MERCENARY_INFO_COMBO, parent);

    private static Popup InfoPopup(string name, Node parent)
    {
        // Created before the dialog so that the As(out ...) calls can write widgets straight into
        // its fields. It is attached to the popup once these are filled.
        var info = new PopupComboInfo();
        var popup = K.Dialog(name, "combo", frame =>
        {
            var sequence = new Row(gap: Space.Normal, name: "Sequence");
            // Builds the four steps of the sequence from left to right; cards[i] and skillName[i]
            // belong to the same step, as ShowSequence expects.
            for (var i = 0; i < 4; i++)
            {
                var step = new Stack("Step" + i)
                {
                    K.Panel(Skin.Tile(1)).At(Anchor.Top, 0, 0).Size(150, 150),
                    K.Image(null).At(Anchor.Top, 0, -20).Size(110, 110).As(out info.cards[i]),
                    K.Text("", K.Dark(TextSize.Small, Engine.Text.TextAlign.Centre)).At(Anchor.Bottom, 0, 0).Size(200, 60).As(out info.skillName[i]),
                };
                step.Size(190, 220);
                sequence.Add((El)step);
            }
            var column = new Column(gap: Space.Normal)
            {
                new Row(gap: Space.Wide)
                {
                    new Stack("Picture")
                    {
                        K.Panel(Skin.Tile(3)).Fill(),
                        K.Image(null).Fill(16, 16, 16, 16).As(out info.imageAvatar),
                    }.Size(250, 250),
                    new Column(gap: Space.Tight, align: 0f)
                    {
                        K.Text("", K.Dark(TextSize.Title)).Height(80).As(out info.textComboName),
                        new Row(gap: Space.Tight)
                        {
                            K.Image(null).Size(60, 60).As(out info.imagePassive),
                            K.Text("", K.Dark(TextSize.Body)).Size(480, 60).As(out info.textBuffStatValue),
                        }.Height(64),
                        K.Text("", K.Dark(TextSize.Body)).Height(60).As(out info.textChance),
                    }.Width(560),
                }.Height(260),
                sequence.Height(224),
                K.Button("use", ButtonStyle.Confirm, 360, onClick: info.Use).As(out info.btnUse),
            };
            // Indexed by attack type from 0, not by step; ShowSequence looks a picture up with the
            // pattern's digit minus one.
            for (var a = 0; a < 4; a++)
                info.cardSource[a] = GameIcons.AttackOf(a);
            return column.Fit();
        }, parent: parent);
        popup.Node.AddComponent(info);
        return popup;
    }
}
