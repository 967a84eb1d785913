/*
 * Builds the screens' labels, pictures, buttons and composite widgets in code, each as a fresh
 * node tree returned in an `El<T>` that the caller sizes, places and parents. The simple makers
 * (`Term`, `Text`, `Image`, `Panel`) are also the pieces of the larger ones, which parent them
 * under one root node and hand them to that root's component, so a screen can later change the
 * parts through the widget. Both `Button` overloads go through `FaceButton`, and `PriceButton`
 * builds on the second of them. No state is kept here between calls; the close button finds the
 * popup manager only when it is clicked.
 */
using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.UI.Kit;

/// <summary>The themed widget kit: every screen is made of these, so frames, colours and motion agree.</summary>
public static partial class Kit
{
    // --- text ----------------------------------------------------------------------------------

    /// <summary>White text with an ink outline, for wood, slate and colour.</summary>
    public static TextStyle Bright(float size = TextSize.Body, TextAlign align = TextAlign.Centre) => new()
    {
        Size = size,
        Color = Color.White,
        OutlineWidth = size >= TextSize.Title ? Metrics.TextOutline + 1 : Metrics.TextOutline,
        OutlineColor = Palette.Ink,
        Align = align,
        VerticalAlign = TextVerticalAlign.Middle,
        AutoSize = true,
        MinSize = TextSize.Small,
        MaxSize = size,
    };

    /// <summary>Dark text for parchment.</summary>
    public static TextStyle Dark(float size = TextSize.Body, TextAlign align = TextAlign.Left) => new()
    {
        Size = size,
        Color = Palette.TextOnParchment,
        Align = align,
        VerticalAlign = TextVerticalAlign.Middle,
        AutoSize = true,
        MinSize = TextSize.Small,
        MaxSize = size,
    };

    /// <summary>A label showing a translation term (filled with <paramref name="args"/>).</summary>
    public static El<Label> Term(string term, TextStyle? style = null, params object?[] args)
    {
        // With no style given, the label falls back to `Bright()`, so text meant for parchment has
        // to pass `Dark` explicitly.
        var el = new El<Label>("Label", new Label { Style = style ?? Bright() });
        el.Widget.SetTerm(term, args);
        return el;
    }

    /// <summary>A label whose text the screen sets (numbers, names).</summary>
    public static El<Label> Text(string text = "", TextStyle? style = null) =>
        new("Label", new Label { Style = style ?? Bright(), Text = text });

    /// <summary>A label for what a player typed: never read for tags.</summary>
    public static El<Label> PlainText(string text, TextStyle? style = null)
    {
        // `Rich` is switched off before the text is set, so the player's string never sits in a
        // label that still reads tags. The `with` expression makes a copy, which leaves the
        // caller's style as it was.
        var el = Text("", (style ?? Bright()) with { Rich = false });
        el.Widget.Text = text;
        return el;
    }

    // --- pictures --------------------------------------------------------------------------------

    public static El<Image> Image(Sprite? sprite, Color? tint = null, bool preserveAspect = true)
    {
        // Pictures do not take the pointer, so an icon laid over a button or tile does not catch
        // the click meant for it. The sprite may be null: `PriceButton` and `ItemTile` make their
        // pictures empty, to be set later through the widget.
        var img = new Image { Sprite = sprite, PreserveAspect = preserveAspect, RaycastTarget = false };
        // A null tint keeps the image's default colour instead of overwriting it.
        if (tint is { } t)
            img.Color = t;
        return new El<Image>("Image", img);
    }

    /// <summary>A nine-sliced panel.</summary>
    public static El<Image> Panel(Sprite sprite, Color? tint = null, bool blocks = false)
    {
        // With `blocks` left false the pointer passes through the panel; `Dialog` passes true for
        // its dimming layer so that the layer takes the clicks itself.
        var img = new Image { Sprite = sprite, Mode = ImageMode.Sliced, RaycastTarget = blocks };
        if (tint is { } t)
            img.Color = t;
        return new El<Image>("Panel", img);
    }

    /// <summary>Shows a texture such as a live camera view.</summary>
    public static El<RawImage> View(Texture? texture) => new("View", new RawImage { Texture = texture, RaycastTarget = false });

    // --- buttons ---------------------------------------------------------------------------------

    /// <summary>A colour button with a term on its face.</summary>
    public static El<Button> Button(string term, ButtonStyle style = ButtonStyle.Neutral, float width = 360, float height = Metrics.ButtonHeight, Action? onClick = null, float textSize = TextSize.Large)
    {
        var el = FaceButton(style, width, height, onClick, out var face);
        // The insets are left, bottom, right and top within the face: at the default width of 360
        // the text has 360 - 16 - 16 = 328 units, and a longer translation shrinks because
        // `Bright` turns on `AutoSize`.
        var label = Term(term, Bright(textSize)).Fill(16, 8, 16, 12);
        label.Node.SetParent(face.Node);
        return el;
    }

