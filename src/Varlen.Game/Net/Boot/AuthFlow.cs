using System.Collections;
using Varlen.Engine.Hosting;
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;
using Varlen.Game.Net.Session;

namespace Varlen.Game.Net.Boot;

/// <summary>
/// The login of the boot scene: waits for the network and the socket, then opens a session with the guest code kept
/// on this device, or through a platform sign-in, or shows the login panel for a new game. It also shows the boot
/// scene's panels for no network, a lost connection and a login elsewhere.
/// </summary>
public sealed class AuthFlow : Component
{
    public Node? goWarn;
    public Node? goLogIn;
    public Node? googleLogIn;
    public Node? appleLogIn;
    public Node? goDisconnected;
    public Node? goOtherDeviceConnected;
    public MainLoading? loading;

    /// <summary>Why the login panel is up after the server refused a login; empty otherwise. The panel shows it.</summary>
    public string LoginFailReason { get; private set; } = "";

    protected override void OnStart()
    {
        NetManager.OnDisconnected.Listen(this, () => goDisconnected?.SetActive(true));
        NetManager.OnReconnected.Listen(this, OnReconnected);
        NetManager.OnOtherDeviceConnected.Listen(this, () => goOtherDeviceConnected?.SetActive(true));
        Authentication.OnFailAttemptLogIn.Listen(this, OnShowLogInUI);
        Authentication.OnVerifyPlayService.Listen(this, OnVerifyPlayService);
        Authentication.OnGoogleLogIn.Listen(this, OnGetGoogleAccount);
        Authentication.OnIOSLogIn.Listen(this, OnGetAppleAccount);
        NetSession.OnLoginFailed.Listen(this, OnLoginRefused);
        googleLogIn?.SetActive(true);
        if (NetManager.Instance.OtherDeviceConnected)
            goOtherDeviceConnected?.SetActive(true);
        StartRoutine(LogInRoutine());
    }

    private IEnumerator LogInRoutine()
    {
        while (!Reachability.IsReachable() || !NetManager.Instance.IsOnline())
        {
            goWarn?.SetActive(!Reachability.IsReachable());
            yield return null;
        }
        goWarn?.SetActive(false);
        LogInAgain();
    }

    private void LogInAgain()
    {
        var code = AccountKeys.LoadGuestCode();
        if (code > 0)
        {
            AccountManager.Instance.Code = code;
            new CSInitSession().Send();
            return;
        }
        Authentication.AndroidVerify();
    }

    private void OnVerifyPlayService(bool available)
    {
        // Without sign-in the player still has the login panel and its new game.
        if (!available || Authentication.SignIn.Remembered == null)
        {
            OnShowLogInUI();
            return;
        }
        SilentLogIn();
    }

    /// <summary>Signs in again, without asking, with the account used before on this device.</summary>
    private static void SilentLogIn() => Authentication.AndroidSilentSignIn();

    public void OnShowLogInUI()
    {
        goLogIn?.SetActive(true);
        loading?.ShowConnectStatus(false);
    }

    private void OnLoginRefused()
    {
        LoginFailReason = "login_failed";
        OnShowLogInUI();
    }

    /// <summary>The new-game button: the server makes a new guest account.</summary>
    public void NewGame()
    {
        goLogIn?.SetActive(false);
        LoginFailReason = "";
        loading?.ShowConnectStatus(true);
        AccountManager.Instance.Code = 0;
        Sender.Send(new CSInitSession(), important: true);
    }

    public void AndroidLogIn() => Authentication.AndroidInteractiveSignIn();

    public void IOSLogIn() => Authentication.IOSSignIn();

    public void OptionLogIn() => Authentication.AndroidVerify();

    public void SignOut() => Authentication.SignOut(() => goLogIn?.SetActive(true));

    public void QuitGame() => Host.Quit();

    private void OnGetGoogleAccount(PlatformAccount account)
    {
        AccountKeys.ForgetGuestCode();
        goLogIn?.SetActive(false);
        AccountManager.Instance.Email = account.Email;
        AccountManager.Instance.Code = 0;
        new CSInitSession(googleId: account.Id).Send();
        loading?.ShowConnectStatus(true);
    }

    private void OnGetAppleAccount(PlatformAccount account)
    {
        AccountKeys.ForgetGuestCode();
        AntiCheat.SetString(GameKey.APPLE_ID_KEY, account.Id);
        goLogIn?.SetActive(false);
        AccountManager.Instance.Email = account.Id;
        AccountManager.Instance.Code = 0;
        new CSInitSession(appleId: account.Id).Send();
        loading?.ShowConnectStatus(true);
    }

    private void OnReconnected()
    {
        goDisconnected?.SetActive(false);
        // Once the boot has started the session layer re-opens the session itself.
        if (loading != null && loading.IsInit())
            return;
        if (NetSession.HasOpened)
            return;
        LogInAgain();
    }
}
