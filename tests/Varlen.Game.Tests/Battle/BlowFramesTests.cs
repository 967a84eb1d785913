using Varlen.Desktop;
using Varlen.Game.Data.Types;
using Varlen.Game.DevScenes.Fight;

namespace Varlen.Game.Tests.Battle;

/// <summary>
/// Draws a fight and saves a picture at each blow's moment, named by striker, reach and clip, to look at
/// whether the blow meets its target. Set VARLEN_BLOW_FRAMES to a folder to draw; it needs a GL context.
/// </summary>
public sealed class BlowFramesTests
{
    [Theory]
    [InlineData(WeaponType.Dual, WeaponType.OneHanded)]
    [InlineData(WeaponType.OneShield, WeaponType.Spear)]
    [InlineData(WeaponType.Polearm, WeaponType.FlailShield)]
    public void Each_blow_is_drawn_at_its_moment(WeaponType player, WeaponType opponent)
    {
        if (System.Environment.GetEnvironmentVariable("VARLEN_BLOW_FRAMES") is not { Length: > 0 } root)
            return;
        var dir = Path.Combine(root, player + "-" + opponent);
        Directory.CreateDirectory(dir);
        using var host = new DesktopHost("blows", (540, 960), hidden: true, offscreen: true);
        PairingTests.WatchedBattle? battle = null;
        using var fight = new FightWorld(new FightSetup { Seed = 100 + (int)player * 16 + (int)opponent, PlayerStyle = player, OpponentStyle = opponent, Engine = () => battle = new PairingTests.WatchedBattle() });
        var seen = 0;
        while (!fight.Stage.Battle.IsStopped && fight.Frames < FightWorld.MaxFrames)
        {
            fight.Step(1);
            if (battle!.Blows.Count == seen)
                continue;
            seen = battle.Blows.Count;
            var b = battle.Blows[^1];
            host.PumpEvents();
            host.Draw();
            Program.SavePng(host.Capture(), Path.Combine(dir, $"{seen:000}-{(b.ByPlayer ? "player" : "opponent")}-{b.Distance:0.00}m.png"));
            host.Present();
            Assert.True(b.Distance <= PairingTests.Reach, b.ToString());
        }
    }
}
