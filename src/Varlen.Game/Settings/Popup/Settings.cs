using System.Globalization;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Core.Loading;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Player;
using Varlen.Game.Net;
using Varlen.Game.Net.Boot;
using Varlen.Game.Net.Session;
using Varlen.Game.Settings.Languages;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Settings.Popup;

/// <summary>
/// The settings popup: a General page with the music and sound switches, the language and the version, and an
/// Account page with the account code, the linked sign-in and sign-out. Linking is only shown once the server
/// has taken it: until then the device still logs in as the guest it was.
/// </summary>
public sealed class Settings : Component
{
    public required Toggle generalBtn { get; set; }
    public required Toggle accountBtn { get; set; }
    public required Node goGeneral { get; set; }
    public required Node goAccount { get; set; }
    public required Label musicText { get; set; }
    public required Label soundText { get; set; }
    public required Label languageText { get; set; }
    public required Label verText { get; set; }
    public required Label idText { get; set; }
    public required Label accountInfoText { get; set; }
    public required Node goLogIn { get; set; }
    public required Node goSignOutButton { get; set; }
    public required Node goGoogleButton { get; set; }
    public required Node goAppleButton { get; set; }

    /// <summary>The sign-in waiting for the server's answer to its link, and its kind.</summary>
    private PlatformAccount? _pendingLink;
    private int _pendingKind;
    private bool _started;

    protected override void OnStart()
    {
        CheckAudioSettings();
        CheckLanguageSetting();
        ShowVersion();
        ShowId();
        CheckProfile();
        generalBtn.ValueChanged.Listen(this, on => ActiveGeneral(on));
        accountBtn.ValueChanged.Listen(this, on => ActiveAccount(on));
        ActiveGeneral(generalBtn.IsOn);
        ActiveAccount(accountBtn.IsOn);
        Authentication.OnFailAttemptLogIn.Listen(this, OnShowLogInUI);
        Localization.LanguageChanged.Listen(this, OnLocalizeEvent);
        Authentication.OnVerifyPlayService.Listen(this, OnVerifyPlayService);
        Authentication.OnGoogleLogIn.Listen(this, OnGetGoogleAccount);
        Authentication.OnIOSLogIn.Listen(this, OnGetAppleAccount);
        SCGuestLogin.OnLinkAnswered.Listen(this, OnLinkAnswered);
        _started = true;
    }

    protected override void OnEnable()
    {
        // Opened again: the account may have changed while it was closed.
        if (_started)
        {
            ShowId();
            CheckProfile();
            CheckAudioSettings();
            CheckLanguageSetting();
        }
    }

    public void CheckAudioSettings()
    {
        musicText.SetTerm(AudioHandler.IsBackgroundMusicAlive() ? "on" : "off");
        soundText.SetTerm(AudioHandler.IsSFXAlive() ? "on" : "off");
    }

    public void CheckLanguageSetting() => languageText.SetPlain(LanguageNames.Shown(LanguageNames.Current()));

    public void CheckProfile()
    {
        var email = AccountManager.Instance.Email;
        if (string.IsNullOrEmpty(email))
        {
            accountInfoText.SetTerm("account_not_singed");
            goLogIn.SetActive(true);
            goGoogleButton.SetActive(true);
            goSignOutButton.SetActive(false);
        }
        else
        {
            accountInfoText.SetTerm("account_linked", email);
            goLogIn.SetActive(false);
            goSignOutButton.SetActive(true);
        }
    }

    public bool ActiveGeneral(bool active)
    {
        goGeneral.SetActive(active);
        if (active)
            ShowId();
        return true;
    }

    public bool ActiveAccount(bool active)
    {
        goAccount.SetActive(active);
        return true;
    }

    public void OnLocalizeEvent()
    {
        CheckAudioSettings();
        ShowVersion();
        CheckProfile();
    }

    public void ToggleMusic()
    {
        if (AudioHandler.IsBackgroundMusicAlive())
            AudioHandler.StopBackgroundMusic(force: true);
        else
            AudioHandler.ReplayBackgroundMusic(force: true);
        CheckAudioSettings();
        AudioHandler.SaveSettings();
    }

    public void ToggleSound()
    {
        if (AudioHandler.IsSFXAlive())
            AudioHandler.StopSFX();
        else
            AudioHandler.EnableSound();
        CheckAudioSettings();
        AudioHandler.SaveSettings();
    }

    public void ToggleLangue()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_LANGUAGE_SETTING);
    }

    public void Back() => VossikManager.Instance?.Back();

    public void AndroidAuth() => Authentication.AndroidInteractiveSignIn();

    public void IOSAuth() => Authentication.IOSSignIn();

    /// <summary>Signs out: forgets the account on this device, drops what was still waiting to be sent for it,
    /// and starts again at the login.</summary>
    public void SignOut() => Authentication.SignOut(() =>
    {
        var account = AccountManager.Instance;
        account.Email = "";
        account.Code = 0;
        PlayerDataCache.Instance.CompleteTutorial = false;
        AccountKeys.ForgetGuestCode();
        // Whatever the old account left in the backlog must not reach the next one.
        Sender.ClearLoggedMessages();
        NetSession.SignedOut();
        TolmarSceneManager.LoadSceneAsync(GameConst.RE_LOGIN_SCENE);
    });

    public void OnGetGoogleAccount(PlatformAccount account) => AskLink(account, SCInitSession.LOGIN_GOOGLE);

    public void OnGetAppleAccount(PlatformAccount account) => AskLink(account, SCInitSession.LOGIN_APPLE);

    public void OnVerifyPlayService(bool success)
    {
        if (success)
            goLogIn.SetActive(true);
        else
            Logger.Log("NOT Supported");
    }

    public void OnShowLogInUI() => goLogIn.SetActive(true);

    public void OnChangeLanguage() => CheckLanguageSetting();

    // The guest code stays and nothing says "linked" until the server has accepted the link: a refused or lost
    // request must leave the device able to log in to the account it has.
    private void AskLink(PlatformAccount account, int kind)
    {
        _pendingLink = account;
        _pendingKind = kind;
        Sender.Send(new CSGuestLogin(AccountManager.Instance.Code, kind, account.Id), important: true);
    }

    private void OnLinkAnswered(bool accepted)
    {
        if (_pendingLink is not { } account)
            return;
        _pendingLink = null;
        if (!accepted)
            return;
        AccountKeys.ForgetGuestCode();
        if (_pendingKind == SCInitSession.LOGIN_APPLE)
            AntiCheat.SetString(GameKey.APPLE_ID_KEY, account.Id);
        // The sign-in's id opens the account, so the page shows its address, never the id.
        AccountManager.Instance.Email = account.Email;
        if (IsAlive)
        {
            ShowId();
            CheckProfile();
        }
    }

    private void ShowVersion() => verText.SetTerm("version", DeviceInfo.AppVersion);

    private void ShowId() => idText.SetPlain("ID: " + AccountManager.Instance.Code.ToString(CultureInfo.InvariantCulture));
}
