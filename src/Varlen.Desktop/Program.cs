using System.Globalization;
using System.Runtime.InteropServices;
using SkiaSharp;
using Varlen.Desktop.Platform;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.Storage;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Game.Core;

namespace Varlen.Desktop;

/// <summary>The program: reads the command line, opens the window and runs the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Varlen: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        string dataDir;
        try
        {
            dataDir = DataFolder.Ensure(Path.GetFullPath(options.DataDir ?? DataFolder.Default));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Varlen: cannot use the data folder '{options.DataDir ?? DataFolder.Default}': {e.Message}");
            return 1;
        }

        WarmStart.Begin(dataDir);
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
                ReportCrash(dataDir, ex);
        };

        try
        {
            return Run(options, dataDir);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"Varlen: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            ReportCrash(dataDir, e);
            return 3;
        }
    }

    private static void ReportCrash(string dataDir, Exception e)
    {
        var path = CrashLog.Write(dataDir, e);
        Console.Error.WriteLine(path is null
            ? $"Varlen stopped on an error and could not write its log: {e.Message}"
            : $"Varlen stopped on an error; the details are in {path}");
    }

    private static int Run(DesktopOptions options, string dataDir)
    {
        Log.Line += (level, text) =>
        {
            if (level >= LogLevel.Warning)
                Console.Error.WriteLine($"[{level}] {text}");
        };

        var catalog = DesktopScenes.Catalog();
        var sceneName = options.Scene ?? catalog.NameAt(0)!;
        if (catalog.IndexOf(sceneName) < 0)
        {
            Console.Error.WriteLine($"Varlen: no scene named '{sceneName}'; there are: {string.Join(", ", catalog.Names)}");
            return 2;
        }

        // The device store (settings, guest code) lives beside the logs; an unreadable one is set aside
        // and says so on the log.
        DeviceStore.Current = new DeviceStore(dataDir);
        // The checksum salt of the guest code is a setting; every store written with another salt reads as tampered.
        if (Environment.GetEnvironmentVariable("VARLEN_CHECKSUM_SALT") is { Length: > 0 } salt)
            Varlen.Game.Core.Stores.AntiCheat.PRIVATE_KEY = salt;

        // With no address given the game brings its own server, on a free loopback port, with the account
        // store in the data folder; --server-uri plays against another one.
        Varlen.Server.EmbeddedServer? server = null;
        if (options.ServerUri is null)
        {
            try
            {
                server = Varlen.Server.EmbeddedServer.StartAsync(Path.Combine(dataDir, "server")).GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is Varlen.Server.DataFolderInUseException or Varlen.Server.StoreDamagedException)
            {
                Console.Error.WriteLine($"Varlen: {e.Message}");
                return 1;
            }
        }
        Varlen.Game.Net.NetSessionHost.EmbeddedServer = server is not null;
        Varlen.Game.Net.Boot.BackendServicesInit.RemoteConfiguration = new Varlen.Game.Net.Boot.LocalRemoteConfiguration(
            (options.ServerUri ?? server!.Uri).ToString(), Path.Combine(dataDir, "settings.json"));

        using var host = new DesktopHost("Varlen", options.Size);
        host.Audio = SdlAudio.Open();
        // Ctrl+C in the terminal or a polite kill closes the game as the window's close button does:
        // the frame ends, what was sent leaves and the server shuts down cleanly.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        void OnSignal(PosixSignalContext context)
        {
            context.Cancel = true;
            host.RequestQuit();
        }
        var clock = new SystemClock();
        var runtime = Boot(clock, catalog, sceneName);

        if (options.SmokeFile is null)
        {
            host.Run(runtime, clock);
            Shutdown(runtime, server);
            return 0;
        }

        var frames = 0;
        var colours = 0;
        var drawSeconds = 0.0;
        host.MeasureDraws = true;
        host.Run(runtime, clock, (h, seconds) =>
        {
            frames++;
            // The first frames compile shaders and upload meshes; time the ones after.
            if (frames > 3)
                drawSeconds += h.LastDrawSeconds;
            if (seconds < options.SmokeSeconds)
                return false;
            var shot = h.Capture();
            colours = DistinctColours(shot, 64);
            SavePng(shot, options.SmokeFile);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"smoke: {frames} frames in {seconds:0.0} s, {drawSeconds * 1000 / Math.Max(1, frames - 3):0.0} ms a draw at {h.Window.PixelSize.Width}x{h.Window.PixelSize.Height} ({h.Renderer.Device}), {h.Renderer.Stats}, scene {runtime.Scenes.ActiveScene.Name}, saved {options.SmokeFile}"));
            return true;
        });
        Shutdown(runtime, server);
        if (!File.Exists(options.SmokeFile))
            return 1;
        if (colours < 16)
        {
            Console.Error.WriteLine($"smoke: the frame is blank ({colours} colours)");
            return 1;
        }
        return 0;
    }

    /// <summary>Lets what was sent leave, ends the world, then stops the server.</summary>
    private static void Shutdown(Runtime runtime, Varlen.Server.EmbeddedServer? server)
    {
        Varlen.Game.Net.NetManager.Close();
        runtime.Shutdown();
        server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>Distinct colours in the picture, counted up to <paramref name="enough"/>.</summary>
    private static int DistinctColours(SKBitmap bitmap, int enough)
    {
        var seen = new HashSet<uint>();
        var px = bitmap.GetPixelSpan();
        for (var i = 0; i + 3 < px.Length && seen.Count < enough; i += 4 * 97)
            seen.Add(BitConverter.ToUInt32(px.Slice(i, 4)));
        return seen.Count;
    }

    /// <summary>A fresh world with the game's text and the UI systems, showing <paramref name="scene"/>.</summary>
    public static Runtime Boot(IMonotonicClock clock, SceneCatalog catalog, string scene)
    {
        GameContent.EnsureText();
        var runtime = Runtime.Boot(clock, catalog);
        runtime.Scenes.CompactAfterLoads = true;
        runtime.System<UiInput>();
        runtime.System<UiSystem>();
        runtime.Scenes.Load(scene);
        return runtime;
    }

    public static void SavePng(SKBitmap bitmap, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        var temp = full + ".tmp";
        using (var stream = File.Create(temp))
            data.SaveTo(stream);
        File.Move(temp, full, overwrite: true);
        bitmap.Dispose();
    }
}
