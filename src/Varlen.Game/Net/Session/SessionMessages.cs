using Varlen.Engine.Events;
using Varlen.Game.Core.Clock;
using Varlen.Game.Net.Messages;
using Varlen.Game.Net.Snapshots;

namespace Varlen.Game.Net.Session;

// The session, login and boot-download messages. Each download request is asked again after a reconnection
// until its reply has come.

/// <summary>"sc_init_session": the account code, the server's time and time zone, and how the session opened.</summary>
public sealed class SCInitSession : SCMessage
{
    public const int INIT_FAILED = -1;
    public const int CREATE_NEW = 0;
    public const int LOGIN_GOOGLE = 1;
    public const int LOGIN_APPLE = 2;
    public const int LOGIN_CODE = 3;

    public int code;

    /// <summary>Milliseconds to add to UTC for the server's wall clock.</summary>
    public long timezoneOffset;
    public int initType;
    public string? googleId;
    public string? appleId;

    public override string GetEvent() => CoreEvents.SC_INIT_SESSION;

    public override void OnData()
    {
        var account = AccountManager.Instance;
        account.Code = code;
        TolmarDateTime.Instance.InitStarterTime(timeServer, timezoneOffset);
        switch (initType)
        {
            case LOGIN_GOOGLE or LOGIN_APPLE or LOGIN_CODE:
                NetSession.Opened();
                NetManager.OnInitSession.Raise();
                break;
            case CREATE_NEW:
                var upload = new AccountNetworkData();
                upload.Init();
                new CSInitNetworkData(upload).Send();
                if (string.IsNullOrEmpty(account.Email))
                    AccountKeys.SaveGuestCode(code);
                break;
            case INIT_FAILED:
                NetLog.Debug("Login Failed");
                account.Code = 0;
                NetSession.Failed();
                break;
        }
        Sender.RaiseResponse();
    }
}

/// <summary>"INIT_NETWORK_DATA": the whole account, uploaded once when the server has made it.</summary>
public sealed class CSInitNetworkData(AccountNetworkData data) : CSMessage
{
    public AccountNetworkData data = data;

    public override string GetEvent() => NetworkEvents.INIT_NETWORK_DATA;
}

/// <summary>The upload has been stored: the session is open.</summary>
public sealed class SCInitNetworkData : SCMessage
{
    public override string GetEvent() => NetworkEvents.INIT_NETWORK_DATA;

    public override void OnData()
    {
        NetSession.Opened();
        NetManager.OnInitSession.Raise();
        Sender.RaiseResponse();
    }
}

/// <summary>"UPDATE_NETWORK_DATA": a request that no flow of the game sends.</summary>
public sealed class CSUpdateNetworkData : CSMessage
{
    public Dictionary<string, string>? updates;

    public override string GetEvent() => NetworkEvents.UPDATE_NETWORK_DATA;
}

/// <summary>"GUEST_LOGIN": links this device's account to a platform sign-in.</summary>
public sealed class CSGuestLogin(int code, int loginType, string loginId) : CSMessage
{
    public int code = code;

    /// <summary>1 Google (here the local profile), 2 Apple.</summary>
    public int loginType = loginType;
    public string loginId = loginId;

    public override string GetEvent() => CoreEvents.GUEST_LOGIN;
}

/// <summary>The linking answer: 0 a new account was made for the sign-in, 4 the sign-in's own account comes down,
/// 5 the sign-in was already this account's.</summary>
public sealed class SCGuestLogin : SCMessage
{
    public int loginResult;
    public int code;
    public AccountNetworkData? data;

    /// <summary>Raised with true when the server took the link, with false when it refused it.</summary>
    public static readonly Signal<bool> OnLinkAnswered = new();

    public override string GetEvent() => CoreEvents.GUEST_LOGIN;

