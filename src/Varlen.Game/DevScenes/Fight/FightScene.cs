using Varlen.Engine.Scenes;
using Varlen.Game.Core;

namespace Varlen.Game.DevScenes.Fight;

/// <summary>
/// A developer scene: two dressed fighters from generated crews run in and fight to the death. Options in
/// the device store pick the seed and the styles, and can start the fight already under way.
/// </summary>
public static class FightScene
{
    public const string Name = "Fight";

    /// <summary>Seconds of the fight to play at once when the scene opens (for pictures of later moments).</summary>
    public static float Ahead { get; set; }

    public static FightSetup Setup { get; set; } = new();

    public static void Build(Scene scene)
    {
        var seed = (int)FromEnvironment("VARLEN_FIGHT_SEED", Setup.Seed);
        var stage = FightStage.Build(Setup with { Seed = seed });
        var starter = new Node("Starter").AddComponent(new FightStarter { Stage = stage, Ahead = FromEnvironment("VARLEN_FIGHT_AHEAD", Ahead) });
        _ = starter;
        _ = scene;
        GameContent.EnsureText();
    }

    private static float FromEnvironment(string name, float fallback) =>
        float.TryParse(System.Environment.GetEnvironmentVariable(name), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;
}

/// <summary>Starts the stage's fight on the first frame; a fight asked to be under way plays fast until then.</summary>
public sealed class FightStarter : Component
{
    /// <summary>How much faster the fight runs while it catches up.</summary>
    public const float CatchUp = 6f;

    private bool _started;
    private bool _catching;

    public FightStage? Stage { get; set; }

    public float Ahead { get; set; }

    protected override void OnUpdate()
    {
        if (Stage is null)
            return;
        if (!_started)
        {
            _started = true;
            Stage.Start();
            _catching = Ahead > 0;
            if (_catching)
                Varlen.Engine.Core.Time.TimeScale = MathF.Max(CatchUp, MathF.Min(Ahead, 30f));
            return;
        }
        if (_catching && Varlen.Engine.Core.Time.TimeSinceStart >= Ahead)
        {
            _catching = false;
            Varlen.Engine.Core.Time.TimeScale = 1f;
        }
    }
}
