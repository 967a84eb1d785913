using Varlen.Engine.Core;
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Core;

/// <summary>
/// The game's static toolbox: weighted picks and ranges drawn from the shared seeded source, the packing of
/// an id with a quality, and the power rating of a part. Display names live in their own partial file.
/// </summary>
public static partial class Helper
{
    /// <summary>Power factor of each rarity, Common to Legendary; anything else counts as Common.</summary>
    private static readonly float[] RarityPower = [1f, 1.5f, 2.25f, 3.375f, 5.0625f];

    /// <summary>
    /// An index drawn with probability proportional to its weight. Fewer than two weights draw nothing and give 0;
    /// a weight of 0 is never picked; all zeros give 0. Sums wrap at 65,536, so tables keep totals below that.
    /// </summary>
    public static ushort RandomInRatio(ushort[] ratio)
    {
        if (ratio.Length < 2)
            return 0;
        var total = (ushort)0;
        foreach (var weight in ratio)
            total = (ushort)(total + weight);
        var r = Rng.Shared.Range(0, total);
        var sum = (ushort)0;
        for (var i = 0; i < ratio.Length; i++)
        {
            var next = (ushort)(sum + ratio[i]);
            if (sum <= r && r < next)
                return (ushort)i;
            sum = next;
        }

        return 0;
    }

    /// <summary>A uniform pick among 0 … range − 1 other than <paramref name="number"/>; 0 when range ≤ 1.</summary>
    public static byte RandomIgnore(byte number, int range)
    {
        if (range <= 1)
            return 0;
        var weights = new ushort[range];
        Array.Fill(weights, (ushort)1);
        if (number < range)
            weights[number] = 0;
        return (byte)RandomInRatio(weights);
    }

    /// <summary>A uniform integer in [min, max), or [min, max] with <paramref name="includeMax"/>; −1 when max &lt; min.</summary>
    public static int RandomIntegerInRange(int min, int max, bool includeMax)
    {
        if (max < min)
            return -1;
        return Rng.Shared.Range(min, includeMax ? max + 1 : max);
    }

    /// <summary>A uniform float in [min, max] kept to two decimals; a half hundredth rounds to the even one.</summary>
    public static float RandomFloatInRange(float min, float max) =>
        MathF.Round(Rng.Shared.Range(min, max) * 100f, MidpointRounding.ToEven) / 100f;

    /// <summary>True with a chance of <paramref name="milestone"/> per mille.</summary>
    public static bool IsLucky(int milestone) => Rng.Shared.Range(0, 1000) < milestone;

    /// <summary>Packs an id and a quality as id × 100 + quality.</summary>
    public static int Encode(int a, ushort b) => a * 100 + b;

    /// <summary>Unpacks id × 100 + quality by truncating division: −7 gives (0, −7).</summary>
    public static (int x, int y) Decode(int encodedValue) => (encodedValue / 100, encodedValue % 100);

    /// <summary>Rounds to the nearest integer, halves away from zero.</summary>
    public static int Rounding(double num) => (int)Math.Round(num, MidpointRounding.AwayFromZero);

    /// <summary>number to the power param in wrapping 32-bit arithmetic; −1 for a negative power.</summary>
    public static int Power(int number, int param)
    {
        if (param < 0)
            return -1;
        if (param == 0)
            return 1;
        if (number == -1)
            return param % 2 == 1 ? -1 : 1;
        if (number is 0 or 1)
            return number;
        var result = 1;
        for (var i = 0; i < param; i++)
            result = unchecked(result * number);
        return result;
    }

    /// <summary>lower ≤ value &lt; higher; false when the bounds are inverted.</summary>
    public static bool IsWithin(int value, int lower, int higher) => higher >= lower && lower <= value && value < higher;

    /// <summary>The deck multiplier of a mercenary at a deck level: 1 + 0.1 × level.</summary>
    public static float GetLevelMultiPower(short level) => level * 0.1f + 1f;

    /// <summary>The power factor of a rarity: ×1.5 per step from Common; 1 outside Uncommon to Legendary.</summary>
    public static float GetEquipmentRarityMutilPower(ushort rarity) => rarity is >= 1 and <= 4 ? RarityPower[rarity] : 1f;

    /// <summary>
    /// The power rating of a part: its type's base power at its quality, raised 10 % per level and by its
    /// rarity, rounded half away from zero, then doubled for a two-handed weapon.
    /// </summary>
    public static float GetPartPower(short partId, short quality, short level)
    {
        var part = CharacterPartSheet.Get(partId);
        var basePower = EquipmentPowerSheet.Get(quality).basePower[part.partType];
        var f = (level * 0.1f + 1f) * basePower * GetEquipmentRarityMutilPower(part.rarity);
        var power = (float)Rounding(f);
        return part.twoHanded ? power * 2f : power;
    }

    public static float Abs(float value) => value < 0 ? -value : value;

    /// <summary>The smaller argument; the first when they are equal.</summary>
    public static int Min(int a, int b) => b < a ? b : a;

    public static float Min(float a, float b) => b < a ? b : a;

    /// <summary>The larger argument; the first when they are equal.</summary>
    public static int Max(int a, int b) => b > a ? b : a;

    public static float Max(float a, float b) => b > a ? b : a;
}
