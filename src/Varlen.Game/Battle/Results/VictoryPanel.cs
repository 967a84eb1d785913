using System.Globalization;
using System.Numerics;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Arena;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Services.Ads;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Battle.Results;

/// <summary>After a won fight of a node: the match gold, more of it for a video, and on to the next fight or the node's end.</summary>
public sealed class VictoryPanel : Component
{
    public required Node greatVictoryPanel;
    public required TeamSelection selection;
    public int _multiplier = 3;
    public required Label goldText;
    public Label? goldBonusText;
    public Label? adsMultiplierText;
    public Node? goWatchAdsButton;

    /// <summary>The village's quest line under the gold; it counts the kill toward the day's bandit quests.</summary>
    public Shop.Village.SimpleVillageQuestItem? previewQuestItem;
    private int _goldReward;


    public int GoldReward => _goldReward;

    public void SetReward(int gold)
    {
        _goldReward = gold;
        goldText.SetPlain(Numbers.Amount(gold));
        var wallet = GameUnitDataHandler.Instance;
        wallet.AddGold(gold);
        Sender.Send(new CSUpdateGold(wallet.Gold), false);
        var available = RewardedAdsManager.Instance.IsRewardedVideoAvailable();
        goWatchAdsButton?.SetActive(available);
        goldBonusText?.Node.SetActive(available);
        if (adsMultiplierText is not null)
            // The multiplier keeps the button's white and ink outline, a size up, so it reads on the gold face.
            adsMultiplierText.Text = Localization.Get("watch_ads") + string.Format(CultureInfo.InvariantCulture, " <size=125%>x{0}</size>", _multiplier);
        var bonus = gold * (_multiplier - 1);
        if (bonus <= 0)
            goldBonusText?.Node.SetActive(false);
        if (goldBonusText is not null)
            goldBonusText.Text = "+" + Numbers.Amount(bonus) + " <sprite=0>";
    }

    /// <summary>Counts the beaten man toward the day's bandit or leader quest and shows the count.</summary>
    public void SetPreviewUI(bool isBanditLeader) => previewQuestItem?.UpdateUI(isBanditLeader);

    public void Active()
    {
        Node.SetActive(true);
        AudioHandler.PlaySFX("Win");
    }

    public void WatchRewardAds()
    {
        AudioHandler.PlaySFX("Click");
        var node = InfoLevelDataHandler.Instance.GetCurrentMap()?.GetLastNodeStanding();
        RewardedAdsManager.Instance.ShowRewardedAds(OnWatchAdsComplete, null, null, "victory", Core.Helper.GetLevelEncoded(node));
    }

    private void OnWatchAdsComplete()
    {
        goWatchAdsButton?.SetActive(false);
        goldBonusText?.Node.SetActive(false);
        goldText.Node.ShakeScale(0.2f, new Vector3(0.1f), 1, 0);
        NumberTextTween.TweenInt(goldText, _goldReward, _goldReward * _multiplier, 0.3f, "");
        var wallet = GameUnitDataHandler.Instance;
        wallet.AddGold(_goldReward * (_multiplier - 1));
        Sender.Send(new CSUpdateGold(wallet.Gold), false);
    }

    public void Next()
    {
        Node.SetActive(false);
        if (InfoLevelDataHandler.Instance.IsEnemyClearedAtCurrent())
        {
            greatVictoryPanel.SetActive(true);
            return;
        }
        selection.ResetSelection();
        selection.Active(true);
    }
}
