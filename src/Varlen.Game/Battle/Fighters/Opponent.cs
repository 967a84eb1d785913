using Varlen.Game.Battle.ComboPlay;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Battle.Fighters;

/// <summary>The enemy fighter: his parts are generated from upgrade-table keys, not taken from the player's inventory.</summary>
public sealed class Opponent : Character
{
    public Opponent() => loadType = LoadType.Specific;

    public override void Init(ManStats manStats, bool rematch)
    {
        if (loadType == LoadType.Specific)
            ComboManager.Instance?.SetOpponentCombo(manStats.manData?.combos);
        base.Init(manStats, rematch);
    }

    public void LoadParts()
    {
        if (_manStats?.GetKeys() is { } keys)
            Load(keys, _manStats.bonuses ?? []);
    }
}
