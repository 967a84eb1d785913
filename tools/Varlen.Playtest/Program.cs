/*
 * Turns a command line into one headless run and hands that run's result back as the process exit
 * code. The first argument picks the mode and the rest become name and value pairs, which Main
 * checks and converts before it calls the mode's Run. Usage errors caught here go to standard
 * error with the usage text and give 2.
 */
namespace Varlen.Playtest;

/// <summary>Headless tours, soaks, campaigns and benchmarks. The last line printed is the result.</summary>
public static class Program
{
    public const string Usage = """
        usage: Varlen.Playtest tour --out DIR [--language NAME] [--only campaign]
               Varlen.Playtest campaign --seed N [--chapters K] [--out DIR] [--skip gear,cards,smithy]
               Varlen.Playtest soak --seed N --minutes M
               Varlen.Playtest bench [--shots DIR]
        """;

    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var options = Options.Parse(args[1..]);
        try
        {
            // A mode lacking a required option fails its guard and drops to the last arm, so "soak
            // --seed 5" prints the usage. An absent skip list becomes an empty set, and
            // "gear,,cards" gives two entries.
            return args[0] switch
            {
                "tour" when options.TryGet("out", out var dir) => Tour.Run(dir, options.Get("language"), options.Get("only") == "campaign"),
                "campaign" when options.TryGet("seed", out var seed) => CampaignRun.Run(Number(seed), Number(options.Get("chapters") ?? "1"), options.Get("out"),
                    (options.Get("skip") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet()),
                "soak" when options.TryGet("seed", out var seed) && options.TryGet("minutes", out var minutes) => Soak.SoakRun.Run(Number(seed), Number(minutes)),
                "bench" => Bench.BenchRun.Run(options.Get("shots")),
                _ => BadUsage(),
            };
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return BadUsage();
        }
    }

    /// <summary>
    /// Accepts 1 up to int.MaxValue; "0", "-3", "1.5" and larger values throw, whatever the
    /// machine's culture.
    /// </summary>
    private static int Number(string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new ArgumentException($"not a positive number: '{text}'");

    private static int BadUsage()
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
}

/// <summary>"--name value" pairs.</summary>
public sealed class Options
{
    private readonly Dictionary<string, string> _values = [];

    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (var i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
                throw new ArgumentException($"unexpected argument '{args[i]}'");
            // The increment consumes the value, so the loop resumes at the next name. A repeated
            // name keeps its last value, and names nobody reads are ignored.
            o._values[args[i][2..]] = args[++i];
        }
        return o;
    }

    public bool TryGet(string name, out string value) => _values.TryGetValue(name, out value!);

    public string? Get(string name) => _values.GetValueOrDefault(name);
}
