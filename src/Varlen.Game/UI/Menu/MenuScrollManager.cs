using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Net.Overlays;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.UI.Menu;

/// <summary>
/// The main menu's three pages (0 shop, 1 castle, 2 home): which one is current, the Escape key, and the
/// two locks that modal sequences and full-screen panels put on paging and Escape.
/// </summary>
public sealed class MenuScrollManager : HumbleSingleton<MenuScrollManager>
{
    public const int ShopPage = 0, CastlePage = 1, HomePage = 2;

    /// <summary>Canvas width of one page.</summary>
    public const float PageWidth = 1080f;

    public Pager? _snap;
    public MenuBottomBar? _bottomBar;
    public UiRect? content;
    public float thresholdTime = 0.25f;
    public Node? mainCamera;
    public Node? crewPreview;
    public bool lockEscapeButton;
    public bool forceLock;
    public BattleArena? battleArena;
    public LoaderUI? loader;

    private float _tempTimer;
    private int _currentPage;
    private bool _escape;
    private bool _settled;

    public int CurrentPage => _currentPage;

    protected override void OnStart()
    {
        if (content is not null)
            content.SizeDelta = content.SizeDelta with { Y = 1920f };
        _tempTimer = thresholdTime;
        UiInput.Current.Back.Listen(this, () => _escape = true);
        _snap?.PageChanged.Listen(this, OnChangedPage);
    }

    protected override void OnUpdate()
    {
        // The pages have no width until the first layout: then the pager is put on the current page.
        if (!_settled && _snap is not null && _snap.Viewport.Rect.Z > 1)
        {
            _settled = true;
            _snap.GoTo(_currentPage, instant: true);
        }
        var escape = _escape;
        _escape = false;
        if (forceLock || lockEscapeButton)
            return;
        if (escape && !Escape())
            return;
        if (_snap is null)
            return;
        var p = _snap.Page;
        if (p == _currentPage)
        {
            _tempTimer = thresholdTime;
            return;
        }
        if (_tempTimer > 0)
        {
            _tempTimer -= Time.DeltaTime;
            return;
        }
        GoToScreen(p);
        _tempTimer = thresholdTime;
        // A page reached by swiping is taken up by the bar too, so Home and Escape still answer.
        _bottomBar?.NavItemOnClick(p);
    }

    /// <summary>Handles Escape; false when the frame ends here.</summary>
    private bool Escape()
    {
        if (loader?.IsLoaderHappening() == true)
            return false;
        if ((VossikPopupStack.Instance?.GetTotalPopupRemain() ?? 0) >= 1)
            VossikManager.Instance?.Back();
        else if (_snap?.Page == HomePage)
            MenuLinks.OpenPopup(GameConst.POPUP_QUIT);
        else
            _bottomBar?.OnClick(HomePage);
        return true;
    }

    public void GoToScreen(int index)
    {
        if (index == _currentPage)
            return;
        _snap?.GoTo(index);
        _currentPage = index;
    }

    public bool IsCurrentPageEquals(int index) => _snap?.Page == index;

    public void GoToShopInstantly()
    {
        _snap?.GoTo(ShopPage, instant: true);
        _bottomBar?.OnClick(ShopPage);
    }

    public void GoToHomeInstantly()
    {
        _snap?.GoTo(HomePage, instant: true);
        _bottomBar?.OnClick(HomePage);
    }

    public void GoToHomeInstantlyIfNeeded()
    {
        if (_snap?.Page != HomePage)
            GoToHomeInstantly();
    }

    public void EnableMainCamera(bool on) => mainCamera?.SetActive(on);

    public void OnOpenDirectVarlenRoom(bool yes)
    {
        mainCamera?.SetActive(!yes);
        crewPreview?.SetActive(!yes);
    }

    public void OnChangedPage(int index)
    {
        mainCamera?.SetActive(index == HomePage);
        crewPreview?.SetActive(index == HomePage);
    }

    public void SetActiveScroll(bool on)
    {
        if (_snap is not null && _snap.Horizontal != on)
            _snap.Horizontal = on;
    }

    public void SetEnableScroll(bool on)
    {
        if (_snap is not null)
            _snap.Horizontal = on;
    }

    public void ForceLock(bool on) => forceLock = on;

    public bool IsForceLockAvailable() => forceLock || loader?.IsLoaderHappening() == true;

    /// <summary>The lock flags of the menu in this scene, when there is one, without a log line when not.</summary>
    public static MenuScrollManager? Current => SingletonSlot<MenuScrollManager>.Live ?? SingletonSlot<MenuScrollManager>.Find();

}

/// <summary>The menu's bottom bar: one button per page, the current one wide and raised.</summary>
public sealed class MenuBottomBar : Component
{
    public BottomBarButton[] bottomBarButtons = [];
    public Vector2 trueSizeNormal = new(300, 190);
    public Vector2 trueSizeSelected = new(480, 220);
    private int _currentNavItem = -1;

    public int CurrentItem => _currentNavItem;

    protected override void OnStart()
    {
        _currentNavItem = MenuScrollManager.HomePage;
        for (var i = 0; i < bottomBarButtons.Length; i++)
        {
            if (i != _currentNavItem)
                bottomBarButtons[i].ResetStatus(trueSizeNormal);
        }
        if (_currentNavItem < bottomBarButtons.Length)
            bottomBarButtons[_currentNavItem].OnSelected(trueSizeSelected);
        MenuScrollManager.Current?.GoToScreen(MenuScrollManager.HomePage);
    }

    public void NavItemOnClick(int index) => OnClick(index);

    public void OnClick(int index)
    {
        if (index == _currentNavItem)
            return;
        Sound.AudioHandler.PlaySFX("Click");
        _currentNavItem = index;
        for (var i = 0; i < bottomBarButtons.Length; i++)
        {
            if (i != index)
                bottomBarButtons[i].ResetStatus(trueSizeNormal);
        }
        if (index >= 0 && index < bottomBarButtons.Length)
            bottomBarButtons[index].OnSelected(trueSizeSelected);
        MenuScrollManager.Current?.GoToScreen(index);
    }
}
