using Varlen.Engine.Core;
using Varlen.Engine.Hosting;
using Varlen.Engine.Storage;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Services.Analytics;
using Varlen.Game.Services.Logs;

namespace Varlen.Game.Services.Ads;

/// <summary>
/// Rewarded videos: shows one on request, tells the caller whether it was watched to the end, and reports each
/// one to the server's ad log and to the attribution events. The advertisement itself grants nothing; the
/// caller pays on success.
/// </summary>
public sealed class RewardedAdsManager : PKSDK_PersistentSingleton<RewardedAdsManager>
{
    public const string VideoAdsTrackKey = "VIDEO";
    public const string FullscreenAdsTrackKey = "FULLSCREEN";

    /// <summary>Device-store entry that marks interstitials as removed (1); nothing in the game writes it.</summary>
    public const string KeyRemovedInterstitialAds = "removed_interstitial_ads";

    /// <summary>The mediation service; the house card unless a test or platform sets another before the first use.</summary>
    public static Func<IAdMediation> MediationFactory { get; set; } = static () => new HouseAdMediation();

    public string appKeyAndroid = ServiceSettings.MediationAppKey;
    public string appKeyIos = ServiceSettings.MediationAppKey;

    private bool _isFinishVideo;
    private bool _isShowingAds;
    private bool _justShowingAds;
    private Action? _onRewardedComplete;
    private Action? _onRewardedFailed;
    private IAdMediation? _mediation;

    public IAdMediation Mediation => _mediation ??= MediationFactory();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsLosingDuplicate)
            return;
        Host.PauseChanged += OnPause;
        // At creation rather than at the first frame: the first caller may ask for a video in the same frame.
        // The same key on every platform, as the mediation expects.
        Mediation.Init(appKeyAndroid);
        Mediation.ValidateIntegration();
        Mediation.RewardedVideoOpened.Listen(this, OnRewardedOpenEvent);
        Mediation.RewardedVideoClosed.Listen(this, OnRewardedClosed);
        Mediation.RewardedVideoRewarded.Listen(this, OnRewardedCompleted);
    }

    protected override void OnDestroy() => Host.PauseChanged -= OnPause;

    private void OnPause(bool paused) => Mediation.OnApplicationPause(paused);

    public bool IsRewardedVideoAvailable() => Mediation.IsRewardedVideoAvailable;

    public bool IsInterstitialAdsAvailable() => Mediation.IsInterstitialReady;

    public bool IsRemovedInterstitialAds() => DeviceStore.Current.HasKey(KeyRemovedInterstitialAds) && DeviceStore.Current.GetInt(KeyRemovedInterstitialAds) == 1;

    /// <summary>True once after a video has been opened; the battle skips its pause panel on return from one.</summary>
    public bool JustShowingAds()
    {
        var was = _justShowingAds;
        _justShowingAds = false;
        return was;
    }

    /// <param name="where">The calling screen ("victory", "defeated", "great_victory").</param>
    /// <param name="level">The level code of the node just fought.</param>
    public void ShowRewardedAds(Action onRewardedComplete, Action? onRewardedFailed, Action<ShowAdsResult>? showAdsResult, string where, int level)
    {
        if (!IsRewardedVideoAvailable())
        {
            showAdsResult?.Invoke(ShowAdsResult.AdsNotAvailable);
            return;
        }
        _onRewardedComplete = onRewardedComplete;
        _onRewardedFailed = onRewardedFailed;
        _isFinishVideo = false;
        var alreadyShowing = _isShowingAds;
        Mediation.ShowRewardedVideo();
        if (alreadyShowing)
            return;
        AdsInformation? info = null;
        try
        {
            info = MediationInfo.GetAvailableAdsInformation(Mediation);
        }
        catch (Exception)
        {
            Log.Error("Get Ads Information Failed");
        }
        showAdsResult?.Invoke(ShowAdsResult.Success);
        LogManager.LogAds(AdsType.RewardedVideo, Known(info?.Id), Known(info?.Detail), Known(info?.Name), where, level);
    }

    private static string Known(string? value) => string.IsNullOrEmpty(value) ? "unknown" : value;

    private void OnRewardedOpenEvent()
    {
        Analytics.Analytics.TrackEvent("af_ad_opened_" + VideoAdsTrackKey.ToLowerInvariant(), new Dictionary<string, string> { ["af_type"] = VideoAdsTrackKey });
        _isShowingAds = true;
        _justShowingAds = true;
    }

    private void OnRewardedCompleted(string placement) => _isFinishVideo = true;

    private void OnRewardedClosed()
    {
        _isShowingAds = false;
        var complete = _onRewardedComplete;
        var failed = _onRewardedFailed;
        _onRewardedComplete = null;
        _onRewardedFailed = null;
        if (_isFinishVideo)
        {
            complete?.Invoke();
            Analytics.Analytics.TrackEvent("af_ad_complete_" + VideoAdsTrackKey.ToLowerInvariant(), new Dictionary<string, string> { ["af_type"] = VideoAdsTrackKey });
            LogManager.UpdateLogAds(AdsStatus.Success);
        }
        else
        {
            failed?.Invoke();
            LogManager.UpdateLogAds(AdsStatus.Fail);
        }
    }
}
