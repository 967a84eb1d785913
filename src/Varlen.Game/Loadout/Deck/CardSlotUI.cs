using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Loadout.Deck;

/// <summary>A row of card tiles.</summary>
public sealed class CardRowUI : Component
{
    public CardItemUI[] listCardItem = [];
}

/// <summary>A deck slot for one card tile: the twin of a combo slot, wiggling while it waits for a replacement.</summary>
public sealed class CardSlotUI : Component
{
    private CardItemUI? _card;
    private Sequence? _seq;
    private float _rotateAngle;
    private readonly Vector3 _shakeStrength = new(0, 0.1f, 0);

    protected override void OnCreate() => _rotateAngle = Rng.Shared.Range(0.5f, 1f);

    public void AddCard(CardItemUI card)
    {
        _card = card;
        card.Node.SetParent(Node);
        card.Node.GetComponent<UiRect>()!.AnchoredPosition = Vector2.Zero;
    }

    public void AddCardWithAnimation(CardItemUI card, float time, Ease ease, Action? callback)
    {
        var rect = card.Node.GetComponent<UiRect>()!;
        var from = rect.CanvasCenter;
        _card = card;
        card.Node.SetParent(Node);
        rect.AnchoredPosition = from - Node.GetComponent<UiRect>()!.CanvasCenter;
        rect.TweenAnchoredPosition(Vector2.Zero, time).SetEase(ease).OnComplete(() =>
        {
            card.Node.ShakeScale(0.1f, _shakeStrength, 1, 0, true);
            callback?.Invoke();
        });
    }

    public void UpdateCard(CardInfo cardInfo, short slotId) => _card?.SetInfo(cardInfo, ItemUIStatus.Used, slotId);

    public void Refresh()
    {
        if (_card is not null and not MercenaryCardItemUI)
            _card.UpdateUI(false);
    }

    public void SetOnReplacementMode()
    {
        if (_card is null)
            return;
        _card.SetState(ItemUIStatus.Replaceable);
        Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _rotateAngle * MathF.PI / 180f);
        if (_seq is not { IsActive: true })
        {
            _seq = Tweening.Sequence(Node)
                .Append(Node.TweenLocalEulerAngles(new Vector3(0, 0, -_rotateAngle), 0.1f))
                .Append(Node.TweenLocalEulerAngles(new Vector3(0, 0, _rotateAngle), 0.1f))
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

    public bool IsExistedCard() => _card is not null;

    public void DestroySlotCard()
    {
        _card?.Node.Destroy();
        _card = null;
    }

    public CardInfo? GetSlotCardInfo() => _card?.GetCardInfo();
}
