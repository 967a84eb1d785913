using static Varlen.Art.Rigs.ManBones;

namespace Varlen.Art.Motion;

/// <summary>
/// The blows of each set, driven from the hips with the feet planted: a sword cuts on the diagonal, an axe
/// or hammer chops, a spear thrusts, a polearm sweeps, a great hammer falls and a flail whirls before it
/// lands. Kicks and punches are shared.
/// </summary>
internal static class Strikes
{
    public static Strike Of(MoveSet set, Blow blow)
    {
        var g = Stances.Guard(set);
        return blow switch
        {
            Blow.Kick => Kick(g),
            Blow.Punch => Punch(set, g),
            Blow.Light => Light(set, g),
            _ => Heavy(set, g),
        };
    }

    private static Pose Twist(Pose p, float hips, float chest, float lean) =>
        p.Add(Hips, 0, hips).Add(Spine, lean * 0.6f, chest * 0.5f).Add(Chest, lean * 0.4f, chest * 0.5f);

    private static Strike Light(MoveSet set, Pose g) => set switch
    {
        MoveSet.Spear => Thrust(g, 1f),
        MoveSet.Polearm => Sweep(g, 1f),
        MoveSet.BigHammer => Fall(g, 0.85f),
        MoveSet.LongSword => TwoHandCut(g, 1f),
        MoveSet.NoWeapon or MoveSet.OneShield => Cross(g),
        _ when Stances.Flail(set) => Whirl(g, 1),
        _ => Slash(g, 1f),
    };

    private static Strike Heavy(MoveSet set, Pose g) => set switch
    {
        MoveSet.Spear => Thrust(g, 1.35f) with { End = 1.2f },
        MoveSet.Polearm => Fall(g, 1.1f),
        MoveSet.BigHammer => Fall(g, 1.3f),
        MoveSet.LongSword => Fall(g, 1.05f),
        MoveSet.NoWeapon => Haymaker(g),
        MoveSet.OneShield => Bash(g),
        MoveSet.Dual or MoveSet.FlailDual => Scissor(g),
        _ when Stances.Flail(set) => Whirl(g, 2),
        _ => Chop(g),
    };

    /// <summary>A one-handed diagonal cut from over the right shoulder.</summary>
    private static Strike Slash(Pose g, float size) => new(
        Twist(g, 18, 22, -6).R(UpperArm, -150, 25, -35).R(LowerArm, -75).R(Hand, 75),
        Twist(g, -4, -5, 12).Step(0.1f * size).R(UpperArm, -88, -12, -8).R(LowerArm, -4).R(Hand, 86),
        Twist(g, -18, -20, 14).Step(0.1f * size).R(UpperArm, -30, -55, 0).R(LowerArm, -8).R(Hand, 83),
        0.22f, 0.34f, 0.5f, 0.85f);

    /// <summary>An overhead chop: higher wind-up, the blow straight down.</summary>
    private static Strike Chop(Pose g) => new(
        Twist(g, 15, 18, -14).Lower(0.02f).R(UpperArm, -175, 10, -20).R(LowerArm, -60).R(Hand, 75),
        Twist(g, -3, -4, 22).Step(0.15f).Lower(0.06f).R(UpperArm, -84, -5, -8).R(LowerArm, -4).R(Hand, 80),
        Twist(g, -12, -13, 26).Step(0.15f).Lower(0.07f).R(UpperArm, -35, -20, -5).R(LowerArm, -5).R(Hand, 95),
        0.36f, 0.52f, 0.72f, 1.15f);

