/*
 * Reads the command line, starts the embedded server on the chosen data folder, prints its address
 * and waits for SIGINT or SIGTERM. The signal handler cancels a token, which ends the endless
 * delay; leaving the await using block then disposes the server before Main returns. The exit code
 * is 0 after such a stop, 1 when starting failed in one of the expected ways, and 2 for bad
 * arguments.
 */
using System.Globalization;

namespace Varlen.Server;

/// <summary>Runs the account store alone on a loopback port until stopped.</summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        string? dataDir = null;
        var port = EmbeddedServer.DefaultPort;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a value after the option, so a trailing --data-dir falls to the
                // usage message. Stepping i past the value keeps it from being read as an option.
                case "--data-dir" when i + 1 < args.Length:
                    dataDir = args[++i];
                    break;
                // NumberStyles.None takes digits alone, so "+80" and "-1" are refused, as are 0
                // and 65536 by the range.
                case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p is > 0 and < 65536:
                    port = p;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine("usage: Varlen.Server --data-dir DIR [--port N]");
                    return 2;
            }
        }
        if (dataDir == null)
        {
            Console.Error.WriteLine("usage: Varlen.Server --data-dir DIR [--port N]");
            return 2;
        }
        EmbeddedServer server;
        try
        {
            server = await EmbeddedServer.StartAsync(dataDir, port).ConfigureAwait(false);
        }
        catch (Exception e) when (e is DataFolderInUseException or StoreDamagedException or IOException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        await using (server.ConfigureAwait(false))
        {
            Console.WriteLine("Serving " + server.Uri);
            using var stop = new CancellationTokenSource();
            // Ctrl+C and a polite kill stop the server cleanly. The web host takes both signals for itself and
            // cancels the default exit, so the program must hear them too or it would serve on forever.
            void OnSignal(System.Runtime.InteropServices.PosixSignalContext context)
            {
                // Without this the default action would end the process before the server is
                // disposed.
                context.Cancel = true;
                stop.Cancel();
            }
            using var interrupt = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, OnSignal);
            using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, OnSignal);
            try
            {
                await Task.Delay(Timeout.Infinite, stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
            }
        }
        return 0;
    }
}
