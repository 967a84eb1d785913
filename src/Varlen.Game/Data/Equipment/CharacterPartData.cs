namespace Varlen.Game.Data.Equipment;

/// <summary>One owned equipment part: inventory key, part-table id, quality, smithing level, rolled traits and new/seen status.</summary>
public sealed partial class CharacterPartData
{
    /// <summary>The highest smithing level.</summary>
    public const short MaxLevel = 10;

    /// <summary>Status of a part the player has not looked at yet.</summary>
    public const short StatusNew = 0;

    /// <summary>Status of a part the player has seen.</summary>
    public const short StatusSeen = 1;

    /// <summary>Inventory key; -1 until an inventory adds the part.</summary>
    public int key;
    public short id;
    /// <summary>Quality, 0 (copper) to 9 (perfect gold).</summary>
    public short rank;
    public short level;
    public Bonus? bonus;
    public short status;

    public CharacterPartData()
    {
    }

    /// <summary>Copies the traits field by field when given, else the part has none.</summary>
    public CharacterPartData(short id, short rank, Bonus? bonus)
    {
        key = -1;
        this.id = id;
        this.rank = rank;
        this.bonus = bonus is null ? null : new Bonus(bonus);
    }

    /// <summary>Shares the source's traits record; the copy counts as new.</summary>
    public CharacterPartData(CharacterPartData clone)
    {
        key = clone.key;
        id = clone.id;
        rank = clone.rank;
        level = clone.level;
        bonus = clone.bonus;
        status = StatusNew;
    }

    public void SetKey(int key) => this.key = key;

    public bool EqualsIdRank(CharacterPartData other) => id == other.id && rank == other.rank;

    public bool HaveBonus() => bonus is not null;

    public void MarkView() => status = StatusSeen;

    public bool IsNewItem() => status == StatusNew;

    public bool Upgrade()
    {
        if (IsMaxUpgrade())
            return false;
        level++;
        return true;
    }

    public bool IsMaxUpgrade() => level >= MaxLevel;
}
