using System.Collections;
using Varlen.Engine.Hosting;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Game.Battle.Arena;
using Varlen.Game.Core.Clock;
using Varlen.Game.Net.Boot;
using Varlen.Game.Net.Session;
using Varlen.Game.Services.Ads;

namespace Varlen.Game.Net.Overlays;

/// <summary>
/// What every scene's network overlay does: the busy overlay while an important request waits, a check of the
/// connection once a second, the clock frozen and a panel shown when the link is lost or the account is opened
/// elsewhere, the session re-opened when the link returns, and the clock re-synchronised on return from the background.
/// </summary>
public abstract class NetworkOverlay : Component
{
    /// <summary>Real seconds between two checks of the connection.</summary>
    public const float PollSeconds = 1f;

    /// <summary>Real seconds the busy overlay waits before it shows itself; it blocks input from the first moment.</summary>
    public const float BusyFadeDelay = 0.15f;

    public Node? goLoader;
    public Node? goOtherDeviceConnected;

    /// <summary>The lost-connection panel of this kind of scene.</summary>
    protected abstract Node? DisconnectedPanel { get; }

    private CanvasGroup? _busyGroup;
    private Tween? _busyFade;

    /// <summary>Game seconds before the first check.</summary>
    protected abstract float FirstCheckSeconds { get; }

    /// <summary>True while the busy overlay or either panel is up: page scrolling and back navigation wait.</summary>
    public bool IsLoaderHappening() =>
        goLoader?.ActiveSelf == true || DisconnectedPanel?.ActiveSelf == true || goOtherDeviceConnected?.ActiveSelf == true;

    protected override void OnStart()
    {
        Sender.OnSendImportantMessage.Listen(this, OnLoad);
        Sender.OnReceiveResponseMessage.Listen(this, OnLoadComplete);
        NetManager.OnDisconnected.Listen(this, OnDisconnected);
        NetManager.OnReconnected.Listen(this, OnReconnected);
        NetManager.OnOtherDeviceConnected.Listen(this, OnOtherDeviceConnected);
        Host.PauseChanged += OnPauseChanged;
        if (goLoader != null)
            _busyGroup = goLoader.GetComponent<CanvasGroup>() ?? goLoader.AddComponent<CanvasGroup>();
        StartRoutine(Watch());
    }

    protected override void OnDestroy() => Host.PauseChanged -= OnPauseChanged;

    private IEnumerator Watch()
    {
        yield return Wait.Seconds(FirstCheckSeconds);
        if (!NetManager.Instance.IsOnline())
            OnDisconnected();
        if (NetManager.Instance.OtherDeviceConnected)
            OnOtherDeviceConnected();
        while (true)
        {
            yield return Wait.Realtime(PollSeconds);
            if (!Reachability.IsReachable() || !NetManager.Instance.IsOnline())
                OnDisconnected();
        }
    }

    /// <summary>Shows the busy overlay: it takes input at once and fades in only if the answer is slow, so a quick
    /// reply never flickers.</summary>
    public void OnLoad()
    {
        if (goLoader == null)
            return;
        var already = goLoader.ActiveSelf;
        goLoader.SetActive(true);
        if (already || _busyGroup == null)
            return;
        _busyGroup.Alpha = 0;
        _busyFade?.Kill();
        _busyFade = _busyGroup.TweenFade(1, BusyFadeDelay).SetDelay(BusyFadeDelay).SetUnscaled().SetLink(goLoader);
    }

    public void OnLoadComplete()
    {
        _busyFade?.Kill();
        _busyFade = null;
        goLoader?.SetActive(false);
    }

    public void OnDisconnected()
    {
        if (DisconnectedPanel?.ActiveSelf == true)
            return;
        TolmarDateTime.Instance.FrozenTime();
        ShowDisconnected();
    }

    /// <summary>Shows the lost-connection panel; a battle also pauses first.</summary>
    protected virtual void ShowDisconnected() => DisconnectedPanel?.SetActive(true);

    public void OnReconnected()
    {
        DisconnectedPanel?.SetActive(false);
        // The session layer has already sent the re-opening; this shows the busy overlay until it is answered.
        Sender.Send(new CSInitSession(), important: true);
    }

    public void OnOtherDeviceConnected()
    {
        TolmarDateTime.Instance.FrozenTime();
        goOtherDeviceConnected?.SetActive(true);
    }

    public void Quit() => Host.Quit();

    private void OnPauseChanged(bool paused)
    {
        if (!paused && IsAlive)
            OnResume();
    }

    /// <summary>Back from the background: the clock is asked again.</summary>
    protected virtual void OnResume() => Sender.Send(new CSGetTime(), important: false);
}

/// <summary>The network overlay of the menu scenes.</summary>
public sealed class LoaderUI : NetworkOverlay
{
    public Node? goPopupDisconnected;

    protected override Node? DisconnectedPanel => goPopupDisconnected;

    protected override float FirstCheckSeconds => 1.25f;
}

/// <summary>The network overlay of the battle scenes: losing the link, or coming back from the background, pauses the
/// battle first.</summary>
public sealed class InGameLoaderUI : NetworkOverlay
{
    /// <summary>The battle's pause panel.</summary>
    public Node? goPausePanel;

    public Node? goDisconnected;

    /// <summary>Puts the pause panel on the battle's back-navigation stack; the scene's own stack when not set.</summary>
    public Action<Node>? pushToStack;

    protected override Node? DisconnectedPanel => goDisconnected;

    protected override float FirstCheckSeconds => 0.75f;

    protected override void ShowDisconnected()
    {
        Pause();
        base.ShowDisconnected();
    }

    protected override void OnResume()
    {
        // A rewarded video also sends the game to the background; coming back from one is no reason to pause.
        // Nor is a fight that has ended: its result panel stays in front, as it does for the back key, where a
        // pause would offer to leave a fight already won or lost as if it were not counted.
        if (!RewardedAdsManager.Instance.JustShowingAds() && InGameUIStack.Instance is not { FightOver: true })
            Pause();
        base.OnResume();
    }

    private void Pause()
    {
        if (goPausePanel == null)
            return;
        goPausePanel.SetActive(true);
        if (pushToStack != null)
            pushToStack(goPausePanel);
        else
            InGameUIStack.Instance?.PushToStack(goPausePanel);
    }
}
