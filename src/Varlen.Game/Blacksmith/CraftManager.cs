/*
 * Runs one blacksmith slot that turns a mold and ingots into an equipment part. FindResult
 * previews the part and works out the duration and instant price from the two material slots.
 * StartOp takes the materials, locks the panel and stores a start stamp under the slot id;
 * FinishOp adds the previewed part to the inventory and removes the stamp. That stored stamp, not
 * a field here, decides whether the slot is busy, so the order of steps around it matters.
 */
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

/// <summary>A craft slot: one mold and a number of ingots of one quality make a new part.</summary>
public sealed class CraftManager : ABlacksmithManager
{
    public MoldSlot? moldSlot;
    public IngotSlot? ingotSlot;

    /// <summary>
    /// Holds the result of the last FindIngotQuantity call: 0 before the first one, and unchanged
    /// by a new mold until it is called again.
    /// </summary>
    private int _ingotsRequired;

    public int IngotsRequired => _ingotsRequired;

    public override bool IsBusy => Slots.IsSlotCrafting(id);

    protected override long StartStamp => Slots.GetCraftTimeStamp(id);

    public override void SetReady()
    {
        base.SetReady();
        moldSlot?.SetButtonInteractable(true);
        ingotSlot?.SetButtonInteractable(true);
        ingotSlot?.UpdateQuantityUI(0, FindIngotQuantity());
        instBuyBtn?.Node.SetActive(true);
    }

    public override void SetInOp()
    {
        base.SetInOp();
        // A running slot reloads its materials from the store. StartOp gets here before it writes
        // the stamp, so the player's own picks stay in place.
        if (IsBusy)
            GetMaterialDataFromSave();
        moldSlot?.SetButtonInteractable(false);
        ingotSlot?.SetButtonInteractable(false);
        moldSlot?.SetQuantityUIState(false);
        ingotSlot?.SetQuantityUIState(false);
        instBuyBtn?.Node.SetActive(true);
        // Must come after the reload above, since the result, time and price are all read from the
        // slot IDs.
        FindResult();
    }

    /// <summary>The mold and the ingot the running slot holds.</summary>
    public void GetMaterialDataFromSave()
    {
        moldSlot?.OnSelectDuringOperation(Slots.GetCraftMoldId(id));
        ingotSlot?.OnSelectDuringOperation(Slots.GetCraftIngotId(id));
    }

    public override void SetResetOp()
    {
        base.SetResetOp();
        instBuyBtn?.Node.SetActive(false);
        moldSlot?.ResetSlot();
        ingotSlot?.ResetSlot();
        resultSlot?.ResetSlot();
    }

    public override void FindResult()
    {
        resultSlot?.UpdateUI(GetResultFromMaterials());
        FindTime();
        FindInstantPrice(0);
    }

    /// <summary>The part the chosen mold and ingot will make: level 0, traits not rolled yet.</summary>
    public CharacterPartData GetResultFromMaterials() => new(moldSlot?.ID ?? 0, ingotSlot?.ID ?? 0, null);

    /// <summary>Ingots the mold's part takes: weapons by their grip, other parts by their type.</summary>
    public int FindIngotQuantity()
    {
        var part = CharacterPartSheet.Get(moldSlot?.ID ?? 0);
        var config = Config;
        // Only non-weapons index the per-type table; a weapon's cost depends on its grip alone.
        // With no mold slot, the lookup uses part 0.
        _ingotsRequired = part.partType == (ushort)PartType.Weapon
            ? part.twoHanded ? config.twoHandedWeaponIngotRequire : config.oneHandedWeaponIngotRequire
            : config.ingotsRequires[part.partType];
        return _ingotsRequired;
    }

    public override void FindTime()
    {
        var part = CharacterPartSheet.Get(moldSlot?.ID ?? 0);
        var quality = ingotSlot?.ID ?? 0;
        // First throws if the sheet has no row for this rarity and quality pair, so each craftable
        // pair needs one.
        var row = CraftingSheet.GetDictionary().Values.First(r => r.rarity == part.rarity && r.quality == quality);
        var baseTime = BaseTime(part, row.oneHandedWeaponTime, row.twoHandedWeaponTime, row.times);
        // The room reduction is a percentage: a base of 200 seconds with a reduction of 15 gives
        // 200 * 0.85 = 170.
        _timeTakenInSeconds = baseTime * ((100 - RoomReduction()) / 100.0);
        ShowDuration();
    }

