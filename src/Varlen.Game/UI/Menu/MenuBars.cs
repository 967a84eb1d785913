using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Campaign;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.UI.Menu;

/// <summary>The shop page's tabs.</summary>
public enum ShopType
{
    SpecialPack = 0,
    Equipment = 1,
    Chest = 2,
    GemGold = 3,
}

/// <summary>The shop page: its tab bar, the four tab contents and the special pack's 3D preview.</summary>
public sealed class ShopPageManager : Singleton<ShopPageManager>
{
    public BasicMenuBottomBar? menuBar;
    public BasicBottomBarButton? specialBtn, equipmentBtn, skillCardBtn, goldGemBtn;
    public Node? special, equipment, skillCard, goldGem;
    public Node? goSimplePreview;

    /// <summary>The gold-gem tab's list and its five panels (gem, gold, food, wood, stone).</summary>
    public ScrollView? goldGemScroll;
    public UiRect[] goldGemPanels = [];

    protected override void OnStart()
    {
        specialBtn?.AddValidCondition(ActiveSpecialRoom);
        equipmentBtn?.AddValidCondition(ActiveEquipmentRoom);
        skillCardBtn?.AddValidCondition(ActiveSkillCardRoom);
        goldGemBtn?.AddValidCondition(ActiveGoldGemRoom);
        // The bar chose tab 0 before the validators were bound: show its content now.
        if (menuBar is { CurrentItem: 0 })
            ActiveSpecialRoom(true);
    }

    public void OpenTab(int tab) => menuBar?.ButtonOnClick(tab);

    public bool ActiveSpecialRoom(bool active)
    {
        special?.SetActive(active);
        if (MenuScrollManager.Current?.IsCurrentPageEquals(MenuScrollManager.ShopPage) == true)
            SetActivePreview(active);
        return true;
    }

    public bool ActiveEquipmentRoom(bool active)
    {
        equipment?.SetActive(active);
        return true;
    }

    public bool ActiveSkillCardRoom(bool active)
    {
        skillCard?.SetActive(active);
        return true;
    }

    public bool ActiveGoldGemRoom(bool active)
    {
        goldGem?.SetActive(active);
        return true;
    }

    public void SetActivePreview(bool on) => goSimplePreview?.SetActive(on);

    public void OnMainTabChange(int currentTab)
    {
        if (currentTab != 0)
            SetActivePreview(false);
        else
            SetActivePreview(special?.ActiveSelf == true);
    }

    public void Close() => SetActivePreview(false);

    private int _panelToShow = -1;
    private int _panelAsked;

    /// <summary>
    /// Scrolls the gold-gem tab to one of its panels: the first at the top, the last at the bottom, the others
    /// with their top at the top of the list. The tab may have been hidden until now, so the scroll waits for a
    /// layout pass that has placed its panels.
    /// </summary>
    public void ScrollToBasePanel(int index)
    {
        if (goldGemScroll is null || index < 0 || index >= goldGemPanels.Length)
            return;
        _panelToShow = index;
        _panelAsked = Time.FrameCount;
    }

    protected override void OnUpdate()
    {
        if (_panelToShow < 0 || Time.FrameCount <= _panelAsked || goldGemScroll is not { } scroll)
            return;
        var index = _panelToShow;
        _panelToShow = -1;
        var range = scroll.Range.Y;
        if (range <= 0)
            return;
        var content = scroll.Content.Rect;
        var panel = goldGemPanels[index].Rect;
        // How far the panel's top lies below the content's top.
        var below = content.Y + content.W - (panel.Y + panel.W);
        var y = index == 0 ? 1f : index == goldGemPanels.Length - 1 ? 0f : 1f - Math.Clamp(below / range, 0f, 1f);
        scroll.NormalizedPosition = new Vector2(scroll.NormalizedPosition.X, y);
    }
}

/// <summary>The resource bar over the menu: its counters' add buttons jump to the shop's gold-gem tab.</summary>
public sealed class MenuTopBar : Component
{
    public Node[] barItems = [];
    public BattleArena? _battle;
    public ShopPageManager? _shop;
    public Node? _map;

    /// <summary>The adventure popup, once the popup framework has made it.</summary>
    private Popup? _levelSelector;
    private bool _visibleCache;

    public bool VisibleCache => _visibleCache;

    public void OpenAddGem() => OpenAdd(0);

    public void OpenAddGold() => OpenAdd(1);

    public void OpenAddFood() => OpenAdd(2);

    public void OpenAddWood() => OpenAdd(3);

    public void OpenAddStone() => OpenAdd(4);

    private void OpenAdd(int index)
    {
        if (index < barItems.Length)
        {
            var item = barItems[index];
            Tweening.Kill(item);
            item.LocalScale = Vector3.One;
            item.PunchScale(new Vector3(0.05f), 0.2f, 0, 0);
        }
        PreStep();
        var menu = MenuScrollManager.Current;
        menu?.GoToShopInstantly();
        var shop = _shop ?? ShopPageManager.Instance;
        shop.OpenTab((int)ShopType.GemGold);
        shop.ScrollToBasePanel(index);
    }

