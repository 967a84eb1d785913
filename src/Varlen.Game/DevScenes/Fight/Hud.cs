/*
 * Builds the fight scene's interface in code: Build makes one canvas, and private helpers fill it
 * with nodes and store the widgets in fields of the battle components that use them. The fighters
 * and the combo manager come from the caller and are written to here, so they must exist before
 * Build runs. Later siblings are drawn over earlier ones, so the order of the calls matters.
 * Pieces that wait for an event, such as signs, effect icons and the info box, are created up
 * front and left inactive. Build returns the main components in a Parts record so the caller can
 * reach them.
 */
using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Cards;
using Varlen.Game.Battle.ComboPlay;
using Varlen.Game.Battle.Controls;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Battle.Fx;
using Varlen.Game.Battle.Hud;
using Varlen.Game.Battle.Scenery;
using Varlen.Game.UI.Kit;
using Camera = Varlen.Engine.Rendering.Camera;

namespace Varlen.Game.DevScenes.Fight;

/// <summary>The battle HUD: profiles and effect bars on top, the signs over the fighters, the cards, combos and controls below.</summary>
public static class Hud
{
    public sealed record Parts(Deck Deck, EffectInfo EffectInfo, SkipManager Skip, AccelerateGame Speed, ProfileBar Profile, EffectBarUI PlayerEffects, EffectBarUI OpponentEffects);

