/*
 * Runs one village quest row from display to payout. UpdateUI picks a filler by quest type, and
 * each filler reads its sheet for the marked rank and ends in Fill, which sets the texts, the
 * points and the button's action. Exchange and charity pay from the wallet and go straight on to
 * completion, bandit claims need no payment, and supply quests complete when the hand-in picker
 * calls back. These paths meet in Complete, which credits _villagePoint and reports the result, so
 * UpdateUI must have run before any button action.
 */
using System.Globalization;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Quests;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Shop.Frame;
using Varlen.Game.Shop.HandIn;
using Varlen.Game.UI.Hud;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Shop.Village;

/// <summary>
/// One village quest: what it asks, what it pays, and its button. Paying quests take their resource at once,
/// bandit quests are claimed once enough are beaten, supply quests open the hand-in picker.
/// </summary>
public sealed class VillageItemUI : Component
{
    public Image? icon;
    public Node? completedMarker;
    public Label? textMissionName, textContent, textDescription, textButton, textPrize;
    public Button? buttonAccept;

    /// <summary>
    /// The quest last given to UpdateUI, null before that; the button handlers work on this one.
    /// </summary>
    private VillageQuest? _quest;
    /// <summary>
    /// The points Complete will credit and fly. Fill sets it along with the prize text, so the
    /// number shown and the number paid agree.
    /// </summary>
    private int _villagePoint;

    public VillageQuest? Quest => _quest;

    /// <summary>
    /// Read afresh at each use, so a price is looked up by the rank at the time of the tap.
    /// </summary>
    private static short Rank => QuestDataHandler.Instance.GetMarkedRank();

    public void UpdateUI(VillageQuest quest)
    {
        _quest = quest;
        var rank = Rank;
        completedMarker?.SetActive(false);
        // Fill adds a listener and removes none, so without this a second refresh would leave two
        // actions on one tap.
        buttonAccept?.OnClick.RemoveAllListeners();
        // The meaning of quest.value hangs on the type: a resource, a count of beaten bandits, a
        // part type or a rarity. Gold charity does not read it.
        switch (quest.QuestType())
        {
            case VillageQuestType.ResourceExchange:
                UpdateExChangeResourceQuestUI(rank, (ResourceType)quest.value);
                break;
            case VillageQuestType.GoldCharity:
                UpdateGoldCharityQuestUI(rank);
                break;
            case VillageQuestType.DefeatBandit:
                UpdateDefeatBanditQuestUI(rank, quest.value);
                break;
            case VillageQuestType.DefeatLeader:
                UpdateDefeatLeaderQuestUI(rank, quest.value);
                break;
            case VillageQuestType.EquipmentSupply:
                UpdateEquipmentSupplyQuestUI(rank, (PartType)quest.value);
                break;
            case VillageQuestType.LibrarySupply:
                UpdateLibrarySupply(rank, (Rarity)quest.value);
                break;
        }
        // Has to follow the fillers, since Fill sets the button's text and state as if the quest
        // were still open.
        ActiveButtonByCompleted();
    }

    /// <summary>
    /// Records this row's quest as the chosen one on the village screen; the button handlers call
    /// it before anything else, even if the payment is then refused.
    /// </summary>
    public void SetAccepted()
    {
        if (_quest is not null)
            VillageModeUI.Instance?.SetChoosenQuestId(_quest.id);
    }

    /// <summary>
    /// Gives the column of the exchange sheet's amounts: food is at 2 whatever its enum number, and
    /// other types use their own number. The row's text and the payment both go through here, so
    /// they quote the same price.
    /// </summary>
    public static int ExchangeIndex(ResourceType type) => type == ResourceType.Food ? 2 : (int)type;

    public void UpdateExChangeResourceQuestUI(short rank, ResourceType resourceType)
    {
        var row = VExchangeResourceSheet.Get(rank);
        var amount = row.amount[ExchangeIndex(resourceType)];
        Fill("exchange_resource", Numbers.Amount(amount) + " " + Helper.GetResourceName(resourceType), resourceType switch
        {
            ResourceType.Wood => "village_need_wood",
            ResourceType.Stone => "village_need_stone",
            _ => "village_need_food",
        }, "exchange", row.villagePoint, true, OnExchangeResource, IconOf(resourceType));
    }