    public override void OnData()
    {
        var account = AccountManager.Instance;
        // A refusal carries no result: read as "new account" it would copy this account into a new one.
        if (status != SUCCESS || loginResult is not (0 or 4 or 5))
        {
            NetLog.Debug("Link refused");
            Sender.RaiseResponse();
            OnLinkAnswered.Raise(false);
            return;
        }
        switch (loginResult)
        {
            case 0:
                NetLog.Debug("New account");
                if (code > 0)
                    account.Code = code;
                var upload = new AccountNetworkData();
                upload.InitWithCurrentData();
                Sender.Send(new CSInitNetworkData(upload), important: true);
                break;
            case 4 when data != null:
                NetLog.Debug("Distribute data");
                account.Code = code;
                data.Distribute();
                NetSession.ReloadFromStart();
                break;
            case 5:
                NetLog.Debug("Update Store ID");
                break;
        }
        OnLinkAnswered.Raise(true);
        Sender.RaiseResponse();
    }
}

/// <summary>"AUTHENTICATION_ERROR": pushed by the server; nothing follows from it.</summary>
public sealed class SCAuthenticationError : SCMessage
{
    public override string GetEvent() => NetworkEvents.AUTHENTICATION_ERROR;

    public override void OnData()
    {
    }
}

/// <summary>"get_essential_data": the first half of the boot download.</summary>
public sealed class CSGetEssentialData : CSMessage, IDownloadRequest
{
    public override string GetEvent() => ExtEvents.GET_ESSENTIAL_DATA;
}

public sealed class SCGetEssentialData : SCMessage
{
    public EssentialNetworkData? essential;

    public override string GetEvent() => ExtEvents.GET_ESSENTIAL_DATA;

    public override void OnData()
    {
        NetSession.Answered(GetEvent());
        if (essential == null)
            return;
        essential.Distribute();
        NetManager.OnLoadData.Raise(0);
    }
}

/// <summary>"get_varlen_stuff": cards, combos and equipment parts.</summary>
public sealed class CSGetVarlenStuff : CSMessage, IDownloadRequest
{
    public override string GetEvent() => ExtEvents.GET_VARLEN_STUFF;
}

public sealed class SCGetVarlenStuff : SCMessage
{
    public VarlenStuffNetworkData? stuff;

    public override string GetEvent() => ExtEvents.GET_VARLEN_STUFF;

    public override void OnData()
    {
        NetSession.Answered(GetEvent());
        if (stuff == null)
            return;
        stuff.Distribute();
        NetManager.OnLoadData.Raise(1);
    }
}

/// <summary>"get_preview_data": the pre-rolled node previews.</summary>
public sealed class CSGetPreviewData : CSMessage, IDownloadRequest
{
    public override string GetEvent() => ExtEvents.GET_PREVIEW_DATA;
}

public sealed class SCGetPreviewData : SCMessage
{
    public NetworkPreviewData? previewData;

    public override string GetEvent() => ExtEvents.GET_PREVIEW_DATA;

    public override void OnData()
    {
        NetSession.Answered(GetEvent());
        if (previewData != null)
        {
            previewData.SetRaw();
            NetManager.OnLoadData.Raise(2);
        }
        Sender.RaiseResponse();
    }
}

/// <summary>"get_time": asks for the server's time to re-synchronise the clock.</summary>
public sealed class CSGetTime : CSMessage
{
    public override string GetEvent() => ExtEvents.GET_TIME;
}

public sealed class SCGetTime : SCMessage
{
    public long timezoneOffset;

    public override string GetEvent() => ExtEvents.GET_TIME;

    public override void OnData()
    {
        TolmarDateTime.Instance.UpdateTime(timeServer, timezoneOffset);
        Sender.RaiseResponse();
    }
}

/// <summary>"login_other_device": the account was opened on another device; this copy may write nothing more.</summary>
public sealed class SCLoginOtherDevice : SCMessage
{
    public override string GetEvent() => ExtEvents.LOGIN_OTHER_DEVICE;

    public override void OnData() => NetManager.Instance.SetOtherDeviceConnected();
}
