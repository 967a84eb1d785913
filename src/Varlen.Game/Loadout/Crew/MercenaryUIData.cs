using System.Globalization;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Loadout.Crew;

/// <summary>Which of the crew room's three lists a man's tile belongs to.</summary>
public enum MercenaryManType
{
    CastleMan = 0,
    BattleMan = 1,
    IdleMan = 2,
    None = 3,
}

/// <summary>
/// What one tile of the crew room shows: a man and his record, the list he is in and, for a castle
/// worker, his room. A placeholder has no man and stands for the "+" of a list that can take one.
/// </summary>
public sealed class MercenaryUIData
{
    private readonly int _id;
    private readonly ManEquipmentData? _equipmentData;
    private ResourceRoom _resourceRoom = ResourceRoom.None;
    private readonly MercenaryManType _type;

    /// <summary>A placeholder of list <paramref name="type"/>.</summary>
    public MercenaryUIData(MercenaryManType type) => _type = type;

    public MercenaryUIData(int id, ManEquipmentData? data, MercenaryManType type)
    {
        _id = id;
        _equipmentData = data;
        _type = type;
    }

    /// <summary>A castle worker by his place in the workers' list: two places to a room.</summary>
    public MercenaryUIData(int id, ManEquipmentData? data, int roomNumber, MercenaryManType type)
        : this(id, data, type)
    {
        if (roomNumber >= 0)
            _resourceRoom = (ResourceRoom)(roomNumber / 2);
        else
        {
            _resourceRoom = ResourceRoom.None;
            Logger.Log(string.Format(CultureInfo.InvariantCulture, "Soldier has {0} isn't worker", id));
        }
    }

    public MercenaryUIData(int id, ManEquipmentData? data, ResourceRoom room, MercenaryManType type)
        : this(id, data, type) => _resourceRoom = room;

    public int Id => _id;

    public ManEquipmentData? EquipmentData => _equipmentData;

    public MercenaryManType Type => _type;

    public ResourceRoom ResourceRoom
    {
        get => _resourceRoom;
        set => _resourceRoom = value;
    }

    public bool IsNullableEquipment() => _equipmentData is null;

    /// <summary>The man's skill-deck level, or -1 without a record.</summary>
    public int getStarNumber()
    {
        if (_equipmentData is null)
        {
            Logger.Log("Mercenary Soilder data null");
            return -1;
        }
        return _equipmentData.GetDeckPower();
    }

    /// <summary>Whether two records show the same man in the same list.</summary>
    public bool SameMan(MercenaryUIData? other) =>
        other is not null && !IsNullableEquipment() && !other.IsNullableEquipment() && other._id == _id && other._type == _type;
}
