using Varlen.Art.Equipment;
using Varlen.Art.Figures;
using Varlen.Art.Materials;
using Varlen.Art.Rigs;
using Varlen.Engine.Pooling;
using Varlen.Engine.Scenes;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Battle.Rigs;

/// <summary>
/// The pool templates of every model a figure can wear: items (main and off hand), faces and the bare
/// body, each with the components its slot needs. Meshes are made on first spawn.
/// </summary>
public static class PartTemplates
{
    private static readonly Dictionary<(Item, bool), NodeTemplate> ItemTemplates = [];
    private static readonly NodeTemplate[] FaceTemplates = [.. Enumerable.Range(0, Faces.Count).Select(FaceTemplate)];
    private static readonly NodeTemplate[] DefaultTemplates = [.. Enumerable.Range(0, 3).Select(DefaultTemplate)];

    public static IReadOnlyList<NodeTemplate> FaceModels => FaceTemplates;

    /// <summary>Bare chest (0), hands (1) and feet (2).</summary>
    public static IReadOnlyList<NodeTemplate> Defaults => DefaultTemplates;

    /// <summary>The template of an item, for the main hand or (a one-handed weapon) the off hand.</summary>
    public static NodeTemplate For(Item item, bool offHand = false)
    {
        lock (ItemTemplates)
        {
            if (!ItemTemplates.TryGetValue((item, offHand), out var t))
                ItemTemplates[(item, offHand)] = t = new NodeTemplate($"{item}{(offHand ? " L" : "")}", parent => BuildItem(parent, item, offHand));
            return t;
        }
    }

    /// <summary>
    /// One list per slot kind indexed by <c>idPrefab</c>, read from the part table: every row of the kind
    /// names its item by its id. <paramref name="offHand"/> gives the one-handed weapons' left-hand models.
    /// </summary>
    public static PartPrefabs Prefabs(PartType kind, bool offHand = false)
    {
        var list = new List<NodeTemplate?>();
        foreach (var row in CharacterPartSheet.dictionary.Values)
        {
            if ((PartType)row.partType != kind)
                continue;
            var item = (Item)(row.id / Items.Rarities);
            if ((int)item >= Items.Count || offHand && (row.twoHanded || !Items.HasOffHand(item)))
                continue;
            while (list.Count <= row.idPrefab)
                list.Add(null);
            list[row.idPrefab] ??= For(item, offHand);
        }
        return new PartPrefabs { prefabTrans = [.. list] };
    }

    private static Node BuildItem(Node parent, Item item, bool offHand)
    {
        var node = new Node(item.ToString(), parent);
        var helmet = Items.IsArmour(item) && Items.PieceOf(item) == ArmourPiece.Helmet;
        var holder = helmet ? new Node(ItemModels.HelmetGroup, node) : node;
        var dresser = node.AddComponent<PartDresser>();
        dresser.item = item;
        dresser.offHand = offHand;
        dresser.metal = Renderer(holder, "Metal", Metals.Copper, metal: true);
        dresser.trim = Renderer(holder, "Trim", ArtMaterials.Trim, metal: false);
        dresser.gild = Renderer(holder, "Gild", ArtMaterials.Ornament, metal: false);
        dresser.tabard = Renderer(holder, "Tabard", ArtMaterials.Tabard, metal: false);
        dresser.Show(0);
        node.AddComponent<CharacterPart>().canApplyRootBone = true;
        node.AddComponent<PartMaterialChanger>().qualityMats = [.. Metals.Bands];
        if (helmet)
        {
            var resolver = node.AddComponent<FaceResolver>();
            resolver.bearAvailable = Items.BeardShowsUnder(item);
            resolver.helmetMeshes = [holder];
        }
        return node;
    }

    private static SkinnedMeshRenderer Renderer(Node parent, string name, Engine.Rendering.Material material, bool metal)
    {
        var r = new Node(name, parent).AddComponent<SkinnedMeshRenderer>();
        r.Material = material;
        r.Metal = metal;
        r.BoneNames = Skeleton.Man.Names;
        return r;
    }

    private static NodeTemplate FaceTemplate(int id) => new($"Face {id}", parent =>
    {
        var node = Faces.Get(id).Spawn(parent);
        var face = node.AddComponent<Face>();
        face.face = node.Find(Faces.FaceGroup);
        face.hairEar = node.Find(Faces.HairGroup);
        face.beard = node.Find(Faces.BeardGroup);
        return node;
    });

    private static NodeTemplate DefaultTemplate(int index) => new($"Bare {index}", parent => Body.Default(index).Spawn(parent));
}
