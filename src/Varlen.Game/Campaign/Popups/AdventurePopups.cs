using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Previews;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Net.Session;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using Column = Varlen.Game.UI.Kit.Column;
using K = Varlen.Game.UI.Kit.Kit;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.Campaign.Popups;

/// <summary>Asks a player with a run open whether to go on with it or give it up.</summary>
public sealed class AdventureContinuingPopup : Component
{
    private bool _alreadyInMap;

    private static MenuScrollManager? Menu => MenuScrollManager.Current;

    /// <summary>The adventure screen's container and its campaign tab, once the screen has been made.</summary>
    public static CampaignUI? campaignUI => VossikManager.Instance?.FindPopup<CampaignUI>(GameConst.POPUP_LEVEL_SELECTOR);

    public static CampaignModeUI? campaignMode => VossikManager.Instance?.FindPopup<CampaignModeUI>(GameConst.POPUP_LEVEL_SELECTOR);

    /// <summary>False: asked as the menu opens, which stays locked until the answer.</summary>
    public void SetAlreadyInMap(bool value)
    {
        _alreadyInMap = value;
        if (!value && Menu is { } m)
            m.forceLock = true;
    }

    public void ContinueAdventure()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
        if (!_alreadyInMap)
        {
            Menu?.battleArena?.OpenAdventure();
            if (Menu is { } m)
                m.forceLock = false;
        }
        campaignUI?.ReActiveCampaignModeIfNeeded(_alreadyInMap);
    }

    public void Abandon()
    {
        AudioHandler.PlaySFX("Click");
        if (!_alreadyInMap && Menu is { } m)
            m.forceLock = false;
        VossikManager.Instance?.Back();
        if (campaignMode is { } mode)
            mode.AbandonMap();
        else
            CampaignModeUI.ResetRun();
        if (_alreadyInMap)
            CampaignUI.ReBack(_alreadyInMap);
    }

    [PopupBuilder(GameConst.POPUP_CONTINUE_ADVENTURE, GameConst.MENU_SCENE)]
    public static Popup Build(Node parent)
    {
        AdventureContinuingPopup? self = null;
        var popup = K.Dialog(GameConst.POPUP_CONTINUE_ADVENTURE, "adventure", _ => new Column(gap: Space.Wide)
        {
            K.Term("adventure_continue_question", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).Height(160),
            new Row(gap: Space.Wide)
            {
                K.Button("adventure_abandon", ButtonStyle.Danger, 360, onClick: () => self?.Abandon()).Named("AbandonRun"),
                K.Button("adventure_continue", ButtonStyle.Confirm, 360, onClick: () => self?.ContinueAdventure()).Named("ContinueRun"),
            }.Height(Metrics.ButtonHeight),
        }.Fit(), width: 900, parent: parent);
        // The question must be answered: its cross goes on with the run.
        self = popup.Node.AddComponent(new AdventureContinuingPopup());
        return popup;
    }
}

/// <summary>
/// What the main menu opens as it starts: the adventure screen after a campaign fight, the tavern after a
/// tavern fight, or the question about a run left open.
/// </summary>
public sealed class CampaignLoaderUI : Component
{
    public BattleArena? battleArena;

    /// <summary>The question about an open run, made on first use.</summary>
    public static AdventureContinuingPopup? continuePopup => VossikManager.Instance?.FindPopup<AdventureContinuingPopup>(GameConst.POPUP_CONTINUE_ADVENTURE);

    protected override void OnStart() => StartRoutine(Run());

    private IEnumerator<object?> Run()
    {
        yield return null;
        var levels = InfoLevelDataHandler.Instance;
        if (InfoLevelDataHandler.IsLastTimeAdventure)
        {
            battleArena?.OpenAdventure();
            InfoLevelDataHandler.IsLastTimeAdventure = false;
        }
        else if (levels.IsAnyBattling() && !InfoLevelDataHandler.IsLastTimeTavern)
        {
            var manager = VossikManager.Instance;
            manager?.OpenPopup(GameConst.POPUP_CONTINUE_ADVENTURE);
            continuePopup?.SetAlreadyInMap(false);
            if (!PreviewDataHandler.Instance.IsInitialized())
                Sender.Send(new CSGetPreviewData(), true);
        }
        if (InfoLevelDataHandler.IsLastTimeTavern)
        {
            battleArena?.OpenTavern();
            InfoLevelDataHandler.IsLastTimeTavern = false;
        }
        levels.SetReachedChapterIfNeeded();
    }
}

/// <summary>
/// The adventure screen's container: the campaign tab, and the tavern and village tabs when they are given.
/// Leaving it with a run open asks first.
/// </summary>
public sealed class CampaignUI : Component
{
    public BasicMenuBottomBar? menuBottom;
    public BasicBottomBarButton? campaignBtn;
    public BasicBottomBarButton? tarvenBtn;
    public BasicBottomBarButton? villageBtn;
    public Node? goCampaign;
    public Node? goTarven;
    public Node? goVillage;

    private bool _escape;

    protected override void OnStart()
    {
        // Each tab shows its own content and hides it when another is chosen.
        campaignBtn?.AddValidCondition(ActiveCampaign);
        tarvenBtn?.AddValidCondition(ActiveTavern);
        villageBtn?.AddValidCondition(ActiveVillage);
        // Only an Escape pressed while the screen shows is its own: one that closed another screen must not
        // wait here and shut the adventure screen the moment it next opens.
        Engine.UI.Events.UiInput.Current.Back.Listen(this, () => _escape |= IsActiveAndEnabled);
    }

    protected override void OnDisable() => _escape = false;

    protected override void OnUpdate()
    {
        if (!_escape)
            return;
        _escape = false;
        if (MenuScrollManager.Current?.IsForceLockAvailable() == true)
            return;
        var manager = VossikManager.Instance;
        // The last popup opened may already be closed: the stack's top says what Escape leaves.
        if (manager?.IsPopupOnTop(GameConst.POPUP_LEVEL_SELECTOR) == true)
            OnClickBack();
        else
            manager?.Back();
    }

    public bool ActiveCampaign(bool active) => Show(goCampaign, active);

    public bool ActiveTavern(bool active) => Show(goTarven, active);

    public bool ActiveVillage(bool active) => Show(goVillage, active);

    private static bool Show(Node? content, bool active)
    {
        content?.SetActive(active);
        return true;
    }

    public void OnClickBack()
    {
        AudioHandler.PlaySFX("Click");
        if (!InfoLevelDataHandler.Instance.IsAnyBattling())
        {
            Close();
            return;
        }
        var manager = VossikManager.Instance;
        manager?.OpenPopup(GameConst.POPUP_CONTINUE_ADVENTURE);
        manager?.FindPopup<AdventureContinuingPopup>(GameConst.POPUP_CONTINUE_ADVENTURE)?.SetAlreadyInMap(true);
    }

    /// <summary>Shows the campaign again when the player stayed on the adventure screen with another tab open.</summary>
    public void ReActiveCampaignModeIfNeeded(bool inMap)
    {
        if (!inMap || goCampaign is not { ActiveSelf: false })
            return;
        if (menuBottom is not null)
            menuBottom.ButtonOnClick(0);
        else
            ActiveCampaign(true);
    }

    /// <summary>Closes the adventure screen when the player was on it.</summary>
    public static void ReBack(bool inMap)
    {
        if (inMap)
            Close();
    }

    private static void Close()
    {
        VossikManager.Instance?.Back();
        MenuScrollManager.Current?.battleArena?.ReactiveMenu();
    }
}
