/*
 * Checks generated art by measuring it: arenas through their node trees and triangle counts, icons
 * and portraits through the pixels of their rasters. The pixel tests compare averages or count
 * pixels within a range, not exact images, so small changes in drawing pass while a wrong metal or
 * an undressed figure fails. When ArtWorld.OutDir is set, the icon test also writes a contact
 * sheet for viewing by eye.
 */
using Varlen.Art.Arenas;
using Varlen.Art.Equipment;
using Varlen.Art.Pictures;
using Varlen.Engine.Rendering;

namespace Varlen.Game.Tests.Art;

public sealed class ArenaAndIconTests
{
    [Fact]
    public void Every_arena_has_ground_and_walls_for_rays_and_leaves_room_for_two_fighters()
    {
        using var world = new ArtWorld();
        var names = new HashSet<string>();
        foreach (var def in Arenas.All)
        {
            var root = Arenas.Build(def);
            var renderers = root.GetComponentsInChildren<MeshRenderer>();
            Assert.Contains(renderers, r => r.Node.Name == "Ground" && r.Node.Layer == Arenas.GroundLayer);
            Assert.Contains(renderers, r => r.Node.Name == "Walls" && r.Node.Layer == Arenas.GroundLayer);
            // The ceiling of 26,000 plus 12,000 for the fighters makes 38,000, which keeps 2,000
            // of the scene's 40,000 in hand.
            var tris = renderers.Sum(r => r.Mesh!.TriangleCount);
            // Two dressed men take up to 12,000 of the scene's 40,000.
            Assert.InRange(tris, 500, 26000);
            Assert.InRange(renderers.Count, 3, 8);
            // Add returns false for a name already seen, so a duplicate fails here, and the final
            // count of 12 is then also the number of arenas.
            Assert.True(names.Add(def.Name));
            root.Destroy();
        }
        Assert.Equal(12, names.Count);
    }

    [Fact]
    public void Part_pictures_are_renders_in_their_metal_and_portraits_differ()
    {
        using var world = new ArtWorld();
        // The mean of the lit opaque pixels: the metal moves it even where cloth covers much of a piece.
        static SkiaSharp.SKColor Middle(Picture p)
        {
            var bmp = p.Raster(1f);
            long r = 0, g = 0, b = 0, n = 0;
            // Steps of two in both directions sample a quarter of the pixels, enough for a mean.
            for (var y = 0; y < bmp.Height; y += 2)
            {
                for (var x = 0; x < bmp.Width; x += 2)
                {
                    var c = bmp.GetPixel(x, y);
                    // Leaves out soft edges and near-black pixels, which would pull the mean
                    // towards the outline and shadows instead of the metal.
                    if (c.Alpha > 200 && c.Red + c.Green + c.Blue > 120)
                    {
                        r += c.Red;
                        g += c.Green;
                        b += c.Blue;
                        n++;
                    }
                }
            }
            // With no pixel counted the sums are zero, so dividing by 1 gives black instead of
            // throwing.
            n = Math.Max(1, n);
            return new SkiaSharp.SKColor((byte)(r / n), (byte)(g / n), (byte)(b / n));
        }
        var copper = Middle(Icons.Part(Item.PlateChest, 0, 0));
        var gold = Middle(Icons.Part(Item.PlateChest, 0, 9));
        Assert.NotEqual(copper, gold);
        // Inequality alone could come from any small difference; more green is what sets a yellow
        // metal apart from a reddish one.
        Assert.True(gold.Green > copper.Green);
        var covered = Icons.Part(Item.Sword, 2, 4).Raster(1f).Pixels.Count(p => p.Alpha > 0);
        // Of 16,384 pixels at least 500 must be drawn and at least 2,000 left fully transparent,
        // so neither an empty icon nor a filled square passes.
        Assert.InRange(covered, 500, 128 * 128 - 2000);
        Assert.NotEqual(Middle(Icons.Portrait(0)), Middle(Icons.Portrait(4)));
        if (ArtWorld.OutDir is { } dir)
        {
            // Ten cells by four: items start at cell 0 and portraits take the last row from cell
            // 30. Cell 37, for example, is drawn at x = 7 * 128 = 896 and y = 3 * 128 = 384. More
            // than 30 items would run into the portraits.
            using var sheet = new SkiaSharp.SKBitmap(128 * 10, 128 * 4);
            using (var c = new SkiaSharp.SKCanvas(sheet))
            {
                c.Clear(new SkiaSharp.SKColor(0x2f, 0x38, 0x48));
                void Put(Picture p, int cell)
                {
                    using var image = SkiaSharp.SKImage.FromBitmap(p.Raster(1f));
                    c.DrawImage(image, cell % 10 * 128, cell / 10 * 128, new SkiaSharp.SKSamplingOptions(SkiaSharp.SKFilterMode.Linear));
                }
                var items = Enum.GetValues<Item>();
                for (var i = 0; i < items.Length; i++)
                    Put(Icons.Part(items[i], i % 5, i % 10), i);
                for (var f = 0; f < 10; f++)
                    Put(Icons.Portrait(f), 30 + f);
            }
            using var data = sheet.Encode(SkiaSharp.SKEncodedImageFormat.Png, 90);
            File.WriteAllBytes(Path.Combine(dir, "icons.png"), data.ToArray());
        }
    }

    [Fact]
    public void Every_portrait_shows_the_man_dressed_not_bare_chested()
    {
        for (var face = 0; face < Varlen.Art.Figures.Faces.Count; face++)
        {
            // The bottom fifth is his chest: a bare one is almost all skin, a worn jerkin, mail or plate almost none.
            var bmp = Icons.Portrait(face).Raster(1f);
            int covered = 0, skin = 0;
            for (var y = bmp.Height * 4 / 5; y < bmp.Height; y++)
            {
                for (var x = 0; x < bmp.Width; x++)
                {
                    var c = bmp.GetPixel(x, y);
                    if (c.Alpha < 200)
                        continue;
                    covered++;
                    c.ToHsv(out var h, out var sat, out var v);
                    // Hue is in degrees, saturation and value in percent. A tone such as (220,
                    // 170, 140) has hue 22.5, saturation about 36 and value about 86, so it counts
                    // as skin.
                    if (h is > 10 and < 40 && sat is > 20 and < 60 && v > 65)
                        skin++;
                }
            }
            // The share is taken of covered pixels, so the transparent background cannot dilute
            // it: with 1,000 covered, 399 skin pixels pass and 400 fail. A blank chest area fails
            // too.
            Assert.True(covered > 0 && skin < covered * 0.4, $"portrait {face} shows {skin} of {covered} chest pixels as bare skin");
        }
    }
}
