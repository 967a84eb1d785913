/*
 * Checks which account facts reset, persist or reach the server when the player changes account or
 * restarts. The tests build a NetWorld, create an account with NewGame, change client state
 * through the singletons or Sender, and read the server's stored account back as JSON. Frames run
 * between a send and a look at the store, because the message has to travel first. After Restart
 * the order is LogIn, then Download.
 */
using Varlen.Engine.Storage;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Player;
using Varlen.Game.Data.Previews;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Net.Session;
using Varlen.Playtest.Harness;

namespace Varlen.Game.Tests.Net;

/// <summary>The account-wide facts that outlive one account in the process, or one start on the device.</summary>
public sealed class PlayerStateChecks
{
    [Fact]
    public void A_new_game_after_a_sign_out_in_the_same_run_starts_with_a_fresh_tutorial_and_cloak()
    {
        using var world = new NetWorld();
        var first = world.NewGame();
        var cache = PlayerDataCache.Instance;
        // Three leftovers are planted in the first account's cache, so that state carried into the
        // second account would show in the assertions below.
        cache.CompleteTutorial = true;
        cache.GetTriggered().Add(7);
        cache.ChangeColorIndex(4);
        Sender.Send(new CSCompleteTutorial(), false);
        world.Frames(3);

        AccountKeys.ForgetGuestCode();
        // The title's new game once this run has had a session, as after a sign-out.
        var sessions = 0;
        // Listening starts only after the first game's session, so the count reaches 1 for the
        // second session alone.
        NetManager.OnInitSession.Listen(() => sessions++);
        // With the kept guest code forgotten and the code in memory zeroed, the request opens a
        // different account instead of returning to the first.
        AccountManager.Instance.Code = 0;
        new CSInitSession().Send();
        world.Until(() => sessions == 1);
        var second = AccountManager.Instance.Code;

        Assert.NotEqual(first, second);
        var stored = world.Stored(second);
        Assert.False((bool)stored["tutorial"]!["completeTutorial"]!);
        Assert.Empty(stored["tutorial"]!["triggered"]!.AsArray());
        // The cache is the same process-wide singleton as before, so a clean stored account alone
        // would not prove that it was reset.
        Assert.False(PlayerDataCache.Instance.CompleteTutorial);
        Assert.Equal(0, PlayerDataCache.Instance.ColorIndex);
        world.AssertStoredMatchesClient();
    }

    [Fact]
    public void A_pre_registration_kept_on_the_device_reaches_the_server_at_the_next_start()
    {
        using var world = new NetWorld();
        var code = world.NewGame();
        PlayerDataCache.Instance.FlagRegistration();
        Assert.True(world.Device.HasKey(GameKey.FLAG_REGISTRATION_KEY));

        world.Restart();
        world.LogIn();
        world.Download();
        world.Frames(3);

        Assert.True(PlayerDataCache.Instance.IsFlagRegistration());
        Assert.True((bool)world.Stored(code)["flagRegistration"]!);
        Assert.Contains("flag_registration", world.Link.Emitted);

        // Once the server holds the mark the device lets go of it.
        world.Restart();
        world.LogIn();
        world.Download();
        Assert.False(world.Device.HasKey(GameKey.FLAG_REGISTRATION_KEY));
        Assert.True(PlayerDataCache.Instance.IsFlagRegistration());
    }

    [Fact]
    public void Chapter_reports_made_before_the_previews_came_down_are_stored_and_keep_the_servers_previews()
    {
        using var world = new NetWorld();
        var code = world.NewGame();
        Sender.Send(new CSInitPreviewNode(), false);
        world.Frames(3);
        var previews = world.Stored(code)["previewData"]!["previewChapters"]!.ToJsonString();

        world.Restart();
        world.LogIn();
        world.Download();
        // This is the precondition of the test: the reports below are made while the client has no
        // previews that it could send.
        Assert.Null(PreviewDataHandler.Instance.GetPreviewChapters());
        var refused = new List<string>();
        world.Server.OnRefused = (e, _) => refused.Add(e);
        InfoLevelDataHandler.Instance.ResetCurrentChapterLevel();
        Sender.Send(new CSAbandonChapter(), true);
        Sender.Send(new CSInitNextChapter(), true);
        world.Frames(3);

        Assert.Empty(refused);
        // Comparing the JSON text catches a changed value as well as a changed order.
        Assert.Equal(previews, world.Stored(code)["previewData"]!["previewChapters"]!.ToJsonString());
    }
}
