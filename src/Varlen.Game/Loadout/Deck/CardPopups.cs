/*
 * Lays out the hero's and the mercenary's card information popups with one Build, and adds the
 * upgrade show over them. The behaviour lives in PopupCardInfo and UpgradeCardPanel; the code here
 * makes their widgets and stores them in their fields. Build creates the PopupCardInfo first, lets
 * the layout fill it, gives it the panel and only then adds it to the popup's node. Panel works
 * the other way round, making its nodes first and handing them over together. A widget left out of
 * the layout therefore leaves a field of those components unset.
 */
using System.Numerics;
using Varlen.Engine.Particles;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Loadout.Deck;

/// <summary>The card information popups: the hero's, which upgrades, and a mercenary's, which only shows.</summary>
public static class CardPopups
{
    [PopupBuilder(GameConst.POPUP_INFO_CARD, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_INFO_CARD, LoadoutScene.Name)]
    public static Popup Hero(Node parent) => Build(GameConst.POPUP_INFO_CARD, parent, viewOnly: false);

    [PopupBuilder(GameConst.POPUP_MERCENARY_INFO_CARD, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_MERCENARY_INFO_CARD, LoadoutScene.Name)]
    public static Popup Mercenary(Node parent) => Build(GameConst.POPUP_MERCENARY_INFO_CARD, parent, viewOnly: true);

    /// <summary>
    /// The viewOnly flag reaches nothing but the component's unactive field. Both popups get the
    /// same layout, including the progress row, the upgrade button and the upgrade panel.
    /// </summary>
    private static Popup Build(string name, Node parent, bool viewOnly)
    {
        // Has to exist before the layout, which writes widgets straight into its fields and binds
        // the button to its Upgrade method.
        var info = new PopupCardInfo { unactive = viewOnly };
        var popup = K.Dialog(name, "menu_cards", frame =>
        {
            // Listed back to front: the rarity background, the card picture inset by 18, then the
            // attack mark over the top right corner.
            var picture = new Stack("Picture")
            {
                K.Panel(Skin.Tile(0)).Fill().As(out info.background),
                K.Image(null).Fill(18, 18, 18, 18).As(out info.imageAvatar),
                K.Image(null).At(Anchor.TopRight, Anchor.TopRight, -8, -8).Size(64, 64).As(out info.starHolderImage),
            };
            picture.Size(260, 330);
            var stars = new Row(gap: 2, align: 0f, name: "Stars");
            // The array keeps the order in which the stars join the row, since CardStars.Light
            // fills from index 0. Ten stars of 48 with nine gaps of 2 take 498, inside the 560
            // column beside the picture.
            var starImages = new Image[CardStars.Count];
            for (var i = 0; i < starImages.Length; i++)
            {
                var star = K.Image(Skin.Star(false)).Size(48, 48);
                stars.Add(star);
                starImages[i] = star.Widget;
            }
            info.stars = starImages;
            // The track ends 80 short of the right edge to leave room for the 64 wide arrow. The
            // fill lies 6 inside the track, so its right inset is 80 + 6 = 86, and the two have to
            // change together.
            var progress = new Stack("Progress")
            {
                K.Image(Skin.Glow, Palette.GoldLight, preserveAspect: false).Fill(-20, -20, -20, -20).Hidden().As(out Node glow),
                K.Panel(Skin.BarTrack).Fill(0, 0, 80, 0),
                new El<Image>("Fill", new Image { Sprite = Skin.BarFill, Mode = ImageMode.Sliced, Color = Palette.Positive, RaycastTarget = false }).Fill(6, 6, 86, 6).As(out info.imageProgress),
                K.Text("", K.Bright(TextSize.Body)).Fill(0, 0, 80, 0).As(out info.textProgress),
                K.Image((Sprite)Art.Icons.GameIcons.Get(Art.Icons.GameIcons.ArrowUp), Palette.Positive).At(Anchor.Right, 0, 0).Size(64, 64).As(out info.lvlUpNotifyImage),
            };
            info.flashMask = glow;
            progress.Height(64);
            // The lines beside the picture add up to 76 + 56 + 56 + 48 + 60 + 60 = 356, which
            // leaves 44 of the row's 400 for the five gaps. Another line needs a taller row.
            var column = new Column(gap: Space.Normal)
            {
                new Row(gap: Space.Wide)
                {
                    (El)picture,
                    new Column(gap: Space.Tight, align: 0f)
                    {
                        K.Text("", K.Dark(TextSize.Title)).Height(76).As(out info.textCardName),
                        K.Text("", K.Dark(TextSize.Body) with { Rich = true }).Height(56).As(out info.textRarity),
                        new Row(gap: Space.Tight, align: 0f)
                        {
                            K.Image(null).Size(56, 56).As(out info.cardClassFlatIcon),
                            K.Text("", K.Dark(TextSize.Body)).Size(400, 56).As(out info.classTypeText),
                        }.Height(56),
                        stars.Height(48),
                        Line("accuracy_bonus", out info.textAccuracy),
                        Line("damage_bonus", out info.textBonusDame),
                    }.Width(560),
                }.Height(400),
                new Stack("Passive")
                {
                    K.Panel(Skin.Row).Fill(),
                    K.Image(null).At(Anchor.Left, new Vector2(0, 0.5f), 14, 0).Size(84, 84).As(out info.cardClassDetailIcon),
                    K.Image(null).At(Anchor.TopLeft, Anchor.TopLeft, 70, -8).Size(40, 40).As(out info.cardClassPassiveFlatIcon),
                    K.Text("", K.Dark(TextSize.Body)).Fill(120, 8, 20, 8).As(out info.classPassiveText),
                }.Height(130),
                progress.As(out Node progressRow),
                K.Button("upgrade", ButtonStyle.Gold, 420, onClick: info.Upgrade).As(out info.btnUpgrade),
            };
            info.progressRow = progressRow;
            // The rarity label is rich text, and this gives it the attack type pictures to draw
            // from.
            info.textRarity.Sprites = LoadoutSprites.AttackTypes;
            return column.Fit();
        }, parent: parent);
        // Built after the dialog's content and directly on the popup's node, so that it covers the
        // whole popup and not just the column.
        info.upgradeCardPanel = Panel(popup.Node);
        popup.Node.AddComponent(info);
        return popup;
    }

