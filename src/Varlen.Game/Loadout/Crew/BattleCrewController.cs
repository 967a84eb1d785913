using System.Globalization;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Loadout.Crew;

/// <summary>
/// The battle crew: four slots of men who fight beside the hero. Slots open with the hero's rank or for
/// gems; outside adding mode only the filled ones are shown, and in adding mode the open ones show "+"
/// and the locked ones their lock.
/// </summary>
public sealed class BattleCrewController : Component
{
    public const int MAXBattleSlot = 4;

    public MercenaryItemUI[] battleList = new MercenaryItemUI[MAXBattleSlot];

    public MercenarySlot[] slots = new MercenarySlot[MAXBattleSlot];

    public TemporaryController? temporaryController;

    /// <summary>The shelf under the slots, shown once the crew has a man or a place is offered.</summary>
    public Node listSupportHolder = null!;

    private int _unlockedSlot;
    private bool _isInit;

    public int UnlockedSlots => _unlockedSlot;

    private static CrewDataHandler Crew => CrewDataHandler.Instance;

    private static MercenaryContentUI? Hub => MercenaryContentUI.Instance;

    protected override void OnStart() => Hub?.OnItemClick.Listen(this, OnItemClick);

    protected override void OnEnable()
    {
        if (slots[0] is null)
            return;
        // Filled again at every opening: a man may have joined, left or been dismissed elsewhere.
        SetupSlot();
        LoadData();
        _isInit = true;
    }

    public bool IsInit => _isInit;

    /// <summary>Battle slots the hero's rank entitles him to: one at first, more from the unlock table.</summary>
    public static int EntitledSlots()
    {
        var rank = InfoLevelDataHandler.Instance.GetPlayerRank();
        if (rank <= 0)
            return 1;
        var last = MercenarySlotUnlockSheet.dictionary.Values.LastOrDefault(r => r.varlenRank <= rank && r.unlockSlot > 0);
        return Math.Max(1, last?.unlockSlot ?? 1);
    }

    public void SetupSlot()
    {
        _unlockedSlot = Math.Min(MAXBattleSlot, (int)Crew.BattleCrewSlotsUnlocked);
        AutoUnlockFreeSlot();
        for (var k = 0; k < MAXBattleSlot; k++)
            slots[k].Lock(k >= _unlockedSlot);
        ActiveBattleSlot();
    }

    /// <summary>
    /// The slots the hero's rank has earned open by themselves, and all of them are stored at once. A slot
    /// that already holds a man is open too: skipping the first chapter seats two men with one slot stored,
    /// and the second would otherwise sit under its lock.
    /// </summary>
    public void AutoUnlockFreeSlot()
    {
        var entitled = Math.Min(MAXBattleSlot, Math.Max(EntitledSlots(), Crew.BattleCrew.Count));
        if (_unlockedSlot >= entitled)
            return;
        _unlockedSlot = entitled;
        if (Crew.BattleCrewSlotsUnlocked >= entitled)
            return;
        while (Crew.BattleCrewSlotsUnlocked < entitled)
            Crew.UnlockBattleSlot();
        Sender.Send(new CSUpdateBattleCrewSlots(GameUnitDataHandler.Instance.Gem, Crew.BattleCrewSlotsUnlocked), false);
    }

    public void LoadData()
    {
        var crew = Crew.BattleCrew;
        for (var k = 0; k < MAXBattleSlot; k++)
        {
            var tile = battleList[k];
            if (k < crew.Count && Crew.GetManEquipmentData(crew[k]) is { } man)
            {
                tile.InitData(new MercenaryUIData(crew[k], man, MercenaryManType.BattleMan));
                tile.Active();
            }
            else
                tile.InitPending(new MercenaryUIData(MercenaryManType.BattleMan));
            Hub?.Track(tile);
        }
        if (crew.Count > 0)
            listSupportHolder.SetActive(true);
        ActiveBattleSlot();
    }

    /// <summary>Outside adding mode only the filled slots are shown.</summary>
    public void ActiveBattleSlot()
    {
        var n = Crew.BattleCrew.Count;
        for (var k = 0; k < MAXBattleSlot; k++)
            slots[k].Node.SetActive(k < n);
    }

    public void ActiveBattleItem()
    {
        var n = Crew.BattleCrew.Count;
        for (var k = 0; k < MAXBattleSlot; k++)
            battleList[k].Node.SetActive(k < n);
    }

    public void ActiveAllSlot()
    {
        foreach (var slot in slots)
            slot.Node.SetActive(true);
    }

    public void OnItemClick(MercenaryItemUI item)
    {
        if (item.UIData?.Type != MercenaryManType.BattleMan)
            OpenAddingMode();
    }

