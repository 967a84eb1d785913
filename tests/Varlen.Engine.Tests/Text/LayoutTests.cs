/*
 * Checks the text layout: where lines break, how they are aligned and spaced, what happens when
 * text doesn't fit, and how carets map to characters. Nearly all tests call TextLayout.Create with
 * a variation of one shared style and examine the resulting lines and glyphs. Box widths are often
 * derived from measured text, so those tests don't depend on exact font metrics. Where lines are
 * compared as strings, LinesOf cuts them out of the laid-out text, and joining them again proves
 * that no character was lost.
 */
using System.Globalization;
using System.Numerics;
using Varlen.Engine.Text;

namespace Varlen.Engine.Tests.Text;

public class LayoutTests
{
    /// <summary>
    /// Without limits on either side only explicit newlines can break a line.
    /// </summary>
    private static readonly Vector2 Unbounded = new(float.PositiveInfinity, float.PositiveInfinity);
    /// <summary>
    /// The common base: tests change single properties using with, so a difference in outcome comes
    /// from those alone.
    /// </summary>
    private static readonly TextStyle Style = new() { Size = 40 };

    /// <summary>
    /// Start and End index the layout's own text. TrimEnd drops the space or newline a line broke
    /// at, but not a zero-width space, which .NET doesn't treat as white space; the Thai test with
    /// word marks has to allow for that.
    /// </summary>
    private static string[] LinesOf(TextLayout layout) =>
        [.. layout.Lines.Select(l => layout.Text.Text[l.Start..l.End].TrimEnd())];

