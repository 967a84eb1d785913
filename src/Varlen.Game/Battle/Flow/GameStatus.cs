namespace Varlen.Game.Battle.Flow;

/// <summary>The two moments of a fight that everyone hears about.</summary>
public enum GameStatus
{
    /// <summary>A fight starts.</summary>
    Begin = 0,

    /// <summary>A fighter's health reached 0.</summary>
    End = 1,
}

/// <summary>Where a fight was entered from, so the menu can reopen it.</summary>
public enum BattleScene
{
    Adventure = 0,
    Tavern = 1,
}
