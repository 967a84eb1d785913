using System.Numerics;
using SkiaSharp;
using Varlen.Art.Equipment;
using Varlen.Art.Figures;
using Varlen.Art.Materials;
using Varlen.Art.Rigs;
using Varlen.Engine.Rendering;
using EngineColor = Varlen.Engine.Rendering.Color;

namespace Varlen.Art.Pictures;

/// <summary>
/// Pictures that are renders of the real models: equipment in its quality's metal, faces for portraits,
/// and the cloak logos. Each is a picture recipe, so it is drawn only when first shown, at the size the
/// screen needs.
/// </summary>
public static class Icons
{
    /// <summary>Canvas size of item and portrait pictures, in units.</summary>
    public const int Size = 128;

    private static readonly Dictionary<(Item, int, int), Picture> Parts = [];
    private static readonly Dictionary<int, Picture> Portraits = [];
    private static readonly Dictionary<int, Picture> LogoPictures = [];

    /// <summary>The picture of <paramref name="item"/> at <paramref name="rarity"/> in the metal of <paramref name="quality"/>.</summary>
    public static Picture Part(Item item, int rarity, int quality)
    {
        var key = (item, rarity, quality);
        lock (Parts)
        {
            if (!Parts.TryGetValue(key, out var p))
            {
                p = Render($"{item} {rarity} q{quality}", () =>
                {
                    var model = ItemModels.Get(item, rarity);
                    return (Meshes(model, Metals.ForQuality(quality)), ViewOf(item, model));
                });
                Parts[key] = p;
            }
            return p;
        }
    }

    /// <summary>What each face wears in his portrait: the armour set, its rarity and the metal band of its fittings.
    /// The hero in steel plate, the rest in the leather, mail or plate that suits the man.</summary>
    private static readonly (ArmourSet Set, int Rarity, int Band)[] Dress =
    [
        (ArmourSet.Plate, 2, 2), (ArmourSet.Leather, 1, 0), (ArmourSet.Chain, 2, 1), (ArmourSet.Plate, 1, 1),
        (ArmourSet.Chain, 3, 2), (ArmourSet.Leather, 3, 0), (ArmourSet.Chain, 0, 1), (ArmourSet.Leather, 2, 1),
        (ArmourSet.Plate, 3, 3), (ArmourSet.Chain, 4, 2), (ArmourSet.Leather, 0, 0),
    ];

    /// <summary>Head and shoulders of face <paramref name="faceId"/>, dressed as the man goes to battle.</summary>
    public static Picture Portrait(int faceId)
    {
        lock (Portraits)
        {
            if (!Portraits.TryGetValue(faceId, out var p))
            {
                var view = new PaintView(new Vector3(1.2f, 1.85f, 7f), new Vector3(0, 1.5f, 0), 0f, 0.74f);
                var (set, rarity, band) = Dress[faceId % Dress.Length];
                p = Render($"Portrait {faceId}", () =>
                {
                    var list = Meshes(Faces.Get(faceId), null);
                    list.AddRange(Meshes(ItemModels.Get(Items.Armour(set, ArmourPiece.Chest), rarity), Metals.ForBand(band)));
                    list.AddRange(Meshes(Body.Base, null));
                    return (list, view);
                });
                Portraits[faceId] = p;
            }
            return p;
        }
    }

    /// <summary>Logo <paramref name="logo"/> in white with an ink outline (for the colour picker).</summary>
    public static Picture Logo(int logo)
    {
        lock (LogoPictures)
        {
            if (!LogoPictures.TryGetValue(logo, out var p))
            {
                p = new Picture(Size, Size, (c, w, h) => Logos.Draw(c, logo, new SKRect(w * 0.1f, h * 0.1f, w * 0.9f, h * 0.9f), SKColors.White, ModelPainter.ToSk(Palette.Ink)), $"Logo {logo}");
                LogoPictures[logo] = p;
            }
            return p;
        }
    }

    /// <summary>A picture that renders <paramref name="meshes"/> at whatever pixel size it is rasterised at.</summary>
    public static Picture Render(string name, Func<(List<(Mesh, Material)> Meshes, PaintView View)> scene) =>
        new(Size, Size, (c, w, h) =>
        {
            var (meshes, view) = scene();
            var scale = MathF.Max(0.25f, c.TotalMatrix.ScaleX);
            var px = Math.Max(8, (int)MathF.Ceiling(w * scale));
            var py = Math.Max(8, (int)MathF.Ceiling(h * scale));
            using var bitmap = ModelPainter.Render(meshes, view, px, py, null, MathF.Max(1.5f, px / 48f));
            using var image = SKImage.FromBitmap(bitmap);
            c.DrawImage(image, new SKRect(0, 0, w, h), new SKSamplingOptions(SKFilterMode.Linear));
        }, name);

    private static List<(Mesh, Material)> Meshes(PartModel model, Material? metal) =>
        [.. model.Meshes.Select(m => (m.Mesh, ArtMaterials.For(m.Surface, metal)))];

    /// <summary>Weapons lie on the diagonal seen from the side; shields face the viewer; armour is seen from the front.</summary>
    private static PaintView ViewOf(Item item, PartModel model)
    {
        var bounds = model.Meshes.Select(m => m.Mesh.Bounds).Aggregate((a, b) => a.Encapsulate(b));
        if (Items.IsWeapon(item))
            return PaintView.Framing(bounds, new Vector3(-1f, 0.05f, 0.02f), 0.84f) with { Roll = -45f };
        if (Items.IsShield(item))
            return PaintView.Framing(bounds, new Vector3(MathF.Sin(62 * MathF.PI / 180), 0.15f, MathF.Cos(62 * MathF.PI / 180)), 1.1f);
        if (Items.PieceOf(item) == ArmourPiece.Gloves)
        {
            // Both fists are far apart; the picture shows the left one up close.
            var left = model.Meshes.SelectMany(m => m.Mesh.Positions).Where(p => p.X > 0.2f).ToArray();
            return PaintView.Framing(Bounds.Of(left), new Vector3(0.5f, 0.15f, 1f), 1.1f);
        }
        return PaintView.Framing(bounds, new Vector3(0.35f, 0.18f, 1f), 1.12f);
    }
}
