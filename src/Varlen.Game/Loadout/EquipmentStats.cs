using Varlen.Engine.Core;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Preview;

namespace Varlen.Game.Loadout;

/// <summary>The fifteen values of the stat panel, worked out from the figure that wears the man's parts.</summary>
public static class EquipmentStats
{
    public static readonly (Stat Stat, string Term, string Suffix)[] Rows =
    [
        (Stat.Thrust, "thrust", "%"), (Stat.Slash, "slash", "%"), (Stat.Crush, "crush", "%"),
        (Stat.ThrustResist, "thrust_resist", "%"), (Stat.SlashResist, "slash_resist", "%"), (Stat.CrushResist, "crush_resist", "%"),
        (Stat.Power, "power", ""), (Stat.Attack, "damage", ""), (Stat.Block, "block_chance", "%"), (Stat.Crit, "critical_chance", "%"),
        (Stat.Parry, "deflect_chance", "%"), (Stat.Health, "health", ""), (Stat.Armor, "armor", ""), (Stat.Evade, "evade", "%"),
        (Stat.DamageReduction, "damage_reduction", "%"),
    ];

    /// <summary>The tooltip term of each row; power explains itself.</summary>
    public static readonly string?[] Tooltips =
    [
        "man_thrust_tooltip", "man_slash_tooltip", "man_crush_tooltip",
        "man_thrust_resist_tooltip", "man_slash_resist_tooltip", "man_crush_resist_tooltip",
        null, "damage", "block_chance", "critical_chance", "deflect_chance", "health", "armor", "evade", "damage_reduction",
    ];

    /// <summary>The rows always on show; the others wait in the details sub-panel.</summary>
    public static readonly Stat[] MainRows = [Stat.Power, Stat.Attack, Stat.Health, Stat.Armor, Stat.Block, Stat.Crit];

    /// <summary>The hero room's values for man <paramref name="manId"/> as <paramref name="preview"/> wears him.</summary>
    /// <remarks><paramref name="leftWeapon"/> gets the off-hand weapon's stats, or a zeroed record.</remarks>
    public static float[] For(CharacterPreview preview, int manId, out WeaponStats leftWeapon)
    {
        var t = preview.TotalStats;
        var w = t.weaponStats;
        var s = t.shieldStats;
        var left = preview.LeftWeaponStats;
        var l = leftWeapon = left ?? new WeaponStats();
        var b = left is null ? 1 : 2;
        var h = preview.weapon.IsEmpty() || preview.shield.IsEmpty() ? 1 : 2;
        var e = s.minDamage <= 0 ? 0 : 1;
        var v = new float[Rows.Length];
        v[(int)Stat.Thrust] = (w.thrust + s.thrust + l.thrust) / h;
        v[(int)Stat.Slash] = (w.slash + s.slash + l.slash) / h;
        v[(int)Stat.Crush] = (w.crush + s.crush + l.crush) / h;
        v[(int)Stat.ThrustResist] = t.thrustResist;
        v[(int)Stat.SlashResist] = t.slashResist;
        v[(int)Stat.CrushResist] = t.crushResist;
        v[(int)Stat.Power] = CrewDataHandler.Instance.GetManPower(manId);
        v[(int)Stat.Attack] = (w.minDamage + s.minDamage + l.minDamage) / (b + e);
        v[(int)Stat.Block] = w.blockChance + s.blockChance + l.blockChance;
        v[(int)Stat.Crit] = (w.critical + l.critical) / b;
        v[(int)Stat.Parry] = s.parry;
        v[(int)Stat.Health] = Health(manId);
        v[(int)Stat.Armor] = t.armor;
        v[(int)Stat.Evade] = t.evade;
        v[(int)Stat.DamageReduction] = t.damageReduction;
        return v;
    }

    public static int Health(int manId)
    {
        if (manId == CrewDataHandler.VarlenId)
        {
            var rank = InfoLevelDataHandler.Instance.GetPlayerRank();
            return PlayerSheet.dictionary.Values.FirstOrDefault(r => r.rank == rank)?.health
                ?? PlayerSheet.dictionary.Values.FirstOrDefault()?.health ?? 0;
        }
        var level = CrewDataHandler.Instance.GetManHealthLevel(manId);
        return MercenaryStatsSheet.dictionary.TryGetValue(level, out var row) ? row.health : 0;
    }

    /// <summary>
    /// The part models <paramref name="candidate"/> would take off the figure in <paramref name="slot"/>: what
    /// stands there, and the other hand too when a two-handed weapon comes in (or one is already held, for
    /// the shield hand). A two-hander is held by the weapon hand's model alone.
    /// </summary>
    public static (CharacterPart? Part1, CharacterPart? Part2) Replaced(CharacterPreview? preview, PartType slot, CharacterPartData candidate)
    {
        if (preview is null)
            return (null, null);
        var main = preview.weapon.Part;
        var off = preview.shield.Part;
        var candidateTwo = EquipRules.IsTwoHanded(candidate);
        return slot switch
        {
            PartType.Weapon => (main, candidateTwo ? off : null),
            PartType.Shield when EquipRules.IsTwoHanded(main?.GetPartData()) => (main, null),
            PartType.Shield => (off, candidateTwo ? main : null),
            _ => (preview.GetPartByType(slot), null),
        };
    }

