/*
 * Checks the embedded Inter fonts, the refusal of damaged font data, and the choice of fallback
 * faces for characters Inter lacks. The fallback tests lay text out with no size limit and read
 * the family name of the resulting glyphs. They depend on the fonts installed on the machine,
 * since scripts outside Inter are drawn with system faces.
 */
using Varlen.Engine.Text;

namespace Varlen.Engine.Tests.Text;

public class FontTests
{
    [Fact]
    public void Every_inter_weight_loads_from_the_embedded_pack()
    {
        var weights = InterFonts.Weights.Select(InterFonts.Typeface).Select(f => (f.FamilyName, f.FontWeight)).ToArray();
        Assert.All(weights, w => Assert.Equal("Inter", w.FamilyName));
        // Comparing the list with its sorted self shows that the weights are listed from lightest
        // to heaviest.
        Assert.Equal(weights.Select(w => w.FontWeight).Order(), weights.Select(w => w.FontWeight));
        Assert.Equal(400, InterFonts.Typeface(FontWeight.Regular).FontWeight);
        Assert.Equal(700, InterFonts.Typeface(FontWeight.Bold).FontWeight);
    }

    [Fact]
    public void A_damaged_pack_is_refused_rather_than_read_past_its_end()
    {
        using var resource = typeof(TextLayout).Assembly.GetManifestResourceStream("Varlen.Fonts.Inter.pack")!;
        var bytes = new byte[resource.Length];
        resource.ReadExactly(bytes);
        // The resource table sits at the end of the image's resources; cut into it.
        var cut = bytes.AsSpan(0, bytes.Length * 3 / 4).ToArray();
        Assert.ThrowsAny<Exception>(() => ReadPack(cut));
        // Four bytes are too few to hold a pack, so this covers failure right at the start of
        // reading.
        Assert.ThrowsAny<Exception>(() => ReadPack([1, 2, 3, 4]));
    }

    /// <summary>
    /// Finds the reader by name through reflection, so renaming FontPack or Read isn't caught by
    /// the compiler. The null target means that Read has to be static.
    /// </summary>
    private static void ReadPack(byte[] bytes)
    {
        var reader = typeof(TextLayout).Assembly.GetType("Varlen.Engine.Text.FontPack")!.GetMethod("Read")!;
        try
        {
            reader.Invoke(null, [new MemoryStream(bytes)]);
        }
        catch (System.Reflection.TargetInvocationException e)
        {
            // Invoke wraps whatever the method throws; unwrapping it gives the tests the reader's
            // own exception.
            throw e.InnerException!;
        }
    }

    // Each language the settings offer, by the name it is shown with.
    [Theory]
    [InlineData("English")]
    [InlineData("Русский")]
    [InlineData("한국어")]
    [InlineData("日本語")]
    [InlineData("简体中文")]
    [InlineData("繁體中文")]
    [InlineData("Português do Brasil")]
    [InlineData("Français")]
    [InlineData("ภาษาไทย")]
    [InlineData("Türkçe")]
    [InlineData("Tiếng Việt")]
    public void Every_offered_language_can_be_shown_here(string name) => Assert.True(FontSupport.CanShow(name));

    [Fact]
    public void A_character_no_font_has_is_reported()
    {
        // This code point is in a private-use range, so no ordinary font is expected to have a
        // glyph for it.
        Assert.False(FontSupport.CanShow("abc \U0010FFFD"));
        // Blanks and control characters need no glyph and mustn't count as missing.
        Assert.True(FontSupport.CanShow(" \n\t"));
    }

    [Fact]
    public void Scripts_inter_lacks_fall_back_to_a_system_face_run_by_run()
    {
        var layout = TextLayout.Create("Sword 剑 ดาบ 검 Меч", new TextStyle(), new(float.PositiveInfinity, float.PositiveInfinity));
        // A glyph's Char is an index into the laid-out text, which leads from a character to the
        // face that drew it. It compares single UTF-16 units, so it can't look up surrogate pairs,
        // and it throws if the character has no glyph.
        string FamilyOf(char c) => layout.Glyphs.ToArray().First(g => layout.Text.Text[g.Char] == c).FamilyName;
        Assert.Equal("Inter", FamilyOf('S'));
        Assert.Equal("Inter", FamilyOf('М'));
        Assert.NotEqual("Inter", FamilyOf('剑'));
        Assert.NotEqual("Inter", FamilyOf('ด'));
        Assert.NotEqual("Inter", FamilyOf('검'));
        // Chinese and Thai end up in different faces, so the fallback is chosen per run and not
        // once for the whole text.
        Assert.NotEqual(FamilyOf('剑'), FamilyOf('ด'));
    }

    [Fact]
    public void Han_characters_take_the_forms_of_the_language_asked_for()
    {
        // The character is the same each time, so a different family can only come from the
        // language.
        string FamilyFor(string? language) =>
            TextLayout.Create("鐵", new TextStyle { Language = language }, new(float.PositiveInfinity, float.PositiveInfinity)).Glyphs[0].FamilyName;
        Assert.NotEqual(FamilyFor("ja"), FamilyFor("zh-Hant"));
        Assert.NotEqual(FamilyFor("zh-Hans"), FamilyFor("zh-Hant"));
        // No language is given here; the kana beside the character are enough to select the
        // Japanese face.
        Assert.Equal(FamilyFor("ja"), TextLayout.Create("鐵です", new TextStyle(), new(float.PositiveInfinity, float.PositiveInfinity)).Glyphs[0].FamilyName);
    }
}
