using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Game.Battle.Fx;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Battle.ComboPlay;

/// <summary>One of the player's combo icons on the battle HUD; it bursts when its combo is played.</summary>
public sealed class Combo : Component
{
    /// <summary>Seconds from the combo's start to the burst, as the card glows reach the icon.</summary>
    public const float BurstDelay = 0.7f;

    private short _id = -1;
    public Image? artwork;
    public InfoCombo? info;
    public UiRect? rect;
    public Image? frame;

    public short Id => _id;

    public void SetContent(short id)
    {
        _id = id;
        if (artwork is not null)
            artwork.Sprite = BattleArt.Sprite(ComboArt.Of(id));
    }

    public void SetActive()
    {
        if (!IsAlive)
            return;
        Invoke(() =>
        {
            if (rect is not null)
            {
                EffectSpawner.Instance?.SpawnActiveExplosion(Vector3.Zero, rect.Node);
                rect.Node.PunchScale(new Vector3(0.35f), 0.4f).SetLink(this);
            }
            if (frame is not null)
                frame.Color = Color.Hex("#ffd45a");
            AudioHandler.PlaySFX("ComboActive");
        }, BurstDelay);
    }

    public void SetIdle()
    {
        if (frame is not null)
            frame.Color = Color.White;
    }

    public void OnClick()
    {
        AudioHandler.PlaySFX("Click");
        if (rect is not null)
            info?.OpenInfo(rect.CanvasCenter.X, _id);
    }
}
