using Varlen.Game.UI.Terms;

namespace Varlen.Game.Core;

// Localised names of card classes and of the weapon kinds a tavern challenge asks for.
public static partial class Helper
{
    /// <summary>The name of card class 0 to 9 in the current language; the word for "class" otherwise.</summary>
    public static string GetCardClassAsString(short idClass) => idClass switch
    {
        0 => LocalizedTerms.warrior,
        1 => LocalizedTerms.executioner,
        2 => LocalizedTerms.gladiator,
        3 => LocalizedTerms.marauder,
        4 => LocalizedTerms.guardian,
        5 => LocalizedTerms.juggernaut,
        6 => LocalizedTerms.slayer,
        7 => LocalizedTerms.crusader,
        8 => LocalizedTerms.berserker,
        9 => LocalizedTerms.kungfu,
        _ => LocalizedTerms._class,
    };

    /// <summary>A great weapon by its position among the great-weapon rows.</summary>
    public static string GetGreatWeaponText(int index) => index switch
    {
        0 => LocalizedTerms.spear,
        1 => LocalizedTerms.polearm,
        2 => LocalizedTerms.great_sword,
        3 => LocalizedTerms.great_axe,
        4 => LocalizedTerms.great_hammer,
        _ => LocalizedTerms.great_weapon,
    };

    /// <summary>A one-handed weapon by its position among the one-handed rows.</summary>
    public static string GetNormalWeaponText(int index) => index switch
    {
        0 => LocalizedTerms.dagger,
        1 => LocalizedTerms.sword,
        2 => LocalizedTerms.flail,
        3 => LocalizedTerms.axe,
        4 => LocalizedTerms.hammer,
        _ => LocalizedTerms.weapon,
    };

    public static string GetShieldText(int index) => index switch
    {
        0 => LocalizedTerms.round_shield,
        1 => LocalizedTerms.kite_shield,
        2 => LocalizedTerms.tower_shield,
        _ => LocalizedTerms.shield,
    };

    /// <summary>A weapon style: great weapon, two weapons, weapon and shield.</summary>
    public static string GetGeneralWeaponText(int index) => index switch
    {
        0 => LocalizedTerms.two_handed_weapon,
        1 => LocalizedTerms.dual_weapon,
        2 => LocalizedTerms.shield,
        _ => LocalizedTerms.general_weapon,
    };
}
