/*
 * Fills the popup of one class's cards from either of two sources. SetInfo with a class reads the
 * hero's collection, and SetInfo with a slot and a man reads that mercenary's deck. Both choose
 * the grid to show, write the title, pass the class to ClassEffectUI and build their cards with
 * Info, which joins two tables. The class and the locked flag stored by the hero's SetInfo are
 * what OnClickUse later works from, so the popup has to be filled before Use is pressed.
 */
using System.Globalization;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Terms;
using Varlen.Game.UI.Toasts;

namespace Varlen.Game.Loadout.Deck;

/// <summary>
/// A class's ten cards with its charge. For the hero, owned cards fill from the left and missing ones from
/// the right, and Use starts placing the class when all ten are owned; a mercenary's cards show at his deck
/// power, with nothing to use.
/// </summary>
public sealed class SkillDeckInfoPopup : Component
{
    public Label textDeckName = null!;
    public ClassEffectUI effectUI = null!;
    public Button buttonUse = null!;
    public Node goInUse = null!;
    public Node varlenDeck = null!;
    public CardItemUI[] cardArr = [];
    public Node merDeck = null!;
    public MercenaryCardItemUI[] merCardArr = [];

    private CardClassType _displayType;
    /// <summary>
    /// Cleared and worked out anew each time a class is shown for the hero.
    /// </summary>
    private bool _existLockedCard;

    public CardClassType DisplayType => _displayType;

    public bool ExistLockedCard => _existLockedCard;

    public void SetInfo(CardClassType classType)
    {
        ActiveDeck(true);
        _displayType = classType;
        textDeckName.Text = Joins.Labelled(Localization.Get("deck"), Helper.GetClassName(classType));
        effectUI.SetInfo(classType);
        _existLockedCard = false;
        // Two counters run towards each other over the tiles. If cards 0 and 2 are owned and 1 and
        // 3 are not, they land in tiles 0, 1, 9 and 8 in the order 0, 2, 1, 3, so missing cards
        // stand in reverse.
        var front = 0;
        var back = cardArr.Length - 1;
        var cards = CardDataHandler.Instance;
        for (var n = 0; n < CardDataHandler.CardsPerClass; n++)
        {
            // Card ids run on from class to class: with ten cards each, class 3 has ids 30 to 39.
            var id = (short)((int)classType * CardDataHandler.CardsPerClass + n);
            var owned = cards.IsExistInCollectionCards(id);
            var saved = cards.GetSavableData(id);
            // A card that is not owned, or has no saved data, is shown with level 0 statistics.
            var savable = owned && saved is not null ? saved : new CardSavableData(0, 0);
            var info = Info(id, savable);
            if (info is null)
                continue;
            var ui = new CardUIData { info = info, status = owned ? ItemUIStatus.Used : ItemUIStatus.Locked, slot = -1 };
            CardItemUI tile;
            if (owned)
                tile = cardArr[front++];
            else
            {
                tile = cardArr[back--];
                _existLockedCard = true;
            }
            tile.SetData(ui);
        }
        InUseUI(cards.IsUsedClass(classType));
    }

    public void SetInfo(short slotIndex, int manId)
    {
        ActiveDeck(false);
        var crew = CrewDataHandler.Instance;
        var man = crew.GetManEquipmentData(manId);
        var classType = crew.GetManSkillDeck(slotIndex, manId);
        _displayType = classType;
        textDeckName.Text = Joins.Labelled(Localization.Get("deck"), Helper.GetClassName(classType));
        effectUI.SetInfo(classType);
        if (man?.deck is { } deck)
        {
            // One level, the man's deck power, applies to all his cards; they have no points of
            // their own.
            var level = man.GetDeckPower();
            for (var i = 0; i < merCardArr.Length; i++)
            {
                // The deck is one flat array with the slots' cards one after another: with ten per
                // slot, card 3 of slot 1 is at index 13. A shorter deck ends the loop.
                var at = slotIndex * CardDataHandler.CardsPerClass + i;
                if (at >= deck.Length)
                    break;
                if (Info(deck[at], new CardSavableData(level, 0)) is { } info)
                    merCardArr[i].SetInfo(info);
            }
        }
        // A mercenary's class always counts as in use, which hides the Use button.
        InUseUI(true);
    }

    /// <summary>The card at the level of <paramref name="savable"/>, or none when the tables lack that level.</summary>
    public static CardInfo? Info(short id, CardSavableData savable)
    {
        // The sheet is searched by card and level together. This row gives the accuracy, bonus and
        // points needed at that level, while CardSheet gives what does not change with it: class,
        // rarity and attack type.
        var row = CardUpgradeSheet.dictionary.Values.FirstOrDefault(r => r.cardId == id && r.level == savable.level);
        if (row is null || !CardSheet.dictionary.TryGetValue(id, out var card))
            return null;
        return new CardInfo
        {
            pointUpgrade = row.pointUpgrade,
            statistic = new CardData
            {
                id = id,
                accuracy = row.attackAccuracy,
                damageBonus = row.damageBonus,
                attackType = (AttackType)card.attackType,
                classType = (CardClassType)card.cardClass,
                rarity = (Rarity)card.rarity,
            },
            savableData = savable,
        };
    }

    public void ActiveDeck(bool isVarlen)
    {
        varlenDeck.SetActive(isVarlen);
        merDeck.SetActive(!isVarlen);
    }

    public void InUseUI(bool inUse)
    {
        buttonUse.Node.SetActive(!inUse);
        goInUse.SetActive(inUse);
    }

    /// <summary>The Use button: a class with a card not owned cannot be used.</summary>
    public void OnClickUse()
    {
        if (_existLockedCard)
        {
            WarningTextManager.Instance?.Spawn(LocalizedTerms.warning_not_full_deck);
            return;
        }
        // The popup closes first, so the placing mode starts on the deck page with nothing over
        // it.
        VossikManager.Instance?.Back();
        SkillDeck.Instance?.DoEditMode(_displayType);
    }

    public void Close() => VossikManager.Instance?.Back();
}

/// <summary>A class's charge line: its pictures, its name and what its charge does.</summary>
public sealed class ClassEffectUI : Component
{
    public Image detailIcon = null!;
    public Image flatIcon = null!;
    public Label name = null!;
    public Label effect = null!;

    /// <summary>
    /// The texts are looked up at this call and do not follow a later language change, unlike those
    /// of ClassItemUI.
    /// </summary>
    public void SetInfo(CardClassType type)
    {
        detailIcon.Sprite = ClassPictures.Detail(type);
        flatIcon.Sprite = ClassPictures.Flat(type);
        name.Text = Helper.GetClassName(type);
        effect.Text = GetEffectDesc(type);
    }

    public static string GetEffectDesc(CardClassType charge) => ItemInfo.SimpleCardInfo.GetClassPassive(charge);
}
