using System.Globalization;
using System.Text;
using Varlen.Engine.Rendering;

namespace Varlen.Engine.Text;

/// <summary>
/// Rich text split into runs of one face and shaped, with everything line breaking needs per character:
/// its advance in ems, its size relative to the style's, and whether it is a space, a newline, a
/// grapheme start or a place to break. This does not depend on the size, so auto sizing lays the same
/// runs out at several sizes.
/// </summary>
internal sealed class TextRuns
{
    /// <summary>An inline sprite is this many ems tall: the whole line box.</summary>
    public const float SpriteEm = 1.2f;

    [Flags]
    public enum CharKind : byte
    {
        None = 0,
        Space = 1,
        Newline = 2,
        GraphemeStart = 4,
        BreakBefore = 8,
        Sprite = 16,
    }

    /// <summary>A glyph from shaping, in ems, tied to the character that starts its cluster.</summary>
    public readonly record struct Glyph(ushort Id, FontFace Face, int Char, float Pen, float OffsetX, float OffsetY);

    public TextRuns(RichText rich, TextStyle style)
    {
        Rich = rich;
        Style = style;
        var text = rich.Text;
        var n = text.Length;
        Em = new float[n];
        Factor = new float[n];
        Kind = new CharKind[n];
        Ordinal = new int[n];
        SpanOf = new int[n];
        Primary = Fonts.Primary(style.Weight);
        Ascent = new float[n];
        Descent = new float[n];
        Array.Fill(Ascent, Primary.Ascent);
        Array.Fill(Descent, Primary.Descent);
        var baseSize = Math.Max(0.01f, style.Size);
        for (var s = 0; s < rich.Spans.Count; s++)
        {
            var span = rich.Spans[s];
            var factor = span.Size > 0 ? span.Size / baseSize : span.SizeFactor;
            for (var i = span.Start; i < span.End; i++)
            {
                SpanOf[i] = s;
                Factor[i] = factor;
            }
        }
        Itemise(style.Language ?? Fonts.GuessLanguage(text));
        MarkBreaks();
    }

    public RichText Rich { get; }

    public TextStyle Style { get; }

    public FontFace Primary { get; }

    public float[] Em { get; }

    public float[] Factor { get; }

    /// <summary>Height above and below the baseline of each character's face, in ems; never less
    /// than Inter's, so a line of fallback text is at least as roomy as one in Inter.</summary>
    public float[] Ascent { get; }

    public float[] Descent { get; }

    public CharKind[] Kind { get; }

    /// <summary>Which revealed character (for a typewriter) each text character belongs to.</summary>
    public int[] Ordinal { get; }

    public int[] SpanOf { get; }

    public List<Glyph> Glyphs { get; } = [];

    /// <summary>Characters a typewriter reveals: graphemes other than newlines; a sprite is one.</summary>
    public int CharacterCount { get; private set; }

    public bool Is(int i, CharKind kind) => (Kind[i] & kind) != 0;

    public RichSpan SpanAt(int i) => Rich.Spans[SpanOf[i]];

    public Picture? SpriteAt(int i) => Is(i, CharKind.Sprite) ? SpanAt(i).Sprite : null;

    /// <summary>The face weight and whether to embolden past Bold for a span.</summary>
    public (FontWeight Weight, bool Heavier) WeightOf(in RichSpan span) =>
        span.Bold ? (FontWeight.Bold, Style.Weight >= FontWeight.Bold) : (Style.Weight, false);

    private void Itemise(string language)
    {
        var text = Rich.Text;
        var n = text.Length;
        FontFace? face = null;
        var segmentStart = 0;
        var ordinal = 0;
        var i = 0;
        while (i < n)
        {
            var length = Math.Max(1, StringInfo.GetNextTextElementLength(text.AsSpan(i)));
            var c = text[i];
            Kind[i] |= CharKind.GraphemeStart;
            if (c == '\n')
            {
                Flush(face, segmentStart, i);
                face = null;
                Kind[i] |= CharKind.Newline;
                Ordinal[i] = ordinal;
                segmentStart = ++i;
                continue;
            }
            for (var k = i; k < i + length && k < n; k++)
                Ordinal[k] = ordinal;
            ordinal++;
            var span = SpanAt(i);
            if (c == RichText.SpriteChar && span.Sprite is { } picture)
            {
                Flush(face, segmentStart, i);
                face = null;
                Kind[i] |= CharKind.Sprite;
                Em[i] = SpriteEm * picture.Width / Math.Max(1, picture.Height);
                segmentStart = ++i;
                continue;
            }
            var space = BreakRules.IsSpace(c);
            if (space)
                Kind[i] |= CharKind.Space;
            var cp = BreakRules.CodepointAt(text, i);
            var (weight, heavier) = WeightOf(span);
            var sameLook = face is not null && SameLook(SpanOf[segmentStart], SpanOf[i]);
            FontFace next;
            if (sameLook && IsCommon(cp) && face!.Has(cp))
                next = face;
            else
                next = Fonts.For(cp, weight, heavier, language) ?? Fonts.Primary(weight, heavier);
            // Each word and each gap between words is its own run, which is what the shape cache keeps.
            var wordStart = i > segmentStart && BreakRules.IsSpace(text[i - 1]) != space;
            if (face is null || next != face || !sameLook || wordStart)
            {
                Flush(face, segmentStart, i);
                face = next;
                segmentStart = i;
            }
            i += length;
        }
        Flush(face, segmentStart, n);
        CharacterCount = ordinal;
    }

    // Runs split where the face or the size changes; colour alone does not change the shapes.
    private bool SameLook(int a, int b)
    {
        if (a == b)
            return true;
        var x = Rich.Spans[a];
        var y = Rich.Spans[b];
        return x.Bold == y.Bold && Factor[x.Start] == Factor[y.Start];
    }

    // Spaces, digits and punctuation stay in the face of the run around them.
    private static bool IsCommon(int cp) =>
        CharUnicodeInfo.GetUnicodeCategory(cp) is not (UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter
            or UnicodeCategory.TitlecaseLetter or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter
            or UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark);

    private void Flush(FontFace? face, int start, int end)
    {
        if (face is null || end <= start)
            return;
        var run = Shaper.Shape(face, Rich.Text.AsSpan(start, end - start));
        for (var k = start; k < end; k++)
        {
            Ascent[k] = Math.Max(Primary.Ascent, face.Ascent);
            Descent[k] = Math.Max(Primary.Descent, face.Descent);
        }
        var cluster = -1;
        var pen = 0f;
        for (var g = 0; g < run.Glyphs.Length; g++)
        {
            var c = start + Math.Clamp(run.Clusters[g], 0, end - start - 1);
            if (c != cluster)
            {
                cluster = c;
                pen = 0;
            }
            Em[c] += run.Advances[g];
            if (!Is(c, CharKind.Space))
                Glyphs.Add(new Glyph(run.Glyphs[g], face, c, pen, run.OffsetsX[g], run.OffsetsY[g]));
            pen += run.Advances[g];
        }
    }

    private void MarkBreaks()
    {
        var text = Rich.Text;
        var previous = -1;
        var marked = text.Contains(BreakRules.WordMark, StringComparison.Ordinal);
        for (var i = 0; i < text.Length; i++)
        {
            if (!Is(i, CharKind.GraphemeStart))
                continue;
            if (previous >= 0 && BreakRules.CanBreakBefore(text, previous, i, marked))
                Kind[i] |= CharKind.BreakBefore;
            previous = i;
        }
    }
}
