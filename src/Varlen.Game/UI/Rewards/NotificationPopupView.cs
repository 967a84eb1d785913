/*
 * Builds the reward popup's node tree in code and hands the finished widgets to a
 * NotificationPopup component. Build puts a dim layer, a success frame, a fail frame, the counter
 * and three collect buttons under one root. Opening, Page and Summary fill the success frame,
 * while PartWidget, CardWidget and ResourceWidget make the item tiles, at size 420 for the
 * single-item pages and 150 for the summary grid. The pages are returned switched off, so
 * something has to switch one on to show it. Build ends by attaching NotificationPopup, then
 * FindMenuPager, which looks that component up, and then switching the root off.
 */
using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Particles;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.UI.Rewards;

/// <summary>The reward popup's look: a dimmed screen, a glowing stage for the item, the counter and the collect buttons.</summary>
public static class NotificationPopupView
{
    /// <summary>
    /// Twelve cells make three rows in the summary's four-column grid, 3 * 270 + 2 * 30 = 870 tall
    /// in an area of 900. A thirteenth would start a fourth row and need 1170.
    /// </summary>
    public const int SummarySlots = 12;

    [PopupBuilder(GameConst.POPUP_NOTIFICATION, GameConst.MENU_SCENE)]
    public static Popup Build(Node parent)
    {
        var root = new El(GameConst.POPUP_NOTIFICATION, parent).Fill();
        root.Node.AddComponent<CanvasGroup>();
        var popup = root.Node.AddComponent(new Popup { hidingTime = K.PopupHideSeconds });
        var dim = K.Panel(Skin.White, Palette.Ink.WithAlpha(0.9f), blocks: true).Named("Dim").Fill().Under(root.Node);
        var motion = dim.Node.AddComponent(new UIElement { ShowingDuration = 0.18f, HidingDuration = 0.16f, ShowEase = MotionEase.OutCubic });
        popup.uiElements.Add(motion);

        // The success frame takes every tap on the stage; the failure frame is a page of its own.
        var success = new El("SuccessPanel", root.Node).Fill();
        // The clear image draws nothing but gives the button a target as large as the whole frame.
        var successHit = success.Node.AddComponent(new Image { Color = Color.Clear });
        var successButton = success.Node.AddComponent(new Button { Target = successHit, PressDepth = 0, ClickSound = "" });
        var fail = new El("FailPanel", root.Node).Fill();
        var failHit = fail.Node.AddComponent(new Image { Color = Color.Clear });
        var failButton = fail.Node.AddComponent(new Button { Target = failHit, PressDepth = 0 });
        K.Image(GameIcons.Get(GameIcons.Cross)).At(Anchor.Center, 0, 160).Size(260, 260).Under(fail.Node);
        K.Term("menu_failed", K.Bright(TextSize.Title)).At(Anchor.Center, 0, -60).Size(900, 160).Under(fail.Node);
        K.Term("menu_tap_to_continue", K.Bright(TextSize.Body) with { Color = Palette.GoldLight }).At(Anchor.Bottom, 0, 300).Size(800, 60).Under(fail.Node);
        // Both frames fill the same root, so only one should be on at a time; the success frame is
        // the one left on.
        fail.Node.SetActive(false);

        var glow = K.Image(Skin.Glow, Palette.GoldLight.WithAlpha(0.55f)).Named("Glow").At(Anchor.Center, 0, 120).Size(900, 900).Under(success.Node);
        // One turn takes 12 seconds, 30 degrees a second, and repeats without end. The linear ease
        // keeps the speed equal across the seam between turns; an ease that slows down would make
        // the glow stall there.
        glow.Node.TweenLocalEuler(new Vector3(0, 0, 360), 12f).SetEase(Ease.Linear).SetLoops(-1);

        // The counter hangs from the root, not from the success frame, so switching that frame
        // does not switch the counter.
        var counter = K.Text("1 / 1", K.Bright(TextSize.Large)).Named("Counter").At(Anchor.Top, 0, -230).Size(300, 70).Under(root.Node);

        // Made after the glow and before the pages, which sets its place in the success frame's
        // child order.
        var opening = Opening(success.Node);
        // This one texture joins two ends: the 3D preview stage is created with it, and the
        // resource page's tile displays it.
        var view = new RenderTexture(512, 512);
        var stage = Notification3DPreview.Create(view);

        var part = Page(success.Node, "PartPage", out var partTitle, out var partFx);
        var partSlot = PartWidget(part, 420);
        var card = Page(success.Node, "CardPage", out var cardTitle, out var cardFx);
        var cardSlot = CardWidget(card, 420, progress: true);
        var resource = Page(success.Node, "ResourcePage", out var resourceTitle, out var resourceFx);
        var resourceSlot = ResourceWidget(resource, 420, stage, view);
        var summary = Summary(success.Node, out var slots);

        var big = K.Button("menu_collect", ButtonStyle.Confirm, 480, 130).Named("Collect").At(Anchor.Bottom, 0, 170).Under(root.Node);
        // The two small buttons are 320 wide and centred 190 to either side of the middle, which
        // leaves a gap of 60 between them.
        var small = K.Button("menu_collect", ButtonStyle.Neutral, 320).Named("CollectSmall").At(Anchor.Bottom, -190, 40).Under(root.Node);
        var all = K.Button("menu_collect_all", ButtonStyle.Gold, 320).Named("CollectAll").At(Anchor.Bottom, 190, 40).Under(root.Node);

        // Nothing shows but the stage until a display starts.
        counter.Node.SetActive(false);
        small.Node.SetActive(false);
        all.Node.SetActive(false);
        // The initializer runs before AddComponent is called, so the component already holds these
        // references when it joins the node. The null snap is what FindMenuPager tests for.
        root.Node.AddComponent(new NotificationPopup
        {
            successPanel = successButton,
            failPanel = failButton,
            snap = null,
            quantityProgress = counter.Widget,
            bigCollectBtn = big.Widget,
            smallCollectBtn = small.Widget,
            collectAllBtn = all.Widget,
            openingSequence = opening,
            partNoti = part,
            partTitleUI = partTitle,
            partSlot = partSlot,
            partParticleSystem = partFx,
            cardNoti = card,
            cardTitleUI = cardTitle,
            cardSlot = cardSlot,
            cardParticleSystem = cardFx,
            resourceNoti = resource,
            resourceTitleUI = resourceTitle,
            resourceSlot = resourceSlot,
            resourceParticleSystem = resourceFx,
            summaryNoti = summary,
            summarySlot = slots,
        });
        // The popup finds the menu's pager when it is shown in the menu.
        root.Node.AddComponent(new FindMenuPager());
        // Switched off only after the components are in place, so that the next switch-on runs
        // their OnEnable with everything wired.
        root.Node.SetActive(false);
        return popup;
    }

