namespace Varlen.Game.Net.Boot;

/// <summary>Whether the device reports a network at all; the desktop always has one unless told otherwise.</summary>
public static class Reachability
{
    public static Func<bool> IsReachable { get; set; } = static () => true;
}
