/*
 * Runs the choice after a lost fight. Showing the node triggers OnEnable, which resets the state
 * and starts the countdown. Gems or a completed video stop it and lead to Rematch, while Next or
 * the countdown's end leads to FinalResult, which saves the loss and opens the next screen. Both
 * ways out hide the node, and FinalResult does nothing on a hidden node, so a loss is settled once
 * per showing.
 */
using System.Globalization;
using System.Numerics;
using Varlen.Engine.Routines;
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

/// <summary>
/// After a lost fight: ten seconds to buy a rematch with gems or a video; otherwise the loss stands, is
/// stored and reported, and the panel leads back to the selection or, with the whole party fallen, to the end.
/// </summary>
public sealed class DefeatedPanel : Component
{
    public required Node greatDefeatedPanel;
    public required TeamSelection selection;
    public int _gemCost = 10;
    public required Label gemText;
    public int _counterTime = 10;
    public required Label counterText;
    private int _currentCounter;
    private bool _stopCounter;
    /// <summary>
    /// Set when time has run out; from then on neither gems nor a video can buy a rematch.
    /// </summary>
    private bool _block;
    private Routine? _counter;

    public int CurrentCounter => _currentCounter;

    public bool Blocked => _block;

    public void Active()
    {
        Node.SetActive(true);
        AudioHandler.PlaySFX("Lose");
    }

    protected override void OnEnable()
    {
        gemText.Text = Numbers.Amount(_gemCost) + " <sprite=0>";
        _currentCounter = _counterTime;
        counterText.SetPlain(_currentCounter.ToString(CultureInfo.InvariantCulture));
        _stopCounter = false;
        _block = false;
        RunCounter();
    }

    private void RunCounter()
    {
        // Stops any earlier countdown, so two never take seconds off the same counter.
        _counter?.Stop();
        _counter = StartRoutine(CoStartCounter(), runWhileHidden: false);
    }

    private IEnumerator<object?> CoStartCounter()
    {
        // A _counterTime of 0 or less skips the loop and goes straight on to the result.
        while (_currentCounter > 0)
        {
            // Real seconds: the countdown runs on while the fight's time stands still.
            yield return Wait.Realtime(1f);
            // Checked after the wait, so a stop during that second ends the routine without taking
            // the second off.
            if (_stopCounter)
                yield break;
            _currentCounter--;
            counterText.SetPlain(_currentCounter.ToString(CultureInfo.InvariantCulture));
        }
        _stopCounter = true;
        // Blocks purchases before the yield, so a click in that gap cannot pay for a rematch just
        // as the loss is being settled.
        _block = true;
        yield return null;
        FinalResult();
    }

    private void StopCounter()
    {
        _stopCounter = true;
        _counter?.Stop();
        _counter = null;
    }

    public void WatchRewardAds()
    {
        if (_block || !RewardedAdsManager.Instance.IsRewardedVideoAvailable())
            return;
        // The countdown halts while the video plays, so it cannot run out and settle the loss
        // meanwhile.
        StopCounter();
        var node = InfoLevelDataHandler.Instance.GetCurrentMap()?.GetLastNodeStanding();
        RewardedAdsManager.Instance.ShowRewardedAds(OnWatchAdsComplete, OnWatchAdsFailed, null, "defeated", Core.Helper.GetLevelEncoded(node));
    }

    private void OnWatchAdsFailed()
    {
        // Goes on from the seconds that were left, since only OnEnable refills the counter: a
        // video that fails at 6 resumes at 6.
        _stopCounter = false;
        RunCounter();
    }

    private void OnWatchAdsComplete()
    {
        StopCounter();
        Rematch();
    }

    public void CostGem()
    {
        if (_block)
            return;
        AudioHandler.PlaySFX("Click");
        var wallet = GameUnitDataHandler.Instance;
        if (!wallet.EnoughGemCheck(_gemCost))
        {
            var price = gemText.Node.Parent ?? gemText.Node;
            // Finishing the running punch before the new one puts the price back in place, so
            // quick repeated clicks do not push it aside. The countdown keeps running after a
            // refusal.
            Tweening.Complete(price);
            Tweening.Kill(price);
            price.PunchPosition(new Vector3(5, 0, 0), 0.15f, 2, 0.5f);
            return;
        }
        // The gems are taken first, so the message carries the balance after the purchase.
        wallet.MinusGem(_gemCost);
        Sender.Send(new CSUpdateGem(wallet.Gem), false);
        StopCounter();
        Rematch();
    }

    /// <summary>The same two men again; nothing of the lost fight is kept.</summary>
    public void Rematch()
    {
        // Hiding the node also makes any later FinalResult return at its check, so the lost
        // fight's stats are not saved.
        Node.SetActive(false);
        selection.ResetSelection();
        selection.Rematch();
    }

    public void Next()
    {
        // Stopping the countdown first keeps it from reaching FinalResult by itself.
        StopCounter();
        FinalResult();
    }

    public void FinalResult()
    {
        if (!Node.ActiveSelf)
            return;
        // The loss is stored before the party is checked and the selection reset.
        SaveStats();
        Node.SetActive(false);
        if (InfoLevelDataHandler.Instance.IsAllVarlenSacrificeAtCurrent())
        {
            greatDefeatedPanel.SetActive(true);
            return;
        }
        selection.ResetSelection();
        selection.Active(true);
    }

    public void SaveStats()
    {
        // Without a running battle nothing is stored, and the panel still moves on.
        if (Battle.Flow.TurnManager.Instance?.battle is { } battle)
            BattleStats.SaveStats(battle);
    }
}