    /// <summary>Hands the popup the menu's pager, so closing on the castle page gives the castle its drag back.</summary>
    private sealed class FindMenuPager : Component
    {
        protected override void OnEnable()
        {
            // Fills snap only while it is null, so a pager already set is kept. With no current
            // menu it stays null and is tried again the next time the node is enabled.
            if (Node.GetComponent<NotificationPopup>() is { snap: null } popup && MenuScrollManager.Current is { } menu)
                popup.snap = menu._snap;
        }
    }

    /// <summary>
    /// Makes an empty page: a ribbon with a blank title and looping sparks. The caller adds the
    /// item tile and later fills the title; the sparks are a child of the page, so they go on and
    /// off with it.
    /// </summary>
    private static Node Page(Node parent, string name, out Label title, out Node fx)
    {
        var page = new El(name, parent).Fill();
        var ribbon = K.Image(Skin.Ribbon, preserveAspect: false).Named("Ribbon").At(Anchor.Top, 0, -330).Size(760, 130).Under(page.Node);
        ribbon.Widget.Mode = ImageMode.Sliced;
        title = K.Text("", K.Bright(TextSize.Title)).Fill(110, 34, 110, 20).Under(ribbon.Node).Widget;
        fx = Burst(page.Node, "Sparks", 40, loop: true).Node;
        page.Node.SetActive(false);
        return page.Node;
    }

