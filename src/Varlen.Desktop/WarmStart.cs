using System.Runtime;

namespace Varlen.Desktop;

/// <summary>
/// Remembers, in the data folder, which of the game's code this run needed, and has the runtime compile
/// what the last run needed on a spare core while this one starts. A returning player's menu and screens
/// then open without first waiting for their code to be compiled.
/// </summary>
public static class WarmStart
{
    public const string FileName = "startup.jit";

    /// <summary>Starts recording into <paramref name="folder"/>; true when a record of an earlier run was
    /// there to compile from.</summary>
    public static bool Begin(string folder)
    {
        var earlier = File.Exists(Path.Combine(folder, FileName));
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
        return earlier;
    }
}
