using Varlen.Engine.Animation;
using static Varlen.Art.Rigs.ManBones;

namespace Varlen.Art.Motion;

/// <summary>
/// Every clip of every set, made on first use: moves, blows, reactions, wins and losses, menu idles and
/// show-offs. Sets share legs and reactions; their guards and blows are their own. Blows carry a "hit"
/// event at the moment of contact.
/// </summary>
public static class ManClips
{
    private static readonly Dictionary<(MoveSet, string), AnimationClip> Cache = [];

    /// <summary>The clip <paramref name="name"/> (one of <see cref="ClipNames"/>) of <paramref name="set"/>;
    /// none for a parry in a set without a shield to parry with.</summary>
    public static AnimationClip? Get(MoveSet set, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((set, name), out var c))
                return c;
            c = Build(set, name);
            if (c is not null)
                Cache[(set, name)] = c;
            return c;
        }
    }

    /// <summary>Whether the set has this clip at all.</summary>
    public static bool Has(MoveSet set, string name) =>
        name is not (ClipNames.Parry or ClipNames.BlockParry) || Stances.HasShield(set) || name == ClipNames.Parry && set != MoveSet.NoWeapon;

    /// <summary>The normalised times at which the clip's blows land.</summary>
    public static float[] HitFractions(AnimationClip clip) =>
        [.. clip.Events.Where(e => e.Name == ClipBuilder.HitEvent).Select(e => e.NormalizedTime)];

    public static Strike StrikeOf(MoveSet set, Blow blow) => Strikes.Of(set, blow);

    private static AnimationClip? Build(MoveSet set, string name)
    {
        if (!Has(set, name))
            return null;
        var g = Stances.Guard(set);
        var b = new ClipBuilder($"{set}.{name}", Loops(name));
        switch (name)
        {
            case ClipNames.Idle:
                b.Key(0, g).Key(0.8f, g.Lower(0.012f).Add(Chest, -2)).Key(1.6f, g);
                break;
            case ClipNames.Guard:
                var guard = g.Add(Spine, 6).Lower(0.03f).L(UpperArm, -60, -62, 24).L(LowerArm, -70);
                b.Key(0, guard).Key(0.5f, guard.Lower(0.01f)).Key(1f, guard);
                break;
            case ClipNames.WalkForward:
                Walk(b, g, 1f, 0.9f, 22f);
                break;
            case ClipNames.WalkBack:
                Walk(b, g, -1f, 1f, 16f);
                break;
            case ClipNames.Run:
                Walk(b, g.Add(Spine, 12), 1f, 0.55f, 38f);
                break;
            case ClipNames.Jump:
                b.Key(0, g).Key(0.18f, Crouch(g, 0.12f)).Key(0.45f, g.Hips(0, 0.32f, 0.1f).R(UpperLeg, -30).R(LowerLeg, 50).L(UpperLeg, -50).L(LowerLeg, 60))
                    .Key(0.72f, Crouch(g, 0.1f)).Key(0.95f, g);
                break;
            case ClipNames.Hit:
                b.Key(0, g).Key(0.08f, Flinch(g)).Key(0.45f, g);
                break;
            case ClipNames.BlockedHit:
                var held = g.Add(Spine, 6).L(UpperArm, -60, -62, 24).L(LowerArm, -70);
                b.Key(0, held).Key(0.08f, held.Add(Spine, -14).Add(Head, -10).Step(-0.06f)).Key(0.45f, g);
                break;
            case ClipNames.Parry:
                var open = g.R(UpperArm, -70, 60, -30).R(LowerArm, -60).R(Hand, 20);
                b.Key(0, g).Key(0.12f, open).Key(0.22f, g.R(UpperArm, -60, -30, -10).R(LowerArm, -40).Add(Chest, 0, -20)).Hit(0.22f).Key(0.55f, g);
                break;
            case ClipNames.BlockParry:
                var bash = Strikes.Of(MoveSet.OneShield, Blow.Heavy);
                b.Key(0, g).Key(0.15f, bash.Windup).Key(0.26f, bash.Contact).Hit(0.26f).Key(0.4f, bash.Follow).Key(0.7f, g);
                break;
            case ClipNames.Win:
                var up = g.Add(Spine, -8).Lower(-0.02f).R(UpperArm, -170, 0, -15).R(LowerArm, -10).R(Hand, 90).L(UpperArm, -40, 0, 50).L(LowerArm, -90);
                b.Key(0, g).Key(0.35f, up.Lower(0.06f)).Key(0.6f, up).Key(1.2f, up.Add(Chest, 0, 10)).Key(1.6f, up);
                break;
            case ClipNames.Lose:
                var knees = new Pose().Lower(0.38f).Step(-0.05f).L(UpperLeg, -85, 0, 6).L(LowerLeg, 95).L(Foot, -10).R(UpperLeg, 5, 0, -6).R(LowerLeg, 95).R(Foot, 0)
                    .With(Spine, 25).With(Chest, 12).With(Head, 25).R(UpperArm, -10, 0, -10).R(LowerArm, -20).L(UpperArm, -10, 0, 10).L(LowerArm, -20);
                b.Key(0, g).Key(0.12f, Flinch(g)).Key(0.7f, knees.Lower(0.02f)).Key(1.6f, knees);
                break;
            case ClipNames.MenuIdle:
                var rest = MenuRest(set);
                b.Key(0, rest).Key(1.5f, rest.Add(Chest, -2.5f).Add(Head, 2)).Key(3f, rest);
                break;
            case ClipNames.MenuEquip:
                var ready = MenuReady(set);
                b.Key(0, ready).Key(1.4f, ready.Lower(0.008f).Add(Chest, -2)).Key(2.8f, ready);
                break;
            case ClipNames.ShowOff:
                ShowOff(b, set);
                break;
            default:
                var blow = name switch
                {
                    ClipNames.Light => Blow.Light,
                    ClipNames.Heavy => Blow.Heavy,
                    ClipNames.Kick => Blow.Kick,
                    _ => Blow.Punch,
                };
                Append(b, Strikes.Of(set, blow), g, 0f, returnToGuard: true);
                break;
        }
        return b.Build();
    }

    private static bool Loops(string name) =>
        name is ClipNames.Idle or ClipNames.Guard or ClipNames.WalkForward or ClipNames.WalkBack or ClipNames.Run or ClipNames.MenuIdle or ClipNames.MenuEquip;

    /// <summary>Adds a blow's keys from <paramref name="start"/> seconds; returns when it ends.</summary>
    internal static float Append(ClipBuilder b, Strike s, Pose guard, float start, bool returnToGuard)
    {
        if (start == 0f)
            b.Key(0, guard);
        b.Key(start + s.WindupAt, s.Windup).Key(start + s.HitAt, s.Contact).Hit(start + s.HitAt).Key(start + s.FollowAt, s.Follow);
        var end = start + (returnToGuard ? s.End : s.FollowAt + (s.End - s.FollowAt) * 0.35f);
        if (returnToGuard)
            b.Key(end, guard);
        return end;
    }

    private static void Walk(ClipBuilder b, Pose g, float dir, float cycle, float swing)
    {
        // Upper body keeps its guard; the legs swing and the hips bob twice a cycle.
        Pose Step(float phase)
        {
            var s = MathF.Sin(phase * MathF.Tau) * swing * dir;
            var lift = MathF.Max(0, MathF.Sin(phase * MathF.Tau));
            var liftR = MathF.Max(0, -MathF.Sin(phase * MathF.Tau));
            var bob = MathF.Abs(MathF.Cos(phase * MathF.Tau)) * 0.025f;
            return g.Lower(0.02f - bob).L(UpperLeg, -s - lift * 10, 0, 4).L(LowerLeg, 10 + lift * swing * 1.2f).L(Foot, -5)
                .R(UpperLeg, s - liftR * 10, 0, -4).R(LowerLeg, 10 + liftR * swing * 1.2f).R(Foot, -5)
                .Add(Chest, 0, s * 0.2f);
        }
        for (var i = 0; i <= 4; i++)
            b.Key(cycle * i / 4f, Step(i / 4f));
    }

    private static Pose Crouch(Pose g, float depth) =>
        Stances.Legs(g, 40, 70, 30, 50).Lower(depth - 0.08f).Add(Spine, 14);

    private static Pose Flinch(Pose g) =>
        g.Add(Spine, -16).Add(Chest, -10, 8).Add(Head, -18, 10).Step(-0.07f).Add(UpperArm + Left, 0, 0, 10).Add(UpperArm + Right, 0, 0, -10);

    /// <summary>A relaxed stance for the menus: feet apart, weapons lowered, a shield at the side.</summary>
    private static Pose MenuRest(MoveSet set)
    {
        var p = Stances.Legs(new Pose(), 8, 10, 6, 4, 7).With(Hips, 0, 10).With(Spine, 2, -5).With(Head, -2, -5);
        p = set switch
        {
            // Shafted weapons stand upright at his right side like a sentry's, well out from his face.
            MoveSet.Spear or MoveSet.Polearm => p.R(UpperArm, 0, 0, -22).R(LowerArm, -60).R(Hand, -30, -8, 0),
            // Great swords, axes and hammers lean point or head down before his right foot, both fists on the grip at the hip.
            _ when Stances.TwoHanded(set) => p.R(UpperArm, -20, 0, -12).R(LowerArm, -50).R(Hand, 105, -25, 0),
            MoveSet.NoWeapon or MoveSet.OneShield => p.R(UpperArm, 0, 0, -12).R(LowerArm, -20).L(UpperArm, 0, 0, 12).L(LowerArm, -20),
            // One-handed weapons hang lowered at his sides, their heads down and out beside his legs.
            MoveSet.Dual or MoveSet.FlailDual => LoweredRight(p).L(UpperArm, -5, 0, 14).L(LowerArm, -30).L(Hand, 70, 45, 0),
            _ => LoweredRight(p).L(UpperArm, 0, 0, 12).L(LowerArm, -20),
        };
        return Stances.HasShield(set) ? ShieldAtSide(p) : p;
    }

    /// <summary>
    /// The menus' stance with the gear in hand, seen from the front: a one-handed weapon upright at the hip with
    /// its point out past the shoulder, a shield and a great weapon as at rest, bare fists a little raised. Face,
    /// chest and worn parts stay in view.
    /// </summary>
    private static Pose MenuReady(MoveSet set)
    {
        var rest = MenuRest(set);
        var p = set switch
        {
            _ when Stances.TwoHanded(set) => rest,
            MoveSet.NoWeapon => rest.R(UpperArm, -8, 0, -14).R(LowerArm, -35).L(UpperArm, -8, 0, 14).L(LowerArm, -35),
            MoveSet.OneShield => rest.R(LowerArm, -30),
            _ => rest.R(UpperArm, -10, 0, -16).R(LowerArm, -70).R(Hand, 20, -40, 0),
        };
        return set is MoveSet.Dual or MoveSet.FlailDual ? p.L(UpperArm, -10, 0, 14).L(LowerArm, -70).L(Hand, 20, 15, 0) : p;
    }

    /// <summary>The weapon arm hanging at the right, the weapon lowered with its head down and out.</summary>
    private static Pose LoweredRight(Pose p) => p.R(UpperArm, -5, 0, -14).R(LowerArm, -30).R(Hand, 70, -45, 0);

    /// <summary>The shield arm hanging at the left, the arm turned in so the shield stands upright with its face to the front.</summary>
    private static Pose ShieldAtSide(Pose p) => p.L(UpperArm, -5, -55, 24).L(LowerArm, -35).L(Hand, 0);

    private static void ShowOff(ClipBuilder b, MoveSet set)
    {
        var rest = MenuRest(set);
        var raised = rest.Add(Spine, -6).R(UpperArm, -165, 10, -15).R(LowerArm, -15).R(Hand, 90);
        var swing = Strikes.Of(set, Blow.Light);
        b.Key(0, rest).Key(0.5f, raised).Key(0.9f, raised.Add(Chest, 0, 15)).Key(1.25f, swing.Windup).Key(1.45f, swing.Contact)
            .Key(1.7f, swing.Follow).Key(2.4f, rest);
    }
}
