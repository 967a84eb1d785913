/*
 * Drives the two endings of a run through a node, won and lost, each as a timed routine that shows
 * its buttons only when the step they lead to may be taken. On a win, Begin shows the rewards,
 * CloseResourceReward either leaves for the menu scene or starts the blessing, and Next hands the
 * drawn charges to the selected man before Closing loads that scene. The node found in Begin and
 * the charges drawn for the blessing are shared by the later steps, so those steps must come in
 * this order. PayNode stands apart: it is static and looks the node up for itself.
 */
using Varlen.Engine.Localisation;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Charges;
using Varlen.Game.Campaign.Fights;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Campaign.Popups;
using Varlen.Game.Core;
using Varlen.Game.Core.Loading;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Tables;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Services.Ads;
using Varlen.Game.UI.Rewards;
using Varlen.Game.UI.Sound;
using MapPoint = Varlen.Game.Campaign.Maps.Node;
using Node = Varlen.Engine.Scenes.Node;

namespace Varlen.Game.Battle.Results;

/// <summary>
/// The end of a node won: its pre-rolled rewards, one more for a video, and, unless it was the boss, the
/// beaten crew's blessing given to one man of the party before the road leads back to the map. The rewards
/// themselves are paid the moment the node's last enemy falls (<see cref="PayNode"/>), so a game closed on
/// the victory panel keeps them; this panel shows what was paid.
/// </summary>
public sealed class GreatVictoryPanel : Component
{
    /// <summary>Weights of the extra reward: resource A, resource B, the card, the material.</summary>
    public static readonly ushort[] ExtraRewardRatio = [3, 3, 2, 1];

    public required RewardUIManager rewardManager;
    public required Node goContinueButton;
    public required ChargeUIManager chargeManager;
    public required Label selectText;
    public required Node goCloseButton;
    public Node? goWatchAdsButton;
    public Node? extraRewardTransform;
    public required CrewUI varlenCrew;
    public Node? chosenFx;
    public required Node rewardView;
    public required Node blessingView;
    private List<short> _charges = [];
    private MapPoint? _currentNode;
    private bool _isLastNode;
    private bool _blessed;

    private static InfoLevelDataHandler Levels => InfoLevelDataHandler.Instance;

    public IReadOnlyList<short> Charges => _charges;

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator<object?> Begin()
    {
        _currentNode = Levels.GetCurrentMap()?.GetLastNodeStanding();
        // Without a map or node the comparison is with null and gives false, so the panel then
        // takes the blessing path.
        _isLastNode = _currentNode?.nodeType == (int)NodeType.Boss;
        rewardView.SetActive(true);
        blessingView.SetActive(false);
        goContinueButton.SetActive(false);
        goCloseButton.SetActive(false);
        varlenCrew.SetListener(OnSelectedCrew);
        goWatchAdsButton?.SetActive(RewardedAdsManager.Instance.IsRewardedVideoAvailable());
        if (_currentNode is not null)
        {
            rewardManager.SetReward(_currentNode);
            yield return null;
        }
        AudioHandler.PlaySFX("GreatVictory");
        yield return Wait.Seconds(0.2f);
        // Shown last, since this button opens the way to CloseResourceReward and the rewards must
        // be in place first.
        goContinueButton.SetActive(true);
    }

    /// <summary>
    /// Looks up the row of the current chapter; on null both callers return without crediting
    /// anything.
    /// </summary>
    private static RewardRatioSheet? Ratio() =>
        RewardRatioSheet.GetDictionary().TryGetValue(Levels.CurrentChapter, out var r) ? r : null;

    /// <summary>Credits the rewards of the node the party stands on, once its last enemy has fallen.</summary>
    public static void PayNode()
    {
        // All four lookups must succeed before the first credit, so a node is never paid in part
        // because a table row is missing. No record of the payment is kept here, so the caller
        // must call this once per node.
        if (Levels.GetCurrentMap()?.GetLastNodeStanding() is not { } node || TreasureRewards.Row(node) is not { } sheet
            || PreviewDataHandler.Instance.GetRewards(node) is not { } rewards || Ratio() is not { } ratio)
            return;
        for (var i = 0; i < rewards.rewards.Count; i++)
            TreasureRewards.AddResource(i, rewards.rewards, sheet, ratio);
    }

    public void WatchRewardAds() =>
        RewardedAdsManager.Instance.ShowRewardedAds(OnRandomResourceReward, null, null, "great_victory", Helper.GetLevelEncoded(_currentNode));

    private void OnRandomResourceReward()
    {
        // Hidden before the checks, so the offer is gone even when one of them ends the method
        // early.
        goWatchAdsButton?.SetActive(false);
        if (_currentNode is null || PreviewDataHandler.Instance.GetRewards(_currentNode) is not { } rewards || rewardManager.GetSheet() is not { } sheet || Ratio() is not { } ratio)
            return;
        // The weights add up to 9, so the card, at position 2, holds a share of 2 in 9. The
        // position is also the index into the node's rewards, so the weights must keep the same
        // order as that list.
        var position = Helper.RandomInRatio(ExtraRewardRatio);
        TreasureRewards.AddResource(position, rewards.rewards, sheet, ratio);
        if (extraRewardTransform is not null)
            rewardManager.CloneRewardUI(extraRewardTransform, position);
    }

