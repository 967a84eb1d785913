using Varlen.Engine.Events;
using Varlen.Game.Core;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Scriptable;
using Varlen.Game.Data.Types;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Data.Cards;

/// <summary>
/// The player's skill cards with their level and upgrade points, and the hero's deck of 20: positions 0 to 9
/// hold class slot 0, positions 10 to 19 class slot 1, and position s × 10 + i holds card class × 10 + i.
/// </summary>
public sealed partial class CardDataHandler : PersistentSingleton<CardDataHandler>
{
    /// <summary>Cards per class; a card id is class × 10 + number.</summary>
    public const short CardsPerClass = 10;

    /// <summary>Card ids run below this.</summary>
    public const ushort CardIdBound = 100;

    /// <summary>Points added to an owned card: card id, points.</summary>
    public static readonly Signal<short, int> OnAddCard = new();
    /// <summary>Points taken from a card: card id, points.</summary>
    public static readonly Signal<short, int> OnRemoveCard = new();
    public static readonly Signal<short> OnCardUpgrade = new();
    /// <summary>A card owned for the first time: card id, points.</summary>
    public static readonly Signal<short, int> OnCardUnlocked = new();

    /// <summary>Card pictures; set with the handler's scene object.</summary>
    public CardImageList? _cardImageList;

    private List<short> _usedCardList = [];
    private OrderedDictionary<short, CardSavableData> _cardSavables = [];

    /// <summary>A new account owns the first two classes' cards, one point each, and fights with them.</summary>
    public void Init()
    {
        // A new account after a sign-out starts from nothing, not from the last account's cards.
        _cardSavables = [];
        _usedCardList = [];
        for (short id = 0; id < GameConst.MAX_CARD_SLOT; id++)
            AddToCollectedCard(id, 1);
        for (short id = 0; _usedCardList.Count < GameConst.MAX_CARD_SLOT; id++)
            _usedCardList.Add(id);
    }

    /// <summary>Takes the server's copy; the owned records are the ones received.</summary>
    public void SetRaw(List<short> usedCardList, IEnumerable<KeyValuePair<short, CardSavableData>> cardSavables)
    {
        _usedCardList = [.. usedCardList];
        _cardSavables = new OrderedDictionary<short, CardSavableData>(cardSavables);
    }

    public void AddToCollectedCard(short cardId, int number)
    {
        if (_cardSavables.ContainsKey(cardId))
        {
            Logger.LogWarning("Card is existing! Be aware");
            return;
        }
        _cardSavables.Add(cardId, new CardSavableData(0, number));
        OnCardUnlocked.Raise(cardId, number);
    }

    public void AddCard(short cardId, int number)
    {
        if (!_cardSavables.TryGetValue(cardId, out var card))
        {
            AddToCollectedCard(cardId, number);
            return;
        }
        card.point += number;
        OnAddCard.Raise(cardId, number);
    }

    /// <summary>Takes points for a quest; a card never upgraded keeps at least one point, and the level never drops.</summary>
    public void RemoveCard(short cardId, int value)
    {
        if ((ushort)cardId >= CardIdBound)
        {
            Logger.LogWarning("No such a card");
            return;
        }
        if (value < 0)
        {
            Logger.LogWarning("Invalid value");
            return;
        }
        if (!_cardSavables.TryGetValue(cardId, out var card))
        {
            Logger.LogWarning("Not even exist in collection");
            return;
        }
        var allowed = card.level == 0 ? card.point > value : card.point >= value;
        if (!allowed)
        {
            Logger.LogWarning("INVALID");
            return;
        }
        card.point -= value;
        OnRemoveCard.Raise(cardId, value);
    }

    public bool IsExistInCollectionCards(short id) => _cardSavables.ContainsKey(id);

    public int GetNumbersOfCollectedCards() => _cardSavables.Count;

    public OrderedDictionary<short, CardSavableData> GetCardSavablesDict() => _cardSavables;

    public CardSavableData? GetSavableData(short cardId) => _cardSavables.GetValueOrDefault(cardId);

    public static short GetCardDataUpgradeId(short cardId, short level) => (short)(level + cardId * 11);

    public static short GetCardIdViaUpgradeId(short idUpgrade) => (short)(idUpgrade / 11);

    public List<short> GetUsedCardList() => _usedCardList;

    public bool IsExistInUsedCards(short id) => _usedCardList.Contains(id);

    public int GetSlotBy(short id) => _usedCardList.IndexOf(id);

    /// <summary>The class of a deck slot: its first card id / 10.</summary>
    public CardClassType GetClassUsed(int slotIndex) => (CardClassType)(_usedCardList[slotIndex * CardsPerClass] / CardsPerClass);

    public bool IsUsedClass(CardClassType classType) => GetClassUsed(0) == classType || GetClassUsed(1) == classType;

    /// <summary>Fills a deck slot with the ten cards of a class and reports the deck; ownership is not checked.</summary>
    public void SetUsedClass(int slotIndex, CardClassType type)
    {
        var other = slotIndex <= 0 ? 1 : 0;
        if (GetClassUsed(other) == type)
        {
            Logger.LogWarning("Fail to equip same class on skill deck");
            return;
        }
        for (var i = 0; i < CardsPerClass; i++)
            _usedCardList[slotIndex * CardsPerClass + i] = (short)((short)type * CardsPerClass + i);
        Sender.Send(new CSUpdateUsedCardList(_usedCardList), false);
    }

    /// <summary>Puts one card at a deck position; nothing is sent.</summary>
    public void AddToUsedCard(short cardId, short slotId)
    {
        if (slotId is < 0 or >= (short)GameConst.MAX_CARD_SLOT || slotId >= _usedCardList.Count)
        {
            Logger.LogWarning("Fail to add to used card, due to incorrect slot id");
            return;
        }
        if (_usedCardList[slotId] == cardId)
        {
            Logger.LogWarning("Already in used card slot, no more action");
            return;
        }
        _usedCardList[slotId] = cardId;
    }
}
