using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;

namespace Varlen.Game.UI.Popups;

/// <summary>
/// Escape (the back key) closes the top popup on a screen without back handling of its own: the title and the
/// developer scenes. The menu and the fight handle Escape themselves and do not carry this.
/// </summary>
public sealed class BackKeyClosesPopup : Component
{
    protected override void OnStart() => UiInput.Current.Back.Listen(this, OnBack);

    private void OnBack()
    {
        // A screen loaded over this one (the menu over the title) answers the key itself.
        if (Node.Scene != Runtime.Current.Scenes.ActiveScene)
            return;
        if (VossikPopupStack.Instance?.GetLastUI(0) is { IsAlive: true })
            VossikManager.Instance?.Back();
    }
}
