/*
 * Leads a fight from the run-in through alternating turns to its result. StartBattle runs both
 * fighters in and then lets TurnManager start the first turn; after a side's last action EndAttack
 * settles effects and NextTurn hands over. OnEndGame records the winner and sets _stopBattle,
 * which the waiting routines and the action code check before they go on. The signals and the
 * queue of deferred callbacks are static, so they are not tied to one battle object, and
 * OnLateUpdate empties the queue.
 */
using System.Numerics;
using Varlen.Engine.Events;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Game.Battle.ComboPlay;
using Varlen.Game.Battle.Controls;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;

namespace Varlen.Game.Battle.Flow;

/// <summary>
/// Runs one fight between the player's fighter on the left and the opponent on the right: the run-in, the
/// turns, the end and who won, the slow motion of a player win, skip mode and the hard choice.
/// </summary>
public partial class BattleManager : Component
{
    /// <summary>The gap the defender keeps from the attacker.</summary>
    public const float KeepApart = 0.75f;

    /// <summary>Seconds before a player turn while his discard pile is shuffled back.</summary>
    public const float RefillWait = 2.0f;

    public static readonly Signal<GameStatus> OnGameStateChange = new();
    /// <summary>
    /// Raised when an action is really over and the next may start, whereas OnValidEndAction just
    /// asks for a check that both fighters' animations are done.
    /// </summary>
    public static readonly Signal OnEndAction = new();
    public static readonly Signal OnValidEndAction = new();

    /// <summary>
    /// Fallback for Current when TurnManager has no live battle.
    /// </summary>
    private static BattleManager? _current;
    private static readonly Queue<Action> _deferred = new();

    public Character? player;
    public Character? opponent;
    public float distanceBegin = 2.4f;
    public float safeDistance = 1.6f;
    public float timeWaitBegin = 0.5f;
    public float timeWaitStart = 0.6f;
    public BattleScene battleType = BattleScene.Adventure;

    protected float _waitTimeNextTurn;
    protected List<CardData> _listActionCards = [];
    protected CardData? _currentCard;
    protected short _currentActionIndex;
    protected int _totalAction;
    /// <summary>
    /// Set in StartAction, so between turns it still names the side that played last; NextTurn asks
    /// TurnManager instead.
    /// </summary>
    protected bool _isPlayerTurn;
    protected bool _stopBattle;
    protected bool _stopAddingEffect;
    /// <summary>
    /// Id of a combo played as one clip; StartAction sets it to -1 when there is none. After
    /// StartAction at most one of this and _comboTemporary is 0 or more.
    /// </summary>
    protected short _combo;
    protected short _comboTemporary;
    protected bool _gotCombo;
    protected List<ushort> _cats = [];
    /// <summary>
    /// The result: -2 undecided, 0 the player won, 1 the opponent won, -1 neither.
    /// </summary>
    protected short _whoWin = -2;
    protected bool _skip;
    protected bool _flagSkip;
    private int _results;

    /// <summary>The battle of the running scene.</summary>
    public static BattleManager? Current =>
        TurnManager.Instance?.battle is { IsAlive: true } b ? b : _current is { IsAlive: true } c ? c : null;

    static BattleManager() => Runtime.OnReset(static () =>
    {
        _current = null;
        _deferred.Clear();
    });

    public bool IsPlayerTurn => _isPlayerTurn;

    /// <summary>No further hit, action or turn: the fight is over or was stopped.</summary>
    public bool IsStopped => _stopBattle;

    public bool IsSkipping => _skip;

    /// <summary>How many times this fight has been decided; a sound fight says 1.</summary>
    public int ResultCount => _results;

    public short CurrentCombo => _combo;

    public short CurrentComboTemporary => _comboTemporary;

    public CardData? CurrentCard => _currentCard;

    public IReadOnlyList<CardData> ActionCards => _listActionCards;

    protected override void OnCreate() => _current = this;

    protected override void OnStart() => OnSceneStart();

    protected override void OnDestroy()
    {
        // The comparison keeps a battle that is destroyed late from clearing the entry of a newer
        // one.
        if (_current == this)
            _current = null;
        _deferred.Clear();
    }

    /// <summary>Subscriptions and the flag that brings the menu back to this kind of fight.</summary>
    protected virtual void OnSceneStart()
    {
        _cats = [];
        if (battleType == BattleScene.Tavern)
            InfoLevelDataHandler.IsLastTimeTavern = true;
        else
            InfoLevelDataHandler.IsLastTimeAdventure = true;
        OnGameStateChange.Listen(this, OnEndGame);
        OnValidEndAction.Listen(this, OnValidEndActionCall);
        OnEndAction.Listen(this, OnEndActionCall);
        player?.OnHealthChange.Listen(this, OnFighterHealth);
        opponent?.OnHealthChange.Listen(this, OnFighterHealth);
    }

