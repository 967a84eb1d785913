namespace Varlen.Game.Data.Castle;

/// <summary>Every room of the castle by room id (the <c>RoomType</c> value). The wire name is spelled so.</summary>
public sealed class CatsleRoomData
{
    public OrderedDictionary<short, RoomData> rooms = [];
}

/// <summary>One castle room: its timers (ticks of the server clock, -1 for none), level, waiting production and workers.</summary>
public sealed class RoomData
{
    public long upgradeTimestamp;
    public bool upgrading;
    public long harvestTimestamp;
    public bool harvesting;
    /// <summary>-1 not built; 0 and above built.</summary>
    public short currentLevel;
    /// <summary>What the last finished production made; -1 when nothing waits.</summary>
    public short idDone = -1;
    public int doneQuantity;
    /// <summary>Man id to the ticks he began working here; -1 once he left (the entry stays).</summary>
    public OrderedDictionary<int, long> workers = [];

    public RoomData()
    {
    }

    public RoomData(short level) => currentLevel = level;
}
