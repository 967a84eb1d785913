using System.Globalization;
using Varlen.Engine.Core;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Blacksmith;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Rewards;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;
using Varlen.Game.UI.Toasts;

namespace Varlen.Game.Blacksmith;

/// <summary>
/// A detach slot: an owned part is broken down into at most its mold and one ingot of its quality, each with a
/// chance that gems can raise before the start or while the work runs. The part leaves the inventory at the start.
/// </summary>
public sealed class DetachManager : ABlacksmithManager
{
    public const float FullChance = 100f;

    public MaterialSlot? equipmentSlot;
    public MoldSlot? moldSlot;
    public IngotSlot? ingotSlot;
    public Label? moldChance, ingotChance;
    public Button? moldButton, ingotButton;
    public Label? moldPrice, ingotPrice;

    private float _moldchance;
    private float _ingotChance;
    private int _moldPrice;
    private int _ingotPrice;
    // Gems paid for raises that no operation has taken up yet; they go back when the panel closes.
    private int _increaseChanceGemSpent;

    public override bool IsBusy => Slots.IsSlotDetaching(id);

    protected override long StartStamp => Slots.GetDetachTimeStamp(id);

    public float MoldChance => _moldchance;

    public float IngotChance => _ingotChance;

    public int MoldPrice => _moldPrice;

    public int IngotPrice => _ingotPrice;

    public int IncreaseChanceGemSpent => _increaseChanceGemSpent;

    protected override void OnCreate()
    {
        base.OnCreate();
        moldButton?.OnClick.AddBuilt(UpgradeMoldChance);
        ingotButton?.OnClick.AddBuilt(UpgradeIngotChance);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RefundRaises();
    }

    public override void SetReady()
    {
        base.SetReady();
        // Another part was picked: raises bought for the one before are given back before the chances start over.
        RefundRaises();
        FindChances();
        equipmentSlot?.SetButtonInteractable(true);
        SetChanceButtons(true);
    }

    public override void SetInOp()
    {
        base.SetInOp();
        if (IsBusy)
            GetMaterialDataFromSave();
        equipmentSlot?.SetButtonInteractable(false);
        equipmentSlot?.SetQuantityUIState(false);
        SetChanceButtons(true);
        FindResult();
        if (IsBusy)
            GetChanceDataFromSave();
        ShowChances();
    }

    /// <summary>The part the running slot holds.</summary>
    public void GetMaterialDataFromSave()
    {
        if (Slots.GetDetachsPartData(id) is { } stored)
            equipmentSlot?.OnSelectDuringOperation(stored);
    }

    /// <summary>The chances the running slot will roll against.</summary>
    public void GetChanceDataFromSave()
    {
        _moldchance = Slots.GetDetachMoldChance(id);
        _ingotChance = Slots.GetDetachIngotChance(id);
    }

    public override void SetResetOp()
    {
        base.SetResetOp();
        SetChanceButtons(false);
        equipmentSlot?.ResetSlot();
        ingotSlot?.ResetSlot();
        moldSlot?.ResetSlot();
        ingotSlot?.SetButtonInteractable(false);
        moldSlot?.SetButtonInteractable(false);
        ResetChances();
    }

    /// <summary>The mold and the ingot the part may give back, one of each.</summary>
    public override void FindResult()
    {
        if (equipmentSlot?.Data is not { } part)
            return;
        moldSlot?.OnSelectAsResultSlot(part.id, 1);
        ingotSlot?.OnSelectAsResultSlot(part.rank, 1);
        FindTime();
        FindUpgradePrices();
        FindInstantPrice(0);
    }

    public short[] GetResultFromMaterials() => equipmentSlot?.Data is { } part ? [part.id, part.rank] : [];

    public void FindChances()
    {
        if (equipmentSlot?.Data is not { } part)
            return;
        var config = Config;
        _moldchance = config.detachRarityBasePercents[CharacterPartSheet.Get(part.id).rarity];
        _ingotChance = config.detachQualityBasePercents[part.rank];
        ShowChances();
    }

    public void ResetChances()
    {
        _increaseChanceGemSpent = 0;
        _moldchance = 0;
        _ingotChance = 0;
        ShowChances();
    }

