using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varlen.Playtest.Harness;

/// <summary>
/// Compares the server's stored account with the client's own snapshot, field by field, and names every place
/// where they differ. Each later feature's tests end with this check after their play.
/// </summary>
public static class AccountComparison
{
    /// <summary>
    /// Places the client's state may legitimately differ from what the server holds, because no message reports
    /// them: the day stamp is refreshed in the snapshot itself at each build.
    /// </summary>
    public static readonly string[] Unreported =
    [
        // Made anew by each snapshot build from the clock; the server keeps the one of the day's first start.
        "lastUpdateTimestamp",
        // A snapshot reads the pre-registration gift from this device's mark, which the login clears once the
        // server holds the flag; the cache, not the snapshot, then carries the gift until it is claimed.
        "flagRegistration",
        "receivedPreRegistration",
    ];

    /// <summary>
    /// Until the tutorial is complete the client makes these slices anew at every start and the tutorial reports its
    /// own resources, so the server's copy of them is not the player's.
    /// </summary>
    public static readonly string[] RebuiltDuringTutorial = ["unitData", "crewData", "cardData", "characterPartData"];

    public static List<string> Differences(JsonObject stored, JsonObject client)
    {
        var found = new List<string>();
        var tutorialDone = stored["tutorial"]?["completeTutorial"]?.GetValue<bool>() == true;
        // With the caravan at home its slots are the player's picks for the next trip, reported only when it sets
        // off; the server keeps the last trip's.
        var caravanHome = stored["castleData"]?["caravan"]?["isInTown"]?.GetValue<bool>() == false;
        foreach (var key in stored.Select(p => p.Key).Union(client.Select(p => p.Key)).ToList())
        {
            if (!tutorialDone && RebuiltDuringTutorial.Contains(key))
                continue;
            // The node previews come down only when the campaign asks for them; none stored come down as an empty list.
            if (key == "previewData" && (client[key]?["previewChapters"] is null
                || (stored[key]?["previewChapters"] is null && client[key]?["previewChapters"] is JsonArray { Count: 0 })))
                continue;
            Walk(key, stored[key], client[key], found);
        }
        if (caravanHome)
            found.RemoveAll(d => d.StartsWith("castleData.caravan.exchangeSlots", StringComparison.Ordinal));
        return found;
    }

    private static void Walk(string path, JsonNode? stored, JsonNode? client, List<string> found)
    {
        if (Unreported.Contains(path))
            return;
        if (stored is JsonObject so && client is JsonObject co)
        {
            foreach (var key in so.Select(p => p.Key).Union(co.Select(p => p.Key)))
                Walk(path + "." + key, so[key], co[key], found);
            return;
        }
        if (stored is JsonArray sa && client is JsonArray ca)
        {
            if (sa.Count != ca.Count)
            {
                found.Add(path + ": " + sa.Count + " items stored, " + ca.Count + " on the client");
                return;
            }
            for (var i = 0; i < sa.Count; i++)
                Walk(path + "[" + i + "]", sa[i], ca[i], found);
            return;
        }
        if (!Same(stored, client))
            found.Add(path + ": stored " + Text(stored) + ", client " + Text(client));
    }

    private static bool Same(JsonNode? a, JsonNode? b)
    {
        if (a is JsonValue va && b is JsonValue vb && va.GetValueKind() == JsonValueKind.Number && vb.GetValueKind() == JsonValueKind.Number)
            return va.GetValue<double>() == vb.GetValue<double>();
        return JsonNode.DeepEquals(a, b);
    }

    private static string Text(JsonNode? node)
    {
        var text = node?.ToJsonString() ?? "absent";
        return text.Length > 80 ? text[..80] + "..." : text;
    }
}
