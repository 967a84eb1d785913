using Varlen.Engine.Events;
using Varlen.Game.Battle.Cards;
using Varlen.Game.Battle.Fx;
using Varlen.Game.Battle.Hud;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Battle.Flow;

/// <summary>Whose turn it is; it connects the engine with the card flow and picks the impact sounds.</summary>
public sealed class TurnManager : HumbleSingleton<TurnManager>
{
    /// <summary>Chest parts that sound like leather.</summary>
    private static readonly short[] LeatherChests = [70, 71, 72, 73, 74];

    /// <summary>Once per fight, when the run-in is over.</summary>
    public static readonly Signal OnBeginTurn = new();
    /// <summary>At every turn start, with the side.</summary>
    public static readonly Signal<bool> OnStartTurn = new();
    public static readonly Signal OnEndTurn = new();

    public CardReader? reader;
    public BattleManager? battle;
    public BattleAudio? battleAudio;
    public EffectInfo? effectInfo;
    private bool _isOnPlayerTurn = true;

    protected override void OnStart() => OnEndTurn.Listen(this, OnEndTurnCall);

    public void InitDecks(ManStats playerManStats, ManStats opManStats) => reader?.Init(playerManStats, opManStats);

    public void StartTurn() => OnStartTurn.Raise(_isOnPlayerTurn);

    /// <summary>The turn's first action is due: the side plays its hand once it holds four cards.</summary>
    public void Fight()
    {
        if (reader is null || battle is null)
            return;
        reader.CalculateTriggerCards(_isOnPlayerTurn);
        if (reader.ListTriggerCards.Count > 3)
            battle.StartAction(_isOnPlayerTurn, reader.ListTriggerCards);
        else if (_isOnPlayerTurn)
            // A hand still being refilled: wait for it rather than stall the fight.
            battle.WaitForFullHand();
    }

    private void OnEndTurnCall() => reader?.Discard(_isOnPlayerTurn);

    public void ResetTurn() => _isOnPlayerTurn = true;

    public void SetPlayerTurn(bool value) => _isOnPlayerTurn = value;

    public void ReverseTurn()
    {
        _isOnPlayerTurn = !_isOnPlayerTurn;
        StartTurn();
    }

    public bool IsOnPlayerTurn() => _isOnPlayerTurn;

    /// <summary>The impact of a hit, by the weapon that strikes and the defender's chest.</summary>
    public void PlayHitSFX(WeaponKind kind)
    {
        if (battle?.GetSuffer() is not Fighters.Character defender)
            return;
        var chest = defender.chest;
        if (chest?.PartNode is null)
        {
            BattleAudio.PlayHitLeather(kind);
            return;
        }
        if (chest.Part?.GetPartData() is not { } data)
            return;
        if (Array.IndexOf(LeatherChests, data.id) >= 0)
            BattleAudio.PlayHitLeather(kind);
        else
            BattleAudio.PlayHit(kind);
    }

    public void ShowEffectInfo(short id, short number, short potential)
    {
        if (battle?.WhoWin() == -2)
            effectInfo?.Active(id, number, potential);
    }

    public void ShowCardInfo(CardData data, short level)
    {
        if (battle?.WhoWin() == -2)
            reader?.ShowCardInfo(data, level);
    }

    public void DeActiveInfoPanels() => effectInfo?.DeActive();
}
