using System.Globalization;

namespace Varlen.Game.Campaign.Maps;

/// <summary>A node's place on the chapter grid: column, layer (0 at the bottom) and the value that chose its kind.</summary>
/// <remarks>Two points are equal when column and layer are; <see cref="power"/> takes no part.</remarks>
public sealed class Point : IEquatable<Point>
{
    /// <summary>The power that marks the boss node.</summary>
    public const short BossPower = 1000;

    public short x;
    public short y;
    public short power;

    public Point()
    {
    }

    public Point(short x, short y, short power)
    {
        this.x = x;
        this.y = y;
        this.power = power;
    }

    public bool Equals(Point? other) => other is not null && x == other.x && y == other.y;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is Point other && Equals(other));

    public override int GetHashCode() => (x * 397) ^ y;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", x, y);
}
