/*
 * Checks that names and titles are joined with the brackets, colons and dashes of the chosen
 * language, for example full-width brackets with no space before them in Chinese and Japanese. The
 * tables and text are loaded first and the language is set after them, because the pieces are then
 * looked up in it. Five joined strings are compared as one tuple.
 */
using Varlen.Engine.Localisation;
using Varlen.Game.Core;
using Varlen.Game.Data.Tables;
using Varlen.Game.Tests.Core;
using Varlen.Game.Tests.Tables;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Tests.UI;

public sealed class JoinsTests
{
    private const short Sword = 5;

    [Theory]
    [InlineData("English", "Sword (Perfect Iron - {0})", "Barracks (LV 3)", "Deck: Warrior", "Barracks - Level 3", "Deck <b>(+3)")]
    [InlineData("French", "Épée (Fer parfait - {0})", "Caserne (Niv. 3)", "Deck\u00A0: Guerrier", "Caserne - Niveau 3", "Deck <b>(+3)")]
    [InlineData("German", "Schwert (Perfektes Eisen - {0})", "Kaserne (Stufe 3)", "Deck: Krieger", "Kaserne - Stufe 3", "Deck <b>(+3)")]
    [InlineData("Chinese", "剑（完美铁·{0}）", "兵营（3级）", "牌组：战士", "兵营·等级3", "牌组<b>（+3）")]
    [InlineData("Japanese", "剣（完璧な鉄・{0}）", "兵舎（Lv.3）", "デッキ：戦士", "兵舎・レベル3", "デッキ<b>（+3）")]
    public void Names_and_titles_join_their_pieces_the_way_the_language_writes_them(string language, string part, string room, string deck, string row, string raised)
    {
        using var world = new CoreWorld();
        ShippedTables.EnsureLoaded();
        GameContent.EnsureText();
        Localization.SetLanguage(language);
        try
        {
            var barracks = Localization.Get("mercenary_room");
            // Read after the switch, so the word that fills {0} comes from the same language as
            // the name it is compared with.
            var rarity = Helper.GetRarityAsString(CharacterPartSheet.Get(Sword).rarity);
            Assert.Equal(
                (string.Format(System.Globalization.CultureInfo.InvariantCulture, part, rarity), room, deck, row, raised),
                (Helper.GetPartName(Sword, 3), Joins.Aside(barracks, Joins.RoomLevel(3)), Joins.Labelled(Localization.Get("deck"), Helper.GetClassName(0)), Joins.Pair(barracks, Joins.Level(3)), Joins.Aside(Localization.Get("deck"), "+3", "<b>")));
        }
        finally
        {
            // The language is static and outlives the world, so it is put back even when the
            // comparison fails.
            Localization.SetLanguage(Localization.Fallback);
        }
    }
}