    /// <summary>A burst of sparks from the middle of the stage, in canvas units.</summary>
    private static ParticleEmitter Burst(Node parent, string name, int count, bool loop = false, float size = 26f)
    {
        var node = new El(name, parent).At(Anchor.Center, 0, 120).Size(10, 10);
        // A looping emitter starts with its node, while a one-shot has PlayOnEnable off and must
        // be played by its owner. Particle sizes run from 60% of size up to size, so 34 gives 20.4
        // to 34. The cap of 160 leaves room for the largest one-shot, 140 sparks; a bigger count
        // needs a higher cap.
        var e = node.Node.AddComponent(new ParticleEmitter
        {
            Loop = loop,
            Duration = loop ? 1.2f : 0.6f,
            Rate = loop ? 24 : 0,
            PlayOnEnable = loop,
            Shape = EmitShape.Sphere,
            Radius = 40,
            Speed = new FloatRange(260, 620),
            Life = new FloatRange(0.5f, 1.1f),
            Size = new FloatRange(size * 0.6f, size),
            Drag = 2.5f,
            MaxParticles = 160,
            WorldSpace = false,
            SizeOverLife = Curve.Line(1, 0.1f),
            ColorOverLife = Gradient.FadeOut(Color.White),
            StartColor = Palette.GoldLight,
        });
        // A one-shot has a Rate of 0, so this burst at time 0 is its only source of sparks. A loop
        // emits by Rate and takes nothing from count.
        if (!loop)
            e.Bursts.Add(new Engine.Particles.Burst(0, count));
        return e;
    }

    /// <summary>
    /// Stacks the opening pictures on one spot and gives each an OpenBounce, so switching a picture
    /// on is enough to play its entrance.
    /// </summary>
    private static NotificationOpeningSequence Opening(Node parent)
    {
        var holder = new El("Opening", parent).Fill();
        Node Chest(string name, string icon)
        {
            var el = K.Image(GameIcons.Get(icon)).Named(name).At(Anchor.Center, 0, 120).Size(420, 420).Under(holder.Node);
            el.Node.AddComponent(new OpenBounce());
            el.Node.SetActive(false);
            return el.Node;
        }
        var seq = holder.Node.AddComponent(new NotificationOpeningSequence
        {
            chestMold = Chest("MoldChest", GameIcons.MoldChest),
            chestIngot = Chest("IngotChest", GameIcons.IngotChest),
            chestCard = Chest("CardChest", GameIcons.CardChest),
            chestUltimate = Chest("UltimateChest", GameIcons.UltimateChest),
            book = Chest("Book", GameIcons.Scroll),
            resourceBundle = Chest("Bundle", GameIcons.Chest),
            card = K.Image(Skin.Glow, Color.White.WithAlpha(0.8f)).Named("RevealCard").At(Anchor.Center, 0, 120).Size(520, 520).Under(holder.Node).With(new OpenBounce { fade = true }).Node,
        });
        // A child of the book, so it bounces and hides with it. The book was set in the
        // initializer above, which is why it can't be null here.
        seq.bookLogoPreview = K.Image(null).Named("BookLogo").At(Anchor.Center, 0, 0).Size(160, 160).Under(seq.book!).Widget;
        Color[] rarity = [.. Enumerable.Range(0, 5).Select(Palette.RarityIndex)];
        // The count grows with rarity: 60, 80, 100, 120, 140 here and 24, 32, 40, 48, 56 for the
        // regular set. ToArray makes the emitters once; the lazy query would build new nodes each
        // time it was read.
        var big = Enumerable.Range(0, 5).Select(r => Burst(holder.Node, "ChestFX" + r, 60 + r * 20, size: 34)).ToArray();
        var reg = Enumerable.Range(0, 5).Select(r => Burst(holder.Node, "RegularFX" + r, 24 + r * 8)).ToArray();
        for (var r = 0; r < 5; r++)
        {
            // Replaces the gold that Burst gives by default. The array index is the rarity, 0
            // common to 4 legendary, and the assignments below rely on that order.
            big[r].StartColor = rarity[r];
            reg[r].StartColor = rarity[r];
        }
        (seq.commonChestOpenFX, seq.uncommonChestOpenFX, seq.rareChestOpenFX, seq.epicChestOpenFX, seq.legendaryChestOpenFX) = (big[0], big[1], big[2], big[3], big[4]);
        (seq.regCommonChestOpenFX, seq.regUncommonChestOpenFX, seq.regRareChestOpenFX, seq.regEpicChestOpenFX, seq.regLegendaryChestOpenFX) = (reg[0], reg[1], reg[2], reg[3], reg[4]);
        seq.bookStartOpenFX = Burst(holder.Node, "BookStartFX", 40);
        seq.bookOpenedFX = Burst(holder.Node, "BookOpenedFX", 80, size: 34);
        // Loops from the moment its node is enabled, with small sparks of 8.4 to 14, and keeps the
        // default gold.
        seq.bgFX = Burst(holder.Node, "BackgroundFX", 0, loop: true, size: 14);
        return seq;
    }

