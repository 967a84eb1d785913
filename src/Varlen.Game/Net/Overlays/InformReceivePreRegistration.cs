using Varlen.Engine.Scenes;
using Varlen.Game.Data.Player;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Net.Overlays;

/// <summary>The pre-registration gift popup: 20 gems, given once however often its button is pressed.</summary>
public sealed class InformReceivePreRegistration : Component
{
    public const string POPUP_NAME = "InformReceivePreRegistrationPopup";
    public const int GiftGems = 20;

    /// <summary>Raised with the gems given, for the flying gem icons.</summary>
    public Action<int>? onGiven;

    public void Do()
    {
        AudioHandler.PlaySFX("BasicResourceCollect");
        var cache = PlayerDataCache.Instance;
        // A second press, or a popup opened again, must not pay twice.
        if (!cache.CanPreReceiveRegistration())
            return;
        var wallet = GameUnitDataHandler.Instance;
        wallet.AddGem(GiftGems);
        Sender.Send(new CSUpdateGem(wallet.Gem), important: true);
        cache.ReceivePreRegistration();
        Sender.Send(new CSReceivePreRegistration(), important: false);
        onGiven?.Invoke(GiftGems);
    }

    public void Close() => VossikManager.Instance?.Back();
}
