using Varlen.Art.Equipment;
using Varlen.Art.Figures;
using Varlen.Art.Motion;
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
        var cards = Data.Cards.CardDataHandler.Instance._cardImageList ??= new CardImageList();
        if (cards.images.Length == 0)
            cards.images = BuildCardImages();
        var combos = Data.Combos.ComboDataHandler.Instance._comboImageList ??= new Images();
        if (combos.images.Length == 0)
            combos.images = BuildComboImages();
    }

    /// <summary>The colour of each card class, as its cloak in card pictures.</summary>
    public static readonly Color[] ClassColours =
    [
        Color.Hex("#3f7fd8"), Color.Hex("#8a2a2a"), Color.Hex("#d89a2a"), Color.Hex("#6a8a3a"), Color.Hex("#4a6a9a"),
        Color.Hex("#7a4a2a"), Color.Hex("#5a2a6a"), Color.Hex("#e8e0c8"), Color.Hex("#c8402a"), Color.Hex("#2a8a7a"),
    ];

    /// <summary>The weapon style each class's pictures show.</summary>
    private static readonly MoveSet[] ClassSets =
    [
        MoveSet.OneHanded, MoveSet.BigHammer, MoveSet.Dual, MoveSet.FlailShield, MoveSet.OneShield, MoveSet.Polearm,
        MoveSet.LongSword, MoveSet.Spear, MoveSet.FlailDual, MoveSet.NoWeapon,
    ];

    /// <summary>One picture per card id: a fighter of the card's class landing its attack type, each card
    /// with its own armour, face and angle.</summary>
    public static Picture?[] BuildCardImages()
    {
        if (CardSheet.dictionary.Count == 0)
            return [];
        var images = new Picture?[CardSheet.dictionary.Keys.Max() + 1];
        foreach (var card in CardSheet.dictionary.Values)
        {
            var cls = Math.Clamp((int)card.cardClass, 0, ClassSets.Length - 1);
            var blow = (Blow)Math.Clamp((int)card.attackType, 0, 3);
            var set = ClassSets[cls];
            var clip = ManClips.Get(set, ClipNames.Of(blow))!;
            images[card.id] = MovePictures.Move(set, clip, ClassColours[cls], card.id, null, $"Card {card.id}");
        }
        return images;
    }

    /// <summary>One picture per combo id: the finishing blow of a four-hit combo, each in its own set.</summary>
    public static Picture?[] BuildComboImages()
    {
        var count = Math.Max(31, ComboSheet.dictionary.Count == 0 ? 0 : ComboSheet.dictionary.Keys.Max() + 1);
        var images = new Picture?[count];
        for (var id = 0; id < count; id++)
        {
            var set = (MoveSet)(id % 12);
            Blow[] pattern = [(Blow)(id % 4), (Blow)(id / 4 % 4), (Blow)((id + 1) % 4), (Blow)(id % 2)];
            var (attack, _) = Combos.Get(set, pattern, $"Combo{id}");
            var hits = ManClips.HitFractions(attack);
            images[id] = MovePictures.Move(set, attack, ClassColours[id % ClassColours.Length], id + 7, hits[^1], $"Combo {id}");
        }
        return images;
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
