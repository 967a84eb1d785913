/*
 * Sums base stats and worn parts for a figure whose slots are filled from outside. LoadPreview
 * shows the node and starts listening to equipment events, and HidePreview undoes both, so the two
 * calls belong in pairs. Each event makes OnEquipment recount all six slots.
 */
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Scriptable;
using Varlen.Game.Data.Types;

namespace Varlen.Game.UI.Preview;

/// <summary>A figure that only sums the stats of the parts its slots show, while it is shown.</summary>
public sealed class EnemyPreview : PreviewFigure
{
    public BaseStats baseStats = FighterBase.Stats;
    private Stats _equipmentStats = new();
    private Stats _totalStats = new();
    private WeaponStats? _leftWeaponStats;

    public Stats TotalStats => _totalStats;

    public WeaponStats? LeftWeaponStats => _leftWeaponStats;

    public void LoadPreview()
    {
        Node.SetActive(true);
        EquipmentManager.OnEquipment.Listen(OnEquipment);
    }

    public void HidePreview()
    {
        Node.SetActive(false);
        EquipmentManager.OnEquipment.Unlisten(OnEquipment);
    }

    /// <summary>Nothing: which parts an enemy preview shows is up to its screen.</summary>
    public void LoadParts()
    {
    }

    /// <summary>
    /// Both arguments are ignored: starting again from zero means repeated events, or events raised
    /// by another figure, cannot count a part twice.
    /// </summary>
    private void OnEquipment(PartType type, CharacterPartData? data)
    {
        _equipmentStats = new Stats();
        foreach (var h in Holders())
        {
            if (h?.Part is not { } part)
                continue;
            var stats = part.GetStats();
            // Empty shield stats in the shield slot mean a second weapon, which stays out of the
            // total.
            if (h.partType == PartType.Shield && stats.shieldStats.Empty())
            {
                _leftWeaponStats ??= new WeaponStats(stats.weaponStats);
                continue;
            }
            _equipmentStats += stats;
        }
        // The base values are gathered in a new object, so baseStats is not what the parts are
        // added to.
        var b = new Stats();
        b.weaponStats += baseStats.weaponStats;
        b.shieldStats += baseStats.shieldStats;
        b.armor = baseStats.armor;
        b.evade = baseStats.evade;
        b.damageReduction = baseStats.damageReduction;
        b.slashResist = baseStats.slashResist;
        b.thrustResist = baseStats.thrustResist;
        b.crushResist = baseStats.bluntResist;
        _totalStats = b + _equipmentStats;
    }
}
