using Varlen.Engine.Events;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Blacksmith;
using Varlen.Game.UI.Hud;
using Varlen.Game.UI.Rewards;

namespace Varlen.Game.Blacksmith;

/// <summary>
/// A mode page's overview: three tiles showing what each slot is doing, and the hub that ties the slot panels
/// together. It numbers the panels, sets the busy ones up from the stored slots when the room first opens,
/// readies the current slot after each picker choice and counts the tiles down while the panels are closed.
/// </summary>
public abstract class AMainBlacksmithManager : Component
{
    public OperationSlotManager? slotManager;
    public Sprite? emptySprite, emptyBG, lockedBG;
    public MainBlacksmithSlotDisplay[] displaySlots = [];

    /// <summary>The mode's slot panels, by slot index.</summary>
    protected abstract ABlacksmithManager[] Managers { get; }

    protected abstract Signal<short> StartEvent { get; }

    protected abstract bool IsBusy(int slot);

    protected abstract long StartStamp(int slot);

    protected abstract int UnlockedSlots { get; }

    /// <summary>The material slots of slot <paramref name="slot"/>'s panel.</summary>
    protected abstract ABlacksmithMaterialSlot[] MaterialSlotsOf(int slot);

    /// <summary>Frames between two countdown steps of the tiles.</summary>
    protected virtual int CountdownEvery => 1;

    protected static BlacksmithDataHandler Slots => BlacksmithDataHandler.Instance;

    protected int Current => slotManager?.CurrentNavItem ?? 0;

    public ABlacksmithManager? ManagerAt(int slot) => slot >= 0 && slot < Managers.Length ? Managers[slot] : null;

    protected override void OnCreate()
    {
        var managers = Managers;
        for (var i = 0; i < managers.Length; i++)
        {
            var slot = i;
            managers[i].id = (ushort)i;
            if (i >= displaySlots.Length)
                continue;
            displaySlots[i].AddInstantBuyCallback(managers[i].InstantFinishOp);
            displaySlots[i].AddCompleteCallback(() => AddCompleteCallbackToSlot(slot));
        }
    }

    protected override void OnStart()
    {
        for (var i = 0; i < Managers.Length; i++)
        {
            if (IsBusy(i))
            {
                SetMainSlotUI(i);
                UpdateMainSlotProgressUI(i);
            }
            else
            {
                ResetMainSlotUI(i);
            }
        }
        StartEvent.Listen(this, StartSlot);
    }

    protected override void OnEnable() => slotManager?.UpdateSlots();

    public void UpdateOperationSlots() => slotManager?.UpdateSlots();

    protected void StartSlot(short slot)
    {
        SetMainSlotUI(slot);
        UpdateMainSlotProgressUI(slot);
    }

    // The tiles count down only while the page is on screen; a slot whose time is up shows "complete".
    protected override void OnUpdate()
    {
        if (Engine.Core.Time.FrameCount % CountdownEvery != 0)
            return;
        for (var i = 0; i < Managers.Length && i < displaySlots.Length; i++)
        {
            if (!IsBusy(i))
                continue;
            if (TolmarDateTime.Instance.TimePassedInSecond(StartStamp(i)) >= Managers[i].TimeTakenInSeconds)
            {
                // The bar stands full at zero beside the tile's "complete".
                displaySlots[i].SetComplete(true);
                displaySlots[i].SetTimerText(TolmarDateTime.SecondsFormatToString(0));
                displaySlots[i].SetProgressFill(1);
            }
            else
                UpdateMainSlotProgressUI(i);
        }
    }

    /// <summary>Rebuilds slot <paramref name="i"/>'s panel from the stored slot and shows the tile running.</summary>
    public virtual void SetMainSlotUI(int i)
    {
        var manager = Managers[i];
        manager.SetInOp();
        if (i >= displaySlots.Length)
            return;
        var tile = displaySlots[i];
        var result = manager.resultSlot;
        tile.SetBG(RewardPictures.RarityBackground(result?.Rarity ?? 2));
        tile.SetIcon(result?.resultIcon?.Sprite);
        tile.SetMat(null);
        tile.SetInOpObjects(true);
        tile.SetInstantBuyPrice(manager.InstantPrice);
    }

    public void UpdateMainSlotProgressUI(int i)
    {
        if (i >= displaySlots.Length)
            return;
        var manager = Managers[i];
        var total = manager.TimeTakenInSeconds;
        var remaining = total - TolmarDateTime.Instance.TimePassedInSecond(StartStamp(i));
        var tile = displaySlots[i];
        tile.SetTimerText(TolmarDateTime.SecondsFormatToString(remaining));
        tile.SetProgressFill(total > 0 ? (float)((total - remaining) / total) : 1f);
        var price = CalculateGemToInstant(remaining);
        tile.SetInstantBuyPrice(price);
        manager.SetInstantPrice(price);
    }

    public virtual void ResetMainSlotUI(int i)
    {
        Managers[i].SetResetOp();
        if (i >= displaySlots.Length)
            return;
        displaySlots[i].ResetSlot(emptySprite, emptyBG);
        if (i >= UnlockedSlots)
            displaySlots[i].SetIcon(lockedBG);
    }

    /// <summary>The tile's "complete": the slot delivers and the tile empties.</summary>
    public void AddCompleteCallbackToSlot(int i)
    {
        Managers[i].CompleteOp();
        if (i < displaySlots.Length)
            displaySlots[i].ResetSlot(emptySprite, emptyBG);
    }

    /// <summary>Readies the current slot once none of its material slots is empty.</summary>
    public virtual void TryResultSearch()
    {
        var c = Current;
        if (ManagerAt(c) is not { } manager || AtLeastOneEmptyCheck(MaterialSlotsOf(c)))
            return;
        manager.SetReady();
        manager.FindResult();
    }

    public abstract void ResetUI();

    public static bool AtLeastOneEmptyCheck(ABlacksmithMaterialSlot[] slots) => slots.Any(s => s.Empty);

    public static int CalculateGemToInstant(double remainingTime) => InstantGemCostCalculator.CalculateGemCost(remainingTime);
}
