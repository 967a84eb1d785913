/*
 * Builds the widget trees for the part card and for the comparison and details popups. The layout
 * calls write each widget into the field of the component that will use it, so the tree and the
 * wiring are made in one pass. Card makes a PartInfoUI, and Comparison stacks two of them under a
 * PartItemInfoManagerUI. Details fills a PartDetailInfoUIPopup directly. Texts start empty and get
 * their content later from those components.
 */
using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Loadout.Deck;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using GameIcons = Varlen.Art.Icons.GameIcons;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Loadout.PartInfo;

/// <summary>The part card and the two part popups: the comparison and the details.</summary>
public static class PartInfoViews
{
    /// <summary>
    /// Tests for null before converting, so an unknown icon name gives a null sprite.
    /// </summary>
    private static Sprite? Icon(string name) => GameIcons.Find(name) is { } p ? (Sprite)p : null;

    /// <summary>A part card; <paramref name="power"/> cards show the power, compared with <paramref name="compareWith"/> when given.</summary>
    public static PartInfoUI Card(string name, bool power, PartInfoUI? compareWith)
    {
        // Created before any widget, because the layout below writes into its fields and the info
        // button needs its click handler. It joins the tree only at the end.
        var card = new PartInfoUI { currentPartItem = compareWith };
        var root = new Column(gap: Space.Tight, name: name);
        var starRow = new Row(gap: 0, align: 0f, name: "Stars");
        var stars = new Image[CardStars.Count];
        for (var i = 0; i < stars.Length; i++)
        {
            var star = K.Image(Skin.Star(false)).Size(36, 36);
            starRow.Add(star);
            stars[i] = star.Widget;
        }
        // The length of this array also sets how many stars PartInfoUI.UpdateUI redraws.
        card.stars = stars;
        // A card without power gets this thin spacer in place of the power row. Its powerText
        // stays null, and UpdateUI then skips the power and the comparison.
        El powerRow = new El("NoPower").Height(8);
        if (power)
        {
            powerRow = new Row(gap: Space.Tight, align: 0f)
            {
                K.Image(Icon("statPower")).Size(48, 48),
                K.Text("", K.Dark(TextSize.Large, Engine.Text.TextAlign.Left) with { Rich = true }).Size(400, 56).As(out Label powerLabel),
            }.Height(56);
            // Supplies the pictures for the sprite tags 0 and 1 that UpdateUI appends to the
            // power; the label is created with Rich on so that the tags are read as markup.
            powerLabel.Sprites = LoadoutSprites.Arrows;
            card.powerText = powerLabel;
        }
        var header = new Row(gap: Space.Normal, align: 0f)
        {
            new Stack("Tile")
            {
                K.Panel(Skin.Tile(0)).Fill().As(out card.partBackground),
                K.Image(null).Fill(18, 18, 18, 18).As(out card.icon),
            }.Size(170, 170),
            new Column(gap: 2, align: 0f)
            {
                // A long name ("Great Sword (Perfect Steel - Rare)") takes a second line rather than run under the info button.
                K.Text("", K.Dark(TextSize.Body) with { AutoSize = true, MinSize = TextSize.Small, MaxSize = TextSize.Body }).Size(520, 76).As(out card.nameText),
                powerRow,
                starRow.Height(36),
            }.Width(520),
        };
        // Leaves room for the text column with power shown: 76 for the name, 56 for power, 36 for
        // stars and two gaps of 2 make 172, and the tile needs 170.
        root.Add(header.Height(176));
        var lines = new Cells(0, 0, 2, "Values");
        lines.Group.CellSize = new Vector2(420, 56);
        lines.Group.CellSpacing = new Vector2(12, 6);
        // Lines are added alternately, so each of the three rows pairs a main value with an attack
        // or resistance value. Changing the order of these calls changes the pairs.
        lines.Add(Line(out card.pAtk, out card.attackTitle, out card.attackText));
        // The right-hand lines have no visible title, and PartInfoUI has no field for one, so the
        // label is discarded.
        lines.Add(Line(out card.pThust, out _, out card.thrustText, titled: false));
        lines.Add(Line(out card.pBlock, out card.blockChanceTitle, out card.blockChanceText));
        lines.Add(Line(out card.pSlash, out _, out card.slashText, titled: false));
        lines.Add(Line(out card.pCrit, out card.criticalTitle, out card.criticalText));
        lines.Add(Line(out card.pCrush, out _, out card.crushText, titled: false));
        // Three rows of 56 and the two gaps of 6 between them, 180 in all; it has to follow
        // CellSize and CellSpacing if those change.
        root.Add(lines.Height(3 * 56 + 12));
        root.Add(K.Term("no_charge_bonus", K.Dark(TextSize.Small, Engine.Text.TextAlign.Centre) with { Color = Palette.Muted }).Height(44).As(out card.noBonusText));
        card.firstCharge = Charge("FirstCharge", out var first);
        card.secondCharge = Charge("SecondCharge", out var second);
        root.Add(first);
        root.Add(second);
        var info = K.Button((El)K.Image(Icon(GameIcons.Info)).Fill(14, 14, 14, 14), ButtonStyle.Neutral, 96, 96, card.OnInfoClick);
        info.At(Anchor.TopRight, Anchor.TopRight, 0, 0).Under(root.Node);
        // The button is a child of the column but sits in its top right corner; without this the
        // column would lay it out as one more row.
        info.Node.GetComponent<Engine.UI.Layout.LayoutElement>()!.IgnoreLayout = true;
        // Named pictures are tried first, and any that is missing is replaced further down by the
        // general icon of its stat. The thrust, slash and crush icons and their resistances come
        // from the stat icons directly.
        card.iAttack = GameIcons.Find(GameIcons.Damage);
        card.iBlock = GameIcons.Find("statBlock");
        card.iCrit = GameIcons.Find("statCritical");
        card.iParry = GameIcons.Find(GameIcons.Deflect);
        card.iArmor = GameIcons.Find("statArmor");
        card.iEvade = GameIcons.Find("statEvade");
        card.iDameReduce = GameIcons.Find("statDamageReduction");
        card.iThrust = GameIcons.StatOf((int)Data.Types.Stat.Thrust);
        card.iSlash = GameIcons.StatOf((int)Data.Types.Stat.Slash);
        card.iCrush = GameIcons.StatOf((int)Data.Types.Stat.Crush);
        card.iThrustRs = GameIcons.StatOf((int)Data.Types.Stat.ThrustResist);
        card.iSlashRs = GameIcons.StatOf((int)Data.Types.Stat.SlashResist);
        card.iCrushRs = GameIcons.StatOf((int)Data.Types.Stat.CrushResist);
        // Fills only the icons that are still null after the named lookups.
        card.iArmor ??= GameIcons.StatOf((int)Data.Types.Stat.Armor);
        card.iEvade ??= GameIcons.StatOf((int)Data.Types.Stat.Evade);
        card.iDameReduce ??= GameIcons.StatOf((int)Data.Types.Stat.DamageReduction);
        card.iBlock ??= GameIcons.StatOf((int)Data.Types.Stat.Block);
        card.iCrit ??= GameIcons.StatOf((int)Data.Types.Stat.Crit);
        card.iAttack ??= GameIcons.StatOf((int)Data.Types.Stat.Attack);
        card.iParry ??= GameIcons.StatOf((int)Data.Types.Stat.Parry);
        root.Fit();
        // Attached last, when all the widgets and icons it needs are in place.
        root.Node.AddComponent(card);
        return card;
    }