    /// <summary>Both blades crossing in front of the chest.</summary>
    private static Strike Scissor(Pose g) => new(
        Twist(g, 5, 5, -10).R(UpperArm, -160, 30, -40).R(LowerArm, -60).R(Hand, 70).L(UpperArm, -160, -30, 40).L(LowerArm, -60).L(Hand, 70),
        Twist(g, -1, -1, 18).Step(0.14f).Lower(0.05f).R(UpperArm, -85, -15, -10).R(LowerArm, -5).R(Hand, 84).L(UpperArm, -85, 15, 10).L(LowerArm, -5).L(Hand, 84),
        Twist(g, -3, -3, 22).Step(0.14f).Lower(0.06f).R(UpperArm, -40, -60, 0).R(LowerArm, -5).R(Hand, 90).L(UpperArm, -40, 60, 0).L(LowerArm, -5).L(Hand, 90),
        0.34f, 0.5f, 0.7f, 1.1f);

    /// <summary>The spear drawn back to the hip, then driven straight out.</summary>
    private static Strike Thrust(Pose g, float size) => new(
        Twist(g, 25, 20, -8).Step(-0.06f).R(UpperArm, 35, 25, -10).R(LowerArm, -110).R(Hand, 72),
        Twist(g, -5, -6, 10).Step(0.22f * size).Lower(0.05f).R(UpperArm, -82, -6, -4).R(LowerArm, -4).R(Hand, 86),
        Twist(g, -17, -19, 12).Step(0.22f * size).Lower(0.05f).R(UpperArm, -66, 0, -4).R(LowerArm, -18).R(Hand, 84),
        0.26f * size, 0.36f * size, 0.5f * size, 0.9f * size);

    /// <summary>A wide flat sweep of a long haft from right to left.</summary>
    private static Strike Sweep(Pose g, float size) => new(
        Twist(g, 40, 40, -4).R(UpperArm, -70, 75, -15).R(LowerArm, -30).R(Hand, 90),
        Twist(g, -5, -7, 8).Step(0.12f).R(UpperArm, -86, -8, -5).R(LowerArm, -4).R(Hand, 88),
        Twist(g, -24, -30, 10).Step(0.12f).R(UpperArm, -75, -60, 0).R(LowerArm, -10).R(Hand, 75),
        0.3f * size, 0.44f * size, 0.62f * size, 1f * size);

    /// <summary>A great weapon raised high over the head and brought down with the whole body.</summary>
    private static Strike Fall(Pose g, float size) => new(
        Twist(g, 10, 12, -18).R(UpperArm, -185, 15, -10).R(LowerArm, -45).R(Hand, 30),
        Twist(g, -2, -2, 30).Step(0.16f).Lower(0.1f).R(UpperArm, -82, 0, -6).R(LowerArm, -4).R(Hand, 78),
        Twist(g, -7, -8, 34).Step(0.16f).Lower(0.12f).R(UpperArm, -30, 0, -4).R(LowerArm, -5).R(Hand, 95),
        0.42f * size, 0.58f * size, 0.8f * size, 1.25f * size);

    /// <summary>A two-handed diagonal cut of the great sword.</summary>
    private static Strike TwoHandCut(Pose g, float size) => new(
        Twist(g, 25, 25, -8).R(UpperArm, -160, 45, -20).R(LowerArm, -55).R(Hand, 65),
        Twist(g, -4, -6, 16).Step(0.12f).Lower(0.05f).R(UpperArm, -86, -10, -5).R(LowerArm, -4).R(Hand, 84),
        Twist(g, -17, -22, 18).Step(0.12f).Lower(0.06f).R(UpperArm, -45, -55, 0).R(LowerArm, -8).R(Hand, 98),
        0.3f * size, 0.44f * size, 0.62f * size, 1f * size);

    /// <summary>The flail swung round (one or two turns) before the head comes down.</summary>
    private static Strike Whirl(Pose g, int turns)
    {
        var wind = Twist(g, 15, 20, -8).R(UpperArm, -160, 60, -30).R(LowerArm, -30).R(Hand, 30);
        var hit = Twist(g, -4, -6, 16).Step(0.12f).Lower(0.05f).R(UpperArm, -86, -10, -8).R(LowerArm, -4).R(Hand, 80);
        var follow = Twist(g, -18, -22, 18).Step(0.12f).Lower(0.06f).R(UpperArm, -40, -60, 0).R(LowerArm, -5).R(Hand, 90);
        var t = turns == 1 ? 1f : 1.35f;
        return new Strike(wind, hit, follow, 0.3f * t, 0.45f * t, 0.62f * t, 1f * t);
    }

