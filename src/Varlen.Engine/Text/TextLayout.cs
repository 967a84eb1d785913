/*
 * Fixes where each piece of a text goes in one pass at construction, so that drawing, carets and
 * taps only read stored tables afterwards. Create parses the text, shapes it into runs that do not
 * depend on size, and picks the size, trying several when the style auto sizes. The constructor
 * then scales the advances, breaks the text into raw lines and places them, each step reading what
 * the one before filled in. Placing drops lines that do not fit, cuts lines for an ellipsis,
 * aligns them, and emits glyphs and sprites. Caret and IndexAt translate between character indices
 * and box positions using the same advances and x positions.
 */
using System.Numerics;

namespace Varlen.Engine.Text;

/// <summary>
/// A text laid out in a box: lines, placed glyphs and sprites, what a typewriter reveals and where a
/// caret goes. Made headless, with no pixels; <see cref="TextTexture"/> draws it. The box is in canvas
/// units; an infinite width never wraps and an infinite height never truncates.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// Tolerance in canvas units for every fit test, because summed float advances drift. In a box
    /// 100 wide, a line summing to 100.005 still fits.
    /// </summary>
    private const float Slack = 0.01f;

    private readonly TextRuns _runs;
    /// <summary>
    /// Advance of each character in canvas units at FontSize, character spacing included. When
    /// several characters form one cluster, the first holds the whole advance and the others hold
    /// 0.
    /// </summary>
    private readonly float[] _advance;
    /// <summary>
    /// Left edge of each character in box units, with one more entry for the end of the text.
    /// Newlines belong to no line, so their entries are never filled; Caret goes through LineEndX
    /// for them.
    /// </summary>
    private readonly float[] _x;
    private readonly TextLine[] _lines;
    private readonly LayoutGlyph[] _glyphs;
    private readonly LayoutSprite[] _sprites;

    private TextLayout(TextRuns runs, Vector2 box, float size)
    {
        _runs = runs;
        Box = box;
        FontSize = size;
        var n = runs.Rich.Text.Length;
        _advance = new float[n];
        _x = new float[n + 1];
        var raw = new List<RawLine>();
        // The order matters: breaking sums the advances, and placing needs both the raw lines and
        // the advances. Box and FontSize must already be set, since Place reads them.
        Advances(runs, size, _advance);
        Break(runs, _advance, WrapWidth(runs.Style, box), raw, out _);
        var glyphs = new List<LayoutGlyph>(runs.Glyphs.Count);
        var sprites = new List<LayoutSprite>();
        _lines = Place(raw, glyphs, sprites);
        _glyphs = [.. glyphs];
        _sprites = [.. sprites];
    }

    public TextStyle Style => _runs.Style;

    public RichText Text => _runs.Rich;

    public Vector2 Box { get; }

    /// <summary>The size the text was laid out at: the style's, or what auto sizing chose.</summary>
    public float FontSize { get; }

    public IReadOnlyList<TextLine> Lines => _lines;

    public ReadOnlySpan<LayoutGlyph> Glyphs => _glyphs;

    public IReadOnlyList<LayoutSprite> Sprites => _sprites;

    /// <summary>Widest line and height of the lines shown: the preferred size for layout.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Lines or characters were left out to fit the box.</summary>
    public bool Truncated { get; private set; }

    /// <summary>Drawing must clip to the box (a line was cut at its edge).</summary>
    public bool ClipsToBox => Style.Overflow == TextOverflow.Truncate && float.IsFinite(Box.X) && Size.X > Box.X + Slack;

    /// <summary>Characters a typewriter reveals; a sprite counts as one.</summary>
    public int CharacterCount => _runs.CharacterCount;

    public static TextLayout Create(string text, TextStyle style, Vector2 box, SpriteSet? sprites = null)
    {
        var rich = style.Rich ? RichText.Parse(text, sprites) : RichText.Plain(text);
        var runs = new TextRuns(rich, style);
        // The runs hold ems, so the size search and the final layout share them and the text is
        // shaped only once.
        var size = style.AutoSize ? FitSize(runs, box) : style.Size;
        return new TextLayout(runs, box, size);
    }

    /// <summary>The size <paramref name="text"/> takes, wrapped at <paramref name="maxWidth"/>.</summary>
    public static Vector2 Measure(string text, TextStyle style, float maxWidth = float.PositiveInfinity, SpriteSet? sprites = null) =>
        Create(text, style with { AutoSize = false, Overflow = TextOverflow.Overflow }, new Vector2(maxWidth, float.PositiveInfinity), sprites).Size;

    /// <summary>Where the caret stands before shown character <paramref name="index"/> (snapped to a
    /// whole character; the text's length for the end).</summary>
    public TextCaret Caret(int index)
    {
        var n = _advance.Length;
        index = Math.Clamp(index, 0, n);
        // An index inside a grapheme, such as on a combining mark, moves back to the character
        // that starts it. The end of the text has no kind to test and is left alone.
        while (index > 0 && index < n && !_runs.Is(index, TextRuns.CharKind.GraphemeStart))
            index--;
        var line = 0;
        while (line + 1 < _lines.Length && _lines[line + 1].Start <= index)
            line++;
        var l = _lines[line];
        // In "ab\ncd" the first line ends at 2, so index 2, the newline, gets the x after "b". An
        // index in lines that were dropped lands at the end of the last line shown.
        var x = index < l.End ? _x[index] : LineEndX(l);
        return new TextCaret(x, l.Top, l.Bottom, line);
    }

    /// <summary>The character boundary nearest <paramref name="point"/> (box units, y down): where a
    /// tap puts the caret.</summary>
    public int IndexAt(Vector2 point)
    {
        // A point above the text takes the first line and a point below it the last; placing keeps
        // at least one line, so there is always one to pick.
        var line = 0;
        while (line + 1 < _lines.Length && point.Y > _lines[line].Bottom)
            line++;
        var l = _lines[line];
        for (var i = l.Start; i < l.End; i++)
        {
            // The middle of a character decides the side. For one at x 10 with advance 8, a tap at
            // 13 returns its index and a tap at 15 moves on to the next.
            if (_runs.Is(i, TextRuns.CharKind.GraphemeStart) && !_runs.Is(i, TextRuns.CharKind.Newline)
                && point.X < _x[i] + _advance[i] / 2)
                return i;
        }
        return l.End;
    }

    private float LineEndX(in TextLine l)
    {
        // Includes trailing spaces, unlike the line's Width, so the caret moves as spaces are
        // typed. An empty line keeps its aligned X.
        var x = l.X;
        for (var i = l.Start; i < l.End; i++)
        {
            if (!_runs.Is(i, TextRuns.CharKind.Newline))
                x = _x[i] + _advance[i];
        }
        return x;
    }

    private static float WrapWidth(TextStyle style, Vector2 box) =>
        style.Wrap && float.IsFinite(box.X) ? Math.Max(0, box.X) : float.PositiveInfinity;

    private static void Advances(TextRuns runs, float size, float[] advance)
    {
        // Spacing is given at the style's size and shrinks or grows with the text: 2 units at size
        // 40 become 1 at size 20. The test avoids dividing by a zero size.
        var spacing = runs.Style.Size > 0 ? runs.Style.CharacterSpacing * size / runs.Style.Size : 0;
        for (var i = 0; i < advance.Length; i++)
        {
            advance[i] = runs.Em[i] * runs.Factor[i] * size;
            // Added once per grapheme, so combining marks do not widen the gap.
            if (runs.Is(i, TextRuns.CharKind.GraphemeStart) && !runs.Is(i, TextRuns.CharKind.Newline))
                advance[i] += spacing;
        }
    }

    /// <summary>A line before placing: its characters, content end (no trailing spaces), width, and
    /// its height above and below the baseline at the style's size (times the size to get units).</summary>
    private record struct RawLine(int Start, int End, int ContentEnd, float Width, float Ascent, float Descent);

    /// <summary>Lines of at most <paramref name="width"/>; <paramref name="splitWord"/> tells whether a line had to be cut
    /// where the text offers no break (inside a word).</summary>
    private static void Break(TextRuns runs, float[] advance, float width, List<RawLine> lines, out bool splitWord)
    {
        // Greedy breaking: x is the width of the characters from start up to i, and lastBreak the
        // latest allowed break after start, or -1.
        splitWord = false;
        lines.Clear();
        var n = advance.Length;
        var start = 0;
        var lastBreak = -1;
        var x = 0f;
        var i = 0;
        while (i < n)
        {
            if (runs.Is(i, TextRuns.CharKind.Newline))
            {
                // The newline itself is left out of both lines. Two in a row therefore give an
                // empty line, and so does one at the end of the text.
                lines.Add(Measure(runs, advance, start, i));
                start = i + 1;
                lastBreak = -1;
                x = 0;
                i++;
                continue;
            }
            if (i > start && runs.Is(i, TextRuns.CharKind.BreakBefore))
                lastBreak = i;
            var a = advance[i];
            // Spaces never force a break; they hang past the edge and are left out of the width.
            // The i > start test gives every line at least one character, even at width 0.
            if (!runs.Is(i, TextRuns.CharKind.Space) && i > start && x + a > width + Slack)
            {
                var cut = lastBreak > start ? lastBreak : i;
                splitWord |= lastBreak <= start;
                // A forced cut may fall inside a grapheme, so it backs up to where that begins. If
                // that reaches the start of the line, the grapheme stays whole and overflows.
                while (cut > start && !runs.Is(cut, TextRuns.CharKind.GraphemeStart))
                    cut--;
                if (cut > start)
                {
                    lines.Add(Measure(runs, advance, start, cut));
                    start = cut;
                    lastBreak = -1;
                    x = 0;
                    // Characters already passed after the cut move to the new line. With advances
                    // of 10, width 45 and a break before "c" in "ab cde", "d" overflows at 50; the
                    // cut is 3 and x restarts at 10 for "c".
                    for (var k = cut; k < i; k++)
                        x += advance[k];
                    // Character i is not consumed yet; it is tested again against the new line.
                    // This cannot loop forever, because start has moved forward.
                    continue;
                }
            }
            x += a;
            i++;
        }
        // Added even when nothing is left, so there is always at least one line, also for empty
        // text.
        lines.Add(Measure(runs, advance, start, n));
    }

    private static RawLine Measure(TextRuns runs, float[] advance, int start, int end)
    {
        var contentEnd = end;
        while (contentEnd > start && runs.Is(contentEnd - 1, TextRuns.CharKind.Space))
            contentEnd--;
        var width = 0f;
        for (var k = start; k < contentEnd; k++)
            width += advance[k];
        float ascent = 0, descent = 0;
        // Heights cover the trailing spaces too, and the tallest character sets the line, so one
        // large span makes room for itself.
        for (var k = start; k < end; k++)
        {
            ascent = Math.Max(ascent, runs.Ascent[k] * runs.Factor[k]);
            descent = Math.Max(descent, runs.Descent[k] * runs.Factor[k]);
        }
        if (ascent == 0)
        {
            // An empty line is as tall as the size around it.
            var factor = start < runs.Factor.Length ? runs.Factor[start] : runs.Factor.Length > 0 ? runs.Factor[^1] : 1;
            // For a blank line the start is its newline, whose span gives the factor. Past the end
            // of the text the last character's factor serves, and empty text uses 1.
            ascent = runs.Primary.Ascent * factor;
            descent = runs.Primary.Descent * factor;
        }
        return new RawLine(start, end, contentEnd, Math.Max(0, width), ascent, descent);
    }

    // Baselines: the first at its ascent, each next one (descent above + ascent) times the spacing further.
    private float LinesHeight(List<RawLine> lines, int count, float size) => LinesHeight(_runs, lines, count, size);

    /// <summary>
    /// Static because FitSize needs it before a layout exists. Two lines with ascent 1 and descent
    /// 0.25 at size 40 and spacing 1.5 give 40 + 75 + 10 = 125. Place must step its baselines the
    /// same way.
    /// </summary>
    private static float LinesHeight(TextRuns runs, List<RawLine> lines, int count, float size)
    {
        if (count == 0)
            return 0;
        var baseline = lines[0].Ascent * size;
        for (var k = 1; k < count; k++)
            baseline += (lines[k - 1].Descent + lines[k].Ascent) * size * runs.Style.LineSpacing;
        return baseline + lines[count - 1].Descent * size;
    }

    private static float FitSize(TextRuns runs, Vector2 box)
    {
        var style = runs.Style;
        var max = style.MaxSize > 0 ? style.MaxSize : style.Size;
        var min = Math.Min(style.MinSize, max);
        // Both buffers are reused by each trial size and hold only the latest trial; the
        // constructor computes its own for the chosen size.
        var advance = new float[runs.Rich.Text.Length];
        var lines = new List<RawLine>();
        bool Fits(float size)
        {
            Advances(runs, size, advance);
            var width = WrapWidth(style, box);
            Break(runs, advance, width, lines, out var splitWord);
            // A size that must cut a word in two is too big while a smaller one would keep it whole.
            if (splitWord)
                return false;
            foreach (var l in lines)
            {
                // Catches what wrapping cannot cure: lines with wrapping off, or a single grapheme
                // wider than the box.
                if (float.IsFinite(box.X) && l.Width > box.X + Slack)
                    return false;
            }
            return !float.IsFinite(box.Y) || LinesHeight(runs, lines, lines.Count, size) <= box.Y + Slack;
        }
        if (Fits(max))
            return max;
        // When even the smallest size does not fit it is used anyway, and the overflow mode deals
        // with the rest.
        if (!Fits(min))
            return min;
        var lo = min;
        var hi = max;
        // Halves the range, keeping lo a size that fitted and hi one that did not. From 18 to 40
        // that takes 7 rounds to get within 0.25, and lo is returned because it passed the test.
        while (hi - lo > 0.25f)
        {
            var mid = (lo + hi) / 2;
            if (Fits(mid))
                lo = mid;
            else
                hi = mid;
        }
        return lo;
    }

    private TextLine[] Place(List<RawLine> raw, List<LayoutGlyph> glyphs, List<LayoutSprite> sprites)
    {
        var style = Style;
        var size = FontSize;
        var shown = raw.Count;
        if (style.Overflow != TextOverflow.Overflow && float.IsFinite(Box.Y))
        {
            // Drops lines from the bottom but keeps the first, even if it alone is taller than the
            // box.
            while (shown > 1 && LinesHeight(raw, shown, size) > Box.Y + Slack)
                shown--;
        }
        Truncated = shown < raw.Count;
        var lines = new TextLine[shown];
        var contentWidth = 0f;
        var ellipses = new (int Cut, float Width)[shown];
        for (var k = 0; k < shown; k++)
        {
            var r = raw[k];
            // The last line shown gets one when lines were dropped; any line wider than the box
            // gets its own.
            var wantsEllipsis = style.Overflow == TextOverflow.Ellipsis
                && ((k == shown - 1 && Truncated) || (float.IsFinite(Box.X) && r.Width > Box.X + Slack));
            ellipses[k] = wantsEllipsis ? FitEllipsis(ref r) : (-1, 0);
            // Stores the width with the ellipsis back, so that alignment below uses it. The second
            // loop must wait for this one, since it also needs the widest line.
            raw[k] = r;
            contentWidth = Math.Max(contentWidth, r.Width);
        }
        if (style.Overflow == TextOverflow.Truncate && float.IsFinite(Box.X) && contentWidth > Box.X + Slack)
            Truncated = true;
        // With no finite width to align in, lines align against the widest one.
        var alignWidth = float.IsFinite(Box.X) ? Box.X : contentWidth;
        var height = LinesHeight(raw, shown, size);
        // Text taller than the box may start above it: height 120 in a box of 100 gives a top of
        // -10 when centred in the middle.
        var top = !float.IsFinite(Box.Y) ? 0 : style.VerticalAlign switch
        {
            TextVerticalAlign.Middle => (Box.Y - height) / 2,
            TextVerticalAlign.Bottom => Box.Y - height,
            _ => 0,
        };
        var baseline = top;
        for (var k = 0; k < shown; k++)
        {
            var r = raw[k];
            var ascent = r.Ascent * size;
            var descent = r.Descent * size;
            baseline += k == 0 ? ascent : (raw[k - 1].Descent * size + ascent) * style.LineSpacing;
            var x = style.Align switch
            {
                TextAlign.Centre => (alignWidth - r.Width) / 2,
                TextAlign.Right => alignWidth - r.Width,
                _ => 0,
            };
            lines[k] = new TextLine(r.Start, r.End, x, baseline, r.Width, ascent, descent, ellipses[k].Cut >= 0);
            var pen = x;
            var visibleEnd = ellipses[k].Cut >= 0 ? ellipses[k].Cut : r.End;
            for (var i = r.Start; i < r.End; i++)
            {
                _x[i] = pen;
                // Characters past the cut get no room of their own; they all share the x where the
                // ellipsis begins.
                if (i < visibleEnd)
                    pen += _advance[i];
            }
            if (ellipses[k].Cut >= 0)
                AddEllipsis(glyphs, pen, baseline, ellipses[k].Cut, r);
        }
        // Must follow the loop, because LineEndX reads the x positions just written.
        _x[^1] = shown > 0 ? LineEndX(lines[^1]) : 0;
        AddGlyphs(lines, ellipses, glyphs, sprites);
        Size = new Vector2(contentWidth, height);
        return lines;
    }

    private void AddGlyphs(TextLine[] lines, (int Cut, float Width)[] ellipses, List<LayoutGlyph> glyphs, List<LayoutSprite> sprites)
    {
        var size = FontSize;
        var p = _runs.Primary;
        var line = 0;
        var placed = new List<LayoutGlyph>(_runs.Glyphs.Count + 1);
        foreach (var g in _runs.Glyphs)
        {
            // Moves forward only, so it relies on glyphs coming in text order from one line to the
            // next. Glyphs after the last shown line end the loop.
            while (line < lines.Length && g.Char >= lines[line].End)
                line++;
            if (line >= lines.Length)
                break;
            var l = lines[line];
            if (g.Char < l.Start || (ellipses[line].Cut >= 0 && g.Char >= ellipses[line].Cut))
                continue;
            var s = _runs.Factor[g.Char] * size;
            // The x table is in canvas units, while pen and offsets are ems within the cluster,
            // hence the scaling by s.
            placed.Add(new LayoutGlyph(g.Id, _x[g.Char] + (g.Pen + g.OffsetX) * s, l.Baseline + g.OffsetY * s, s, g.Char,
                _runs.Ordinal[g.Char], ColorOf(g.Char))
            { Face = g.Face });
        }
        for (var k = 0; k < lines.Length; k++)
        {
            var l = lines[k];
            var end = ellipses[k].Cut >= 0 ? ellipses[k].Cut : l.End;
            for (var i = l.Start; i < end; i++)
            {
                if (_runs.SpriteAt(i) is not { } picture)
                    continue;
                var s = _runs.Factor[i] * size;
                var h = TextRuns.SpriteEm * s;
                var w = _runs.Em[i] * s;
                // The picture's bottom sits at the primary face's descent. With s 40 and descent
                // 0.25 it is 48 tall, from 38 above the baseline to 10 below. Its width comes from
                // the ems, without character spacing.
                sprites.Add(new LayoutSprite(picture, _x[i], l.Baseline + p.Descent * s - h, w, h, i, _runs.Ordinal[i]));
            }
        }
        // The ellipses were placed first; they go after the text.
        var extra = glyphs.ToArray();
        glyphs.Clear();
        glyphs.AddRange(placed);
        glyphs.AddRange(extra);
    }

    private Rendering.Color ColorOf(int i) => _runs.SpanAt(i).Color ?? Style.Color;

    // Cuts the line back, at whole characters and before any spaces, until "…" fits after it.
    private (int Cut, float Width) FitEllipsis(ref RawLine r)
    {
        // Takes the look of the last character that is not a trailing space; for an empty line
        // this may be the text's length, which EllipsisRun accepts.
        var (_, run, factor) = EllipsisRun(Math.Max(r.Start, Math.Min(r.ContentEnd, _advance.Length) - 1));
        var width = run.Advances.Sum() * factor * FontSize;
        var room = float.IsFinite(Box.X) ? Box.X : float.PositiveInfinity;
        var cut = r.ContentEnd;
        var w = r.Width;
        // With advances of 10, a line of 60, an ellipsis of 12 and room for 50, three characters
        // go and 30 + 12 fits. If not even the ellipsis fits, the cut stops at the line's start
        // and it is placed regardless.
        while (cut > r.Start && w + width > room + Slack)
        {
            do
            {
                cut--;
                w -= _advance[cut];
            }
            while (cut > r.Start && !_runs.Is(cut, TextRuns.CharKind.GraphemeStart));
            while (cut > r.Start && _runs.Is(cut - 1, TextRuns.CharKind.Space))
            {
                cut--;
                w -= _advance[cut];
            }
        }
        r = r with { Width = Math.Max(0, w) + width };
        return (cut, width);
    }

    private (FontFace Face, ShapedRun Run, float Factor) EllipsisRun(int anchor)
    {
        // The anchor lends its weight and size factor; one outside the text falls back to the
        // style's weight and factor 1.
        var span = anchor >= 0 && anchor < _advance.Length ? _runs.SpanAt(anchor) : default;
        var (weight, heavier) = anchor >= 0 && anchor < _advance.Length ? _runs.WeightOf(span) : (Style.Weight, false);
        var face = Fonts.For('\u2026', weight, heavier, "") ?? Fonts.Primary(weight, heavier);
        var factor = anchor >= 0 && anchor < _advance.Length ? _runs.Factor[anchor] : 1;
        return (face, Shaper.Shape(face, "\u2026"), factor);
    }

    private void AddEllipsis(List<LayoutGlyph> glyphs, float x, float baseline, int cut, in RawLine r)
    {
        var anchor = Math.Max(r.Start, cut - 1);
        var (face, run, factor) = EllipsisRun(anchor < _advance.Length ? anchor : -1);
        var s = factor * FontSize;
        // Shares the number of the character before the cut, so a typewriter reveals both
        // together; with nothing before it, it appears with the first character.
        var ordinal = cut > 0 && cut - 1 < _advance.Length ? _runs.Ordinal[cut - 1] : 0;
        var color = anchor < _advance.Length && _advance.Length > 0 ? ColorOf(anchor) : Style.Color;
        var pen = x;
        for (var g = 0; g < run.Glyphs.Length; g++)
        {
            glyphs.Add(new LayoutGlyph(run.Glyphs[g], pen + run.OffsetsX[g] * s, baseline + run.OffsetsY[g] * s, s, anchor, ordinal, color) { Face = face });
            pen += run.Advances[g] * s;
        }
    }
}
