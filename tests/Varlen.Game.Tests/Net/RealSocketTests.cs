using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Net.Session;

namespace Varlen.Game.Tests.Net;

/// <summary>The whole road over a real loopback socket, with the server going away in the middle of play.</summary>
public sealed class RealSocketTests
{
    [Fact]
    public void Play_goes_on_through_a_server_restart_and_the_stored_account_ends_as_the_client_has_it()
    {
        using var world = new NetWorld(bootScene: true, overSocket: true);
        world.Until(() => world.Auth!.goLogIn!.ActiveSelf, 3000);
        world.Auth!.NewGame();
        world.Until(() => world.Loading!.MenuLoad?.IsDone == true, 3000);
        var code = AccountManager.Instance.Code;
        var wallet = GameUnitDataHandler.Instance;

        wallet.AddGem(3);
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
        world.Until(() => Sender.BacklogMessages.Count == 0 && world.Stored(code)["tutorial"]?["completeTutorial"]?.GetValue<bool>() == true, 3000);
        Assert.Equal(wallet.Gem, (int)world.Stored(code)["unitData"]!["gem"]!);

        // The window closes: what was sent arrives; the next start finds it all.
        wallet.AddGem(5);
        Sender.Send(new CSUpdateGem(wallet.Gem), important: false);
        var gems = wallet.Gem;
        world.Restart();
        world.Until(() => world.Loading!.MenuLoad?.IsDone == true, 3000);
        Assert.Equal(gems, (int)world.Stored(code)["unitData"]!["gem"]!);
        Assert.Equal(gems, GameUnitDataHandler.Instance.Gem);
        var differences = AccountComparison.Differences(world.Stored(code), NetWorld.ClientSnapshot());
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }
}
