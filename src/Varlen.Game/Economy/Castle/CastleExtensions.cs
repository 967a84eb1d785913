using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.UI;

namespace Varlen.Game.Economy.Castle;

/// <summary>Small conversions the castle's screens share.</summary>
public static class CastleExtensions
{
    public static Vector3 ToVector3(this Vector2 v) => new(v.X, v.Y, 0);

    /// <summary>A picture as a sprite, or none.</summary>
    public static Sprite? ToSprite(this Picture? picture) => picture is null ? null : new Sprite(picture);
}
