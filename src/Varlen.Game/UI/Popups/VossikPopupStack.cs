/*
 * Keeps the open popups of a scene in one list per level, in the order they were pushed, with an
 * index from popup name to level beside it. OnCreatUI enters a popup in both, the queries read the
 * end of a list, and RemoveUI goes through the index to find the list to shorten. Closing looks a
 * popup up by its ElementName, so the name given to OnCreatUI has to be the same one.
 */
using Varlen.Engine.Scenes;

namespace Varlen.Game.UI.Popups;

/// <summary>The open popups of a scene by level, the last of each level on top; the game uses level 0.</summary>
public sealed class VossikPopupStack : Component
{
    public static VossikPopupStack? Instance { get; private set; }

    static VossikPopupStack() => Runtime.OnReset(static () => Instance = null);

    public Dictionary<int, List<Popup>> mAllStack { get; } = [];

    public Dictionary<string, int> mAllUIStackSite { get; } = [];

    protected override void OnCreate()
    {
        Instance = this;
        mAllStack[0] = [];
    }

    protected override void OnDestroy()
    {
        // A newer stack may have taken over Instance by now, and destroying the older one must not
        // clear it.
        if (Instance == this)
            Instance = null;
    }

    public bool Push(int uilevel, Popup ui)
    {
        if (!mAllStack.TryGetValue(uilevel, out var list))
            mAllStack[uilevel] = list = [];
        // Pushing a popup that its level already holds returns false and does not move it to the
        // top.
        if (list.Contains(ui))
            return false;
        list.Add(ui);
        return true;
    }

    public void OnCreatUI(int uilevel, Popup ui, string uiBehaviourName)
    {
        if (Push(uilevel, ui))
            mAllUIStackSite[uiBehaviourName] = uilevel;
    }

    public Popup? GetLastUI(int uilevel) =>
        mAllStack.TryGetValue(uilevel, out var list) && list.Count > 0 ? list[^1] : null;

    public bool IsOnTop(int uilevel, string uiName) =>
        GetLastUI(uilevel) is { IsAlive: true } top && top.ElementName == uiName;

    public int GetUILevel(string uiName) => mAllUIStackSite.TryGetValue(uiName, out var level) ? level : -1;

    public void RemoveUI(string uiName, Popup ui)
    {
        // Both lookups must succeed; an unregistered name leaves the lists and the index as they
        // are.
        if (mAllUIStackSite.TryGetValue(uiName, out var level) && mAllStack.TryGetValue(level, out var list))
        {
            list.Remove(ui);
            mAllUIStackSite.Remove(uiName);
        }
    }

    /// <summary>Hides the top popup of a level; true when there was none to close.</summary>
    public bool CloseLastUI(int uilevel)
    {
        var top = GetLastUI(uilevel);
        if (top is null || !top.IsAlive)
            return true;
        top.ChangeVisibility(false, false);
        RemoveUI(top.ElementName, top);
        return false;
    }

    public void CloseAllStack()
    {
        if (!mAllStack.TryGetValue(0, out var level0))
            return;
        // Walks a copy, because the body removes popups from the list and that would break the
        // enumeration.
        foreach (var popup in level0.ToArray())
        {
            if (mAllUIStackSite.TryGetValue(popup.ElementName, out var level) && mAllStack.TryGetValue(level, out var list))
            {
                popup.ChangeVisibility(false, false);
                list.Remove(popup);
                mAllUIStackSite.Remove(popup.ElementName);
            }
        }
    }

    public void ClearStack()
    {
        mAllStack.Clear();
        mAllUIStackSite.Clear();
    }

    public int GetTotalPopupRemain() => mAllStack.Values.Sum(l => l.Count);
}
