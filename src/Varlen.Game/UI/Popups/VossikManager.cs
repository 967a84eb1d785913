/*
 * Keeps a scene's menus, side menus and popups and decides which of them are shown. OnCreate
 * collects them from the scene's canvases and shows the first menu. Popups are opened by name from
 * the known list, or built through VossikBind when none matches, and are recorded in layer 0 of
 * VossikPopupStack. Back works through that stack first, then the side menu, then the current
 * menu's PreviousMenu. Menus and side menus replace one another, while popups can pile up.
 */
using Varlen.Engine.Core;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;

namespace Varlen.Game.UI.Popups;

/// <summary>
/// Opens popups by name, keeps their stack so the back action closes the last one opened, and switches
/// the scene's menus. One per scene that shows popups.
/// </summary>
public sealed class VossikManager : Component
{
    public static VossikManager? Instance { get; private set; }

    /// <summary>
    /// The static reference would otherwise outlive a runtime reset and point at a manager from
    /// before it.
    /// </summary>
    static VossikManager() => Runtime.OnReset(static () => Instance = null);

    public bool AutoFindHolders { get; set; } = true;

    public bool waitingToSwitch { get; set; }

    public Routine? switchingEnum { get; set; }

    public List<Menu> AllMenus { get; } = [];

    public Menu? CurActiveMenu { get; set; }

    public bool AnimateFirstMenuAtStart { get; set; }

    public List<Popup> AllPopups { get; } = [];

    public Popup? CurActivePopup { get; set; }

    public List<SideMenu> AllSideMenus { get; } = [];

    public SideMenu? CurActiveSideMenu { get; set; }

    public bool DisableBack { get; set; }

    private static VossikPopupStack? Stack => VossikPopupStack.Instance;

    protected override void OnCreate()
    {
        Instance = this;
        if (AutoFindHolders)
            GetAllHolders();
        CurActiveMenu ??= AllMenus.FirstOrDefault(m => m.IsAlive);
        foreach (var menu in AllMenus.Where(m => m.IsAlive))
        {
            if (menu == CurActiveMenu)
            {
                menu.Node.SetActive(true);
                if (AnimateFirstMenuAtStart)
                    menu.ChangeVisibilityImmediate(false, true);
                menu.ChangeVisibility(true, menu.IgnoreEventsOnInitialization);
            }
            else
            {
                // The immediate form hides the remaining menus without raising their eventClose.
                menu.ChangeVisibilityImmediate(false, true);
            }
        }
    }

