/*
 * Shows a floor's production in a popup and passes its button presses back to that floor's
 * HarvestManager. ResourceRoomPopup holds the shared flow: SetUp binds the floor and draws
 * everything once, then OnUpdate copies the floor's timer and price while a run goes on and draws
 * the finished look once when it ends. The two subclasses say which resources they serve and fill
 * in the amounts through Refresh, writing them to ResourcePopupSlot tiles. SetUp has to come
 * first, since until then the updates and the button handlers find no floor and do nothing.
 */
using System.Globalization;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Castle;
using Varlen.Game.UI.Icons;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Economy.Harvest;

/// <summary>
/// What both resource room popups share: the live view of the room, the run's progress mirrored from the floor,
/// and the collect and finish-now buttons forwarded to it. The popup never changes production itself.
/// </summary>
public abstract class ResourceRoomPopup : Component
{
    public required Label title;
    public required Image mainIcon;
    public required Bar progress;
    public required Button collectBtn;
    public required Button completeBtn;
    public required Label completeCost;
    /// <summary>The frame's close cross; it already goes back.</summary>
    public required Button backBtn;
    public WorkerPlaces? workers;
    /// <summary>
    /// Null until SetUp, and replaced when the popup is bound to another floor.
    /// </summary>
    protected HarvestManager? _harvestManager;
    /// <summary>
    /// True once the finished look has been drawn. OnUpdate clears it while a run goes on, so the
    /// next finish is drawn again, and once.
    /// </summary>
    private bool _changed;
    /// <summary>
    /// The level last drawn, compared with the floor's at each update to notice an upgrade while
    /// the popup is open.
    /// </summary>
    private ushort _level;

    public HarvestManager? Harvest => _harvestManager;

    protected override void OnCreate()
    {
        collectBtn.OnClick.AddBuilt(Collect);
        completeBtn.OnClick.AddBuilt(Complete);
    }

    /// <summary>Binds the popup to a floor's production before it opens.</summary>
    public void SetUp(HarvestManager harvestManager)
    {
        // The floor and its level are stored first, because WriteTitle and Refresh below read them
        // from the fields.
        _harvestManager = harvestManager;
        _level = harvestManager.Level;
        // A resource this popup does not serve gives null, and the title, the live picture and the
        // icon then stay as they were.
        if (Room(harvestManager.resourceType) is { } room)
        {
            WriteTitle();
            if (CastleRoomLiveCamera.Exists)
            {
                var live = CastleRoomLiveCamera.Instance;
                live.TeleportCameraTo(room, -1, false, 0);
                // The view takes the live camera's texture after the camera has been moved to this
                // room. Without a live camera the popup still opens, just without that picture.
                LiveView.Texture = live.texture;
            }
            mainIcon.Sprite = ResourceIconDataHandler.Instance.GetImage(MainIcon(harvestManager.resourceType)).ToSprite();
        }
        if (workers is not null)
        {
            workers.Bind(HarvestManager.GetAccordinglyResourceRoom(harvestManager.resourceType));
            // Moving a worker changes the expected outcome, so the amounts are drawn again. The
            // handler is assigned and not added, so binding the popup again does not stack up
            // handlers.
            workers.changed = Refresh;
        }
        Refresh();
        // Draws the timer and buttons right away instead of leaving the last floor's look until
        // the first update.
        GetCurrentVisualize();
    }

    /// <summary>Where the room's live camera picture shows.</summary>
    protected abstract RawImage LiveView { get; }

    /// <summary>
    /// Null means that the popup does not serve this type; SetUp and the advanced Refresh then skip
    /// their drawing.
    /// </summary>
    protected abstract RoomType? Room(ResourceType type);

    protected abstract string MainIcon(ResourceType type);

    /// <summary>The amounts shown for the room's level.</summary>
    protected abstract void Refresh();

    private void WriteTitle()
    {
        if (_harvestManager is not null)
            title.SetPlain(Joins.Aside(Localization.Get(ConstructionRoomPopup.TitleTerm(HarvestManager.GetAccordinglyRoom(_harvestManager.resourceType))), Joins.RoomLevel(_level)));
    }

