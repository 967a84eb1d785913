using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Economy.Caravan;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Xunit;

namespace Varlen.Game.Tests.Castle;

/// <summary>The caravan loaded by taps, sent out, brought home and bought home, with restarts on the road.</summary>
public sealed class CaravanJourneyTests
{
    private static CastleDataHandler Data => CastleDataHandler.Instance;

    private static GameUnitDataHandler Wallet => GameUnitDataHandler.Instance;

    private static CaravanManager Caravan => CaravanManager.Instance;

    private static void OpenCaravan(CastlePlayer player)
    {
        CastlePlayer.Castle.MoveToRoom(RoomType.Construction, null);
        player.Game.Frames(30);
        var stall = CastlePlayer.Castle.ignoreObjects!.Find("CaravanYard/Stall")!;
        player.Game.Click(CastlePlayer.CanvasPoint(stall, new Vector3(0, 0.3f, 0)), 20);
        Assert.True(player.Game.IsShowing(GameConst.POPUP_CARAVAN_MAIN), "the trader's stall opens the caravan");
    }

    /// <summary>Taps a slot, picks a tab's target by its key and confirms.</summary>
    private static void Choose(CastlePlayer player, int slot, string tab, string list, short key)
    {
        player.ClickIn("Slot" + slot, "ItemTile", 20);
        Assert.True(player.Game.IsShowing(GameConst.POPUP_CARAVAN_SELECTION));
        player.Game.Click(player.Game.Named(tab)!, 5);
        var tile = Tiles(player, list).First(t => t.Key == key);
        player.Game.Click(tile.Node, 5);
        player.ClickIn(list, "Confirm", 20);
    }

    /// <summary>The first weapon mold above Common: the caravan trades four of the grade below for one of it.</summary>
    private static short FirstRaisedWeaponMold() =>
        CharacterPartSheet.dictionary.Values.First(p => p.rarity != 0 && p.partType == (ushort)PartType.Weapon).id;

    private static IEnumerable<CaravanItemUI> Tiles(CastlePlayer player, string list) =>
        player.Game.Named(list)!.GetComponentsInChildren<CaravanItemUI>().Where(t => t.Node.ActiveInHierarchy);

