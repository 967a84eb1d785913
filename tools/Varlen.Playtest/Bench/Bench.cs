using System.Diagnostics;
using System.Runtime.InteropServices;
using Varlen.Desktop;
using Varlen.Engine.Core;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Core;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.DevScenes.Fight;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Popups;
using Varlen.Playtest.Harness;

namespace Varlen.Playtest.Bench;

/// <summary>
/// Measures a fight, the full castle and a scrolling list of 500 parts, headless and on the real renderer, and prints
/// each figure beside its aim. A benchmark, not a test: it fails only when the game itself breaks on the way.
/// </summary>
public static partial class BenchRun
{
    private const int Warmup = 120;
    private const int Sampled = 600;
    private const int Drawn = 60;
    private const int FightCount = 10;

    private static string? _shots;

    /// <param name="shots">Where to save the last drawn frame of the castle, the list and the fight, to hold
    /// beside earlier ones; null saves none.</param>
    public static int Run(string? shots = null)
    {
        _shots = shots;
        // As the program does in its data folder: a returning player's code is compiled ahead from the
        // record of the run before. The first run on a machine has no record yet and says so.
        var folder = Path.Combine(Path.GetTempPath(), "varlen-bench");
        Directory.CreateDirectory(folder);
        var warm = WarmStart.Begin(folder) ? "code compiled ahead from the last run" : "first run: no record of compiled code yet";
        var figures = new List<(string What, string Figure, string Aim, bool Met)>();
        using var host = new DesktopHost("Varlen bench", (540, 960), hidden: true) { MeasureDraws = true };

        // A returning player's start, and every popup of the menu opened for the first time.
        using (var game = HeadlessGame.Start(Accounts.AfterTutorial))
        {
            var frames = 0;
            var watch = Stopwatch.StartNew();
            game.Restart();
            game.Until(() => { frames++; return game.IsIn(GameConst.MENU_SCENE); }, what: "the main menu");
            var launch = Math.Max(watch.Elapsed.TotalSeconds, frames / 60.0);
            figures.Add(("launch to menu, returning player", $"{launch:0.00} s ({frames} frames, {watch.Elapsed.TotalSeconds:0.00} s of work; process warm; {warm})", "< 3 s", launch < 3));
            game.Frames(30);

            var slowest = (Name: "", Ms: 0.0);
            var over = new List<string>();
            foreach (var popup in PopupCatalog.For(GameConst.MENU_SCENE).Select(p => p.Name).Distinct())
            {
                watch.Restart();
                VossikManager.Instance?.OpenPopup(popup);
                game.Frames(1);
                var ms = watch.Elapsed.TotalMilliseconds;
                if (ms > slowest.Ms)
                    slowest = (popup, ms);
                if (ms >= 50)
                    over.Add($"{popup} {ms:0}");
                VossikManager.Instance?.ClearAllPopUpStack();
                game.Frames(10);
            }
            // Those over the aim build a live 3D stage on first opening (the hero's figure, the forge).
            figures.Add(("first opening of a popup (slowest)", $"{slowest.Ms:0.0} ms ({slowest.Name}; at or over 50: {(over.Count == 0 ? "none" : string.Join(", ", over))}; {Load()})", "< 50 ms", slowest.Ms < 50));

            // Popups opened and swept away in a row can leave the menu locked, as no player could: start again.
            game.Restart();
            game.Until(() => game.IsIn(GameConst.MENU_SCENE), what: "the main menu");
            game.Frames(30);

            // The castle with every room standing.
            var castle = CastleDataHandler.Instance;
            foreach (var id in castle.GetCatsleRoomData().rooms.Keys.ToList())
                castle.SetCurrentLevel(id, Math.Max(castle.GetCurrentLevel(id), (short)3));
            game.Click("Nav:menu_castle", 60);
            if (Varlen.Game.UI.Menu.MenuScrollManager.Instance?.CurrentPage != Varlen.Game.UI.Menu.MenuScrollManager.CastlePage)
                throw new HarnessFailure("the castle page did not open; showing: " + string.Join(", ", PopupCatalog.For(GameConst.MENU_SCENE).Select(p => p.Name).Where(game.IsShowing)));
            figures.AddRange(Steady("castle", game, host, null));

            // A list of 500 parts, scrolled up and down.
            var parts = CharacterPartDataHandler.Instance;
            foreach (var type in Enum.GetValues<PartType>())
            {
                if (parts.GetDictionary(type) is not { Count: > 0 } list)
                    continue;
                var model = list.Values.First();
                for (var key = list.Keys.Max() + 1; list.Count < 500; key++)
                    list[key] = new CharacterPartData(model);
            }
            game.Click("Nav:menu_home", 30);
            VossikManager.Instance?.OpenPopup(GameConst.POPUP_VARLEN_ROOM);
            game.Frames(60);
            var scroll = game.Named("PartList")?.GetComponentInChildren<Varlen.Engine.UI.Widgets.ScrollView>();
            var step = 0;
            figures.AddRange(Steady("500-part list", game, host, () =>
            {
                if (scroll is not null)
                    scroll.NormalizedPosition = new System.Numerics.Vector2(0, 0.5f + 0.5f * MathF.Cos(step++ * 0.02f));
            }));
            if (game.ExpectErrors() is { Count: > 0 } errors)
                throw new HarnessFailure("errors on the menu: " + string.Join(" | ", errors.Take(3)));
        }

        // Ten fights in a row: their length, headless speed, collections and memory.
        long firstResident = 0, lastResident = 0;
        var gen2 = 0;
        double fightSeconds = 0, fightWall = 0;
        for (var f = 0; f < FightCount; f++)
        {
            FightScene.Setup = new FightSetup { Seed = 100 + f };
            using var game = new HeadlessGame(new GameOptions { Scene = FightScene.Name, Seed = 100 + f });
            game.Frames(10);
            if (f == 0)
                figures.AddRange(Steady("fight", game, host, null, Warmup, 300));
            var before = GC.CollectionCount(2);
            var watch = Stopwatch.StartNew();
            var frames = 0;
            while (BattleManager.Current is not { } b || b.WhoWin() == -2)
            {
                game.Frames(1);
                if (++frames > 60 * 60 * 10)
                    throw new HarnessFailure($"the fight of seed {100 + f} never ended");
            }
            fightWall += watch.Elapsed.TotalSeconds;
            fightSeconds += frames / 60.0;
            gen2 += GC.CollectionCount(2) - before;
            if (game.ExpectErrors() is { Count: > 0 } errors)
                throw new HarnessFailure("errors in a fight: " + string.Join(" | ", errors.Take(3)));
            // What the program's next scene load does behind its loader (the fight always ends in one).
            Varlen.Engine.Scenes.SceneDirector.CompactMemory();
            lastResident = Process.GetCurrentProcess().WorkingSet64;
            if (f == 0)
                firstResident = lastResident;
        }
        figures.Add(("fight length, mean of ten", $"{fightSeconds / FightCount:0.0} s", "20-60 s", fightSeconds / FightCount is >= 20 and <= 60));
        figures.Add(("full collections during ten fights", gen2.ToString(System.Globalization.CultureInfo.InvariantCulture), "0", gen2 == 0));
        figures.Add(("headless speed in a fight", $"{fightSeconds / fightWall:0}x real time", ">= 30x", fightSeconds / fightWall >= 30));
        var heap = GC.GetGCMemoryInfo().HeapSizeBytes;
        figures.Add(("resident memory after ten fights", $"{lastResident / 1048576} MB (after the first: {firstResident / 1048576} MB; managed heap {heap / 1048576} MB)", "< 500 MB, no growth", lastResident < 500L << 20 && lastResident < firstResident * 1.1));

        foreach (var (what, figure, aim, met) in figures)
            Console.WriteLine($"{(met ? "  ok  " : "  MISS")} {what,-50} {figure,-60} aim {aim}");
        var missed = figures.Count(f => !f.Met);
        Console.WriteLine($"bench: {figures.Count - missed} of {figures.Count} aims met{(missed > 0 ? "; missed: " + string.Join(", ", figures.Where(f => !f.Met).Select(f => f.What)) : "")}");
        return 0;
    }

