using Varlen.Engine.Events;
using Varlen.Game.Core;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.UI.Rewards;

/// <summary>
/// What every screen that gives the player something calls: queue the pages of what was obtained, open
/// the popup and start one display. It forwards everything to the scene's reward popup.
/// </summary>
public sealed class NotificationManager : Singleton<NotificationManager>
{
    public NotificationPopup? notificationPopup;
    public short cardId = 1;
    public int amount = 10;
    public int loop = 3;

    /// <summary>Raised when the popup closes after showing two or more pages with wood, stone, gold or food among them.</summary>
    public static readonly Signal OnNotificationComplete = new();

    /// <summary>The scene's popup, made from its template when first needed.</summary>
    public NotificationPopup? Popup
    {
        get
        {
            if (notificationPopup is { IsAlive: true })
                return notificationPopup;
            var manager = VossikManager.Instance;
            if (manager is null)
                return null;
            if (manager.FindPopup(GameConst.POPUP_NOTIFICATION) is null && VossikBind.Exists)
                VossikBind.Instance.SyncLoadUIPopup(GameConst.POPUP_NOTIFICATION);
            notificationPopup = manager.FindPopup<NotificationPopup>(GameConst.POPUP_NOTIFICATION);
            return notificationPopup;
        }
    }

    public void AddToNotiQueue(CharacterPartData data, int newAmount, string newTitle) => Popup?.AddToNotiQueue(data, newAmount, newTitle);

    public void AddToNotiQueue(CardData data, int newAmount, string newTitle) => Popup?.AddToNotiQueue(data, newAmount, newTitle);

    public void AddToNotiQueue(ResourceType type, int newAmount, string newTitle, short id) => Popup?.AddToNotiQueue(type, newAmount, newTitle, id);

    public void AddFailToNotiQueue() => Popup?.AddFailToNotiQueue();

    public void Display() => Popup?.Display();

    public void DisplayPartBundleOrChest(bool ultimateChest) => Popup?.DisplayPartBundleOrChest(ultimateChest);

    public void DisplayCardBundle() => Popup?.DisplayCardBundle();

    public void DisplayResourceBundle() => Popup?.DisplayResourceBundle();

    public void DisplayFail() => Popup?.DisplayFail();

    public void TestCardNoti()
    {
        CardDataHandler.Instance.AddCard(cardId, amount);
        AddToNotiQueue(new CardData { id = cardId }, amount, Terms.LocalizedTerms.obtained);
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_NOTIFICATION);
        Display();
    }

    public void TestMultipleCardNoti()
    {
        for (var i = 0; i < loop; i++)
        {
            CardDataHandler.Instance.AddCard(cardId, amount);
            AddToNotiQueue(new CardData { id = cardId }, amount, Terms.LocalizedTerms.obtained);
        }
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_NOTIFICATION);
        Display();
    }
}
