/*
 * Builds the node tree of the hand-in picker and hands its widgets to a QuestRequireItemManager,
 * which then drives them. Build lays out the texts, the list, the submit button and the hidden
 * expired panel, and adds the manager last because it needs them all. The list makes its rows
 * through PartRow or CardRow, and the manager later fills those rows by index. Taps on a row go to
 * the component on its tile or row, not to this class, which keeps no state of its own.
 */
using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.Shop.Frame;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Shop.HandIn;

/// <summary>The hand-in picker's layout: the quest, its prize, the list of what qualifies, the count and the submit button.</summary>
public static class QuestItemListPopup
{
    /// <summary>
    /// A part row leaves 12 units around its 160 tile. Card rows are taller, so the list height
    /// below is worked out from CardRowHeight and also holds the shorter part rows.
    /// </summary>
    public const float TileSize = 160, RowHeight = 172, CardRowHeight = 190;

    // The list always lays out at least its five rows: the well holds five of the taller card rows with their
    // spacing and padding, so a short list has nothing to scroll and its first row never slides out of sight.
    private const float ListTop = 180;
    /// <summary>
    /// Five card rows take 5 * 190 = 950, with four gaps between them; the padding at both ends and
    /// 28 more are added to that.
    /// </summary>
    private const float ListHeight = 2 * Space.Normal + QuestRequireItemManager.MinRows * CardRowHeight + (QuestRequireItemManager.MinRows - 1) * Space.Tight + 28;

    [PopupBuilder(GameConst.POPUP_QUEST_MISSION_RESOURCE, GameConst.MENU_SCENE)]
    public static Popup Build(Node parent) => K.Dialog(GameConst.POPUP_QUEST_MISSION_RESOURCE, "equipment_supply", frame =>
    {
        // The 178 under the list is the strip for the chosen count and the submit button, which
        // are both anchored to the bottom.
        var body = new Stack("HandIn").Height(ListTop + ListHeight + 178);
        var description = ShopArt.Text(TextSize.Body).At(Anchor.Top, 0, 0).Size(900, 110).Under(body.Node);
        description.Widget.Style = description.Widget.Style with { Wrap = true };
        // By these offsets the description fills 0 to 110 and the prize 110 to 170, which leaves
        // 10 before the list at ListTop. Making either taller means moving ListTop too.
        var prize = ShopArt.Text(TextSize.Body, sprites: ShopArt.VillagePointAsset).At(Anchor.Top, 0, -110).Size(900, 60).Under(body.Node);
        // Declared before the list because the list's callbacks capture it, and assigned only once
        // the widgets it needs exist. Until then a row fill does nothing and the height callback
        // answers RowHeight.
        QuestRequireItemManager? picker = null;
        // Kind 0 makes a row of parts and any other kind a card row; the manager picks the kind in
        // ShowList. The height callback has to agree with that choice, so it reads the same quest
        // type.
        var list = K.List((kind, content) => kind == 0 ? PartRow(content) : CardRow(content), (row, i) => picker?.OnGetItemByIndex(row, i), "hand_in_empty",
            _ => picker?.CurrentType == Data.Quests.VillageQuestType.LibrarySupply ? CardRowHeight : RowHeight, spacing: Space.Tight);
        list.At(Anchor.Top, 0, -ListTop).Size(920, ListHeight).Under(body.Node);
        var chosen = ShopArt.Text(TextSize.Title).Named("Chosen").At(Anchor.Bottom, -250, 20).Size(300, 100).Under(body.Node);
        var submit = K.Button("submit", ButtonStyle.Confirm, 420).Named("Submit").At(Anchor.Bottom, 200, 10).Under(body.Node);
        var expired = new El("Expired", body.Node).Fill();
        K.Panel(Skin.White, Palette.Ink.WithAlpha(0.8f), blocks: true).Fill().Under(expired.Node);
        K.Term("quest_expired", K.Bright(TextSize.Large) with { Wrap = true }).At(Anchor.Center, 0, 100).Size(820, 300).Under(expired.Node);
        K.Button("ok", ButtonStyle.Neutral, 300, onClick: () => expired.Node.SetActive(false)).Named("ExpiredOk").At(Anchor.Center, 0, -150).Under(expired.Node);
        // Starts hidden. OnSubmitQuest shows it when the quest's time has passed; the ok button
        // hides it, and so does the next SetupData.
        expired.Node.SetActive(false);
        // The empty mark is the list's own Empty node and ensureVisible is the list's own scroll
        // view, so the manager works on the same widgets the list does.
        picker = body.Node.AddComponent(new QuestRequireItemManager
        {
            loopList = list.Widget,
            ensureVisible = list.Widget.Scroll,
            textQuestName = frame.Title.Widget,
            textQuestDescription = description.Widget,
            textPrize = prize.Widget,
            textChoseAmount = chosen.Widget,
            goDecor = list.Widget.Empty.Node,
            buttonSubmit = submit.Widget,
            goQuestExpiredPanel = expired.Node,
        });
        return body;
    }, width: 1000, parent: parent);

