using Varlen.Engine.Events;
using Varlen.Engine.Scenes;

namespace Varlen.Game.Net.Boot;

/// <summary>A signed-in platform account: its id (a secret, never shown or logged), an address and a given name.</summary>
public sealed record PlatformAccount(string Id, string Email, string GivenName);

/// <summary>The platform's sign-in service, as the login flow needs it.</summary>
public interface IPlatformSignIn
{
    /// <summary>Whether sign-in can be used on this device at all.</summary>
    bool IsAvailable { get; }

    /// <summary>The account signed in before on this device, for a sign-in without asking.</summary>
    PlatformAccount? Remembered { get; }

    /// <summary>Asks the player; <paramref name="done"/> gets the account, or null when the player gave up.</summary>
    void SignInInteractive(Action<PlatformAccount?> done);

    void SignOut();
}

/// <summary>
/// The sign-in calls of the login flow and of account linking, over the platform's service. On the desktop the
/// service is the local profile picker; the second platform's path runs through the same service.
/// </summary>
public static class Authentication
{
    static Authentication() => Runtime.OnReset(() => SignIn = new LocalProfileSignIn());

    public static IPlatformSignIn SignIn { get; set; } = new LocalProfileSignIn();

    public static readonly Signal<bool> OnVerifyPlayService = new();
    public static readonly Signal<PlatformAccount> OnGoogleLogIn = new();
    public static readonly Signal<PlatformAccount> OnIOSLogIn = new();

    /// <summary>A sign-in without asking, or the second platform's sign-in, failed.</summary>
    public static readonly Signal OnFailAttemptLogIn = new();

    public static void AndroidVerify()
    {
        if (!SignIn.IsAvailable)
            NetLog.Debug("NOT Supported");
        OnVerifyPlayService.Raise(SignIn.IsAvailable);
    }

    public static void AndroidSilentSignIn()
    {
        if (SignIn.Remembered is { } account)
            OnGoogleLogIn.Raise(account);
        else
            OnFailAttemptLogIn.Raise();
    }

    /// <summary>What the sign-in layer reports when the player closed it without choosing.</summary>
    public const string Cancelled = "cancelled by the player";

    /// <summary>Asks the player; giving up leaves the login panel as it is.</summary>
    public static void AndroidInteractiveSignIn() => SignIn.SignInInteractive(account =>
    {
        if (account != null)
            OnGoogleLogIn.Raise(account);
        else
            NetLog.Debug("SignIn failed: " + Cancelled);
    });

    /// <summary>The second platform's sign-in: one request, answered through its own delegate.</summary>
    public static void IOSSignIn()
    {
        var answer = new AuthorizationDelegate();
        SignIn.SignInInteractive(account =>
        {
            if (account != null)
                answer.DidCompleteWithAuthorization(account);
            else
                answer.DidCompleteWithError(Cancelled);
        });
    }

    public static void SignOut(Action callback)
    {
        SignIn.SignOut();
        callback();
    }
}
