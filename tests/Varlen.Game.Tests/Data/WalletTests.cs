/*
 * Drives the wallet singleton through credits, debits, caps, molds and ingots, and compares the
 * totals it reports with the change events it raises and the messages it sends. xUnit builds a new
 * instance of the class for each test, so each starts with a newly booted WireTap, a wallet reset
 * by Init and an empty change log. Tests that need other balances load them with SetRaw.
 */
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;

namespace Varlen.Game.Tests.Data;

public sealed class WalletTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the runtime and its connection are up before
    /// the wallet singleton is asked for.
    /// </summary>
    private readonly WireTap _wire = new();
    private readonly GameUnitDataHandler _wallet = GameUnitDataHandler.Instance;
    private readonly List<string> _changes = [];

    public WalletTests()
    {
        // Init comes before the listeners, so nothing it may raise ends up in the change log.
        _wallet.Init();
        GameUnitDataHandler.OnGoldChanged.Listen(v => _changes.Add("gold " + v));
        GameUnitDataHandler.OnGemChanged.Listen(v => _changes.Add("gem " + v));
        GameUnitDataHandler.OnWoodChanged.Listen(v => _changes.Add("wood " + v));
        GameUnitDataHandler.OnMoldChanged.Listen((id, v) => _changes.Add("mold " + id + " " + v));
        GameUnitDataHandler.OnIngotChanged.Listen((t, v) => _changes.Add("ingot " + t + " " + v));
    }

    public void Dispose() => _wire.Dispose();

    [Fact]
    public void A_new_wallet()
    {
        Assert.Equal((1000, 10, 100, 100, 200, 0, 0), (_wallet.Gold, _wallet.Gem, _wallet.Wood, _wallet.Stone, _wallet.Food, _wallet.ChallengePoint, _wallet.VillagePoint));
        Assert.Equal(new int[10], _wallet.ListIngots);
        Assert.Empty(_wallet.ListMolds);
    }

    [Fact]
    public void Credits_above_the_single_credit_limit_are_dropped_without_a_word()
    {
        _wallet.AddGold(99_999);
        // The limit itself is refused: 99,999 gold passes and 100,000 does not, giving 1,000 +
        // 99,999 = 100,999. Events carry the amount of the change, not the new total.
        _wallet.AddGold(100_000);
        _wallet.AddGem(4_999);
        _wallet.AddGem(5_000);
        // A negative credit is below the limit, so it is applied and reported: 100 - 5 = 95.
        _wallet.AddWood(-5);
        Assert.Equal(["gold 99999", "gem 4999", "wood -5"], _changes);
        Assert.Equal(100_999, _wallet.Gold);
        Assert.Equal(95, _wallet.Wood);
    }

    [Fact]
    public void The_cap_is_applied_on_read_but_the_reported_total_is_the_stored_one()
    {
        _wallet.SetRaw(4_990_000, 150_000, 0, 0, 0, null, null, 0, 0);
        Assert.Equal(100_000, _wallet.Gem);
        _wallet.AddItem(ItemType.Gold, 50_000);
        _wallet.AddItem(ItemType.Gold, 100_000);
        _wallet.AddItem(ItemType.Food, 100);
        Assert.Equal(["update_gold", "update_gold"], _wire.Flagged);
        // The stored sum is 4,990,000 + 50,000 = 5,040,000, which also shows that the 100,000
        // credit was not added. Reading Gold gives the capped 5,000,000, and the affordability
        // check uses that capped value too.
        Assert.Equal(5_040_000, (int)_wire.Last("update_gold")["gold"]!);
        Assert.Equal(5_000_000, _wallet.Gold);
        Assert.True(_wallet.EnoughGoldCheck(5_000_000));
        Assert.False(_wallet.EnoughGoldCheck(5_000_001));
    }

    [Fact]
    public void Debits_need_their_check()
    {
        // A debit of zero goes through and is reported, while a negative one and one above the
        // balance of 1,000 change nothing and raise no event.
        _wallet.MinusGold(0);
        _wallet.MinusGold(-1);
        _wallet.MinusGold(1001);
        _wallet.MinusGem(10);
        Assert.Equal(["gold 0", "gem -10"], _changes);
        Assert.False(_wallet.EnoughGoldCheck(-1));
        Assert.False(_wallet.EnoughVillagePointCheck(1));
        Assert.Equal(0, _wallet.Gem);
    }

    [Fact]
    public void Molds_stay_sorted_by_id_and_keep_entries_at_zero()
    {
        var before = _wallet.ListMolds;
        _wallet.AddMold(15, 2);
        _wallet.AddMold(3, 1);
        _wallet.AddMold(9, 4);
        _wallet.AddMold(3, 1_000);
        Assert.Equal([3, 9, 15], _wallet.ListMolds.ConvertAll(m => m.key));
        // The list taken earlier received mold 15 but neither 3 nor 9, so the wallet had moved on
        // to another list by then. Callers must read ListMolds again after a change.
        Assert.Equal([15], before.ConvertAll(m => m.key));

        // Asking for zero molds fails even though four are held, unlike the ingot check below,
        // which accepts zero.
        Assert.False(_wallet.EnoughMoldsCheck(9, 0));
        Assert.False(_wallet.EnoughMoldsCheck(8, 1));
        Assert.False(_wallet.EnoughMoldsCheck(9, 5));
        _wallet.MinusMold(9, 4);
        Assert.Equal(0, _wallet.CountMold(9));
        Assert.Equal(3, _wallet.ListMolds.Count);
        Assert.Equal(["mold 15 2", "mold 3 1", "mold 9 4", "mold 9 -4"], _changes);
    }

    [Fact]
    public void Ingots_grow_the_list_only_for_types_0_to_9()
    {
        // SetRaw keeps the molds in the order given, 20 before 4; sorting is not part of loading.
        _wallet.SetRaw(0, 0, 0, 0, 0, [new KeyValue(20, 1), new KeyValue(4, 2)], [], 0, 0);
        Assert.Equal([20, 4], _wallet.ListMolds.ConvertAll(m => m.key));
        // Type 7 stretches the empty list to eight entries, with zeros in the gaps. Type 10 is out
        // of range and ignored.
        _wallet.AddIngots(7, 5);
        _wallet.AddIngots(10, 5);
        _wallet.AddIngots(2, 999);
        Assert.Equal([0, 0, 999, 0, 0, 0, 0, 5], _wallet.ListIngots);
        _wallet.MinusIngots(2, 0);
        Assert.True(_wallet.EnoughIngotsCheck(2, 0));
        // Type 8 lies past the end of the eight-entry list and must answer false instead of
        // throwing.
        Assert.False(_wallet.EnoughIngotsCheck(8, 0));
        _wallet.MinusIngots(7, 5);
        Assert.Equal(["ingot 7 5", "ingot 2 999", "ingot 7 -5"], _changes);
    }
}
