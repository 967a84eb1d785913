using Varlen.Engine.Events;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Blacksmith;
using Varlen.Game.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Economy.Castle;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Hud;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Rewards;
using Varlen.Game.UI.Terms;
using Varlen.Game.UI.Toasts;

namespace Varlen.Game.Economy.Caravan;

/// <summary>
/// The caravan popup: its exchange slots, each set to an ingot or a mold one step above what it consumes; the trip
/// of eight hours on the server clock that takes the inputs at departure and brings one of each target home; and
/// the finish for gems. What the slots reserve lives here only, for one opening of the popup.
/// </summary>
public sealed class CaravanManager : Singleton<CaravanManager>
{
    /// <summary>Ingots of the quality below a target one slot consumes.</summary>
    public const int IngotsPerTarget = 2;

    /// <summary>Molds of the part below a target one slot consumes.</summary>
    public const int MoldsPerTarget = 4;

    public const double TimeTakenInSeconds = CastleDataHandler.CaravanTripSeconds;

    public CaravanSlot[] slots = [];
    public Node? startButton;
    public Node? resetButton;
    public Node? progress;
    public Label? timerText;
    public Bar? timerFillImage;
    public TimeAsPrice? instPrice;

    /// <summary>The picker, made (hidden) the first time a slot asks for it.</summary>
    public CaravanSelectionManager? selectionManager
    {
        get
        {
            if (_selection is { IsAlive: true })
                return _selection;
            if (VossikManager.Instance is not { } popups || !UI.Menu.MenuLinks.HasPopup(GameConst.POPUP_CARAVAN_SELECTION))
                return null;
            if (popups.FindPopup(GameConst.POPUP_CARAVAN_SELECTION) is null)
                VossikBind.Instance.SyncLoadUIPopup(GameConst.POPUP_CARAVAN_SELECTION);
            return _selection = popups.FindPopup<CaravanSelectionManager>(GameConst.POPUP_CARAVAN_SELECTION);
        }
        set => _selection = value;
    }

    private CaravanSelectionManager? _selection;

    public readonly Signal<AItemUI> OnClickItemUI = new();

    private int _instantGem;
    private double _timeRemaining;
    private short _currentSlotIndex;
    private List<(float Input, float Amount)> _moldsRequired = [];
    private List<(float Input, float Amount)> _ingotsRequired = [];

    public int InstantGem => _instantGem;

    public double TimeRemaining => _timeRemaining;

    public short CurrentSlotIndex => _currentSlotIndex;

    public IReadOnlyList<(float Input, float Amount)> MoldsRequired => _moldsRequired;

    public IReadOnlyList<(float Input, float Amount)> IngotsRequired => _ingotsRequired;

    private static CastleDataHandler Data => CastleDataHandler.Instance;

    /// <summary>The castle's caravan figure; it lives on the castle page, not in this popup, so it is found when needed.</summary>
    public CaravanMainMenuDisplay? caravanMainMenuDisplay;

    private CaravanMainMenuDisplay? Display => caravanMainMenuDisplay is { IsAlive: true } d ? d : caravanMainMenuDisplay = CaravanMainMenuDisplay.Current;

