/*
 * Fixes the edge cases of the shared helper functions: weighted picks, ranges, key packing,
 * rounding and part power. Only the part power test needs the tables, so it alone loads them.
 */
using Varlen.Engine.Core;
using Varlen.Game.Core;
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Tests.Tables;

[Collection(StaticTableCollection.Name)]
public sealed class HelperTests
{
    [Fact]
    public void Weighted_picks_never_take_a_zero_weight()
    {
        Rng.SeedShared(3);
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal(1, Helper.RandomInRatio([0, 5, 0]));
            Assert.NotEqual(2, Helper.RandomIgnore(2, 3));
        }

        // With a single entry, no weight at all, or nothing left after the ignored index, the
        // answer falls back to index 0.
        Assert.Equal(0, Helper.RandomInRatio([7]));
        Assert.Equal(0, Helper.RandomInRatio([0, 0]));
        Assert.Equal(0, Helper.RandomIgnore(0, 1));
        var seen = Enumerable.Range(0, 300).Select(_ => Helper.RandomInRatio([1, 1, 1])).Distinct().Count();
        Assert.Equal(3, seen);
    }

    [Fact]
    public void Ranges_packing_and_powers()
    {
        // A reversed range gives -1 instead of throwing, while a range of one value gives that
        // value.
        Assert.Equal(-1, Helper.RandomIntegerInRange(5, 4, true));
        Assert.Equal(3, Helper.RandomIntegerInRange(3, 3, false));
        Assert.All(Enumerable.Range(0, 100), _ => Assert.InRange(Helper.RandomIntegerInRange(2, 4, true), 2, 4));
        var f = Helper.RandomFloatInRange(0, 1);
        Assert.Equal(MathF.Round(f, 2), f);
        Assert.Equal(503, Helper.Encode(5, 3));
        Assert.Equal((5, 3), Helper.Decode(503));
        // Packing is 100 × first + second. Integer division cuts towards zero, so -7 unpacks to 0
        // and -7 and keeps its sign.
        Assert.Equal((0, -7), Helper.Decode(-7));
        // A negative exponent gives -1 as a marker, the same value as the true result of (-1)³.
        Assert.Equal((-1, 1, -1, 0, 81), (Helper.Power(2, -1), Helper.Power(-1, 2), Helper.Power(-1, 3), Helper.Power(0, 5), Helper.Power(3, 4)));
        Assert.Equal(3, Helper.Rounding(2.5));
        // Halves go away from zero, unlike the default `Math.Round`, which would give 2 and -2.
        Assert.Equal(-3, Helper.Rounding(-2.5));
        Assert.False(Helper.IsWithin(5, 6, 2));
        Assert.True(Helper.IsWithin(2, 2, 3));
        // The lower bound belongs to the range and the upper one does not.
        Assert.False(Helper.IsWithin(3, 2, 3));
        Assert.Equal(2f, Helper.GetLevelMultiPower(10));
    }

    [Fact]
    public void Part_power_grows_by_level_and_rarity_and_doubles_for_two_hands()
    {
        ShippedTables.EnsureLoaded();
        var sword = EquipmentPowerSheet.Get(3).basePower[2];
        Assert.Equal(sword, Helper.GetPartPower(5, 3, 0)); // Common sword at level 0 is its base
        Assert.Equal(Helper.Rounding(1.3f * sword * 2.25f), Helper.GetPartPower(7, 3, 3)); // Rare, level 3
        // Doubling comes after rounding: a base of 100 gives 292.5, rounded to 293 and doubled to
        // 586, not 585.
        Assert.Equal(2 * Helper.Rounding(1.3f * sword * 2.25f), Helper.GetPartPower(37, 3, 3)); // great sword, Rare
        Assert.Equal(1f, Helper.GetEquipmentRarityMutilPower(7));
    }
}
