/*
 * Feeds random mixes of awkward text fragments through the whole text path: layout, caret lookup,
 * hit testing and drawing. Each of the 300 rounds joins a few pieces, picks a style and a box, and
 * passes the layout on to a texture. It doesn't judge the appearance, only that nothing throws and
 * that sizes and caret positions stay finite.
 */
using System.Numerics;
using System.Text;
using Varlen.Engine.Core;
using Varlen.Engine.Text;

namespace Varlen.Engine.Tests.Text;

public class GarbledTextTests
{
    // Pieces that have broken text engines: stray brackets, half tags, lone surrogates, marks with
    // nothing to sit on, joiners, the sprite mark itself, and text from every script at once.
    private static readonly string[] Pieces =
    [
        "<", ">", "</", "<color=", "<color=#f00>", "</color>", "<size=", "<size=200%>", "</size>", "<b>", "</b>",
        "<sprite=0>", "<sprite=99>", "<sprite=-1>", "\n", "\r", "\t", " ", "  ", "\u200B", "\u00A0", "\uFFFC",
        "\uD800", "\uDC00", "\u0301", "\u0E48", "\u200D", "👍🏽", "e\u0301", "ช่าง", "เหล็ก", "铁匠", "。", "「",
        "ー", "한국", "Tiếng", "Меч", "-", "word", "Unbreakablecompoundword", "…", "%", "1,250",
    ];

    [Fact]
    public void Any_mix_of_tags_and_scripts_lays_out_and_draws_without_throwing()
    {
        // The fixed seed repeats the same texts in the same order, so a failure can be reproduced.
        var rng = new Rng(7);
        // One sprite only, so index 0 exists while the tags for 99 and -1 point outside the set.
        var sprites = new SpriteSet([SampleSheet.Coin]);
        var styles = new[]
        {
            new TextStyle { Size = 30 },
            new TextStyle { Size = 44, OutlineWidth = 3, Align = TextAlign.Centre, VerticalAlign = TextVerticalAlign.Middle, Overflow = TextOverflow.Ellipsis },
            new TextStyle { Size = 60, Wrap = false, Overflow = TextOverflow.Truncate, CharacterSpacing = 4, LineSpacing = 0.8f },
            new TextStyle { AutoSize = true, MinSize = 12, MaxSize = 50, Rich = false },
        };
        for (var round = 0; round < 300; round++)
        {
            var b = new StringBuilder();
            // The upper bound is exclusive, as its use as an index below shows, so a text has 0 to
            // 13 pieces and may be empty.
            var count = rng.Range(0, 14);
            for (var i = 0; i < count; i++)
                b.Append(Pieces[rng.Range(0, Pieces.Length)]);
            var text = b.ToString();
            var style = styles[round % styles.Length];
            // Every third round has unlimited height. With four styles in rotation, each style
            // meets both kinds of box within twelve rounds.
            var box = new Vector2(rng.Range(0f, 400f), round % 3 == 0 ? float.PositiveInfinity : rng.Range(0f, 200f));
            var layout = TextLayout.Create(text, style, box, sprites);
            Assert.NotEmpty(layout.Lines);
            Assert.True(float.IsFinite(layout.Size.X) && float.IsFinite(layout.Size.Y), text);
            // The end is included because a caret can also stand after the last character. Indices
            // refer to the layout's own text, not to the string with its tags.
            for (var i = 0; i <= layout.Text.Text.Length; i++)
                Assert.True(float.IsFinite(layout.Caret(i).X), text);
            // The result is ignored; points left of and above the text only have to be survived.
            layout.IndexAt(new Vector2(rng.Range(-10f, 400f), rng.Range(-10f, 300f)));
            // The added 1 lets the exclusive bound reach the full count, so texts are drawn from
            // fully hidden to fully shown.
            using var texture = new TextTexture(layout) { VisibleCharacters = rng.Range(0, layout.CharacterCount + 1) };
            Assert.NotNull(texture.Pixels(rng.Range(0.3f, 2f)));
        }
    }
}
