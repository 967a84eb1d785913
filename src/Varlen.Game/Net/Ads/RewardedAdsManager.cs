using Varlen.Game.Core.Singletons;

namespace Varlen.Game.Net.Ads;

/// <summary>How a rewarded video request ended when none could be shown.</summary>
public enum ShowAdsResult
{
    NotAvailable = 0,
}

/// <summary>
/// Rewarded videos: a screen asks whether one is ready and shows it for a bonus. The desktop game has no
/// advertising network, so no video is ever ready and the bonus buttons stay hidden.
/// </summary>
public sealed class RewardedAdsManager : PKSDK_PersistentSingleton<RewardedAdsManager>
{
    /// <summary>The network that serves videos; none on the desktop.</summary>
    public static Func<bool> Ready { get; set; } = static () => false;

    public bool IsRewardedVideoAvailable() => Ready();

    /// <summary>Shows a video for placement <paramref name="where"/>; with none ready the result callback hears so.</summary>
    public void ShowRewardedAds(Action? onComplete, Action? onFailed, Action<ShowAdsResult>? showAdsResult, string where, int level)
    {
        _ = where;
        _ = level;
        if (!IsRewardedVideoAvailable())
        {
            showAdsResult?.Invoke(ShowAdsResult.NotAvailable);
            return;
        }
        onComplete?.Invoke();
        _ = onFailed;
    }
}
