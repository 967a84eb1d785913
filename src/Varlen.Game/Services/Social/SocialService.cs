namespace Varlen.Game.Services.Social;

/// <summary>A social network's profile reply: id, name, picture and friends.</summary>
public sealed class FBUser
{
    public string id = "";
    public string name = "";
    public FBPicture picture = new();
    public FBFriends friends = new();

    public sealed class FBPicture
    {
        public FBPictureData data = new();
    }

    public sealed class FBPictureData
    {
        public int height;
        public bool is_silhouette;
        public string url = "";
        public int width;
    }

    public sealed class FBFriends
    {
        public List<FBFriend> data = [];
        public FBPaging paging = new();
        public FBSummary summary = new();
    }

    public sealed class FBFriend
    {
        public string name = "";
        public string id = "";
    }

    public sealed class FBPaging
    {
        public FBCursors cursors = new();
    }

    public sealed class FBCursors
    {
        public string before = "";
        public string after = "";
    }

    public sealed class FBSummary
    {
        public int total_count;
    }
}

/// <summary>Records of the social side that nothing in the game uses.</summary>
public sealed class ExtServerData
{
    public bool blacklist;
    public bool whitelist;
    public bool reset;
}

public sealed class ExtClientData;

public sealed class ExtConfigData;

/// <summary>The result of a social sign-in or share.</summary>
public sealed record SocialResult(bool Success, bool Cancelled, string Error, string UserId = "", IReadOnlyList<string>? Permissions = null, string PostId = "");

/// <summary>The social network's services as the game uses them.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    void Init(Action onInit);

    void ActivateApp();

    void LogIn(IReadOnlyList<string> permissions, Action<SocialResult> done);

    void LogOut();

    /// <summary>A profile request; the reply's JSON text, or null when it failed.</summary>
    void Request(string query, Action<string?> done);

    void ShareLink(string url, Action<SocialResult> done);

    void LogEvent(string name, IReadOnlyDictionary<string, string> values);

    void LogPurchase(float amount, string currency, IReadOnlyDictionary<string, string> values);
}

/// <summary>
/// The social service of this build: there is no social network here. It starts, records its events in the
/// game's own analytics list, and answers every sign-in and share with "unavailable".
/// </summary>
public sealed class UnavailableSocialService : ISocialService
{
    public const string Unavailable = "Social sign-in and sharing are not available in this version of the game.";

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => false;

    public void Init(Action onInit)
    {
        IsInitialized = true;
        onInit();
    }

    public void ActivateApp()
    {
    }

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialResult> done) => done(new SocialResult(false, false, Unavailable));

    public void LogOut()
    {
    }

    public void Request(string query, Action<string?> done) => done(null);

    public void ShareLink(string url, Action<SocialResult> done) => done(new SocialResult(false, false, Unavailable));

    public void LogEvent(string name, IReadOnlyDictionary<string, string> values) => Analytics.Analytics.TrackEvent(name, values);

    public void LogPurchase(float amount, string currency, IReadOnlyDictionary<string, string> values)
    {
        var all = new Dictionary<string, string>(values) { ["amount"] = amount.ToString(System.Globalization.CultureInfo.InvariantCulture), ["currency"] = currency };
        Analytics.Analytics.TrackEvent("fb_mobile_purchase", all);
    }
}
