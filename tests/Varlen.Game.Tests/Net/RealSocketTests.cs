/*
 * Plays the client against a server over a loopback socket and checks that the stored account ends
 * up equal to the client's. Both tests start from NewGameOverSocket, which goes through the title
 * and waits for the menu. Progress depends on real input and output, so the steps wait with Until
 * on a visible condition rather than run a fixed number of frames. AccountComparison then lists
 * the fields in which server and client differ, and that list must be empty.
 */
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Combos;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Net.Session;

namespace Varlen.Game.Tests.Net;

/// <summary>The whole road over a real loopback socket, with the server going away in the middle of play.</summary>
public sealed class RealSocketTests
{
    /// <summary>The title's New Game over the socket, played until the menu has loaded.</summary>
    private static NetWorld NewGameOverSocket(out int code)
    {
        // The caller owns the returned world and disposes it; the code is read only after the menu
        // has loaded, when the account exists.
        var world = new NetWorld(bootScene: true, overSocket: true);
        try
        {
            world.Until(() => world.Auth!.goLogIn!.ActiveSelf, 3000);
            world.Auth!.NewGame();
            world.Until(() => world.Loading!.MenuLoad?.IsDone == true, 3000);
            code = AccountManager.Instance.Code;
            return world;
        }
        catch
        {
            // If a wait or the new game throws, the caller never receives the world, so it must be
            // disposed here before the exception goes on.
            world.Dispose();
            throw;
        }
    }

    [Fact]
    public void Play_goes_on_through_a_server_restart_and_the_stored_account_ends_as_the_client_has_it()
    {
        using var world = NewGameOverSocket(out var code);
        var wallet = GameUnitDataHandler.Instance;

        wallet.AddGem(3);
        // This total is sent while still online, so it is not one of the two messages counted in
        // the backlog below.
        Sender.Send(new CSUpdateGem(wallet.Gem), important: false);
        world.StopServer();
        world.Until(() => !NetManager.Instance.IsOnline(), 3000);
        // Played while the server is away: kept in order in the backlog.
        wallet.AddGem(4);
        Sender.Send(new CSUpdateGem(wallet.Gem), important: true);
        Sender.Send(new TestEvent("complete_tutorial"), important: false);
        Assert.Equal(2, Sender.BacklogMessages.Count);

        world.StartServer();
        world.Until(() => NetManager.Instance.IsOnline(), 3000);
        // An empty backlog only shows that the messages left the client. The tutorial event was
        // queued last, so once its flag is stored the gem total queued before it has been handled
        // too.
        world.Until(() => Sender.BacklogMessages.Count == 0 && world.Stored(code)["tutorial"]?["completeTutorial"]?.GetValue<bool>() == true, 3000);
        Assert.Equal(wallet.Gem, (int)world.Stored(code)["unitData"]!["gem"]!);

        // The window closes: what was sent arrives; the next start finds it all.
        wallet.AddGem(5);
        Sender.Send(new CSUpdateGem(wallet.Gem), important: false);
        var gems = wallet.Gem;
        world.Restart();
        // No New Game is pressed this time: the menu must load from the account kept on the
        // device.
        world.Until(() => world.Loading!.MenuLoad?.IsDone == true, 3000);
        Assert.Equal(gems, (int)world.Stored(code)["unitData"]!["gem"]!);
        Assert.Equal(gems, GameUnitDataHandler.Instance.Gem);
        var differences = AccountComparison.Differences(world.Stored(code), NetWorld.ClientSnapshot());
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    [Fact]
    public void Rooms_slots_combos_adverts_and_the_equipment_pack_are_stored_before_their_answers()
    {
        using var world = NewGameOverSocket(out var code);
        var wallet = GameUnitDataHandler.Instance;
        var answers = 0;
        Sender.OnReceiveResponseMessage.Listen(() => answers++);
        // A room that is not yet harvesting is chosen, so that the unlock and the end of harvest
        // below act on one in its starting state.
        var room = CastleDataHandler.Instance.GetCatsleRoomData().rooms.First(r => !r.Value.harvesting).Key;

        ComboDataHandler.Instance.GetCollectedCombo().Add(7);
        Sender.Send(new CSUpdateCollectedCombo(ComboDataHandler.Instance.GetCollectedCombo()), false);
        // The client takes the gem first and then sends the resulting total, so the message
        // carries the new balance and not the price.
        wallet.MinusGem(1);
        Sender.Send(new CSUnlockRoom(wallet.Gem, room), true);
        wallet.MinusGem(1);
        Sender.Send(new CSEndHarvestRoom(wallet.Gem, room), true);
        Sender.Send(new CSWatchableAdsShopItem(0), false);
        Sender.Send(new CSAddNewCraftSlot(), false);
        Sender.Send(new CSAddNewSmithSlot(), false);
        Sender.Send(new CSAddNewDetachSlot(), false);
        ShopDataHandler.Instance.BoughtEquipmentPack(1);
        Sender.Send(new CSBuyEquipPack(1, wallet.Gem), true);

        // Each answer comes after the change is stored, so the last answer finds them all.
        world.Until(() => answers == 8, 3000);
        var stored = world.Stored(code);
        Assert.Equal(wallet.Gem, (int)stored["unitData"]!["gem"]!);
        Assert.Contains(7, stored["comboData"]!["comboCollected"]!.AsArray().Select(c => (int)c!));
        Assert.Equal(1, (int)stored["shopData"]!["packData"]!["equipPack_01"]!["buyStatus"]!);
        var differences = AccountComparison.Differences(stored, NetWorld.ClientSnapshot());
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }
}
