/*
 * Holds the card record and level shared by card views, filled either from the player's saved
 * cards or from an id and rank given by the caller. Subclasses extend the two setters to redraw,
 * and override the empty activation hooks to show a card being played.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Data.Cards;

namespace Varlen.Game.Battle.Cards;

/// <summary>A card view that knows its card and level.</summary>
public abstract class ACard : Component
{
    protected CardData? _data;
    public UiRect? _rect;
    protected short _level;

    public CardData? Data => _data;

    public short Level => _level;

    /// <summary>
    /// Looked up on first use and then kept; the node must carry a UiRect, since a missing one
    /// would come back as null.
    /// </summary>
    public UiRect GetTransform() => _rect ??= GetComponent<UiRect>()!;

    /// <summary>The player's own card at the level he owns it.</summary>
    public virtual void SetDataWithSavable(short id)
    {
        // A card with no saved entry counts as level 0.
        _level = CardDataHandler.Instance.GetSavableData(id)?.level ?? 0;
        _data = CardStats.AtLevel(id, _level);
    }

    public virtual void SetDataWithIdRank(short id, short rank)
    {
        _level = rank;
        _data = CardStats.AtLevel(id, rank);
    }

    public void SetAsLastSibling() => Node.SetAsLastSibling();

    public void ShowInfo()
    {
        if (_data is not null)
            TurnManager.Instance?.ShowCardInfo(_data, _level);
    }

    public virtual void Activate(bool isCombo)
    {
    }

    public virtual void DeActivate(bool isCombo)
    {
    }
}
