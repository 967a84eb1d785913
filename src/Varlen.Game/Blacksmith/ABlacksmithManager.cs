using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core.Clock;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Blacksmith;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Hud;
using Varlen.Game.UI.Terms;
using Varlen.Game.UI.Toasts;

namespace Varlen.Game.Blacksmith;

/// <summary>
/// One timed slot of the forge and its panel: idle, ready once every input is chosen, or running. It starts the
/// work, counts it down while the panel is on screen, sells the rest of the time for gems and delivers the result.
/// The mode's overview drives it too, also while its panel has never been shown, so nothing here waits for the
/// panel's own start-up.
/// </summary>
public abstract class ABlacksmithManager : Component
{
    /// <summary>The castle room whose level shortens the work.</summary>
    public const short BlacksmithRoom = (short)RoomType.Blacksmith;

    /// <summary>Slot index within the mode, 0 to 2; the overview numbers its managers.</summary>
    public ushort id;
    public ResultSlot? resultSlot;
    public Node? instruction, nameBar, mainPanel;
    public Sprite? unknowBg;
    public Node[] materialQuantityPanels = [];
    public Node? startButton, startButtonHolder;
    public Node? cancelButton;
    public Node? progress;
    public Label? startTimerText, timerText;
    public Image? timerFillImage;
    public Node? smithyEffectTrans;
    public Button? instBuyBtn;
    public TimeAsPrice? instantBuyPrice;

    protected double _timeTakenInSeconds;
    protected double _timeRemaining;
    protected int _instantPrice;

    /// <summary>The duration T of this slot's work, in seconds.</summary>
    public double TimeTakenInSeconds => _timeTakenInSeconds;

    public double TimeRemaining => _timeRemaining;

    /// <summary>The gems a finish now costs.</summary>
    public int InstantPrice => _instantPrice;

    public void SetTimeRemaining(double time) => _timeRemaining = time;

    /// <summary>The stored slot is busy.</summary>
    public abstract bool IsBusy { get; }

    /// <summary>Server-clock ticks at which the stored slot started.</summary>
    protected abstract long StartStamp { get; }

    protected static BlacksmithDataHandler Slots => BlacksmithDataHandler.Instance;

    protected override void OnCreate() => instBuyBtn?.OnClick.AddBuilt(InstantFinishOp);

    protected override void OnStart() => startButton?.GetComponent<Button>()?.OnClick.AddBuilt(StartOp);

    protected override void OnEnable()
    {
        BlacksmithOperationManager.Ensure().SpawnSmithyEffect(smithyEffectTrans);
        if (IsBusy)
            SetInOp();
        else
            SetResetOp();
    }

    protected override void OnDisable() => BlacksmithEffectTemplates.Pool?.DespawnAll();

    public virtual void SetReady()
    {
        startButton?.SetActive(true);
        startButtonHolder?.SetActive(true);
        progress?.SetActive(false);
        ShowPanel(true);
        SetQuantityPanels(true);
    }

    public virtual void SetInOp()
    {
        startButton?.SetActive(false);
        startButtonHolder?.SetActive(false);
        progress?.SetActive(true);
        ShowPanel(true);
        SetQuantityPanels(true);
    }

    public virtual void SetResetOp()
    {
        startButton?.SetActive(false);
        startButtonHolder?.SetActive(false);
        progress?.SetActive(false);
        ShowPanel(false);
        resultSlot?.SetSlotIcon(unknowBg);
        SetQuantityPanels(false);
    }

    public abstract void FindResult();

    public abstract void FindTime();

    /// <summary>Prices the finish now: the remaining time when given, else the whole time less what has passed.</summary>
    public virtual void FindInstantPrice(double remainingTime)
    {
        if (remainingTime <= 0)
        {
            remainingTime = _timeTakenInSeconds;
            if (IsBusy)
                remainingTime -= TolmarDateTime.Instance.TimePassedInSecond(StartStamp);
        }
        _instantPrice = InstantGemCostCalculator.CalculateGemCost(remainingTime);
        instantBuyPrice?.SetPrice(_instantPrice);
    }

    /// <summary>Takes the overview's price; a price of 0 or less keeps the one known.</summary>
    public virtual void SetInstantPrice(int price)
    {
        if (price > 0)
            _instantPrice = price;
    }

    public abstract void StartOp();

    public abstract void CancelOp();

    public abstract void FinishOp();

    /// <summary>Delivers the finished work from the overview's tile.</summary>
    public virtual void CompleteOp()
    {
        // The tile's button may outlive the work it stood for; an idle slot has nothing to deliver.
        if (!IsBusy)
            return;
        FinishOp();
        _timeRemaining = 0;
    }

