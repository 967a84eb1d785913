/*
 * Runs the craft, smith and detach pages on top of AMainBlacksmithManager. Each page supplies its
 * array of panels, its start signal and the busy, start time and unlocked lookups for its own
 * mode, and the inherited code works through these. One slot number indexes both the panels and
 * displaySlots, though there may be fewer tiles than panels. The detach page also replaces the
 * result search and the tile drawing, because it yields two outputs instead of one.
 */
using Varlen.Engine.Events;
using Varlen.Game.Data.Blacksmith;
using Varlen.Game.UI.Rewards;

namespace Varlen.Game.Blacksmith;

/// <summary>The craft page: each slot takes a mold and an ingot.</summary>
public sealed class MainCraftManager : AMainBlacksmithManager
{
    public CraftManager[] craftManagers = [];

    /// <summary>
    /// Built on the first MaterialSlotsOf call and then kept, so craftManagers and their slots must
    /// be assigned before that; later changes to them are not picked up.
    /// </summary>
    private List<ABlacksmithMaterialSlot[]>? _craftMaterialSlots;

    protected override ABlacksmithManager[] Managers => craftManagers;

    protected override Signal<short> StartEvent => BlacksmithDataHandler.OnStartCraft;

    protected override bool IsBusy(int slot) => Slots.IsSlotCrafting(slot);

    protected override long StartStamp(int slot) => Slots.GetCraftTimeStamp(slot);

    protected override int UnlockedSlots => Slots.GetNumberUnlockedCraftSlot();

    /// <summary>
    /// Gives the mold slot first and the ingot slot second. The slot number must lie within
    /// craftManagers.
    /// </summary>
    protected override ABlacksmithMaterialSlot[] MaterialSlotsOf(int slot)
    {
        _craftMaterialSlots ??= [.. craftManagers.Select(m => new ABlacksmithMaterialSlot[] { m.moldSlot!, m.ingotSlot! })];
        return _craftMaterialSlots[slot];
    }

    public void StartCraft(short id) => StartSlot(id);

    /// <summary>
    /// Null when the current slot has no craft panel.
    /// </summary>
    public MoldSlot? GetMoldSlot() => ManagerAt(Current) is CraftManager m ? m.moldSlot : null;

    public IngotSlot? GetIngotSlot() => ManagerAt(Current) is CraftManager m ? m.ingotSlot : null;

    /// <summary>
    /// Clears the current slot's panel and then its tile. Current must name an existing panel; only
    /// the tile is checked, as a panel may have none.
    /// </summary>
    public override void ResetUI()
    {
        var c = Current;
        craftManagers[c].SetResetOp();
        craftManagers[c].resultSlot?.ResetUI();
        if (c < displaySlots.Length)
            displaySlots[c].ResetSlot(emptySprite, emptyBG);
    }
}

/// <summary>The smith page: each slot takes one part; its tiles count down every fifth frame.</summary>
public sealed class MainSmithManager : AMainBlacksmithManager
{
    public const int CountdownFrames = 5;

    public SmithManager[] smithManagers = [];

    private List<ABlacksmithMaterialSlot[]>? _smithMaterialSlots;

    protected override ABlacksmithManager[] Managers => smithManagers;

    protected override Signal<short> StartEvent => BlacksmithDataHandler.OnStartSmith;

    protected override bool IsBusy(int slot) => Slots.IsSlotSmithing(slot);

    protected override long StartStamp(int slot) => Slots.GetSmithTimeStamp(slot);

    protected override int UnlockedSlots => Slots.GetNumberUnlockedSmithSlot();

    /// <summary>
    /// Replaces the inherited countdown interval with this page's own.
    /// </summary>
    protected override int CountdownEvery => CountdownFrames;

    protected override ABlacksmithMaterialSlot[] MaterialSlotsOf(int slot)
    {
        _smithMaterialSlots ??= [.. smithManagers.Select(m => new ABlacksmithMaterialSlot[] { m.equipmentSlot! })];
        return _smithMaterialSlots[slot];
    }

    public void StartSmith(short id) => StartSlot(id);

    /// <summary>The part slots of the current slot's panel.</summary>
    public ABlacksmithMaterialSlot[] GetMaterialSlot() => [.. MaterialSlotsOf(Current).OfType<MaterialSlot>()];