    public void CloseResourceReward()
    {
        if (_isLastNode)
        {
            // A chapter's boss gives no blessing: the map takes over at once.
            TolmarSceneManager.LoadScene(GameConst.MENU_LOAD_SCENE, LoadMode.Additive);
            return;
        }
        // Hiding the button first keeps a second press from starting another blessing routine.
        goContinueButton.SetActive(false);
        StartRoutine(ToBlessing());
    }

    private IEnumerator<object?> ToBlessing()
    {
        rewardView.SetActive(false);
        yield return Wait.Seconds(0.2f);
        blessingView.SetActive(true);
        CalculateBlessingCharges();
        LoadVarlenCrew();
        yield return Wait.Seconds(0.35f);
        goCloseButton.SetActive(true);
    }

    public void CalculateBlessingCharges()
    {
        // Starting from a new list means a repeated call replaces the earlier draw instead of
        // adding to it.
        _charges = [];
        foreach (var man in Levels.GetEnemyCrewManStatsAtCurrent() ?? [])
        {
            if (man.manData is not { } data)
                continue;
            // Drawn once per man and then repeated, so a man with three entries gives the same
            // charge three times. Two ordinary men and one with isVarlen set make 1 + 1 + 3 = 5
            // entries.
            var charge = data.GetRandomChargeFromDeck();
            var times = man.isVarlen ? 3 : 1;
            for (var i = 0; i < times; i++)
                _charges.Add(charge);
        }
        chargeManager.SetCharges(_charges);
    }

    private void LoadVarlenCrew()
    {
        if (Levels.GetVarlenCrewManStatsAtCurrent() is not { } party)
            return;
        varlenCrew.SetCrew(party, Levels.GetCurrentVarlenIndexAtCurrent(), true);
        // Called directly so that the label names the man selected at the start, before the player
        // picks anyone.
        OnSelectedCrew(varlenCrew.GetCurrentSelected());
    }

    public void OnSelectedCrew(int index)
    {
        var party = Levels.GetVarlenCrewManStatsAtCurrent();
        // A missing party, an index outside it or a man without data gives an empty name; with
        // three men, -1 and 3 both do.
        var name = party is not null && index >= 0 && index < party.Count ? party[index].manData?.name ?? "" : "";
        selectText.Text = (Localization.Get("team_selected").Replace("{0}", "<color=#f00>" + name + "</color>", StringComparison.Ordinal));
    }

    public void Next() => Blessing();

    private void Blessing()
    {
        if (_blessed || !varlenCrew.IsCurrentValid())
            return;
        // Set only after the selection has proved valid, so a refused press can be tried again
        // while a second accepted one adds nothing.
        _blessed = true;
        var index = varlenCrew.GetCurrentSelected();
        foreach (var charge in _charges)
            Levels.AddChargeToVarlenAtCurrent(index, charge);
        // Built after the loop, because it sends the man's charges as read back from the level
        // data, not just the new ones.
        Sender.Send(new CSAddChargesToVarlen(index, Levels.GetVarlenChargesAtCurrent(index) ?? []), false);
        goCloseButton.SetActive(false);
        StartRoutine(Closing());
    }

    private IEnumerator<object?> Closing()
    {
        var position = varlenCrew.GetCurrentSelectedPosition();
        chargeManager.FlyToDestination(position, 0.25f);
        // Longer than the flight of 0.25 seconds, so the shake and the sound follow the charges'
        // arrival.
        yield return Wait.Seconds(0.45f);
        varlenCrew.CurrentShake(0.1f);
        AudioHandler.PlaySFX("CardCast");
        if (chosenFx?.GetComponent<Engine.UI.UiRect>() is { } fx)
        {
            // Moves the effect by the gap between its centre and the man: from a centre of (100,
            // 50) to (160, 80) it shifts by (60, 30).
            fx.AnchoredPosition += position - fx.CanvasCenter;
            chosenFx.SetActive(true);
        }
        yield return Wait.Seconds(1.15f);
        TolmarSceneManager.LoadScene(GameConst.MENU_LOAD_SCENE, LoadMode.Additive);
    }
}

/// <summary>The whole party has fallen: the run is given up and reported, and the road leads to the menu.</summary>
public sealed class GreatDefeatedPanel : Component
{
    public required Node goCloseButton;
    public required CrewUI varlenCrew;

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator<object?> Begin()
    {
        goCloseButton.SetActive(false);
        InfoLevelDataHandler.IsLastTimeAdventure = false;
        AudioHandler.PlaySFX("GrateDefeated");
        yield return null;
        var levels = InfoLevelDataHandler.Instance;
        // The party has to be read before ResetCurrentChapterLevel below, while the current level
        // still holds the fallen men.
        if (levels.GetVarlenCrewManStatsAtCurrent() is { } party)
            varlenCrew.SetCrew(party);
        yield return null;
        levels.ResetCurrentChapterLevel();
        PreviewDataHandler.Instance.AbandonPreview();
        Sender.Send(new CSAbandonChapter(), false);
        yield return Wait.Seconds(1f);
        // Shown only after the reset and the message, so the player cannot leave by it before the
        // run is given up.
        goCloseButton.SetActive(true);
    }

    public void Next()
    {
        goCloseButton.SetActive(false);
        TolmarSceneManager.LoadScene(GameConst.MENU_LOAD_SCENE, LoadMode.Additive);
    }
}
