using SkiaSharp;

namespace Varlen.Engine.Text;

/// <summary>The game's own typeface, Inter, in every weight it ships in; the same on every machine.</summary>
public static class InterFonts
{
    private static readonly Dictionary<FontWeight, SKTypeface> Faces = [];

    /// <summary>The weights available.</summary>
    public static IReadOnlyList<FontWeight> Weights { get; } =
        [FontWeight.Thin, FontWeight.Light, FontWeight.Regular, FontWeight.Medium, FontWeight.SemiBold, FontWeight.Bold];

    /// <summary>Inter at <paramref name="weight"/>, loaded once from the embedded pack.</summary>
    public static SKTypeface Typeface(FontWeight weight)
    {
        lock (Faces)
        {
            if (Faces.TryGetValue(weight, out var face))
                return face;
            var path = $"/Assets/Inter-{weight}.ttf";
            if (!FontPack.Embedded.TryGetValue(path, out var bytes))
                throw new InvalidDataException($"the font pack has no {path}");
            using var data = SKData.CreateCopy(bytes);
            face = SKTypeface.FromData(data) ?? throw new InvalidDataException($"{path} is not a font");
            Faces[weight] = face;
            return face;
        }
    }
}