    /// <summary>
    /// As on the craft page, but the gold slot has to be cleared as well.
    /// </summary>
    public override void ResetUI()
    {
        var c = Current;
        smithManagers[c].SetResetOp();
        smithManagers[c].resultSlot?.ResetUI();
        smithManagers[c].goldSlot?.ResetSlot();
        if (c < displaySlots.Length)
            displaySlots[c].ResetSlot(emptySprite, emptyBG);
    }
}

/// <summary>The detach page: each slot takes one part, and its tile shows the mold and the ingot it may give.</summary>
public sealed class MainDetachManager : AMainBlacksmithManager
{
    public DetachManager[] detachManagers = [];

    private List<ABlacksmithMaterialSlot[]>? _detachMaterialSlots;

    protected override ABlacksmithManager[] Managers => detachManagers;

    protected override Signal<short> StartEvent => BlacksmithDataHandler.OnStartDetach;

    protected override bool IsBusy(int slot) => Slots.IsSlotDetaching(slot);

    protected override long StartStamp(int slot) => Slots.GetDetachTimeStamp(slot);

    protected override int UnlockedSlots => Slots.GetNumberUnlockedDetachSlot();

    protected override ABlacksmithMaterialSlot[] MaterialSlotsOf(int slot)
    {
        _detachMaterialSlots ??= [.. detachManagers.Select(m => new ABlacksmithMaterialSlot[] { m.equipmentSlot! })];
        return _detachMaterialSlots[slot];
    }

    public void StartDetach(short id) => StartSlot(id);

    /// <summary>
    /// Returns a new array on each call, so a caller that changes it leaves the cached slots alone.
    /// </summary>
    public ABlacksmithMaterialSlot[] GetMaterialSlot() => [.. MaterialSlotsOf(Current).OfType<MaterialSlot>()];

    /// <summary>The detach panel readies after its outputs are known, so the chances can read them.</summary>
    public override void TryResultSearch()
    {
        var c = Current;
        // Nothing is searched when the slot has no panel or its materials do not pass the check.
        if (c >= detachManagers.Length || AtLeastOneEmptyCheck(MaterialSlotsOf(c)))
            return;
        detachManagers[c].FindResult();
        detachManagers[c].SetReady();
    }

    /// <summary>
    /// Copies the output pictures from the panel to the tile, so the panel's mold and ingot slots
    /// must already show them. The mold's background follows the rarity of the part being detached,
    /// or 2 when there is no equipment slot.
    /// </summary>
    public override void SetMainSlotUI(int i)
    {
        var manager = detachManagers[i];
        manager.SetInOp();
        if (i >= displaySlots.Length)
            return;
        var tile = displaySlots[i];
        tile.SetMoldBG(RewardPictures.RarityBackground(manager.equipmentSlot?.Rarity ?? 2));
        tile.SetIngotBG(RewardPictures.RarityBackground(2));
        tile.SetMoldIcon(manager.moldSlot?.iconUI?.Sprite);
        tile.SetIngotIcon(manager.ingotSlot?.iconUI?.Sprite);
        // The two outputs take the place of the single result icon of the other pages.
        tile.SetIcon(null);
        tile.SetInOpObjects(true);
        tile.SetInstantBuyPrice(manager.InstantPrice);
    }

    /// <summary>
    /// Clears the panel, then the two output pictures, which ResetSlot does not know about, and
    /// then the rest of the tile.
    /// </summary>
    public override void ResetMainSlotUI(int i)
    {
        detachManagers[i].SetResetOp();
        if (i >= displaySlots.Length)
            return;
        var tile = displaySlots[i];
        tile.SetMoldIcon(emptySprite);
        tile.SetIngotIcon(emptySprite);
        tile.SetMoldBG(emptyBG);
        tile.SetIngotBG(emptyBG);
        tile.ResetSlot(emptySprite, emptyBG);
        // Must follow ResetSlot, which puts the empty sprite on the icon. With 2 slots unlocked,
        // tiles 0 and 1 keep that sprite and tile 2 onwards shows the locked one.
        if (i >= UnlockedSlots)
            tile.SetIcon(lockedBG);
    }

    public override void ResetUI()
    {
        var c = Current;
        detachManagers[c].SetResetOp();
        if (c < displaySlots.Length)
            displaySlots[c].ResetSlot(emptySprite, emptyBG);
    }
}