    /// <summary>Springs its object in when it is switched on: the opening's animation.</summary>
    private sealed class OpenBounce : Component
    {
        /// <summary>
        /// Makes the picture fade out while it springs in, for a flash that should not stay.
        /// </summary>
        public bool fade;

        protected override void OnEnable()
        {
            // Stops tweens left from an earlier run; a node switched off and on in mid-bounce
            // would otherwise have two tweens pulling at its scale.
            Tweening.Kill(Node);
            Node.LocalScale = new Vector3(0.3f);
            // OutBack carries the scale a little past 1 before it settles, which gives the spring.
            Node.TweenScale(1f, 0.45f).SetEase(Ease.OutBack);
            // The delay equals the growth time, so the shake starts when the growth ends. Change
            // the two together.
            Node.ShakeRotation(1.2f, new Vector3(0, 0, 10), 8).SetDelay(0.45f);
            if (fade && Node.GetComponent<Image>() is { } img)
            {
                // The last run left the alpha at 0, so it must be reset before fading again. The
                // fade lasts 0.9 seconds, twice the growth.
                img.Alpha = 1f;
                img.TweenFade(0f, 0.9f);
            }
        }
    }

    /// <summary>
    /// Measures are mostly fractions of size, so one method serves both the page and the grid. The
    /// vertical offset of 120 suits the pages; Summary sets it back to zero.
    /// </summary>
    internal static PartSlot PartWidget(Node parent, float size)
    {
        var tile = new Stack("Part");
        tile.At(Anchor.Center, 0, 120).Size(size, size).Under(parent);
        var bg = K.Image(Skin.Tile(0), preserveAspect: false).Fill().Under(tile.Node);
        bg.Widget.Mode = ImageMode.Sliced;
        var icon = K.Image(null).Fill(size * 0.12f, size * 0.12f, size * 0.12f, size * 0.12f).Under(tile.Node);
        var stars = StarRow(tile.Node, size);
        // The pivot is the label's top centre, so it hangs 12 below the tile. At size 420 it is
        // 924 wide; at 150 it is 210, the width of a summary cell.
        var name = K.Text("", NameStyle(size)).At(Anchor.Bottom, new Vector2(0.5f, 1), 0, -12).Size(size > 300 ? size * 2.2f : 210, size > 300 ? 70 : 84).Under(tile.Node);
        var quantity = K.Text("", K.Bright(TextSize.Small, Engine.Text.TextAlign.Right)).At(Anchor.BottomRight, -12, 8).Size(size * 0.6f, 44).Under(tile.Node);
        return tile.Node.AddComponent(new PartSlot { resultIcon = icon.Widget, resultBackground = bg.Widget, resultName = name.Widget, quantityUI = quantity.Widget, starDisplays = stars });
    }