    public void UpdateGoldCharityQuestUI(short rank)
    {
        var row = VGoldCharitySheet.Get(rank);
        Fill("gold_charity", Numbers.Amount(row.amount) + " " + ShopArt.Term("gold"), "village_need_gold", "exchange", row.villagePoint, true, OnCharityGold, Art.Icons.GameIcons.Gold);
    }

    public void UpdateDefeatBanditQuestUI(short rank, short defeated)
    {
        var row = VDefeatBanditSheet.Get(rank);
        Bandits("defeat_bandit", defeated, row.banditAmount, row.villagePoint);
    }

    /// <summary>
    /// Leaders share the sheet row and the points of the ordinary bandit quest; just the title and
    /// the amount needed differ.
    /// </summary>
    public void UpdateDefeatLeaderQuestUI(short rank, short defeated)
    {
        var row = VDefeatBanditSheet.Get(rank);
        Bandits("defeat_bandit_leader", defeated, row.banditLeaderAmount, row.villagePoint);
    }

    public void UpdateEquipmentSupplyQuestUI(short rank, PartType type)
    {
        var row = VEquipmentSupplySheet.Get(rank);
        var twoHanded = _quest?.isTwoHanded ?? false;
        // No icon name is passed because the picture is given directly, and Fill prefers a
        // picture.
        Fill("equipment_supply", EquipmentRequirement(row, type, twoHanded), "need_equipment", "accept", row.villagePoint, true,
            OnAcceptEquipmentSupplyQuest, null, SupplyPicture(row, type, twoHanded));
    }

    /// <summary>A part of the kind asked for, in the rarity and metal asked for; the slot's outline when there is none.</summary>
    private static Engine.Rendering.Picture? SupplyPicture(VEquipmentSupplySheet row, PartType type, bool twoHanded)
    {
        // Weapons must also match in handedness. The nearest rarity wins and the lowest id breaks
        // a tie: if rarity 3 is wanted and the parts have 2 and 4, both are 1 away, so the smaller
        // id is shown.
        var part = CharacterPartSheet.dictionary.Values
            .Where(p => p.partType == (ushort)type && (type != PartType.Weapon || p.twoHanded == twoHanded))
            .OrderBy(p => Math.Abs(p.rarity - row.rarity)).ThenBy(p => p.id).FirstOrDefault();
        // The slot's outline serves both when no part matches and when the part has no image in
        // that quality.
        return (part is null ? null : Data.Equipment.CharacterPartDataHandler.Instance.GetImage(part.id, row.quality))
            ?? Art.Icons.GameIcons.SlotOf((int)type);
    }

    public void UpdateLibrarySupply(short rank, Rarity rarity)
    {
        var row = VLibrarySupplySheet.Get(rank);
        // The rarity, taken from quest.value, is also the index into the row's amounts, so each
        // rarity has its own count.
        Fill("library_supply", ShopArt.Format("library_require", row.amount[(int)rarity], Helper.GetRarityAsString((ushort)rarity)),
            "village_need_knowledge", "accept", row.villagePoint, true, OnAcceptLibrarySupplyQuest, Art.Icons.GameIcons.Card);
    }

    /// <summary>How many parts a supply quest takes: a weapon counts one- or two-handed, the rest by part type.</summary>
    public static int SupplyAmount(VEquipmentSupplySheet row, PartType type, bool twoHanded) =>
        type == PartType.Weapon ? row.weaponAmount[twoHanded ? 1 : 0] : row.amount[(int)type];

