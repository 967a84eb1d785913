using Varlen.Game.Core;
using Varlen.Game.Data.Player;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Playtest.Harness;

/// <summary>A state to start a <see cref="HeadlessGame"/> in, reached the way a player reaches it.</summary>
public sealed class Account(string name, Action<HeadlessGame> prepare)
{
    public string Name { get; } = name;

    internal void Prepare(HeadlessGame game) => prepare(game);

    public override string ToString() => Name;
}

/// <summary>The accounts a run can start with.</summary>
public static class Accounts
{
    /// <summary>New Game pressed on the title: the tutorial's menu of a fresh account.</summary>
    public static readonly Account New = new("new", game =>
    {
        game.Until(() => game.ButtonWithTerm("boot_new_game") != null, what: "the login panel");
        game.ClickTerm("boot_new_game");
        game.Until(() => game.IsIn(GameConst.MENU_TUTORIAL_SCENE), what: "the tutorial's menu");
        game.Frames(3);
    });

    /// <summary>A fresh account whose tutorial is done, started again: the main menu.</summary>
    public static readonly Account AfterTutorial = new("after tutorial", game =>
    {
        New.Prepare(game);
        PlayerDataCache.Instance.CompleteTutorial = true;
        Sender.Send(new CSCompleteTutorial(), important: false);
        game.Until(() => game.Server.Snapshot(game.Code)?.Contains("\"completeTutorial\":true", StringComparison.Ordinal) == true,
            what: "the stored tutorial");
        game.Restart();
        game.Until(() => game.IsIn(GameConst.MENU_SCENE), what: "the main menu");
        game.Frames(3);
    });
}
