using System.Collections;
using System.Globalization;
using Varlen.Engine.Localisation;
using Varlen.Engine.Rendering;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Player;
using Varlen.Game.Net.Session;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Net.Boot;

/// <summary>
/// The boot road after the login: once the first session opens it downloads the account in two steps and loads
/// the menu scene, holding its activation at 90 % for half a second, telling the player where it stands on the
/// status line.
/// </summary>
public sealed class MainLoading : Component
{
    public const int MAX_STEPS = 2;

    /// <summary>Seconds before each step of the road.</summary>
    public float slicingStep = 0.2f;

    /// <summary>Seconds between the held 90 % and activation.</summary>
    public const float ActivationDelay = 0.5f;

    /// <summary>Alpha the status line blinks down to while it waits for the first session, and the half-period.</summary>
    public const float BlinkAlpha = 0.3f, BlinkSeconds = 0.5f;

    /// <summary>The root canvas, whose size the menu is laid out for.</summary>
    public UiRect? canvas;

    /// <summary>The status line.</summary>
    public Label? connectStatus;

    /// <summary>"ID: " and the account code.</summary>
    public Label? idText;

    /// <summary>Turns while the downloads run.</summary>
    public Node? loadingIcon;

    public InformNewUpdate? forceUpdate;

    private Tween? _blink;

    private bool init;
    private int loadStep;

    /// <summary>The status line, in the current language.</summary>
    public string StatusText { get; private set; } = "";

    public bool StatusVisible { get; private set; } = true;

    /// <summary>True while the status blinks, before the first session.</summary>
    public bool StatusBlinking { get; private set; } = true;

    /// <summary>"ID: " and the account code, once the session is open.</summary>
    public string? IdText { get; private set; }

    /// <summary>The menu scene load once it has begun.</summary>
    public SceneLoad? MenuLoad { get; private set; }

    public bool IsInit() => init;

    public void ShowConnectStatus(bool value)
    {
        StatusVisible = value;
        connectStatus?.Node.SetActive(value);
    }

    protected override void OnStart()
    {
        AudioHandler.LoadSettings();
        NetManager.OnInitSession.Listen(this, OnInitSession);
        NetManager.OnLoadData.Listen(this, OnLoadData);
        NetManager.OnForceUpdate.Listen(this, OnForceUpdate);
        idText?.Node.SetActive(false);
        loadingIcon?.SetActive(false);
        // Until the first session the line breathes and says what the game waits for, so a castle that does not
        // answer never leaves the player before a silent title.
        if (connectStatus != null && !init)
        {
            SetStatus(Localization.Get("boot_connecting"));
            _blink = connectStatus.TweenFade(BlinkAlpha, BlinkSeconds).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo)
                .SetUnscaled().SetLink(connectStatus.Node);
        }
    }

    private void OnInitSession()
    {
        // Only the first session of the process starts the road; re-openings after a reconnection do not.
        if (init)
            return;
        loadStep = 0;
        StatusBlinking = false;
        _blink?.Kill();
        _blink = null;
        if (connectStatus != null)
        {
            connectStatus.Alpha = 1;
            connectStatus.Color = Color.White;
        }
        SetStatus(LocalizedTerms.connected);
        IdText = "ID: " + AccountManager.Instance.Code.ToString(CultureInfo.InvariantCulture);
        if (idText != null)
        {
            idText.SetPlain(IdText);
            idText.Node.SetActive(true);
        }
        loadingIcon?.SetActive(true);
        init = true;
        StartRoutine(Slice(0));
    }

    private void OnLoadData(int step)
    {
        if (step == 1)
            SetStatus(LocalizedTerms.varlen_stuff_loaded);
        else if (step == 0)
            SetStatus(LocalizedTerms.essential_data_loaded);
        loadStep++;
        if (loadStep <= MAX_STEPS)
            StartRoutine(Slice(loadStep));
    }

    private void OnForceUpdate(string newestVersion, string storeUrl) => forceUpdate?.SetUp(newestVersion, storeUrl);

    private IEnumerator Slice(int nextStep)
    {
        yield return Wait.Seconds(slicingStep);
        switch (nextStep)
        {
            case 0:
                SetStatus(LocalizedTerms.loading_essential_data);
                Sender.Send(new CSGetEssentialData(), important: false);
                break;
            case 1:
                SetStatus(LocalizedTerms.loading_varlen_stuff);
                Sender.Send(new CSGetVarlenStuff(), important: false);
                break;
            case 2:
                SetStatus(LocalizedTerms.loading_kingdom);
                StartRoutine(LoadMenu());
                break;
        }
    }

    private IEnumerator LoadMenu()
    {
        var name = PlayerDataCache.Instance.CompleteTutorial ? GameConst.MENU_SCENE : GameConst.MENU_TUTORIAL_SCENE;
        var scenes = Runtime.Current.Scenes;
        if (scenes.IsLoaded(name) || scenes.IsLoading(name))
            yield break;
        var load = scenes.LoadAsync(name, LoadMode.Additive);
        load.AllowActivation = false;
        MenuLoad = load;
        while (!load.IsDone && load.Progress < SceneDirector.HeldProgress)
            yield return null;
        if (load.IsDone)
            yield break;
        if (canvas != null)
            GameInit.CanvasSize = canvas.Size;
        yield return Wait.Seconds(ActivationDelay);
        load.AllowActivation = true;
    }

    private void SetStatus(string text)
    {
        StatusText = text;
        if (connectStatus != null)
            connectStatus.Text = text;
    }
}
