/*
 * Pins down how RichText turns marked-up label text into shown text plus spans of style. The tests
 * parse short strings, compare Text literally, and look spans up by shown character, mostly
 * through SpanAt. Tags that cannot be understood must survive as typed text.
 */
using Varlen.Engine.Rendering;
using Varlen.Engine.Text;

namespace Varlen.Engine.Tests.Text;

public class RichTextTests
{
    private static readonly Picture Dot = new(10, 10, (_, _, _) => { }, "dot");

    [Theory]
    [InlineData("<color=#f00>x", "#ff0000")]
    [InlineData("<color=#2ECC11>x", "#2ecc11")]
    [InlineData("<color=#ff000080>x", "#ff000080")]
    [InlineData("<color=red>x", "#ff0000")]
    [InlineData("<color=\"#0f0\">x", "#00ff00")]
    [InlineData("<COLOR=#00f>x</COLOR>", "#0000ff")]
    public void Colour_tags_take_short_long_and_named_colours(string source, string expected)
    {
        var rich = RichText.Parse(source);
        Assert.Equal("x", rich.Text);
        Assert.Equal(Color.Hex(expected), rich.Spans[0].Color);
    }

    [Theory]
    [InlineData("<tag>x", "<tag>x")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<color=#zz0>x", "<color=#zz0>x")]
    [InlineData("<color=>x", "<color=>x")]
    [InlineData("<size=big>x", "<size=big>x")]
    [InlineData("<size=-5>x", "<size=-5>x")]
    [InlineData("<b x", "<b x")]
    [InlineData("<sprite=0>", "<sprite=0>")] // no sprite set
    [InlineData("<>", "<>")]
    [InlineData("< b>x", "< b>x")]
    [InlineData("</color>x</b></size>", "x")] // closing what is not open: dropped
    public void Unknown_and_malformed_tags_are_shown_as_written(string source, string shown) =>
        Assert.Equal(shown, RichText.Parse(source).Text);

    [Fact]
    public void Tags_nest_and_an_unclosed_one_runs_to_the_end()
    {
        var rich = RichText.Parse("a<color=red>b<color=#00f>c</color>d<b>e");
        Assert.Equal("abcde", rich.Text);
        // One expected colour per shown character: none for a, red for b, blue for c, then red
        // again for d and e once the inner tag closes.
        Assert.Equal([null, Color.Hex("#ff0000"), Color.Hex("#0000ff"), Color.Hex("#ff0000"), Color.Hex("#ff0000")],
            rich.Text.Select((_, i) => SpanAt(rich, i).Color).ToArray());
        Assert.True(SpanAt(rich, 4).Bold);
        Assert.False(SpanAt(rich, 3).Bold);
    }

    [Fact]
    public void Sizes_are_absolute_or_a_percentage_of_the_size_around_them()
    {
        var rich = RichText.Parse("a<size=35>b<size=200%>c</size></size><size=50%>d");
        // A size of 0 means no absolute size is set. c is 200% of the 35 around it, so 70 with
        // factor 1; d has no size around it, so its 50% stays a factor of 0.5.
        Assert.Equal((0f, 1f), Size(rich, 0));
        Assert.Equal((35f, 1f), Size(rich, 1));
        Assert.Equal((70f, 1f), Size(rich, 2));
        Assert.Equal((0f, 0.5f), Size(rich, 3));
    }

    [Fact]
    public void A_sprite_is_one_mark_from_the_labels_set_and_a_missing_one_shows_as_written()
    {
        var rich = RichText.Parse("12 <sprite=0> <sprite=3>", new SpriteSet([Dot]));
        Assert.Equal("12 \uFFFC <sprite=3>", rich.Text);
        Assert.Same(Dot, SpanAt(rich, 3).Sprite);
        var byLookup = RichText.Parse("<sprite=7>", new SpriteSet(i => i == 7 ? Dot : null));
        Assert.Same(Dot, byLookup.Spans[0].Sprite);
    }

    [Fact]
    public void Plain_text_is_never_read_for_tags()
    {
        var typed = "<color=red>Me</color> <sprite=0> \uFFFC";
        var plain = RichText.Plain(typed);
        // U+FFFC is the mark that stands for a sprite, so a typed one is swapped for U+FFFD and
        // cannot pass as a picture.
        Assert.Equal(typed.Replace('\uFFFC', '\uFFFD'), plain.Text);
        Assert.Single(plain.Spans);
        Assert.Null(plain.Spans[0].Color);
        var layout = TextLayout.Create(typed, new TextStyle { Rich = false }, new(1000, 500), new SpriteSet([Dot]));
        Assert.Empty(layout.Sprites);
    }

    [Fact]
    public void Shown_characters_map_back_to_the_source()
    {
        var rich = RichText.Parse("a<b>b</b>\r\nc");
        Assert.Equal("ab\nc", rich.Text);
        // The tags and the carriage return are skipped: b sits at 4 in the source, the line feed
        // at 10, c at 11. The fifth entry is the end of the text, which maps to the source length,
        // 12.
        Assert.Equal([0, 4, 10, 11, 12], Enumerable.Range(0, 5).Select(rich.SourceIndex).ToArray());
    }

    /// <summary>
    /// Start is inclusive and End exclusive; First throws if no span covers the character.
    /// </summary>
    private static RichSpan SpanAt(RichText rich, int i) => rich.Spans.First(s => i >= s.Start && i < s.End);

    private static (float, float) Size(RichText rich, int i) => (SpanAt(rich, i).Size, SpanAt(rich, i).SizeFactor);
}
