/*
 * Runs the choice of parts or cards for a supply quest, from listing them to handing them over.
 * SetupData reads the quest, works out the amount asked and fills either the part or the card
 * array; ShowList then has the list call OnGetItemByIndex for its rows. Taps come back through the
 * VillageModeUI events that Wire subscribes to, and their handlers change _selectedList and
 * _currentAmount together. UpdateChoseAmount enables the submit button when the amount is met, and
 * OnSubmitQuest removes the chosen items and sends the result. SetListener gives the callback that
 * runs on submit, so it belongs before the player can submit.
 */
using System.Globalization;
using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Blacksmith;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Quests;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Shop.Frame;
using Varlen.Game.Shop.Village;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Shop.HandIn;

/// <summary>
/// The hand-in picker of the two supply quests: it lists the parts or spare card copies that qualify, lets the
/// player choose exactly the amount asked, and on submit completes the quest and takes what was chosen.
/// </summary>
public sealed class QuestRequireItemManager : Component
{
    public delegate void OnSubmit();

    public const int ItemPerRow = 5, MinRows = 5;

    public UI.Kit.ListWell? loopList;
    public Engine.UI.Widgets.ScrollView? ensureVisible;
    public Label? textQuestName, textQuestDescription, textPrize, textChoseAmount;
    public Node? goDecor;
    public Button? buttonSubmit;
    public Node? goQuestExpiredPanel;

    private int _amountToCompleted;
    /// <summary>
    /// Running total over the whole quest: parts chosen, or copies added up over all cards.
    /// </summary>
    private short _currentAmount;
    private VillageQuestType _currentType;
    /// <summary>
    /// The meaning depends on the quest. For equipment it maps a part's key to its id, which submit
    /// needs to find the part type; for the library it maps a card id to the copies chosen, and 0
    /// is a valid entry.
    /// </summary>
    private readonly OrderedDictionary<short, short> _selectedList = [];
    private OnSubmit? _onSubmit;
    private int _row;
    private readonly int _itemPerRow = ItemPerRow;
    /// <summary>
    /// False until the list has been shown once; after that ShowList scrolls back to the top.
    /// </summary>
    private bool _isInit;
    private CharacterPartData[] _partDatas = [];
    private int[] _allUsingPart = [];
    private short[] _cardIds = [];
    private PartType _partType;
    /// <summary>
    /// The village screen whose events are subscribed now, kept so that Unwire leaves that same one
    /// even if Instance has changed since.
    /// </summary>
    private VillageModeUI? _wired;

    public int AmountToComplete => _amountToCompleted;

    public short CurrentAmount => _currentAmount;

    public VillageQuestType CurrentType => _currentType;

    public int Rows => _row;

    public IReadOnlyList<CharacterPartData> Parts => _partDatas;

    public IReadOnlyList<short> Cards => _cardIds;

    public IReadOnlyDictionary<short, short> Selected => _selectedList;

    protected override void OnStart()
    {
        buttonSubmit?.OnClick.AddListener(OnSubmitQuest);
        // SetupData wires as well, so the order of the two does not matter: the second call sees
        // the same village screen and returns.
        Wire();
    }

    /// <summary>
    /// Hiding the picker forgets the choice; the count goes back to 0 in the next SetupData.
    /// </summary>
    protected override void OnDisable() => Normalized();

    protected override void OnDestroy() => Unwire();

    /// <summary>
    /// The order matters here. The type is set before the list is shown, because ShowList and the
    /// row fill read it, and the amount is set before UpdateChoseAmount(0), which prints it and
    /// compares against it. Without a quest, value counts as 0 and the weapon as one-handed.
    /// </summary>
    public void SetupData(VillageQuestType type)
    {
        Wire();
        _currentType = type;
        _selectedList.Clear();
        goQuestExpiredPanel?.SetActive(false);
        var quests = QuestDataHandler.Instance;
        var quest = quests.GetVillageQuestByType(type);
        var rank = quests.GetMarkedRank();
        if (type == VillageQuestType.EquipmentSupply)
        {
            var row = VEquipmentSupplySheet.Get(rank);
            // The quest's value is a part type here, while the library branch reads the same field
            // as a rarity.
            _partType = (PartType)(quest?.value ?? 0);
            var twoHanded = quest?.isTwoHanded ?? false;
            _amountToCompleted = VillageItemUI.SupplyAmount(row, _partType, twoHanded);
            Set(textQuestName, ShopArt.Term("equipment_supply"));
            Set(textQuestDescription, VillageItemUI.EquipmentRequirement(row, _partType, twoHanded));
            UpdateChoseAmount(0);
            Set(textPrize, Prize(row.villagePoint));
            InitPart(row, twoHanded);
        }
        else
        {
            var row = VLibrarySupplySheet.Get(rank);
            var rarity = quest?.value ?? 0;
            // The rarity is also the index into the row's amounts, so it must lie within that
            // array.
            _amountToCompleted = row.amount[rarity];
            Set(textQuestName, ShopArt.Term("library_supply"));
            Set(textQuestDescription, ShopArt.Format("library_require", _amountToCompleted, Helper.GetRarityAsString((ushort)rarity)));
            UpdateChoseAmount(0);
            Set(textPrize, Prize(row.villagePoint));
            InitCard(rarity);
        }
    }

