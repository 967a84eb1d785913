/*
 * Dresses a figure from lists of parts, one instance for each slot. Picks arrive through the test
 * controller's equip event, and the handler swaps the instance in that slot and records the index.
 * Swapping returns the old instance to the equipment pool and spawns the new one on the rig. On
 * start a routine sends the opening outfit through the same event, one pick a frame, so other
 * listeners hear of it too.
 */
using Varlen.Engine.Pooling;
using Varlen.Engine.Scenes;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Data.Types;

namespace Varlen.Game.DevScenes.Previewer;

/// <summary>The index into each kind's list of the part worn; -1 for none.</summary>
public sealed class TestCharacterPartData
{
    public short helmetIndex;
    public short chestIndex;
    public short gloveIndex;
    public short bootIndex;
    public short weaponRIndex;
    /// <summary>
    /// Starts empty because the shield, which uses the same hand, starts at its first entry.
    /// </summary>
    public short weaponLIndex = -1;
    public short shieldIndex;
}

/// <summary>One entry of a previewer list: a model and the rarity and quality it is shown at.</summary>
public sealed record PartEntry(string Name, NodeTemplate Template, int Rarity, short Quality);

/// <summary>
/// The previewer's dressing figure: wears one part of each kind from its lists, swapping a kind's part
/// when one is chosen. The left hand holds either a left weapon or a shield, never both.
/// </summary>
public sealed class TestCharacterParts : Component
{
    public Node root = null!;
    public PartEntry[] helmets = [], chests = [], gloves = [], boots = [], weaponRs = [], weaponLs = [], shields = [];
    /// <summary>
    /// There is no field for a left weapon: the shield's field holds whichever of the two is in the
    /// left hand, so putting one on takes the other off.
    /// </summary>
    private Node? _helmetTrans, _chestTrans, _gloveTrans, _bootTrans, _weaponRTrans, _shieldTrans;
    private readonly TestCharacterPartData _data = new();

    public TestCharacterPartData Data => _data;

    protected override void OnStart() => StartRoutine(Begin());

    /// <summary>
    /// Listens before the first pick is raised, or the figure would miss its own outfit. The empty
    /// left weapon must come before the shield, since it clears the hand they share.
    /// </summary>
    private IEnumerator<object?> Begin()
    {
        TheTestController.OnEquip.Listen(this, p => ApplyTransform(p.Type, p.Index, p.Name, p.IsRight));
        yield return null;
        Raise(PartType.Helmet, helmets, true);
        yield return null;
        Raise(PartType.Chest, chests, true);
        yield return null;
        Raise(PartType.Glove, gloves, true);
        yield return null;
        Raise(PartType.Boot, boots, true);
        yield return null;
        Raise(PartType.Weapon, weaponRs, true);
        yield return null;
        TheTestController.OnEquip.Raise(new PartPick(PartType.Weapon, -1, "None", false));
        yield return null;
        Raise(PartType.Shield, shields, true);
    }

    /// <summary>
    /// Picks the first entry. With an empty list, index 0 is out of range, so the slot ends up bare
    /// under the name "None".
    /// </summary>
    private static void Raise(PartType type, PartEntry[] list, bool isRight) =>
        TheTestController.OnEquip.Raise(new PartPick(type, 0, list.Length > 0 ? list[0].Name : "None", isRight));

    /// <summary>
    /// An index of -1 bares the slot and is recorded like any other. The name is not used here.
    /// </summary>
    public void ApplyTransform(PartType partType, short index, string name, bool isRight)
    {
        _ = name;
        switch (partType)
        {
            case PartType.Helmet:
                _helmetTrans = Swap(_helmetTrans, helmets, index);
                _data.helmetIndex = index;
                break;
            case PartType.Chest:
                _chestTrans = Swap(_chestTrans, chests, index);
                _data.chestIndex = index;
                break;
            case PartType.Glove:
                _gloveTrans = Swap(_gloveTrans, gloves, index);
                _data.gloveIndex = index;
                break;
            case PartType.Boot:
                _bootTrans = Swap(_bootTrans, boots, index);
                _data.bootIndex = index;
                break;
            case PartType.Weapon when isRight:
                _weaponRTrans = Swap(_weaponRTrans, weaponRs, index);
                _data.weaponRIndex = index;
                break;
            // Reached only for the left hand, because the guarded case above takes the right.
            // Marks the shield as gone, since its instance has just been replaced.
            case PartType.Weapon:
                _shieldTrans = Swap(_shieldTrans, weaponLs, index);
                _data.weaponLIndex = index;
                _data.shieldIndex = -1;
                break;
            case PartType.Shield:
                _shieldTrans = Swap(_shieldTrans, shields, index);
                _data.shieldIndex = index;
                _data.weaponLIndex = -1;
                break;
            default:
                break;
        }
    }

    private Node? Swap(Node? current, PartEntry[] list, short index) => Place(root, current, list, index);

    /// <summary>Takes the current instance off and, for an index in the list, puts that entry on the rig.</summary>
    internal static Node? Place(Node root, Node? current, PartEntry[] list, short index)
    {
        // The old part goes back first, so a pick of nothing also clears the slot.
        if (current is not null)
            NodePool.Named(EquipmentManager.PoolName).Despawn(current);
        if (index < 0 || index >= list.Length)
            return null;
        var entry = list[index];
        // Must use the same pool that the despawn above returns to.
        var node = NodePool.Named(EquipmentManager.PoolName).Spawn(entry.Template, root);
        RigHelper.ApplyRig(node, root, true);
        // A template without a dresser or a material changer keeps its own look, as both steps are
        // skipped when the component is missing.
        node.GetComponent<PartDresser>()?.Show(entry.Rarity);
        var changer = node.GetComponent<PartMaterialChanger>();
        changer?.SetMaterial(entry.Quality);
        return node;
    }
}
