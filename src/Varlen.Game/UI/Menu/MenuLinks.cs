using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Game.Core.Loading;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.UI.Menu;

/// <summary>
/// The menu's ways into other screens, by their names: a popup or scene that is not in this build yet
/// leaves a line in the log and changes nothing.
/// </summary>
public static class MenuLinks
{
    public static bool HasPopup(string name) =>
        VossikManager.Instance?.FindPopup(name) is not null ||
        (VossikBind.Exists && VossikBind.Instance.storePopups.Any(t => t.Name == name));

    /// <summary>Opens a popup when this scene knows it; reports whether it did.</summary>
    public static bool OpenPopup(string name)
    {
        if (VossikManager.Instance is not { } manager || !HasPopup(name))
        {
            Log.Info("The screen " + name + " is not in this build yet.");
            return false;
        }
        manager.OpenPopup(name);
        return true;
    }

    /// <summary>Loads a scene when the game lists it.</summary>
    public static bool LoadScene(string name)
    {
        if (Runtime.Current.Catalog.IndexOf(name) < 0)
        {
            Log.Info("The scene " + name + " is not in this build yet.");
            return false;
        }
        TolmarSceneManager.LoadScene(name);
        return true;
    }
}
