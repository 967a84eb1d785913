/*
 * Turns the command-line arguments into an immutable record of start-up choices, or into a
 * one-line reason why they can't be used. Parse walks the arguments once, splitting each option
 * from its value, checking the value and copying it into a new record, and it stops at the first
 * fault. One rule that spans two options is checked after the walk, so their order doesn't matter.
 * Parsing touches neither disk nor network: paths and scene names are kept as typed.
 */
using System.Globalization;

namespace Varlen.Desktop;

/// <summary>The program's command line.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// The option names, the two-second default and the 120-second limit repeat what the code below
    /// enforces, so change them together.
    /// </summary>
    public const string Usage = """
        usage: Varlen [--data-dir DIR] [--server-uri URI] [--scene NAME] [--smoke FILE.png [--seconds N]] [--size WxH]
          --data-dir DIR     keep the save and logs in DIR (default: the user's data folder)
          --server-uri URI   play against the server at URI instead of the built-in one
          --scene NAME       open the scene NAME first
          --smoke FILE.png   run about two seconds, save a screenshot to FILE.png and exit
          --seconds N        with --smoke: run N seconds (up to 120) before the screenshot
          --size WxH         open the window W by H points
        """;

    public string? DataDir { get; init; }

    public Uri? ServerUri { get; init; }

    public string? Scene { get; init; }

    /// <summary>
    /// Null means no smoke run was asked for, which Parse relies on to refuse a lone --seconds.
    /// </summary>
    public string? SmokeFile { get; init; }

    /// <summary>Seconds a smoke run lets the game play before its screenshot.</summary>
    public double SmokeSeconds { get; init; } = 2.0;

    public (int Width, int Height)? Size { get; init; }

    /// <summary>Reads <paramref name="args"/>; on a fault returns null with the reason.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            var eq = name.IndexOf('=', StringComparison.Ordinal);
            string? value = null;
            // Accepts the joined form too: "--size=800x600" becomes "--size" and "800x600". Only
            // the first '=' splits, so a value may contain more of them.
            if (name.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                value = name[(eq + 1)..];
                name = name[..eq];
            }
            if (name is not ("--data-dir" or "--server-uri" or "--scene" or "--smoke" or "--seconds" or "--size"))
            {
                error = $"unknown option '{args[i]}'";
                return null;
            }
            if (value is null)
            {
                if (i + 1 >= args.Count)
                {
                    error = $"{name} needs a value";
                    return null;
                }
                // Stepping i here keeps the loop from reading the value as the next option.
                value = args[++i];
            }
            // Catches "--scene=" as well as an empty separate argument.
            if (value.Length == 0)
            {
                error = $"{name} needs a value";
                return null;
            }
            // Each case replaces the value in the record, so a repeated option's last value wins.
            switch (name)
            {
                case "--data-dir":
                    o = o with { DataDir = value };
                    break;
                case "--server-uri":
                    // The scheme test is needed because other absolute URIs, such as file ones,
                    // also parse.
                    if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || uri.Scheme is not ("ws" or "wss" or "http" or "https"))
                    {
                        error = $"--server-uri '{value}' is not a ws, wss, http or https address";
                        return null;
                    }
                    o = o with { ServerUri = uri };
                    break;
                case "--scene":
                    o = o with { Scene = value };
                    break;
                case "--smoke":
                    o = o with { SmokeFile = value };
                    break;
                case "--seconds":
                    // Digits and an invariant decimal point only: "1.5" passes on any locale,
                    // while "-1" and "1e2" fail. Zero is refused, 120 accepted.
                    if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
                        || seconds <= 0 || seconds > 120)
                    {
                        error = $"--seconds '{value}' is not a number of seconds from 0 to 120";
                        return null;
                    }
                    o = o with { SmokeSeconds = seconds };
                    break;
                case "--size":
                    if (ParseSize(value) is not { } size)
                    {
                        error = $"--size '{value}' is not WIDTHxHEIGHT (at least 64x64)";
                        return null;
                    }
                    o = o with { Size = size };
                    break;
            }
        }
        // SmokeSeconds has a default, so it can't show whether the option was given; the raw
        // arguments can, and the prefix test also matches "--seconds=5".
        if (o.SmokeFile is null && args.Any(a => a.StartsWith("--seconds", StringComparison.Ordinal)))
        {
            error = "--seconds only goes with --smoke";
            return null;
        }
        return o;
    }

    private static (int, int)? ParseSize(string s)
    {
        // "1280x720" gives two parts, while "1280x720x2" gives three and is refused. Signs, spaces
        // and overflowing numbers fail the parse; both sides must lie within 64 to 16384
        // inclusive.
        var parts = s.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 64 || h < 64 || w > 16384 || h > 16384)
            return null;
        return (w, h);
    }
}