    public void SetListener(OnSubmit onSubmit) => _onSubmit = onSubmit;

    /// <summary>
    /// The parts of the quest's type at or above its quality and rarity; a weapon quest takes only weapons of the
    /// hand it names. Worn parts count in any slot, the off hand included.
    /// </summary>
    public void InitPart(VEquipmentSupplySheet row, bool twoHanded)
    {
        var parts = CharacterPartDataHandler.Instance;
        _partDatas = [.. parts.SortPartByIdThenRankThenLevel(_partType).Where(p =>
        {
            var sheet = CharacterPartSheet.Get(p.id);
            // The hand is compared only for weapons; for other part types quality and rarity alone
            // decide.
            return p.rank >= row.quality && sheet.rarity >= row.rarity && (_partType != PartType.Weapon || sheet.twoHanded == twoHanded);
        })];
        var crew = CrewDataHandler.Instance;
        var worn = crew.GetListCrewKeyByType(_partType, -1);
        if (_partType == PartType.Weapon)
            worn = worn.Concat(crew.GetListCrewKeyByType(PartType.Shield, -1));
        // A key found in both the weapon and the shield list is kept once.
        _allUsingPart = [.. worn.Distinct()];
        // Rounds up to whole rows and then to at least MinRows: 26 parts give (26 + 4) / 5 = 6
        // rows, while 12 parts give 3, raised to 5.
        _row = Math.Max(MinRows, (_partDatas.Length + _itemPerRow - 1) / _itemPerRow);
        goDecor?.SetActive(_partDatas.Length == 0);
        ShowList();
    }

    public void InitCard(int rarity)
    {
        // A card never upgraded with a single copy has 1 - 1 = 0 to spare and is left out, so each
        // listed card can give at least one.
        _cardIds = [.. CardDataHandler.Instance.GetCardSavablesDict()
            .Where(c => CardQuestItemUI.SpareCopies(c.Value) >= 1 && CardSheet.Get(c.Key).rarity >= rarity)
            .Select(c => c.Key)];
        // Cards take a row each, so there is no division here; two cards still make five rows,
        // three of them blank.
        _row = Math.Max(MinRows, _cardIds.Length);
        goDecor?.SetActive(_cardIds.Length == 0);
        ShowList();
    }

    private void ShowList()
    {
        if (loopList is null)
            return;
        // Set before Show so that the rows are made for the current quest: kind 0 is a row of part
        // tiles, kind 1 a card row.
        loopList.List.KindOf = _ => _currentType == VillageQuestType.EquipmentSupply ? 0 : 1;
        loopList.Show(_row);
        // The well's own message is the empty mark: shown exactly when nothing qualifies.
        goDecor?.SetActive((_currentType == VillageQuestType.EquipmentSupply ? _partDatas.Length : _cardIds.Length) == 0);
        // Every showing after the first starts again at the top.
        if (_isInit && ensureVisible is not null)
            ensureVisible.NormalizedPosition = new Vector2(0, 1);
        _isInit = true;
    }