    /// <summary>
    /// The rarity argument carries the opening mark, and the quality argument the pair mark and the
    /// closing one, so the term must use them in that order for the marks to pair up.
    /// </summary>
    public static string EquipmentRequirement(VEquipmentSupplySheet row, PartType type, bool twoHanded) =>
        ShopArt.Format("equipment_require", SupplyAmount(row, type, twoHanded), Helper.GetPartAsString(type, twoHanded),
            Joins.OpenMark + Helper.GetRarityAsString((ushort)row.rarity), Joins.PairMark + Helper.GetQualityName(row.quality) + Joins.Current.Close);

    public void ActiveButtonByCompleted()
    {
        // The pattern also fails for a null quest. An open quest is left as Fill set it, so this
        // method can turn a button off but never on.
        if (_quest is not { completed: true })
            return;
        if (buttonAccept is not null)
            buttonAccept.Interactable = false;
        if (textButton is not null)
            textButton.Text = ShopArt.Term("completed");
    }

    /// <summary>
    /// Charges the resource and completes the quest in one tap. A shortage returns before the
    /// wallet is touched, leaving the quest open.
    /// </summary>
    public void OnExchangeResource()
    {
        SetAccepted();
        if (_quest is null)
            return;
        var type = (ResourceType)_quest.value;
        var amount = VExchangeResourceSheet.Get(Rank).amount[ExchangeIndex(type)];
        var wallet = GameUnitDataHandler.Instance;
        switch (type)
        {
            case ResourceType.Wood:
                if (!Take(wallet.EnoughWoodCheck(amount), "not_enough_wood"))
                    return;
                wallet.MinusWood(amount);
                // Sends the balance left after the deduction, not the amount paid, so it must come
                // after MinusWood; stone, food and gold keep the same order.
                Sender.Send(new CSUpdateWood(wallet.Wood), false);
                break;
            case ResourceType.Stone:
                if (!Take(wallet.EnoughStoneCheck(amount), "not_enough_stone"))
                    return;
                wallet.MinusStone(amount);
                Sender.Send(new CSUpdateStone(wallet.Stone), false);
                break;
            // Food lands here, as does any type other than wood and stone, matching the fallback
            // in the row's text and icon.
            default:
                if (!Take(wallet.EnoughFoodCheck(amount), "not_enough_food"))
                    return;
                wallet.MinusFood(amount);
                Sender.Send(new CSUpdateFood(wallet.Food), false);
                break;
        }
        OnCompleteQuest();
    }

    public void OnCharityGold()
    {
        SetAccepted();
        var amount = VGoldCharitySheet.Get(Rank).amount;
        var wallet = GameUnitDataHandler.Instance;
        if (!Take(wallet.EnoughGoldCheck(amount), "not_enough_gold"))
            return;
        wallet.MinusGold(amount);
        Sender.Send(new CSUpdateGold(wallet.Gold), false);
        OnCompleteQuest();
    }

    /// <summary>The quest done: marked, its points credited and flown to the counter, and both reported.</summary>
    public void OnCompleteQuest()
    {
        // Exchange, charity and the hand-in picker all finish here; a repeated call for a
        // completed quest stops before the sound and the points.
        if (_quest is null || _quest.completed)
            return;
        AudioHandler.PlaySFX("BasicResourceCollect");
        Complete(flyFirst: false);
    }

    /// <summary>
    /// Claims both bandit and leader quests. It does not recheck the count: Bandits enables the
    /// button once enough are beaten.
    /// </summary>
    public void OnClaimDefeatBandit()
    {
        SetAccepted();
        if (_quest is null || _quest.completed)
            return;
        // Looks the points up again for the current rank, replacing what Fill stored.
        _villagePoint = VDefeatBanditSheet.Get(Rank).villagePoint;
        completedMarker?.SetActive(false);
        Complete(flyFirst: true);
    }

    public void OnAcceptEquipmentSupplyQuest() => AcceptSupply(VillageQuestType.EquipmentSupply);

    public void OnAcceptLibrarySupplyQuest() => AcceptSupply(VillageQuestType.LibrarySupply);