    /// <summary>Steady frames of what shows: update, layout and draw lists per frame; then frames on the renderer.</summary>
    private static IEnumerable<(string, string, string, bool)> Steady(string name, HeadlessGame game, DesktopHost host, Action? each, int warmup = Warmup, int sampled = Sampled)
    {
        for (var i = 0; i < warmup; i++)
        {
            each?.Invoke();
            game.Frames(1);
        }
        var times = new List<double>(sampled);
        var onProcessor = new List<double>(sampled);
        var bytes = new List<long>(sampled);
        for (var i = 0; i < sampled; i++)
        {
            each?.Invoke();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            var ran = ThreadMilliseconds();
            game.Frames(1);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            onProcessor.Add(ThreadMilliseconds() - ran);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        var draws = new List<double>(Drawn);
        var work = new List<double>(Drawn);
        var calls = 0;
        var stats = "";
        for (var i = 0; i < Drawn; i++)
        {
            each?.Invoke();
            game.Frames(1);
            host.PumpEvents();
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            host.Draw();
            work.Add((Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds);
            draws.Add(host.LastDrawSeconds * 1000);
            if (host.Renderer.Stats.DrawCalls >= calls)
            {
                var st = host.Renderer.Stats;
                stats = $"3D {st.DrawCalls - st.UiDraws} over {st.Cameras} cameras: {st.ShadowDraws} shadow, {st.InkDraws} ink; UI {st.UiDraws}; {st.Triangles} triangles";
            }
            calls = Math.Max(calls, host.Renderer.Stats.DrawCalls);
            if (_shots is not null && i == Drawn - 1)
                Varlen.Desktop.Program.SavePng(host.Capture(), Path.Combine(_shots, $"bench-{name.Replace(' ', '-')}.png"));
            host.Present();
        }
        var p99 = Percentile(times, 0.99);
        var allocation = Percentile(bytes.Select(b => (double)b).ToList(), 0.5);
        var frame = Percentile(draws, 0.5);
        var fastest = draws.Min();
        // On a busy machine the wall clock also counts the time the thread waited for a core.
        var running = Percentile(onProcessor, 0.99);
        var why = double.IsNaN(running) ? "" : $" ({running:0.00} ms on the processor; median {Percentile(times, 0.5):0.00}; {Load()})";
        yield return ($"{name}: update+layout+draw lists p99", $"{p99:0.00} ms{why}", "< 2 ms", p99 < 2);
        yield return ($"{name}: draw calls", $"{calls} ({stats})", "<= 150", calls <= 150);
        yield return ($"{name}: allocated per steady frame", $"{allocation:0} B (median{(each is null ? "" : ", while it scrolls")})", "< 1 KB", allocation < 1024);
        yield return ($"{name}: software GL frame 540x960 median", $"{frame:0.0} ms (fastest {fastest:0.0} ms; {Percentile(work, 0.5):0} ms of processor time over all cores; {Load()})", "< 33 ms", frame < 33);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    private const int ThreadClock = 3;

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Processor time this thread has had, or NaN where the clock is not to be had.</summary>
    private static double ThreadMilliseconds()
    {
        try
        {
            return ClockGetTime(ThreadClock, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : double.NaN;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return double.NaN;
        }
    }

    /// <summary>How busy the machine was: software GL shares its cores with everything else running.</summary>
    private static string Load()
    {
        try
        {
            var average = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            return $"load {average} on {Environment.ProcessorCount} cores";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{Environment.ProcessorCount} cores";
        }
    }

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}
