using Varlen.Game.Core;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Data.Equipment;

public sealed partial class CharacterPartDataHandler
{
    /// <summary>A new account's six Common starting parts, each with rolled traits. Weapon and shield share key space.</summary>
    public void Init()
    {
        _listHelmet = Start(0, 65, 1);
        _listChest = Start(0, 70, 1);
        _listWeapon = Start(0, 5, 1);
        _listShield = Start(1, 55, 1);
        _listGlove = Start(0, 75, 0);
        _listBoot = Start(0, 80, 0);
    }

    /// <summary>A new part with rolled traits.</summary>
    public int AddPartById(PartType type, short id, short rank) => AddPart(type, new CharacterPartData(id, rank));

    public CharacterPartData AddPartByIdBonus(PartType type, short id, short rank)
    {
        var part = new CharacterPartData(id, rank);
        AddPart(type, part);
        return part;
    }

    /// <summary>Adds a part under the type of its catalogue row.</summary>
    public CharacterPartData AddPartByCharacterPartData(CharacterPartData data)
    {
        AddPart((PartType)CharacterPartSheet.Get(data.id).partType, data);
        return data;
    }

    public List<CharacterPartData> SortPartByPower(PartType type) =>
        [.. Parts(type).OrderBy(p => Helper.GetPartPower(p.id, p.rank, p.level))];

    private static OrderedDictionary<int, CharacterPartData> Start(int key, short id, short rank) =>
        new() { [key] = new CharacterPartData(key, id, rank) };
}
