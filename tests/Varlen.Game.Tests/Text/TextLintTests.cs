/*
 * Runs each TextLint check over the game's own texts in GameContent.Text and fails with the
 * findings as its message. Two more tests go past those checks: one asks FontSupport about each
 * character, the other matches the language list against the files' headers. The last test turns
 * to TextLint itself, with four small files written to a temporary folder and the exact findings
 * expected from them.
 */
using System.Text;
using Varlen.Engine.Localisation;
using Varlen.Engine.Text;
using Varlen.Game.Core;
using Varlen.Game.Settings.Languages;

namespace Varlen.Game.Tests.Text;

public sealed class TextLintTests
{
    [Fact]
    public void Every_translation_has_the_placeholders_of_english()
    {
        var mismatched = TextLint.Mismatched(GameContent.Text);
        Assert.True(mismatched.Count == 0, string.Join('\n', mismatched));
    }

    [Fact]
    public void Every_translation_has_every_term_of_english()
    {
        var missing = TextLint.Missing(GameContent.Text);
        // The whole list decides the result; only the message is cut to 40 lines.
        Assert.True(missing.Count == 0, "Terms still to translate:\n" + string.Join('\n', missing.Take(40)));
    }

    [Fact]
    public void Thai_texts_mark_their_words_so_lines_break_between_words()
    {
        var unmarked = TextLint.UnmarkedThai(GameContent.Text);
        Assert.True(unmarked.Count == 0, string.Join('\n', unmarked.Take(40)));
    }

    [Fact]
    public void Chinese_and_Japanese_texts_write_their_punctuation_full_width()
    {
        var halfWidth = TextLint.HalfWidthPunctuation(GameContent.Text);
        Assert.True(halfWidth.Count == 0, string.Join('\n', halfWidth.Take(40)));
    }

    [Fact]
    public void Every_character_of_every_translation_has_a_font_to_draw_it()
    {
        // A character no face here has draws as an empty box: Thai, Korean and Han texts lean on the system's faces.
        var missing = new List<string>();
        // Translations leaves en.txt out, so English is put in front to have its characters
        // checked too.
        foreach (var file in TextLint.Translations(GameContent.Text).Prepend(TextLint.EnglishFile(GameContent.Text)))
        {
            var (_, terms) = TermFile.Read(file);
            foreach (var (term, text) in terms)
            {
                // Runes rather than chars: a character beyond U+FFFF is two chars, and neither
                // half could be looked up alone.
                foreach (var rune in text.EnumerateRunes())
                {
                    foreach (var weight in (FontWeight[])[FontWeight.Regular, FontWeight.Bold])
                    {
                        if (!FontSupport.CanShow(rune.ToString(), weight))
                            missing.Add($"{Path.GetFileName(file)}: {term} has U+{rune.Value:X4} \"{rune}\" at {weight}");
                    }
                }
            }
        }
        // A character used twice in one term gives two equal lines, which Distinct folds into one.
        Assert.True(missing.Count == 0, string.Join('\n', missing.Distinct().Take(40)));
    }

    [Fact]
    public void Every_language_of_the_list_has_its_translation_under_the_name_the_list_asks_for()
    {
        var listed = Enum.GetValues<Varlen.Game.Settings.Languages.Language>().Select(LanguageNames.Of).Where(n => n != LanguageNames.English).Order(StringComparer.Ordinal);
        // The name comes from the header inside the file, not from the file name. Both sides are
        // sorted the same way because Assert.Equal compares them in order.
        var files = TextLint.Translations(GameContent.Text).Select(f => TermFile.Read(f).Language.Name).Order(StringComparer.Ordinal);
        Assert.Equal(listed, files);
    }

    [Fact]
    public void The_lint_reports_a_missing_term_a_lost_placeholder_a_stray_term_unmarked_thai_and_half_width_punctuation()
    {
        var folder = Directory.CreateTempSubdirectory("text-lint").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "en.txt"), "language: English (en)\nget_x = Get {0}\nstage_x = Stage {0}-{1}\nok = OK\n");
            // The swapped {1}-{0} must go unreported: placeholders are sorted before they are
            // compared, so a translation may reorder them.
            File.WriteAllText(Path.Combine(folder, "de.txt"), "language: German (de)\nget_x = Erhalten\nstage_x = Etappe {1}-{0}\nstray = Irrläufer\n");
            File.WriteAllText(Path.Combine(folder, "ja.txt"), "language: Japanese (ja)\nget_x = {0}を獲得!\nstage_x = ステージ {0}-{1}\nok = OK\n");
            // The marks split get_x into runs of 3, 6 and 7 characters, which together would be 16
            // and over the limit of 15. The unmarked ok is one run of 27.
            File.WriteAllText(Path.Combine(folder, "th.txt"), "language: Thai (th)\nget_x = รับ\u200Bรางวัล\u200Bทั้งหมด {0}\nok = ช่างตีเหล็กได้ตีดาบเล่มใหม่\n");
            Assert.Equal(["de.txt: ok is missing", "th.txt: stage_x is missing"], TextLint.Missing(folder));
            Assert.Equal(["de.txt: get_x has [] where English has [{0}]", "de.txt: stray is not an English term"], TextLint.Mismatched(folder));
            Assert.Equal(["ja.txt: get_x has a half-width \"!\""], TextLint.HalfWidthPunctuation(folder));
            Assert.Equal(["th.txt: ok has \"ช่างตีเหล็กได้ตีดาบเล่มใหม่\" without a word mark (U+200B)"], TextLint.UnmarkedThai(folder));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
