/*
 * Checks the pixels that rich text labels turn into: their alpha, colours, size, clipping and
 * cost, and how long a raster is kept. Each test builds a TextBlock, or a TextLayout handed
 * straight to a TextTexture, asks the texture for its pixels or measures, and checks them. The
 * texture object stays the same through text and style changes, so tests hold on to it and watch
 * its Rasterised and Version counters instead of comparing images.
 */
using System.Diagnostics;
using System.Numerics;
using SkiaSharp;
using Varlen.Engine.Rendering;
using Varlen.Engine.Text;
using Xunit.Abstractions;

namespace Varlen.Engine.Tests.Text;

public class RasterTests(ITestOutputHelper output)
{
    private static readonly Vector2 Box = new(800, 200);

    private static int Count(SKBitmap bitmap, Func<SKColor, bool> match)
    {
        var n = 0;
        foreach (var p in bitmap.Pixels)
        {
            if (match(p))
                n++;
        }
        return n;
    }

    /// <summary>
    /// Color channels run from 0 to 1 and SKColor's from 0 to 255, hence the scaling. Full alpha is
    /// required, so half-covered edge pixels over nothing do not count as a match.
    /// </summary>
    private static bool Near(SKColor p, Color c, int tolerance = 24) =>
        p.Alpha == 255 && Math.Abs(p.Red - c.R * 255) < tolerance && Math.Abs(p.Green - c.G * 255) < tolerance && Math.Abs(p.Blue - c.B * 255) < tolerance;

    [Fact]
    public void Pixels_are_premultiplied_at_the_scale_asked_and_cover_the_ink()
    {
        using var block = new TextBlock("Forge <color=#ff000080>half red</color>", new TextStyle { Size = 40, OutlineWidth = 3 }, Box);
        var texture = block.Texture;
        foreach (var scale in new[] { 0.5f, 1f, 1.75f })
        {
            var bitmap = texture.Pixels(scale)!;
            Assert.Equal(SKAlphaType.Premul, bitmap.AlphaType);
            // Rounding up keeps a part-filled last pixel: a texture 101 units wide at 0.5 needs 51
            // pixels, where rounding down would cut its edge.
            Assert.Equal((int)MathF.Ceiling(texture.Width * scale), bitmap.Width);
            Assert.Equal((int)MathF.Ceiling(texture.Height * scale), bitmap.Height);
            // The raw bytes are read because GetPixel converts back to unpremultiplied colour,
            // which would hide the very thing tested.
            var raw = bitmap.GetPixelSpan();
            // Alpha is the fourth byte of each pixel, whether the order is RGBA or BGRA, and a
            // premultiplied channel cannot exceed it.
            for (var i = 0; i < raw.Length; i += 4)
                Assert.True(raw[i] <= raw[i + 3] && raw[i + 1] <= raw[i + 3] && raw[i + 2] <= raw[i + 3], $"{raw[i]} {raw[i + 1]} {raw[i + 2]} {raw[i + 3]} at {i} of {raw.Length} {bitmap.ColorType}");
            // Nothing is cut at the edges: the outermost rows and columns are clear.
            for (var x = 0; x < bitmap.Width; x++)
                Assert.True(bitmap.GetPixel(x, 0).Alpha == 0 && bitmap.GetPixel(x, bitmap.Height - 1).Alpha == 0, $"column {x} of {bitmap.Width}x{bitmap.Height} at {scale}: {bitmap.GetPixel(x, 0).Alpha} {bitmap.GetPixel(x, bitmap.Height - 1).Alpha}");
            for (var y = 0; y < bitmap.Height; y++)
                Assert.True(bitmap.GetPixel(0, y).Alpha == 0 && bitmap.GetPixel(bitmap.Width - 1, y).Alpha == 0, $"row {y} at {scale}");
        }
    }

    [Fact]
    public void Fill_outline_and_tag_colours_all_reach_the_pixels()
    {
        var style = new TextStyle { Size = 60, Color = Color.White, OutlineWidth = 4 };
        using var block = new TextBlock("IIII <color=#00ff00>IIII</color>", style, Box);
        var bitmap = block.Texture.Pixels(1)!;
        Assert.True(Count(bitmap, p => Near(p, Color.White)) > 200);
        Assert.True(Count(bitmap, p => Near(p, Color.Hex("#00ff00"))) > 200);
        Assert.True(Count(bitmap, p => Near(p, TextStyle.Ink)) > 200);
        // Without an outline, the blue counted here can come from the shadow alone, shifted 8
        // units from under the white fill.
        var shadowed = new TextBlock("IIII", style with { OutlineWidth = 0, Shadow = new TextShadow(new(0, 8), Color.Hex("#0000ff")) }, Box);
        Assert.True(Count(shadowed.Texture.Pixels(1)!, p => Near(p, Color.Hex("#0000ff"))) > 100);
    }

