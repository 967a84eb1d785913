/*
 * Times the skip button and carries out the skip. Init starts the wait that reveals the button;
 * SkipBattle then tells deck and battle to skip and starts a second wait, after which the battle
 * is forced to a decision. A game state other than Begin ends all of this: it locks the button,
 * hides the panel and stops both waits.
 */
using Varlen.Engine.Core;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Cards;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Core.Stores;

namespace Varlen.Game.Battle.Controls;

/// <summary>
/// The skip button, offered a minute into a fight: the rest of the fight resolves without animation, and if
/// it still has not ended twenty seconds later the engine decides it.
/// </summary>
public sealed class SkipManager : Component
{
    public BattleManager? _battle;
    public Deck? _deck;
    public float _waitingTimeInSecond = 60;
    public float _skipThreshold = 20;
    public Node? goSkipPanel;
    public Button? skipButton;
    /// <summary>
    /// True once the wait for the button is over, whether it ran out or was cut short.
    /// </summary>
    private bool _stop;
    private Routine? _handle, _emergencyHandle;
    private float _startSkipTime;
    private bool _skipped;

    public bool Skipped => _skipped;

    /// <summary>Game time of the skip.</summary>
    public float SkipTime => _startSkipTime;

    public bool ButtonShown => skipButton?.Node.ActiveSelf ?? false;

    protected override void OnStart()
    {
        BattleManager.OnGameStateChange.Listen(this, OnGameStateChange);
        skipButton?.OnClick.AddListener(SkipBattle);
    }

    public void Init()
    {
        _stop = false;
        _startSkipTime = 0;
        _skipped = false;
        // Stops an earlier wait first, so that a repeated Init leaves one routine to show the
        // button.
        _handle?.Stop();
        _handle = StartRoutine(CoSkipTime());
    }

    private IEnumerator<object?> CoSkipTime()
    {
        yield return Wait.Seconds(_waitingTimeInSecond);
        _stop = true;
        skipButton?.Node.SetActive(true);
    }

    public void SkipBattle()
    {
        // One skip per Init: a second press would start another emergency wait.
        if (_skipped)
            return;
        _skipped = true;
        _startSkipTime = Time.TimeSinceStart;
        goSkipPanel?.SetActive(true);
        _deck?.Skip();
        _battle?.Skip();
        _emergencyHandle = StartRoutine(CoEmergencySkip());
    }

    private IEnumerator<object?> CoEmergencySkip()
    {
        yield return Wait.Seconds(_skipThreshold);
        Logger.Log("We have to make the hard choice NOW");
        _battle?.MakeHardChoice();
    }

    public void ForceClose() => skipButton?.Node.SetActive(false);

    private void OnGameStateChange(GameStatus status)
    {
        if (status == GameStatus.Begin)
        {
            if (skipButton is not null)
                skipButton.Interactable = true;
            return;
        }
        // Set here without a press too, so Skipped also reads true after a fight that ended by
        // itself, and SkipBattle does nothing until the next Init.
        _skipped = true;
        if (skipButton is not null)
            skipButton.Interactable = false;
        if (!_stop)
        {
            _stop = true;
            _handle?.Stop();
        }
        goSkipPanel?.SetActive(false);
        // Without this, the forced decision would still fall on a fight that has already ended.
        _emergencyHandle?.Stop();
    }
}
