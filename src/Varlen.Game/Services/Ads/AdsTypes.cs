using Varlen.Engine.Events;

namespace Varlen.Game.Services.Ads;

/// <summary>How a request to show a rewarded video went.</summary>
public enum ShowAdsResult
{
    AdsNotAvailable = 0,
    RemovedInterstitial = 1,
    Success = 2,
}

/// <summary>One record of the mediation plugin: the ad network, whether it has a video, its ad unit and configuration.</summary>
public sealed class AdsInformation
{
    public string Name = "";
    public bool Available;
    public string Id = "";
    public string Detail = "";
}

/// <summary>The advertising-mediation service as the game drives it.</summary>
public interface IAdMediation
{
    void Init(string appKey);

    void ValidateIntegration();

    bool IsRewardedVideoAvailable { get; }

    bool IsInterstitialReady { get; }

    void ShowRewardedVideo();

    void OnApplicationPause(bool paused);

    Signal RewardedVideoOpened { get; }

    Signal RewardedVideoClosed { get; }

    /// <summary>The video was watched far enough to pay; comes before it closes. Carries the placement.</summary>
    Signal<string> RewardedVideoRewarded { get; }

    /// <summary>The plugin's records as one text: records split by "$$$", fields by "~~~". On a phone the
    /// publisher's plugin answers this (<see cref="MediationInfo.PluginClass"/>, <see cref="MediationInfo.PluginMethod"/>).</summary>
    string GetAdsInformation();
}
