/*
 * Walks the game's catalogues to check that part rows have models, that cards and combos have
 * pictures, and that dressing a figure again is quick. The first test spawns models through the
 * equipment manager and the node pool, the second times repeated InitView calls on one figure, and
 * the third compares rasterised pictures and can lay them out on a sheet. Each opens a RigWorld
 * before it touches the shared tables and managers.
 */
using System.Diagnostics;
using Varlen.Engine.Pooling;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using static Varlen.Game.Tests.Art.RigWorld;

namespace Varlen.Game.Tests.Art;

public sealed class CatalogueTests
{
    [Fact]
    public void Every_part_row_has_a_model_and_every_helmet_a_face_resolver()
    {
        using var world = new RigWorld();
        var manager = EquipmentManager.Instance;
        foreach (var row in CharacterPartSheet.dictionary.Values)
        {
            var type = (PartType)row.partType;
            var template = manager.TemplateOf(type, row.id);
            Assert.True(template is not null, $"part {row.id} has no model");
            var node = NodePool.Named(EquipmentManager.PoolName).Spawn(template!, Man().Node);
            Assert.NotNull(node.GetComponent<CharacterPart>());
            if (type == PartType.Helmet)
                Assert.NotNull(node.GetComponent<FaceResolver>());
            // A one-handed weapon can also be carried in the left hand, which is the shield slot,
            // so its id must resolve to a template there as well.
            if (type == PartType.Weapon && !row.twoHanded)
                Assert.NotNull(manager.TemplateOf(PartType.Shield, row.id));
        }
    }

    [Fact]
    public void Dressing_a_man_again_is_quick_once_his_meshes_are_made()
    {
        using var world = new RigWorld();
        var man = Man();
        CharacterPartData P(short id) => new(id, 3, null);
        void Dress()
        {
            man.helmet.InitView(P(PlateHelmet), false);
            man.chest.InitView(P(LeatherChest), false);
            man.weapon.InitView(P(Sword), false);
            man.shield.InitView(P(KiteShield), false);
            man.glove.InitView(P(75), false);
            man.boot.InitView(P(80), false);
        }
        // This first dressing stays outside the stopwatch, so making the meshes is not timed. The
        // twenty that follow are averaged, which gives the whole loop 400 ms.
        Dress();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < 20; i++)
            Dress();
        // Well under 5 ms on an idle machine (the benchmark reports the figure); the bound leaves room for a busy build host.
        Assert.True(watch.Elapsed.TotalMilliseconds / 20 < 20, $"{watch.Elapsed.TotalMilliseconds / 20:0.00} ms a dressing");
    }

    [Fact]
    public void Card_and_combo_pictures_exist_for_every_id_and_differ()
    {
        using var world = new RigWorld();
        var cards = ArtCatalogues.BuildCardImages();
        // The array may hold nulls, so filled entries are counted and compared with the number of
        // card rows.
        Assert.Equal(CardSheet.dictionary.Count, cards.Count(c => c is not null));
        var combos = ArtCatalogues.BuildComboImages();
        Assert.Equal(31, combos.Length);
        var a = cards.First(c => c is not null)!.Raster(1f).Pixels;
        var b = cards.Last(c => c is not null)!.Raster(1f).Pixels;
        // Pixels are paired by index, so both rasters need the same size. Only the first and last
        // cards are compared, and the alpha count shows that the first is not blank.
        Assert.True(a.Where((p, i) => p != b[i]).Count() > 1000);
        Assert.True(a.Count(p => p.Alpha > 0) > 1500);
        if (ArtWorld.OutDir is { } dir)
        {
            using var sheet = new SkiaSharp.SKBitmap(128 * 10, 128 * 3);
            using (var c = new SkiaSharp.SKCanvas(sheet))
            {
                c.Clear(new SkiaSharp.SKColor(0x2f, 0x38, 0x48));
                // Up to twenty cards and ten combos fill the ten by three grid; picture 23 lands
                // in column 3, row 2, at x 384 and y 256.
                var pictures = cards.Where(p => p is not null).Take(20).Concat(combos.Take(10)).ToList();
                for (var i = 0; i < pictures.Count; i++)
                {
                    using var image = SkiaSharp.SKImage.FromBitmap(pictures[i]!.Raster(1f));
                    c.DrawImage(image, i % 10 * 128, i / 10 * 128, new SkiaSharp.SKSamplingOptions(SkiaSharp.SKFilterMode.Linear));
                }
            }
            using var data = sheet.Encode(SkiaSharp.SKEncodedImageFormat.Png, 90);
            File.WriteAllBytes(Path.Combine(dir, "cards.png"), data.ToArray());
        }
    }
}
