using Varlen.Art.Rigs;
using Varlen.Engine.Animation;
using Varlen.Engine.Events;
using Varlen.Engine.Pooling;
using Varlen.Engine.Scenes;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Battle.Rigs;

/// <summary>
/// Hands out what any rigged figure wears: part models by slot and part id, bare-body models, faces, and
/// the animator controllers of each weapon style. Models come from and go back to the "PartPool" pool.
/// </summary>
public sealed class EquipmentManager : PersistentSingleton<EquipmentManager>
{
    public const string PoolName = "PartPool";

    /// <summary>A slot was dressed (none for a bare slot). It does not say which figure.</summary>
    public static readonly Signal<PartType, CharacterPartData?> OnEquipment = new();

    public PartPrefabs? helmetPrefabs, chestPrefabs, weaponRPrefabs, weaponLPrefabs, shieldPrefabs, glovePrefabs, bootPrefabs;
    public PartPrefabs? helmetPrevPrefabs, chestPrevPrefabs, weaponRPrevPrefabs, weaponLPrevPrefabs, shieldPrevPrefabs, glovePrevPrefabs, bootPrevPrefabs;
    public NodeTemplate[] setDefault = [];
    public NodeTemplate[] faces = [];
    public AnimatorController?[] _idleAnimations = [];
    public AnimatorController?[] _categoryAnimations = [];

    private static NodePool Pool => NodePool.Named(PoolName);

    private bool _filled;

    /// <summary>The editor values: filled on first use, so a manager made while a scene is being built
    /// already has them before its own creation step runs.</summary>
    private void Fill()
    {
        if (_filled)
            return;
        _filled = true;
        if (setDefault.Length == 0)
            setDefault = [.. PartTemplates.Defaults];
        if (faces.Length == 0)
            faces = [.. PartTemplates.FaceModels];
        if (_idleAnimations.Length == 0)
            _idleAnimations = [.. FighterAnimations.IdleSets];
        if (_categoryAnimations.Length == 0)
            _categoryAnimations = [.. FighterAnimations.BattleSets];
    }

    /// <summary>Builds the model lists from the part table once it is loaded.</summary>
    private void EnsureLists()
    {
        Fill();
        if (helmetPrefabs is not null || CharacterPartSheet.dictionary.Count == 0)
            return;
        helmetPrefabs = helmetPrevPrefabs = PartTemplates.Prefabs(PartType.Helmet);
        chestPrefabs = chestPrevPrefabs = PartTemplates.Prefabs(PartType.Chest);
        weaponRPrefabs = weaponRPrevPrefabs = PartTemplates.Prefabs(PartType.Weapon);
        weaponLPrefabs = weaponLPrevPrefabs = PartTemplates.Prefabs(PartType.Weapon, offHand: true);
        shieldPrefabs = shieldPrevPrefabs = PartTemplates.Prefabs(PartType.Shield);
        glovePrefabs = glovePrevPrefabs = PartTemplates.Prefabs(PartType.Glove);
        bootPrefabs = bootPrevPrefabs = PartTemplates.Prefabs(PartType.Boot);
    }

    /// <summary>The model of part <paramref name="id"/> for slot <paramref name="type"/> under
    /// <paramref name="parent"/>; none when the slot has no model for it. Binding is the caller's.</summary>
    public Node? Equip(PartType type, short id, Node parent)
    {
        var template = TemplateOf(type, id);
        return template is null ? null : Pool.Spawn(template, parent);
    }

    /// <summary>The template a part id takes in a slot (the table under "which model goes where").</summary>
    public NodeTemplate? TemplateOf(PartType type, short id)
    {
        EnsureLists();
        if (!CharacterPartSheet.dictionary.TryGetValue(id, out var row))
            return null;
        var list = type switch
        {
            PartType.Helmet => helmetPrefabs,
            PartType.Chest => chestPrefabs,
            PartType.Weapon => weaponRPrefabs,
            PartType.Shield => (PartType)row.partType == PartType.Shield ? shieldPrefabs : row.twoHanded ? null : weaponLPrefabs,
            PartType.Glove => glovePrefabs,
            PartType.Boot => bootPrefabs,
            _ => null,
        };
        return list?.At(row.idPrefab);
    }

    /// <summary>Raises the bare-slot event, then spawns and binds the bare chest, hands or feet.</summary>
    public Node? EquipDefault(PartType type, Node parent)
    {
        OnEquipment.Raise(type, null);
        return EquipPreviewDefault(type, parent);
    }

    /// <summary>The bare model of a slot without the event; none for helmet, weapon and shield.</summary>
    public Node? EquipPreviewDefault(PartType type, Node parent)
    {
        Fill();
        var index = type switch
        {
            PartType.Chest => 0,
            PartType.Glove => 1,
            PartType.Boot => 2,
            _ => -1,
        };
        if (index < 0 || index >= setDefault.Length)
            return null;
        var node = Pool.Spawn(setDefault[index], parent);
        RigHelper.ApplyRig(node, parent, true);
        return node;
    }

    /// <summary>The face of <paramref name="faceId"/> bound under <paramref name="parent"/>; none out of range.</summary>
    public Node? EquipFace(short faceId, Node parent)
    {
        Fill();
        if (faceId < 0 || faceId >= faces.Length)
            return null;
        var node = Pool.Spawn(faces[faceId], parent);
        RigHelper.ApplyRig(node, parent, true);
        return node;
    }

    public void UnEquip(Node? part)
    {
        if (part is not null)
            Pool.Despawn(part);
    }

    public void UnEquip(Component? part)
    {
        if (part is not null)
            Pool.Despawn(part.Node);
    }

    public AnimatorController? GetAnimatorAt(short index)
    {
        Fill();
        return At(_categoryAnimations, index);
    }

    public AnimatorController? GetIdleAnimatorAt(short index)
    {
        Fill();
        return At(_idleAnimations, index);
    }

    private static AnimatorController? At(AnimatorController?[] list, short index) =>
        index >= 0 && index < list.Length ? list[index] : null;

    /// <summary>Binds a skinned model to a figure the way every slot does.</summary>
    internal static void Bind(Node model, Node figure, bool rootBone) => RigHelper.ApplyRig(model, figure, rootBone);

    internal static SkinnedMeshRenderer? CloakRenderer(Node cloak) =>
        cloak.GetComponentsInChildren<SkinnedMeshRenderer>(includeHidden: true).FirstOrDefault(r => r.Node.Name == "CloakCloth");
}