    public void FindUpgradePrices()
    {
        if (equipmentSlot?.Data is not { } part)
            return;
        var config = Config;
        var rarity = CharacterPartSheet.Get(part.id).rarity;
        _moldPrice = config.detachRarityGemRequires[rarity];
        _ingotPrice = config.detachQualityGemRequires[part.rank];
        if (moldPrice is not null)
            moldPrice.Text = RaiseText(config.detachRarityIncreasePercents[rarity], _moldPrice);
        if (ingotPrice is not null)
            ingotPrice.Text = RaiseText(config.detachQualityIncreasePercents[part.rank], _ingotPrice);
    }

    public override void FindTime()
    {
        if (equipmentSlot?.Data is not { } data)
            return;
        var part = CharacterPartSheet.Get(data.id);
        var row = DetachingSheet.GetDictionary().Values.First(r => r.rarity == part.rarity && r.quality == data.rank);
        var baseTime = BaseTime(part, row.oneHandedWeaponTime, row.twoHandedWeaponTime, row.times);
        _timeTakenInSeconds = baseTime * ((100 - RoomReduction()) / 100.0);
        ShowDuration();
    }

    public void UpgradeMoldChance() => Raise(mold: true);

    public void UpgradeIngotChance() => Raise(mold: false);

    private void Raise(bool mold)
    {
        if (equipmentSlot?.Data is not { } part)
            return;
        var current = IsBusy ? (mold ? Slots.GetDetachMoldChance(id) : Slots.GetDetachIngotChance(id)) : (mold ? _moldchance : _ingotChance);
        var label = mold ? moldChance : ingotChance;
        if (current >= FullChance)
        {
            Logger.Log("Maximum chance reached!");
            Shake(label?.Node);
            return;
        }
        var price = mold ? _moldPrice : _ingotPrice;
        if (!Wallet.EnoughGemCheck(price))
        {
            WarningTextManager.Instance.Spawn(LocalizedTerms.not_enough_gem);
            return;
        }
        Wallet.MinusGem(price);
        // A raise bought while the work runs is taken up by it at once.
        if (!IsBusy)
            _increaseChanceGemSpent += price;
        var config = Config;
        var old = mold ? _moldchance : _ingotChance;
        var raised = Math.Min(old + (mold ? config.detachRarityIncreasePercents[CharacterPartSheet.Get(part.id).rarity] : config.detachQualityIncreasePercents[part.rank]), FullChance);
        if (mold)
        {
            _moldchance = raised;
            Slots.SeteDetachMoldChance(id, raised);
        }
        else
        {
            _ingotChance = raised;
            Slots.SetDetachIngotChance(id, raised);
        }
        if (old < FullChance && label is not null)
        {
            Tweening.Complete(label);
            NumberTextTween.TweenFloat(label, old, raised, 0.3f, "%").SetTarget(label);
        }
        Send(new CSUpdateDetaching(Wallet.Gem, id, _moldchance, _ingotChance), true);
    }

    public override void StartOp()
    {
        if (IsBusy)
        {
            Logger.LogWarning("Detaching");
            return;
        }
        if (equipmentSlot?.Data is not { } part || !CharacterPartDataHandler.Instance.RemovePart(equipmentSlot.PartType, part.key))
        {
            Refuse();
            return;
        }
        AudioHandler.PlaySFX("BlacksmithStart");
        SetInOp();
        _increaseChanceGemSpent = 0;
        var now = TolmarDateTime.Instance.GetNowInTicks();
        Slots.AddDetachTimeStamp(id, part, _moldchance, _ingotChance, now);
        Send(new CSUpdateCharacterPart((int)equipmentSlot.PartType, CharacterPartDataHandler.Instance.GetDictionary(equipmentSlot.PartType) ?? []), false);
        Send(new CSBeginDetaching(id, part, _moldchance, _ingotChance, now), true);
        Logger.Log("Start Detaching");
        BlacksmithDataHandler.OnStartDetach.Raise((short)id);
    }

