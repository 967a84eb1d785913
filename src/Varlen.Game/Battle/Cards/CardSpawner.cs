using Varlen.Engine.Scenes;
using Varlen.Game.Core.Singletons;

namespace Varlen.Game.Battle.Cards;

/// <summary>Makes card views from the card template, for any screen that shows a card.</summary>
public sealed class CardSpawner : PersistentSingleton<CardSpawner>
{
    /// <summary>Builds one card view under a parent; the battle's own card unless a screen sets another.</summary>
    public Func<Node, ACard?> cardTemplate = parent => Card.Create(parent, "Card");

    /// <summary>A new card view under <paramref name="parent"/>; false when the template made none.</summary>
    public bool SpawnCard(Node parent, out ACard? card)
    {
        card = cardTemplate(parent);
        return card is not null;
    }
}

/// <summary>A slot that shows one of the player's cards.</summary>
public sealed class CardHolder : Component
{
    public ushort slotId;
    public Node? goActive;
    private ACard? _card;
    private bool _isEmpty = true;

    public ACard? Card => _card;

    public bool IsEmpty() => _isEmpty;

    /// <summary>Puts a view of the player's card <paramref name="id"/>, at the level he owns it, into the slot.</summary>
    public void LoadCard(short id)
    {
        CardSpawner.Instance.SpawnCard(Node, out _card);
        _isEmpty = _card is null;
        if (_card is null)
            return;
        _card.Node.SetActive(true);
        _card.SetDataWithSavable(id);
    }

    public void Active() => goActive?.SetActive(true);
}
