using System.Numerics;
using Varlen.Engine.Rendering;

namespace Varlen.Engine.UI;

/// <summary>A picture (or part of one) for UI images, with optional nine-slice borders.</summary>
public sealed class Sprite(Texture texture, Vector4 border = default, Vector4? uv = null)
{
    public Texture Texture { get; } = texture;

    /// <summary>Nine-slice insets in texture units: left, bottom, right, top.</summary>
    public Vector4 Border { get; } = border;

    /// <summary>Part of the texture: u0, v0, u1, v1 (v down, as in image files).</summary>
    public Vector4 Uv { get; } = uv ?? new Vector4(0, 0, 1, 1);

    public float Width => Texture.Width * (Uv.Z - Uv.X);

    public float Height => Texture.Height * (Uv.W - Uv.Y);

    public bool HasBorder => Border != Vector4.Zero;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Picture, Sprite> Whole = new();

    /// <summary>A whole picture as a sprite: the same one each time, so a list showing pictures again as it
    /// scrolls allocates nothing.</summary>
    public static implicit operator Sprite(Picture picture) => Whole.GetValue(picture, static p => new Sprite(p));
}
