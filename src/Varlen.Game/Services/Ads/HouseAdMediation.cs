using Varlen.Engine.Events;

namespace Varlen.Game.Services.Ads;

/// <summary>
/// The mediation service of this build: no ad network and nothing sent off the machine. Its one "video" is a
/// card of the game's own that pays after five seconds and can be closed sooner; a video is always ready.
/// </summary>
public sealed class HouseAdMediation : IAdMediation
{
    /// <summary>The name this service reports for its only ad source.</summary>
    public const string NetworkName = "Varlen house card";

    public Signal RewardedVideoOpened { get; } = new();

    public Signal RewardedVideoClosed { get; } = new();

    public Signal<string> RewardedVideoRewarded { get; } = new();

    public string AppKey { get; private set; } = "";

    public bool IsRewardedVideoAvailable => RewardedVideoCard.Current is null;

    public bool IsInterstitialReady => false;

    public bool Paused { get; private set; }

    public void Init(string appKey) => AppKey = appKey;

    public void ValidateIntegration()
    {
    }

    public void ShowRewardedVideo()
    {
        if (RewardedVideoCard.Current is not null)
            return;
        RewardedVideoCard.Show(this);
    }

    public void OnApplicationPause(bool paused) => Paused = paused;

    public string GetAdsInformation() => "0~~~" + NetworkName + "~~~1~~~{\"placementId\":\"house-card\"}";

    internal void Opened() => RewardedVideoOpened.Raise();

    internal void Rewarded() => RewardedVideoRewarded.Raise("house-card");

    internal void Closed() => RewardedVideoClosed.Raise();
}
