/*
 * Draws a fixed list of labels onto one bitmap and writes bitmaps out as PNG. Draw walks Labels
 * from top to bottom: it lays out a label, paints a parchment strip behind it if it has no
 * outline, rasterises it through a TextTexture, copies the pixels in, then moves down by the
 * label's height. Positions are kept in canvas units and multiplied by the scale when drawn, so
 * sheets of different sizes share one arrangement. Sprites supplies the pictures that the sprite
 * tags name by index.
 */
using System.Numerics;
using SkiaSharp;
using Varlen.Engine.Rendering;
using Varlen.Engine.Text;

namespace Varlen.Engine.Tests.Text;

/// <summary>A canvas-sized sheet of labels in every script the game ships, drawn the way the renderer
/// draws them: each label's own pixels placed at whole pixels.</summary>
internal static class SampleSheet
{
    public static readonly Picture Coin = new(64, 64, (c, w, h) =>
    {
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xff, 0xc0, 0x4d) };
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0x1c, 0x14, 0x10), Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
        c.DrawCircle(w / 2, h / 2, w / 2 - 4, fill);
        c.DrawCircle(w / 2, h / 2, w / 2 - 4, ink);
        c.DrawCircle(w / 2, h / 2, w / 4, ink);
    }, "coin");

    public static readonly Picture Gem = new(64, 64, (c, w, h) =>
    {
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0x58, 0xae, 0xf5) };
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0x1c, 0x14, 0x10), Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeJoin = SKStrokeJoin.Round };
        // Transforms apply to the square in reverse: it is turned 45 degrees, then narrowed, then
        // moved to the centre. At 64 units its corners lie about 30 above and below the middle and
        // 24 to each side.
        c.Translate(w / 2, h / 2);
        c.Scale(0.8f, 1f);
        c.RotateDegrees(45);
        var r = new SKRect(-w / 3, -h / 3, w / 3, h / 3);
        c.DrawRect(r, fill);
        c.DrawRect(r, ink);
    }, "gem");

    /// <summary>
    /// An infinite height lets a label grow to whatever its layout needs. The last entry has a
    /// 60-unit box instead, which gives AutoSize something to shrink into.
    /// </summary>
    private static readonly (string Text, TextStyle Style, float Width, float Height)[] Labels =
    [
        ("Varlen, the Iron Captain", Outlined(64), 1000, float.PositiveInfinity),
        ("Sharpen your blade and ready the crew for the march on the northern keep.", Dark(36), 1000, float.PositiveInfinity),
        ("Русский: Кузнец выковал новый меч", Outlined(40), 1000, float.PositiveInfinity),
        ("Tiếng Việt: Hiệp sĩ đã sẵn sàng ra trận", Outlined(40), 1000, float.PositiveInfinity),
        ("简体中文：铁匠铺已经升级，新的武器等待着你。", Outlined(40) with { Language = "zh-Hans" }, 1000, float.PositiveInfinity),
        ("繁體中文：鐵匠鋪已經升級", Outlined(40) with { Language = "zh-Hant" }, 1000, float.PositiveInfinity),
        ("日本語：鍛冶屋で新しい剣を鍛えましょう。", Outlined(40), 1000, float.PositiveInfinity),
        ("한국어: 대장장이가 새 검을 만들었습니다", Outlined(40), 1000, float.PositiveInfinity),
        ("ภาษาไทย: ช่างตีเหล็กได้ตีดาบเล่มใหม่แล้ว", Outlined(40), 1000, float.PositiveInfinity),
        ("Türkçe · Français · Português · Español", Dark(36), 1000, float.PositiveInfinity),
        ("Price 1,250 <sprite=0>   Gems 40 <sprite=1>", Outlined(44), 1000, float.PositiveInfinity),
        ("<color=#0f0>+12</color> Attack  <color=#f00>-3</color> Armour  <color=#ffc04d><b>Legendary</b></color>", Outlined(40) with { Weight = FontWeight.SemiBold }, 1000, float.PositiveInfinity),
        ("<size=35>CRITICAL</size>\n<size=72>1234</size>", Outlined(48) with { Align = TextAlign.Centre, Color = Color.Hex("#ffe08a") }, 1000, float.PositiveInfinity),
        ("Small 30 units, the smallest the game uses", Outlined(30), 1000, float.PositiveInfinity),
        ("Shadowed and outlined", Outlined(56) with { Shadow = new TextShadow(new Vector2(0, 6), Color.Hex("#1c1410").WithAlpha(0.6f), 4) }, 1000, float.PositiveInfinity),
        ("Unknown <tag> and a < sign stay as written", Dark(34), 1000, float.PositiveInfinity),
        ("铁匠铺已经升级，新的武器等待着你。鍛冶屋で新しい剣を鍛えましょう。", Outlined(36), 520, float.PositiveInfinity),
        ("ช่างตีเหล็กได้ตีดาบเล่มใหม่แล้ว พร้อมออกรบ", Outlined(36) with { Align = TextAlign.Right }, 420, float.PositiveInfinity),
        ("A quest title far too long for its little box", Dark(36) with { Wrap = false, Overflow = TextOverflow.Ellipsis }, 480, float.PositiveInfinity),
        ("Shrunk to fit a box of 700 by 60 units, whatever it says", Outlined(60) with { AutoSize = true, MinSize = 24 }, 700, 60),
    ];

    /// <summary>
    /// The outline grows with the text, 3 units at size 36, and stays at 2 for sizes under 24.
    /// </summary>
    private static TextStyle Outlined(float size) => new() { Size = size, OutlineWidth = Math.Max(2, size / 12) };

    /// <summary>
    /// Sets no outline width; Draw takes a width of zero as the sign to put parchment behind the
    /// text.
    /// </summary>
    private static TextStyle Dark(float size) => new() { Size = size, Color = Color.Hex("#3b2616") };

    /// <summary>
    /// The order matters: sprite=0 in Labels is the coin and sprite=1 the gem.
    /// </summary>
    public static SpriteSet Sprites => new([Coin, Gem]);

    /// <summary>The sheet at <paramref name="pixelsPerUnit"/> (0.5 for 540x960, 1 for 1080x1920).</summary>
    public static SKBitmap Draw(float pixelsPerUnit)
    {
        var w = (int)(Engine.UI.UiCanvas.Width * pixelsPerUnit);
        var h = (int)(Engine.UI.UiCanvas.Height * pixelsPerUnit);
        var sheet = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        using (var slate = new SKPaint { Color = new SKColor(0x2f, 0x38, 0x48) })
            canvas.DrawRect(0, 0, w, h, slate);
        var y = 30f;
        foreach (var (text, style, width, height) in Labels)
        {
            var box = new Vector2(width, height);
            var layout = TextLayout.Create(text, style, box, Sprites);
            var parchment = style.OutlineWidth == 0;
            if (parchment)
            {
                using var paper = new SKPaint { Color = new SKColor(0xf6, 0xe9, 0xc9) };
                // Text starts at 40, so the paper leaves 10 units on each side of the box and 8
                // above and below the text.
                canvas.DrawRect(30 * pixelsPerUnit, (y - 8) * pixelsPerUnit, (width + 20) * pixelsPerUnit, (layout.Size.Y + 16) * pixelsPerUnit, paper);
            }
            using var texture = new TextTexture(layout);
            var pixels = texture.Pixels(pixelsPerUnit)!;
            // Left and Top are the texture's offset from the label's origin. Whole-pixel positions
            // with nearest sampling copy the raster one to one, so the sheet shows it without
            // added softness.
            canvas.DrawBitmap(pixels, MathF.Round((40 + texture.Left) * pixelsPerUnit), MathF.Round((y + texture.Top) * pixelsPerUnit), new SKSamplingOptions(SKFilterMode.Nearest), null);
            // A boxed label takes its box height whatever the text fills, so the 60-unit one moves
            // y by 82.
            y += (float.IsFinite(box.Y) ? box.Y : layout.Size.Y) + 22;
        }
        // The caller owns the bitmap and has to dispose it.
        return sheet;
    }

    public static void Save(SKBitmap bitmap, string path)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