    protected override void OnCreate()
    {
        base.OnCreate();
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i].ID = (short)i;
            slots[i].manager = this;
        }
    }

    protected override void OnEnable()
    {
        if (Data.isCaravanInTown())
            SetInOp();
        else
            SetResetOp();
    }

    protected override void OnDisable()
    {
        if (CastleManager.Instance is { } castle)
            castle.EnableDragger(true);
    }

    public void OnClickBack() => VossikManager.Instance?.Back();

    /// <summary>Starts editing slot <paramref name="slotIndex"/>: its reservation is freed until the picker confirms or backs out.</summary>
    public void OpenList(short slotIndex, short id, bool isIngot)
    {
        _currentSlotIndex = slotIndex;
        if (Data.IsCaravanSlotSelected(slotIndex))
            RemoveFromRequiredItemsOf(id, isIngot);
        if (selectionManager is not null)
        {
            selectionManager.ApplyData(slotIndex, id, isIngot);
            selectionManager.Display(slotIndex, id, isIngot);
        }
    }

    public void OnIngotSelect(short id) => Put(id, true);

    public void OnMoldSelect(short id) => Put(id, false);

    private void Put(short id, bool isIngot)
    {
        if (_currentSlotIndex < 0 || _currentSlotIndex >= slots.Length)
            return;
        slots[_currentSlotIndex].OnSelect(id, isIngot);
        Data.AddSlotToCaravan(_currentSlotIndex, new ExchangeCaravanItem(id, 1, isIngot));
    }

    public void AddToRequiredItemsOf(short id, bool isIngot)
    {
        if (isIngot)
            _ingotsRequired.Add((id - 1, IngotsPerTarget));
        else
            _moldsRequired.Add((id - 1, MoldsPerTarget));
    }

    public void RemoveFromRequiredItemsOf(short id, bool isIngot)
    {
        var list = isIngot ? _ingotsRequired : _moldsRequired;
        var at = list.FindIndex(r => r.Input == id - 1);
        if (at >= 0)
            list.RemoveAt(at);
    }

    /// <summary>How many of input <paramref name="id"/> the slots hold back.</summary>
    public int GetRequiredItemQuantity(short id, bool isIngot) =>
        (int)(isIngot ? _ingotsRequired : _moldsRequired).Where(r => r.Input == id).Sum(r => r.Amount);

    public static short CalculateRequiredItemId(short id) => (short)(id - 1);

    public static short CalculateRequiredItemId(CaravanItemUI item) => (short)(item.Key - 1);

    public void DisplayRequiredItem(short id, bool isIngot) => selectionManager?.requiredSlot?.OnSelect(id, isIngot);

    public void ResetRequiredItem() => selectionManager?.ResetDisplay();

    public void ResetRequiredItems()
    {
        _moldsRequired = [];
        _ingotsRequired = [];
    }

    public bool AreAllSlotsEmpty() => slots.All(s => s.Empty);

    /// <summary>True when the wallet covers every reservation.</summary>
    private bool CoversRequiredItems(bool toast)
    {
        var wallet = GameUnitDataHandler.Instance;
        foreach (var (input, amount) in _moldsRequired)
        {
            if (!wallet.EnoughMoldsCheck((short)input, (int)amount))
                return Short(toast, LocalizedTerms.not_enough_molds, "Not Enough Molds");
        }
        foreach (var (input, amount) in _ingotsRequired)
        {
            if (!wallet.EnoughIngotsCheck((short)input, (int)amount))
                return Short(toast, LocalizedTerms.not_enough_ingots, "Not Enough Ingots");
        }
        return true;
    }

    private static bool Short(bool toast, string term, string line)
    {
        if (toast)
        {
            WarningTextManager.Instance?.Spawn(term);
            Logger.LogError(line);
        }
        return false;
    }

    /// <summary>Takes the reserved inputs from the wallet and reports both lists; false, taking nothing, when one falls short.</summary>
    public bool RemoveRequiredItems()
    {
        if (!CoversRequiredItems(toast: true))
            return false;
        var wallet = GameUnitDataHandler.Instance;
        foreach (var (input, amount) in _moldsRequired)
            wallet.MinusMold((short)input, (int)amount);
        Sender.Send(new CSUpdateListMolds(wallet.ListMolds), true);
        foreach (var (input, amount) in _ingotsRequired)
            wallet.MinusIngots((short)input, (int)amount);
        Sender.Send(new CSUpdateListIngots(wallet.ListIngots), true);
        return true;
    }

    /// <summary>Sends the caravan off with what the slots hold.</summary>
    public void StartOp()
    {
        if (Data.isCaravanInTown())
        {
            Logger.LogWarning("Caravan ongoing");
            return;
        }
        if (AreAllSlotsEmpty())
        {
            WarningTextManager.Instance?.Spawn(LocalizedTerms.caravan_is_empty);
            Logger.LogWarning("Caravan slots are empty!");
            return;
        }
        if (!RemoveRequiredItems())
            return;
        Display?.MoveCaravanOut();
        var t = TolmarDateTime.Instance.GetNowInTicks();
        Data.AddCaravanTimestamp(t);
        SetInOp();
        Logger.Log("Caravan depatched!");
        Sender.Send(new CSBeginCaravan(t, Data.GetCaravanData().exchangeSlots), true);
    }

    protected override void OnUpdate()
    {
        if (!Data.isCaravanInTown())
            return;
        var elapsed = TolmarDateTime.Instance.TimePassedInSecond(Data.GetCaravanTimestamp());
        if (elapsed >= TimeTakenInSeconds)
        {
            FinishOp();
            _timeRemaining = 0;
            _instantGem = 0;
            return;
        }
        _timeRemaining = TimeTakenInSeconds - elapsed;
        timerText?.SetPlain(TolmarDateTime.SecondsFormatToString(_timeRemaining));
        if (timerFillImage is not null)
            timerFillImage.Amount = (float)((TimeTakenInSeconds - _timeRemaining) / TimeTakenInSeconds);
        _instantGem = InstantGemCostCalculator.CalculateGemCost(_timeRemaining);
        instPrice?.SetPrice(_instantGem);
    }

    /// <summary>The caravan is home: each filled slot yields its target, shown one page at a time.</summary>
    public void FinishOp()
    {
        Display?.ResetDisplay();
        var wallet = GameUnitDataHandler.Instance;
        // Made on first use, so a trip collected first thing after a start still shows what it brought.
        var notes = NotificationManager.Instance;
        var any = false;
        for (short i = 0; i < slots.Length; i++)
        {
            if (!Data.IsCaravanSlotSelected(i))
                continue;
            var x = Data.GetSlotFromCaravan(i);
            if (x.isIngot)
            {
                wallet.AddIngots(x.id, x.quantity);
                notes.AddToNotiQueue(ResourceType.Ingot, x.quantity, LocalizedTerms.obtained, x.id);
            }
            else
            {
                wallet.AddMold(x.id, x.quantity);
                notes.AddToNotiQueue(ResourceType.WeaponMold, x.quantity, LocalizedTerms.obtained, x.id);
            }
            any = true;
        }
        if (any)
        {
            UI.Menu.MenuLinks.OpenPopup(GameConst.POPUP_NOTIFICATION);
            notes.Display();
        }
        Data.RemoveCaravanTimestamp();
        SetResetOp();
        Sender.Send(new CSEndCaravan(wallet.Gem, wallet.ListMolds, wallet.ListIngots), true);
    }

    /// <summary>Brings the caravan home at once for gems; before departure, exchanges the slots at once.</summary>
    public void InstantFinishOp()
    {
        var wallet = GameUnitDataHandler.Instance;
        if (!wallet.EnoughGemCheck(_instantGem))
        {
            WarningTextManager.Instance?.Spawn(LocalizedTerms.not_enough_gem);
            return;
        }
        if (Data.isCaravanInTown())
        {
            wallet.MinusGem(_instantGem);
            FinishOp();
            Display?.InstantMoveCaravanIn();
            return;
        }
        // The inputs are looked at before the gems are taken, so a short exchange costs nothing.
        if (!CoversRequiredItems(toast: false))
        {
            WarningTextManager.Instance?.Spawn(LocalizedTerms.not_enough_materials);
            Logger.Log("Not Enough Materials");
            return;
        }
        wallet.MinusGem(_instantGem);
        RemoveRequiredItems();
        FinishOp();
    }

    /// <summary>The popup during a trip: the slots show their targets and cannot change; the timer shows.</summary>
    public void SetInOp()
    {
        GetMaterialDataFromSave();
        foreach (var slot in slots)
            slot.SetEditable(false);
        startButton?.SetActive(false);
        resetButton?.SetActive(false);
        progress?.SetActive(true);
    }

    /// <summary>The popup at home: every slot empty and open to choose.</summary>
    public void SetResetOp()
    {
        foreach (var slot in slots)
        {
            slot.SetEditable(true);
            slot.ResetSlot();
        }
        ResetRequiredItems();
        Data.ResetCaravanSlots();
        startButton?.SetActive(true);
        resetButton?.SetActive(true);
        progress?.SetActive(false);
    }

    public void GetMaterialDataFromSave()
    {
        foreach (var (index, item) in Data.GetCaravanData().exchangeSlots)
        {
            if (index >= 0 && index < slots.Length)
                slots[index].OnSelect(item.id, item.isIngot);
        }
    }
}