    /// <summary>A colour button whose face holds what <paramref name="content"/> makes (an icon and a number).</summary>
    public static El<Button> Button(El content, ButtonStyle style = ButtonStyle.Neutral, float width = 360, float height = Metrics.ButtonHeight, Action? onClick = null)
    {
        var el = FaceButton(style, width, height, onClick, out var face);
        content.Node.SetParent(face.Node);
        return el;
    }

    /// <summary>
    /// Shared base of both `Button` overloads. It returns the button without content, and the
    /// caller must parent its content to `face`, not to the button's own node, so that it lies in
    /// the face's rect.
    /// </summary>
    private static El<Button> FaceButton(ButtonStyle style, float width, float height, Action? onClick, out UiRect face)
    {
        var node = new Node("Button");
        var rect = node.AddComponent<UiRect>();
        var image = node.AddComponent(new Image { Sprite = Skin.Button(style), Mode = ImageMode.Sliced });
        var faceNode = new Node("Face", node);
        // The second inset is the bottom one: the face ends 10 units above the button's lower
        // edge, so a button 100 high has a face 90 high and its content is centred a little above
        // the button's middle.
        face = faceNode.AddComponent<UiRect>().Fill(0, 10, 0, 0);
        var button = new Button { Target = image, Face = face };
        // This `El` constructor only wraps the widget it is given, so the component has to be
        // added to the node here.
        var el = new El<Button>(node, node.AddComponent(button));
        el.Size(width, height);
        // Only the starting state follows from the style; a screen that enables the button later
        // must set `Interactable` itself.
        if (style == ButtonStyle.Disabled)
            button.Interactable = false;
        if (onClick is not null)
            button.OnClick.AddBuilt(onClick);
        return el;
    }

    /// <summary>The round red cross that closes the popup on top.</summary>
    public static El<Button> CloseButton()
    {
        var node = new Node("Close");
        node.AddComponent<UiRect>();
        var image = node.AddComponent(new Image { Sprite = Skin.CloseButton });
        var button = node.AddComponent(new Button { Target = image, ClickSound = "close" });
        // The manager is looked up at click time, so the cross can be built before a manager
        // exists, and a click with none present does nothing.
        button.OnClick.AddBuilt(() => VossikManager.Instance?.Back());
        var el = new El<Button>(node, button);
        el.Size(Metrics.CloseButton, Metrics.CloseButton);
        return el;
    }

    /// <summary>A gold button with a price.</summary>
    public static El<PriceButton> PriceButton(float width = 360, float height = Metrics.ButtonHeight)
    {
        var row = new Row(gap: Space.Tight, align: 0.5f) { Text("0", Bright(TextSize.Large)).As(out Label amount), Image(null).Size(56, 56).As(out Image currency) };
        row.Group.ChildAlignment = new Vector2(0.5f, 0.5f);
        row.Fill(12, 8, 12, 12);
        // The row is an `El`, which selects the overload that takes content. No click handler is
        // passed, so the screen adds its own to the `Button` widget.
        var button = Button(row, ButtonStyle.Gold, width, height);
        // The amount is as wide as its figures, so the figures and the coin sit together in the middle.
        amount.Style = amount.Style with { Wrap = false };
        // `Face` is the sliced image on the button's own node, not the child node named "Face".
        // `FaceButton` always adds that image, which is why the lookup can be asserted non-null.
        var price = new PriceButton { Button = button.Widget, Face = button.Node.GetComponent<Image>()!, Amount = amount, Currency = currency };
        return new El<PriceButton>(button.Node, button.Node.AddComponent(price));
    }

    // --- small widgets ---------------------------------------------------------------------------

    /// <summary>An item's square tile.</summary>
    public static El<ItemTile> ItemTile(float size = Metrics.Tile, Action? onClick = null)
    {
        var node = new Node("ItemTile");
        node.AddComponent<UiRect>();
        var frame = node.AddComponent(new Image { Sprite = Skin.Tile(0), Mode = ImageMode.Sliced });
        // The tile has no separate face to sink, hence a press depth of 0.
        var button = node.AddComponent(new Button { Target = frame, PressDepth = 0 });
        if (onClick is not null)
            button.OnClick.AddBuilt(onClick);
        // The icon's margin scales with the tile: at size 200 it is 24 on each side, leaving a
        // picture of 152.
        var icon = Image(null).Fill(size * 0.12f, size * 0.12f, size * 0.12f, size * 0.12f).Under(node);
        // The count stays on one line across the tile's width, shrinking for the largest rewards.
        var corner = Text("", Bright(TextSize.Small, TextAlign.Right) with { Wrap = false, MinSize = 20 }).At(Anchor.BottomRight, -10, 6).Size(size - 20, 40).Under(node);
        // Five stars at 0.16 of the tile stay within its width: at size 200 each is 32, and the
        // row is 5 * 32 + 8 = 168 wide.
        var stars = Stars(0, 5, size * 0.16f).At(Anchor.Top, 0, -6).Under(node);
        // Negative insets make the ring reach 10 units beyond the tile on each side.
        var selection = Panel(Skin.SelectionRing).Fill(-10, -10, -10, -10).Hidden().Under(node);
        var badge = Badge().At(Anchor.TopRight, new Vector2(0.5f, 0.5f), -8, -8).Under(node);
        var tile = new ItemTile
        {
            Frame = frame,
            Icon = icon.Widget,
            Corner = corner.Widget,
            Stars = stars.Widget,
            Selection = selection.Node,
            NewMark = badge.Widget,
            Button = button,
        };
        // A new tile starts with its stars, new mark and count off, so a screen turns on just
        // those its item needs.
        tile.Stars.Node.SetActive(false);
        tile.NewMark.Show(false);
        tile.Corner.Node.SetActive(false);
        var el = new El<ItemTile>(node, node.AddComponent(tile));
        el.Size(size, size);
        return el;
    }

