using Varlen.Engine.Hosting;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;
using Varlen.Game.Core;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Net.Session;
using Varlen.Game.Scenes;
using Varlen.Game.Tests.Net;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Tests.Campaign;

/// <summary>
/// A player past the tutorial on the game's real scenes, logged in to the real server logic and played by
/// clicks through real hit testing. <see cref="AssertStored"/> checks the server holds what the client holds.
/// </summary>
internal sealed class CampaignNetWorld : IDisposable
{
    public CampaignNetWorld(Action? shapeAccount = null)
        : this(shapeAccount, skipLessons: false)
    {
    }

    private CampaignNetWorld(Action? shapeAccount, bool skipLessons)
    {
        World = new NetWorld(scenes: GameScenes.Catalog);
        Host.Screen.Resize(540, 960);
        Code = World.OpenSession();
        World.Download();
        if (skipLessons)
        {
            SkipLessons();
            return;
        }
        Sender.Send(new TestEvent("complete_tutorial"), important: true);
        shapeAccount?.Invoke();
        World.Frames(2);
        Restart();
    }

    /// <summary>A new player who takes the first chapter's way out: what he has then is what any player starts with.</summary>
    public static CampaignNetWorld AfterSkip() => new(null, skipLessons: true);

    /// <summary>The tutorial's menu as a new account opens it; the narrator's asks tapped until the skip shows,
    /// the skip taken and confirmed, then the menu's closing lesson tapped through.</summary>
    private void SkipLessons()
    {
        Runtime.Scenes.Load(GameConst.MENU_TUTORIAL_SCENE);
        Frames(5);
        for (var frame = 0; Named("SkipTutorial") is null; frame += 6)
        {
            Assert.True(frame < 60 * 300, "the way out of the lessons never showed");
            if (frame % 36 == 0 && Asked() is { } asked)
                PointerScript.Click(asked);
            Frames(6);
        }
        Frames(30);
        Click("SkipTutorial", 20);
        Click("SkipYes", 20);
        Until(() => Active?.Name == GameConst.MENU_SCENE, 3000);
        for (var quiet = 0; quiet < 20; quiet++)
        {
            Frames(30);
            if (Asked() is { } asked)
            {
                PointerScript.Click(asked);
                quiet = 0;
            }
        }
    }

    /// <summary>What the narrator wants pressed now: the spotlit control or its open speech.</summary>
    private Node? Asked()
    {
        if (Varlen.Game.Tutorial.Narrator.TapGate.Target is { IsAlive: true, ActiveInHierarchy: true } target)
            return target;
        return Runtime.FindAllActive<Varlen.Game.Tutorial.Narrator.NarratorSpeech>().FirstOrDefault(s => s.Node.ActiveInHierarchy)?.Node;
    }

    public NetWorld World { get; }

    public int Code { get; }

    public Runtime Runtime => Runtime.Current;

    /// <summary>Quits, starts again, logs in, downloads and opens the menu.</summary>
    public void Restart()
    {
        World.Restart();
        Host.Screen.Resize(540, 960);
        AccountManager.Instance.Code = AccountKeys.LoadGuestCode();
        World.OpenSession();
        World.Download();
        Runtime.Scenes.Load(GameConst.MENU_SCENE);
        Frames(5);
    }

    public void Frames(int n = 1) => World.Frames(n);

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60));

    public void Until(Func<bool> condition, int maxFrames = 3000) => World.Until(condition, maxFrames);

    public Scene? Active => Runtime.Scenes.ActiveScene;

    public Node? Named(string name) => World.Named(name);

    /// <summary>Waits for the named control to show, clicks it where it shows and lets the frames run.</summary>
    public void Click(string name, int frames = 3)
    {
        Until(() => Named(name) is not null, 1200);
        PointerScript.Click(Named(name)!);
        Frames(frames);
    }

    public void Click(Node node, int frames = 3)
    {
        PointerScript.Click(node);
        Frames(frames);
    }

    public bool IsShowing(string popup) => VossikManager.Instance?.IsPopupVisible(popup) == true;

    /// <summary>Waits for the menu after a fight and opens the adventure screen, going on with a run left open.</summary>
    public void BackToAdventure()
    {
        Until(() => Active?.Name == GameConst.MENU_SCENE, 2400);
        Frames(10);
        if (IsShowing(GameConst.POPUP_CONTINUE_ADVENTURE))
            Click("ContinueRun", 20);
        if (!IsShowing(GameConst.POPUP_LEVEL_SELECTOR))
            Click("Adventure", 20);
        Frames(40);
    }

    /// <summary>Everything sent has been answered, and the stored account is the client's own.</summary>
    public void AssertStored()
    {
        Frames(10);
        var differences = AccountComparison.Differences(World.Stored(Code), NetWorld.ClientSnapshot());
        Assert.True(differences.Count == 0, string.Join("\n", differences) + "\nsent: " + string.Join(" ", World.Link.Emitted.TakeLast(30)));
    }

    public void Dispose() => World.Dispose();
}
