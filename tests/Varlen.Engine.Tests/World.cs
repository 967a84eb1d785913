using Varlen.Engine.Core;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Tests;

/// <summary>A fresh engine world on a manual clock; any error line fails the test unless expected.</summary>
public sealed class World : IDisposable
{
    private readonly List<string> _errors = [];

    public World(SceneCatalog? catalog = null)
    {
        Log.ClearSinks();
        Log.Line += OnLine;
        Clock = new ManualClock();
        Runtime = Runtime.Boot(Clock, catalog ?? new SceneCatalog());
    }

    public ManualClock Clock { get; }

    public Runtime Runtime { get; }

    public List<string> Warnings { get; } = [];

    /// <summary>Error lines seen so far; <see cref="ExpectErrors"/> takes them so Dispose does not fail.</summary>
    public List<string> ExpectErrors()
    {
        var copy = _errors.ToList();
        _errors.Clear();
        return copy;
    }

    private void OnLine(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
            _errors.Add(text);
        else if (level == LogLevel.Warning)
            Warnings.Add(text);
    }

    /// <summary>Runs frames, moving the real clock one frame each.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(GameTime.FrameSeconds);
            Runtime.Step();
        }
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        Log.Line -= OnLine;
        Assert.True(_errors.Count == 0, "Unexpected error lines:\n" + string.Join("\n", _errors));
    }
}

/// <summary>Records its lifecycle calls into a shared journal.</summary>
public class Probe : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "p";

    protected override void OnCreate() => Journal.Add($"{Label}.create");

    protected override void OnEnable() => Journal.Add($"{Label}.enable");

    protected override void OnStart() => Journal.Add($"{Label}.start");

    protected override void OnUpdate() => Journal.Add($"{Label}.update");

    protected override void OnDisable() => Journal.Add($"{Label}.disable");

    protected override void OnDestroy() => Journal.Add($"{Label}.destroy");
}
