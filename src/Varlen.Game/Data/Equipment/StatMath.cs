using Varlen.Game.Core;

namespace Varlen.Game.Data.Equipment;

/// <summary>Clamps used when one stat record is taken from another.</summary>
internal static class StatMath
{
    public static int Floor0(int value) => value < 0 ? 0 : value;

    public static float Floor0(float value) => value <= 0 ? 0 : value;

    /// <summary>
    /// One damage roll over the range, both ends included. A roll below 10 (a low or inverted range) becomes 5 to 9.
    /// </summary>
    public static int RollDamage(int minDamage, int maxDamage)
    {
        var roll = Helper.RandomIntegerInRange(minDamage, maxDamage, true);
        return roll > 9 ? roll : Helper.RandomIntegerInRange(5, 10, false);
    }
}
