using SkiaSharp;
using SkiaSharp.HarfBuzz;
using HbFont = HarfBuzzSharp.Font;

namespace Varlen.Engine.Text;

/// <summary>One typeface as the text layer uses it: the Skia face for drawing, a HarfBuzz font for
/// shaping (scaled to font units) and its metrics in ems.</summary>
internal sealed class FontFace
{
    private static int _nextId;
    private readonly SKFont _probe;

    public FontFace(SKTypeface typeface, bool fakeBold)
    {
        Id = Interlocked.Increment(ref _nextId);
        Typeface = typeface;
        FakeBold = fakeBold;
        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        using var face = new HarfBuzzSharp.Face(blob, index);
        UnitsPerEm = Math.Max(1, typeface.UnitsPerEm);
        Shaper = new HbFont(face);
        Shaper.SetScale(UnitsPerEm, UnitsPerEm);
        Shaper.SetFunctionsOpenType();
        _probe = new SKFont(typeface, 1f);
        var m = _probe.Metrics;
        Ascent = -m.Ascent;
        Descent = m.Descent;
    }

    public int Id { get; }

    public SKTypeface Typeface { get; }

    /// <summary>Drawn emboldened: the face has no heavier weight of its own.</summary>
    public bool FakeBold { get; }

    public HbFont Shaper { get; }

    public int UnitsPerEm { get; }

    /// <summary>Above the baseline, in ems.</summary>
    public float Ascent { get; }

    /// <summary>Below the baseline, in ems (positive).</summary>
    public float Descent { get; }

    public bool Has(int codepoint) => _probe.ContainsGlyph(codepoint);

    public override string ToString() => $"{Typeface.FamilyName} {Typeface.FontWeight}{(FakeBold ? " emboldened" : "")}";
}
