/*
 * Builds and hands out the sprites that widgets such as ItemTile, Stars and PriceButton assign to
 * their images. A request goes to Get with a string key; on a miss, its factory wraps a Picture,
 * whose callback paints the art at a fixed size, in a Sprite, usually with border widths as a
 * Vector4. Callbacks paint back to front, typically ink first and then smaller shapes over it, so
 * the order of draw calls forms the outlines. Colours come from Palette and ButtonColors and pass
 * through Sk. Callers share the returned instances, so changing one sprite would change it for all
 * its users.
 */
using System.Numerics;
using SkiaSharp;
using Varlen.Engine.Rendering;
using Varlen.Engine.UI;

namespace Varlen.Game.UI.Kit;

/// <summary>
/// The interface's frames and faces, drawn by code as nine-slice sprites and cached: chunky, warm,
/// ink-outlined, with lips and gloss. Sizes are canvas units.
/// </summary>
public static class Skin
{
    /// <summary>
    /// Doubles as the lock object for Get. Entries are not removed, so each distinct key keeps its
    /// sprite for the life of the process.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cache = [];

    /// <summary>
    /// The key must contain every argument that alters the drawing, as in "rounded20" or "tile3";
    /// two different drawings under one key would both return whichever was built first.
    /// </summary>
    private static Sprite Get(string key, Func<Sprite> make)
    {
        // The lock is held while make runs, so two threads asking for one key get the same sprite,
        // though a slow factory also holds up requests for other keys.
        lock (Cache)
        {
            // The entry is stored only after make returns; if it throws, the key stays absent and
            // the next request tries again.
            if (!Cache.TryGetValue(key, out var s))
                Cache[key] = s = make();
            return s;
        }
    }

