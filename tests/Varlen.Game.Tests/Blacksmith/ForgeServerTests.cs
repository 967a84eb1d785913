/*
 * Plays the forge's craft, smith and detach work by clicks against a server that keeps the
 * account, and checks after each stage that client and server hold the same. Session opens an
 * account, Restart closes and reopens it later, and Wait lets time pass within one session. Click,
 * Pick, OpenRoom, Slot and Back drive the popups, and ForgeWorld's static lookups find the room,
 * tiles and panels. The clock in _time is handed to NetWorld, and Restart and Wait move it.
 * AssertStored drains the send backlog before comparing, so it can follow directly on any click.
 */
using Varlen.Game.Blacksmith;
using Varlen.Game.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Blacksmith;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Player;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Net.Session;
using Varlen.Game.Scenes;
using Varlen.Game.Tests.Loadout;
using Varlen.Game.Tests.Net;
using Varlen.Game.UI.Popups;
using static Varlen.Game.Tests.Loadout.LoadoutWorld;

namespace Varlen.Game.Tests.Blacksmith;

/// <summary>The forge against the real server: three kinds of work at once, a restart in the middle, nothing lost.</summary>
public sealed class ForgeServerTests
{
    /// <summary>
    /// Handed to NetWorld when the test builds it, then moved forward by Restart and Wait; the test
    /// takes its hours from here, not from real waiting.
    /// </summary>
    private readonly FakeTime _time = new(new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero), TimeSpan.Zero);

    /// <summary>
    /// A new game passes null and so has no account to return to; otherwise the saved guest code
    /// reopens the same account. The download comes before the menu, so the menu is built on the
    /// server's data.
    /// </summary>
    private static void Session(NetWorld world, bool newGame)
    {
        world.OpenSession(newGame ? null : AccountKeys.LoadGuestCode());
        world.Download();
        LoadoutWorld.MenuInterface();
        world.Frames(5);
    }

    /// <summary>
    /// The backlog must be empty before the world restarts, or changes still waiting to be sent
    /// could be missing from the account that Session downloads. Only _time is moved here, while
    /// Wait, which opens no new session, has to move TolmarDateTime as well.
    /// </summary>
    private void Restart(NetWorld world, double seconds)
    {
        world.Until(() => Sender.BacklogMessages.Count == 0);
        world.Frames(10);
        _time.UtcNow = _time.UtcNow.AddSeconds(seconds);
        world.Restart();
        Session(world, newGame: false);
    }

    /// <summary>The game runs on for a while: the server's clock and the game's move together.</summary>
    private void Wait(NetWorld world, double seconds)
    {
        _time.UtcNow = _time.UtcNow.AddSeconds(seconds);
        TolmarDateTime.Instance.starterDateTime = TolmarDateTime.Instance.starterDateTime.AddSeconds(seconds);
        world.Frames(6);
    }

    private static void Click(NetWorld world, Engine.Scenes.Node node, int frames = 30)
    {
        Engine.UI.Events.PointerScript.Click(node);
        world.Frames(frames);
    }

    /// <summary>
    /// Takes three clicks: the slot's button opens the picker, a tap on the tile brings up its
    /// select button, and that button confirms. First throws when no visible tile matches, so a
    /// part missing from the picker fails the test here.
    /// </summary>
    private static void Pick(NetWorld world, ABlacksmithMaterialSlot slot, Func<BlacksmithItemUI, bool> which)
    {
        Click(world, slot.buttonSelected!.Node);
        var tile = Engine.Scenes.Runtime.Current.FindAllActive<BlacksmithItemUI>().First(t => t.Node.ActiveInHierarchy && which(t));
        Click(world, tile.Node, 5);
        Click(world, tile.selectButton!.Node);
    }

    /// <summary>
    /// The 30 frames let the popup open before the tab is looked up inside it.
    /// </summary>
    private static void OpenRoom(NetWorld world, BlackSmithOperationMode tab)
    {
        VossikManager.Instance!.OpenPopup(BlacksmithRoomPopup.Name);
        world.Frames(30);
        Click(world, ForgeWorld.Room.Find("Page/Body/Room/Tabs/Tab:" + ForgeWorld.TabTerm(tab))!);
    }

    /// <summary>
    /// Index counts from 0, though the tiles are named from Slot1. The tab of this mode should
    /// already be showing, because the tile is clicked and not opened by code.
    /// </summary>
    private static T Slot<T>(NetWorld world, BlackSmithOperationMode mode, int index) where T : ABlacksmithManager
    {
        Click(world, ForgeWorld.Tile(mode, index).Node);
        return ForgeWorld.Panel<T>(mode, index);
    }

    private static void Back(NetWorld world)
    {
        VossikManager.Instance!.Back();
        world.Frames(30);
    }

    /// <summary>
    /// Compares the account the server stored under the current code with a snapshot of the client,
    /// and puts each difference on its own line in the failure message.
    /// </summary>
    private static void AssertStored(NetWorld world)
    {
        world.Until(() => Sender.BacklogMessages.Count == 0);
        world.Frames(10);
        var differences = AccountComparison.Differences(world.Stored(AccountManager.Instance.Code), NetWorld.ClientSnapshot());
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    [Fact]
    public void Craft_smith_and_detach_run_side_by_side_across_a_restart_finish_by_waiting_clicks_and_gems_and_the_server_keeps_the_same()
    {
        using var world = new NetWorld(_time);
        Session(world, newGame: true);
        // The tutorial is marked as done on both sides, the cache here and the server by the
        // message, so that the restarts below find it done too.
        PlayerDataCache.Instance.CompleteTutorial = true;
        Sender.Send(new CSCompleteTutorial(), false);
        var wallet = GameUnitDataHandler.Instance;
        wallet.AddMold(LeatherHelmet, 1);
        wallet.AddIngots(0, 3);
        wallet.AddGold(500);
        wallet.AddGem(100);
        var inventory = CharacterPartDataHandler.Instance;
        // Later steps use only the keys of these two parts. After a restart the parts themselves
        // are asked for again from CharacterPartDataHandler.
        var toSmith = inventory.AddPartByIdBonus(PartType.Helmet, LeatherHelmet, 2);
        var toDetach = inventory.AddPartByIdBonus(PartType.Boot, (short)CharacterPartSheet.GetDictionary().Values.First(r => r.partType == (ushort)PartType.Boot).id, 1);
        // The goods above were added on the client alone. These messages bring them to the server;
        // without them the restart below would download an account that lacks them.
        Sender.Send(new CSUpdateListMolds(wallet.ListMolds), false);
        Sender.Send(new CSUpdateListIngots(wallet.ListIngots), false);
        Sender.Send(new CSUpdateGold(wallet.Gold), false);
        Sender.Send(new CSUpdateGem(wallet.Gem), false);
        Sender.Send(new CSAddManParts(), false);
        Restart(world, 1);
        AssertStored(world);
        // Counted with the helmet to be smithed already in it, so the one crafted helmet must make
        // it exactly one more at the end.
        var helmets = CharacterPartDataHandler.Instance.GetDictionary(PartType.Helmet)!.Count;

        // Three kinds of work started by clicks, each in its own slot.
        OpenRoom(world, BlackSmithOperationMode.Craft);
        var craft = Slot<CraftManager>(world, BlackSmithOperationMode.Craft, 0);
        Pick(world, craft.moldSlot!, t => t.Key == LeatherHelmet);
        Pick(world, craft.ingotSlot!, t => t.Key == 0);
        Click(world, craft.startButton!);
        Back(world);
        Click(world, ForgeWorld.Room.Find("Page/Body/Room/Tabs/Tab:blacksmith_smith")!);
        var smith = Slot<SmithManager>(world, BlackSmithOperationMode.Smith, 1);
        // Type and key are matched together, the same pair by which GetCharacterPartData finds a
        // part.
        Pick(world, smith.equipmentSlot!, t => t is BlacksmithPartItemUI p && p.Type == PartType.Helmet && p.Key == toSmith.key);
        Click(world, smith.startButton!);
        Back(world);
        Click(world, ForgeWorld.Room.Find("Page/Body/Room/Tabs/Tab:blacksmith_detach")!);
        var detach = Slot<DetachManager>(world, BlackSmithOperationMode.Detach, 2);
        Pick(world, detach.equipmentSlot!, t => t is BlacksmithPartItemUI p && p.Type == PartType.Boot && p.Key == toDetach.key);
        // The ingot's 65 % raised four times reaches 100 %: that output is sure.
        for (var i = 0; i < 4; i++)
            Click(world, detach.ingotButton!.Node, 5);
        Click(world, detach.startButton!);
        Back(world);
        Assert.True(BlacksmithDataHandler.Instance.IsSlotCrafting(0));
        Assert.True(BlacksmithDataHandler.Instance.IsSlotSmithing(1));
        Assert.True(BlacksmithDataHandler.Instance.IsSlotDetaching(2));
        // Taken after all three starts and the four raises, so that the restart can be shown to
        // charge nothing more.
        var gold = GameUnitDataHandler.Instance.Gold;
        var gems = GameUnitDataHandler.Instance.Gem;
        AssertStored(world);

        // Quit in the middle and come back a minute later: all three still run, nothing was paid twice.
        Restart(world, 60);
        AssertStored(world);
        Assert.True(BlacksmithDataHandler.Instance.IsSlotCrafting(0));
        Assert.True(BlacksmithDataHandler.Instance.IsSlotSmithing(1));
        Assert.True(BlacksmithDataHandler.Instance.IsSlotDetaching(2));
        // The raised chance must come back from the server, not fall to the 65 % it started from.
        Assert.Equal(100f, BlacksmithDataHandler.Instance.GetDetachIngotChance(2));
        Assert.Equal((gold, gems), (GameUnitDataHandler.Instance.Gold, GameUnitDataHandler.Instance.Gem));

        // The smithing is bought out from its tile for gems.
        OpenRoom(world, BlackSmithOperationMode.Smith);
        var smithTile = ForgeWorld.Tile(BlackSmithOperationMode.Smith, 1);
        Assert.True(smithTile.Running);
        Click(world, smithTile.instantBuyButton!.Node);
        Back(world);
        Assert.False(BlacksmithDataHandler.Instance.IsSlotSmithing(1));
        // Buying out ends the work at once: the slot is free, the helmet has gone up to level 1
        // and gems were spent.
        Assert.Equal(1, CharacterPartDataHandler.Instance.GetCharacterPartData(PartType.Helmet, toSmith.key)!.level);
        Assert.True(GameUnitDataHandler.Instance.Gem < gems);

        // The craft and the detach finish by waiting while the room is closed, and are collected from their tiles.
        Back(world);
        Wait(world, 2 * 3600);
        // Two hours are enough for the work to end, yet the slot still counts as crafting: it is
        // freed by collecting, not by the clock.
        Assert.True(BlacksmithDataHandler.Instance.IsSlotCrafting(0));
        OpenRoom(world, BlackSmithOperationMode.Craft);
        var craftTile = ForgeWorld.Tile(BlackSmithOperationMode.Craft, 0);
        Assert.True(craftTile.Complete);
        Click(world, craftTile.completeButton!.Node);
        Back(world);
        Click(world, ForgeWorld.Room.Find("Page/Body/Room/Tabs/Tab:blacksmith_detach")!);
        var detachTile = ForgeWorld.Tile(BlackSmithOperationMode.Detach, 2);
        Assert.True(detachTile.Complete);
        // Read just before collecting, so the difference of one below comes from the detach alone.
        var ingots = GameUnitDataHandler.Instance.ListIngots[1];
        Click(world, detachTile.completeButton!.Node);
        Back(world);

        Assert.Equal(helmets + 1, CharacterPartDataHandler.Instance.GetDictionary(PartType.Helmet)!.Count);
        Assert.Equal(ingots + 1, GameUnitDataHandler.Instance.ListIngots[1]);
        // Detaching uses up the boot: its key finds nothing any more, and the ingot stands in its
        // place.
        Assert.Null(CharacterPartDataHandler.Instance.GetCharacterPartData(PartType.Boot, toDetach.key));
        Assert.False(BlacksmithDataHandler.Instance.IsSlotCrafting(0) || BlacksmithDataHandler.Instance.IsSlotDetaching(2));
        AssertStored(world);

        // After one more start, nothing is delivered twice.
        Restart(world, 10);
        AssertStored(world);
        Assert.Equal(helmets + 1, CharacterPartDataHandler.Instance.GetDictionary(PartType.Helmet)!.Count);
        Assert.Equal(1, CharacterPartDataHandler.Instance.GetCharacterPartData(PartType.Helmet, toSmith.key)!.level);
    }
}
