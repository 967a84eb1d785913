using Varlen.Art.Equipment;
using Varlen.Art.Materials;
using Varlen.Art.Rigs;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Battle.Rigs;

/// <summary>
/// On a part model: shows the ornament of the worn part's rarity. One model serves the five rarities of
/// an item, so its three meshes (metal, leather and wood, gilding) are swapped for the rarity's own.
/// </summary>
public sealed class PartDresser : Component
{
    public Item item;
    public bool offHand;
    public SkinnedMeshRenderer? metal;
    public SkinnedMeshRenderer? trim;
    public SkinnedMeshRenderer? gild;
    public SkinnedMeshRenderer? tabard;

    /// <summary>The rarity shown now.</summary>
    public int Rarity { get; private set; } = -1;

    /// <summary>Shows the rarity of part <paramref name="partId"/> (its row's, or the id's place in its block).</summary>
    public void Dress(short partId)
    {
        var rarity = CharacterPartSheet.dictionary.TryGetValue(partId, out var row) ? row.rarity : partId % Items.Rarities;
        Show(rarity);
    }

    public void Show(int rarity)
    {
        if (rarity == Rarity)
            return;
        Rarity = rarity;
        var model = ItemModels.Get(item, rarity, offHand);
        Set(metal, model, Surface.Metal);
        Set(trim, model, Surface.Trim);
        Set(gild, model, Surface.Ornament);
        Set(tabard, model, Surface.Tabard);
        Colour(TabardColourOf(Node.Parent));
    }

    /// <summary>The tabard of an undyed man who fights against the player.</summary>
    public static readonly Color EnemyRed = Color.Hex("#b8322c");

    /// <summary>Dresses the tabard in <paramref name="color"/>; the banner blue when no colour is known.</summary>
    public void Colour(Color? color)
    {
        if (tabard is null)
            return;
        if (color is { } c && c != Color.White)
            tabard.Material = ArtMaterials.TabardIn(c);
        else
        {
            // An undyed man in a fight wears his side's colour: blue with the player, red against him.
            var fighter = Node.Parent?.GetComponent<Varlen.Game.Battle.Fighters.ACharacter>();
            tabard.Material = fighter is { IsPlayerSide: false } ? ArtMaterials.TabardIn(EnemyRed) : ArtMaterials.Tabard;
        }
    }

    protected override void OnEnable() => Colour(TabardColourOf(Node.Parent));

    /// <summary>The colour of the cloak the man under <paramref name="man"/> wears, if he was dyed.</summary>
    public static Color? TabardColourOf(Node? man) => man?.GetComponentInChildren<CloakProperties>(true)?.BaseColor;

    private static void Set(SkinnedMeshRenderer? r, PartModel model, Surface surface)
    {
        if (r is null)
            return;
        var mesh = model.Meshes.FirstOrDefault(m => m.Surface == surface);
        r.Mesh = mesh?.Mesh;
        r.Visible = mesh is not null;
    }
}
