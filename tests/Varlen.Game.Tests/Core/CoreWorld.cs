using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.Storage;

namespace Varlen.Game.Tests.Core;

/// <summary>A bare engine world for tests of the game's own foundations; error lines fail the test.</summary>
public sealed class CoreWorld : IDisposable
{
    private readonly List<string> _errors = [];

    public CoreWorld(SceneCatalog? catalog = null)
    {
        Log.ClearSinks();
        Log.Line += OnLine;
        DeviceStore.Current = new DeviceStore();
        Runtime = Runtime.Boot(Clock, catalog ?? new SceneCatalog());
    }

    public ManualClock Clock { get; } = new();

    public Runtime Runtime { get; }

    public List<string> Warnings { get; } = [];

    private void OnLine(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
            _errors.Add(text);
        else if (level == LogLevel.Warning)
            Warnings.Add(text);
    }

    /// <summary>Takes the error lines seen so far, so they do not fail the test.</summary>
    public List<string> ExpectErrors()
    {
        var copy = _errors.ToList();
        _errors.Clear();
        return copy;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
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
