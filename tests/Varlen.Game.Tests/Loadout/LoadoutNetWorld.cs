using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Net.Session;
using Varlen.Game.Scenes;
using Varlen.Game.Tests.Net;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Tests.Loadout;

/// <summary>
/// A player past the tutorial, logged in to the real server logic, with the main menu's popups on screen.
/// After playing, <see cref="AssertStored"/> checks the server holds exactly what the client holds.
/// </summary>
internal sealed class LoadoutNetWorld : IDisposable
{
    public LoadoutNetWorld()
    {
        World = new NetWorld();
        Code = World.OpenSession();
        World.Download();
        Sender.Send(new TestEvent("complete_tutorial"), important: true);
        World.Frames(2);
        Restart();
    }

    public NetWorld World { get; }

    public int Code { get; }

    /// <summary>Quits, starts again, logs in and downloads; the menu's popups are ready again.</summary>
    public void Restart()
    {
        World.Restart();
        World.LogIn();
        World.Download();
        GameContent.EnsureText();
        LoadoutWorld.MenuInterface();
        World.Frames(2);
    }

    public void Frames(int n = 1) => World.Frames(n);

    public void Open(string popup)
    {
        VossikManager.Instance!.OpenPopup(popup);
        Frames(30);
    }

    public void Click(Node node) => Taps.Click(node, Frames);

    /// <summary>The one button on screen whose face shows <paramref name="term"/>.</summary>
    public static Button ButtonWithTerm(string term) =>
        Runtime.Current.FindAllActive<Button>().Single(b => b.Node.Find("Face/Label")?.GetComponent<Label>()?.Term == term);

    /// <summary>Everything sent has been answered, and the stored account is the client's own.</summary>
    public void AssertStored()
    {
        Frames(10);
        var differences = AccountComparison.Differences(World.Stored(Code), NetWorld.ClientSnapshot());
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    public void Dispose() => World.Dispose();
}
