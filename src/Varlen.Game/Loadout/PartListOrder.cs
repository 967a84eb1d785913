using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Loadout;

/// <summary>One listed part: the inventory it lives in and its record.</summary>
public readonly record struct ListedPart(PartType Type, CharacterPartData Data)
{
    public int Key => Data.key;
}

/// <summary>
/// What the part list of a slot shows, worked out from the keys every time: the man's own part first,
/// then his other hand's part, then free parts, then parts other men wear, each group strongest first.
/// </summary>
public sealed class PartListOrder
{
    public List<ListedPart> Parts { get; } = [];

    /// <summary>Keys of parts other men wear, for this slot.</summary>
    public HashSet<int> UsedByOthers { get; } = [];

    /// <summary>The man's key in the listed slot, and his other hand's key when it is marked too (-1: none).</summary>
    public int Own { get; private set; } = -1;

    public int Second { get; private set; } = -1;

    public bool IsWorn(int key) => key >= 0 && (key == Own || key == Second);

    public static PartListOrder For(int idMan, PartType slot)
    {
        var crew = CrewDataHandler.Instance;
        var inv = CharacterPartDataHandler.Instance;
        var order = new PartListOrder();
        var source = new List<ListedPart>();
        void From(PartType t) => source.AddRange(inv.SortPartByPower(t).Select(p => new ListedPart(t, p)));
        var own = crew.GetManIndexPart(idMan, slot);
        var main = crew.GetManIndexPart(idMan, PartType.Weapon);
        var shieldKey = crew.GetManIndexPart(idMan, PartType.Shield);
        var second = -1;
        switch (slot)
        {
            case PartType.Weapon:
                From(PartType.Weapon);
                foreach (var (id, man) in crew.Crew)
                {
                    if (id == idMan || man.keys is null)
                        continue;
                    var w = man.keys.GetKeyAtType(PartType.Weapon);
                    if (w >= 0 && w != own)
                        order.UsedByOthers.Add(w);
                }
                order.UsedByOthers.UnionWith(crew.GetOneHandWeaponEquipedOnShield(idMan));
                var off = shieldKey >= 0 && inv.IsShieldKeyExistInWeapon(shieldKey) ? shieldKey : -1;
                if (off >= 0)
                    order.UsedByOthers.Remove(off);
                second = off >= 0 && off != own ? off : -1;
                break;
            case PartType.Shield:
                From(PartType.Shield);
                From(PartType.Weapon);
                var ownIsWeapon = own >= 0 && inv.IsShieldKeyExistInWeapon(own);
                foreach (var (id, man) in crew.Crew)
                {
                    if (id == idMan || man.keys is null)
                        continue;
                    var s = man.keys.GetKeyAtType(PartType.Shield);
                    var w = man.keys.GetKeyAtType(PartType.Weapon);
                    if (s >= 0 && s != own)
                        order.UsedByOthers.Add(s);
                    if (w >= 0 && w != main && !(ownIsWeapon && w == own))
                        order.UsedByOthers.Add(w);
                }
                second = main >= 0 && main != own ? main : -1;
                break;
            default:
                From(slot);
                foreach (var (id, man) in crew.Crew)
                {
                    if (id == idMan || man.keys is null)
                        continue;
                    var k = man.keys.GetKeyAtType(slot);
                    if (k >= 0 && k != own)
                        order.UsedByOthers.Add(k);
                }
                break;
        }
        // The shield slot's own key may be a weapon's; a shield and a weapon never share a key.
        bool IsOwn(ListedPart p) => p.Key == own && (slot != PartType.Shield || p.Type == (ownIsWeaponType(own) ? PartType.Weapon : PartType.Shield));
        bool ownIsWeaponType(int k) => k >= 0 && inv.IsShieldKeyExistInWeapon(k);
        bool IsSecond(ListedPart p) => second >= 0 && p.Key == second && p.Type == PartType.Weapon;
        // Ascending power, stably grouped, then reversed: strongest first inside each group.
        var sorted = source
            .Select((p, i) => (p, i))
            .OrderBy(x => IsOwn(x.p) ? 1 : 0)
            .ThenBy(x => IsSecond(x.p) ? 1 : 0)
            .ThenBy(x => !order.UsedByOthers.Contains(x.p.Key) ? 1 : 0)
            .ThenBy(x => x.i)
            .Select(x => x.p)
            .Reverse();
        order.Parts.AddRange(sorted);
        order.Own = own;
        order.Second = second;
        return order;
    }
}