    /// <summary>Fills list row <paramref name="index"/>: five parts, or one card.</summary>
    public void OnGetItemByIndex(Node row, int index)
    {
        if (index < 0)
            return;
        if (_currentType == VillageQuestType.LibrarySupply)
        {
            // A row of the other kind has no such component and is left as it is.
            if (row.GetComponent<CardQuestItemUI>() is not { } card)
                return;
            card.SetActive(true);
            var shown = index < _cardIds.Length;
            // Rows past the last card only pad the list to MinRows, so they hide their content and
            // stay in place.
            card.goContent?.SetActive(shown);
            if (!shown)
                return;
            card.SetInfo(_cardIds[index]);
            // The count comes from _selectedList, so a row filled again shows what was chosen
            // before; a card without an entry shows 0.
            card.UpdateChoosedAmount(_selectedList.GetValueOrDefault(_cardIds[index]));
            return;
        }
        if (row.GetComponent<QuestItemRow>() is not { } parts)
            return;
        for (var i = 0; i < parts.itemUis.Length; i++)
        {
            // Place of the tile in the whole part list: row 2, tile 3 is part 2 * 5 + 3 = 13.
            var k = (index * _itemPerRow) + i;
            var tile = (PartQuestItemUI)parts.itemUis[i];
            if (k >= _partDatas.Length)
            {
                // Past the last part only the tile is switched off; a later fill of the same row
                // may need it again, hence the SetActive(true) below.
                tile.SetActive(false);
                continue;
            }
            tile.SetActive(true);
            var part = _partDatas[k];
            tile.SetInfo(part);
            tile.MarkEquiped(_allUsingPart.Contains(part.key));
            tile.MarkSmithing(BlacksmithDataHandler.Instance.IsItemExistInSmith(part.key, part.id));
            // Uses SetSelected rather than Select, which would ask for the part again and raise
            // the count.
            tile.SetSelected(_selectedList.ContainsKey((short)part.key));
        }
    }

    /// <summary>
    /// Sets the total, its label and the submit button together. At 3 of 5 the label reads 3/5 and
    /// the button is off; at 5/5 it turns on.
    /// </summary>
    public void UpdateChoseAmount(short amount)
    {
        _currentAmount = amount;
        Set(textChoseAmount, amount.ToString(CultureInfo.InvariantCulture) + "/" + _amountToCompleted.ToString(CultureInfo.InvariantCulture));
        if (buttonSubmit is not null)
            buttonSubmit.Interactable = _currentAmount == _amountToCompleted;
    }

    /// <summary>
    /// The result tells the tile whether to mark itself. It is false once the amount is reached,
    /// and for a tile that is not a part or has none set.
    /// </summary>
    public bool AddSelectedItem(AQuestMissionRequireItem item)
    {
        if (_currentAmount == _amountToCompleted || item is not PartQuestItemUI { Data: { } part })
            return false;
        UpdateChoseAmount((short)(_currentAmount + 1));
        _selectedList.TryAdd((short)part.key, part.id);
        return true;
    }

    public void RemoveSelectedItem(AQuestMissionRequireItem item)
    {
        // The count drops only if the key was really in the list, so removing a part that was not
        // chosen changes nothing.
        if (item is PartQuestItemUI { Data: { } part } && _selectedList.Remove((short)part.key))
            UpdateChoseAmount((short)(_currentAmount - 1));
    }

    /// <summary>
    /// Opens an entry at 0 for a card's first copy; TryAdd leaves an existing count alone.
    /// </summary>
    public void OnRegistItem(CardQuestItemUI item) => _selectedList.TryAdd(item.CardId, 0);

    public bool IncreaseChoseAmount(short cardId)
    {
        // Only the quest's total is checked here; the card's own spare copies are checked by
        // CardQuestItemUI before it asks.
        if (_currentAmount == _amountToCompleted)
        {
            if (buttonSubmit is not null)
                buttonSubmit.Interactable = true;
            return false;
        }
        _selectedList[cardId] = (short)(_selectedList.GetValueOrDefault(cardId) + 1);
        UpdateChoseAmount((short)(_currentAmount + 1));
        return true;
    }

    public bool DecreaseChoseAmount(short cardId)
    {
        if (buttonSubmit is not null)
            buttonSubmit.Interactable = false;
        // A card with no entry counts as 0 and returns here, so the indexer below finds its key.
        if (_currentAmount == 0 || _selectedList.GetValueOrDefault(cardId) <= 0)
            return false;
        _selectedList[cardId] = (short)(_selectedList[cardId] - 1);
        UpdateChoseAmount((short)(_currentAmount - 1));
        return true;
    }

    public short OnSupplyAllCard(short cardId)
    {
        // A return of 0 means nothing was added, and the card row then leaves its label as it is.
        if (_currentAmount == _amountToCompleted)
        {
            if (buttonSubmit is not null)
                buttonSubmit.Interactable = true;
            return 0;
        }
        var spare = CardDataHandler.Instance.GetSavableData(cardId) is { } saved ? CardQuestItemUI.SpareCopies(saved) : 0;
        if (spare <= 0)
            return 0;
        // The entry must exist before the indexer reads it on the next line; a count already
        // chosen is kept.
        _selectedList.TryAdd(cardId, 0);
        // Takes the smaller of what the card has left and what the quest still needs. With 6
        // spare, 1 already chosen and the total at 3 of 5, that is min(5, 2) = 2.
        var n = (short)Math.Min(spare - _selectedList[cardId], _amountToCompleted - _currentAmount);
        if (n <= 0)
            return 0;
        _selectedList[cardId] = (short)(_selectedList[cardId] + n);
        UpdateChoseAmount((short)(_currentAmount + n));
        return n;
    }