    /// <summary>A straight right from the shoulder.</summary>
    private static Strike Cross(Pose g) => new(
        Twist(g, 20, 20, -4).R(UpperArm, -20, 30, -30).R(LowerArm, -120),
        Twist(g, -5, -6, 8).Step(0.12f).R(UpperArm, -85, -10, -5).R(LowerArm, -8),
        Twist(g, -17, -20, 10).Step(0.12f).R(UpperArm, -80, -15, -5).R(LowerArm, -12),
        0.16f, 0.26f, 0.4f, 0.7f);

    /// <summary>A wide hook with the whole body behind it.</summary>
    private static Strike Haymaker(Pose g) => new(
        Twist(g, 35, 35, -6).R(UpperArm, -40, 70, -60).R(LowerArm, -90),
        Twist(g, -6, -8, 12).Step(0.15f).Lower(0.04f).R(UpperArm, -85, -40, -20).R(LowerArm, -40),
        Twist(g, -24, -30, 14).Step(0.15f).Lower(0.05f).R(UpperArm, -70, -70, -10).R(LowerArm, -50),
        0.32f, 0.46f, 0.64f, 1.05f);

    /// <summary>The shield driven into the enemy.</summary>
    private static Strike Bash(Pose g) => new(
        Twist(g, -20, -15, -6).L(UpperArm, -20, -40, 30).L(LowerArm, -90),
        Twist(g, 3, 4, 14).Step(0.2f).Lower(0.05f).L(UpperArm, -85, -60, 15).L(LowerArm, -30),
        Twist(g, 11, 14, 16).Step(0.2f).Lower(0.05f).L(UpperArm, -80, -60, 15).L(LowerArm, -35),
        0.3f, 0.42f, 0.6f, 1f);

    /// <summary>A front kick: knee up, leg snapped out, foot back down where it was.</summary>
    private static Strike Kick(Pose g) => new(
        Twist(g, 5, 0, -6).R(UpperLeg, -75, 0, -4).R(LowerLeg, 95).R(Foot, 20).L(LowerLeg, 30).L(UpperLeg, -24, 0, 5),
        Twist(g, 0, -1, -14).Step(0.32f).R(UpperLeg, -88, 0, -2).R(LowerLeg, 6).R(Foot, -12).L(LowerLeg, 28).L(UpperLeg, -22, 0, 5),
        Twist(g, 0, -3, -10).Step(0.3f).R(UpperLeg, -70, 0, -2).R(LowerLeg, 30).R(Foot, 0).L(LowerLeg, 28).L(UpperLeg, -22, 0, 5),
        0.24f, 0.36f, 0.5f, 0.85f);

    /// <summary>A jab with the free (or shield) hand; two-handed sets shove with the haft.</summary>
    private static Strike Punch(MoveSet set, Pose g)
    {
        if (Stances.TwoHanded(set))
        {
            return new Strike(
                Twist(g, 15, 15, -6).Step(-0.04f).R(UpperArm, 10, 20, -20).R(LowerArm, -120),
                Twist(g, -3, -4, 10).Step(0.14f).R(UpperArm, -75, 10, -10).R(LowerArm, -45),
                Twist(g, -11, -13, 12).Step(0.14f).R(UpperArm, -70, 10, -10).R(LowerArm, -50),
                0.2f, 0.3f, 0.44f, 0.75f);
        }
        return new Strike(
            Twist(g, -15, -15, -4).L(UpperArm, -30, -20, 20).L(LowerArm, -120),
            Twist(g, 4, 5, 8).Step(0.12f).L(UpperArm, -88, -15, 6).L(LowerArm, -6),
            Twist(g, 13, 16, 10).Step(0.12f).L(UpperArm, -84, -15, 6).L(LowerArm, -10),
            0.16f, 0.25f, 0.38f, 0.7f);
    }
}
