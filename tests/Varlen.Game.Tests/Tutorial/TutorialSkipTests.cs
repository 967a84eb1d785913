/*
 * Checks what skipping the first chapter grants, what the server keeps of it and how the next
 * account begins. Most tests start from NewPlayer, which boots a client against the server logic
 * and stops at the tutorial's scene; NetWorld.Restart then starts the client again, so later
 * assertions read reloaded data. The last test uses TutorialDriver instead, as it needs real taps
 * on the open question. Messages and scene loads take frames, which is why waits stand between an
 * action and its checks.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Player;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net.Session;
using Varlen.Game.Tests.Net;
using Varlen.Game.Tutorial;
using Varlen.Game.Tutorial.Battle;

namespace Varlen.Game.Tests.Tutorial;

/// <summary>Skipping the first chapter, against the server logic, and what is left after the game starts again.</summary>
public sealed class TutorialSkipTests
{
    /// <summary>
    /// Goes through the title as a player would and asserts that a new game leads to the tutorial
    /// and not the menu. The caller owns the returned world and must dispose it.
    /// </summary>
    private static NetWorld NewPlayer()
    {
        var world = new NetWorld(bootScene: true);
        world.Until(() => world.Auth!.goLogIn!.ActiveSelf);
        world.Auth!.NewGame();
        // MenuLoad is null until a load begins; comparing with true treats that as not done yet.
        world.Until(() => world.Loading!.MenuLoad?.IsDone == true);
        Assert.Equal(GameConst.MENU_TUTORIAL_SCENE, world.Loading!.MenuLoad!.SceneName);
        return world;
    }

    /// <summary>
    /// Counts copies of a part, so that an expected 1 fails both when the part is missing and when
    /// it was granted twice.
    /// </summary>
    private static int PartsOf(PartType type, short id) =>
        CharacterPartDataHandler.Instance.GetDictionary(type)!.Values.Count(p => p.id == id);

    /// <summary>
    /// The two cases differ in whether the mercenary joined before the skip; both must end with the
    /// same three men.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skipping_grants_the_chapters_worth_once_and_it_survives_a_restart(bool mercenaryJoinedFirst)
    {
        using var world = NewPlayer();
        var code = AccountManager.Instance.Code;
        if (mercenaryJoinedFirst)
            TutorialManager.Instance.AddAMercenaryToVarlenCrew();
        var wallet = GameUnitDataHandler.Instance;
        // Balances before the skip; Check compares against these and not against fixed totals.
        var (gold, gem, wood, stone) = (wallet.Gold, wallet.Gem, wallet.Wood, wallet.Stone);
        // A player without this card has no entry in the dictionary, which counts as 0 points.
        var card = CardDataHandler.Instance.GetCardSavablesDict().TryGetValue(AccountMatter.SkipCard, out var c) ? c.point : 0;

        var panel = new Node("Skip").AddComponent<AccountMatter>();
        panel.SkipTutorial();
        // The second call must grant nothing: a repeated grant would put gold 18000 above the
        // start instead of 9000.
        panel.SkipTutorial();
        world.Until(() => Runtime.Current.Scenes.IsLoaded(GameConst.MENU_LOAD_SCENE), 30);
        world.Frames(30);

        // Runs once after the skip and once after the restart. It fetches each handler again
        // through Instance but keeps the balances captured before the skip.
        void Check()
        {
            Assert.True(PlayerDataCache.Instance.CompleteTutorial);
            var w = GameUnitDataHandler.Instance;
            Assert.Equal((gold + 9000, gem + 90, wood + 400, stone + 400), (w.Gold, w.Gem, w.Wood, w.Stone));
            Assert.Equal(card + 5, CardDataHandler.Instance.GetCardSavablesDict()[AccountMatter.SkipCard].point);
            var crew = CrewDataHandler.Instance;
            Assert.Equal(3, crew.Crew.Count);
            // The battle crew lists the crew keys above 0, in the same order; key 0, the hero's,
            // is not in it.
            Assert.Equal(crew.Crew.Keys.Where(k => k > 0), crew.BattleCrew);
            Assert.Equal(1, PartsOf(PartType.Weapon, 16));
            Assert.Equal(1, PartsOf(PartType.Chest, 71));
            Assert.Equal(1, PartsOf(PartType.Weapon, 7));
            Assert.Equal(1, PartsOf(PartType.Shield, 52));
            // Three different faces show that the mercenary who had already joined was not added a
            // second time.
            Assert.Equal([0, 1, 2], crew.Crew.Values.Select(m => (int)m.faceId).Order());
        }

        Check();
        world.Restart();
        world.Until(() => world.Loading!.MenuLoad?.IsDone == true);
        // Landing in the menu shows that the finished chapter was read back from the server.
        Assert.Equal(GameConst.MENU_SCENE, world.Loading!.MenuLoad!.SceneName);
        Check();
        // The same code proves that the restart signed in to the old account rather than making a
        // new one.
        Assert.Equal(code, AccountManager.Instance.Code);
    }

    [Fact]
    public void Skipping_after_a_restart_leaves_the_server_without_the_ingots_and_molds_of_the_nodes_won_before()
    {
        using var world = NewPlayer();
        var tutorial = TutorialManager.Instance;
        // The first and the third node: an ingot, then a mold, granted and reported as their great victories do.
        foreach (var y in new[] { 0, 2 })
        {
            // InitNode rolls the node's rewards, so it has to come before GetCurrentRewards.
            tutorial.InitNode(tutorial.Map.nodes[y]);
            var rewards = tutorial.GetCurrentRewards();
            // Rewards are granted slot by slot, each call taking the index, the rolled list and
            // the table row of the same node.
            for (var i = 0; i < rewards.rewards.Count; i++)
                TutorialGreatVictoryPanel.AddResource(i, rewards, TutorialMapSheet.Get((short)y));
        }
        world.Frames(30);
        // Proves that the ingot was really granted, so that the 0 after the restart means
        // something.
        Assert.Equal(1, GameUnitDataHandler.Instance.ListIngots[0]);

        world.Restart();
        world.Until(() => world.Loading!.MenuLoad?.IsDone == true);
        Assert.Equal(0, GameUnitDataHandler.Instance.ListIngots[0]);
        new Node("Skip").AddComponent<AccountMatter>().SkipTutorial();
        world.Until(() => Runtime.Current.Scenes.IsLoaded(GameConst.MENU_LOAD_SCENE), 30);
        world.Frames(60);
        // The client now counts no ingot, so the server may not keep the one reported before the
        // restart.
        world.AssertStoredMatchesClient();
    }

    [Fact]
    public void A_new_account_after_a_sign_out_starts_the_chapter_from_its_first_node()
    {
        using var world = NewPlayer();
        var tutorial = TutorialManager.Instance;
        // Two walked points and a second man stand for progress without playing the fights.
        tutorial.Map.path.Add(tutorial.Map.nodes[0].point);
        tutorial.Map.path.Add(tutorial.Map.nodes[1].point);
        tutorial.AddAMercenaryToVarlenCrew();
        world.Frames(30);

        // Set by hand, because a flag that was already false could not show that Init clears it.
        PlayerDataCache.Instance.CompleteTutorial = true;
        // What the session does when the server makes a new account for the next player on this device.
        new Varlen.Game.Net.Snapshots.AccountNetworkData().Init();
        Assert.False(PlayerDataCache.Instance.CompleteTutorial);
        Assert.Empty(TutorialManager.Instance.Map.path);
        // Only the hero is left, both in the tutorial's own list and in the crew.
        Assert.Single(TutorialManager.Instance.GetCurrentVarlenStats());
        Assert.Single(CrewDataHandler.Instance.Crew);
    }

    [Fact]
    public void While_the_skip_question_is_open_the_spotlit_post_neither_shows_over_it_nor_takes_its_taps()
    {
        using var game = new TutorialDriver(1);
        Assert.True(game.FollowTheNarrator(until: () => game.Asked()?.Name == "NodeTap:1"), "never asked for the second post");
        game.Frames(60);
        var ring = game.Asked()!;
        // Remembered because a tap that slipped through to the post would lengthen the path.
        var walked = TutorialManager.Instance.Map.path.Count;
        PointerScript.Click(game.World.Named("SkipTutorial")!);
        game.Frames(30);
        var stay = game.World.Named("SkipNo")!;
        var pressed = new List<string>();
        UiInput.Current.Pressed.Listen(n => pressed.Add(n?.Name ?? "nothing"));
        // The top of the Stay button, where the second post's ring lies under the question.
        PointerScript.Click(PointerScript.CenterOf(stay) with { Y = PointerScript.CenterOf(ring).Y + 40 });
        game.Frames(30);
        // Exactly one press, taken by the Stay button: the post beneath received nothing.
        Assert.Equal(["SkipNo"], pressed);
        Assert.Null(game.World.Named("SkipPanel"));
        Assert.Equal(walked, TutorialManager.Instance.Map.path.Count);
        // The road goes on where it was: the post is still asked for, and shows again.
        Assert.Same(ring, game.Asked());
        Assert.True(game.FollowTheNarrator(), "stuck in " + game.Active + " asked " + game.Asked()?.Name);
    }
}
