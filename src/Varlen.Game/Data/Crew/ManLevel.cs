/*
 * Plain storage whose tracks start at 0; the range checks sit in ManEquipmentData's setters.
 */
namespace Varlen.Game.Data.Crew;

/// <summary>A man's four upgrade tracks, each from 0 to 10.</summary>
public sealed class ManLevel
{
    public short healthLevel;
    public short armorBonusLevel;
    public short deckPowerLevel;
    public short productionBonusLevel;

    public ManLevel()
    {
    }

    /// <summary>
    /// Copies plain values, so raising a track on the copy leaves the source unchanged.
    /// </summary>
    public ManLevel(ManLevel clone)
    {
        healthLevel = clone.healthLevel;
        armorBonusLevel = clone.armorBonusLevel;
        deckPowerLevel = clone.deckPowerLevel;
        productionBonusLevel = clone.productionBonusLevel;
    }
}
