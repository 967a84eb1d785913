using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Castle;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Blacksmith;

/// <summary>
/// The blacksmith room's tab bar: craft, smith and detach, each a page with its overview. Switching tabs sets
/// the router's mode and glides the room camera to that work's corner of the forge.
/// </summary>
public sealed class BlacksmithRoomManager : Component
{
    public const float CraftCameraSeconds = 0.75f, SmithCameraSeconds = 0.75f, DetachCameraSeconds = 1f;

    public BasicBottomBarButton? craftBtn, smithBtn, detachBtn;
    public Node? craft, smith, detach;

    protected override void OnStart()
    {
        craftBtn?.AddValidCondition(ActiveCraftRoom);
        smithBtn?.AddValidCondition(ActiveSmithRoom);
        detachBtn?.AddValidCondition(ActiveDetachRoom);
    }

    // The room always opens on the craft corner, without a glide; the tab chosen last stays chosen.
    protected override void OnEnable() => CastleRoomLiveCamera.Instance.TeleportCameraTo(RoomType.Blacksmith, 0, false, 0);

    protected override void OnDisable()
    {
        if (CastleManager.Instance is { } castle && MenuScrollManager.Current?.IsCurrentPageEquals(MenuScrollManager.CastlePage) == true)
            castle.EnableDragger(true);
        if (CastleRoomLiveCamera.Exists)
            CastleRoomLiveCamera.Instance.TurnOffCamera();
    }

    public bool ActiveCraftRoom(bool active) => Activate(active, BlackSmithOperationMode.Craft, craft, CraftCameraSeconds);

    public bool ActiveSmithRoom(bool active) => Activate(active, BlackSmithOperationMode.Smith, smith, SmithCameraSeconds);

    public bool ActiveDetachRoom(bool active) => Activate(active, BlackSmithOperationMode.Detach, detach, DetachCameraSeconds);

    private static bool Activate(bool active, BlackSmithOperationMode mode, Node? page, float seconds)
    {
        if (active)
        {
            BlacksmithOperationManager.Ensure().OperationMode = mode;
            CastleRoomLiveCamera.Instance.TeleportCameraTo(RoomType.Blacksmith, (int)mode, true, seconds);
        }
        page?.SetActive(active);
        return true;
    }

    /// <summary>Switches to tab <paramref name="index"/> as a tap on it would: the others are told first.</summary>
    public void Select(int index)
    {
        BasicBottomBarButton?[] tabs = [craftBtn, smithBtn, detachBtn];
        for (var i = 0; i < tabs.Length; i++)
        {
            if (i != index)
                tabs[i]?.Validator?.Invoke(false);
        }
        tabs[index]?.Validator?.Invoke(true);
    }

    public void Back()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }
}

/// <summary>A mode page's three slot buttons: each opens the mode's slot popup on its own panel.</summary>
public sealed class OperationSlotManager : Component
{
    public BlackSmithOperationMode type;
    public Node? bottombar;
    public Button? slot1Btn, slot2Btn, slot3Btn;

    private int _currentSlotIndex;
    private AMainBlacksmithManager? _mainBlacksmithManager;
    private string _popupString = "";

    /// <summary>The slot whose button was tapped last on this page.</summary>
    public int CurrentNavItem => _currentSlotIndex;

    public AMainBlacksmithManager? MainManager => _mainBlacksmithManager;

    protected override void OnStart()
    {
        _popupString = PopupOf(type);
        slot1Btn?.OnClick.AddBuilt(ActiveSlot1);
        slot2Btn?.OnClick.AddBuilt(ActiveSlot2);
        slot3Btn?.OnClick.AddBuilt(ActiveSlot3);
        _mainBlacksmithManager = GetComponent<AMainBlacksmithManager>();
    }

    public static string PopupOf(BlackSmithOperationMode mode) => mode switch
    {
        BlackSmithOperationMode.Craft => Core.GameConst.POPUP_BLACKSMITH_CRAFT_SLOTS,
        BlackSmithOperationMode.Smith => Core.GameConst.POPUP_BLACKSMITH_SMITH_SLOTS,
        _ => Core.GameConst.POPUP_BLACKSMITH_DETACH_SLOTS,
    };

    /// <summary>Every queue holds the same number of slots, so the craft count serves all three pages.</summary>
    public void UpdateSlots()
    {
        var n = Data.Blacksmith.BlacksmithDataHandler.Instance.GetNumberUnlockedCraftSlot();
        SetButtonUnlocked(slot1Btn, n > 0);
        SetButtonUnlocked(slot2Btn, n > 1);
        SetButtonUnlocked(slot3Btn, n > 2);
    }

    public void SetButtonUnlocked(Button? button, bool state)
    {
        if (button is not null)
            button.Interactable = state;
    }

    public void ActiveSlot1() => Activate(0);

    public void ActiveSlot2() => Activate(1);

    public void ActiveSlot3() => Activate(2);

    private void Activate(int index)
    {
        _currentSlotIndex = index;
        OpenPopup((short)index);
    }

    /// <summary>Shows panel <paramref name="id"/> in the slot popup (made with the room, so it is found first), then opens it.</summary>
    public void OpenPopup(short id)
    {
        if (_popupString.Length == 0)
            _popupString = PopupOf(type);
        var ui = VossikManager.Instance;
        ui?.FindPopup<BlacksmithSlotsPopup>(_popupString)?.Open(id);
        ui?.OpenPopup(_popupString);
    }
}

/// <summary>A mode's slot popup: one operation panel per slot, only the chosen one shown.</summary>
public sealed class BlacksmithSlotsPopup : Component
{
    public Node[] slots = [];

    public void Open(short id)
    {
        for (var i = 0; i < slots.Length; i++)
            slots[i].SetActive(i == id);
    }

    public void Back() => VossikManager.Instance?.Back();
}

/// <summary>The room's short help on the work of the current tab.</summary>
public sealed class HelpPanel : Component
{
    public Label? title;
    public Label? textContent;

    public void ShowHelp()
    {
        var mode = BlacksmithOperationManager.Ensure().OperationMode;
        Node.SetActive(true);
        var (heading, lines) = mode switch
        {
            BlackSmithOperationMode.Craft => ("CRAFT", new[]
            {
                "- Crafting creates brand new equipments from molds and ingots.",
                "- Crafting takes 1 mold and 1 ingot as materials.",
                "- The type and rarity of the resulting equipment depends on the mold used.",
                "- Similarly, the rank of the equipment depends on the ingot.",
            }),
            BlackSmithOperationMode.Smith => ("SMITH", ["- Smithin upgrades the level of an existing equipment.", "- Smithing takes 1 equipment and 1 ingot.  "]),
            _ => ("DETACH", ["- Detach breaks down an equipment to its respective mold and ingot. "]),
        };
        title?.SetPlain(heading);
        textContent?.SetPlain(string.Join("\n", lines));
    }

    public void Hide() => Node.SetActive(false);
}