    /// <summary>
    /// Anchor points as fractions of the parent, with y running upward: 0 is the bottom edge and 1
    /// the top. Offsets down from the top are therefore negative.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Adds to the fighters and to the combo manager as well as to the scene: Signs fills fields on
    /// each fighter's canvas, and comboItems is replaced. When no deck is given, a fresh one is
    /// made.
    /// </summary>
    public static Parts Build(TurnManager turns, BattleManager battle, ComboManager combos, Character player, Character opponent, Camera cam, Deck? deck = null)
    {
        var ui = UI.Kit.Kit.SceneCanvas();
        var canvas = ui.Canvas.Node;
        // The signs layer is created ahead of the profiles, info box and card panel, so these
        // later siblings cover a sign that drifts under them.
        var signs = new El("Signs", canvas).Fill();
        Signs(signs.Node, player);
        Signs(signs.Node, opponent);

        var profile = Profile(canvas, player, opponent, out var playerBar, out var opponentBar);
        var info = Info(canvas);
        var presentation = Presentation(canvas, battle);
        // Presentation only fills in its component; it joins the scene here, on the canvas node.
        canvas.AddComponent(presentation);

        var panel = new El("Card Panel", canvas).Size(1080, 560).At(Bottom, Bottom);
        new El("Wood", panel).Fill().With(new Image { Sprite = Skin.WoodFrame, Mode = ImageMode.Sliced });
        // The inset of 150 keeps the slate well clear of the Controls strip, which takes up 14 +
        // 130 = 144 at the foot of the panel.
        new El("Well", panel).Fill(28, 150, 28, 30).With(new Image { Sprite = Skin.Slate, Mode = ImageMode.Sliced });
        var cardsDeck = Cards(panel.Node, deck ?? new Deck());
        var bottom = new El("Controls", panel).Size(1080, 130).At(Bottom, Bottom, 0, 14);
        // Some languages say skip in one long word ("Überspringen"): it shrinks on one line rather than break.
        var skipLabel = UI.Kit.Kit.Term("skip_battle", UI.Kit.Kit.Bright(TextSize.Large) with { Wrap = false, MinSize = 20 }).Fill(14, 8, 14, 12);
        var skipButton = UI.Kit.Kit.Button(skipLabel, ButtonStyle.Neutral, 190, 96).Under(bottom).At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), 34, 0);
        skipButton.Node.SetActive(false);
        // The label is captured through As because AccelerateGame needs the text widget inside the
        // button as well as the button itself.
        var speedButton = UI.Kit.Kit.Button(UI.Kit.Kit.Text("x2.0", UI.Kit.Kit.Bright(TextSize.Large)).Fill(8, 14, 8, 6).As(out var speedLabel), ButtonStyle.Neutral, 190, 96)
            .Under(bottom).At(new Vector2(1, 0.5f), new Vector2(1, 0.5f), -34, 0);
        // One note serves two fields of AccelerateGame below: its node is the unlock condition and
        // its widget the warning text, so hiding the node hides the text too.
        var lockNote = UI.Kit.Kit.Text("", UI.Kit.Kit.Bright(TextSize.Small)).Under(panel).Size(420, 60).At(new Vector2(1, 0), new Vector2(1, 0), -30, 140);
        lockNote.Node.SetActive(false);
        var icons = new El("Combos", bottom).Size(560, 96).At(Centre, Centre);
        // Six icons of 84 with five gaps of 10 take 6 * 84 + 5 * 10 = 554, which just fits the 560
        // of this row. A seventh icon or a wider gap needs a wider row.
        icons.Node.AddComponent(new Varlen.Engine.UI.Layout.Row { Spacing = 10, ChildAlignment = new Vector2(0.5f, 0.5f) });
        var items = new List<Combo>();
        for (var i = 0; i < 6; i++)
            items.Add(ComboIcon(icons.Node, i));
        // The array index matches the number in the node's name, and its length is the number of
        // icons made by the loop above.
        combos.comboItems = [.. items];

        var skipPanel = UI.Kit.Kit.Term("skipping_battle", UI.Kit.Kit.Bright(TextSize.Title)).Under(canvas).Size(600, 100).At(Centre, Centre, 0, 120);
        skipPanel.Node.SetActive(false);
        // Both components get their widgets in the object initialiser, which runs before
        // AddComponent, so the fields are already set when the panel node takes them on.
        var skip = panel.Node.AddComponent(new SkipManager { skipButton = skipButton.Widget, goSkipPanel = skipPanel.Node });
        var speed = panel.Node.AddComponent(new AccelerateGame { _button = speedButton.Widget, _text = speedLabel, _goUnlockCondition = lockNote.Node, _textWarning = lockNote.Widget });

        // SceneCanvas created these two before the HUD was added. Moving them to the end puts
        // popups over the HUD, and the manager, moved second, over the popups.
        ui.Popups.Node.SetAsLastSibling();
        ui.Manager.Node.SetAsLastSibling();
        _ = turns;
        return new Parts(cardsDeck, info, skip, speed, profile, playerBar, opponentBar);
    }

    private static ProfileBar Profile(Node canvas, ACharacter player, ACharacter opponent, out EffectBarUI playerBar, out EffectBarUI opponentBar)
    {
        // The two sides and the two effect bars share this strip as parent, so their offsets are
        // measured from the strip's corners and not from the screen's.
        var top = new El("Profiles", canvas).Size(1080, 320).At(Top, Top, 0, -24);
        // bgBarWidth repeats the width of 330 that Side gives the health and armour fills; change
        // the two together. The bar's widget fields are still empty here, and the two Side calls
        // fill one half each.
        var bar = top.Node.AddComponent(new ProfileBar { player = player, opponent = opponent, bgBarWidth = 330 });
        Side(top.Node, true, bar);
        Side(top.Node, false, bar);
        playerBar = EffectBar(top.Node, player, true);
        opponentBar = EffectBar(top.Node, opponent, false);
        return bar;
    }

    private static void Side(Node parent, bool left, ProfileBar bar)
    {
        // Mirrors the layout: the anchor is the strip's outer top corner, and sx turns each x
        // offset inward. The portrait's 22 becomes +22 from the left edge for the player and -22
        // from the right edge for the opponent.
        var sx = left ? 1 : -1;
        var corner = new Vector2(left ? 0 : 1, 1);
        var portrait = new El("Portrait", parent).Size(150, 150).At(corner, corner, sx * 22, 0);
        new El("Ring", portrait).Fill().With(new Image { Sprite = Skin.SelectionRing, Color = Palette.GoldDark });
        new El("Back", portrait).Fill(12, 12, 12, 12).With(new Image { Sprite = Skin.Rounded(64), Color = left ? Color.Hex("#3f7fd0") : Color.Hex("#c8402f") });
        var face = new Image { PreserveAspect = true };
        new El("Face", portrait).Fill(16, 16, 16, 16).With(face);
        var name = UI.Kit.Kit.Text("", UI.Kit.Kit.Bright(TextSize.Large, left ? Varlen.Engine.Text.TextAlign.Left : Varlen.Engine.Text.TextAlign.Right)).Under(parent).Size(360, 56).At(corner, corner, sx * 184, -2);
        var hpTrack = new El("Health", parent).Size(350, 50).At(corner, corner, sx * 180, -60);
        new El("Track", hpTrack).Fill().With(new Image { Sprite = Skin.BarTrack, Mode = ImageMode.Sliced });
        // The fill is 20 narrower than its track, which leaves 10 at each end. It is pinned at the
        // outer end, so a change of its width moves only the inner end, and the opponent's bar
        // empties in mirror image.
        var hpFill = new El("Fill", hpTrack).Size(330, 34).At(new Vector2(left ? 0 : 1, 0.5f), new Vector2(left ? 0 : 1, 0.5f), sx * 10, 1)
            .With(new Image { Sprite = Skin.BarFill, Mode = ImageMode.Sliced, Color = Color.Hex("#e8473a") });
        // Created after the fill, so the number is drawn over the bar. It is the one number text
        // on this side and goes into the combined health and armour field.
        var number = UI.Kit.Kit.Text("0", UI.Kit.Kit.Bright(TextSize.Body)).Under(hpTrack).Fill(0, 4, 0, 0);
        var arTrack = new El("Armour", parent).Size(350, 40).At(corner, corner, sx * 180, -112);
        new El("Track", arTrack).Fill().With(new Image { Sprite = Skin.BarTrack, Mode = ImageMode.Sliced });
        var arFill = new El("Fill", arTrack).Size(330, 26).At(new Vector2(left ? 0 : 1, 0.5f), new Vector2(left ? 0 : 1, 0.5f), sx * 10, 1)
            .With(new Image { Sprite = Skin.BarFill, Mode = ImageMode.Sliced, Color = Color.Hex("#58aef5") });
        // The same widgets go to a different set of fields on each side. A widget added above
        // needs a line in both branches, or one fighter goes without it.
        if (left)
        {
            bar.playerFace = face;
            bar.playerName = name.Widget;
            bar.playerHealthArmor = number.Widget;
            bar.imagePlayerHpFill = hpFill.Rect;
            bar.imagePlayerArmorFill = arFill.Rect;
        }
        else
        {
            bar.opponentFace = face;
            bar.opponentName = name.Widget;
            bar.opponentHealthArmor = number.Widget;
            bar.imageOpponentHpFill = hpFill.Rect;
            bar.imageOpponentArmorFill = arFill.Rect;
        }
    }

    private static EffectBarUI EffectBar(Node parent, ACharacter fighter, bool left)
    {
        var corner = new Vector2(left ? 0 : 1, 1);
        // Four columns of 70 plus 8 spacing give the width, 4 * 78 = 312. The armour track ends at
        // 112 + 40 = 152 below the strip's top, so starting at 164 leaves 12 between them.
        var frame = new El("Effects", parent).Size(4 * 78, EffectBarUI.RowHeight).At(corner, corner, (left ? 1 : -1) * 180, -164);
        // The icons stand in a clipped box as tall as the frame, so a collapsed bar shows its first row only and the
        // expand button below it covers none of them; the box reaches a little past the sides for the counts.
        const float Margin = 12;
        var rows = new El("Rows", frame).Fill(-Margin, 0, -Margin, -Margin);
        rows.Node.AddComponent<RectMask>();
        // The padding takes back the margin by which the box overhangs the frame, so the icons
        // line up with the frame while their counts may stick out without being clipped.
        var grid = rows.Node.AddComponent(new Grid { CellSize = new Vector2(70, 70), CellSpacing = new Vector2(8, 15), Columns = 4, Padding = new Padding(Margin, Margin, Margin, 0) });
        grid.ChildAlignment = new Vector2(left ? 0 : 1, 1);
        var bar = frame.Node.AddComponent(new EffectBarUI { character = fighter, parent = frame.Rect });
        // Range takes a start and a count, so this yields ids 0 to 27 and then 100 to 109, 38 in
        // all.
        var ids = Enumerable.Range(0, 28).Concat(Enumerable.Range(100, 10));
        foreach (var id in ids)
        {
            var item = new El("Effect " + id, rows).Size(70, 70);
            // The tests run in order, and 24 to 27 must come first because they also pass the
            // second test. For example, id 25 is orange, id 12 is blue, and ids 4 and 104 are both
            // green.
            new El("Back", item).Fill().With(new Image { Sprite = Skin.Rounded(20), Color = id is >= 24 and <= 27 ? Color.Hex("#d8962b") : id >= 10 && id < 100 ? Color.Hex("#58aef5") : Color.Hex("#7fd05a") });
            var icon = new Image { PreserveAspect = true, Sprite = BattleArt.Sprite(EffectBarUI.IconOf((short)id)) };
            new El("Icon", item).Fill(6, 6, 6, 6).With(icon);
            // Hangs 6 past the icon's right and lower edges, within the 12 of Margin at the sides.
            var count = UI.Kit.Kit.Text("", UI.Kit.Kit.Bright(TextSize.Small)).Under(item).Size(50, 40).At(new Vector2(1, 0), new Vector2(1, 0), 6, -6);
            var ui = item.Node.AddComponent(new EffectUIItem { id = (short)id, icon = icon, numberText = count.Widget });
            var button = item.Node.AddComponent(new Button { ClickSound = "click" });
            button.OnClick.AddBuilt(ui.ShowInfo);
            // An item for every id is made in advance and hidden, and the bar receives them in id
            // order through _listEffect. Effects can then appear without new nodes being built
            // during the fight.
            item.Node.SetActive(false);
            bar._listEffect.Add(ui);
        }
        // A row is 70 tall, so an offset of 95 puts the button below the first row, on the bar's
        // outer side. It starts hidden, and the bar holds its rect.
        var expand = UI.Kit.Kit.Button(UI.Kit.Kit.Image(BattleArt.Sprite(GameIcons.Find("plus"))).Fill(18, 18, 18, 12), ButtonStyle.Gold, 88, 88)
            .Under(frame).At(new Vector2(left ? 0 : 1, 1), new Vector2(left ? 0 : 1, 1), 0, -95);
        expand.Widget.OnClick.AddBuilt(bar.Expand);
        expand.Node.SetActive(false);
        bar.buttonExpandRect = expand.Rect;
        return bar;
    }

    private static EffectInfo Info(Node canvas)
    {
        var box = new El("Effect Info", canvas).Size(760, 360).At(Centre, Centre, 0, 300);
        new El("Parchment", box).Fill().With(new Image { Sprite = Skin.Parchment, Mode = ImageMode.Sliced, RaycastTarget = true });
        var holder = new Image { Sprite = Skin.Rounded(24), Color = Palette.GoldDark };
        // Holder and icon share a centre: 30 + 140 / 2 and 42 + 116 / 2 both give 100 from the
        // box's corner. Resizing one means moving its offset as well.
        new El("Holder", box).Size(140, 140).At(new Vector2(0, 1), new Vector2(0, 1), 30, -30).With(holder);
        var icon = new Image { PreserveAspect = true };
        new El("Icon", box).Size(116, 116).At(new Vector2(0, 1), new Vector2(0, 1), 42, -42).With(icon);
        var name = UI.Kit.Kit.Text("", UI.Kit.Kit.Dark(TextSize.Large)).Under(box).Size(540, 60).At(new Vector2(0, 1), new Vector2(0, 1), 200, -36);
        var number = UI.Kit.Kit.Text("", UI.Kit.Kit.Dark(TextSize.Body)).Under(box).Size(540, 48).At(new Vector2(0, 1), new Vector2(0, 1), 200, -100);
        var times = UI.Kit.Kit.Text("", UI.Kit.Kit.Dark(TextSize.Body)).Under(box).Size(540, 48).At(new Vector2(0, 1), new Vector2(0, 1), 200, -148);
        // Measured from the bottom edge, unlike the lines above. Its top lies at 24 + 130 = 154
        // and the times line ends at 360 - 148 - 48 = 164, so 10 is left between them.
        var desc = UI.Kit.Kit.Text("", UI.Kit.Kit.Dark(TextSize.Body)).Under(box).Size(700, 130).At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 24);
        var info = box.Node.AddComponent(new EffectInfo
        {
            textName = name.Widget,
            holder = holder,
            icon = icon,
            textNumber = number.Widget,
            textTimesActive = times.Widget,
            textDesc = desc.Widget,
            classHolderSprite = Skin.Rounded(24),
            comboHolderSprite = Skin.Tile(4),
        });
        // The button sits on the box itself, so a click anywhere on the parchment closes it. The
        // parchment is a raycast target so that it can catch that click.
        var close = box.Node.AddComponent(new Button { ClickSound = "click" });
        close.OnClick.AddBuilt(info.DeActive);
        box.Node.SetActive(false);
        return info;
    }

    private static void Signs(Node layer, ACharacter fighter)
    {
        // The fighter must already have his canvas; this method only fills in its fields.
        var canvas = fighter.Canvas!;
        // A small node to which all of this fighter's signs are attached, so moving it moves them
        // together. The fighter's canvas gets its rect twice, as textManager and as textLocation.
        var anchor = new El(fighter.Node.Name + " Signs", layer).Size(10, 10).At(Vector2.Zero, Centre);
        canvas.textManager = anchor.Rect;
        canvas.textLocation = anchor.Rect;
        var attack = new El("Attack Sign", anchor).Size(120, 120).At(Centre, Centre, 0, 90);
        new El("Back", attack).Fill().With(new Image { Sprite = Skin.Rounded(60), Color = Palette.ParchmentLight });
        var art = new Image { PreserveAspect = true };
        new El("Art", attack).Fill(14, 14, 14, 14).With(art);
        attack.Node.SetActive(false);
        canvas.attackSignTrans = attack.Node;
        canvas.attackSignImage = art;
        var combo = new El("Combo Sign", anchor).Size(150, 150).At(Centre, Centre, 0, 100);
        new El("Back", combo).Fill().With(new Image { Sprite = Skin.Rounded(75), Color = Palette.GoldLight });
        var comboArt = new Image { PreserveAspect = true };
        new El("Art", combo).Fill(18, 18, 18, 18).With(comboArt);
        combo.Node.SetActive(false);
        canvas.comboSignTrans = combo.Node;
        canvas.comboArtwork = comboArt;
        // Three separate labels let several misses show at once. They are staggered so as not to
        // hide one another: x is -40, 0 and 40, and y is 40, 60 and 80.
        var misses = new Node?[3];
        for (var i = 0; i < 3; i++)
        {
            var miss = UI.Kit.Kit.Term("miss", UI.Kit.Kit.Bright(TextSize.Title) with { Color = Color.Hex("#cfe3ff"), OutlineWidth = 6 }).Under(anchor).Size(300, 90).At(Centre, Centre, (i - 1) * 40, 40 + i * 20);
            // Each label carries its own component, pointed at its own node, so the three run
            // independently of one another.
            miss.Node.AddComponent(new Varlen.Game.Battle.Scenery.AutoDisableObject { timeDisable = 0.8f, go = miss.Node });
            miss.Node.SetActive(false);
            misses[i] = miss.Node;
        }
        canvas.goMisses = misses;
        var parry = UI.Kit.Kit.Term("parry", UI.Kit.Kit.Bright(TextSize.Title) with { Color = Color.Hex("#ffe08a"), OutlineWidth = 6 }).Under(anchor).Size(300, 90).At(Centre, Centre, 0, 60);
        parry.Node.AddComponent(new Varlen.Game.Battle.Scenery.AutoDisableObject { timeDisable = 0.9f, go = parry.Node });
        parry.Node.SetActive(false);
        canvas.goParry = parry.Node;
    }

    // A scene with its own card order (the tutorial's) hands in its deck.
    private static Deck Cards(Node panel, Deck deck)
    {
        // The layer's centre lies 300 above the panel's foot. A pile at 238 is thus centred at 538
        // and, being 140 tall, reaches 608, which is 48 over the top of the 560 panel.
        var layer = new El("Cards", panel).Size(1080, 300).At(Bottom, Centre, 0, 300);
        var draw = Pile(layer.Node, "Draw Pile", new Vector2(-468, 238));
        var discard = Pile(layer.Node, "Discard Pile", new Vector2(468, 238));
        var slots = new UiRect[4];
        // Slot centres lie 236 apart and symmetrically about the middle: -354, -118, 118 and 354.
        for (var i = 0; i < 4; i++)
            slots[i] = new El("Slot " + i, layer).Size(10, 10).At(Centre, Centre, -354 + i * 236, 0).Rect;
        var hand = layer.Node.AddComponent(new Hand { _listSpawnPosition = slots });
        // A fixed stock of 20 card views, made after the piles and so drawn over them. Each starts
        // on the draw pile at scale 0.72; piles and cards share a parent, so the pile's position
        // is used as it is.
        var cards = new Card[20];
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i] = Card.Create(layer.Node, "Card " + i);
            cards[i].ResetCard(draw.Rect.AnchoredPosition, 0.72f);
        }
        // The deck's references are set before AddComponent, so it joins the node complete. A deck
        // handed in by the caller has these four fields overwritten.
        deck.cards = cards;
        deck.drawPile = draw;
        deck.discardPile = discard;
        deck.hand = hand;
        return layer.Node.AddComponent(deck);
    }

    private static Pile Pile(Node layer, string name, Vector2 at)
    {
        var el = new El(name, layer).Size(110, 140).At(Centre, Centre, at.X, at.Y);
        new El("Back", el).Fill().With(new Image { Sprite = Skin.Tile(0), Color = Color.Hex("#8a6a4a") });
        new El("Mark", el).Fill(20, 30, 20, 30).With(new Image { Sprite = BattleArt.Sprite(GameIcons.Find("card")), PreserveAspect = true, Color = Color.White.WithAlpha(0.55f) });
        var count = UI.Kit.Kit.Text("0", UI.Kit.Kit.Bright(TextSize.Title)).Under(el).Fill(0, 30, 0, 30);
        return el.Node.AddComponent(new Pile { textCardNumber = count.Widget });
    }

    private static Combo ComboIcon(Node row, int i)
    {
        var el = new El("Combo " + i, row).Size(84, 84);
        var frame = new Image { Sprite = Skin.SelectionRing, Color = Color.White };
        new El("Ring", el).Fill().With(frame);
        new El("Back", el).Fill(8, 8, 8, 8).With(new Image { Sprite = Skin.Rounded(40), Color = Palette.SlateLight });
        var art = new Image { PreserveAspect = true };
        new El("Art", el).Fill(18, 18, 18, 18).With(art);
        var combo = el.Node.AddComponent(new Combo { artwork = art, rect = el.Rect, frame = frame });
        // A null ClickSound leaves the button itself silent; the click goes straight to the combo.
        el.Node.AddComponent(new Button { ClickSound = null }).OnClick.AddBuilt(combo.OnClick);
        return combo;
    }

    private static ComboPresentation Presentation(Node canvas, BattleManager battle)
    {
        // Same size as the cut-in panel below, so the picture keeps its proportions apart from the
        // 14 inset. A change to one size belongs in both.
        var closeTexture = new RenderTexture(1000, 560, samples: 4);
        // The camera node gets no parent here: it films the 3D scene and is not part of the
        // canvas.
        var camNode = new Node("Close-up Camera");
        camNode.AddComponent(new Camera { FieldOfView = 30f, Target = closeTexture, Depth = -1 });
        var closeup = camNode.AddComponent<CameraCloseup>();
        _ = battle;
        var root = new El("Combo Cut-in", canvas).Fill();
        // Starts fully transparent and ignores raycasts, so this full-screen image does not block
        // clicks on the HUD beneath it.
        var dim = new Image { Sprite = Skin.White, Color = new Color(0, 0, 0, 0), RaycastTarget = false };
        new El("Dim", root).Fill().With(dim);
        var back = new Image { Sprite = Skin.Rounded(30), Mode = ImageMode.Sliced };
        var bg = new El("Panel", root).Size(1000, 560).At(Centre, Centre, 0, 50).With(back);
        // Both views show the same texture, so there is one close-up camera for the two fighters,
        // and the cut-in works with two separate rects.
        var playerRaw = UI.Kit.Kit.View(closeTexture).Under(bg).Fill(14, 14, 14, 14);
        var opponentRaw = UI.Kit.Kit.View(closeTexture).Under(bg).Fill(14, 14, 14, 14);
        var ribbon = new Image { Sprite = Skin.Ribbon, Mode = ImageMode.Sliced };
        // The title has insets of 20 on each side, so at the starting width of 40 it has no room
        // at all; it gains room only as the ribbon widens.
        var ribbonEl = new El("Ribbon", root).Size(40, 150).At(Centre, Centre, 0, -260).With(ribbon);
        var title = UI.Kit.Kit.Text("", UI.Kit.Kit.Bright(TextSize.Huge)).Under(ribbonEl).Fill(20, 24, 20, 10);
        var power = new El("Burst", root).Size(10, 10).At(new Vector2(0, 0.5f), Centre, 670, 0);
        var fxBehind = new El("Glow", root).Size(900, 260).At(Centre, Centre, 0, -260).With(new Image { Sprite = Skin.Glow, Color = Palette.GoldLight.WithAlpha(0.6f), RaycastTarget = false });
        // The glow is created last but belongs behind the panel and the ribbon. Index 1 places it
        // directly after Dim, giving Dim, Glow, Panel, Ribbon, Burst.
        fxBehind.Node.SiblingIndex = 1;
        return new ComboPresentation
        {
            comboRibbon = ribbon,
            comboTitle = title.Widget,
            comboBackground = back,
            blockBackground = dim,
            playerRaw = playerRaw.Rect,
            opponentRaw = opponentRaw.Rect,
            fxBehind = fxBehind.Rect,
            fxPower = power.Rect,
            closeup = closeup,
            // Ribbon starting size, read by the cut-in when it starts.
        };
    }
}
