/*
 * Gives the motion code its shared vocabulary. A MoveSet picks the guard in Stances and the
 * strikes in Strikes, and a Blow picks which strike of that set is built. ClipNames holds the
 * clips' text names, and its Of method turns a Blow into one of them.
 */
namespace Varlen.Art.Motion;

/// <summary>The twelve animation sets, in the game's weapon-style order.</summary>
public enum MoveSet
{
    OneHanded, Dual, LongSword, BigHammer, Spear, NoWeapon, OneWeapon, OneShield, FlailDual, FlailShield, FlailOne, Polearm,
}

/// <summary>The four kinds of blow a card or a combo step makes.</summary>
public enum Blow
{
    Light, Heavy, Kick, Punch,
}

/// <summary>The single clips of a set, by name.</summary>
public static class ClipNames
{
    public const string Idle = "Idle";
    public const string WalkForward = "WalkForward";
    public const string WalkBack = "WalkBack";
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string Light = "LightAttack";
    public const string Heavy = "HeavyAttack";
    public const string Kick = "Kick";
    public const string Punch = "Punch";
    public const string Hit = "Hit";
    public const string Guard = "Guard";
    public const string BlockedHit = "BlockedHit";
    public const string Parry = "Parry";
    public const string BlockParry = "BlockParry";
    public const string Win = "Win";
    public const string Lose = "Lose";
    public const string MenuIdle = "MenuIdle";
    public const string MenuEquip = "MenuEquip";
    public const string ShowOff = "ShowOff";

    /// <summary>
    /// Filled by hand, so a new constant stays out of this list until it is added here too.
    /// </summary>
    public static readonly string[] All =
    [
        Idle, WalkForward, WalkBack, Run, Jump, Light, Heavy, Kick, Punch, Hit, Guard, BlockedHit, Parry, BlockParry,
        Win, Lose, MenuIdle, ShowOff, MenuEquip,
    ];

    /// <summary>
    /// The last arm serves Blow.Punch and also any undefined value, whereas Strikes.Of falls back
    /// to the heavy blow.
    /// </summary>
    public static string Of(Blow blow) => blow switch
    {
        Blow.Light => Light,
        Blow.Heavy => Heavy,
        Blow.Kick => Kick,
        _ => Punch,
    };
}
