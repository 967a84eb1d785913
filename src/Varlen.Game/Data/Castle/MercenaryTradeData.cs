using Varlen.Game.Data.Crew;

namespace Varlen.Game.Data.Castle;

/// <summary>The two mercenaries offered for sale today, addressed as index 0 and 1.</summary>
public sealed class MercenaryTradeData
{
    public MercenaryTrade? mercenary_00;
    public MercenaryTrade? mercenary_01;

    public MercenaryTrade? Get(int index) => index switch
    {
        0 => mercenary_00,
        1 => mercenary_01,
        _ => null,
    };
}

/// <summary>One daily offer: the generated man, the template row he came from, and whether he was bought.</summary>
public sealed class MercenaryTrade
{
    public bool isBought;
    public short idSheet;
    public ManEquipmentData? manData;

    public MercenaryTrade()
    {
    }

    public MercenaryTrade(short idSheet, ManEquipmentData manData)
    {
        this.idSheet = idSheet;
        this.manData = manData;
    }
}
