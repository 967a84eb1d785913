namespace Varlen.Game.Data.Equipment;

/// <summary>Clamps used when one stat record is taken from another.</summary>
internal static class StatMath
{
    public static int Floor0(int value) => value < 0 ? 0 : value;

    public static float Floor0(float value) => value <= 0 ? 0 : value;
}
