using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Game.UI.Kit;

namespace Varlen.Game.Loadout.Crew;

/// <summary>
/// The flying copy of a man's tile: it carries his face from where he was to the slot he moves into, and
/// when it lands the slot is filled. The room takes no taps while it is in the air.
/// </summary>
public sealed class TemporaryController : Component
{
    /// <summary>Seconds from one tile to the other.</summary>
    public const float FlightSeconds = 0.4f;

    public required ItemTile temporaryItem;

    /// <summary>Runs once when the copy lands, then is dropped.</summary>
    public Action? OnCompleteAnim;

    public bool IsFlying { get; private set; }

    public void Fly(ItemTile from, ItemTile to, Engine.UI.Sprite? face)
    {
        var rect = temporaryItem.Node.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = from.Node.GetComponent<UiRect>()!.CanvasCenter;
        temporaryItem.Set(face, 0);
        temporaryItem.Node.SetActive(true);
        temporaryItem.Node.SetAsLastSibling();
        IsFlying = true;
        Tweening.Kill(rect);
        rect.TweenAnchoredPosition(to.Node.GetComponent<UiRect>()!.CanvasCenter, FlightSeconds).SetEase(Ease.OutCubic).OnComplete(Land);
    }

    private void Land()
    {
        temporaryItem.Node.SetActive(false);
        IsFlying = false;
        var done = OnCompleteAnim;
        OnCompleteAnim = null;
        done?.Invoke();
    }
}
