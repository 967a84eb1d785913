using Varlen.Art.Rigs;
using static Varlen.Art.Rigs.ManBones;

namespace Varlen.Art.Motion;

/// <summary>
/// The guard of each set: legs in a planted fighting stance, hips turned, and the arms where the set
/// holds its weapons. Strikes and moves start from and return to it.
/// </summary>
internal static class Stances
{
    /// <summary>Legs: front thigh forward, back thigh behind, knees bent, feet kept flat, hips lowered to match.</summary>
    public static Pose Legs(Pose p, float front, float frontKnee, float back, float backKnee, float spread = 5f)
    {
        const float thigh = 0.35f, shin = 0.33f;
        static float Drop(float thighDeg, float shinDeg, float t, float s) =>
            t * (1 - MathF.Cos(thighDeg * MathF.PI / 180)) + s * (1 - MathF.Cos(shinDeg * MathF.PI / 180));
        var dropL = Drop(front, frontKnee - front, thigh, shin);
        var dropR = Drop(back, back + backKnee, thigh, shin);
        return p.L(UpperLeg, -front, 0, spread).L(LowerLeg, frontKnee).L(Foot, front - frontKnee)
            .R(UpperLeg, back, 0, -spread).R(LowerLeg, backKnee).R(Foot, -(back + backKnee))
            .Lower((dropL + dropR) / 2);
    }

    public static Pose Base(float turn = 20f) =>
        Legs(new Pose(), 20, 24, 12, 8).With(Hips, 0, turn).With(Spine, 4, -turn * 0.5f).With(Chest, 2, -turn * 0.4f).With(Head, -4, -turn * 0.1f);

    /// <summary>The guard of <paramref name="set"/>.</summary>
    public static Pose Guard(MoveSet set) => set switch
    {
        MoveSet.OneHanded or MoveSet.FlailShield => Base().Over(SwordUp(new Pose())).Over(ShieldFront(new Pose())),
        MoveSet.OneShield => Base().Over(ShieldFront(new Pose())).R(UpperArm, -30, 0, -18).R(LowerArm, -95).R(Hand, 0),
        MoveSet.Dual or MoveSet.FlailDual => Base(12).Over(SwordUp(new Pose())).L(UpperArm, -30, 10, 18).L(LowerArm, -80).L(Hand, 35),
        MoveSet.OneWeapon or MoveSet.FlailOne => Base().Over(SwordUp(new Pose())).L(UpperArm, -20, -20, 14).L(LowerArm, -95, 0, 0),
        MoveSet.NoWeapon => Base(15).R(UpperArm, -30, 10, -12).R(LowerArm, -110).L(UpperArm, -40, -10, 12).L(LowerArm, -115),
        MoveSet.LongSword => Base(30).R(UpperArm, -28, 35, -8).R(LowerArm, -62).R(Hand, 20),
        MoveSet.BigHammer => Base(30).R(UpperArm, -10, 25, -6).R(LowerArm, -55).R(Hand, 45),
        MoveSet.Spear => Base(40).R(UpperArm, 12, 20, -8).R(LowerArm, -85).R(Hand, 73),
        _ => Base(35).R(UpperArm, -8, 25, -6).R(LowerArm, -70).R(Hand, 60),
    };

    /// <summary>Weapon arm raised, blade upright before the shoulder.</summary>
    public static Pose SwordUp(Pose p) => p.R(UpperArm, -35, 5, -22).R(LowerArm, -78).R(Hand, 40, 0, 0);

    /// <summary>Shield arm forward, the shield turned to face the enemy.</summary>
    public static Pose ShieldFront(Pose p) => p.L(UpperArm, -52, -58, 22).L(LowerArm, -62).L(Hand, 0);

    /// <summary>Whether the set carries a shield that can parry.</summary>
    public static bool HasShield(MoveSet set) => set is MoveSet.OneHanded or MoveSet.FlailShield or MoveSet.OneShield;

    /// <summary>Whether both hands hold one grip.</summary>
    public static bool TwoHanded(MoveSet set) => set is MoveSet.LongSword or MoveSet.BigHammer or MoveSet.Spear or MoveSet.Polearm;

    public static bool Flail(MoveSet set) => set is MoveSet.FlailDual or MoveSet.FlailShield or MoveSet.FlailOne;
}