    protected override void OnDestroy()
    {
        // Another manager may have taken over Instance before this one is destroyed, and its
        // reference must stay.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Adds a popup to the known list once.</summary>
    internal void Register(Popup popup)
    {
        // A popup built by VossikBind can arrive twice, from its own OnCreate and from the binder,
        // so duplicates are dropped here.
        if (!AllPopups.Contains(popup))
            AllPopups.Add(popup);
    }

    public void GetAllHolders()
    {
        Log.Debug("GET HOLDER UI !!!");
        // The lists are rebuilt from the scene, hidden objects included, so entries added by hand
        // are lost unless they sit under a root that holds a canvas.
        AllMenus.Clear();
        AllPopups.Clear();
        AllSideMenus.Clear();
        foreach (var root in Node.Scene.Roots)
        {
            if (root.GetComponentInChildren<UiCanvas>(includeHidden: true) is null)
                continue;
            AllMenus.AddRange(root.GetComponentsInChildren<Menu>(includeHidden: true));
            AllPopups.AddRange(root.GetComponentsInChildren<Popup>(includeHidden: true));
            AllSideMenus.AddRange(root.GetComponentsInChildren<SideMenu>(includeHidden: true));
        }
    }

    public void OpenPopup(string popupName)
    {
        if (OpenFirst(popupName))
            return;
        // The second search succeeds because the binder names the new popup after its template and
        // registers it. The error is logged only when both attempts fail.
        if (VossikBind.Instance.SyncLoadUIPopup(popupName) && OpenFirst(popupName))
            return;
        Log.Error("Opening Pop-up faild. Couldn't find a pop-up with the name " + popupName + ". Please make sure its listed in the Pop-ups list.");
    }

    private bool OpenFirst(string popupName)
    {
        foreach (var p in AllPopups)
        {
            if (!p.IsAlive || p.ElementName != popupName)
                continue;
            // The loop must end right after opening: an open handler may register another popup,
            // and a List cannot be enumerated further once it has changed.
            OpenPopup(p);
            return true;
        }
        return false;
    }

    public void OpenPopup(Popup popup)
    {
        popup.ChangeVisibility(true, false);
        Stack?.OnCreatUI(0, popup, popup.ElementName);
        CurActivePopup = popup;
    }

    public Popup? FindPopup(string popupName) => AllPopups.FirstOrDefault(p => p.IsAlive && p.ElementName == popupName);

    /// <summary>The popup's own screen component, when the popup is known.</summary>
    public T? FindPopup<T>(string popupName) where T : class => FindPopup(popupName)?.Node.GetComponent<T>();

    public bool IsPopupVisible(string popupName) => FindPopup(popupName) is { Visible: true };

    public bool IsPopupVisible(Popup p) => p.Visible;

    public bool IsPopupOnTop(string popupName) => Stack?.IsOnTop(0, popupName) ?? false;

    public void Back()
    {
        if (DisableBack)
            return;
        // A false from CloseLastUI ends the back action here. Only a true result, or having no
        // stack at all, lets it go on to the side menu and the previous menu.
        if (Stack is not null && !Stack.CloseLastUI(0))
            return;
        if (CurActiveSideMenu is not null)
        {
            CloseSideMenu();
            return;
        }
        if (CurActiveMenu?.PreviousMenu is { IsAlive: true } previous)
        {
            // OpenMenu refuses to work while waitingToSwitch is set, so the pending switch is
            // cancelled first.
            if (waitingToSwitch)
            {
                waitingToSwitch = false;
                switchingEnum?.Stop();
            }
            OpenMenu(previous.ElementName);
        }
    }

    public void ClosePopup(string popupName)
    {
        var popup = AllPopups.FirstOrDefault(p => p.ElementName == popupName);
        if (popup is null)
        {
            Log.Error("Closing Pop-up faild. Couldn't find a pop-up with the name " + popupName + ". Please make sure its listed in the Pop-ups list.");
            return;
        }
        ClosePopup(popup);
    }

    public void ClosePopup(Popup popup)
    {
        Stack?.RemoveUI(popup.ElementName, popup);
        popup.ChangeVisibility(false, false);
        // Cleared even if another popup is still open beneath; IsPopupOnTop asks the stack
        // instead.
        CurActivePopup = null;
    }

    public void ClosePopup() { }

    public void ClearAllPopUpStack() => Stack?.CloseAllStack();

    public void OpenLastPopup(Popup popup)
    {
        // Closes the last popup before opening the new one, so with A and B open, opening C is
        // meant to leave A and C.
        Stack?.CloseLastUI(0);
        OpenPopup(popup);
    }

    public void OpenPopupOnlyScreen(Popup popup)
    {
        ClearAllPopUpStack();
        OpenPopup(popup);
    }

    public void OpenMenu(string menuName)
    {
        if (waitingToSwitch)
            return;
        var previous = CurActiveMenu;
        Menu? found = null;
        foreach (var m in AllMenus)
        {
            if (!m.IsAlive)
            {
                Log.Error("Found an empty element in the menu's list, please make sure there's no empty elements");
                continue;
            }
            if (m.ElementName == menuName)
            {
                found = m;
                break;
            }
        }
        if (found is null)
        {
            Log.Error("There's no menu named \"" + menuName + "\" inside Menu Manager's \"All Menus\"  list.");
            return;
        }
        Show(found, previous);
    }

    public void OpenMenu(Menu menu)
    {
        if (waitingToSwitch)
            return;
        var previous = CurActiveMenu;
        if (!AllMenus.Contains(menu))
        {
            Log.Error("There's no menu named \"" + menu.ElementName + "\" inside Menu Manager's \"All Menus\"  list.");
            return;
        }
        Show(menu, previous);
    }

    private void Show(Menu menu, Menu? previous)
    {
        // The new menu is shown and made current before the old one closes, so a handler of the
        // old menu's eventClose already sees the new CurActiveMenu. Reopening the current menu
        // must not hide it, hence the comparison below.
        menu.ChangeVisibility(true, false);
        CurActiveMenu = menu;
        if (previous is not null && previous != menu && previous.IsAlive)
            previous.ChangeVisibility(false, false);
    }

    public void NextMenu()
    {
        if (CurActiveMenu?.NextMenu is { IsAlive: true } next)
            OpenMenu(next);
    }

    public void OpenSideMenu(string name)
    {
        var found = AllSideMenus.FirstOrDefault(m => m.IsAlive && m.ElementName == name);
        if (found is null)
        {
            Log.Error("There's no side menu named \"" + name + "\" inside Menu Manager's  \"All Side Menus\" list.");
            return;
        }
        OpenSideMenu(found);
    }

    public void OpenSideMenu(SideMenu menu)
    {
        var previous = CurActiveSideMenu;
        menu.ChangeVisibility(true, false);
        CurActiveSideMenu = menu;
        if (previous is not null && previous != menu && previous.IsAlive)
            previous.ChangeVisibility(false, false);
    }

    public void CloseSideMenu()
    {
        if (CurActiveSideMenu is { IsAlive: true } side)
            side.ChangeVisibility(false, false);
        // Cleared even when the side menu is no longer alive; Back tests only for null and would
        // otherwise stop at it on every call.
        CurActiveSideMenu = null;
    }
}
