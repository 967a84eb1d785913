using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;

namespace Varlen.Game.UI.Rewards;

/// <summary>One page of the reward popup: a part, a card, a resource (molds and ingots too) or a failure.</summary>
public sealed class NotificationData
{
    public string title = "";
    public CharacterPartData? partData;
    public CardSavableData? cardIcardSavableData;
    public ResourceType resourceType;
    public short id;
    public int amount;
    public bool fail;

    public NotificationKind Kind =>
        partData is not null ? NotificationKind.Part :
        cardIcardSavableData is not null ? NotificationKind.Card :
        fail ? NotificationKind.Fail : NotificationKind.Resource;
}

public enum NotificationKind
{
    Part,
    Card,
    Fail,
    Resource,
}

/// <summary>The opening shown before the first page.</summary>
public enum NotificationAnimType
{
    MoldChest = 0,
    IngotChest = 1,
    CardChest = 2,
    UltimateChest = 3,
    PartBundle = 4,
    CardBundle = 5,
    ResourceBundle = 6,
}