    /// <summary>
    /// Buys the rest of the time: a running slot is finished at once; an idle one with its inputs chosen takes them
    /// and finishes without being stored or reported as started.
    /// </summary>
    public void InstantFinishOp()
    {
        if (!Wallet.EnoughGemCheck(_instantPrice))
        {
            WarningTextManager.Instance.Spawn(LocalizedTerms.not_enough_gem);
            return;
        }
        if (IsBusy)
        {
            Wallet.MinusGem(_instantPrice);
            FinishOp();
        }
        else if (TakeInputs())
        {
            Wallet.MinusGem(_instantPrice);
            ReportInputs();
            FinishOp();
        }
        else
        {
            Refuse();
        }
        ResetMainSlot();
    }

    /// <summary>Takes the chosen inputs for a finish bought outright; false when they are not all there.</summary>
    protected abstract bool TakeInputs();

    /// <summary>Reports the inputs a finish bought outright took.</summary>
    protected abstract void ReportInputs();

    /// <summary>The overview's tile of this slot shows it anew.</summary>
    protected abstract void ResetMainSlot();

    protected static void Refuse()
    {
        WarningTextManager.Instance.Spawn(LocalizedTerms.not_enough_materials);
        Logger.Log("Not Enough Materials");
    }

    // The countdown runs only while the panel is on screen; the overview's tiles count while it is not.
    protected override void OnUpdate()
    {
        if (!IsBusy)
            return;
        var elapsed = TolmarDateTime.Instance.TimePassedInSecond(StartStamp);
        if (elapsed >= _timeTakenInSeconds)
        {
            FinishOp();
            _timeRemaining = 0;
            return;
        }
        _timeRemaining = _timeTakenInSeconds - elapsed;
        FindInstantPrice(_timeRemaining);
        if (timerText is not null)
            timerText.Text = TolmarDateTime.SecondsFormatToString(_timeRemaining);
        if (timerFillImage is not null)
            timerFillImage.FillAmount = (float)((_timeTakenInSeconds - _timeRemaining) / _timeTakenInSeconds);
    }

    /// <summary>Shows T in both timer texts with an empty fill.</summary>
    protected void ShowDuration()
    {
        var text = TolmarDateTime.SecondsFormatToString(_timeTakenInSeconds);
        if (startTimerText is not null)
            startTimerText.Text = text;
        if (timerText is not null)
            timerText.Text = text;
        if (timerFillImage is not null)
            timerFillImage.FillAmount = 0;
    }

    /// <summary>Base seconds of a part: weapons by their grip, every other type by its entry.</summary>
    protected static int BaseTime(CharacterPartSheet part, int oneHanded, int twoHanded, int[] byType) =>
        part.partType == (ushort)PartType.Weapon ? (part.twoHanded ? twoHanded : oneHanded) : byType[part.partType];

    protected static BlackSmithConfigSheet Config => BlackSmithConfigSheet.Get(0);

    /// <summary>
    /// The room's time reduction in per cent at its current level. A room that is not built, or a level past the
    /// table, shortens nothing instead of reading outside it.
    /// </summary>
    protected static short RoomReduction()
    {
        var level = CastleDataHandler.Instance.GetCurrentLevel(BlacksmithRoom);
        var table = Config.timeRedution;
        return level >= 0 && level < table.Length ? table[level] : (short)0;
    }

    protected static void Send(CSMessage message, bool important) => Sender.Send(message, important);

    protected static GameUnitDataHandler Wallet => GameUnitDataHandler.Instance;

    /// <summary>A refusal the player can see: the node shakes sideways.</summary>
    protected static void Shake(Node? node)
    {
        if (node is null)
            return;
        Tweening.Complete(node);
        if (node.GetComponent<UiRect>() is { } rect)
            rect.PunchAnchoredPosition(new Vector2(5, 0), 0.15f, 2, 0.5f).SetTarget(node);
        else
            node.PunchPosition(new Vector3(5, 0, 0), 0.15f, 2, 0.5f);
    }

    private void ShowPanel(bool busyOrReady)
    {
        if (instruction is null || nameBar is null || mainPanel is null)
            return;
        nameBar.SetActive(busyOrReady);
        mainPanel.SetActive(busyOrReady);
        instruction.SetActive(!busyOrReady);
    }

    private void SetQuantityPanels(bool state)
    {
        foreach (var panel in materialQuantityPanels)
            panel.SetActive(state);
    }
}
