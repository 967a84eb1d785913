using System.Globalization;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;

namespace Varlen.Game.Battle.Cards;

/// <summary>A counted stack of card views, drawn from the front, with its number label.</summary>
public sealed class Pile : Component
{
    public Label? textCardNumber;
    private readonly List<ACard> _listCards = [];

    public List<ACard> ListDrawCards { get; } = [];

    public IReadOnlyList<ACard> Cards => _listCards;

    public UiRect Rect => GetComponent<UiRect>()!;

    public void Clear() => _listCards.Clear();

    public void AddCard(ACard card)
    {
        if (!_listCards.Contains(card))
            _listCards.Add(card);
    }

    public void Shuffle() => _listCards.Shuffle();

    public int NumberOfCardsRemaining() => _listCards.Count;

    public void UpdateCardNumber() => UpdateCardNumber(_listCards.Count);

    public void UpdateCardNumber(int number) => textCardNumber?.SetPlain(number.ToString(CultureInfo.InvariantCulture));

    /// <summary>Moves up to <paramref name="number"/> cards (or all) into <see cref="ListDrawCards"/>; false when short.</summary>
    public bool DrawCards(int number, bool all)
    {
        ListDrawCards.Clear();
        if (_listCards.Count == 0)
            return false;
        var n = all || _listCards.Count < number ? _listCards.Count : number;
        ListDrawCards.AddRange(_listCards.GetRange(0, n));
        _listCards.RemoveRange(0, n);
        return all || n == number;
    }
}