    /// <summary>
    /// Draws the whole state from the floor's Done flag. It is safe to call at any time: for a
    /// running floor the flag set at the end is cleared again by the next update.
    /// </summary>
    public void GetCurrentVisualize()
    {
        if (_harvestManager is not { } harvest)
            return;
        SetState(harvest.Done);
        if (harvest.Done)
        {
            ShowTimerLook(harvest, true);
            progress.SetText(LocalizedTerms.done);
            progress.Amount = 1;
        }
        else
            Mirror(harvest);
        _changed = true;
    }

    public void SetState(bool state)
    {
        // One of the two buttons shows at a time, as on the floor itself: true for a waiting
        // result, false for a running run.
        collectBtn.Node.SetActive(state);
        completeBtn.Node.SetActive(!state);
    }

    /// <summary>The popup's timer wears the floor's fill and trough.</summary>
    private void ShowTimerLook(HarvestManager harvest, bool done)
    {
        // Without a fill sprite on the floor, the popup's bar keeps its own colour and track.
        if ((done ? harvest.doneProgressSprite : harvest.notDoneProgressSprite) is not { } fill)
            return;
        // The bar is built with a palette colour, which would tint the sprite; white shows the
        // sprite in its own colours.
        progress.Color = Engine.Rendering.Color.White;
        progress.Fill.Sprite = fill;
        if ((done ? harvest.doneProgressBG : harvest.notDoneProgressBG) is { } trough && progress.Node.GetComponent<Image>() is { } track)
            track.Sprite = trough;
    }

    private void Mirror(HarvestManager harvest)
    {
        ShowTimerLook(harvest, false);
        // Copies the text and fill the floor has already worked out, so popup and floor agree and
        // the timing sums stay in one place. A floor without these widgets gives an empty text and
        // an empty bar.
        progress.SetText(harvest.progressUI?.Text ?? "");
        progress.Amount = harvest.progressIcon?.FillAmount ?? 0;
    }

    protected override void OnUpdate()
    {
        if (_harvestManager is not { Unlocked: true } harvest)
            return;
        // An upgrade while the popup is open changes the title and the expected amounts, and
        // neither is otherwise redrawn at each update.
        if (harvest.Level != _level)
        {
            _level = harvest.Level;
            WriteTitle();
            Refresh();
        }
        if (!harvest.Done)
        {
            // While running, the timer and price are copied at every update. At the first update
            // after the end this flag is still false, so GetCurrentVisualize runs and sets it;
            // later updates then skip the drawing until a new run starts.
            _changed = false;
            Mirror(harvest);
            // The price text comes from the floor's own cost widget, which the floor's update
            // keeps current, and is put into the translated sentence.
            completeCost.Text = string.Format(CultureInfo.InvariantCulture, Localization.Get("collect_now_for_x"), harvest.completeCost?.GetPriceText() ?? "");
        }
        else if (!_changed)
            GetCurrentVisualize();
    }

    public void Collect() => After(h => h.Collect(true));

    public void Complete() => After(h => h.InstantCollect());

    /// <summary>Finishes the run for nothing; only the first lessons show its button.</summary>
    public void CompleteFree() => After(h => h.InstantCollectFree());

    private void After(Action<HarvestManager> act)
    {
        if (_harvestManager is null)
            return;
        // The floor acts first, then the popup is redrawn from what it has become. After a collect
        // a new run is going, so the finish button returns; when the gems fall short the old run
        // simply goes on, and the last call sets the buttons from Done in either case.
        act(_harvestManager);
        SetState(false);
        Refresh();
        GetCurrentVisualize();
    }

    public void Back()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }

    protected override void OnDisable()
    {
        // Dragging comes back just when the castle page is the one showing, so a popup that closes
        // on another page does not switch it on there.
        if (CastleManager.Instance is { } castle && UI.Menu.MenuScrollManager.Current?.CurrentPage == UI.Menu.MenuScrollManager.CastlePage)
            castle.EnableDragger(true);
        // The live camera serves this popup's picture, so it is turned off together with it.
        if (CastleRoomLiveCamera.Exists)
            CastleRoomLiveCamera.Instance.TurnOffCamera();
    }
}

/// <summary>The kitchen, gold mine, lumber mill and quarry: one amount per run, raised by the workers.</summary>
public sealed class SimpleResourcePopup : ResourceRoomPopup
{
    public required ResourcePopupSlot slot;
    public required Label _bonusByMercenary;
    public required Button completeFreeBtn;
    public required RawImage liveView;

