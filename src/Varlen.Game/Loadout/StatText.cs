using System.Globalization;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Loadout;

/// <summary>How the stat panel writes its numbers: one decimal only when it is a half or more.</summary>
public static class StatText
{
    /// <summary>Rounded to one decimal, halves away from zero.</summary>
    public static float Round1(float value) => (float)Math.Round(value, 1, MidpointRounding.AwayFromZero);

    /// <summary>12.3 shows as 12, 12.5 as 12.5; a negative value shows no decimals; never "-0". Thousands are grouped.</summary>
    public static string Show(float v)
    {
        var text = v % 1f >= 0.5f ? Numbers.Decimal(v, "N1") : Numbers.Decimal(v, "N0");
        return text == "-0" ? "0" : text;
    }

    /// <summary>The general number format of single precision, without a negative zero.</summary>
    public static string General(float v) => v == 0f ? "0" : Numbers.Decimal(v, "G7");

    /// <summary>The floating text of a change, or none for a change within 0.2 either way.</summary>
    public static string? Floating(float change) => change > 0.2f ? "<color=#0f0>+" + General(change)
        : change < -0.2f ? "<color=#f00>" + General(change) : null;

    /// <summary>The arrow after a previewed value: up for a rise, down for a fall.</summary>
    public static string Arrow(float change) => change > 0 ? " <sprite=0>" : change < 0 ? " <sprite=1>" : "";
}