    private void OnFighterHealth(int health, int _)
    {
        if (health <= 0)
            _stopAddingEffect = true;
    }

    /// <summary>
    /// Runs a battle callback once the animators have finished the frame: clip exits must not switch states
    /// inside the animator that is telling them.
    /// </summary>
    public static void Defer(Action action)
    {
        // Without a live battle no OnLateUpdate would empty the queue, so the callback runs at
        // once.
        if (Current is null)
        {
            action();
            return;
        }
        _deferred.Enqueue(action);
    }

    protected override void OnLateUpdate()
    {
        // Callbacks may defer more; they run in the same frame, in order.
        var guard = 0;
        // At most 64 callbacks run in a frame, so callbacks that keep deferring others can't hang
        // it; the rest wait for the next frame.
        while (_deferred.Count > 0 && guard++ < 64)
            _deferred.Dequeue()();
    }

    protected override void OnUpdate()
    {
        if (_skip || player is null || opponent is null)
            return;
        var p = player.Node.Position;
        var o = opponent.Node.Position;
        if (MathF.Abs(o.X - p.X) >= KeepApart)
            return;
        // The attacker holds his place and the defender is pushed to his own side, taking over
        // height and depth as well. An attacking player at 1 with the opponent at 1.3 moves the
        // opponent to 1.75.
        if (_isPlayerTurn)
            opponent.Node.Position = new Vector3(p.X + KeepApart, p.Y, p.Z);
        else
            player.Node.Position = new Vector3(o.X - KeepApart, o.Y, o.Z);
    }

    // --- lifecycle --------------------------------------------------------------------------

    public void StartBattle()
    {
        // _stopBattle is not cleared here. After a finished or stopped fight ResetBattle must come
        // first, or Begin gives up after its wait.
        _cats.Clear();
        _results = 0;
        OnGameStateChange.Raise(GameStatus.Begin);
        StartRoutine(Begin());
    }

    private IEnumerator<object?> Begin()
    {
        yield return Wait.Seconds(timeWaitBegin);
        if (_stopBattle)
            yield break;
        // The player's run alone carries the callback, so the first turn is started once and not
        // by both fighters.
        player?.Run(distanceBegin * -0.5f, StartingBattle);
        opponent?.Run(distanceBegin * 0.5f, null);
    }

    private void StartingBattle()
    {
        if (_stopBattle)
            return;
        TurnManager.OnBeginTurn.Raise();
        TurnManager.Instance?.StartTurn();
        StartRoutine(TurnReady());
    }

    private IEnumerator<object?> TurnReady()
    {
        yield return Wait.Seconds(timeWaitStart);
        TurnManager.Instance?.Fight();
    }

    /// <summary>The side on turn has played its last action.</summary>
    protected void EndAttack(Character side)
    {
        if (player is null || opponent is null)
            return;
        // In these calls the first flag is true at the edges of a turn and false around an action,
        // the second is true at a start and false at an end, and the third is true when both
        // fighters are told. OnEndActionCall closes an action itself just when another card
        // follows, so the last action is closed here together with the turn.
        side.TakeEffect(true, false, false);
        side.TakeEffect(false, false, false);
        player.TakeEffect(true, false, true);
        player.TakeEffect(false, false, true);
        opponent.TakeEffect(true, false, true);
        opponent.TakeEffect(false, false, true);
        player.EndAttack();
        opponent.EndAttack();
        TurnManager.OnEndTurn.Raise();
        // A stopped fight still settles its effects and raises OnEndTurn, but no new turn begins.
        if (!_stopBattle)
            NextTurn();
    }

    public void PlayerEndAttack() => EndAttack(player!);

    public void OpponentEndAttack() => EndAttack(opponent!);

    private void NextTurn()
    {
        _listActionCards.Clear();
        var turns = TurnManager.Instance;
        if (turns is null)
            return;
        // The side is switched before StartTurn, and the checks below then see the new side.
        turns.SetPlayerTurn(!turns.IsOnPlayerTurn());
        turns.StartTurn();
        // The opponent's turns and skipped turns start without a pause.
        if (!turns.IsOnPlayerTurn() || _skip)
        {
            _waitTimeNextTurn = 0;
            turns.Fight();
            return;
        }
        // The pause is needed while the reader is busy; otherwise the wait is 0 and the player's
        // turn starts at once.
        _waitTimeNextTurn = turns.reader?.IsBusy() == true ? RefillWait : 0;
        if (_waitTimeNextTurn < 0.01f)
            turns.Fight();
        else
            StartRoutine(WaitNextTurn());
    }