    private static El Line(string term, out Label value)
    {
        // On a row 560 wide the name runs from 20 to 300 and the value from 300 to 540, so they
        // meet without overlapping. Changing one inset means changing the other.
        var row = new Stack("Line:" + term)
        {
            K.Panel(Skin.Row).Fill(),
            // The name shrinks on its own share of the row, so it never runs into a value with its bonus ("100% (+3%)").
            K.Term(term, K.Dark(TextSize.Body) with { Wrap = false, MinSize = 22 }).Fill(20, 0, 260, 0),
            K.Text("", K.Dark(TextSize.Body, Engine.Text.TextAlign.Right) with { Rich = true }).Fill(300, 0, 20, 0).As(out value),
        };
        return row.Height(60);
    }

    /// <summary>The upgrade show, over the whole popup and hidden until a card levels up.</summary>
    private static UpgradeCardPanel Panel(Node popupRoot)
    {
        var root = new El("UpgradeCardPanel", popupRoot).Fill();
        // The dark sheet comes first so that the card, bar and name lie over it, and it blocks
        // input to the popup beneath.
        K.Panel(Skin.White, Palette.Ink.WithAlpha(0.82f), blocks: true).Fill().Under(root.Node);
        var card = new Stack("Card");
        // The card, the bar and the name are placed far from the centre here, at -900, -1100 and
        // 1100. The panel gets a second, nearer point for them below, in cardTrans, progressTrans
        // and nameTrans: 180, -160 and 480.
        card.At(Anchor.Center, 0, -900).Size(300, 400).Under(root.Node);
        var background = K.Panel(Skin.Tile(0)).Fill().Under(card.Node);
        var icon = K.Image(null).Fill(20, 60, 20, 20).Under(card.Node);
        var holder = K.Image(null).At(Anchor.TopRight, Anchor.TopRight, -10, -10).Size(60, 60).Under(card.Node);
        var stars = new Row(gap: 0, name: "Stars");
        stars.At(Anchor.Bottom, 0, 12).Size(280, 36).Under(card.Node);
        // Ten stars of 28 without gaps fill the row's 280 exactly, so a change to CardStars.Count
        // needs a new star width.
        var starImages = new Image[CardStars.Count];
        for (var i = 0; i < starImages.Length; i++)
        {
            var star = K.Image(Skin.Star(false)).Size(28, 36);
            stars.Add(star);
            starImages[i] = star.Widget;
        }
        var bar = new Stack("Bar");
        bar.At(Anchor.Center, 0, -1100).Size(620, 70).Under(root.Node);
        K.Panel(Skin.BarTrack).Fill().Under(bar.Node);
        var fill = new El<Image>("Fill", new Image { Sprite = Skin.BarFill, Mode = ImageMode.Sliced, Color = Palette.GoldDark, RaycastTarget = false }, bar.Node).Fill(6, 6, 6, 6);
        var text = K.Text("", K.Bright(TextSize.Large)).Fill().Under(bar.Node);
        var name = K.Text("", K.Bright(TextSize.Title)).At(Anchor.Center, 0, 1100).Size(900, 90).Under(root.Node);
        var bonus = new Stack("Bonus");
        bonus.At(Anchor.Center, 0, -460).Size(700, 90).Under(root.Node);
        K.Panel(Skin.Pill, Palette.SlateDark.WithAlpha(0.9f)).Fill().Under(bonus.Node);
        var bonusIcon = K.Image((Sprite)Art.Icons.GameIcons.Get(Art.Icons.GameIcons.Damage)).At(Anchor.Left, new Vector2(0, 0.5f), 20, 0).Size(64, 64).Under(bonus.Node);
        var title = K.Term("damage_bonus", K.Bright(TextSize.Body, Engine.Text.TextAlign.Left)).Fill(100, 0, 300, 0).Under(bonus.Node);
        var value = K.Text("", K.Bright(TextSize.Large, Engine.Text.TextAlign.Right) with { Rich = true }).Fill(360, 0, 24, 0).Under(bonus.Node);
        var bonusItem = bonus.Node.AddComponent(new BonusItem { icon = bonusIcon.Widget, titleText = title.Widget, valueText = value.Widget });
        // The index is the rarity index: effects[r] is coloured by Palette.RarityIndex(r), so the
        // order of the array matters.
        var effects = new ParticleEmitter?[5];
        for (var r = 0; r < effects.Length; r++)
            effects[r] = Burst(card.Node, Palette.RarityIndex(r));
        var panel = root.Node.AddComponent(new UpgradeCardPanel
        {
            cardIcon = icon.Widget,
            stars = starImages,
            progressBar = bar.Node,
            cardUIItem = card.Node,
            cardName = name.Widget,
            progressText = text.Widget,
            progressFilledImage = fill.Widget,
            rarityBackground = background.Widget,
            starHolderImage = holder.Widget,
            bonusItems = bonusItem,
            cardTrans = new Vector2(0, 180),
            progressTrans = new Vector2(0, -160),
            nameTrans = new Vector2(0, 480),
            effects = effects,
        });
        // These three are switched off on their own as well as with the root. Showing the root
        // alone brings up only the dark sheet and the card; the others must be switched on
        // separately.
        bonus.Node.SetActive(false);
        bar.Node.SetActive(false);
        name.Node.SetActive(false);
        root.Node.SetActive(false);
        return panel;
    }

    private static ParticleEmitter Burst(Node parent, Color colour)
    {
        var node = new El("Sparks", parent).At(Anchor.Center, 0, 0).Size(10, 10);
        // Loops for as long as its node is on. At 40 particles a second living at most 0.9
        // seconds, about 36 are alive at once, well below the limit of 120. They move with the
        // card because WorldSpace is off, and the white gradient only fades them, so the colour
        // comes from StartColor.
        var e = node.Node.AddComponent(new ParticleEmitter
        {
            Loop = true,
            Duration = 1f,
            Rate = 40,
            Shape = EmitShape.Sphere,
            Radius = 120,
            Speed = new FloatRange(120, 360),
            Life = new FloatRange(0.4f, 0.9f),
            Size = new FloatRange(14, 26),
            Drag = 2f,
            MaxParticles = 120,
            WorldSpace = false,
            SizeOverLife = Curve.Line(1, 0.1f),
            ColorOverLife = Gradient.FadeOut(Color.White),
            StartColor = colour,
        });
        // Starts switched off, so showing the card does not set off all the colours at once.
        node.Node.SetActive(false);
        return e;
    }
}
