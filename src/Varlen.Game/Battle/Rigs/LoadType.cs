namespace Varlen.Game.Battle.Rigs;

/// <summary>Where a figure's parts come from.</summary>
public enum LoadType
{
    /// <summary>The player's crew data and inventory.</summary>
    SameAsPlayer = 0,

    /// <summary>Given records or generated keys.</summary>
    Specific = 1,

    /// <summary>The single items of a shop pack.</summary>
    External = 2,
}