    /// <summary>The open empty slots turn into "+" and the locked ones show their locks.</summary>
    public void OpenAddingMode()
    {
        listSupportHolder.SetActive(true);
        var n = Crew.BattleCrew.Count;
        if (n > MAXBattleSlot - 1)
            return;
        for (var k = n; k < _unlockedSlot; k++)
        {
            battleList[k].InitPending(new MercenaryUIData(MercenaryManType.BattleMan));
            battleList[k].Node.SetActive(true);
        }
        ActiveAllSlot();
    }

    public void BreakAddingMode()
    {
        var n = Crew.BattleCrew.Count;
        for (var k = n; k < _unlockedSlot && k < MAXBattleSlot; k++)
        {
            battleList[k].CloseAddingSlot();
            battleList[k].Node.SetActive(false);
        }
        for (var k = n; k < MAXBattleSlot; k++)
            slots[k].Node.SetActive(false);
    }

    /// <summary>
    /// After a man joins the battle crew nothing stays chosen and every list's "+" goes, so no screen
    /// goes on acting on a man who has moved.
    /// </summary>
    public void FinishAddingMode()
    {
        var hub = Hub;
        hub?.castleCrewScrollController.BreakAddingMode();
        hub?.idleCrewScrollController.BreakAddingMode();
        hub?.SetCurrentItem(null);
    }

    /// <summary>The battle "+": the chosen man flies into the next slot.</summary>
    public void AddSelectedItem()
    {
        var hub = Hub;
        if (hub?.SelectedData is not { } selected || selected.IsNullableEquipment())
            return;
        var n = Crew.BattleCrew.Count;
        var source = hub.ItemSelected;
        AddUIItem(selected.Id);
        hub.RemoveItem(source);
        for (var k = n + 1; k < MAXBattleSlot; k++)
            slots[k].Node.SetActive(false);
        FinishAddingMode();
    }

    public bool AddUIItem(int idMan)
    {
        var index = Crew.BattleCrew.Count;
        if (index > MAXBattleSlot - 1)
        {
            Logger.Log("Have more than 4 man in battle list " + index.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        if (!Crew.AddManToBattleCrew(idMan))
        {
            Logger.Log(string.Format(CultureInfo.InvariantCulture, "Can't add man with id = {0} to battle crew", idMan));
            return false;
        }
        if (!listSupportHolder.ActiveSelf)
            listSupportHolder.SetActive(true);
        var data = new MercenaryUIData(idMan, Crew.GetManEquipmentData(idMan), MercenaryManType.BattleMan);
        var to = slots[index].Node.GetComponent<UiRect>()!.CanvasCenter;
        Hub?.Fly(data, to, () =>
        {
            var tile = battleList[index];
            tile.InitData(data);
            tile.Active();
            tile.CloseAddingSlot();
            ActiveBattleSlot();
            FinishAddingMode();
        });
        return true;
    }

    /// <summary>A battle man moved to another list: his tile goes and the men after him close up.</summary>
    public void RemoveItem(MercenaryItemUI? tile)
    {
        if (tile is null || tile.UIData?.Type != MercenaryManType.BattleMan)
            return;
        tile.Node.SetActive(false);
        RefreshUI();
    }

    public void RefreshUI()
    {
        var gap = -1;
        for (var k = 0; k < MAXBattleSlot - 1; k++)
        {
            if (!battleList[k].Node.ActiveSelf)
            {
                gap = k;
                break;
            }
        }
        if (gap >= 0)
        {
            for (var k = gap; k < MAXBattleSlot; k++)
            {
                if (!battleList[k].Node.ActiveSelf || k == gap)
                    continue;
                SwapItem(battleList[gap], battleList[k]);
                battleList[gap].Deselect();
                gap++;
            }
        }
        ActiveBattleItem();
    }

    /// <summary>Fills <paramref name="item1"/> with the man of <paramref name="item2"/>.</summary>
    public void SwapItem(MercenaryItemUI item1, MercenaryItemUI item2)
    {
        if (item2.UIData is { } data)
            item1.InitData(data);
    }

    /// <summary>The unlock popup opened the next slot: it shows "+" at once.</summary>
    public void UnlockBattleSlot()
    {
        if (_unlockedSlot >= MAXBattleSlot)
            return;
        slots[_unlockedSlot].Active();
        battleList[_unlockedSlot].InitPending(new MercenaryUIData(MercenaryManType.BattleMan));
        if (_unlockedSlot <= MAXBattleSlot - 1)
        {
            Crew.UnlockBattleSlot();
            _unlockedSlot++;
        }
    }

    public void ActiveHolder()
    {
    }
}
