using System.Numerics;
using Varlen.Art.Castle;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Economy.Castle;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Tests.Net;
using Varlen.Game.Tutorial.Narrator;
using Varlen.Playtest.Harness;
using Xunit;
using Map = Varlen.Game.Campaign.Maps.Map;

namespace Varlen.Game.Tests.Castle;

/// <summary>
/// A player on the castle page of a finished-tutorial account, on a server clock the test moves: taps floors where
/// they show, clicks the popups' buttons and lets hours pass on both clocks.
/// </summary>
internal sealed class CastlePlayer : IDisposable
{
    private readonly FakeTime _serverTime = new(new DateTimeOffset(2026, 12, 29, 9, 0, 0, TimeSpan.Zero), TimeSpan.Zero);

    public CastlePlayer()
    {
        Game = HeadlessGame.Start(Accounts.AfterTutorial, serverTime: _serverTime);
        ToCastle();
    }

    public HeadlessGame Game { get; }

    public static CastleManager Castle => CastleManager.Instance!;

    /// <summary>Goes to the castle page, as after every start.</summary>
    public void ToCastle()
    {
        Game.Click("Nav:menu_castle", 40);
    }

    public void Restart()
    {
        Game.Restart();
        Game.Until(() => Game.IsIn(GameConst.MENU_SCENE), what: "the main menu");
        Game.Frames(3);
        ToCastle();
    }

    /// <summary>Lets hours pass on the server and on the game's clock alike.</summary>
    public void PassHours(double hours)
    {
        _serverTime.UtcNow = _serverTime.UtcNow.AddHours(hours);
        var clock = TolmarDateTime.Instance;
        clock.starterDateTime = clock.starterDateTime.AddHours(hours);
        Game.Frames(3);
    }

    /// <summary>What the test starts with, reported as the game reports it: a rich wallet and rank 4.</summary>
    public void GiveMeans(int gems = 5000)
    {
        var wallet = GameUnitDataHandler.Instance;
        for (var i = 0; i < 20; i++)
        {
            wallet.AddWood(9_000);
            wallet.AddStone(9_000);
        }
        for (var i = 0; i < gems / 100; i++)
            wallet.AddGem(100);
        Sender.Send(new CSUpdateWood(wallet.Wood), false);
        Sender.Send(new CSUpdateStone(wallet.Stone), false);
        Sender.Send(new CSUpdateGem(wallet.Gem), false);
        var levels = InfoLevelDataHandler.Instance;
        var maps = levels.GetMaps();
        while (maps.Count < 5)
            maps.Add(new Map());
        levels.SetRaw(levels.CurrentChapter, 4, levels.GetChapterData(), maps);
        Sender.Send(new CSUpdateMaps(), false);
        Sender.Send(new CSUpdatePlayerRank(4), false);
        Game.Frames(5);
    }

    /// <summary>Glides to a room and taps the middle of its floor where it shows in the castle view.</summary>
    public void TapFloor(RoomType room) => CastleTaps.TapFloor(Game, room);

    /// <summary>Where a point of a castle object shows on the canvas.</summary>
    public static Vector2 CanvasPoint(Node target, Vector3 local) => CastleTaps.CanvasPoint(target, local);

    /// <summary>Taps through the narrator's side lesson when one speaks (the building yard's, the first time it opens).</summary>
    public void ListenToTheNarrator()
    {
        Game.Frames(10);
        for (var i = 0; i < 20 && Game.Runtime.FindAllActive<NarratorSpeech>().FirstOrDefault(s => s.Node.ActiveInHierarchy) is { } speech; i++)
            Game.Click(speech.Node, 60);
    }

    /// <summary>Taps the page of what was collected through to its close, as a player does: the page takes no Escape.</summary>
    public void CollectRewards()
    {
        for (var i = 0; i < 12 && Game.IsShowing(GameConst.POPUP_NOTIFICATION); i++)
        {
            Game.Frames(90);
            var page = Game.Named(GameConst.POPUP_NOTIFICATION)!;
            var button = new[] { "CollectAll", "Collect" }.Select(n => HeadlessGame.Shown(page, n)).FirstOrDefault(n => n is not null);
            if (button is not null)
                Game.Click(button, 20);
        }
        Assert.False(Game.IsShowing(GameConst.POPUP_NOTIFICATION), "the page of what was collected closes");
    }

    /// <summary>Clicks a named object inside another (a row's button in a popup).</summary>
    public void ClickIn(string holder, string name, int frames = 5) => CastleTaps.ClickIn(Game, holder, name, frames);

    /// <summary>
    /// The server's copy matches the game's own. Only the caravan's slots may differ once it is home: its return
    /// says the trip is over, and the server keeps the last trip's slots, which nothing reads then.
    /// </summary>
    public void AssertStored()
    {
        var stored = Game.Stored(Game.Code);
        var differences = Playtest.Harness.AccountComparison.Differences(stored, HeadlessGame.ClientSnapshot())
            .Where(d => !FinishedTrip(stored, d)).ToList();
        Assert.True(differences.Count == 0, "The stored account differs from the client's:\n" + string.Join("\n", differences));
    }

    private static bool FinishedTrip(System.Text.Json.Nodes.JsonObject stored, string difference) =>
        difference.StartsWith("castleData.caravan.exchangeSlots", StringComparison.Ordinal)
        && stored["castleData"]?["caravan"]?["isInTown"]?.GetValue<bool>() == false;

    public void Dispose() => Game.Dispose();
}
