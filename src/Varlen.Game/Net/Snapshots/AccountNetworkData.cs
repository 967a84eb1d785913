using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Player;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Net.Snapshots;

/// <summary>The whole account: uploaded once for a new account, or downloaded when a sign-in switches accounts.</summary>
public sealed class AccountNetworkData
{
    public TutorialData? tutorial;
    public bool receivedPreRegistration;
    public bool flagRegistration;

    /// <summary>Server-clock ticks of the last day on which the daily content was made.</summary>
    public long lastUpdateTimestamp;
    public PlayerCustomize? playerCustom;
    public NetworkGameUnitData? unitData;
    public NetworkCardData? cardData;
    public NetworkCharacterPartData? characterPartData;
    public NetworkComboData? comboData;
    public NetworkCrewData? crewData;
    public NetworkPreviewData? previewData;
    public NetworkInfoLevelData? infoLevelData;
    public NetworkCastleData? castleData;
    public NetworkShopData? shopData;
    public NetworkQuestData? questData;

    /// <summary>Resets every handler to a new account and copies those defaults, in the order the handlers rely on.</summary>
    public void Init()
    {
        // A new account, also after a sign-out in this run: none of the last player's tutorial carries over.
        PlayerDataCache.Instance.Init();
        Tutorial.TutorialRun.Restart();
        Header();
        playerCustom = new PlayerCustomize();
        playerCustom.Init();
        (unitData = new()).Init();
        (cardData = new()).Init();
        (characterPartData = new()).Init();
        (comboData = new()).Init();
        (crewData = new()).Init();
        (previewData = new()).Init();
        (infoLevelData = new()).Init();
        (castleData = new()).Init();
        (shopData = new()).Init();
        (questData = new()).Init();
    }

    /// <summary>Copies the current state of every handler, resetting none.</summary>
    public void InitWithCurrentData()
    {
        Header();
        receivedPreRegistration = PlayerDataCache.Instance.IsFlagRegistration() && !PlayerDataCache.Instance.CanPreReceiveRegistration();
        playerCustom = new PlayerCustomize();
        playerCustom.InitWithCurrent();
        (unitData = new()).InitWithCurrent();
        (cardData = new()).InitWithCurrent();
        (characterPartData = new()).InitWithCurrent();
        (comboData = new()).InitWithCurrent();
        (crewData = new()).InitWithCurrent();
        (previewData = new()).InitWithCurrent();
        (infoLevelData = new()).InitWithCurrent();
        (castleData = new()).InitWithCurrent();
        (shopData = new()).InitWithCurrent();
        (questData = new()).InitWithCurrent();
    }

    /// <summary>Hands a downloaded account to the handlers.</summary>
    public void Distribute()
    {
        SnapshotRules.TakeCache(tutorial, receivedPreRegistration, ref flagRegistration, playerCustom, log: true);
        var isSameDay = IsSameDay();
        unitData?.SetRaw();
        cardData?.SetRaw();
        characterPartData?.SetRaw();
        comboData?.SetRaw();
        crewData?.SetRaw();
        previewData?.SetRaw();
        infoLevelData?.SetRaw();
        castleData?.SetRaw();
        castleData?.SetTrade(isSameDay);
        SnapshotRules.TakeDaily(isSameDay, shopData, questData, ref lastUpdateTimestamp);
    }

    public bool IsSameDay() => TolmarDateTime.Instance.IsSameDay(lastUpdateTimestamp);

    private void Header()
    {
        tutorial = PlayerDataCache.Instance.GetTutorialData();
        lastUpdateTimestamp = TolmarDateTime.Instance.GetNowInTicks();
        flagRegistration = SnapshotRules.FlagFromStore();
        receivedPreRegistration = false;
    }
}
