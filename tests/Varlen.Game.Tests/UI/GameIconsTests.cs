/*
 * Draws every icon listed in GameIcons.Names at half scale and reads its pixels, so a blank
 * picture or one without a dark edge fails by name. A second test pins the lengths of the name
 * arrays and what the lookups return just past their ends.
 */
using Varlen.Art.Icons;

namespace Varlen.Game.Tests.UI;

public class GameIconsTests
{
    [Fact]
    public void Every_icon_draws_with_an_ink_outline_at_counter_size()
    {
        Assert.True(GameIcons.Names.Count > 100);
        foreach (var name in GameIcons.Names)
        {
            // The raster is the picture's own cache: read it, never dispose it.
            var bitmap = GameIcons.Get(name).Raster(0.5f);
            Assert.Equal(50, bitmap.Width);
            var pixels = bitmap.Pixels;
            var covered = pixels.Count(c => c.Alpha > 200);
            // Ink here means an opaque, nearly black pixel, and a single one is enough to pass.
            var inked = pixels.Count(c => c.Alpha > 200 && c.Red < 60 && c.Green < 50 && c.Blue < 50);
            Assert.True(covered > 150, name + " is nearly empty");
            Assert.True(inked > 0, name + " has no ink outline");
        }
    }

    [Fact]
    public void Indexed_families_have_one_icon_per_entry_and_none_outside()
    {
        Assert.Equal(15, GameIcons.StatNames.Length);
        Assert.Equal(10, GameIcons.ClassNames.Length);
        Assert.Equal(4, GameIcons.AttackNames.Length);
        Assert.Equal(5, GameIcons.RarityNames.Length);
        Assert.Equal(11, GameIcons.RankNames.Length);
        Assert.Equal(12, GameIcons.RoomNames.Length);
        Assert.Equal(10, GameIcons.IngotNames.Length);
        Assert.Equal(5, GameIcons.MoldNames.Length);
        // With 11 rank names, 10 is the last index and 11 the first one to give null.
        Assert.NotNull(GameIcons.RankOf(10));
        Assert.Null(GameIcons.RankOf(11));
        Assert.Null(GameIcons.IngotOf(-1));
        Assert.Null(GameIcons.Find("no such icon"));
        // Two lookups of one name must give the same object, not an equal copy.
        Assert.Same(GameIcons.Get(GameIcons.Gold), GameIcons.Get(GameIcons.Gold));
    }
}
