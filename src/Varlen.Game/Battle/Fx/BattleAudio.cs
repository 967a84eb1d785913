/*
 * Chooses an impact sound from the striking weapon's kind and plays it. PlayHit and PlayHitLeather
 * each ask their own table for a name and hand it to AudioHandler; a kind without a name stays
 * silent. TurnManager picks the method from the defender's chest.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Battle.Fx;

/// <summary>The impact sound of a hit, by the weapon that strikes and whether the defender wears metal or leather.</summary>
public sealed class BattleAudio : Component
{
    public static void PlayHit(WeaponKind kind)
    {
        if (MetalSound(kind) is { } name)
            AudioHandler.PlaySFX(name);
    }

    public static void PlayHitLeather(WeaponKind kind)
    {
        if (LeatherSound(kind) is { } name)
            AudioHandler.PlaySFX(name);
    }

    /// <summary>
    /// The range arm follows the numeric order of WeaponKind, so a kind placed between Dagger and
    /// HeavyHammer gets the metal clang unless an earlier arm names it.
    /// </summary>
    public static string? MetalSound(WeaponKind kind) => kind switch
    {
        WeaponKind.Shield => "Shield Metal 1_1",
        WeaponKind.EmptyHand => "Punch 1_1",
        >= WeaponKind.Dagger and <= WeaponKind.HeavyHammer => "Metal Weapon Hit Metal 1_1",
        _ => null,
    };

    public static string? LeatherSound(WeaponKind kind) => kind switch
    {
        WeaponKind.Dagger or WeaponKind.LightSword => "Sword On Flesh",
        WeaponKind.LightHammer or WeaponKind.HeavyHammer => "Hammer on Leather",
        WeaponKind.Flail or WeaponKind.LightAxe or WeaponKind.Spear or WeaponKind.Polearm or WeaponKind.HeavySword or WeaponKind.HeavyAxe => "Metal Hit Leather",
        WeaponKind.Shield => "Shield Metal 1_1",
        WeaponKind.EmptyHand => "Punch 1_1",
        _ => null,
    };
}
