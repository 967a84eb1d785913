using Varlen.Desktop;

namespace Varlen.Playtest;

public static partial class Tour
{
    /// <summary>The seed of the road the campaign's screens are shown from: it falls once before chapter III.</summary>
    private const int CampaignSeed = 5;

    /// <summary>
    /// The campaign's own screens, from a real road rather than a scene opened cold: a new player past the first
    /// chapter's way out walks the map, fights, wins and loses, blesses, beats the boss, rises in rank and moves on,
    /// until the party falls once. Each screen is saved as it first shows; one that never showed is an error.
    /// </summary>
    private static int CampaignResults(DesktopHost host, string outDir, string? language, List<string> errors)
    {
        var (missing, logged) = CampaignRun.Pictures(host, outDir, CampaignSeed, language);
        errors.AddRange(logged.Select(e => "campaign: " + e));
        errors.AddRange(missing.Select(m => "campaign: the road never showed " + m));
        return CampaignRun.Results.Length - missing.Count;
    }
}