    public override void FinishOp()
    {
        var busy = IsBusy;
        var moldOut = busy ? Slots.GetDetachMoldChance(id) : _moldchance;
        var ingotOut = busy ? Slots.GetDetachIngotChance(id) : _ingotChance;
        var part = busy ? Slots.GetDetachsPartData(id) : equipmentSlot?.Data;
        Slots.RemoveDetachTimeStamp(id);
        // Both rolls are drawn before either is looked at; 0 and 100 can both come up.
        var moldRoll = Rng.Shared.Range(0f, FullChance);
        var ingotRoll = Rng.Shared.Range(0f, FullChance);
        var notes = NotificationManager.Instance;
        var gotMold = part is not null && moldRoll <= moldOut;
        var gotIngot = part is not null && ingotRoll <= ingotOut;
        if (gotMold)
        {
            // Every mold, a weapon's too, is shown on the page of armour molds.
            notes.AddToNotiQueue(ResourceType.ArmourMold, 1, LocalizedTerms.sucess, part!.id);
            Wallet.AddMold(part.id, 1);
        }
        if (gotIngot)
        {
            notes.AddToNotiQueue(ResourceType.Ingot, 1, LocalizedTerms.sucess, part!.rank);
            Wallet.AddIngots(part.rank, 1);
        }
        Send(new CSEndDetaching(Wallet.Gem, id, Wallet.ListMolds, Wallet.ListIngots), true);
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_NOTIFICATION);
        if (!gotMold && !gotIngot)
        {
            notes.AddFailToNotiQueue();
            notes.DisplayFail();
        }
        else
        {
            notes.Display();
        }
        if (Node.ActiveInHierarchy)
            BlacksmithOperationManager.Ensure().ResetUI();
        NotifyManager.Current?.NotifyAll(Notify.Detach);
        SetResetOp();
    }

    protected override bool TakeInputs()
    {
        if (equipmentSlot?.Data is not { } part || !CharacterPartDataHandler.Instance.RemovePart(equipmentSlot.PartType, part.key))
            return false;
        // The raises bought on the panel go into this finish and stay spent.
        _increaseChanceGemSpent = 0;
        return true;
    }

    protected override void ReportInputs() =>
        Send(new CSUpdateCharacterPart((int)equipmentSlot!.PartType, CharacterPartDataHandler.Instance.GetDictionary(equipmentSlot.PartType) ?? []), false);

    protected override void ResetMainSlot() => BlacksmithOperationManager.Ensure().detachManager?.ResetMainSlotUI(id);

    /// <summary>Gives the part back under a new key and frees the slot; nothing in the game offers it.</summary>
    public override void CancelOp()
    {
        SetReady();
        if (Slots.GetDetachsPartData(id) is { } part)
            CharacterPartDataHandler.Instance.AddPartByCharacterPartData(part);
        Slots.RemoveDetachTimeStamp(id);
        ShowDuration();
    }

    /// <summary>Gives back the gems of raises no operation took up, and tells the server the new total.</summary>
    private void RefundRaises()
    {
        if (_increaseChanceGemSpent <= 0)
            return;
        Wallet.AddGem(_increaseChanceGemSpent);
        _increaseChanceGemSpent = 0;
        Send(new CSUpdateGem(Wallet.Gem), false);
    }

    private void ShowChances()
    {
        if (moldChance is not null)
        {
            Tweening.Kill(moldChance);
            moldChance.Text = Percent(_moldchance);
        }
        if (ingotChance is not null)
        {
            Tweening.Kill(ingotChance);
            ingotChance.Text = Percent(_ingotChance);
        }
    }

    private void SetChanceButtons(bool shown)
    {
        instBuyBtn?.Node.SetActive(shown);
        moldButton?.Node.SetActive(shown);
        ingotButton?.Node.SetActive(shown);
    }

    private static string Percent(float chance) => Numbers.Decimal(chance) + "%";

    /// <summary>
    /// The chance a raise adds, drawn in the green of a gain with the label's ink outline: it stands off the gold
    /// face of its button where a yellow would melt into it.
    /// </summary>
    public const string RaiseColour = "#8cff4a";

    /// <summary>What a raise button reads: the chance it adds, then its price in gems.</summary>
    public static string RaiseText(float increase, int gems) =>
        string.Format(CultureInfo.InvariantCulture, "<color={0}>(+{1}%)</color> ", RaiseColour, increase) + gems.ToString(CultureInfo.InvariantCulture) + " <sprite=0>";
}