    public void OnClearSupplyCard(short cardId)
    {
        var chosen = _selectedList.GetValueOrDefault(cardId);
        // The entry stays at 0 rather than being removed, and submit skips it. Clearing 3 copies
        // from a total of 5 leaves 2.
        _selectedList[cardId] = 0;
        UpdateChoseAmount((short)(_currentAmount - chosen));
    }

    /// <summary>Completes the quest and takes what was chosen; a quest of an earlier day only shows that it is over.</summary>
    public void OnSubmitQuest()
    {
        // Checked here too, so a call that does not come through the button cannot submit a wrong
        // amount.
        if (_currentAmount != _amountToCompleted)
            return;
        // Tested before the callback and any removal, so an expired quest costs the player
        // nothing.
        if (!QuestDataHandler.Instance.IsQuestTimeValid())
        {
            goQuestExpiredPanel?.SetActive(true);
            return;
        }
        // The listener runs while the chosen items are still owned; they are removed right after
        // it.
        _onSubmit?.Invoke();
        var parts = CharacterPartDataHandler.Instance;
        var cards = CardDataHandler.Instance;
        // Loops over a copy, since changing _selectedList during the loop, as Normalized does,
        // would otherwise make it throw.
        foreach (var (key, value) in _selectedList.ToList())
        {
            if (_currentType == VillageQuestType.EquipmentSupply)
                parts.RemovePart((PartType)CharacterPartSheet.Get(value).partType, key);
            else if (value >= 1)
                cards.RemoveCard(key, value);
        }
        // Sent after the loop, so the message carries what is left. For parts that is the
        // dictionary of the quest's part type, or an empty one if there is none.
        if (_currentType == VillageQuestType.EquipmentSupply)
            Sender.Send(new CSUpdateCharacterPart((int)_partType, parts.GetDictionary(_partType) ?? []), false);
        else
            Sender.Send(new CSUpdateCollectedCards(cards.GetCardSavablesDict()), false);
        Close();
    }

    public void Close()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }

    public void Normalized() => _selectedList.Clear();

    private void Wire()
    {
        var village = VillageModeUI.Instance;
        // The same village screen means the handlers are already in place; adding them again would
        // count each tap twice. A different one is wired only after the old one is let go.
        if (ReferenceEquals(village, _wired))
            return;
        Unwire();
        _wired = village;
        if (village is null)
            return;
        village.onChooseQuestRequireItem += AddSelectedItem;
        village.OnRemoveQuestRequireItem += RemoveSelectedItem;
        village.onIncreseAmountItem += IncreaseChoseAmount;
        village.onDecreaseAmountItem += DecreaseChoseAmount;
        village.onSupplyAllCard += OnSupplyAllCard;
        // These two events are static, so they are not tied to the village instance and outlive
        // it.
        VillageModeUI.OnRegistItem += OnRegistItem;
        VillageModeUI.OnClearSupply += OnClearSupplyCard;
    }

    private void Unwire()
    {
        if (_wired is { } village)
        {
            village.onChooseQuestRequireItem -= AddSelectedItem;
            village.OnRemoveQuestRequireItem -= RemoveSelectedItem;
            village.onIncreseAmountItem -= IncreaseChoseAmount;
            village.onDecreaseAmountItem -= DecreaseChoseAmount;
            village.onSupplyAllCard -= OnSupplyAllCard;
        }
        // Removing a handler that was never added does nothing, so this can run with nothing
        // wired. Left subscribed, the static events would keep a destroyed picker alive and go on
        // calling it.
        VillageModeUI.OnRegistItem -= OnRegistItem;
        VillageModeUI.OnClearSupply -= OnClearSupplyCard;
        _wired = null;
    }

    /// <summary>
    /// The sprite tag passes through Format unchanged and is drawn from the sprites the prize label
    /// was built with.
    /// </summary>
    private static string Prize(int points) =>
        ShopArt.Format("complete_to_get", string.Format(CultureInfo.InvariantCulture, " {0} <sprite=0>", points));

    /// <summary>
    /// Labels are optional, so a layout may leave one out and its text is simply dropped.
    /// </summary>
    private static void Set(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
