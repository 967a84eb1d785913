using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Player;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Hud;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Net.Overlays;

/// <summary>The pre-registration gift popup: 20 gems, given once however often its button is pressed.</summary>
public sealed class InformReceivePreRegistration : Component
{
    public const int GiftGems = 20;

    /// <summary>Flying gem icons the gift sends toward the gem counter.</summary>
    public const int FlyingGems = 100;

    /// <summary>Where the gem icons fly from: the gift's picture.</summary>
    public UiRect? gemTrans;

    /// <summary>The claim button, which goes grey once the gift is taken.</summary>
    public Button? claimButton;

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
        if (claimButton != null)
            claimButton.Interactable = false;
        if (gemTrans != null)
            ResourceFlyingManager.Instance.SpawnFlyResources(FlyingGems, new Vector3(gemTrans.CanvasCenter, 0), ResourceType.Gem);
    }

    protected override void OnEnable()
    {
        if (claimButton != null)
            claimButton.Interactable = PlayerDataCache.Instance.CanPreReceiveRegistration();
    }

    public void Close() => VossikManager.Instance?.Back();
}
