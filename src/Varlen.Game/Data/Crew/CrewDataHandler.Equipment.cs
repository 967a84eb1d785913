using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Data.Crew;

public sealed partial class CrewDataHandler
{
    /// <summary>
    /// Takes a part off a man with its companions: a two-handed weapon leaves both hands, a main weapon gives way
    /// to the off-hand weapon, and a helmet taken off shows the face.
    /// </summary>
    public void UnequipManPart(int idMan, PartType partType, short partId)
    {
        if (IsTwoHanded(partId))
        {
            SetManIndexPart(idMan, PartType.Weapon, -1);
            SetManIndexPart(idMan, PartType.Shield, -1);
            return;
        }
        if (partType == PartType.Weapon)
        {
            var offHand = _crew[idMan].keys!.keyShield;
            if (CharacterPartDataHandler.Instance.IsShieldKeyExistInWeapon(offHand))
            {
                SetManIndexPart(idMan, PartType.Weapon, offHand);
                SetManIndexPart(idMan, PartType.Shield, -1);
            }
            else
            {
                SetManIndexPart(idMan, PartType.Weapon, -1);
            }
            return;
        }
        SetManIndexPart(idMan, partType, -1);
        if (partType == PartType.Helmet)
            SetShowFace(idMan, true);
    }

    /// <summary>Takes a part off whichever other man wears it, so that <paramref name="ignoreMan"/> can put it on.</summary>
    public bool UnequipFromOwned(int equipmentKey, PartType type, int ignoreMan, short partId)
    {
        if (FirstOtherWearing(type, equipmentKey, ignoreMan) is { } man)
        {
            UnequipManPart(man, type, partId);
            return true;
        }
        if (type == PartType.Shield && FirstOtherWearing(PartType.Weapon, equipmentKey, ignoreMan) is { } armed)
        {
            UnequipManPart(armed, PartType.Weapon, partId);
            return true;
        }
        if (type == PartType.Weapon && FirstOtherWearing(PartType.Shield, equipmentKey, ignoreMan) is { } offHanded)
        {
            UnequipManPart(offHanded, PartType.Shield, partId);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Empties every slot that names a part leaving the inventory and reports the crew; returns the men who wore it.
    /// A one-handed weapon worn in an off hand is taken out of that hand too: keys come back into use, so a stale
    /// key would later dress the man in some other part.
    /// </summary>
    public List<int> CheckAndRemoveCrewParts(PartType partType, int idKey, short id)
    {
        var wearers = _crew.Where(m => Key(m.Value, partType) == idKey).ToList();
        foreach (var (_, man) in wearers)
        {
            man.keys!.SetKeyAtType(partType, -1);
            if (partType == PartType.Helmet)
                man.showFace = true;
        }
        var twoHanded = IsTwoHanded(id);
        if (partType == PartType.Shield && twoHanded)
            ClearSlotHolding(PartType.Weapon, idKey);
        var ids = wearers.ConvertAll(m => m.Key);
        if (partType == PartType.Weapon)
        {
            if (twoHanded)
            {
                ClearSlotHolding(PartType.Shield, idKey);
            }
            else
            {
                foreach (var (manId, man) in _crew)
                {
                    if (man.keys?.keyShield != idKey)
                        continue;
                    man.keys.keyShield = -1;
                    if (!ids.Contains(manId))
                        ids.Add(manId);
                }
                foreach (var (_, man) in wearers)
                {
                    var offHand = man.keys!.keyShield;
                    if (CharacterPartDataHandler.Instance.IsShieldKeyExistInWeapon(offHand))
                    {
                        man.keys.keyWeapon = offHand;
                        man.keys.keyShield = -1;
                    }
                }
            }
        }
        Sender.Send(new CSUpdateCrew(_crew), true);
        return ids;
    }

    /// <summary>The one-handed weapons worn in an off hand by every man but <paramref name="ignore"/>, in crew order.</summary>
    public List<int> GetOneHandWeaponEquipedOnShield(int ignore)
    {
        var inventory = CharacterPartDataHandler.Instance;
        var keys = new List<int>();
        foreach (var (id, man) in _crew)
        {
            if (id == ignore)
                continue;
            var key = Key(man, PartType.Shield);
            if (inventory.GetDictionary(PartType.Weapon) is { } weapons && weapons.TryGetValue(key, out var weapon)
                && !CharacterPartSheet.Get(weapon.id).twoHanded)
                keys.Add(key);
        }
        return keys;
    }

    private int? FirstOtherWearing(PartType type, int key, int ignoreMan)
    {
        foreach (var (id, man) in _crew)
        {
            if (id != ignoreMan && Key(man, type) == key)
                return id;
        }
        return null;
    }

    private void ClearSlotHolding(PartType type, int key)
    {
        foreach (var man in _crew.Values)
        {
            if (Key(man, type) == key)
                man.keys!.SetKeyAtType(type, -1);
        }
    }

    private static bool IsTwoHanded(short partId) => CharacterPartSheet.Get(partId).twoHanded;
}