    /// <summary>A row of five part tiles, each with its worn and forge marks.</summary>
    private static Node PartRow(Node content)
    {
        var row = new El("PartQuestRowUI", content);
        // The anchors stretch the row along the top edge of its content node, so a width delta of
        // 0 means the full width and only the height is given.
        row.Rect.AnchorMin = new Vector2(0, 1);
        row.Rect.AnchorMax = new Vector2(1, 1);
        row.Rect.SizeDelta = new Vector2(0, RowHeight);
        row.Node.AddComponent(new Engine.UI.Layout.Row { Spacing = Space.Normal, ChildAlignment = new Vector2(0.5f, 0.5f) });
        // Must match QuestRequireItemManager.ItemPerRow, which steps five parts per row. With four
        // tiles, row 0 would show parts 0 to 3 and row 1 would start at 5, so part 4 would not
        // appear.
        var tiles = new AQuestMissionRequireItem[5];
        for (var i = 0; i < 5; i++)
        {
            // The row sizes each tile from its own preference: a row made before its first layout has no width
            // of its own to keep.
            var tile = K.ItemTile(TileSize).With(new Engine.UI.Layout.LayoutElement { PreferredWidth = TileSize, PreferredHeight = TileSize }).Under(row.Node);
            var worn = K.Image(ShopArt.Icon(GameIcons.Lock)).Named("Worn").At(Anchor.BottomLeft, new Vector2(0, 0), 6, 6).Size(52, 52).Under(tile.Node);
            var forge = K.Image(ShopArt.Icon(GameIcons.Hourglass)).Named("Forge").At(Anchor.BottomLeft, new Vector2(0, 0), 6, 6).Size(52, 52).Under(tile.Node);
            var tick = K.Image(ShopArt.Icon(GameIcons.Tick)).Named("Chosen").At(Anchor.Center, 0, 0).Size(90, 90).Under(tile.Node);
            // The marks start off; OnGetItemByIndex sets all three again each time it puts a part
            // on the tile.
            worn.Node.SetActive(false);
            forge.Node.SetActive(false);
            tick.Node.SetActive(false);
            // Here goDecor is the tick of a chosen part, while the manager's field of that name is
            // the empty mark.
            tiles[i] = tile.Node.AddComponent(new PartQuestItemUI { itemButton = tile.Widget.Button, goDecor = tick.Node, goEquiped = worn.Node, goSmithing = forge.Node, tile = tile.Widget });
        }
        row.Node.AddComponent(new QuestItemRow { itemUis = tiles });
        return row.Node;
    }

    /// <summary>One card: its tile and name, the copies chosen of those it can spare, and its four buttons.</summary>
    private static Node CardRow(Node content)
    {
        var row = new El("CardQuestItemUI", content);
        row.Rect.AnchorMin = new Vector2(0, 1);
        row.Rect.AnchorMax = new Vector2(1, 1);
        row.Rect.SizeDelta = new Vector2(0, CardRowHeight);
        // The visible part sits in a child so that a row past the last card can hide it through
        // goContent while the row itself stays active and keeps its place in the list.
        var inner = new El("Content", row.Node).Fill();
        K.Panel(Skin.Row).Fill().Under(inner.Node);
        // Captured by the tile and button callbacks below and assigned when the component is added
        // at the end.
        CardQuestItemUI? item = null;
        var tile = K.ItemTile(150, () => item?.OnItemClick()).At(Anchor.Left, new Vector2(0, 0.5f), 16, 0).Under(inner.Node);
        var name = K.Text("", K.Bright(TextSize.Body, TextAlign.Left)).At(Anchor.TopLeft, Anchor.TopLeft, 190, -14).Size(420, 60).Under(inner.Node);
        var flatClass = K.Image(null).Named("Class").At(Anchor.TopRight, Anchor.TopRight, -90, -12).Size(64, 64).Under(inner.Node);
        var attack = K.Image(null).Named("Attack").At(Anchor.TopRight, Anchor.TopRight, -16, -12).Size(64, 64).Under(inner.Node);
        var count = K.Text("", K.Bright(TextSize.Large)).Named("Count").At(Anchor.BottomLeft, Anchor.BottomLeft, 190, 20).Size(160, 70).Under(inner.Node);
        var buttons = new Row(gap: Space.Tight, align: 0.5f, name: "Buttons");
        buttons.At(Anchor.BottomRight, Anchor.BottomRight, -14, 16).Size(520, 92).Under(inner.Node);
        buttons.Add(K.Button("hand_in_less", ButtonStyle.Neutral, 100, 92, () => item?.OnClickDeacreaseButton()).Named("Less"));
        buttons.Add(K.Button("hand_in_more", ButtonStyle.Neutral, 100, 92, () => item?.OnClickIncreaseButton()).Named("More"));
        buttons.Add(K.Button("hand_in_all", ButtonStyle.Confirm, 150, 92, () => item?.OnClickAllButton()).Named("All"));
        buttons.Add(K.Button("hand_in_clear", ButtonStyle.Danger, 150, 92, () => item?.OnClickClearButton()).Named("Clear"));
        // itemButton and goDecor stay unset, so the base class hooks no tap: the tile opens the
        // card's info, and only the four buttons change the count.
        item = row.Node.AddComponent(new CardQuestItemUI { tile = tile.Widget, goContent = inner.Node, textChoosed = count.Widget, textName = name.Widget, imageFlatClass = flatClass.Widget, imageClassHolder = attack.Widget });
        return row.Node;
    }
}
