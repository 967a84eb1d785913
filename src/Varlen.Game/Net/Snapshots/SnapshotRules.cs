using Varlen.Engine.Storage;
using Varlen.Game.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Player;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Net.Snapshots;

/// <summary>The steps the downloaded snapshots share: the small facts first, the daily content last.</summary>
internal static class SnapshotRules
{
    /// <summary>Gems of the pre-registration gift.</summary>
    public const int PreRegistrationGems = 20;

    /// <summary>True when this device holds the pre-registration mark.</summary>
    public static bool FlagFromStore()
    {
        if (!HasDeviceFlag())
            return false;
        Logger.Log("Re-Registration");
        PlayerDataCache.Instance.FlagRegistration();
        return true;
    }

    // The mark is one of the few entries kept in the device store itself; the handlers' save facade holds nothing.
    private static bool HasDeviceFlag() => DeviceStore.Current.HasKey(GameKey.FLAG_REGISTRATION_KEY);

    /// <summary>Tutorial, gift flags and cloak go to the cache before any slice; the device's pre-registration mark
    /// is then reconciled with the server's.</summary>
    public static void TakeCache(TutorialData? tutorial, bool received, ref bool flagged, PlayerCustomize? custom, bool log)
    {
        var cache = PlayerDataCache.Instance;
        cache.SetEssentialCache(tutorial ?? new TutorialData(), received, flagged);
        if (custom != null)
            cache.SetCustomData(custom.colorIndex, custom.logoIndex);
        if (!HasDeviceFlag())
            return;
        if (flagged)
        {
            GameSaver.Delete(GameKey.FLAG_REGISTRATION_KEY);
            return;
        }
        flagged = true;
        if (log)
            Logger.Log("Re-Registration");
        cache.FlagRegistration();
        Sender.Send(new CSFlagRegistration(), important: false);
    }

    /// <summary>Same day: the shop and quests as stored. Another day: both made anew, and the new day reported.</summary>
    public static void TakeDaily(bool isSameDay, NetworkShopData? shop, NetworkQuestData? quest, ref long lastUpdateTimestamp)
    {
        if (isSameDay)
        {
            shop?.SetRaw();
            quest?.SetRaw();
            return;
        }
        (shop ?? new NetworkShopData()).ResetShop();
        (quest ?? new NetworkQuestData()).ResetQuests();
        lastUpdateTimestamp = TolmarDateTime.Instance.GetNowInTicks();
        Sender.Send(new CSUpdateTimestamp(lastUpdateTimestamp), important: false);
    }
}
