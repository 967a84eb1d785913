/*
 * Groups card tiles into a row and lets a deck slot pass calls on to its tile. An empty slot
 * ignores updates and returns null for its card.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Loadout.Deck;

/// <summary>A row of card tiles.</summary>
public sealed class CardRowUI : Component
{
    public CardItemUI[] listCardItem = [];
}

/// <summary>The deck slot of one card tile.</summary>
public sealed class CardSlotUI : TileSlotUI<CardItemUI>
{
    public void UpdateCard(CardInfo cardInfo, short slotId) => _card?.SetInfo(cardInfo, ItemUIStatus.Used, slotId);

    public void Refresh()
    {
        // Mercenary tiles are skipped, as they have no progress to repaint.
        if (_card is not null and not MercenaryCardItemUI)
            _card.UpdateUI(false);
    }

    public bool IsExistedCard() => _card is not null;

    public CardInfo? GetSlotCardInfo() => _card?.GetCardInfo();
}
