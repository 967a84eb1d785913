using Varlen.Engine.Core;
using Varlen.Engine.Hosting;
using Varlen.Engine.Input;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Player;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Net.Session;
using Varlen.Game.Scenes;
using Varlen.Game.Tests.Net;
using Varlen.Game.Tutorial.Narrator;

namespace Varlen.Game.Tests.Tutorial;

/// <summary>
/// A new player in the whole game, headless: the tutorial's menu opened as the boot opens it, and a hand
/// that taps through real hit testing, either only what the narrator asks for or anywhere at all.
/// </summary>
internal sealed class TutorialDriver : IDisposable
{
    public TutorialDriver(int seed)
    {
        World = new NetWorld(scenes: GameScenes.Catalog);
        Code = Start(seed);
    }

    public NetWorld World { get; }

    /// <summary>The new account the server made.</summary>
    public int Code { get; }

    public Runtime Runtime => Runtime.Current;

    public void Frames(int n) => World.Frames(n);

    /// <summary>Logs in, downloads and opens the menu the boot would open, as a start of the game does.</summary>
    private int Start(int seed)
    {
        Host.Screen.Resize(540, 960);
        World.OpenSession();
        World.Download();
        Rng.SeedShared(seed);
        Runtime.Scenes.Load(PlayerDataCache.Instance.CompleteTutorial ? GameConst.MENU_SCENE : GameConst.MENU_TUTORIAL_SCENE);
        Frames(5);
        return AccountManager.Instance.Code;
    }

    /// <summary>Quits the game and starts it again on the same device, logged in to the same account.</summary>
    public void Restart(int seed)
    {
        World.Restart();
        AccountManager.Instance.Code = AccountKeys.LoadGuestCode();
        Start(seed);
    }

    public string? Active => Runtime.Scenes.ActiveScene?.Name;

    /// <summary>The main menu with its closing lesson over: every touch reaches the game again.</summary>
    public bool Free => Active == GameConst.MENU_SCENE && PlayerDataCache.Instance.CompleteTutorial && !TapGate.Active &&
                        Runtime.Scenes.Loaded.Count == 1 && NarratorManagerMenuMain.Live is { Lessoning: false };

    /// <summary>What the narrator wants pressed now: the spotlit control or the open speech, or null.</summary>
    public Node? Asked()
    {
        if (TapGate.Target is { IsAlive: true, ActiveInHierarchy: true } target)
            return target;
        foreach (var scene in Runtime.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                if (root.GetComponent<Varlen.Engine.UI.UiCanvas>() is null)
                    continue;
                foreach (var speech in root.GetComponentsInChildren<NarratorSpeech>())
                {
                    if (speech.Node.ActiveInHierarchy)
                        return speech.Node;
                }
            }
        }
        return null;
    }

    /// <summary>Taps what is asked until the menu is free; false when nothing is asked for too long.</summary>
    public bool FollowTheNarrator(int maxSeconds = 900, Func<bool>? until = null)
    {
        var idle = 0;
        for (var frame = 0; frame < maxSeconds * 60; frame += 6)
        {
            if (Free || until?.Invoke() == true)
                return true;
            if (Asked() is { } node && idle >= 6)
            {
                PointerScript.Click(node);
                idle = 0;
            }
            else
            {
                idle++;
            }
            Frames(6);
        }
        return Free;
    }

    /// <summary>A tap anywhere on the canvas.</summary>
    public void TapAnywhere(Rng rng) => PointerScript.Click(new System.Numerics.Vector2(rng.Range(0f, 1080f), rng.Range(0f, 1920f)));

    public void Escape() => Host.Input.KeyDown(Key.Escape);

    public void Dispose() => World.Dispose();
}