    [Fact]
    public void Words_wrap_at_spaces_and_no_line_passes_the_box()
    {
        // The box is two and a half times this word's width, which forces several lines whatever
        // the font's metrics are.
        var one = TextLayout.Measure("march", Style).X;
        var layout = TextLayout.Create("march on the northern keep at dawn", Style, new(one * 2.5f, 1000));
        Assert.True(layout.Lines.Count > 2);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= one * 2.5f + 0.01f, $"{l.Width}"));
        // Each break replaced exactly one space, so joining with spaces restores the sentence.
        Assert.Equal("march on the northern keep at dawn", string.Join(" ", LinesOf(layout)));
        Assert.DoesNotContain(LinesOf(layout), l => l.StartsWith(' '));
    }

    [Fact]
    public void Newlines_break_and_an_empty_line_keeps_its_height()
    {
        var layout = TextLayout.Create("a\n\nb\r\nc", Style, Unbounded);
        // The carriage return and newline together make one break, giving four lines and not five.
        Assert.Equal(["a", "", "b", "c"], LinesOf(layout));
        var pitch = layout.Lines[1].Baseline - layout.Lines[0].Baseline;
        // The distance between baselines is more than the font size of 40, so the empty line isn't
        // collapsed.
        Assert.True(pitch > 40);
        Assert.Equal(pitch, layout.Lines[2].Baseline - layout.Lines[1].Baseline, 2);
    }

    [Theory]
    [InlineData("铁匠铺已经升级，新的武器等待着你。")]
    [InlineData("商队是空的！要出发吗？（需要食物）先建一座厨房：大军靠肚子行军。")]
    [InlineData("今はあなた一人だけ。「戦闘！」を押そう。（ジェムですぐに終わる）")]
    public void Chinese_and_Japanese_break_between_characters_but_keep_punctuation_with_its_word(string text)
    {
        // Full-width closing marks never start a line and opening marks never end one.
        const string closing = "，。、：；！？）」』";
        const string opening = "（「『";
        // Full-width characters share one width, so a box of em * chars + 1 holds that many of
        // them, with 1 to spare for rounding.
        var em = TextLayout.Measure("铁", Style).X;
        // Trying a range of widths moves the break across the text, so that it lands next to each
        // kind of punctuation in turn.
        for (var chars = 3; chars < 12; chars++)
        {
            var layout = TextLayout.Create(text, Style, new(em * chars + 1, 1000));
            var lines = LinesOf(layout);
            Assert.True(lines.Length > 1);
            // These texts contain no spaces, so the lines must join up again with nothing between
            // them.
            Assert.Equal(text, string.Concat(lines));
            Assert.All(lines, l => Assert.DoesNotContain(l[0], closing));
            Assert.All(lines, l => Assert.DoesNotContain(l[^1], opening));
            // Punctuation kept with its word must not hang over the edge; the line has to break
            // earlier instead.
            Assert.All(layout.Lines, l => Assert.True(l.Width <= em * chars + 1.01f));
        }
    }

    [Fact]
    public void Japanese_keeps_a_katakana_word_whole_and_breaks_at_the_dot_between_words()
    {
        // A leather cap of perfect copper, common: the grade is one borrowed word.
        const string text = "革の帽子（完璧な銅・コモン）";
        var em = TextLayout.Measure("铁", Style).X;
        // Starts at four because the three katakana and the closing bracket after them, which
        // can't start a line, need four characters of room.
        for (var chars = 4; chars < 14; chars++)
        {
            var lines = LinesOf(TextLayout.Create(text, Style, new(em * chars + 1, 1000)));
            Assert.Equal(text, string.Concat(lines));
            // If the word were split at any width, no single line would contain it whole.
            Assert.Contains(lines, l => l.Contains("コモン", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Thai_breaks_only_between_whole_characters()
    {
        var text = "ช่างตีเหล็กได้ตีดาบเล่มใหม่แล้ว";
        // Thai has no spaces between words, so stepping the width in small amounts tries breaks at
        // many different places.
        for (var width = 80; width < 400; width += 20)
        {
            var layout = TextLayout.Create(text, Style, new(width, 1000));
            var lines = LinesOf(layout);
            Assert.True(lines.Length > 1);
            // Breaking must not insert hyphens or drop marks: the lines together are exactly the
            // input.
            Assert.Equal(text, string.Concat(lines));
            // A line never starts with a mark that belongs to the letter before it, nor ends on a vowel
            // written before its consonant (เ แ โ ใ ไ), nor starts on one written after (ะ า ำ).
            Assert.All(lines, l => Assert.NotEqual(UnicodeCategory.NonSpacingMark, CharUnicodeInfo.GetUnicodeCategory(l[0])));
            Assert.All(lines, l => Assert.False(l[^1] is >= '\u0E40' and <= '\u0E44', l));
            Assert.All(lines, l => Assert.False(l[0] is '\u0E30' or '\u0E32' or '\u0E33', l));
        }
    }

    [Fact]
    public void Thai_with_word_marks_breaks_only_at_the_marks_and_draws_nothing_for_them()
    {
        // The blacksmith forged a new sword, ready for battle: words parted by zero-width spaces.
        var words = new[] { "ช่าง", "ตี", "เหล็ก", "ได้", "ตี", "ดาบ", "เล่ม", "ใหม่", "แล้ว พร้อม", "ออก", "รบ" };
        var text = string.Join('\u200B', words);
        var plain = text.Replace("\u200B", "", StringComparison.Ordinal);
        // The marks take up no width: the text measures the same with and without them.
        Assert.Equal(TextLayout.Measure(plain, Style).X, TextLayout.Measure(text, Style).X, 2);
        // One entry contains an ordinary space, where a line may also break, so both of its halves
        // count as words here.
        var ends = new HashSet<string>(words.SelectMany(w => w.Split(' ')));
        // Starting just above the widest entry ensures that no word needs to be cut to fit.
        var widest = words.Max(w => TextLayout.Measure(w, Style).X);
        for (var width = widest + 1; width < 500; width += 15)
        {
            var layout = TextLayout.Create(text, Style, new(width, 1000));
            var lines = LinesOf(layout);
            Assert.True(lines.Length > 1);
            // A line that doesn't end in a mark was broken at the ordinary space, which LinesOf
            // trimmed off, so it is put back before comparing. The last line ends with the text
            // and gets nothing.
            Assert.Equal(text, string.Concat(lines.Select((l, i) => i < lines.Length - 1 && !l.EndsWith('\u200B') ? l + " " : l)));
            // Every line starts on a word and ends on one (before its mark or space).
            Assert.All(lines, l => Assert.Contains(l.Split(' ', '\u200B')[0], ends));
            // The trailing mark goes first; otherwise the split would give an empty last piece in
            // place of the word.
            Assert.All(lines, l => Assert.Contains(l.TrimEnd('\u200B').Split(' ', '\u200B')[^1], ends));
            Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.01f, $"{l.Width} > {width}"));
            Assert.DoesNotContain(layout.Glyphs.ToArray(), g => text[g.Char] == '\u200B');
        }
    }

    [Fact]
    public void A_word_longer_than_the_box_is_split_rather_than_left_sticking_out()
    {
        var layout = TextLayout.Create("Unbreakablecompoundword", Style, new(150, 1000));
        // There is no space to break at, so a second line can only come from cutting inside the
        // word.
        Assert.True(layout.Lines.Count > 1);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 150.01f));
    }

    [Theory]
    [InlineData(TextAlign.Left, TextVerticalAlign.Top)]
    [InlineData(TextAlign.Centre, TextVerticalAlign.Middle)]
    [InlineData(TextAlign.Right, TextVerticalAlign.Bottom)]
    public void Lines_sit_where_the_alignment_puts_them(TextAlign align, TextVerticalAlign vertical)
    {
        var box = new Vector2(600, 400);
        var layout = TextLayout.Create("short\nmuch longer line", Style with { Align = align, VerticalAlign = vertical }, box);
        foreach (var l in layout.Lines)
        {
            var expected = align switch { TextAlign.Left => 0, TextAlign.Centre => (box.X - l.Width) / 2, _ => box.X - l.Width };
            Assert.Equal(expected, l.X, 2);
        }
        var top = layout.Lines[0].Top;
        var bottom = layout.Lines[^1].Bottom;
        // Vertical alignment moves the lines as one block. A block 100 high in the 400 box starts
        // at 0, 150 or 300.
        var expectedTop = vertical switch { TextVerticalAlign.Top => 0, TextVerticalAlign.Middle => (box.Y - (bottom - top)) / 2, _ => box.Y - (bottom - top) };
        Assert.Equal(expectedTop, top, 2);
        // Size reports the height of the text itself and not that of the box.
        Assert.Equal(bottom - top, layout.Size.Y, 2);
    }

    [Fact]
    public void Line_and_character_spacing_spread_the_text()
    {
        var plain = TextLayout.Create("ab\ncd", Style, Unbounded);
        var airy = TextLayout.Create("ab\ncd", Style with { LineSpacing = 2, CharacterSpacing = 10 }, Unbounded);
        // LineSpacing is a factor, so 2 doubles the distance between baselines.
        Assert.Equal(2 * (plain.Lines[1].Baseline - plain.Lines[0].Baseline), airy.Lines[1].Baseline - airy.Lines[0].Baseline, 2);
        // Two characters add 2 * 10, so spacing also follows the last character of a line.
        Assert.Equal(plain.Lines[0].Width + 20, airy.Lines[0].Width, 2);
        // Subtracting the plain distance between the two glyphs leaves just the added spacing,
        // free of font metrics.
        Assert.Equal(airy.Glyphs[0].X + 10, airy.Glyphs[1].X - (plain.Glyphs[1].X - plain.Glyphs[0].X), 2);
    }

    [Fact]
    public void A_size_tag_makes_its_line_taller_and_its_glyphs_bigger()
    {
        var layout = TextLayout.Create("<size=35>crit</size>\n<size=200%>99", Style, Unbounded);
        // A plain number in the tag is an absolute size, while 200% is taken from the style's 40
        // and gives 80. The second tag is never closed and holds to the end of the text.
        Assert.Equal(35, layout.Glyphs[0].Size, 2);
        Assert.Equal(80, layout.Glyphs[^1].Size, 2);
        // 80 is about 2.3 times 35. If the style's own 40 counted towards the first line, the
        // ratio would be only 2 and this would fail.
        Assert.True(layout.Lines[1].Ascent > layout.Lines[0].Ascent * 2);
    }

    [Fact]
    public void Overflow_modes_decide_what_happens_to_lines_that_do_not_fit()
    {
        var text = "one two three four five six seven eight nine ten";
        var box = new Vector2(200, 110);
        var all = TextLayout.Create(text, Style, box);
        var cut = TextLayout.Create(text, Style with { Overflow = TextOverflow.Truncate }, box);
        var dots = TextLayout.Create(text, Style with { Overflow = TextOverflow.Ellipsis }, box);
        // With the default overflow mode all lines are kept, even past the bottom of the box, and
        // the layout doesn't count as truncated.
        Assert.True(all.Size.Y > box.Y);
        Assert.False(all.Truncated);
        Assert.True(cut.Truncated && cut.Size.Y <= box.Y && cut.Lines.Count < all.Lines.Count);
        // The ellipsis goes into the last line that fits; it doesn't cost a line of its own.
        Assert.Equal(cut.Lines.Count, dots.Lines.Count);
        Assert.True(dots.Lines[^1].Ellipsis);
        Assert.True(dots.Lines[^1].Width <= box.X + 0.01f);
        // Glyph ids are compared because the ellipsis isn't a character of the source text.
        Assert.Equal(TextLayout.Create("\u2026", Style, Unbounded).Glyphs[0].Id, dots.Glyphs[^1].Id);
    }

    [Fact]
    public void An_ellipsis_shortens_a_line_too_wide_for_a_box_that_does_not_wrap()
    {
        var layout = TextLayout.Create("A very long title that does not fit", Style with { Wrap = false, Overflow = TextOverflow.Ellipsis }, new(300, 100));
        Assert.Single(layout.Lines);
        Assert.True(layout.Lines[0].Ellipsis && layout.Lines[0].Width <= 300.01f);
        // Counts source positions and not glyphs, so several glyphs from one character count once.
        // Fewer positions than non-space characters means that part of the title was dropped.
        var shownChars = layout.Glyphs.ToArray().Select(g => g.Char).Distinct().Count();
        Assert.True(shownChars < "A very long title that does not fit".Replace(" ", "").Length);
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits_within_its_limits()
    {
        var style = Style with { AutoSize = true, MinSize = 20, MaxSize = 80 };
        var shortText = TextLayout.Create("Hi", style, new(400, 200));
        // A text with room to spare stops at MaxSize and doesn't grow to fill the box.
        Assert.Equal(80, shortText.FontSize);
        var longText = TextLayout.Create("The blacksmith has forged a new sword for the captain", style, new(400, 200));
        Assert.InRange(longText.FontSize, 20, 79);
        Assert.True(longText.Size.X <= 400.01f && longText.Size.Y <= 200.01f);
        // Fixed at one unit larger, the same text must overflow, which shows that the size found
        // was the largest and not merely one that fits.
        var bigger = TextLayout.Create("The blacksmith has forged a new sword for the captain", style with { AutoSize = false, Size = longText.FontSize + 1 }, new(400, 200));
        Assert.True(bigger.Size.Y > 200 || bigger.Size.X > 400);
        var hopeless = TextLayout.Create(string.Join(" ", Enumerable.Repeat("word", 200)), style, new(400, 200));
        // Two hundred words don't fit even at the minimum, so the size stops there and the text is
        // left to overflow.
        Assert.Equal(20, hopeless.FontSize);
    }

    [Fact]
    public void Auto_size_shrinks_a_word_before_it_would_cut_it_in_two()
    {
        // Two lines fit the height at the largest size, but only by breaking the one long word.
        var style = Style with { AutoSize = true, MinSize = 20, MaxSize = 60, Wrap = true };
        // Measures the word at size 40 with no width limit, so that the box below is made for that
        // size.
        var width = TextLayout.Create("Blacksmithing", style with { AutoSize = false, Size = 40 }, new(float.PositiveInfinity, 200)).Size.X;
        var fitted = TextLayout.Create("Blacksmithing", style, new(width + 1, 200));
        Assert.Single(fitted.Lines);
        // The box is only 1 wider than the word at 40, so the size must land close to 40, although
        // 60 is allowed.
        Assert.InRange(fitted.FontSize, 39, 41);
        // Where no size keeps it whole, the smallest is used and the word is cut.
        var hopeless = TextLayout.Create("Blacksmithing", style, new(width / 4, 200));
        Assert.Equal(20, hopeless.FontSize);
    }

    [Fact]
    public void Preferred_size_grows_taller_as_the_width_shrinks()
    {
        var block = new TextBlock("Sharpen your blade and ready the crew", Style);
        var wide = block.PreferredSize();
        var narrow = block.PreferredSize(wide.X / 3);
        Assert.True(narrow.X <= wide.X / 3 + 0.01f);
        // A third of the width needs at least three lines, hence more than twice the height.
        Assert.True(narrow.Y > wide.Y * 2);
    }

    [Fact]
    public void The_typewriter_counts_whole_characters_and_a_sprite_as_one()
    {
        var sprites = new SpriteSet([SampleSheet.Coin]);
        // Three for the digits and the space, one for the sprite and two for the letters make 6;
        // the newline isn't counted.
        Assert.Equal(6, TextLayout.Create("12 <sprite=0>\nab", Style, Unbounded, sprites).CharacterCount);
        Assert.Equal(new StringInfo("ภาษาไทย").LengthInTextElements, TextLayout.Create("ภาษาไทย", Style, Unbounded).CharacterCount);
        // The emoji takes two UTF-16 units in the string but is shown as one character.
        Assert.Equal(3, TextLayout.Create("a\U0001F600b", Style, Unbounded).CharacterCount);
    }

    [Fact]
    public void Caret_positions_and_taps_agree()
    {
        var text = "Tiếng Việt e\u0301 ok";
        var layout = TextLayout.Create(text, Style with { Rich = false }, new(220, 1000));
        Assert.True(layout.Lines.Count > 1);
        // Keeps the indices where the caret moves, together with both ends of the text. Positions
        // inside a combined letter share the caret of the index before and drop out.
        var boundaries = Enumerable.Range(0, text.Length + 1).Where(i => i == text.Length || layout.Caret(i).X != layout.Caret(Math.Max(0, i - 1)).X || i == 0).ToList();
        foreach (var i in boundaries)
        {
            var caret = layout.Caret(i);
            // Aims slightly right of the caret and at mid-height, so the tap is clearly on this
            // line and closest to this caret.
            var back = layout.IndexAt(new Vector2(caret.X + 0.1f, (caret.Top + caret.Bottom) / 2));
            // Carets are compared, not indices, because two indices may share one position.
            Assert.Equal(layout.Caret(back), caret);
        }
        // Inside a letter made of two characters the caret stands before it.
        var combining = text.IndexOf('\u0301');
        Assert.Equal(layout.Caret(combining - 1), layout.Caret(combining));
        // Taps outside the text are clamped to its start or its end.
        Assert.Equal(0, layout.IndexAt(new Vector2(-50, -50)));
        Assert.Equal(text.Length, layout.IndexAt(new Vector2(5000, 5000)));
    }

    [Fact]
    public void Shaped_words_are_reused_across_layouts()
    {
        // Reads the shaper's static count through reflection, so renaming the type or property
        // shows only when the test runs.
        var shaped = typeof(TextLayout).Assembly.GetType("Varlen.Engine.Text.Shaper")!.GetProperty("Shaped")!;
        TextLayout.Create("Gold 1234 gained", Style, Unbounded);
        var before = (int)shaped.GetValue(null)!;
        TextLayout.Create("Gold 1234 gained", Style, Unbounded);
        // The words come in another order and another colour, so reuse has to work per word and
        // can't depend on the colour.
        TextLayout.Create("gained Gold", Style with { Color = Engine.Rendering.Color.Black }, Unbounded);
        Assert.Equal(before, (int)shaped.GetValue(null)!);
    }

    [Fact]
    public void Empty_text_still_has_a_line_for_the_caret()
    {
        using var block = new TextBlock("", Style, new(300, 100));
        Assert.Single(block.Layout.Lines);
        Assert.Equal(0, block.Layout.CharacterCount);
        // An empty text still takes up a line's height, so an empty input field doesn't collapse.
        Assert.True(block.Layout.Size.Y > 0);
        Assert.Equal(0, block.Layout.IndexAt(new(10, 10)));
        Assert.Equal(block.Layout.Lines[0].Top, block.Layout.Caret(0).Top);
        // Asking for pixels has to give a result even when there is no glyph to draw.
        Assert.NotNull(block.Texture.Pixels(1));
    }
}
