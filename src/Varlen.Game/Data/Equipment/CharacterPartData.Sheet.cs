using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Data.Equipment;

public sealed partial class CharacterPartData
{
    /// <summary>A new part with traits rolled for its catalogue row; key -1 until an inventory adds it.</summary>
    public CharacterPartData(short id, short rank)
        : this(-1, id, rank)
    {
    }

    public CharacterPartData(int key, short id, short rank)
    {
        this.key = key;
        this.id = id;
        this.rank = rank;
        GenerateBonus();
    }

    /// <summary>Rolls the traits, only for a part that has none.</summary>
    public void GenerateBonus()
    {
        if (bonus is not null)
            return;
        var row = CharacterPartSheet.Get(id);
        bonus = new Bonus((PartType)row.partType, (Rarity)row.rarity, row.twoHanded);
    }

    public int GetRarity() => id < 0 ? -1 : CharacterPartSheet.Get(id).rarity;
}
