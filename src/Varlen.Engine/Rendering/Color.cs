/*
 * Holds a colour as four floats and converts it from hex text and to packed bytes. The arithmetic
 * never clamps, so channels may leave 0 to 1 until Pack limits them. Hex reads red from the
 * highest byte, while Pack writes it to the lowest.
 */
using System.Globalization;
using System.Numerics;

namespace Varlen.Engine.Rendering;

/// <summary>A linear-blend RGBA colour, 0 to 1 per channel, straight (not premultiplied) alpha.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Color Hex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length is not (6 or 8))
            throw new FormatException($"'{hex}' is not a #rrggbb colour");
        var v = uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Six digits carry no alpha, so they move up a byte and gain an opaque one: fff0d6 becomes
        // fff0d6ff.
        if (s.Length == 6)
            v = (v << 8) | 0xff;
        return new Color(((v >> 24) & 0xff) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// A t outside 0 to 1 extrapolates past a or b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha stays as it is, unlike in the colour product above.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Packs to 0xAABBGGRR, the byte order of the vertex streams.</summary>
    public uint Pack()
    {
        // Rounds before clamping, so 1.2 gives 306, then 255.
        static uint Byte(float f) => (uint)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        return Byte(R) | (Byte(G) << 8) | (Byte(B) << 16) | (Byte(A) << 24);
    }

    /// <summary>Brighter towards white by <paramref name="k"/> (0 to 1).</summary>
    public Color Lighten(float k) => Lerp(this, White with { A = A }, k);

    /// <summary>
    /// Black takes this colour's alpha, so only RGB fades: k of 0.25 leaves three quarters.
    /// </summary>
    public Color Darken(float k) => Lerp(this, Black with { A = A }, k);
}
