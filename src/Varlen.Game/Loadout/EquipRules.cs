using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Loadout;

/// <summary>What the equip and unequip rules ask the figure on screen to show.</summary>
public interface IEquipView
{
    /// <summary>Slot <paramref name="slot"/> shows part <paramref name="key"/> of the <paramref name="from"/> inventory (-1: bare).</summary>
    void Show(PartType slot, PartType from, int key);

    /// <summary>Takes the part off slot <paramref name="slot"/>.</summary>
    void TakeOff(PartType slot);
}

/// <summary>Which way an unequip went, so the part list can move its marks to match.</summary>
public enum UnequipCase
{
    /// <summary>The listed slot's own part came off.</summary>
    Plain,

    /// <summary>A two-handed weapon left both hands.</summary>
    TwoHanded,

    /// <summary>The off-hand weapon came off, from the Weapon list.</summary>
    OffHand,

    /// <summary>The main weapon came off in the Weapon list and the off-hand weapon took its place.</summary>
    OffHandToMainOnWeapon,

    /// <summary>The main weapon came off in the Shield list and the off-hand weapon took its place.</summary>
    OffHandToMainOnShield,

    /// <summary>The main weapon came off in the Shield list, with no weapon in the off-hand.</summary>
    MainFromShieldList,
}

/// <summary>
/// Which slot keys change when a man puts a part on or takes one off. Weapons and shields share keys:
/// the Shield slot holds a shield, a second one-handed weapon, or the same key as the Weapon slot for a
/// two-handed weapon. Every key written is reported by the crew handler.
/// </summary>
public static class EquipRules
{
    public static bool IsTwoHanded(CharacterPartData? part) =>
        part is not null && CharacterPartSheet.dictionary.TryGetValue(part.id, out var row) && row.twoHanded;

    private static CharacterPartData? Weapon(int key) =>
        key >= 0 && CharacterPartDataHandler.Instance.GetDictionary(PartType.Weapon) is { } d && d.TryGetValue(key, out var p) ? p : null;

    private static CharacterPartData? Shield(int key) =>
        key >= 0 && CharacterPartDataHandler.Instance.GetDictionary(PartType.Shield) is { } d && d.TryGetValue(key, out var p) ? p : null;

    /// <summary>Puts part <paramref name="key"/> (sheet id <paramref name="idPart"/>) into slot <paramref name="type"/>; false when refused.</summary>
    public static bool Equip(int idMan, PartType type, short idPart, int key, IEquipView view)
    {
        var crew = CrewDataHandler.Instance;
        void Set(PartType s, int k) => crew.SetManIndexPart(idMan, s, k);
        if (type is not (PartType.Weapon or PartType.Shield))
        {
            Set(type, key);
            view.Show(type, type, key);
            return true;
        }
        var row = CharacterPartSheet.dictionary.GetValueOrDefault(idPart);
        var isShield = row is not null && row.partType == (ushort)PartType.Shield;
        var twoHanded = row is not null && row.twoHanded;
        var w = crew.GetManIndexPart(idMan, PartType.Weapon);
        Logger.Log("Current weapon index: " + w);
        var t = w >= 0 && IsTwoHanded(Weapon(w));
        if (w >= 0)
            Logger.Log("Current weapon index Two Handed: " + t);
        if (type == PartType.Weapon)
        {
            if (isShield)
                return false;
            if (t)
            {
                Set(PartType.Shield, -1);
                view.Show(PartType.Shield, PartType.Shield, -1);
            }
            if (twoHanded)
            {
                view.TakeOff(PartType.Shield);
                Set(PartType.Shield, key);
                Set(PartType.Weapon, key);
                view.Show(PartType.Weapon, PartType.Weapon, key);
                return true;
            }
            if (crew.GetManIndexPart(idMan, PartType.Shield) == key)
            {
                Set(PartType.Shield, w);
                view.Show(PartType.Shield, PartType.Weapon, w);
            }
            Set(PartType.Weapon, key);
            view.Show(PartType.Weapon, PartType.Weapon, key);
            return true;
        }
        if (!isShield && t)
        {
            view.TakeOff(PartType.Shield);
            Set(PartType.Shield, -1);
            view.Show(PartType.Shield, PartType.Shield, -1);
            w = -1;
        }
        if (!isShield && twoHanded)
        {
            view.TakeOff(PartType.Shield);
            Set(PartType.Weapon, key);
            Set(PartType.Shield, key);
            view.Show(PartType.Weapon, PartType.Weapon, key);
            return true;
        }
        if (!isShield)
        {
            if (w < 0)
            {
                Set(PartType.Weapon, key);
                view.Show(PartType.Weapon, PartType.Weapon, key);
                return true;
            }
            if (w == key)
                return false;
            view.TakeOff(PartType.Shield);
            Set(PartType.Shield, key);
            view.Show(PartType.Shield, PartType.Weapon, key);
            return true;
        }
        view.TakeOff(PartType.Shield);
        if (t)
        {
            Set(PartType.Weapon, -1);
            view.Show(PartType.Weapon, PartType.Weapon, -1);
        }
        Set(PartType.Shield, key);
        view.Show(PartType.Shield, PartType.Shield, key);
        return true;
    }

    /// <summary>
    /// Takes the part of key <paramref name="key"/> off slot <paramref name="slot"/>: a two-handed weapon
    /// leaves both hands, and a main weapon taken off hands the off-hand weapon to the main hand.
    /// </summary>
    public static UnequipCase UnEquip(int idMan, PartType slot, int key, IEquipView view)
    {
        var crew = CrewDataHandler.Instance;
        void Set(PartType s, int k) => crew.SetManIndexPart(idMan, s, k);
        void Clear(PartType s)
        {
            view.TakeOff(s);
            view.Show(s, s, -1);
            Set(s, -1);
        }
        if (slot is not (PartType.Weapon or PartType.Shield))
        {
            Clear(slot);
            return UnequipCase.Plain;
        }
        var w = crew.GetManIndexPart(idMan, PartType.Weapon);
        var s = crew.GetManIndexPart(idMan, PartType.Shield);
        var offHand = s >= 0 && s != w ? Weapon(s) : null;
        var shown = slot == PartType.Weapon ? Weapon(w) : Weapon(s) ?? Shield(s);
        if (IsTwoHanded(shown) && w == s)
        {
            view.TakeOff(PartType.Weapon);
            view.TakeOff(PartType.Shield);
            view.Show(slot, slot, -1);
            Set(PartType.Weapon, -1);
            Set(PartType.Shield, -1);
            return UnequipCase.TwoHanded;
        }
        if (slot == PartType.Weapon && s == key && s != w)
        {
            Clear(PartType.Shield);
            return UnequipCase.OffHand;
        }
        var mainGoes = (slot == PartType.Weapon && w == key) || (slot == PartType.Shield && w == key);
        if (mainGoes && offHand is not null)
        {
            view.TakeOff(PartType.Shield);
            view.Show(PartType.Weapon, PartType.Weapon, offHand.key);
            view.Show(PartType.Shield, PartType.Shield, -1);
            Set(PartType.Shield, -1);
            Set(PartType.Weapon, offHand.key);
            return slot == PartType.Weapon ? UnequipCase.OffHandToMainOnWeapon : UnequipCase.OffHandToMainOnShield;
        }
        if (slot == PartType.Shield && w == key)
        {
            Clear(PartType.Weapon);
            return UnequipCase.MainFromShieldList;
        }
        Clear(slot);
        return UnequipCase.Plain;
    }
}