    /// <summary>
    /// Builds one value line and returns its widgets through the out parameters. With a title, the
    /// value is right-aligned and starts 200 in; without one it is left-aligned and starts at 60,
    /// the place the title would take, just after the icon.
    /// </summary>
    private static El Line(out Image icon, out Label title, out Label value, bool titled = true)
    {
        var row = new Stack("Line")
        {
            K.Panel(Skin.Row).Fill(),
            K.Image(null).At(Anchor.Left, new Vector2(0, 0.5f), 8, 0).Size(44, 44).As(out icon),
            K.Text("", K.Dark(TextSize.Small)).Fill(60, 0, 150, 0).As(out title),
            K.Text("", K.Dark(TextSize.Body, titled ? Engine.Text.TextAlign.Right : Engine.Text.TextAlign.Left)).Fill(titled ? 200 : 60, 0, 14, 0).As(out value),
        };
        // The title is created in either case, as the out parameter must be set, and is merely
        // switched off when unused.
        title.Node.SetActive(titled);
        return row;
    }

    /// <summary>
    /// Builds a charge row for both the card and the details popup. The component is returned for
    /// the owner to fill, and the row comes back through el because the caller decides where it
    /// goes in the layout.
    /// </summary>
    private static BonusEffectItem Charge(string name, out El el)
    {
        var row = new Stack(name)
        {
            K.Panel(Skin.Row, Palette.GoldLight.WithAlpha(0.5f)).Fill(),
            K.Image(null).At(Anchor.Left, new Vector2(0, 0.5f), 8, 0).Size(48, 48).As(out Image icon),
            K.Text("", K.Dark(TextSize.Small)).Fill(66, 0, 160, 0).As(out Label title),
            K.Text("", K.Dark(TextSize.Body, Engine.Text.TextAlign.Right) with { Color = Palette.Positive }).Fill(300, 0, 14, 0).As(out Label value),
        };
        el = row.Height(56);
        return row.Node.AddComponent(new BonusEffectItem { bonusIcon = icon, titleText = title, valueText = value });
    }

