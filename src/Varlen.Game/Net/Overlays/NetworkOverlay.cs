using System.Collections;
using Varlen.Engine.Hosting;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Game.Core.Clock;
using Varlen.Game.Net.Boot;
using Varlen.Game.Net.Session;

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
    public Node? goDisconnected;
    public Node? goOtherDeviceConnected;

    /// <summary>Game seconds before the first check.</summary>
    protected abstract float FirstCheckSeconds { get; }

    /// <summary>True while the busy overlay or either panel is up: page scrolling and back navigation wait.</summary>
    public bool IsLoaderHappening() =>
        goLoader?.ActiveSelf == true || goDisconnected?.ActiveSelf == true || goOtherDeviceConnected?.ActiveSelf == true;

    protected override void OnStart()
    {
        Sender.OnSendImportantMessage.Listen(this, OnLoad);
        Sender.OnReceiveResponseMessage.Listen(this, OnLoadComplete);
        NetManager.OnDisconnected.Listen(this, OnDisconnected);
        NetManager.OnReconnected.Listen(this, OnReconnected);
        NetManager.OnOtherDeviceConnected.Listen(this, OnOtherDeviceConnected);
        Host.PauseChanged += OnPauseChanged;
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

    public void OnLoad() => goLoader?.SetActive(true);

    public void OnLoadComplete() => goLoader?.SetActive(false);

    public void OnDisconnected()
    {
        if (goDisconnected?.ActiveSelf == true)
            return;
        TolmarDateTime.Instance.FrozenTime();
        ShowDisconnected();
    }

    /// <summary>Shows the lost-connection panel; a battle also pauses first.</summary>
    protected virtual void ShowDisconnected() => goDisconnected?.SetActive(true);

    public void OnReconnected()
    {
        goDisconnected?.SetActive(false);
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
    protected override float FirstCheckSeconds => 1.25f;
}

/// <summary>The network overlay of the battle scenes: losing the link, or coming back from the background, pauses the
/// battle first.</summary>
public sealed class InGameLoaderUI : NetworkOverlay
{
    /// <summary>The battle's pause panel.</summary>
    public Node? goPausePanel;

    /// <summary>Puts the pause panel on the battle's back-navigation stack; set by the battle screen.</summary>
    public Action<Node>? pushToStack;

    /// <summary>True once right after a rewarded video, which also sends the game to the background.</summary>
    public static Func<bool> JustShowingAds { get; set; } = static () => false;

    protected override float FirstCheckSeconds => 0.75f;

    protected override void ShowDisconnected()
    {
        Pause();
        base.ShowDisconnected();
    }

    protected override void OnResume()
    {
        if (!JustShowingAds())
            Pause();
        base.OnResume();
    }

    private void Pause()
    {
        if (goPausePanel == null)
            return;
        goPausePanel.SetActive(true);
        pushToStack?.Invoke(goPausePanel);
    }
}
