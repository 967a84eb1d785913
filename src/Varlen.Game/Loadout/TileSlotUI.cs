using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Loadout;

/// <summary>A tile that can sit in a slot of a deck strip: a card or a combo.</summary>
public interface ISlotTile
{
    Node Node { get; }

    void SetState(ItemUIStatus status);

    void SetSlot(short slot);
}

/// <summary>
/// One slot of a deck strip (the card slot, a combo slot) holding one tile. While it waits for a
/// replacement it wiggles by a small tilt of its own; a tile moved into it gives a short shake.
/// </summary>
public abstract class TileSlotUI<T> : Component where T : Component, ISlotTile
{
    /// <summary>Seconds of each swing of the wiggle.</summary>
    public const float SwingSeconds = 0.1f;

    protected T? _card;
    private Sequence? _seq;
    private float _rotateAngle;
    private readonly Vector3 _shakeStrength = new(0, 0.1f, 0);

    public T? Card => _card;

    protected override void OnCreate() => _rotateAngle = Rng.Cosmetic.Range(0.5f, 1f);

    /// <summary>How a tile stands in this slot before it is moved to the middle.</summary>
    protected virtual void Seat(UiRect rect)
    {
    }

    public void AddCard(T card)
    {
        _card = card;
        card.Node.SetParent(Node);
        var rect = card.Node.GetComponent<UiRect>()!;
        Seat(rect);
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Takes the tile from where it stands now and moves it to the slot's middle.</summary>
    public void AddCardWithAnimation(T card, float time, Ease ease, Action? callback)
    {
        var rect = card.Node.GetComponent<UiRect>()!;
        var from = rect.CanvasCenter;
        _card = card;
        card.Node.SetParent(Node);
        Seat(rect);
        rect.AnchoredPosition = from - Node.GetComponent<UiRect>()!.CanvasCenter;
        rect.TweenAnchoredPosition(Vector2.Zero, time).SetEase(ease).OnComplete(() =>
        {
            card.Node.ShakeScale(0.1f, _shakeStrength, 1, 0, true);
            callback?.Invoke();
        });
    }

    public bool IsWiggling => _seq is { IsActive: true, IsPaused: false };

    public void SetOnReplacementMode()
    {
        if (_card is null)
            return;
        _card.SetState(ItemUIStatus.Replaceable);
        Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _rotateAngle * MathF.PI / 180f);
        if (_seq is not { IsActive: true })
        {
            _seq = Tweening.Sequence(Node)
                .Append(Node.TweenLocalEulerAngles(new Vector3(0, 0, -_rotateAngle), SwingSeconds))
                .Append(Node.TweenLocalEulerAngles(new Vector3(0, 0, _rotateAngle), SwingSeconds))
                .SetLoops(-1)
                .SetLink(this);
        }
        _seq.Play();
    }

    public void SetToOriginState()
    {
        if (_card is null)
            return;
        _card.SetState(ItemUIStatus.Used);
        _seq?.Kill();
        _seq = null;
        Node.LocalRotation = Quaternion.Identity;
    }

    public void SetCurrentCardBackTo(int replacerOrder, Node collectionParent)
    {
        if (_card is null)
            return;
        _card.Node.SetParent(collectionParent);
        _card.Node.GetComponent<UiRect>()!.AnchoredPosition = Vector2.Zero;
        _card.SetSlot(-1);
        _card.SetState(ItemUIStatus.Normal);
        _card = null;
        _ = replacerOrder;
    }

    public void DestroySlotCard()
    {
        _card?.Node.Destroy();
        _card = null;
    }
}