    [PopupBuilder(GameConst.POPUP_PREVIEW_EQUIPMENT, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_PREVIEW_EQUIPMENT, LoadoutScene.Name)]
    public static Popup Comparison(Node parent)
    {
        PartItemInfoManagerUI? manager = null;
        var popup = K.Dialog(GameConst.POPUP_PREVIEW_EQUIPMENT, "equipment", frame =>
        {
            // Must be built before the replacer, which takes this card as its comparison. It has
            // none itself, so its power shows no arrow.
            var current = Card("Current", true, null);
            var replacer = Card("Replacer", true, current);
            var separator = new Stack("Separator")
            {
                K.Panel(Skin.White, Palette.WoodLight.WithAlpha(0.6f)).At(Anchor.Center).Size(760, 6),
            };
            var marker = new Stack("Candidate")
            {
                K.Panel(Skin.Pill, Palette.GoldDark).Fill(),
                K.Term("candidate", K.Bright(TextSize.Small)).Fill(8, 0, 8, 0),
            };
            marker.Size(260, 52);
            var column = new Column(gap: Space.Normal)
            {
                new El(current.Node),
                separator.Height(20),
                (El)marker,
                new El(replacer.Node),
            };
            // The separator and the marker are handed over as nodes along with both cards, so the
            // manager can reach every piece of the column.
            manager = column.Node.AddComponent(new PartItemInfoManagerUI
            {
                currentEquippedInfo = current,
                replacerItemInfo = replacer,
                paddingLine = separator.Node,
                makerObject = marker.Node,
            });
            return column.Fit();
        }, parent: parent);
        return popup;
    }

    [PopupBuilder(GameConst.POPUP_PART_DETAIL_INFO, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_PART_DETAIL_INFO, LoadoutScene.Name)]
    public static Popup Details(Node parent)
    {
        // Created outside the dialog callback because the callback writes into its fields and the
        // component is attached after the dialog has been built.
        var info = new PartDetailInfoUIPopup();
        var popup = K.Dialog(GameConst.POPUP_PART_DETAIL_INFO, "part_details", frame =>
        {
            var values = new Cells(0, 0, 1, "Values");
            values.Group.CellSize = new Vector2(820, 54);
            values.Group.CellSpacing = new Vector2(0, 4);
            // Nine lines: six values whose titles are kept for later, then three for the rolled
            // percentages. The icon and value arrays therefore need nine slots, and the title
            // array six.
            for (var i = 0; i < 9; i++)
            {
                var line = new Stack("Value" + i)
                {
                    K.Panel(Skin.Row).Fill(),
                    K.Image(null).At(Anchor.Left, new Vector2(0, 0.5f), 8, 0).Size(44, 44).As(out info.statIcons[i]),
                    K.Text("", K.Dark(TextSize.Small)).Fill(64, 0, 300, 0).As(out Label title),
                    K.Text("", K.Dark(TextSize.Body, Engine.Text.TextAlign.Right)).Fill(300, 0, 14, 0).As(out info.statValueTexts[i]),
                };
                // The last three lines share one fixed term, so their title labels are not stored.
                if (i < 6)
                    info.statTitleTexts[i] = title;
                else
                    title.SetTerm("rolled_bonus");
                values.Add((El)line);
            }
            // Stacks the header with the tile, name, quality and piece lines above the values. The
            // value block is 9 * 58 = 522 high, enough for nine rows of 54 and eight gaps of 4,
            // which take 518.
            var column = new Column(gap: Space.Normal)
            {
                new Row(gap: Space.Normal)
                {
                    new Stack("Tile")
                    {
                        K.Panel(Skin.Tile(0)).Fill().As(out info.iconHolder),
                        K.Image(null).Fill(16, 16, 16, 16).As(out info.partIcon),
                    }.Size(170, 170),
                    new Column(gap: 2, align: 0f)
                    {
                        K.Text("", K.Dark(TextSize.Body)).Height(56).As(out info.nameText),
                        new Row(gap: Space.Tight)
                        {
                            K.Image(null).Size(52, 52).As(out info.ingotIcon),
                            K.Text("", K.Dark(TextSize.Small)).Size(580, 52).As(out info.qualityText),
                        }.Height(52),
                        new Row(gap: Space.Tight)
                        {
                            K.Image(null).Size(52, 52).As(out info.peaceIcon),
                            K.Text("", K.Dark(TextSize.Small)).Size(580, 52).As(out info.peaceText),
                        }.Height(52),
                    }.Width(640),
                }.Height(176),
                values.Height(9 * 58),
            };
            // Built after the column so that the charge rows are appended below the values.
            info.firstCharge = Charge("FirstCharge", out var first);
            info.secondCharge = Charge("SecondCharge", out var second);
            column.Add(first);
            column.Add(second);
            return column.Fit();
        }, parent: parent);
        // Attached to the popup's own node, from which PartInfoUI.OnInfoClick starts its search
        // for this component.
        popup.Node.AddComponent(info);
        return popup;
    }
}
