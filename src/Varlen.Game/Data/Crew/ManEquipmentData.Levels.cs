/*
 * Reads, sets and raises a man's upgrade tracks. Reading never creates a missing level record and
 * gives 0 instead, while an accepted set or any upgrade attempt creates it through the Level
 * property.
 */
namespace Varlen.Game.Data.Crew;

public sealed partial class ManEquipmentData
{
    public short GetHealthLevel() => level?.healthLevel ?? 0;

    public short GetArmorBonusLevel() => level?.armorBonusLevel ?? 0;

    public short GetDeckPower() => level?.deckPowerLevel ?? 0;

    public short GetProductionBonusLevel() => level?.productionBonusLevel ?? 0;

    public void SetHealthLevel(short value)
    {
        // A value outside 0 to 10, such as 11, is dropped silently, before a missing record would
        // be created.
        if (IsTrackLevel(value))
            Level.healthLevel = value;
    }

    public void SetArmorBonusLevel(short value)
    {
        if (IsTrackLevel(value))
            Level.armorBonusLevel = value;
    }

    public void SetDeckPower(short value)
    {
        if (IsTrackLevel(value))
            Level.deckPowerLevel = value;
    }

    public void SetProductionBonusLevel(short value)
    {
        if (IsTrackLevel(value))
            Level.productionBonusLevel = value;
    }

    public bool UpgradeHealthLevel() => Upgrade(ref Level.healthLevel);

    public bool UpgradeArmorBonusLevel() => Upgrade(ref Level.armorBonusLevel);

    public bool UpgradeDeckPower() => Upgrade(ref Level.deckPowerLevel);

    public bool UpgradeProductionBonusLevel() => Upgrade(ref Level.productionBonusLevel);

    private static bool IsTrackLevel(short value) => value is >= 0 and <= MaxTrackLevel;

    private static bool Upgrade(ref short track)
    {
        // Compares with >= because SetDeck can store a deck power above 10: 12 stays 12 and gives
        // false, 9 becomes 10 and gives true.
        if (track >= MaxTrackLevel)
            return false;
        track++;
        return true;
    }
}