    private void PreStep()
    {
        if (_visibleCache)
            return;
        _visibleCache = IsLevelSelectorVisible();
        if (_visibleCache)
        {
            if (LevelSelector() is { } selector)
            {
                selector.Node.SetActive(false);
                selector.Visible = false;
            }
            _map?.SetActive(false);
            _battle?.ReactiveMainViewMenu();
        }
        else
        {
            VossikManager.Instance?.Back();
        }
    }

    public bool IsLevelSelectorVisible() => LevelSelector() is { Visible: true };

    private Popup? LevelSelector() =>
        _levelSelector is { IsAlive: true } ? _levelSelector : _levelSelector = VossikManager.Instance?.FindPopup(GameConst.POPUP_LEVEL_SELECTOR);

    public void ReactiveSelectorAsPrevious()
    {
        if (!_visibleCache)
            return;
        _visibleCache = false;
        _map?.SetActive(true);
        _battle?.InactiveMainViewMenu(true);
    }
}

/// <summary>The home page's doors: the adventure, the arena and the tavern, each replacing the main view.</summary>
public sealed class BattleArena : Component
{
    public Node? mainViewPort;
    public Node? bottomBar;

    /// <summary>The campaign screen's tavern tab and its validator, handed over by that screen.</summary>
    public BasicBottomBarButton? tarvenBtn;
    public Valid? activeTavern;

    /// <summary>The same screen's village tab, which the castle's quest row opens.</summary>
    public BasicBottomBarButton? villageBtn;

    /// <summary>Turns the castle view's camera dragging on or off, while a castle view is in the scene.</summary>
    public static Action<bool>? EnableCastleDragger { get; set; }

    public void OpenAdventure()
    {
        if (MenuScrollManager.Current is { } menu)
            menu.lockEscapeButton = true;
        OpenFullView(GameConst.POPUP_LEVEL_SELECTOR);
    }

    public void OpenArena() => OpenFullView(GameConst.POPUP_ARENA);

    private void OpenFullView(string popup)
    {
        if (!MenuLinks.OpenPopup(popup))
        {
            // Nothing to show: the main view stays as it was.
            if (popup == GameConst.POPUP_LEVEL_SELECTOR && MenuScrollManager.Current is { } m)
                m.lockEscapeButton = false;
            return;
        }
        mainViewPort?.SetActive(false);
        bottomBar?.SetActive(false);
        var menu = MenuScrollManager.Current;
        menu?.EnableMainCamera(false);
        menu?.SetActiveScroll(false);
        EnableCastleDragger?.Invoke(false);
    }

    public void OpenTavern()
    {
        OpenAdventure();
        ChooseTab(tarvenBtn);
    }

    /// <summary>The adventure screen on its village tab, where the day's quests are taken and handed in.</summary>
    public void OpenVillage()
    {
        OpenAdventure();
        ChooseTab(villageBtn);
    }

    private void ChooseTab(BasicBottomBarButton? tab)
    {
        if (tab is null || activeTavern is null)
            return;
        tab.AddValidCondition(activeTavern);
        tab.onClick?.Invoke();
        tab.RemoveValidCondition(activeTavern);
    }

    public void ReactiveMenu()
    {
        var menu = MenuScrollManager.Current;
        if (menu is not null)
            menu.lockEscapeButton = false;
        mainViewPort?.SetActive(true);
        bottomBar?.SetActive(true);
        if (menu is not null && !menu.IsCurrentPageEquals(MenuScrollManager.HomePage))
            menu.GoToHomeInstantly();
        menu?.EnableMainCamera(true);
        menu?.SetActiveScroll(true);
    }

    public void ReactiveMainViewMenu() => mainViewPort?.SetActive(true);

    public void InactiveMainViewMenu(bool includeLevelSelector)
    {
        if (MenuScrollManager.Current is { } menu)
            menu.lockEscapeButton = true;
        mainViewPort?.SetActive(false);
        if (includeLevelSelector)
            MenuLinks.OpenPopup(GameConst.POPUP_LEVEL_SELECTOR);
    }
}

/// <summary>A button that opens only from a rank on: it brightens when the hero reaches it.</summary>
public sealed class RequirementLock : Component
{
    public short rankRequirement;
    public Image? buttonImage;

    protected override void OnCreate() => InfoLevelDataHandler.OnRankUp.Listen(this, Check);

    public void Check(short rank)
    {
        if (rank < rankRequirement)
            return;
        if (buttonImage is not null)
            buttonImage.Color = Engine.Rendering.Color.White;
        VossikManager.Instance?.FindPopup<ComingSoonFaker>(GameConst.POPUP_REQUIREMENT)?.SetRankRequirementAndCheck(rankRequirement);
    }

    public void OpenPopup()
    {
        var manager = VossikManager.Instance;
        if (manager is null)
            return;
        if (manager.FindPopup(GameConst.POPUP_REQUIREMENT) is null && MenuLinks.HasPopup(GameConst.POPUP_REQUIREMENT))
            VossikBind.Instance.SyncLoadUIPopup(GameConst.POPUP_REQUIREMENT);
        manager.FindPopup<ComingSoonFaker>(GameConst.POPUP_REQUIREMENT)?.SetRankRequirementAndCheck(rankRequirement);
        MenuLinks.OpenPopup(GameConst.POPUP_REQUIREMENT);
    }
}