    protected override RawImage LiveView => liveView;

    protected override void OnCreate()
    {
        // Connects the shared collect and finish buttons; without this call both would be dead in
        // this popup.
        base.OnCreate();
        completeFreeBtn.OnClick.AddBuilt(CompleteFree);
    }

    protected override RoomType? Room(ResourceType type) => type switch
    {
        ResourceType.Wood => RoomType.Wood,
        ResourceType.Stone => RoomType.Stone,
        ResourceType.Gold => RoomType.GoldMine,
        ResourceType.Food => RoomType.Kitchen,
        _ => null,
    };

    protected override string MainIcon(ResourceType type) => type switch
    {
        ResourceType.Wood => "woodenRoomIcon",
        ResourceType.Stone => "stoneRoomIcon",
        ResourceType.Gold => "goldmineRoomIcon",
        _ => "kitchenRoomIcon",
    };

    protected override void Refresh() => FindQuantity();

    /// <summary>The expected amount; the workers' part in green with a mark per man.</summary>
    public void FindQuantity()
    {
        if (_harvestManager is not { } harvest)
            return;
        // The tile picture is set at each refresh, because the same popup is bound to different
        // floors in turn.
        slot.SetIcon(ResourceIconDataHandler.Instance.GetImage(TileIcon(harvest.resourceType)));
        var q = harvest.FindExpectedSimpleResourceQuantity(out var bonus, out var workers);
        // With a bonus of 15 from 2 workers the line reads "+15 / " followed by two worker
        // pictures, and the amount turns green. With no bonus the line is hidden and the amount
        // goes back to its normal colour.
        if (bonus > 0)
        {
            _bonusByMercenary.Node.SetActive(true);
            _bonusByMercenary.Text = "+" + bonus.ToString(CultureInfo.InvariantCulture) + " / " + string.Concat(Enumerable.Repeat("<sprite=0>", workers));
            slot.SetQuantityBonus(q);
        }
        else
        {
            _bonusByMercenary.Node.SetActive(false);
            slot.SetQuantity(q);
        }
    }

    private static string TileIcon(ResourceType type) => type switch
    {
        ResourceType.Wood => "woodIconRaw",
        ResourceType.Stone => "stoneIconRaw",
        ResourceType.Gold => "goldIconRaw",
        _ => "foodIconRaw",
    };
}

/// <summary>The workshops, the training yard and the furnace: a chance and an amount range per rarity or quality.</summary>
public sealed class AdvancedResourcePopup : ResourceRoomPopup
{
    /// <summary>The big picture at the top: the room's live view.</summary>
    public required RawImage mainImage;
    public required Node rarityObject;
    public required Node ingotObject;
    /// <summary>
    /// The index in this array is the rarity a tile stands for, and in ingotSlots it is the ingot
    /// quality; Refresh and the info popup rely on that order.
    /// </summary>
    public required ResourcePopupSlot[] raritySlots;
    public required ResourcePopupSlot[] ingotSlots;

    protected override RawImage LiveView => mainImage;

    protected override RoomType? Room(ResourceType type) => type switch
    {
        ResourceType.WeaponMold => RoomType.WeaponWorkshop,
        ResourceType.ArmourMold => RoomType.ArmourWorkshop,
        ResourceType.Card => RoomType.Training,
        ResourceType.Ingot => RoomType.Furnace,
        _ => null,
    };

    protected override string MainIcon(ResourceType type) => type switch
    {
        ResourceType.WeaponMold => "weaponWorkshopRoomIcon",
        ResourceType.ArmourMold => "armourWorkshopRoomIcon",
        ResourceType.Card => "trainingRoomIcon",
        _ => "furnaceRoomIcon",
    };

