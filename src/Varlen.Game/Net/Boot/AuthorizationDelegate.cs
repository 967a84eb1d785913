namespace Varlen.Game.Net.Boot;

/// <summary>
/// Receives the answer to one request of the second platform's sign-in and turns it into the login flow's events.
/// Nothing of the credential is ever written to a log.
/// </summary>
public sealed class AuthorizationDelegate
{
    public void DidCompleteWithAuthorization(PlatformAccount credential) => Authentication.OnIOSLogIn.Raise(credential);

    public void DidCompleteWithError(string error)
    {
        NetLog.Debug("Sign in with the second platform failed: " + error);
        Authentication.OnFailAttemptLogIn.Raise();
    }
}