    public override void StartOp()
    {
        if (IsBusy)
        {
            Logger.LogWarning("Crafting");
            return;
        }
        if (!HasMaterials())
        {
            Refuse();
            return;
        }
        AudioHandler.PlaySFX("BlacksmithStart");
        TakeMaterials();
        SetInOp();
        // One reading serves both the stored stamp and the message, so the two agree on the start
        // time.
        var now = TolmarDateTime.Instance.GetNowInTicks();
        Slots.AddCraftTimeStamp(id, moldSlot!.ID, ingotSlot!.ID, now);
        Logger.Log("Start Crafting");
        ReportMaterials();
        Send(new CSBeginCrafting(id, moldSlot.ID, ingotSlot.ID, now), true);
        BlacksmithDataHandler.OnStartCraft.Raise((short)id);
    }

    /// <summary>
    /// The part comes from the result slot, so FindResult must have filled it before this runs.
    /// </summary>
    public override void FinishOp()
    {
        var type = resultSlot?.PartType ?? PartType.Helmet;
        var part = CharacterPartDataHandler.Instance.AddPartByIdBonus(type, resultSlot?.ID ?? 0, resultSlot?.Rank ?? 0);
        BlacksmithOperationManager.Ensure().SpawnNoti(part);
        // Freed before ResetUI, so that the redraw no longer finds this slot crafting.
        Slots.RemoveCraftTimeStamp(id);
        if (Node.ActiveInHierarchy)
            BlacksmithOperationManager.Ensure().ResetUI();
        Send(new CSEndCrafting(Wallet.Gem, id, (int)type, CharacterPartDataHandler.Instance.GetDictionary(type) ?? []), true);
        NotifyManager.Current?.NotifyAll(Notify.Craft);
    }

    public override void CompleteOp()
    {
        // Read before the base call, because the stamp may be gone afterwards; only a slot that
        // was running on entry is cleared.
        var busy = IsBusy;
        base.CompleteOp();
        if (busy)
            SetResetOp();
    }

    /// <summary>
    /// Returns false with nothing taken when the materials fall short.
    /// </summary>
    protected override bool TakeInputs()
    {
        if (!HasMaterials())
            return false;
        TakeMaterials();
        return true;
    }

    protected override void ReportInputs() => ReportMaterials();

    protected override void ResetMainSlot() => BlacksmithOperationManager.Ensure().craftManager?.ResetMainSlotUI(id);

    /// <summary>Gives the materials back and frees the slot; nothing in the game offers it.</summary>
    public override void CancelOp()
    {
        SetReady();
        if (moldSlot is not null)
            Wallet.AddMold(moldSlot.ID, moldSlot.Quantity);
        if (ingotSlot is not null)
            Wallet.AddIngots(ingotSlot.ID, ingotSlot.Quantity);
        Slots.RemoveCraftTimeStamp(id);
        ShowDuration();
    }

    private bool HasMaterials() =>
        moldSlot is not null && ingotSlot is not null
        && Wallet.EnoughMoldsCheck(moldSlot.ID, moldSlot.Quantity) && Wallet.EnoughIngotsCheck(ingotSlot.ID, ingotSlot.Quantity);

    /// <summary>
    /// Callers must have passed HasMaterials first, which also rules out the null slots
    /// dereferenced here.
    /// </summary>
    private void TakeMaterials()
    {
        Wallet.MinusMold(moldSlot!.ID, 1);
        Wallet.MinusIngots(ingotSlot!.ID, ingotSlot.Quantity);
    }

    /// <summary>
    /// Sends the whole mold and ingot lists, so it belongs after TakeMaterials has lowered the
    /// counts.
    /// </summary>
    private static void ReportMaterials()
    {
        Send(new CSUpdateListMolds(Wallet.ListMolds), false);
        Send(new CSUpdateListIngots(Wallet.ListIngots), false);
    }
}
