using Varlen.Game.Core.Clock;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Blacksmith;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Blacksmith;

/// <summary>A smith slot: one owned part gains a level for gold. The part stays in the inventory meanwhile.</summary>
public sealed class SmithManager : ABlacksmithManager
{
    public MaterialSlot? equipmentSlot;
    public GoldSlot? goldSlot;

    public override bool IsBusy => Slots.IsSlotSmithing(id);

    protected override long StartStamp => Slots.GetSmithTimeStamp(id);

    /// <summary>The gold this smithing costs.</summary>
    public int Gold => goldSlot?.Quantity ?? 0;

    public override void SetReady()
    {
        base.SetReady();
        equipmentSlot?.SetButtonInteractable(true);
        instBuyBtn?.Node.SetActive(true);
    }

    public override void SetInOp()
    {
        base.SetInOp();
        if (IsBusy)
            GetMaterialDataFromSave();
        equipmentSlot?.SetButtonInteractable(false);
        equipmentSlot?.SetQuantityUIState(false);
        instBuyBtn?.Node.SetActive(true);
        FindResult();
    }

    /// <summary>The part the running slot holds, as it was at the start.</summary>
    public void GetMaterialDataFromSave()
    {
        if (Slots.GetSmithPartData(id) is { } stored)
            equipmentSlot?.OnSelectDuringOperation(stored);
    }

    public override void SetResetOp()
    {
        base.SetResetOp();
        instBuyBtn?.Node.SetActive(false);
        equipmentSlot?.ResetSlot();
        goldSlot?.ResetSlot();
        resultSlot?.ResetUI();
    }

    public override void FindResult()
    {
        if (equipmentSlot?.Data is null)
            return;
        resultSlot?.UpdateSpecificUI(GetResultFromMaterials());
        FindTime();
        FindInstantPrice(0);
        FindGold();
    }

    /// <summary>The chosen part one level up, with the traits it rolled.</summary>
    public CharacterPartData GetResultFromMaterials()
    {
        var part = equipmentSlot!.Data!;
        return new CharacterPartData(part.id, part.rank, part.bonus) { key = part.key, level = (short)(part.level + 1) };
    }

    private SmithingSheet Row(out CharacterPartSheet part)
    {
        var data = equipmentSlot!.Data!;
        var sheet = CharacterPartSheet.Get(data.id);
        part = sheet;
        return SmithingSheet.GetDictionary().Values.First(r => r.rarity == sheet.rarity && r.quality == data.rank);
    }

    /// <summary>Gold: the base price plus a share of it per level the part already has, the fraction cut off.</summary>
    public void FindGold()
    {
        var row = Row(out var part);
        var baseGold = BaseTime(part, row.oneHandedWeaponGold, row.twoHandedWeaponGold, row.goldsRequire);
        var level = equipmentSlot!.Data!.level;
        var share = Config.smithingGoldIncreasePercent * level / 100f;
        goldSlot?.SetQuantity(baseGold + (int)(share * baseGold));
        goldSlot?.UpdateUI();
    }

    /// <summary>Time: the base time plus a share per level; the room's level shortens only that share.</summary>
    public override void FindTime()
    {
        var row = Row(out var part);
        double baseTime = BaseTime(part, row.oneHandedWeaponTime, row.twoHandedWeaponTime, row.times);
        var increase = Config.smithingTimeIncreasePercent * equipmentSlot!.Data!.level / 100f;
        _timeTakenInSeconds = baseTime + (100 - RoomReduction()) / 100.0 * (baseTime * increase);
        ShowDuration();
    }

    public override void StartOp()
    {
        if (IsBusy)
        {
            Logger.LogWarning("Smithing");
            return;
        }
        if (equipmentSlot?.Data is not { } part)
            return;
        if (part.level > CharacterPartData.MaxLevel - 1)
        {
            Logger.Log("Equipment level is maximum!");
            Shake(startButton);
            return;
        }
        if (!Wallet.EnoughGoldCheck(Gold))
        {
            Refuse();
            return;
        }
        AudioHandler.PlaySFX("BlacksmithStart");
        var gold = Gold;
        Wallet.MinusGold(gold);
        SetInOp();
        var now = TolmarDateTime.Instance.GetNowInTicks();
        // The slot keeps the part as it was at the start; the inventory's own record gains the level at the end.
        var stored = new CharacterPartData(part);
        Slots.AddSmithTimeStamp(id, stored, now);
        Logger.Log("Start Smithing");
        Send(new CSUpdateGold(Wallet.Gold), false);
        Send(new CSBeginSmithing(id, stored, now), true);
        BlacksmithDataHandler.OnStartSmith.Raise((short)id);
    }

    public override void FinishOp()
    {
        var type = equipmentSlot?.PartType ?? resultSlot?.PartType ?? PartType.Helmet;
        var key = equipmentSlot?.Data?.key ?? -1;
        var inventory = CharacterPartDataHandler.Instance;
        inventory.UpgradePart(type, key);
        BlacksmithOperationManager.Ensure().SpawnNoti(type, key);
        Slots.RemoveSmithTimeStamp(id);
        if (Node.ActiveInHierarchy)
            BlacksmithOperationManager.Ensure().ResetUI();
        SetResetOp();
        var reported = resultSlot?.PartType ?? type;
        Send(new CSEndSmithing(Wallet.Gem, id, (int)reported, inventory.GetDictionary(reported) ?? []), true);
        NotifyManager.Current?.NotifyAll(Notify.Smith);
    }

    protected override bool TakeInputs()
    {
        if (equipmentSlot?.Data is null || !Wallet.EnoughGoldCheck(Gold))
            return false;
        Wallet.MinusGold(Gold);
        return true;
    }

    protected override void ReportInputs() => Send(new CSUpdateGold(Wallet.Gold), false);

    protected override void ResetMainSlot() => BlacksmithOperationManager.Ensure().smithManager?.ResetMainSlotUI(id);

    /// <summary>Gives the gold back and frees the slot; nothing in the game offers it.</summary>
    public override void CancelOp()
    {
        SetReady();
        Wallet.AddGold(Gold);
        Slots.RemoveSmithTimeStamp(id);
        ShowDuration();
    }
}
