using System.Numerics;
using Varlen.Art.Rigs;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.DevScenes.Fight;

namespace Varlen.Game.Tests.Battle;

/// <summary>
/// Every weapon set the player can carry against every set an opponent can have: each fight ends once, blows
/// land on both sides, and at each blow's moment the striking weapon or limb is at the other man's body.
/// </summary>
public sealed class PairingTests
{
    /// <summary>How far from the target's spine a blow may land: his body's half depth and the guard held before it.</summary>
    public const float Reach = 0.95f;

    public static readonly WeaponType[] PlayerSets = Enum.GetValues<WeaponType>();

    public static readonly WeaponType[] OpponentSets = [.. PlayerSets.Where(t => t is not (WeaponType.NoWeapon or WeaponType.OneShield))];

    /// <summary>One blow at its moment: who struck, how near his nearest striking point came to the target's body, and where both stood in which clip.</summary>
    public sealed record Blow(bool ByPlayer, float Distance, bool Counter, string Note = "");

    /// <summary>The engine, watched at each blow's moment.</summary>
    public sealed class WatchedBattle : BattleManager
    {
        public readonly List<Blow> Blows = [];

        public override void OnTakeHit(ushort hitCount, bool usingWeapon, bool toSuffer, bool applyHitAnimate, Stats attackerStats)
        {
            if (!IsStopped && GetAttacker() is Character attacker && GetSuffer() is Character defender)
            {
                var (striker, target) = toSuffer ? (attacker, defender) : (defender, attacker);
                Blows.Add(new Blow(striker == player, Nearest(striker, target), !toSuffer,
                    $"combo={CurrentCombo} hit={hitCount} weapon={usingWeapon} sx={striker.Node.Position.X:0.00} tx={target.Node.Position.X:0.00} state={striker.animator?.GetCurrentState(0).Name} t={striker.animator?.GetCurrentState(0).NormalizedTime:0.00}"));
            }
            base.OnTakeHit(hitCount, usingWeapon, toSuffer, applyHitAnimate, attackerStats);
        }
    }

    private static readonly string[] Limbs =
    [
        ManBones.Hand + ManBones.Left, ManBones.Hand + ManBones.Right, ManBones.Foot + ManBones.Left, ManBones.Foot + ManBones.Right,
        ManBones.FlailHead + ManBones.Left, ManBones.FlailHead + ManBones.Right,
    ];

    /// <summary>The nearest of the striker's hands, feet, flail heads and weapon and shield corners to the target's body axis.</summary>
    public static float Nearest(Character striker, Character target)
    {
        var figure = target.Node.GetComponent<Figure>()!;
        var low = figure.Bone(ManBones.Hips).Position;
        var high = figure.Bone(ManBones.Head).Position;
        var best = float.MaxValue;
        var own = striker.Node.GetComponent<Figure>()!;
        foreach (var limb in Limbs)
            best = MathF.Min(best, ToSegment(own.Bone(limb).Position, low, high));
        foreach (var holder in new[] { striker.weapon, striker.shield })
        {
            if (holder?.PartNode is not { } part)
                continue;
            foreach (var r in part.GetComponentsInChildren<MeshRenderer>(false))
            {
                if (r.Mesh is not { } mesh)
                    continue;
                var b = mesh.Bounds;
                for (var i = 0; i < 8; i++)
                {
                    var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                    best = MathF.Min(best, ToSegment(r.Node.TransformPoint(corner), low, high));
                }
            }
        }
        return best;
    }

    private static float ToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0, 1);
        return Vector3.Distance(p, a + ab * t);
    }

    /// <summary>Plays a fight to its end, the engine watched; the world stays open for the caller.</summary>
    public static (FightWorld Fight, WatchedBattle Battle) Play(FightSetup setup)
    {
        WatchedBattle? battle = null;
        var fight = new FightWorld(setup with { Engine = () => battle = new WatchedBattle() });
        fight.PlayOut();
        return (fight, battle!);
    }

    public static TheoryData<WeaponType, float> PlayerSetsAtSpeeds()
    {
        var data = new TheoryData<WeaponType, float>();
        foreach (var p in PlayerSets)
        {
            data.Add(p, 1f);
            data.Add(p, 1.5f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PlayerSetsAtSpeeds))]
    public void Against_every_opponent_set_the_fight_ends_once_and_every_blow_meets_its_target(WeaponType player, float speed)
    {
        var failures = new List<string>();
        foreach (var opponent in OpponentSets)
        {
            var setup = new FightSetup { Seed = 100 + (int)player * 16 + (int)opponent, PlayerStyle = player, OpponentStyle = opponent, Speed = speed };
            var (fight, battle) = Play(setup);
            using (fight)
            {
                var b = fight.Stage.Battle;
                if (!b.IsStopped || b.ResultCount != 1)
                    failures.Add($"{opponent}: {(b.IsStopped ? b.ResultCount + " results" : "no end")}");
                // The winner's blows land: the loser is down.
                var winner = b.WhoWin();
                if (!battle.Blows.Any(x => winner == -1 || x.ByPlayer == (winner == 0)))
                    failures.Add($"{opponent}: the winner ({winner}) dealt no blow");
                var wide = battle.Blows.Where(x => x.Distance > Reach).ToList();
                if (wide.Count > 0)
                    failures.Add($"{opponent}: {wide.Count} of {battle.Blows.Count} blows short, worst {wide.MaxBy(x => x.Distance)}");
            }
        }
        Assert.True(failures.Count == 0, $"{player} at {speed}x: " + string.Join("; ", failures));
    }

    [Fact]
    public void Skipped_fights_of_every_pairing_end_once()
    {
        var failures = new List<string>();
        foreach (var player in PlayerSets)
        {
            foreach (var opponent in OpponentSets)
            {
                using var fight = new FightWorld(new FightSetup { Seed = 500 + (int)player * 16 + (int)opponent, PlayerStyle = player, OpponentStyle = opponent, Skip = true });
                fight.PlayOut();
                var b = fight.Stage.Battle;
                if (!b.IsStopped || b.ResultCount != 1 || (fight.Stage.Player.GetCurrentHealth() > 0 && fight.Stage.Opponent.GetCurrentHealth() > 0))
                    failures.Add($"{player} v {opponent}");
            }
        }
        Assert.True(failures.Count == 0, "skipped fights without one result: " + string.Join(", ", failures));
    }
}
