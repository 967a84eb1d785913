using Varlen.Art.Equipment;
using Varlen.Art.Figures;
using Varlen.Art.Pictures;
using Varlen.Engine.Rendering;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Scriptable;
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Battle.Rigs;

/// <summary>
/// Fills the picture catalogues that figures and equipment need from the models themselves: part
/// pictures per quality, face portraits, the cloak palette and logos. A catalogue already set stays.
/// </summary>
public static class ArtCatalogues
{
    /// <summary>The crew's essential icons, made on first ask when nobody set them.</summary>
    public static EssentialIcon Essential
    {
        get
        {
            var crew = CrewDataHandler.Instance;
            return crew._essential ??= BuildEssential();
        }
    }

    /// <summary>Sets every catalogue these rigs own that is still empty.</summary>
    public static void Fill()
    {
        _ = Essential;
        CharacterPartDataHandler.Instance._partImages ??= BuildPartImages();
    }

    public static EssentialIcon BuildEssential() => new()
    {
        crewFaceIcon = [.. Enumerable.Range(0, Faces.Count).Select(Icons.Portrait)],
        cloakColors = [.. CloakDye.Palette.Select(p => new HarmonyColor(p.Main, p.Sub))],
        cloakLogos = [.. Enumerable.Range(0, Logos.Count).Select(Icons.Logo)],
    };

    /// <summary>One picture per part id and quality 0 to 9; drawn only when shown.</summary>
    public static ItemImageList BuildPartImages()
    {
        var count = CharacterPartSheet.dictionary.Count == 0 ? Items.Count * Items.Rarities : CharacterPartSheet.dictionary.Keys.Max() + 1;
        var images = new ItemImages[count];
        for (var id = 0; id < count; id++)
        {
            var item = (Item)(id / Items.Rarities);
            var rarity = CharacterPartSheet.dictionary.TryGetValue((short)id, out var row) ? row.rarity : id % Items.Rarities;
            images[id] = new ItemImages
            {
                qualityImages = (int)item < Items.Count ? [.. Enumerable.Range(0, 10).Select(q => (Picture?)Icons.Part(item, rarity, q))] : [],
            };
        }
        return new ItemImageList { images = images };
    }
}
