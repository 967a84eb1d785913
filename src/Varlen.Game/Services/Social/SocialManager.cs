/*
 * Keeps one social component alive across scene loads and passes sign-in, sharing and event
 * logging to whatever ISocialService is set. OnCreate builds the page and app links and starts the
 * service; a successful sign-in then requests the profile, whose id and friend count go to the
 * device store. A link button records its reward type, opens the app link and falls back to the
 * web link if the game was not paused in time. When the game resumes, the pending type raises its
 * reward signal and is cleared. The static methods at the end only read and write stored values.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Varlen.Engine.Core;
using Varlen.Engine.Events;
using Varlen.Engine.Hosting;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Storage;
using Varlen.Game.Net.Boot;

namespace Varlen.Game.Services.Social;

/// <summary>The social links that can be rewarded.</summary>
public enum SocialType
{
    /// <summary>
    /// Lies outside the four-entry link arrays, so it marks "nothing pending" and must not be
    /// passed to StartLink.
    /// </summary>
    None = -1,
    /// <summary>
    /// The values from here on are indexes into webUrls and appUrls; renumbering one means
    /// reordering the id arrays in OnCreate and the prefixes in SocialSettings.
    /// </summary>
    LikeFB = 0,
    JoinFBGroup = 1,
    FollowInstagram = 2,
    FollowTwitter = 3,
}

/// <summary>
/// The game's social side: sign-in with the social network, the player's id and friend count, sharing the store
/// link, and the fan-page links with a reward hook that fires when the player comes back to the game. One
/// instance for the process; a later copy removes itself.
/// </summary>
public sealed class SocialManager : Component
{
    public static SocialManager? instance;

    /// <summary>
    /// A reset also puts the unavailable service back, so a service set earlier has to be set again
    /// afterwards.
    /// </summary>
    static SocialManager() => Runtime.OnReset(() =>
    {
        instance = null;
        Service = new UnavailableSocialService();
    });

    public static SocialManager? Instance => instance;

    /// <summary>The social network; the unavailable one in this build.</summary>
    public static ISocialService Service { get; set; } = new UnavailableSocialService();

    /// <summary>
    /// These fields copy SocialSettings when the component is constructed, so a later change of the
    /// settings does not reach an existing manager.
    /// </summary>
    public string android_URL = SocialSettings.StoreUrl;
    public string facebookFanpageID = SocialSettings.FanpageId;
    public string facebookGroupID = SocialSettings.GroupId;
    public string instagramUserName = SocialSettings.PhotoUserName;
    public string twitterUserName = SocialSettings.ShortMessageUserName;
    public string twitterID = SocialSettings.ShortMessageUserId;
    /// <summary>
    /// Seconds the app link gets to take the player out of the game before the web link is tried.
    /// </summary>
    public float waitingTime = 1.2f;
    public SocialType rewardSocialType = SocialType.None;
    public string[] webUrls = ["", "", "", ""];
    public string[] appUrls = ["", "", "", ""];
    /// <summary>
    /// Set by a pause and cleared only when a new link starts, not on resume.
    /// </summary>
    public bool isGamePaused;
    public Routine? coCheckForOpenBrowser;

    public readonly Signal OnFacebookLoginSuccessed = new();
    public readonly Signal<string> OnFacebookLoginFail = new();
    public readonly Signal OnFacebookShareSuccessed = new();
    public readonly Signal OnLikeFBReward = new();
    public readonly Signal OnJoinGroupFBReward = new();
    public readonly Signal OnFollowInstagramReward = new();
    public readonly Signal OnFollowTwitterReward = new();

    /// <summary>
    /// The friends field of the profile request depends on user_friends being granted.
    /// </summary>
    private static readonly string[] ReadPermissions = ["public_profile", "email", "user_friends"];

    protected override void OnCreate()
    {
        // Both arrays follow the order of SocialType and differ only in the last entry: the web
        // link takes the user name, the app link the user id.
        string[] webIds = [facebookFanpageID, facebookGroupID, instagramUserName, twitterUserName];
        string[] appIds = [facebookFanpageID, facebookGroupID, instagramUserName, twitterID];
        for (var i = 0; i < 4; i++)
        {
            webUrls[i] = Link(SocialSettings.WebPrefixes[i], webIds[i]);
            appUrls[i] = Link(SocialSettings.AppPrefixes[i], appIds[i]);
        }
        // A second copy leaves before it subscribes or touches the service. An instance that is no
        // longer alive does not count, and the new one takes its place.
        if (instance != null && instance != this && instance.IsAlive)
        {
            Destroy();
            return;
        }
        instance = this;
        Node.SurviveSceneLoads();
        Host.PauseChanged += OnApplicationPause;
        // A service that is already running only needs activating; otherwise FBInitCallback
        // activates it once Init has answered.
        if (Service.IsInitialized)
        {
            Service.ActivateApp();
            return;
        }
        Log.Info("InitFB");
        Service.Init(FBInitCallback);
    }

    protected override void OnDisable()
    {
        // Drops a web link still waiting to open. The pause subscription stays until OnDestroy.
        coCheckForOpenBrowser?.Stop();
        coCheckForOpenBrowser = null;
    }

    protected override void OnDestroy()
    {
        Host.PauseChanged -= OnApplicationPause;
        // A duplicate being destroyed also comes through here, and must not clear the reference to
        // the surviving manager.
        if (instance == this)
            instance = null;
    }

    // A link is its prefix and id; without either there is no link.
    private static string Link(string prefix, string id) => prefix.Length == 0 || id.Length == 0 ? "" : prefix + id;

    private void FBInitCallback()
    {
        Log.Info("FBInitCallback");
        if (Service.IsInitialized)
            Service.ActivateApp();
        else
            Log.Info("Failed to Initialize the Facebook SDK");
    }

    public void FBLogIn() => Service.LogIn(ReadPermissions, AuthCallback);

    public void AuthCallback(SocialResult result)
    {
        if (result.Success)
        {
            Log.Info("AuthCallback: " + result.UserId + " " + string.Join(" ", result.Permissions ?? []));
            // Raised before the profile is requested, so a listener that calls FBGetUserID here
            // gets the previously stored id, or "Unknown".
            OnFacebookLoginSuccessed.Raise();
            FBRequestFriendsData();
        }
        else
        {
            Log.Info("AuthCallback: login failed! " + result.Error);
            OnFacebookLoginFail.Raise(result.Error);
        }
    }

    public void FBRequestFriendsData()
    {
        if (!Service.IsLoggedIn)
        {
            Log.Info("You have to log in Facebook to get Data");
            return;
        }
        // The reply arrives through the callback, and a null one, meaning the request failed,
        // leaves the stored values alone.
        Service.Request("/me?fields=id,name,picture,friends", json =>
        {
            if (json == null)
                return;
            try
            {
                var user = JsonSerializer.Deserialize(json, SocialJsonContext.Default.FBUser);
                if (user == null)
                    return;
                FBSetUserID(user.id);
                // Counts the entries listed in this reply, not summary.total_count: 3 listed
                // friends with a total of 120 store 3. A reply without a friends field stores 0,
                // because the field starts as an empty list.
                FBSetNumberOfFriends(user.friends.data.Count);
            }
            catch (JsonException)
            {
                // An unreadable reply leaves what was stored.
            }
        });
    }

    public void FBLogOut() => Service.LogOut();

    public void FBShare() => Service.ShareLink(android_URL, FBShareCallback);

    public void FBShareCallback(SocialResult result)
    {
        // The error text decides here, not the Success flag. The unavailable service answers with
        // Cancelled false and a message in Error, so its shares end in this branch.
        if (result.Cancelled || !string.IsNullOrEmpty(result.Error))
            Log.Info("ShareLink Error: " + result.Error);
        else if (!string.IsNullOrEmpty(result.PostId))
            Log.Info(result.PostId);
        else
        {
            Log.Info("ShareLink success!");
            OnFacebookShareSuccessed.Raise();
        }
    }

    public void FBOnClickBtnLike() => StartLink(SocialType.LikeFB);

    public void FBOnClickBtnJoinGroup() => StartLink(SocialType.JoinFBGroup);

    public void InstagramOnClickBtnFollow() => StartLink(SocialType.FollowInstagram);

    public void TwitterOnClickBtnFollow() => StartLink(SocialType.FollowTwitter);

    public void CheckLoginStatus() => Log.Info("check login: " + Service.IsLoggedIn);

    public void FBLogCompleteLevel(string level) => Service.LogEvent("fb_mobile_level_achieved", new Dictionary<string, string> { ["fb_level"] = level });

    /// <summary>
    /// The unavailable service adds the amount and currency to a copy of these values and tracks
    /// them as one event.
    /// </summary>
    public void FBLogBuyItem(string package_sku, float priceAmount, string priceCurrency) =>
        Service.LogPurchase(priceAmount, priceCurrency, new Dictionary<string, string> { ["mygame_packagename"] = package_sku });

    public void FBLogCompleteViewVideo() => Service.LogEvent("CompleteViewVideo", new Dictionary<string, string> { ["value"] = "1" });

    private void StartLink(SocialType type)
    {
        // Only one link may wait at a time. Tapping a second button within the 1.2 seconds cancels
        // the first one's web link, and the reward type becomes the second's.
        coCheckForOpenBrowser?.Stop();
        coCheckForOpenBrowser = StartRoutine(CheckForOpenBrowser(type));
    }

    private IEnumerator CheckForOpenBrowser(SocialType type)
    {
        // The flag and type must be set before the link opens, because the pause that follows
        // relies on both.
        isGamePaused = false;
        rewardSocialType = type;
        ExternalLinks.Open(appUrls[(int)type]);
        yield return Wait.Seconds(waitingTime);
        // A pause during the wait means the app link took the player away. The flag survives a
        // quick return, so the web page does not open on top of it.
        if (!isGamePaused)
            ExternalLinks.Open(webUrls[(int)type]);
    }

    private void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            isGamePaused = true;
            return;
        }
        // Ordinary resumes, with no link pending, do nothing.
        if (rewardSocialType != SocialType.None)
            OnRewardSocial();
    }

    /// <summary>
    /// Raises the signal matching the pending type, or none for None. It does not write the stored
    /// "already" flags; those have their own setters below.
    /// </summary>
    public void OnRewardSocial()
    {
        switch (rewardSocialType)
        {
            case SocialType.LikeFB:
                Log.Info("reward like fb");
                OnLikeFBReward.Raise();
                break;
            case SocialType.JoinFBGroup:
                Log.Info("reward join fb");
                OnJoinGroupFBReward.Raise();
                break;
            case SocialType.FollowInstagram:
                Log.Info("reward instagram");
                OnFollowInstagramReward.Raise();
                break;
            case SocialType.FollowTwitter:
                Log.Info("reward twitter");
                OnFollowTwitterReward.Raise();
                break;
        }
        // Clearing the type makes one link give one reward: the next pause and resume finds None.
        rewardSocialType = SocialType.None;
    }

    // --- stored flags -----------------------------------------------------------------------------

    private static DeviceStore Store => DeviceStore.Current;

    /// <summary>
    /// A missing key reads as 0, so a flag is unset until its setter has stored 1.
    /// </summary>
    private static bool IsSet(string key) => Store.GetInt(key, 0) == 1;

    private static void Set(string key) => Store.SetInt(key, 1);

    public static string FBGetUserID() => Store.GetString("M_FacebookUserID", "Unknown");

    public static void FBSetUserID(string userID) => Store.SetString("M_FacebookUserID", userID);

    public static int FBGetNumberOfFriends() => Store.GetInt("M_FacebookFriendsNumber", 0);

    public static void FBSetNumberOfFriends(int number) => Store.SetInt("M_FacebookFriendsNumber", number);

    public static bool FBIsAlreadyLike() => IsSet("M_AlreadyLikeFacebook");

    public static void FBSetAlreadyLike() => Set("M_AlreadyLikeFacebook");

    public static bool FBIsAlreadyJoinGroup() => IsSet("M_AlreadyJoinGroupFacebook");

    public static void FBSetAlreadyJoinGroup() => Set("M_AlreadyJoinGroupFacebook");

    /// <summary>
    /// Each friend count has its own flag: 5 uses the key "M_AlreadyHaveFriendsReward5". Invariant
    /// formatting keeps the key the same under any device language.
    /// </summary>
    public static bool FBIsAlreadyClaimFriendsReward(int numberOfFriends) => IsSet("M_AlreadyHaveFriendsReward" + numberOfFriends.ToString(CultureInfo.InvariantCulture));

    public static void FBSetAlreadyClaimFriendsReward(int numberOfFriends) => Set("M_AlreadyHaveFriendsReward" + numberOfFriends.ToString(CultureInfo.InvariantCulture));

    public static bool FBIsAlreadyShare() => IsSet("M_AlreadyShareFacebook");

    public static void FBSetAlreadyShare() => Set("M_AlreadyShareFacebook");

    public static bool InstagramIsAlreadyFollow() => IsSet("M_AlreadyFollowInstagram");

    public static void InstagramSetAlreadyFollow() => Set("M_AlreadyFollowInstagram");

    public static bool TwitterIsAlreadyFollow() => IsSet("M_AlreadyFollowTwitter");

    public static void TwitterSetAlreadyFollow() => Set("M_AlreadyFollowTwitter");
}

/// <summary>A button's action that opens the game's fan page; with no page set it opens nothing.</summary>
public sealed class ContactFanpage : Component
{
    /// <summary>
    /// Read at each use, so a page set after this component was made still counts.
    /// </summary>
    public static string FanPageUrl => SocialSettings.FanPageUrl;

    public void GoToFanPage() => ExternalLinks.Open(FanPageUrl);
}
