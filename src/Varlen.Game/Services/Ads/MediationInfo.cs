/*
 * Turns the mediation service's single text into records and picks the one to report for a shown
 * video. The text goes from GetAdsInformation to Parse, which cuts it into records and asks IdOf
 * for an ad unit out of the JSON detail. A failed request gives an empty list, and a malformed
 * record is logged and left out while the others stay.
 */
using System.Globalization;
using System.Text.Json;
using Varlen.Engine.Core;

namespace Varlen.Game.Services.Ads;

/// <summary>Reads the mediation plugin's records: which ad network has a video and under which ad unit.</summary>
public static class MediationInfo
{
    /// <summary>The publisher's plugin class and method that hand out the records on a phone.</summary>
    public const string PluginClass = "pellick.mediationinfo.AdsInformation";
    public const string PluginMethod = "GetAdsInformation";

    private static readonly string[] IdKeys = ["placementId", "PlacementId", "adUnitId", "zoneId", "unitId"];

    /// <summary>The first record with a video ready, or null.</summary>
    public static AdsInformation? GetAvailableAdsInformation(IAdMediation mediation) => GetAdsInformation(mediation).FirstOrDefault(r => r.Available);

    public static List<AdsInformation> GetAdsInformation(IAdMediation mediation)
    {
        string text;
        try
        {
            text = mediation.GetAdsInformation();
        }
        catch (Exception e)
        {
            Log.Error("MediationInfo: " + e.Message);
            return [];
        }
        return Parse(text);
    }

    /// <summary>
    /// Example: 0~~~Varlen house card~~~1~~~{"placementId":"house-card"} gives that name, Available
    /// true and the Id house-card.
    /// </summary>
    public static List<AdsInformation> Parse(string text)
    {
        var records = new List<AdsInformation>();
        if (string.IsNullOrEmpty(text))
            return records;
        // Counts across the records, hence the ref: it must not restart for each one.
        var instance = 0;
        foreach (var record in text.Split("$$$"))
        {
            try
            {
                var fields = record.Split("~~~");
                // Only a check: a first field that is no number throws, which drops the record.
                _ = int.Parse(fields[0], CultureInfo.InvariantCulture);
                // An unreadable state becomes -1, so the record stays but is not available; a
                // missing one drops it.
                var state = int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : -1;
                var info = new AdsInformation { Name = fields[1], Available = state == 1, Detail = fields.Length > 3 ? fields[3] : "" };
                info.Id = IdOf(info.Detail, ref instance);
                records.Add(info);
            }
            catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException or JsonException)
            {
                Log.Error("GetAdsInformation: " + e.Message);
            }
        }
        return records;
    }

    // The first id key present; else the next rewarded-video instance of the configuration; else "default".
    private static string IdOf(string detail, ref int instance)
    {
        if (detail.Length == 0)
            return "default";
        using var doc = JsonDocument.Parse(detail);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            return "default";
        // The order of IdKeys decides, not that of the JSON. A blank value ends the search and
        // leads to the fallback below.
        foreach (var key in IdKeys)
        {
            if (root.TryGetProperty(key, out var value))
            {
                var id = value.ValueKind == JsonValueKind.String ? value.GetString() : value.ToString();
                if (!string.IsNullOrWhiteSpace(id))
                    return id;
                break;
            }
        }
        if (root.TryGetProperty("controllerConfig", out var controller) && controller.ValueKind == JsonValueKind.Object
            && controller.TryGetProperty("instancesMap", out var map) && map.ValueKind == JsonValueKind.Object
            && map.TryGetProperty("rewardedVideo", out var list) && list.ValueKind == JsonValueKind.Array && instance < list.GetArrayLength())
        {
            // With the list ["a","b"] in two records lacking an id key, the first gets a and the
            // second b. A blank entry still uses up its place.
            var id = list[instance++].ToString();
            if (!string.IsNullOrWhiteSpace(id))
                return id;
        }
        return "default";
    }
}
