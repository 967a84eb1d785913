using System.Numerics;

namespace Varlen.Game.UI.Scroll;

/// <summary>A whole-number 2D vector (a grid cell, a size in pixels).</summary>
public readonly record struct Vector2Int(int x, int y);

public static class ToVector2Conversion
{
    public static Vector2 ToVector2(this Vector2Int v) => new(v.x, v.y);
}
