/*
 * Checks the words the UI takes from the language tables. The first test uses the property names
 * of LocalizedTerms as term keys and compares the numbered slots in their English text with the
 * count that Expected gives. The others read terms, rank names, chapter titles and a live label in
 * a chosen language. That choice is static, so the tests that pick another language set the
 * fallback again at their end.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Tests.Core;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Tests.UI;

public partial class LocalizedTermsTests
{
    // Formats whose callers pass more than one value, or one value without "_x" in the name.
    private static readonly Dictionary<string, int> Placeholders = new()
    {
        ["stage_x"] = 2,
        ["library_require"] = 2,
        ["equipment_require"] = 4,
        ["effectiveness_to_x_charge"] = 1,
        ["requires_varlen_rank_to_unlock"] = 1,
        ["account_linked"] = 1,
        ["version"] = 1,
        ["win_battle_in_time"] = 1,
        ["survive_in_time"] = 1,
        ["require_wielder"] = 1,
        ["active_in_turns"] = 1,
        ["complete_to_get"] = 1,
        // The great victory names the man who receives the blessing.
        ["team_selected"] = 1,
        ["main_base_stats"] = 1,
        ["self_accuracy_bonus_tiny"] = 1,
        ["self_damage_bonus_tiny"] = 1,
        ["op_accuracy_reduce_tiny"] = 1,
        ["op_damage_reduce_tiny"] = 1,
        // The hero room's blow and resistance tips name the man's value.
        ["man_thrust_tooltip"] = 1,
        ["man_slash_tooltip"] = 1,
        ["man_crush_tooltip"] = 1,
        ["man_thrust_resist_tooltip"] = 1,
        ["man_slash_resist_tooltip"] = 1,
        ["man_crush_resist_tooltip"] = 1,
        // The construction yard's rows give each room's figure at its level.
        ["able_to_build_all"] = 1,
        ["improve_varlen_attack_defense"] = 1,
        ["improve_mercenary_attack_defense"] = 1,
        ["reduce_time_blacksmith"] = 1,
        ["improve_production_effectiveness"] = 1,
        // The chapter screen's title places the chapter's numeral.
        ["chapter"] = 1,
    };

    /// <summary>
    /// The table wins over the name: stage_x ends in _x, which alone would mean one value, but its
    /// entry says 2. A term without an entry takes one value if it has a listed suffix and none
    /// otherwise.
    /// </summary>
    private static int Expected(string term) =>
        Placeholders.TryGetValue(term, out var n) ? n : term.EndsWith("_x", StringComparison.Ordinal) || term.EndsWith("_charge", StringComparison.Ordinal) && term != "charge_effect" ? 1 : 0;

    /// <summary>
    /// A property's name is its term key, so renaming an accessor also changes the text it is
    /// checked against.
    /// </summary>
    private static IEnumerable<string> AccessorNames() =>
        typeof(LocalizedTerms).GetProperties(BindingFlags.Public | BindingFlags.Static).Select(p => p.Name);

    /// <summary>
    /// Captures the number of a plain slot such as {0}; a slot with a format, such as {0:N0}, does
    /// not match and would be counted as missing.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)\}")]
    private static partial Regex Slot();

    [Fact]
    public void Every_accessor_has_english_text_with_the_placeholders_its_callers_fill()
    {
        GameContent.EnsureText();
        var english = Localization.TermsOf(Localization.Fallback);
        var names = AccessorNames().ToList();
        // Pins the number of accessors, so adding or removing one means changing this figure too.
        Assert.Equal(299, names.Count);
        // Faults are gathered and reported together at the end, so one run names all the bad
        // terms.
        var faults = new List<string>();
        foreach (var term in names)
        {
            if (!english.TryGetValue(term, out var text) || string.IsNullOrWhiteSpace(text))
            {
                faults.Add(term + ": no English text");
                continue;
            }
            // Duplicates are dropped and the rest sorted, so a text may repeat its slots or use
            // them in any order: "{1} of {0}, {1}" gives 0, 1.
            var slots = Slot().Matches(text).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).Distinct().Order().ToList();
            var want = Expected(term);
            // The slots must run from 0 without a gap: for two values exactly 0 and 1, for none an
            // empty list. A text that has only {1} fails even where one value is expected.
            if (!slots.SequenceEqual(Enumerable.Range(0, want)))
                faults.Add($"{term}: \"{text}\" has {{{string.Join(",", slots)}}}, callers fill {want}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void An_accessor_reads_the_language_of_the_moment()
    {
        using var world = new CoreWorld();
        GameContent.EnsureText();
        // Only "gold" is given, so reading any other term in this language exercises the fallback.
        Localization.Add(new Language("Testish", "tt"), new Dictionary<string, string> { ["gold"] = "Gelt" });
        Localization.SetLanguage("Testish");
        Assert.Equal("Gelt", LocalizedTerms.gold);
        Assert.Equal("Gem", LocalizedTerms.gem); // missing in the language: English
        Localization.SetLanguage(Localization.Fallback);
        Assert.Equal("Gold", LocalizedTerms.gold);
    }

    /// <summary>
    /// Ranks 0 and 10 stand alone, and those between climb in numbered steps within a title, as 5
    /// is the second step of Varlen. A rank outside 0 to 10 gives the plain word "Rank" and does
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData(0, "Page")]
    [InlineData(1, "Squire I")]
    [InlineData(5, "Varlen II")]
    [InlineData(9, "Lord III")]
    [InlineData(10, "King")]
    [InlineData(11, "Rank")]
    [InlineData(-1, "Rank")]
    public void Rank_names_climb_the_ladder(short rank, string name)
    {
        GameContent.EnsureText();
        Localization.SetLanguage(Localization.Fallback);
        Assert.Equal(name, TermComingSoon.GetRankName(rank));
    }

    /// <summary>
    /// The chapter index counts from zero while the numeral counts from one, so 1 reads II and 9
    /// reads X.
    /// </summary>
    [Theory]
    [InlineData("English", 1, "Chapter II")]
    [InlineData("Japanese", 1, "第II章")]
    [InlineData("Chinese", 9, "第X章")]
    [InlineData("Korean", 0, "챕터 I")]
    public void The_chapter_title_puts_the_numeral_where_the_language_does(string language, int chapter, string title)
    {
        using var world = new CoreWorld();
        GameContent.EnsureText();
        Localization.SetLanguage(language);
        Assert.Equal(title, Varlen.Game.Campaign.CampaignModeUI.ChapterTitle(chapter));
        Localization.SetLanguage(Localization.Fallback);
    }

    [Fact]
    public void A_requirement_text_follows_a_language_switch()
    {
        using var world = new CoreWorld(new SceneCatalog().Add("S", _ =>
        {
            var canvas = new Node("Canvas");
            canvas.AddComponent<UiRect>();
            canvas.AddComponent<UiCanvas>();
            var label = new Node("Req", canvas);
            label.AddComponent<UiRect>();
            // The Label is created while the initializer runs, so it is already on the node when
            // TermComingSoon is attached.
            label.AddComponent(new TermComingSoon { text = label.AddComponent<Label>(), requireRank = 2 });
        }));
        GameContent.EnsureText();
        Localization.SetLanguage(Localization.Fallback);
        world.Runtime.Scenes.Load("S");
        world.Frames(2);
        // Found through the scene, because the nodes are built only when the catalog's factory
        // runs at load.
        var label = world.Runtime.Scenes.ActiveScene.FindNode("Canvas/Req")!.GetComponent<Label>()!;
        Assert.Equal("Varlen must reach Squire II to unlock this", label.Text);

        // Both the sentence and the title inside it are replaced, so the expected text shows that
        // the rank name is looked up again as well and not kept from the first language.
        Localization.Add(new Language("Testish", "tt"), new Dictionary<string, string> { ["requires_varlen_rank_to_unlock"] = "Need {0}", ["squire"] = "Knappe" });
        Localization.SetLanguage("Testish");
        // No frame runs between the switch and this check, so the label has to be rewritten during
        // SetLanguage itself.
        Assert.Equal("Need Knappe II", label.Text);
        Localization.SetLanguage(Localization.Fallback);
    }
}