    /// <summary>
    /// Expects channels from 0 to 1 and drops the fraction instead of rounding: 0.5 gives 127.5,
    /// stored as 127.
    /// </summary>
    internal static SKColor Sk(Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));

    /// <summary>
    /// The caller owns the returned paint, as with Stroke and Gradient, hence the using at the call
    /// sites.
    /// </summary>
    private static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// A stroke is centred on its path, so half of w falls on each side. Shapes that must stay
    /// inside the picture are inset by at least w / 2.
    /// </summary>
    private static SKPaint Stroke(SKColor c, float w) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w };

    /// <summary>
    /// y0 and y1 are picture coordinates, not offsets within the shape, so they have to follow the
    /// shape when it moves. Clamp keeps the end colours beyond that span.
    /// </summary>
    private static SKPaint Gradient(float y0, float y1, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], SKShaderTileMode.Clamp),
    };

    private static readonly SKColor InkSk = Sk(Palette.Ink);

    /// <summary>A gold ring laid over a chosen tile.</summary>
    public static Sprite SelectionRing => Get("ring", () => new Sprite(new Picture(96, 96, (c, w, h) =>
    {
        // Inset 6 is half of this width, so the stroke just touches the picture's edge. The 7-wide
        // gold on the same path then leaves 2.5 units of ink showing on each side.
        using var ink = Stroke(InkSk, 12);
        c.DrawRoundRect(6, 6, w - 12, h - 12, 20, 20, ink);
        using var gold = Stroke(Sk(Palette.GoldLight), 7);
        c.DrawRoundRect(6, 6, w - 12, h - 12, 20, 20, gold);
    }, "selection-ring"), new Vector4(30)));

    /// <summary>A plain white square for tinted fills (dims, flashes, bars).</summary>
    public static Sprite White => Get("white", () => new Sprite(new Picture(8, 8, (c, w, h) => c.Clear(SKColors.White), "white")));

    /// <summary>A white rounded box for tinted panels.</summary>
    public static Sprite Rounded(float radius = 20) => Get($"rounded{radius}", () =>
    {
        // The border is radius + 2 per side, so the 8 extra units leave a strip to stretch: radius
        // 20 gives a size of 48 and borders of 22, with 4 units between them.
        var size = (int)(radius * 2 + 8);
        return new Sprite(new Picture(size, size, (c, w, h) =>
        {
            using var p = Fill(SKColors.White);
            c.DrawRoundRect(0, 0, w, h, radius, radius, p);
        }, "rounded"), new Vector4(radius + 2));
    });

    /// <summary>A button face: outlined rounded box with a darker lip below and a gloss above.</summary>
    public static Sprite Button(ButtonStyle style) => Get($"button{style}", () =>
    {
        var (light, dark) = ButtonColors.Of(style);
        const int W = 120, H = 120;
        const float R = 26, Lip = 12, O = 5;
        return new Sprite(new Picture(W, H, (c, w, h) =>
        {
            using var ink = Fill(InkSk);
            c.DrawRoundRect(0, 0, w, h, R + 2, R + 2, ink);
            using var lip = Fill(Sk(dark.Darken(0.25f)));
            // Lip and body have the same size, but the lip sits 12 lower. It spans y 17 to 115 and
            // the body 5 to 103, so painting the body second leaves the lip visible from 103 to
            // 115.
            c.DrawRoundRect(O, O + Lip, w - 2 * O, h - 2 * O - Lip, R - 2, R - 2, lip);
            using var body = Gradient(O, h - O - Lip, Sk(light), Sk(dark));
            c.DrawRoundRect(O, O, w - 2 * O, h - 2 * O - Lip, R - 2, R - 2, body);
            // The gradient ends at y 54, a little below the gloss shape's own end at 48.4, so the
            // gloss stops while still faintly visible.
            using var gloss = Gradient(O, h * 0.45f, new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 10));
            c.DrawRoundRect(O + 8, O + 5, w - 2 * O - 16, h * 0.32f, R - 10, R - 10, gloss);
        }, $"button-{style}"), new Vector4(36, 40, 36, 36));
    });

    /// <summary>The outer frame of a dialog: dark wood with a gold trim and rivets.</summary>
    public static Sprite WoodFrame => Get("wood", () => new Sprite(new Picture(160, 160, (c, w, h) =>
    {
        using var ink = Fill(InkSk);
        c.DrawRoundRect(0, 0, w, h, 34, 34, ink);
        using var wood = Gradient(6, h - 6, Sk(Palette.WoodLight), Sk(Palette.WoodDark));
        c.DrawRoundRect(6, 6, w - 12, h - 12, 30, 30, wood);
        using var grain = Stroke(new SKColor(0, 0, 0, 40), 2);
        // Gives twelve lines, at y 20, 31 and so on up to 141, each dropping 3 units from left to
        // right.
        for (var y = 20f; y < h - 14; y += 11)
            c.DrawLine(14, y, w - 14, y + 3, grain);
        using var trim = Stroke(Sk(Palette.GoldDark), 5);
        c.DrawRoundRect(17, 17, w - 34, h - 34, 20, 20, trim);
        // Lies on the outer part of the dark trim: that stroke covers 14.5 to 19.5 from the edge
        // and this one 15 to 17. Its radius is one larger because its inset is one smaller, which
        // keeps both corners concentric.
        using var trimLight = Stroke(Sk(Palette.GoldLight), 2);
        c.DrawRoundRect(16, 16, w - 32, h - 32, 21, 21, trimLight);
        using var rivet = Fill(Sk(Palette.GoldLight));
        using var rivetInk = Stroke(InkSk, 2);
        // Each rivet spans 7 to 19 units from its two edges, well within the 44-unit border, so
        // stretching the frame does not distort it.
        foreach (var (x, y) in new[] { (13f, 13f), (w - 13, 13f), (13f, h - 13), (w - 13, h - 13) })
        {
            c.DrawCircle(x, y, 6, rivet);
            c.DrawCircle(x, y, 6, rivetInk);
        }
    }, "wood-frame"), new Vector4(44)));

    /// <summary>Parchment inside a frame; dark text goes on it.</summary>
    public static Sprite Parchment => Get("parchment", () => new Sprite(new Picture(96, 96, (c, w, h) =>
    {
        using var edge = Fill(Sk(Palette.WoodDark));
        c.DrawRoundRect(0, 0, w, h, 20, 20, edge);
        using var body = Gradient(3, h - 3, Sk(Palette.ParchmentLight), Sk(Palette.ParchmentDark));
        c.DrawRoundRect(3, 3, w - 6, h - 6, 18, 18, body);
        // With its stroke this line's corner ends 21 units in, inside the 26-unit border; a larger
        // inset or radius needs a larger border too.
        using var inner = Stroke(new SKColor(120, 80, 40, 60), 2);
        c.DrawRoundRect(8, 8, w - 16, h - 16, 13, 13, inner);
    }, "parchment"), new Vector4(26)));

    /// <summary>A sunken slate well for lists and grids.</summary>
    public static Sprite Slate => Get("slate", () => new Sprite(new Picture(96, 96, (c, w, h) =>
    {
        using var ink = Fill(InkSk);
        c.DrawRoundRect(0, 0, w, h, 18, 18, ink);
        using var body = Gradient(3, h - 3, Sk(Palette.SlateLight), Sk(Palette.SlateDark));
        c.DrawRoundRect(3, 3, w - 6, h - 6, 16, 16, body);
        // Fades to nothing at y 16, one unit before the shape ends at 17, so the shadow under the
        // top rim has no hard lower edge.
        using var shade = Gradient(3, 16, new SKColor(0, 0, 0, 90), new SKColor(0, 0, 0, 0));
        c.DrawRoundRect(3, 3, w - 6, 14, 14, 14, shade);
    }, "slate"), new Vector4(24)));

    /// <summary>A light row on parchment (stat lines).</summary>
    public static Sprite Row => Get("row", () => new Sprite(new Picture(64, 64, (c, w, h) =>
    {
        // There is no ink here and the white is translucent, so the surface behind the row shows
        // through.
        using var body = Fill(new SKColor(255, 255, 255, 90));
        c.DrawRoundRect(0, 0, w, h, 12, 12, body);
    }, "row"), new Vector4(16)));

    /// <summary>An item tile's frame in a rarity's colour.</summary>
    public static Sprite Tile(int rarity) => rarity is >= 0 and < 5 ? Tiles[rarity] ??= MakeTile(rarity) : MakeTile(rarity);

    // Tiles are shown again on every scroll of a list: looked up without building a key.
    private static readonly Sprite?[] Tiles = new Sprite?[5];

    /// <summary>
    /// Also takes ranks outside 0 to 4, which Tile passes on without using its array. RarityIndex
    /// clamps the colour, so rank 7 looks like rank 4 but is cached separately as "tile7".
    /// </summary>
    private static Sprite MakeTile(int rarity) => Get($"tile{rarity}", () =>
    {
        var col = Palette.RarityIndex(rarity);
        return new Sprite(new Picture(96, 96, (c, w, h) =>
        {
            using var ink = Fill(InkSk);
            c.DrawRoundRect(0, 0, w, h, 18, 18, ink);
            using var body = Gradient(4, h - 4, Sk(col.Lighten(0.2f)), Sk(col.Darken(0.25f)));
            c.DrawRoundRect(4, 4, w - 8, h - 8, 15, 15, body);
            // The gradient's radius equals that of the circle drawn with it, so the glow reaches
            // zero alpha exactly at the circle's edge.
            using var glow = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), w * 0.45f, [new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp),
            };
            c.DrawCircle(w / 2, h / 2, w * 0.45f, glow);
            using var rim = Stroke(new SKColor(255, 255, 255, 90), 2);
            c.DrawRoundRect(7, 7, w - 14, h - 14, 12, 12, rim);
        }, $"tile-{rarity}"), new Vector4(26));
    });

    /// <summary>An empty slot in a grid.</summary>
    public static Sprite EmptySlot => Get("empty", () => new Sprite(new Picture(96, 96, (c, w, h) =>
    {
        using var body = Fill(new SKColor(0, 0, 0, 70));
        c.DrawRoundRect(2, 2, w - 4, h - 4, 16, 16, body);
        // Centred 3 units in and 2 wide, the rim covers 2 to 4 and so begins exactly at the body's
        // edge.
        using var rim = Stroke(new SKColor(255, 255, 255, 25), 2);
        c.DrawRoundRect(3, 3, w - 6, h - 6, 15, 15, rim);
    }, "empty-slot"), new Vector4(24)));

    /// <summary>A ribbon banner for dialog titles; only its middle stretches.</summary>
    public static Sprite Ribbon => Get("ribbon", () => new Sprite(new Picture(360, 130, (c, w, h) =>
    {
        var red = Color.Hex("#d23b2e");
        var deep = Color.Hex("#8e1f17");
        using var ink = Fill(InkSk);
        using var tailPaint = Fill(Sk(deep));
        // One pass per tail: d mirrors the x offsets from the picture's left or right edge. The
        // notch point 26 units in thus lands at x 26 on the left and 334 on the right.
        foreach (var flip in new[] { false, true })
        {
            using var b = new SKPathBuilder();
            var x0 = flip ? w : 0;
            var d = flip ? -1 : 1;
            b.MoveTo(x0, 40);
            b.LineTo(x0 + d * 70, 40);
            b.LineTo(x0 + d * 70, 120);
            b.LineTo(x0, 120);
            b.LineTo(x0 + d * 26, 80);
            b.Close();
            using var tail = b.Detach();
            c.DrawPath(tail, tailPaint);
            using var outline = Stroke(InkSk, 5);
            c.DrawPath(tail, outline);
        }
        // Painted after the tails to cover their inner ends, which reach x 70 while this box
        // starts at 40. It ends at y 110 and the tails at 120, so they hang 10 units lower.
        c.DrawRoundRect(40, 8, w - 80, 102, 14, 14, ink);
        // 13 and 105 are the top and bottom of the body drawn next (13 + 92), so change them
        // together.
        using var body = Gradient(13, 105, Sk(red.Lighten(0.1f)), Sk(red.Darken(0.15f)));
        c.DrawRoundRect(45, 13, w - 90, 92, 10, 10, body);
        using var gold = Stroke(Sk(Palette.GoldLight), 3);
        c.DrawRoundRect(54, 21, w - 108, 76, 6, 6, gold);
    }, "ribbon"), new Vector4(110, 20, 110, 20)));

    /// <summary>The round red close button with a white cross.</summary>
    public static Sprite CloseButton => Get("close", () => new Sprite(new Picture(104, 104, (c, w, h) =>
    {
        using var ink = Fill(InkSk);
        c.DrawCircle(w / 2, h / 2, w / 2, ink);
        var (light, dark) = ButtonColors.Of(ButtonStyle.Danger);
        using var body = Gradient(6, h - 6, Sk(light), Sk(dark));
        c.DrawCircle(w / 2, h / 2, w / 2 - 6, body);
        using var gloss = Gradient(8, h / 2, new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0));
        c.DrawOval(w / 2, h * 0.32f, w * 0.3f, h * 0.16f, gloss);
        using var crossInk = new SKPaint { Color = InkSk, StrokeWidth = 20, StrokeCap = SKStrokeCap.Round, IsAntialias = true, Style = SKPaintStyle.Stroke };
        using var cross = new SKPaint { Color = SKColors.White, StrokeWidth = 12, StrokeCap = SKStrokeCap.Round, IsAntialias = true, Style = SKPaintStyle.Stroke };
        // Both ink bars go down before either white one. Finishing one bar at a time would lay the
        // second bar's ink across the first bar's white. The widths of 20 and 12 leave a 4-unit
        // outline.
        foreach (var p in new[] { crossInk, cross })
        {
            c.DrawLine(w * 0.33f, h * 0.33f, w * 0.67f, h * 0.67f, p);
            c.DrawLine(w * 0.67f, h * 0.33f, w * 0.33f, h * 0.67f, p);
        }
    }, "close")));

    /// <summary>A bar's dark track.</summary>
    public static Sprite BarTrack => Get("bartrack", () => new Sprite(new Picture(64, 40, (c, w, h) =>
    {
        using var ink = Fill(InkSk);
        // A radius of half the height makes round ends 20 units wide, matching the border, so only
        // the 24 units between them stretch sideways.
        c.DrawRoundRect(0, 0, w, h, h / 2, h / 2, ink);
        using var body = Fill(Sk(Palette.SlateDark));
        c.DrawRoundRect(4, 4, w - 8, h - 8, h / 2 - 4, h / 2 - 4, body);
    }, "bar-track"), new Vector4(20)));

    /// <summary>A bar's fill, white so it can be tinted, with a gloss stripe.</summary>
    public static Sprite BarFill => Get("barfill", () => new Sprite(new Picture(64, 32, (c, w, h) =>
    {
        using var body = Fill(SKColors.White);
        c.DrawRoundRect(0, 0, w, h, h / 2, h / 2, body);
        using var shade = Gradient(0, h, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 70));
        c.DrawRoundRect(0, 0, w, h, h / 2, h / 2, shade);
        // White over a white base shows only by thinning the shade beneath it, so the shade has to
        // be painted first.
        using var gloss = Fill(new SKColor(255, 255, 255, 110));
        c.DrawRoundRect(6, 4, w - 12, h * 0.28f, 4, 4, gloss);
    }, "bar-fill"), new Vector4(16)));

    /// <summary>A five-pointed star, lit or dim.</summary>
    public static Sprite Star(bool lit) => lit ? _litStar ??= MakeStar(true) : _dimStar ??= MakeStar(false);

    /// <summary>
    /// Filled on first use by Star, so the repeated calls from Stars.Set skip building a key and
    /// taking the lock.
    /// </summary>
    private static Sprite? _litStar, _dimStar;

    private static Sprite MakeStar(bool lit) => Get($"star{lit}", () => new Sprite(new Picture(64, 64, (c, w, h) =>
    {
        using var b = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            // Even points are the tips at radius 30.08, odd ones the inner corners at 14.08.
            var r = i % 2 == 0 ? w * 0.47f : w * 0.22f;
            // Starts straight up, since y grows downward, and advances 36 degrees per point: -90,
            // -54, -18 and so on.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            // The centre sits below the middle because the lower tips reach down only about 0.81
            // of the radius. At 0.53 the star spans y 3.8 to 58.3, leaving room for the outline at
            // the top.
            var p = new SKPoint(w / 2 + r * MathF.Cos(a), h * 0.53f + r * MathF.Sin(a));
            if (i == 0)
                b.MoveTo(p);
            else
                b.LineTo(p);
        }
        b.Close();
        using var path = b.Detach();
        // Round joins keep the outline within 3.5 units of each tip; sharp joins would run past
        // the picture's top edge. The body painted afterwards hides the stroke's inner half.
        using var ink = new SKPaint { Color = InkSk, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeJoin = SKStrokeJoin.Round, IsAntialias = true };
        c.DrawPath(path, ink);
        using var body = lit ? Gradient(4, h - 4, Sk(Palette.GoldLight), Sk(Palette.GoldDark)) : Fill(new SKColor(90, 82, 74));
        c.DrawPath(path, body);
    }, lit ? "star" : "star-dim")));

    /// <summary>The red dot that says something new waits here.</summary>
    public static Sprite RedDot => Get("reddot", () => new Sprite(new Picture(48, 48, (c, w, h) =>
    {
        // The three circles have radii 24, 21 and 18, so the white ring and the ink ring each show
        // 3 units wide.
        using var ring = Fill(SKColors.White);
        c.DrawCircle(w / 2, h / 2, w / 2, ring);
        using var ink = Fill(InkSk);
        c.DrawCircle(w / 2, h / 2, w / 2 - 3, ink);
        using var body = Gradient(6, h - 6, new SKColor(255, 92, 72), new SKColor(196, 30, 24));
        c.DrawCircle(w / 2, h / 2, w / 2 - 6, body);
    }, "red-dot"), new Vector4(22)));

    /// <summary>A tab: lit when chosen, wood when not.</summary>
    public static Sprite Tab(bool active) => Get($"tab{active}", () => new Sprite(new Picture(96, 80, (c, w, h) =>
    {
        using var ink = Fill(InkSk);
        // Runs 20 units past the bottom, so the lower rounded corners fall outside the picture and
        // the tab ends in a straight edge. The body does the same, which leaves no ink line along
        // the bottom.
        c.DrawRoundRect(0, 0, w, h + 20, 20, 20, ink);
        using var body = active
            ? Gradient(5, h, Sk(Palette.ParchmentLight), Sk(Palette.ParchmentDark))
            : Gradient(5, h, Sk(Palette.WoodLight.Lighten(0.15f)), Sk(Palette.WoodDark));
        c.DrawRoundRect(5, 5, w - 10, h + 10, 16, 16, body);
        if (active)
        {
            using var gold = Fill(Sk(Palette.GoldDark));
            c.DrawRect(5, 5, w - 10, 6, gold);
        }
    }, active ? "tab-on" : "tab-off"), new Vector4(26, 4, 26, 26)));

    /// <summary>A toast's dark plate with a gold trim.</summary>
    public static Sprite Toast => Get("toast", () => new Sprite(new Picture(96, 96, (c, w, h) =>
    {
        using var ink = Fill(InkSk);
        c.DrawRoundRect(0, 0, w, h, 26, 26, ink);
        // Alpha 245 lets a little through, but the ink plate lies directly underneath, so the
        // plate is tinted by ink and not by the scene behind the toast.
        using var body = Gradient(4, h - 4, new SKColor(58, 44, 34, 245), new SKColor(34, 24, 18, 245));
        c.DrawRoundRect(4, 4, w - 8, h - 8, 23, 23, body);
        using var trim = Stroke(Sk(Palette.GoldDark), 3);
        c.DrawRoundRect(10, 10, w - 20, h - 20, 17, 17, trim);
    }, "toast"), new Vector4(30)));

    /// <summary>A small pill for labels such as a rarity name.</summary>
    public static Sprite Pill => Get("pill", () => new Sprite(new Picture(64, 48, (c, w, h) =>
    {
        using var ink = Fill(InkSk);
        c.DrawRoundRect(0, 0, w, h, h / 2, h / 2, ink);
        // White takes a tint, such as a rarity's colour. The radius shrinks with the 3-unit inset,
        // which keeps the ink rim even around the ends.
        using var body = Fill(SKColors.White);
        c.DrawRoundRect(3, 3, w - 6, h - 6, h / 2 - 3, h / 2 - 3, body);
    }, "pill"), new Vector4(24)));

    /// <summary>A soft round glow for highlights and spotlights.</summary>
    public static Sprite Glow => Get("glow", () => new Sprite(new Picture(64, 64, (c, w, h) =>
    {
        // Full white at the centre fades to zero alpha at the circle's own radius, so no edge is
        // visible. No border is passed, as there are no corners to preserve.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), w / 2, [SKColors.White, new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(w / 2, h / 2, w / 2, p);
    }, "glow")));
}
