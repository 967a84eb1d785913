/*
 * Builds the analysis popup's node tree and hands its widgets to the components that fill them; no
 * part is read here. From top to bottom the column holds the name, the card with its stats, the
 * ingot and mold, two charge rows, three bonus rows and the traits. The widgets come first, then a
 * ResultSlot that takes those of the card, then a PopupPartInfo that takes the ResultSlot and the
 * rest. The contents appear when PopupPartInfo.SetPartInfo is called with a part.
 */
using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Loadout.Deck;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Blacksmith;

/// <summary>The analysis of a forge result: the part card beside what its ingot, mold, level and rolls give it.</summary>
public static class PartAnalysisPopup
{
    /// <summary>
    /// The width of the column's rows, 80 less than the 980 of the dialog around them.
    /// </summary>
    public const float Width = 900;

    [PopupBuilder(GameConst.POPUP_PART_ANALYSIS, GameConst.MENU_SCENE)]
    public static Popup Build(Node parent)
    {
        PopupPartInfo? info = null;
        var popup = K.Dialog(GameConst.POPUP_PART_ANALYSIS, "blacksmith_analysis", frame =>
        {
            var body = new Column(gap: Space.Normal, name: "Analysis");
            var name = K.Text("", K.Dark(TextSize.Large, TextAlign.Centre)).Named("Name").Size(Width, 70);
            body.Add(name);
            // The frame (300) and the stats (570) leave 30 of the 900 between them. Downwards, the
            // frame's 300 and the level text's 100 fill the 400 exactly, so a change to one size
            // needs the others checked.
            var top = new El("Top").Size(Width, 400);
            ForgeWidgets.Flex(top, Width, 400);
            body.Add(top);
            var frameEl = new El("Frame", top.Node).At(Anchor.TopLeft, new Vector2(0, 1), 0, 0).Size(300, 300);
            var bg = K.Image(Skin.Tile(2), preserveAspect: false).Named("Background").Fill().Under(frameEl.Node);
            bg.Widget.Mode = ImageMode.Sliced;
            var icon = K.Image(GameIcons.Get(GameIcons.Mystery)).Named("Icon").Fill(40, 40, 40, 40).Under(frameEl.Node);
            var stars = ForgeWidgets.Stars(frameEl.Node, 36);
            // Relies on the star group's node having a UiRect; without one this line throws.
            stars.Node.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -24);
            // The whole strip under the picture, so a long wording breaks onto a second line before it reaches the stat icons.
            var level = K.Text("", K.Dark(TextSize.Body, TextAlign.Centre)).Named("LevelBonus").At(Anchor.BottomLeft, new Vector2(0, 0), 0, 0).Size(300, 100).Under(top.Node);
            // Six rows of 60 with five gaps of 6 take 390 of the 400.
            var stats = new Column(gap: 6, name: "Stats").At(Anchor.TopRight, new Vector2(1, 1), 0, 0).Size(570, 400).Under(top.Node);
            // One for each row PartStatRows.Of gives: three of the part's own and three
            // resistances.
            var rows = new StatSetter[6];
            for (var i = 0; i < rows.Length; i++)
                rows[i] = ForgeWidgets.StatRow(stats.Node, 570, 60);

            // Laid out by fixed offsets: ingot 0 to 110, quality text 120 to 440, mold 460 to 570,
            // rarity text 580 to 900, which is the full width. Widening one piece means moving
            // those to its right.
            var source = new El("Sources").Size(Width, 130);
            ForgeWidgets.Flex(source, Width, 130);
            body.Add(source);
            var ingot = K.Image(GameIcons.Get(GameIcons.Ingot)).Named("Ingot").At(Anchor.Left, new Vector2(0, 0.5f), 0, 0).Size(110, 110).Under(source.Node);
            var quality = K.Text("", K.Dark(TextSize.Body)).Named("Quality").At(Anchor.Left, new Vector2(0, 0.5f), 120, 0).Size(320, 100).Under(source.Node);
            var mold = K.Image(GameIcons.Get(GameIcons.ArmourMold)).Named("Mold").At(Anchor.Left, new Vector2(0, 0.5f), 460, 0).Size(110, 110).Under(source.Node);
            var rarity = K.Text("", K.Dark(TextSize.Body)).Named("Rarity").At(Anchor.Left, new Vector2(0, 0.5f), 580, 0).Size(320, 100).Under(source.Node);

            // The order of these calls is the order on screen, since each adds its row to the
            // column.
            var first = Charge(body, "FirstCharge");
            var second = Charge(body, "SecondCharge");
            // Three, to match the rows PopupPartInfo.SetMoldStatBonus prepares for every part
            // type.
            var bonuses = new StatSetter[3];
            for (var i = 0; i < bonuses.Length; i++)
            {
                // Each stat row gets a holder of its own, which gives it a full-width place of
                // height 60 in the column.
                var holder = new El("Bonus" + i).Size(Width, 60);
                ForgeWidgets.Flex(holder, Width, 60);
                body.Add(holder);
                bonuses[i] = ForgeWidgets.StatRow(holder.Node, Width, 60);
            }
            var traits = K.Text("", K.Dark(TextSize.Small) with { Wrap = true, AutoSize = false, VerticalAlign = TextVerticalAlign.Top }).Named("Traits").Size(Width, 150);
            // As tall as its lines: a legendary part's five traits all show, a common part's one leaves no blank under it.
            traits.Node.GetComponent<Engine.UI.Layout.LayoutElement>()!.PreferredHeight = -1;
            body.Add(traits);
            // Has to exist before the PopupPartInfo below, which keeps a reference to it. Its
            // statDisplays are the six stat rows, while the field of the same name on
            // PopupPartInfo takes the three bonus rows.
            var result = body.Node.AddComponent(new ResultSlot
            {
                resultName = name.Widget,
                resultBackground = bg.Widget,
                resultIcon = icon.Widget,
                traitDisplays = traits.Widget,
                starDisplays = stars,
                starDisplaysParent = stars.Node,
                statDisplays = rows,
            });
            // Sits on the column's node beside the ResultSlot, so both are found on the popup's
            // body.
            info = body.Node.AddComponent(new PopupPartInfo
            {
                resultSlot = result,
                levelBonusText = level.Widget,
                ingotIcon = ingot.Widget,
                qualityText = quality.Widget,
                moldIcon = mold.Widget,
                rarityText = rarity.Widget,
                firstCharge = first,
                secondCharge = second,
                statDisplays = bonuses,
            });
            return body;
        }, width: 980, parent: parent);
        return popup;
    }

    /// <summary>
    /// Adds one charge row to the column and returns the component that fills it. Of the 900, the
    /// icon takes 8 to 68, the title 80 to 680 and the value 686 to 886, so the title has just 6 to
    /// spare.
    /// </summary>
    private static BonusEffectItem Charge(Column body, string name)
    {
        var row = new El(name).Size(Width, 70);
        ForgeWidgets.Flex(row, Width, 70);
        body.Add(row);
        K.Panel(Skin.Row, Palette.GoldLight.WithAlpha(0.5f)).Fill().Under(row.Node);
        var icon = K.Image(null).Named("Icon").At(Anchor.Left, new Vector2(0, 0.5f), 8, 0).Size(60, 60).Under(row.Node);
        var title = K.Text("", K.Dark(TextSize.Small)).Named("Title").At(Anchor.Left, new Vector2(0, 0.5f), 80, 0).Size(600, 60).Under(row.Node);
        var value = K.Text("", K.Dark(TextSize.Body, TextAlign.Right)).Named("Value").At(Anchor.Right, new Vector2(1, 0.5f), -14, 0).Size(200, 60).Under(row.Node);
        // Hidden from the start, because a part of rarity below 3 shows no charge;
        // PopupPartInfo.SetChargeEffect decides which rows are used.
        row.Node.SetActive(false);
        return row.Node.AddComponent(new BonusEffectItem { bonusIcon = icon.Widget, titleText = title.Widget, valueText = value.Widget });
    }
}