    /// <summary>
    /// True while a CoWaitHand routine is pending, so repeated requests don't start a second one
    /// and call Fight twice.
    /// </summary>
    private bool _waitingHand;

    /// <summary>A turn whose hand is still short waits until it is full, then plays.</summary>
    public void WaitForFullHand()
    {
        if (_waitingHand || _stopBattle || !IsAlive)
            return;
        _waitingHand = true;
        StartRoutine(CoWaitHand());
    }

    private IEnumerator<object?> CoWaitHand()
    {
        var reader = TurnManager.Instance?.reader;
        // A stopped battle or a missing reader also ends the wait. With a reader but no deck the
        // card count is null, the comparison is false and the wait goes on.
        yield return Wait.Until(() => _stopBattle || reader is null || (reader.playerDeck?.GetCardsInHand().Count >= 4 && !reader.IsBusy()));
        // Cleared before Fight, so that Fight can ask for another wait.
        _waitingHand = false;
        if (!_stopBattle)
            TurnManager.Instance?.Fight();
    }

    private IEnumerator<object?> WaitNextTurn()
    {
        yield return Wait.Seconds(_waitTimeNextTurn);
        TurnManager.Instance?.Fight();
    }

    public void ResetBattle()
    {
        _currentActionIndex = 0;
        _stopBattle = _stopAddingEffect = _skip = _flagSkip = false;
        _combo = _comboTemporary = -1;
        _whoWin = -2;
        _results = 0;
        player?.ResetCharacter();
        opponent?.ResetCharacter();
    }

    public void ForceStopBattle()
    {
        // Sets no winner and raises no signal; a later End status is ignored because OnEndGame
        // returns once the battle is stopped.
        _stopBattle = true;
        player?.ResetAction();
        opponent?.ResetAction();
    }

    public short WhoWin() => _whoWin;

    /// <summary>
    /// Just a request: OnEndActionCall turns it into skip mode when the current action ends.
    /// </summary>
    public void Skip() => _flagSkip = true;

    /// <summary>Ends a skipped fight that is still running: who survives more of the other's strongest blows wins.</summary>
    public void MakeHardChoice()
    {
        if (_stopBattle || player is null || opponent is null)
            return;
        float p = player.GetCurrentHealthArmor();
        float o = opponent.GetCurrentHealthArmor();
        float mp = player.GetCurrentStats().weaponStats.maxDamage;
        float mo = opponent.GetCurrentStats().weaponStats.maxDamage;
        // Keeps the divisions below away from zero when a weapon has no damage.
        if (mp <= 1)
            mp = 1;
        if (mo <= 1)
            mo = 1;
        // Health and armour divided by the other's strongest blow tell how many blows a fighter
        // survives. A player with 100 against blows of 20 survives 5, an opponent with 90 against
        // blows of 30 survives 3, so the opponent loses. A tie goes to the player.
        var loser = p / mo >= o / mp ? opponent : player;
        loser.SetArmor(0);
        loser.SetHealth(0, loser == opponent ? (int)o : (int)p);
    }

    public ACharacter? GetAttacker() => _isPlayerTurn ? player : opponent;

    public ACharacter? GetSuffer() => _isPlayerTurn ? opponent : player;

    public bool InCombo() => _combo >= 0;

    protected virtual void OnEndGame(GameStatus status)
    {
        // The first End status decides the fight; repeated ones are dropped, so the result is
        // counted once.
        if (status != GameStatus.End || _stopBattle)
            return;
        _stopBattle = true;
        _results++;
        if (_combo >= 0 || _comboTemporary >= 0)
            ComboManager.OnEndCombo.Raise();
        player?.ResetAction();
        opponent?.ResetAction();
        // A missing fighter counts as having no health. If both are down, or both still stand,
        // neither wins.
        var ph = player?.GetCurrentHealth() ?? 0;
        var oh = opponent?.GetCurrentHealth() ?? 0;
        if (oh <= 0 && ph > 0)
        {
            _whoWin = 0;
            TimeScaleSettings.DoSlowTime(0.125f, 0.75f);
        }
        else if (ph <= 0 && oh > 0)
        {
            _whoWin = 1;
        }
        else
        {
            _whoWin = -1;
        }
        StartRoutine(WaitLoadResult());
    }

    private IEnumerator<object?> WaitLoadResult()
    {
        // The result is already fixed; the pause delays the winner's final state, and without a
        // winner nobody gets one.
        yield return Wait.Seconds(timeWaitStart);
        if (_whoWin == 0)
            player?.SetFinalState(true);
        else if (_whoWin == 1)
            opponent?.SetFinalState(true);
    }

    private void AttemptSkip()
    {
        _skip = true;
        _flagSkip = false;
        player?.Skip();
        opponent?.Skip();
    }
}
