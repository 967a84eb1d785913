/*
 * Turns a tap on a castle floor into its result, usually a popup opened by name through MenuLinks.
 * Opener holds the shared steps: the click sound, stopping the castle's dragger and showing the
 * popup. ResourceRoomOpener adds a fixed sequence for producing rooms, in which the popup is found
 * or loaded, bound to the floor's HarvestManager and only then shown; its subclasses supply just
 * the popup name and the binding. The last four openers show no popup and only reset the dragger
 * and log, some with a click.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Harvest;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;
using Varlen.Game.UI.Toasts;

namespace Varlen.Game.Economy.Castle;

/// <summary>What a tapped castle floor does.</summary>
public interface IOpener
{
    void Open();
}

/// <summary>A castle object that opens something when tapped; the shared steps of the openers.</summary>
public abstract class Opener : Component, IOpener
{
    public abstract void Open();

    /// <summary>
    /// Null when there is no castle instance; callers use ?. so that a popup can still open without
    /// one.
    /// </summary>
    protected static CastleManager? Castle => CastleManager.Instance;

    protected static void Click() => AudioHandler.PlaySFX("Click");

    /// <summary>The castle holds still behind a popup.</summary>
    protected static void HoldCastle()
    {
        Castle?.EnableDragger(false);
        Castle?.DraggerReset(false);
    }

    protected static void Show(string popup) => MenuLinks.OpenPopup(popup);
}

public sealed class ConstructionRoomOpener : Opener
{
    /// <summary>
    /// RoomUpgrade.SetState sets this and roomType when the floor becomes an empty plot. While it
    /// is false the popup opens without snapping to a row.
    /// </summary>
    public bool emptyRoom;
    public RoomType roomType;

    public override void Open()
    {
        HoldCastle();
        Show(GameConst.POPUP_CONSTRUCTION_ROOM);
        // The lookup comes after Show, so a popup first created by that call can be found here and
        // scrolled to this room's row.
        if (emptyRoom && VossikManager.Instance?.FindPopup(GameConst.POPUP_CONSTRUCTION_ROOM) is { } popup)
            popup.Node.GetComponent<ConstructionRoomManager>()?.SnapTo(roomType);
        Click();
    }
}

/// <summary>Opens a resource room's popup bound to its floor; a room still being built only says so.</summary>
public abstract class ResourceRoomOpener : Opener
{
    public HarvestManager? harvestManager;

    /// <summary>
    /// One name serves the lookup, the load and the final show, so it must stay the same between
    /// calls.
    /// </summary>
    protected abstract string PopupName { get; }

    protected abstract void SetUp(Popup popup, HarvestManager harvest);

    public override void Open()
    {
        Click();
        if (harvestManager is null)
            return;
        // Unlocked is tested before IsUpgrading, so a built room under upgrade still opens its
        // popup. The toast is left for a first construction, and a locked room with no step
        // running gives only the click.
        if (harvestManager.Unlocked)
        {
            // Made before it is set up, so it never opens without its room.
            if (VossikManager.Instance is { } manager && MenuLinks.HasPopup(PopupName))
            {
                // A popup that already exists is reused and bound again on every tap, because
                // floors of the same kind share one popup and it may still hold another floor's
                // harvest.
                var popup = manager.FindPopup(PopupName) ?? CreateHidden(manager);
                if (popup is not null)
                    SetUp(popup, harvestManager);
            }
            HoldCastle();
            Show(PopupName);
        }
        else if (CastleDataHandler.Instance.IsUpgrading(harvestManager.RoomId))
            WarningTextManager.Instance?.Spawn(LocalizedTerms.room_is_unlocking);
    }

    private Popup? CreateHidden(VossikManager manager)
    {
        // The load's outcome is read by a second lookup, which may still give null; SetUp is then
        // skipped.
        VossikBind.Instance.SyncLoadUIPopup(PopupName);
        return manager.FindPopup(PopupName);
    }
}

public sealed class SimpleResourceRoomOpener : ResourceRoomOpener
{
    protected override string PopupName => GameConst.POPUP_RESOURCE_SIMPLE;

    protected override void SetUp(Popup popup, HarvestManager harvest) => popup.Node.GetComponent<SimpleResourcePopup>()?.SetUp(harvest);
}

public sealed class AdvancedResourceRoomOpener : ResourceRoomOpener
{
    protected override string PopupName => GameConst.POPUP_RESOURCE_ADVANCED;

    protected override void SetUp(Popup popup, HarvestManager harvest) => popup.Node.GetComponent<AdvancedResourcePopup>()?.SetUp(harvest);
}

public sealed class BlacksmithRoomOpener : Opener
{
    // Listed by the smithy itself; the castle only knows its name.
    public const string PopupName = "BlacksmithRoomPopup";

    public override void Open()
    {
        // Level -1 means never built, and it stays -1 until the first construction completes and
        // raises it to 0. Taps on the plot or its scaffolding therefore end here, without even a
        // click.
        if (CastleDataHandler.Instance.GetCurrentLevel((short)RoomType.Blacksmith) == -1)
            return;
        Click();
        HoldCastle();
        Show(PopupName);
    }
}

public sealed class CaravanOpener : Opener
{
    public override void Open()
    {
        Click();
        HoldCastle();
        Show(GameConst.POPUP_CARAVAN_MAIN);
    }
}

public sealed class VarlenRoomOpener : Opener
{
    public override void Open()
    {
        // During a battle another popup replaces the hero room, and the castle's dragger is left
        // as it was.
        if (InfoLevelDataHandler.Instance.IsAnyBattling())
        {
            Show(GameConst.VARLEN_ON_ADVENTURE_POPUP);
            return;
        }
        Click();
        Castle?.DraggerReset(false);
        Castle?.SetCurrentIdMan(0);
        Show(GameConst.POPUP_VARLEN_ROOM);
        Castle?.EnableDragger(false);
    }

    /// <summary>Opens the hero room from outside the castle, with the menu's own figures put away.</summary>
    public void OpenDirect()
    {
        Open();
        MenuScrollManager.Current?.OnOpenDirectVarlenRoom(true);
    }
}

public sealed class MercenaryRoomOpener : Opener
{
    public override void Open()
    {
        Castle?.DraggerReset(false);
        Logger.Log("Open Mercenary Room");
        Show(GameConst.POPUP_MERCENARY_ROOM);
        Castle?.EnableDragger(false);
        Click();
    }
}

public sealed class TrainingRoomOpener : Opener
{
    public override void Open()
    {
        Click();
        HoldCastle();
        Show(GameConst.POPUP_TRAINING_ROOM);
    }
}

/// <summary>Rooms with nothing behind their door yet: the tap only settles the castle.</summary>
public sealed class FurnaceRoomOpener : Opener
{
    public override void Open()
    {
        Click();
        // The dragger is not disabled as in HoldCastle, since no popup opens here to hold the
        // castle still for.
        Castle?.DraggerReset(true);
        Logger.Log("Open Furnace Room");
    }
}

public sealed class GoldRoomOpener : Opener
{
    public override void Open()
    {
        Castle?.DraggerReset(true);
        Logger.Log("Open Gold Room");
    }
}

public sealed class PetRoomOpener : Opener
{
    public override void Open()
    {
        Castle?.DraggerReset(true);
        Logger.Log("Open Pet Room");
    }
}

public sealed class WeaponResearchRoomOpener : Opener
{
    public override void Open()
    {
        Castle?.DraggerReset(true);
        Logger.Log("Open Weapon Research Room");
        Click();
    }
}