    /// <summary>
    /// How much the power row changes when a part of this id, rank and level replaces
    /// <paramref name="part1"/> and <paramref name="part2"/>, each scaled by the man's deck and rounded
    /// on its own. A missing part counts nothing.
    /// </summary>
    public static int PowerDelta(int manId, short partId, short partQuality, short partLevel, CharacterPartData? part1, CharacterPartData? part2)
    {
        var m = CrewDataHandler.Instance.GetManSkillDeckMultiplier(manId);
        int R(short id, short rank, short level) => (int)Core.Helper.Rounding(Core.Helper.GetPartPower(id, rank, level) * m);
        int Old(CharacterPartData? p) => p is null ? 0 : R(p.id, p.rank, p.level);
        return R(partId, partQuality, partLevel) - Old(part1) - Old(part2);
    }

    /// <summary>How much the power row would change if <paramref name="candidate"/> went into <paramref name="slot"/> of the figure.</summary>
    public static float PowerChange(CharacterPreview? preview, int manId, PartType slot, CharacterPartData candidate)
    {
        var (p1, p2) = Replaced(preview, slot, candidate);
        return PowerDelta(manId, candidate.id, candidate.rank, candidate.level, p1?.GetPartData(), p2?.GetPartData());
    }

    /// <summary>Resistance changes of an armour candidate against what is worn in its slot.</summary>
    public static (float Thrust, float Slash, float Crush) ResistChange(int manId, PartType slot, CharacterPartData candidate)
    {
        static ArmorUpgradeSheet? Row(short id) => ArmorUpgradeSheet.dictionary.Values.FirstOrDefault(r => r.armorId == id);
        var k = CrewDataHandler.Instance.GetManIndexPart(manId, slot);
        var worn = k >= 0 ? CharacterPartDataHandler.Instance.GetDictionary(slot)?.GetValueOrDefault(k) : null;
        var c = Row(candidate.id);
        var o = worn is null ? null : Row(worn.id);
        return ((c?.thrustResist ?? 0) - (o?.thrustResist ?? 0), (c?.slashResist ?? 0) - (o?.slashResist ?? 0), (c?.crushResist ?? 0) - (o?.crushResist ?? 0));
    }

    private static WeaponUpgradeSheet? WeaponRow(short id) => WeaponUpgradeSheet.dictionary.Values.FirstOrDefault(r => r.weaponId == id);

    private static ShieldUpgradeSheet? ShieldRow(short id) => ShieldUpgradeSheet.dictionary.Values.FirstOrDefault(r => r.shieldId == id);

    /// <summary>A part's own thrust, slash and crush: from the weapon table for a weapon, else the shield table.</summary>
    public static (float Thrust, float Slash, float Crush) Blows(short partId, bool weapon)
    {
        if (weapon)
            return WeaponRow(partId) is { } w ? (w.thrust, w.slash, w.crush) : (0, 0, 0);
        return ShieldRow(partId) is { } s ? (s.thrust, s.slash, s.crush) : (0, 0, 0);
    }

    private static (float Thrust, float Slash, float Crush) Blows(CharacterPartData? part, bool weapon) =>
        part is null ? (0, 0, 0) : Blows(part.id, weapon);

    public static bool IsWeapon(CharacterPartData part) =>
        CharacterPartSheet.dictionary.TryGetValue(part.id, out var row) && row.partType == (ushort)PartType.Weapon;

    private static (float, float, float) Half((float T, float S, float C) a, (float T, float S, float C) b) =>
        ((a.T + b.T) * 0.5f, (a.S + b.S) * 0.5f, (a.C + b.C) * 0.5f);

    /// <summary>
    /// The thrust, slash and crush rows as they would read with <paramref name="candidate"/> in a hand slot
    /// of the figure: with something in the other hand the two are averaged. None where the candidate's own
    /// values stand (see <see cref="EquipmentStatItemManagerUI.ChoosenWeaponStat"/>) and for armour slots,
    /// which leave these rows alone.
    /// </summary>
    public static (float Thrust, float Slash, float Crush)? BlowPreview(CharacterPreview? preview, PartType slot, CharacterPartData candidate)
    {
        if (slot is not (PartType.Weapon or PartType.Shield) || preview is null)
            return null;
        var main = preview.weapon.Part?.GetPartData();
        var off = preview.shield.Part?.GetPartData();
        if (slot == PartType.Weapon)
        {
            if (off is null)
            {
                Log.Debug("no two handed");
                return null;
            }
            if (EquipRules.IsTwoHanded(candidate))
                Log.Debug("two handed");
            // The off hand's own table: a second weapon's row, or the shield's.
            return Half(Blows(candidate, true), Blows(off, IsWeapon(off)));
        }
        if (main is null || EquipRules.IsTwoHanded(main))
            return null;
        return Half(Blows(candidate, IsWeapon(candidate)), Blows(main, true));
    }
}