    /// <summary>
    /// Opens the picker for a supply quest without completing it; the points come when the picker
    /// calls OnCompleteQuest.
    /// </summary>
    private void AcceptSupply(VillageQuestType type)
    {
        SetAccepted();
        QuestDataHandler.Instance.StartQuest();
        ShopArt.OpenPopup(GameConst.POPUP_QUEST_MISSION_RESOURCE);
        // The popup is looked up after it has been opened; if it is not found, the quest stays
        // open and unpaid.
        if (ShopArt.FindPopup<QuestRequireItemManager>(GameConst.POPUP_QUEST_MISSION_RESOURCE) is not { } picker)
            return;
        AudioHandler.PlaySFX("Click");
        picker.SetupData(type);
        picker.SetListener(OnCompleteQuest);
    }

    /// <summary>
    /// Callers must have checked that the quest is set and not yet completed, as nothing is tested
    /// here. flyFirst decides whether the flight starts before or after TestClaimed; the credit is
    /// the same.
    /// </summary>
    private void Complete(bool flyFirst)
    {
        var quest = _quest!;
        var quests = QuestDataHandler.Instance;
        // Must precede the button update, which reads the completed flag.
        quest.SetComplete();
        ActiveButtonByCompleted();
        var wallet = GameUnitDataHandler.Instance;
        wallet.AddVillagePoint(_villagePoint);
        if (flyFirst)
            Fly();
        quests.TestClaimed();
        if (!flyFirst)
            Fly();
        Sender.Send(new CSCompleteVillageQuest(quest.id), true);
        // Reports the new total, so it has to follow AddVillagePoint.
        Sender.Send(new CSUpdateVillagePoint(wallet.VillagePoint), false);
    }

    /// <summary>
    /// Just the animation: without a prize label nothing flies, though the points have already been
    /// credited.
    /// </summary>
    private void Fly()
    {
        if (textPrize is not null)
            ResourceFlyingManager.Instance.SpawnFlyResources(_villagePoint, textPrize.Node.Position, ResourceType.VillagePoint);
    }

    private void Bandits(string title, short defeated, short needed, int points)
    {
        // Reaching the number exactly is enough: with 5 needed, 4/5 leaves the button off and 5/5
        // turns it on.
        var reached = defeated >= needed;
        Fill(title, defeated.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture), "village_bandit", "claim", points,
            reached, OnClaimDefeatBandit, Art.Icons.GameIcons.Boss);
        // Despite its name, the marker means ready to claim: it shows when the count is reached
        // and the quest is not yet completed.
        completedMarker?.SetActive(reached && _quest is { completed: false });
    }

    /// <summary>
    /// Shared by every quest type. Texts and points are set even when the row has no button; the
    /// early return skips just the button's state and action.
    /// </summary>
    private void Fill(string title, string content, string description, string button, int points, bool interactable, Action action, string? iconName, Engine.Rendering.Picture? picture = null)
    {
        Set(textMissionName, ShopArt.Term(title));
        Set(textContent, content);
        Set(textDescription, ShopArt.Term(description));
        Set(textButton, ShopArt.Term(button));
        _villagePoint = points;
        Set(textPrize, points.ToString(CultureInfo.InvariantCulture) + " <sprite=0>");
        if (icon is not null)
            icon.Sprite = ShopArt.Sprite(picture ?? (iconName is null ? null : Art.Icons.GameIcons.Find(iconName)));
        if (buttonAccept is null)
            return;
        buttonAccept.Interactable = interactable;
        buttonAccept.OnClick.AddListener(action);
    }

    private static string IconOf(ResourceType type) => type switch
    {
        ResourceType.Wood => Art.Icons.GameIcons.Wood,
        ResourceType.Stone => Art.Icons.GameIcons.Stone,
        _ => Art.Icons.GameIcons.Food,
    };

    /// <summary>
    /// Takes nothing itself: it shows the refusal when there is not enough and hands the answer
    /// back, so callers can test and refuse in one condition.
    /// </summary>
    private static bool Take(bool enough, string refusal)
    {
        if (!enough)
            ShopArt.Refuse(refusal);
        return enough;
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
