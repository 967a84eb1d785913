using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;

namespace Varlen.Game.Loadout.Crew;

/// <summary>
/// The flying copy of a man's tile: it carries him from the tile he leaves to the one he moves into, and
/// when it lands the list that takes him fills its tile. The room takes no taps while it is in the air.
/// </summary>
public sealed class TemporaryController : Component
{
    /// <summary>Seconds from one tile to the other.</summary>
    public const float FlightSeconds = 0.2f;

    public required MercenaryItemUI temporaryItem;

    public UiRect temporaryItemTransform = null!;

    /// <summary>Canvas points the flight starts from and lands on.</summary>
    public Vector2 startPos, desPos;

    /// <summary>Runs once when the copy lands, then is dropped.</summary>
    public Action? OnCompleteAnim;

    public bool IsFlying { get; private set; }

    protected override void OnCreate()
    {
        temporaryItemTransform ??= temporaryItem.Node.GetComponent<UiRect>()!;
        temporaryItemTransform.AnchorMin = temporaryItemTransform.AnchorMax = Vector2.Zero;
        temporaryItemTransform.Pivot = new Vector2(0.5f, 0.5f);
    }

    public void SetTemporaryItemInfo(MercenaryUIData data, Vector2 startPos, Vector2 desPos)
    {
        temporaryItem.InitData(data);
        this.startPos = startPos;
        this.desPos = desPos;
    }

    public void Move()
    {
        temporaryItemTransform.AnchoredPosition = startPos;
        temporaryItem.Node.SetActive(true);
        temporaryItem.Node.SetAsLastSibling();
        IsFlying = true;
        Tweening.Kill(temporaryItemTransform);
        temporaryItemTransform.TweenAnchoredPosition(desPos, FlightSeconds).SetEase(Ease.Linear).OnComplete(Land);
    }

    public void UnactiveTemporaryItem() => temporaryItem.Node.SetActive(false);

    private void Land()
    {
        UnactiveTemporaryItem();
        IsFlying = false;
        var done = OnCompleteAnim;
        OnCompleteAnim = null;
        done?.Invoke();
    }
}