    /// <summary>
    /// The name under a reward: large on its own page; small in the summary's grid, where a long name hangs down
    /// from under its tile in close lines instead of growing up over it.
    /// </summary>
    private static TextStyle NameStyle(float size) => size > 300
        ? K.Bright(TextSize.Large)
        : K.Bright(TextSize.Small) with { VerticalAlign = TextVerticalAlign.Top, LineSpacing = 0.85f };

    /// <summary>
    /// Five stars and four gaps of 2 must fit in 80% of the tile: at size 150 that is 105 + 8 = 113
    /// in 120. The list keeps the row's order.
    /// </summary>
    private static StarGroup StarRow(Node parent, float size)
    {
        var row = new Kit.Row(gap: 2);
        var images = new List<Image>();
        for (var i = 0; i < 5; i++)
        {
            var star = K.Image(Skin.Star(true)).Size(size * 0.14f, size * 0.14f);
            row.Add(star);
            images.Add(star.Widget);
        }
        row.At(Anchor.Top, 0, -6).Size(size * 0.8f, size * 0.14f).Under(parent);
        return row.Node.AddComponent(new StarGroup { starDisplays = [.. images] });
    }

    internal static CardSlot CardWidget(Node parent, float size, bool progress)
    {
        var tile = new Stack("Card");
        tile.At(Anchor.Center, 0, 120).Size(size * 0.78f, size).Under(parent);
        var bg = K.Image(Skin.Tile(0), preserveAspect: false).Fill().Under(tile.Node);
        bg.Widget.Mode = ImageMode.Sliced;
        var icon = K.Image(null).Fill(size * 0.1f, size * 0.2f, size * 0.1f, size * 0.1f).Under(tile.Node);
        // With progress the name drops to 90 below the tile, because the bar takes the space from
        // 20 to 74 below it.
        var name = K.Text("", NameStyle(size)).At(Anchor.Bottom, new Vector2(0.5f, 1), 0, progress ? -90 : -12).Size(size > 300 ? size * 2f : 210, size > 300 ? 70 : 84).Under(tile.Node);
        var quantity = K.Text("", K.Bright(TextSize.Small, Engine.Text.TextAlign.Right)).At(Anchor.BottomRight, -12, 8).Size(size * 0.6f, 44).Under(tile.Node);
        var slot = new CardSlot { nameUI = name.Widget, quantityUI = quantity.Widget, iconUI = icon.Widget, backgroundUI = bg.Widget, hasProgress = progress };
        // Without progress the bar, badge and flash fields stay unset, and hasProgress tells the
        // slot so.
        if (progress)
        {
            var bar = K.Bar(Palette.Positive, size * 1.2f, 54).Named("Progress").At(Anchor.Bottom, new Vector2(0.5f, 1), 0, -20).Under(tile.Node);
            slot.levelProgressFill = bar.Widget.Fill;
            bar.Widget.Fill.Mode = ImageMode.Filled;
            slot.levelProgressText = bar.Widget.Value;
            var badge = K.Image(GameIcons.Get(GameIcons.ArrowUp)).Named("Upgrade").At(Anchor.Left, new Vector2(0.5f, 0.5f), 0, 0).Size(70, 70).Under(bar.Node);
            slot.upgradeNotifyImage = badge.Widget;
            // Read after At has placed the badge, so this is its resting position on the bar's
            // left edge.
            slot.animTrans = badge.Rect.AnchoredPosition;
            // The negative insets let the flash reach 30 beyond the tile on each side.
            var flash = K.Image(Skin.Glow, Palette.GoldLight.WithAlpha(0.5f)).Named("Flash").Fill(-30, -30, -30, -30).Under(tile.Node);
            flash.Node.SetActive(false);
            slot.flashMask = flash.Node;
        }
        return tile.Node.AddComponent(slot);
    }

