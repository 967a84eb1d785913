using Varlen.Engine.Localisation;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Loadout.ItemInfo;

/// <summary>The attack-type line of the card popup, which names every type and says "Type" for no known one;
/// every other name comes from <see cref="Core.Helper"/>.</summary>
public static class ItemText
{
    public static string AttackName(ushort attackType) => (AttackType)attackType switch
    {
        AttackType.LightAttack => Localization.Get("light_attack"),
        AttackType.HeavyAttack => Localization.Get("heavy_attack"),
        AttackType.Kick => Localization.Get("kick"),
        AttackType.Punch => Localization.Get("punch"),
        _ => "Type",
    };
}
