using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Core.Singletons;

namespace Varlen.Game.UI.Popups;

/// <summary>A popup's template: its name and the code that builds it under a parent.</summary>
public sealed record PopupTemplate(string Name, Func<Node, Popup> Build);

/// <summary>Makes a scene's popups from their templates the first time they are asked for.</summary>
public sealed class VossikBind : Singleton<VossikBind>
{
    /// <summary>Where copies go (the scene's popup layer).</summary>
    public UiRect? storeParents { get; set; }

    public List<PopupTemplate> storePopups { get; set; } = [];

    public bool SyncLoadUIPopup(string namePopup)
    {
        var template = storePopups.FirstOrDefault(t => t.Name == namePopup);
        if (template is null || storeParents is null)
        {
            Log.Debug("Store Popup Clear or Not Modified !!!");
            return false;
        }
        var popup = template.Build(storeParents.Node);
        // The copy carries the template's own name, so it is found by it.
        popup.Node.Name = template.Name;
        if (popup.Node.Parent != storeParents.Node)
            popup.Node.SetParent(storeParents.Node);
        VossikManager.Instance?.Register(popup);
        Log.Debug("Popup has been push: " + template.Name);
        return true;
    }

    /// <summary>Builds <paramref name="uiRoot"/> again under <paramref name="storeParent"/> with the same name and place.</summary>
    public UiRect ForceInstanceUI(PopupTemplate uiRoot, UiRect storeParent)
    {
        var popup = uiRoot.Build(storeParent.Node);
        popup.Node.Name = uiRoot.Name;
        return popup.Node.GetComponent<UiRect>()!;
    }
}