    /// <summary>
    /// Pass stage and view together or leave both null: has3DPreview follows the stage, while
    /// renderDisplay follows the view.
    /// </summary>
    internal static ResourceSlot ResourceWidget(Node parent, float size, Notification3DPreview? stage, RenderTexture? view)
    {
        var tile = new Stack("Resource");
        tile.At(Anchor.Center, 0, 120).Size(size, size).Under(parent);
        var bg = K.Image(null, preserveAspect: false).Fill().Under(tile.Node);
        var icon = K.Image(null).Fill(size * 0.16f, size * 0.16f, size * 0.16f, size * 0.16f).Under(tile.Node);
        var mold = K.Image(GameIcons.Get(GameIcons.WeaponMold)).Named("MoldMark").At(Anchor.BottomLeft, 8, 8).Size(size * 0.3f, size * 0.3f).Under(tile.Node);
        Node? display = null;
        if (view is not null)
        {
            // Reaches 10% past the tile on each side, so at size 420 the view is 504 across, close
            // to the texture's 512.
            var raw = K.View(view).Named("Display3D").Fill(-size * 0.1f, -size * 0.1f, -size * 0.1f, -size * 0.1f).Under(tile.Node);
            display = raw.Node;
        }
        var name = K.Text("", NameStyle(size)).At(Anchor.Bottom, new Vector2(0.5f, 1), 0, -12).Size(size > 300 ? size * 2.2f : 210, size > 300 ? 70 : 84).Under(tile.Node);
        var quantity = K.Text("", K.Bright(TextSize.Small, Engine.Text.TextAlign.Right)).At(Anchor.BottomRight, -12, 8).Size(size * 0.6f, 44).Under(tile.Node);
        return tile.Node.AddComponent(new ResourceSlot
        {
            nameUI = name.Widget,
            quantityUI = quantity.Widget,
            iconUI = icon.Widget,
            backgroundUI = bg.Widget,
            moldIcon = mold.Node,
            has3DPreview = stage is not null,
            renderDisplay = display,
            preview = stage,
        });
    }

    private static Node Summary(Node parent, out SummarySlot[] slots)
    {
        var page = new El("SummaryPage", parent).Fill();
        var ribbon = K.Image(Skin.Ribbon, preserveAspect: false).At(Anchor.Top, 0, -330).Size(760, 130).Under(page.Node);
        ribbon.Widget.Mode = ImageMode.Sliced;
        K.Term("menu_summary", K.Bright(TextSize.Title)).Fill(110, 34, 110, 20).Under(ribbon.Node);
        var grid = new El("Slots", page.Node).At(Anchor.Center, 0, 60).Size(960, 900);
        grid.Node.AddComponent(new Grid { CellSize = new Vector2(210, 270), CellSpacing = new Vector2(30, 30), Columns = 4, ChildAlignment = new Vector2(0.5f, 1) });
        var list = new List<SummarySlot>();
        for (var i = 0; i < SummarySlots; i++)
        {
            var cell = new El("Slot" + i, grid.Node);
            // The tile starts 60 below the cell's top. Its name may end 306 down, past the cell's
            // 270, but the next row's tile starts at 360, so they don't meet.
            var slotNode = new El("Holder", cell.Node).At(Anchor.Top, 0, -60).Size(150, 150);
            // Each cell holds all three kinds of tile on the same spot, so any reward can go in
            // any cell.
            var p = PartWidget(slotNode.Node, 150);
            var c = CardWidget(slotNode.Node, 150, progress: false);
            var r = ResourceWidget(slotNode.Node, 150, null, null);
            // The widgets place themselves 120 above the centre for the large pages; in the grid
            // they must sit on their holder.
            foreach (var n in new Node[] { p.Node, c.Node, r.Node })
                n.GetComponent<UiRect>()!.AnchoredPosition = Vector2.Zero;
            var slot = cell.Node.AddComponent(new SummarySlot { partSlot = p, cardSlot = c, resourceSlot = r });
            // Called once the three tiles are assigned, so the slot has them all to reset.
            slot.ResetDisplays();
            list.Add(slot);
        }
        slots = [.. list];
        page.Node.SetActive(false);
        return page.Node;
    }
}
