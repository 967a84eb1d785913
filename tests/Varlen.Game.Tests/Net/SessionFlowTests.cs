/*
 * Follows an account through its sessions: creation, restart, a dropped link, a new server day and
 * a rejected login. The usual path is NewGame, then Restart, LogIn and Download, after which
 * AssertSame compares the server's stored account with a snapshot of the client. Order matters,
 * because the download needs an open session and the snapshot is only meaningful once the data has
 * come down. Emitted records the events the client sent and serves to check both their order and
 * their absence.
 */
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Net.Session;

namespace Varlen.Game.Tests.Net;

public sealed class SessionFlowTests
{
    [Fact]
    public void A_new_game_uploads_defaults_stores_its_code_and_the_next_start_logs_in_with_it()
    {
        using var world = new NetWorld();
        var code = world.NewGame();
        Assert.True(code > 0);
        Assert.Equal(code, AccountKeys.LoadGuestCode());
        Assert.True(NetSession.HasOpened);

        world.Restart();
        // The code is read again after the restart to show that it came through on the device and
        // not just in memory.
        Assert.Equal(code, AccountKeys.LoadGuestCode());
        world.LogIn();
        Assert.Equal(code, AccountManager.Instance.Code);
        world.Download();
    }

    [Fact]
    public void After_a_drop_the_session_reopens_first_and_the_backlog_follows_in_order()
    {
        using var world = new NetWorld();
        world.NewGame();
        world.Download();
        world.Link.Drop();
        // The client notices the drop only when frames run, so sending before this would not test
        // the backlog.
        world.Frames();
        Assert.False(NetManager.Instance.IsOnline());
        Sender.Send(new CSUpdateGold(11), false);
        Sender.Send(new CSUpdateGold(12), true);
        // Emptying the record makes entry 0 the first event after the reconnection, which has to
        // be the session request.
        world.Link.Emitted.Clear();

        world.Link.Restore();
        world.Frames();
        Assert.Equal("cs_init_session", world.Link.Emitted[0]);
        // Messages made in the second after the reconnection wait behind the backlog.
        Sender.Send(new CSUpdateGold(13), false);
        // All three gold totals, 11, 12 and 13, must go out. The stored value is the last one
        // written, so 13 shows that the late message did not overtake the queued ones.
        world.Until(() => world.Link.Emitted.Count(e => e == "update_gold") == 3, 120);
        var stored = world.Stored(AccountManager.Instance.Code);
        Assert.Equal(13, (int)stored["unitData"]!["gold"]!);
    }

    [Fact]
    public void After_a_new_game_and_a_restart_the_stored_account_is_the_clients_own_snapshot()
    {
        using var world = new NetWorld();
        var code = world.NewGame();
        world.Download();
        AssertSame(world, code);

        // The test event changes only the server's record; the client's own flag turns true
        // through the download after the restart.
        Sender.Send(new TestEvent("complete_tutorial"), important: true);
        world.Frames(2);
        world.Restart();
        world.LogIn();
        world.Download();
        Assert.True(Varlen.Game.Data.Player.PlayerDataCache.Instance.CompleteTutorial);
        AssertSame(world, code);
    }

    [Fact]
    public void The_first_start_of_a_new_server_day_makes_the_daily_content_anew_and_says_so_and_a_second_start_does_not()
    {
        var time = new FakeTime(new DateTimeOffset(2026, 3, 10, 22, 0, 0, TimeSpan.Zero), TimeSpan.Zero);
        using var world = new NetWorld(time);
        var code = world.NewGame();
        Sender.Send(new TestEvent("complete_tutorial"), important: false);
        world.Frames(2);
        string[] daily = ["reset_mercenary_trade", "reset_shop", "reset_quest", "update_timestamp"];

        // Three hours after 22:00 on 10 March is 01:00 on 11 March, so the next start falls on a
        // new server day although far less than 24 hours have passed.
        time.UtcNow = time.UtcNow.AddHours(3);
        world.Restart();
        world.LogIn();
        world.Download();
        Assert.All(daily, e => Assert.Contains(e, world.Link.Emitted));
        AssertSame(world, code);

        // The clock has not moved since the last start, so the stored timestamp is already of this
        // day and nothing may be reset again.
        world.Restart();
        world.LogIn();
        world.Download();
        Assert.All(daily, e => Assert.DoesNotContain(e, world.Link.Emitted));
        AssertSame(world, code);
    }

    private static void AssertSame(NetWorld world, int code)
    {
        var differences = AccountComparison.Differences(world.Stored(code), NetWorld.ClientSnapshot());
        // The differences become the failure message, one to a line, so a failing run names the
        // fields that disagree.
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    [Fact]
    public void A_code_whose_secret_does_not_match_reports_a_failed_login_and_clears_the_code()
    {
        using var world = new NetWorld();
        var code = world.NewGame();
        world.Restart();
        var failed = 0;
        NetSession.OnLoginFailed.Listen(() => failed++);
        // The code belongs to a real account and only the device secret is wrong, so the failure
        // comes from the mismatch and not from an unknown account.
        AccountManager.Instance.Code = code;
        AccountManager.Instance.DeviceId = "someone-elses-secret-0000000000000000";
        new CSInitSession().Send();
        world.Until(() => failed == 1);
        // The code goes back to 0, the value that other tests set before asking for a new account.
        Assert.Equal(0, AccountManager.Instance.Code);
        Assert.False(NetSession.HasOpened);
    }
}
