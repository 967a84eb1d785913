using Varlen.Game.Data.Tables;

namespace Varlen.Game.Battle.Rules;

/// <summary>
/// The 31 combos: every set of four attack types but the four made of one type. A pattern is four digits in
/// ascending order, each an attack type + 1 (1 light, 2 heavy, 3 kick, 4 punch); a hand forms the combo whose
/// pattern holds exactly its attack types, in any order.
/// </summary>
public static class Rule
{
    private static readonly short[] _rules =
    [
        1112, 1113, 1114, 1122, 1123, 1124, 1133, 1134, 1144, 1222, 1223, 1224, 1233, 1234, 1244, 1333,
        1334, 1344, 1444, 2223, 2224, 2233, 2234, 2244, 2333, 2334, 2344, 2444, 3334, 3344, 3444,
    ];

    private static readonly int[] _convertedRule = new int[_rules.Length];

    /// <summary>Number of combos; ids run from 0 to one below.</summary>
    public static int Count => _rules.Length;

    /// <summary>
    /// Builds the order-free code of every pattern: the sum of d × 10^d over its digits d. The codes are distinct,
    /// and no hand of four equal types has one. Must run before <see cref="GetRule(IReadOnlyList{ushort})"/>.
    /// </summary>
    public static void InitRule()
    {
        for (var i = 0; i < _rules.Length; i++)
        {
            var code = 0;
            for (var p = (int)_rules[i]; p > 0; p /= 10)
                code += Code(p % 10);
            _convertedRule[i] = code;
        }
    }

    /// <summary>The pattern of a combo, or −1 for an id outside 0 to 30.</summary>
    public static short GetRule(short id) => id >= 0 && id < _rules.Length ? _rules[id] : (short)-1;

    /// <summary>The combo formed by these attack types in any order, or −1 when they form none.</summary>
    public static short GetRule(IReadOnlyList<ushort> categories)
    {
        var sum = 0;
        foreach (var t in categories)
            sum += Code(t + 1);
        var index = Array.IndexOf(_convertedRule, sum);
        return (short)index;
    }

    /// <summary>
    /// The estimated chance, in percent, of drawing a combo's four attack types from a 20-card deck, counting
    /// the deck's cards of each type; punches are whatever the deck lacks of 20. An id outside 0 to 30 gives 0.
    /// </summary>
    public static float CalculateComboChance(IReadOnlyList<short> deck, short comboId)
    {
        if (comboId < 0 || comboId >= _rules.Length)
            return 0f;
        int light = 0, heavy = 0, kick = 0;
        foreach (var card in deck)
        {
            switch (CardSheet.Get(card).attackType)
            {
                case 0: light++; break;
                case 1: heavy++; break;
                case 2: kick++; break;
                default: break;
            }
        }

        int[] counts = [0, light, heavy, kick, 20 - light - heavy - kick];
        var pattern = (int)_rules[comboId];
        var digits = new int[4];
        for (var k = 0; k < 4; k++, pattern /= 10)
            digits[k] = pattern % 10;

        var chance = 1f;
        for (var k = 0; k < 4; k++)
        {
            var f = digits[k];
            var same = digits.Count(d => d == f);
            float denominator = 17 + k;
            var factor = (counts[f] + Math.Min(denominator - same - 16, 0)) / denominator;
            chance *= Math.Max(factor, 0f);
        }

        return 100f * chance;
    }

    private static int Code(int digit) => digit * (int)Math.Pow(10, digit);
}
