using Varlen.Engine.Hosting;
using Varlen.Engine.Scenes;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Net.Overlays;

/// <summary>The quit question of the menu's back key: close it, or end the game.</summary>
public sealed class QuitPopup : Component
{
    public void Close()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }

    public void Quit() => Host.Quit();
}