    protected override void Refresh()
    {
        // Room lets through just the four advanced types, and IconName has a name for all of them,
        // which is what allows the null-forgiving mark on it below.
        if (_harvestManager is not { } harvest || Room(harvest.resourceType) is null)
            return;
        var ingot = harvest.resourceType == ResourceType.Ingot;
        rarityObject.SetActive(!ingot);
        ingotObject.SetActive(ingot);
        var slots = ingot ? ingotSlots : raritySlots;
        // One chance per rarity or quality, by index; its length decides how many tiles show.
        var ratio = harvest.GetRatio();
        var ranges = harvest.GetMinMaxAdvancedResourceAmount();
        var icon = ResourceIconDataHandler.Instance.GetImage(HarvestManager.IconName(harvest.resourceType)!);
        for (var i = 0; i < slots.Length; i++)
        {
            // With 3 chances and 5 tiles, tiles 0 to 2 show and tiles 3 and 4 are hidden. They are
            // switched on again here too, as an upgrade or another floor may bring more outcomes.
            var shown = i < ratio.Length;
            slots[i].Node.SetActive(shown);
            if (!shown)
                continue;
            slots[i].SetPercent(ratio[i]);
            // A chance without a matching range shows 0 to 0 instead of reading past the array.
            slots[i].SetQuantity(i < ranges.Length ? ranges[i] : (0, 0));
            if (ingot)
            {
                // Ingots have a picture per quality, while molds and cards share one picture and
                // are told apart by the rarity's tile colour.
                slots[i].SetIcon(IngotDataHandler.Instance.GetImage(i));
                slots[i].SetRarityText(Helper.GetQualityName((short)i));
            }
            else
            {
                slots[i].SetIcon(icon);
                slots[i].SetRarity((Rarity)Math.Clamp(i, 0, 4));
            }
        }
    }
}

/// <summary>One tile of a resource popup: a picture on its rarity's colour, an amount, a chance and a rarity name.</summary>
public sealed class ResourcePopupSlot : Component
{
    public bool advanced;
    public required Image icon;
    public required Image bg;
    public required Label quantity;
    public Label? percent;
    public Label? rarity;

    /// <summary>
    /// Kept next to the icon's sprite because the ingot info popup is given the picture itself.
    /// </summary>
    private Engine.Rendering.Picture? _picture;

    public void SetIcon(Engine.Rendering.Picture? picture)
    {
        _picture = picture;
        icon.Sprite = picture.ToSprite();
    }

    public void SetBG(Engine.Rendering.Picture? picture) => bg.Sprite = picture.ToSprite();

    public void SetQuantity(int n)
    {
        // The colour is set back at each call, since SetQuantityBonus may have left the same label
        // green.
        quantity.Style = quantity.Style with { Color = Palette.TextOnParchment };
        quantity.Text = "x" + Numbers.Amount(n);
    }

    public void SetQuantityBonus(int n)
    {
        quantity.Style = quantity.Style with { Color = Palette.Rarity(Rarity.Uncommon) };
        quantity.Text = "x" + Numbers.Amount(n) + " <sprite=0>";
    }

    public void SetQuantity((int Min, int Max) range) =>
        quantity.Text = Numbers.Amount(range.Min) + " - " + Numbers.Amount(range.Max);

    /// <summary>
    /// The chance is already in percent and is not multiplied: 12.5 gives "12.5%" and 0.5 gives
    /// "0.5%". A simple tile has no such label and ignores the call.
    /// </summary>
    public void SetPercent(float chance) => percent?.SetPlain(Numbers.Decimal(chance, "F1") + "%");

    public void SetRarity(Rarity value)
    {
        SetRarityText(Helper.GetRarityAsString((ushort)value));
        // The rarity's own tile: a colour laid over another tile's colour would muddy it.
        bg.Sprite = Skin.Tile((int)value);
        bg.Color = Engine.Rendering.Color.White;
    }

    public void SetRarityText(string text) => rarity?.SetPlain(text);

    /// <summary>Shows what an ingot of quality <paramref name="id"/> is.</summary>
    public void OpenIngotInfoSlot(int id)
    {
        // The info popup has to be open before it is looked up and filled, so a refused opening
        // ends here. The picture is the one last given to SetIcon, which Refresh sets to match
        // this quality.
        if (!UI.Menu.MenuLinks.OpenPopup(GameConst.POPUP_SIMPLE_INGOT_INFO))
            return;
        VossikManager.Instance?.FindPopup<Loadout.ItemInfo.SimpleIngotInfo>(GameConst.POPUP_SIMPLE_INGOT_INFO)?.SetInfo(_picture, (short)id);
    }
}
