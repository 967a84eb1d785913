using Varlen.Engine.Core;
using Varlen.Game.DevScenes.Fight;
using Varlen.Game.Tests.Core;
using Varlen.Game.Tests.Tables;

namespace Varlen.Game.Tests.Battle;

/// <summary>A whole fight on the stage, without a window; error lines fail the test.</summary>
public sealed class FightWorld : IDisposable
{
    /// <summary>Four minutes of game time: far longer than any sound fight.</summary>
    public const int MaxFrames = 60 * 240;

    private readonly CoreWorld _world = new();

    public FightWorld(FightSetup setup)
    {
        ShippedTables.EnsureLoaded();
        Stage = FightStage.Build(setup);
        _world.Frames(1);
        Stage.Start();
    }

    public FightStage Stage { get; }

    public int Frames { get; private set; }

    /// <summary>Plays until the winner takes his pose (or the frame limit), then a little more.</summary>
    public void PlayOut()
    {
        while (!Stage.Battle.IsStopped && Frames < MaxFrames)
            Step(60);
        Step(180);
    }

    public void Step(int frames)
    {
        _world.Frames(frames);
        Frames += frames;
    }

    public List<string> Warnings => _world.Warnings;

    public void Dispose()
    {
        Time.TimeScale = 1;
        _world.Dispose();
    }
}