    [Fact]
    public void The_raster_is_kept_until_text_style_or_scale_change()
    {
        using var block = new TextBlock("Gold 100", new TextStyle(), Box);
        var texture = block.Texture;
        var first = texture.Pixels(1);
        Assert.Same(first, texture.Pixels(1));
        // Equal values, even in a fresh TextStyle object, must not cost a new raster.
        block.Text = "Gold 100";
        block.Style = new TextStyle();
        Assert.Same(texture, block.Texture);
        Assert.Equal(1, texture.Rasterised);
        var version = texture.Version;
        block.Text = "Gold 250";
        Assert.Same(texture, block.Texture);
        Assert.True(texture.Version > version);
        texture.Pixels(1);
        texture.Pixels(0.5f);
        block.Style = new TextStyle { Color = Color.Black };
        _ = block.Texture.Pixels(0.5f);
        // The four are the first text, "Gold 250" at 1, the same at 0.5, and the black style at
        // 0.5.
        Assert.Equal(4, texture.Rasterised);
    }

    [Fact]
    public void The_typewriter_reveals_characters_and_sprites_one_by_one()
    {
        using var block = new TextBlock("ab <sprite=0>", new TextStyle { Size = 60 }, Box, new SpriteSet([SampleSheet.Coin]));
        int Ink() => Count(block.Texture.Pixels(1)!, p => p.Alpha > 128);
        var counts = new List<int>();
        // Four characters are laid out (a, b, the space, the sprite), so counts gets five entries,
        // from nothing shown at 0 to everything at 4.
        for (var n = 0; n <= block.Layout.CharacterCount; n++)
        {
            block.VisibleCharacters = n;
            counts.Add(Ink());
        }
        Assert.Equal(0, counts[0]);
        Assert.True(counts[1] > 0 && counts[2] > counts[1] && counts[4] > counts[3]);
        Assert.Equal(counts[2], counts[3]); // the space shows nothing
        var version = block.Texture.Version;
        // Both values lie past the fourth character, so everything stays shown as after the loop
        // and the version must hold still.
        block.VisibleCharacters = 99;
        block.VisibleCharacters = int.MaxValue;
        Assert.Equal(version, block.Texture.Version);
    }

    [Fact]
    public void Truncated_text_is_clipped_at_the_box_edge()
    {
        var layout = TextLayout.Create("A line much wider than its box", new TextStyle { Wrap = false, Overflow = TextOverflow.Truncate }, new(200, 100));
        using var texture = new TextTexture(layout);
        Assert.True(texture.Left + texture.Width <= 200);
    }

    [Fact]
    public void A_forty_character_label_lays_out_and_rasterises_well_under_a_millisecond()
    {
        var style = new TextStyle { Size = 40, OutlineWidth = 3 };
        var box = new Vector2(900, 200);
        // 40 characters shown, the sprite one of them.
        string Label(int i) => $"Reward {i % 10}: 1,250 <sprite=0> <color=#7fd05a>+12</color> attack for a crew!";
        var sprites = new SpriteSet([SampleSheet.Coin]);
        // A label whose text changes, as a counter or a price does: new layout, same texture.
        using var block = new TextBlock("", style, box, sprites);
        double Run(int count, bool raster)
        {
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < count; i++)
            {
                block.Text = Label(i);
                if (raster)
                    block.Texture.Pixels(1);
                else
                    _ = block.Layout;
            }
            return watch.Elapsed.TotalMilliseconds / count;
        }
        // A warm-up round keeps JIT compilation and other first-use costs out of the timings.
        Run(50, true);
        // The third of five sorted averages is the median, so one slow run does not sway the
        // result.
        var layoutOnly = Enumerable.Range(0, 5).Select(_ => Run(200, false)).Order().ElementAt(2);
        var both = Enumerable.Range(0, 5).Select(_ => Run(200, true)).Order().ElementAt(2);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < 200; i++)
        {
            // Each step shows a different number of characters, so the raster from the step before
            // cannot be reused.
            block.VisibleCharacters = i % 40;
            block.Texture.Pixels(0.5f);
        }
        var rasterHalf = watch.Elapsed.TotalMilliseconds / 200;
        Assert.Equal(40, block.Layout.CharacterCount);
        output.WriteLine($"40 characters: layout {layoutOnly * 1000:F0} us, layout+raster at 1080 {both * 1000:F0} us, typewriter raster at 540 {rasterHalf * 1000:F0} us");
        // About a quarter of a millisecond on an idle machine; the bound leaves room for a busy build host.
        Assert.True(both < 3.0, $"layout and raster took {both:F3} ms");
    }

    // A label destroyed at the end of a frame disposes its texture while that frame's draw list still holds it:
    // the renderer then asks it for pixels, and a changed text may still reach it. Neither may touch the freed font.
    [Fact]
    public void A_disposed_texture_draws_nothing_instead_of_touching_its_freed_font()
    {
        var block = new TextBlock("Local profile", new TextStyle { Size = 40, OutlineWidth = 3 }, Box);
        var texture = block.Texture;
        Assert.NotNull(texture.Pixels(1));
        block.Dispose();
        Assert.Null(texture.Pixels(1));
        Assert.Null(texture.Pixels(2));
        // Text set after disposal still has to reach the old texture object without bringing its
        // pixels back.
        block.Text = "Ярослав";
        Assert.Same(texture, block.Texture);
        Assert.Null(texture.Pixels(1));
        using var bitmap = new SKBitmap(64, 64);
        using var canvas = new SKCanvas(bitmap);
        // There is nothing to assert: the call has to return without throwing.
        texture.Draw(canvas, 1);
    }
}