    /// <summary>A bar with a value on it.</summary>
    public static El<Bar> Bar(Color fill, float width = 400, float height = 44)
    {
        var node = new Node("Bar");
        node.AddComponent<UiRect>();
        node.AddComponent(new Image { Sprite = Skin.BarTrack, Mode = ImageMode.Sliced, RaycastTarget = false });
        // The 5 unit inset leaves the track visible as a rim: a 400 by 44 bar has a fill area of
        // 390 by 34.
        var fillEl = new El<Image>("Fill", new Image { Sprite = Skin.BarFill, Mode = ImageMode.Sliced, Color = fill, RaycastTarget = false }, node);
        fillEl.Fill(5, 5, 5, 5);
        // The text size follows the bar's height, 44 giving 31.68, but is held at `TextSize.Small`
        // or above because `Bright` uses that as `MinSize` and a smaller maximum would fall below
        // it.
        var value = Text("", Bright(Math.Max(TextSize.Small, height * 0.72f))).Fill(8, 0, 8, 0).Under(node);
        var bar = new Bar { Fill = fillEl.Widget, Value = value.Widget };
        var el = new El<Bar>(node, node.AddComponent(bar));
        el.Size(width, height);
        return el;
    }

    /// <summary>A row of stars.</summary>
    public static El<Stars> Stars(int lit, int shown, float size = 40)
    {
        var row = new Row(gap: 2);
        var stars = row.Node.AddComponent(new Stars());
        // Five images are made whatever `shown` is, so a later `Set` can show more stars without
        // building new ones.
        for (var i = 0; i < 5; i++)
        {
            var star = Image(Skin.Star(false)).Size(size, size);
            row.Add(star);
            stars.Images.Add(star.Node.GetComponent<Image>()!);
        }
        // `Set` has to follow the loop, since it works on the images collected there.
        stars.Set(lit, shown);
        var el = new El<Stars>(row.Node, stars);
        // Five stars and the four gaps of 2 between them: at size 40 that is 5 * 40 + 8 = 208.
        el.Size(5 * size + 8, size);
        return el;
    }

    /// <summary>A red dot with an optional count.</summary>
    public static El<Badge> Badge(float size = 48)
    {
        var node = new Node("Badge");
        node.AddComponent<UiRect>();
        node.AddComponent(new Image { Sprite = Skin.RedDot, RaycastTarget = false });
        var count = Text("", Bright(TextSize.Small)).Fill().Under(node);
        var badge = new Badge { Count = count.Widget };
        var el = new El<Badge>(node, node.AddComponent(badge));
        el.Size(size, size);
        return el;
    }

    /// <summary>Tabs over a page: one toggle per term, exactly one on.</summary>
    public static El<ToggleGroup> Tabs(float width, float height, params string[] terms)
    {
        var row = new Row(gap: Space.Tight, stretch: true);
        var group = row.Node.AddComponent(new ToggleGroup());
        foreach (var term in terms)
        {
            var node = new Node("Tab:" + term);
            node.AddComponent<UiRect>();
            var off = Panel(Skin.Tab(false)).Fill().Under(node);
            var on = Panel(Skin.Tab(true)).Fill().Under(node);
            // Both panels let the pointer through, so the tab's own node gets an invisible image
            // covering its whole area.
            node.AddComponent(new Image { Color = Color.Clear });
            // Each state has its own label, dark on the lit tab and bright on the unlit one, so a
            // change to a tab's text must be made in both.
            var lit = Term(term, Dark(TextSize.Body, TextAlign.Centre)).Fill(8, 4, 8, 4).Under(on.Node);
            Term(term, Bright(TextSize.Body)).Fill(8, 4, 8, 4).Under(off.Node);
            var toggle = node.AddComponent(new Toggle { OnGraphic = on.Node, OffGraphic = off.Node, ClickSound = "tab" });
            _ = lit;
            group.Add(toggle);
            // Every tab takes the same flexible share, so the tabs divide the row's width evenly.
            row.Add(new El(node).Flex());
        }
        // The first tab is lit without a change event, so the screen must show its first page
        // itself. With no terms there is nothing to light.
        if (group.Toggles.Count > 0)
            group.Toggles[0].SetWithoutNotify(true);
        var el = new El<ToggleGroup>(row.Node, group);
        el.Size(width, height);
        return el;
    }
}