    [Fact]
    public void A_caravan_is_loaded_by_taps_and_comes_home_once_across_restarts_and_buy_outs_lose_nothing()
    {
        using var player = new CastlePlayer();
        player.GiveMeans();
        var mold = FirstRaisedWeaponMold();
        Wallet.AddIngots(0, 5);
        Wallet.AddMold((short)(mold - 1), 8);
        Sender.Send(new CSUpdateListIngots(Wallet.ListIngots), false);
        Sender.Send(new CSUpdateListMolds(Wallet.ListMolds), false);
        player.Game.Frames(5);

        OpenCaravan(player);
        Choose(player, 0, "Tab:ingot", "List:Ingot", 1);
        Assert.Equal([(0f, 2f)], Caravan.IngotsRequired);

        // Leaving the picker with Escape keeps the slot's reservation, as its back button does.
        player.ClickIn("Slot0", "ItemTile", 20);
        Assert.Empty(Caravan.IngotsRequired);
        player.Game.Escape(20);
        Assert.Equal([(0f, 2f)], Caravan.IngotsRequired);

        // Five ingots cover two slots of two; a third is refused and leaves the picker open.
        Choose(player, 1, "Tab:ingot", "List:Ingot", 1);
        player.ClickIn("Slot2", "ItemTile", 20);
        player.Game.Click(Tiles(player, "List:Ingot").First(t => t.Key == 1).Node, 5);
        player.ClickIn("List:Ingot", "Confirm", 20);
        Assert.True(player.Game.IsShowing(GameConst.POPUP_CARAVAN_SELECTION));
        player.Game.Escape(20);
        Choose(player, 2, "Tab:weapon_mold", "List:WeaponMold", mold);

        player.ClickIn(GameConst.POPUP_CARAVAN_MAIN, "Start", 20);
        Assert.True(Data.isCaravanInTown());
        Assert.False(player.Game.IsShowing(GameConst.POPUP_CARAVAN_MAIN));
        Assert.Equal(1, Wallet.ListIngots[0]);
        Assert.Equal(4, Wallet.CountMold(mold - 1));
        var departed = Data.GetCaravanTimestamp();

        // Half way: a restart keeps the trip, its slots and the inputs taken; the cart is away.
        player.PassHours(4);
        player.Restart();
        Assert.True(Data.isCaravanInTown());
        Assert.Equal(departed, Data.GetCaravanTimestamp());
        Assert.Equal(3, Data.CountActiveCaravanSlot());
        Assert.Equal((1, 4), (Wallet.ListIngots[0], Wallet.CountMold(mold - 1)));
        Assert.False(CaravanMainMenuDisplay.Current!.caravanAnimator.Node.ActiveSelf);
        Assert.Equal(0f, CaravanMainMenuDisplay.Current.caravanAnimator.Blend);
        player.AssertStored();

        // Home: the cart drives in on the castle; opening the caravan takes the goods in, once.
        player.PassHours(4.01);
        player.Game.Frames(10);
        Assert.True(CaravanMainMenuDisplay.Current!.Finished);
        Assert.True(CaravanMainMenuDisplay.Current.caravanAnimator.Node.ActiveSelf);
        // Still on the road in: the cart rolls rather than stands.
        Assert.Equal(1f, CaravanMainMenuDisplay.Current.caravanAnimator.Blend);
        OpenCaravan(player);
        Assert.False(Data.isCaravanInTown());
        Assert.Equal((2, 1), (Wallet.ListIngots[1], Wallet.CountMold(mold)));
        Assert.True(player.Game.IsShowing(GameConst.POPUP_NOTIFICATION), "the first collect after a start shows what came home");
        player.CollectRewards();
        while (player.Game.IsShowing(GameConst.POPUP_CARAVAN_MAIN))
            player.Game.Escape(20);
        player.Restart();
        Assert.False(Data.isCaravanInTown());
        Assert.Equal((2, 1), (Wallet.ListIngots[1], Wallet.CountMold(mold)));
        player.AssertStored();

        // Bought home for gems; the next trip still drives in when its time is up.
        OpenCaravan(player);
        Choose(player, 0, "Tab:ingot", "List:Ingot", 2);
        player.ClickIn(GameConst.POPUP_CARAVAN_MAIN, "Start", 20);
        OpenCaravan(player);
        var gems = Wallet.Gem;
        player.ClickIn(GameConst.POPUP_CARAVAN_MAIN, "InstantFinish", 20);
        Assert.False(Data.isCaravanInTown());
        Assert.Equal(gems - 16, Wallet.Gem);
        Assert.Equal(1, Wallet.ListIngots[2]);
        player.CollectRewards();
        while (player.Game.IsShowing(GameConst.POPUP_CARAVAN_MAIN))
            player.Game.Escape(20);
        player.Game.Seconds(4);
        Wallet.AddIngots(0, 2);
        Sender.Send(new CSUpdateListIngots(Wallet.ListIngots), false);
        OpenCaravan(player);
        Choose(player, 0, "Tab:ingot", "List:Ingot", 1);
        player.ClickIn(GameConst.POPUP_CARAVAN_MAIN, "Start", 20);
        Assert.True(Data.isCaravanInTown());
        Assert.False(CaravanMainMenuDisplay.Current!.Finished);
        player.PassHours(8.01);
        player.Game.Frames(10);
        Assert.True(CaravanMainMenuDisplay.Current.Finished);
        player.AssertStored();
    }

    [Fact]
    public void A_slot_counts_the_input_its_trip_takes_not_the_target_it_brings_back()
    {
        using var player = new CastlePlayer();
        player.GiveMeans();
        var mold = FirstRaisedWeaponMold();
        // Plenty of each target in store, so a slot counting its target would read far more than its input.
        Wallet.AddIngots(0, 3);
        Wallet.AddIngots(1, 990);
        Wallet.AddMold((short)(mold - 1), 5);
        Wallet.AddMold(mold, 70);
        OpenCaravan(player);
        Choose(player, 0, "Tab:ingot", "List:Ingot", 1);
        Choose(player, 1, "Tab:weapon_mold", "List:WeaponMold", mold);
        Assert.Equal(
            [$"{Wallet.ListIngots[0]} / 2", $"{Wallet.CountMold(mold - 1)} / 4"],
            Caravan.slots.Take(2).Select(s => s.quantityText!.Text));
    }

    [Fact]
    public void Exchanging_at_once_before_departure_takes_no_gems_when_the_inputs_are_short()
    {
        using var player = new CastlePlayer();
        player.GiveMeans();
        Wallet.AddIngots(0, 2);
        OpenCaravan(player);
        Choose(player, 0, "Tab:ingot", "List:Ingot", 1);
        Wallet.MinusIngots(0, 1);
        var gems = Wallet.Gem;
        Caravan.InstantFinishOp();
        Assert.Equal(gems, Wallet.Gem);
        Assert.Equal(1, Wallet.ListIngots[0]);
        Assert.Equal(0, Wallet.ListIngots[1]);
    }
}
