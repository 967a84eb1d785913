using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Player;

namespace Varlen.Game.Net.Snapshots;

/// <summary>The first half of the boot download: wallet, crew, campaign, castle, shop, quests and the small facts.</summary>
public sealed class EssentialNetworkData
{
    public TutorialData? tutorial;
    public bool receivedPreRegistration;
    public bool flagRegistration;
    public long lastUpdateTimestamp;
    public PlayerCustomize? playerCustom;
    public NetworkGameUnitData? unitData;
    public NetworkCrewData? crewData;
    public NetworkInfoLevelData? infoLevelData;
    public NetworkCastleData? castleData;
    public NetworkShopData? shopData;
    public NetworkQuestData? questData;

    public void Distribute()
    {
        SnapshotRules.TakeCache(tutorial, receivedPreRegistration, ref flagRegistration, playerCustom, log: false);
        var isSameDay = IsSameDay();
        CheckReTutorial();
        infoLevelData?.SetRaw();
        castleData?.SetRaw();
        castleData?.SetTrade(isSameDay);
        SnapshotRules.TakeDaily(isSameDay, shopData, questData, ref lastUpdateTimestamp);
    }

    public bool IsSameDay() => TolmarDateTime.Instance.IsSameDay(lastUpdateTimestamp);

    /// <summary>A player who has not finished the tutorial starts it with a new account's wallet and crew.</summary>
    public void CheckReTutorial()
    {
        if (PlayerDataCache.Instance.CompleteTutorial)
        {
            unitData?.SetRaw();
            crewData?.SetRaw();
            return;
        }
        // The first chapter starts over with the account: its map, its crew and the narrator's place in it.
        Tutorial.TutorialRun.Restart();
        (unitData ??= new()).Init();
        if (receivedPreRegistration)
        {
            var wallet = Data.Wallet.GameUnitDataHandler.Instance;
            wallet.AddGem(SnapshotRules.PreRegistrationGems);
            unitData.gem = wallet.Gem;
            Sender.Send(new Messages.CSUpdateGem(wallet.Gem), important: false);
        }
        (crewData ??= new()).Init();
    }
}

/// <summary>The second half: cards, combos and equipment parts.</summary>
public sealed class VarlenStuffNetworkData
{
    public NetworkCardData? cardData;
    public NetworkComboData? comboData;
    public NetworkCharacterPartData? characterPartData;

    public void Distribute()
    {
        comboData?.SetRaw();
        CheckReTutorial();
    }

    /// <summary>Before the tutorial is complete the server's cards and parts are set aside for a new account's.</summary>
    public void CheckReTutorial()
    {
        if (PlayerDataCache.Instance.CompleteTutorial)
        {
            cardData?.SetRaw();
            characterPartData?.SetRaw();
            return;
        }
        (cardData ??= new()).Init();
        (characterPartData ??= new()).Init();
    }
}
