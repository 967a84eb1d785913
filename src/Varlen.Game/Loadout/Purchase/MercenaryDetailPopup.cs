/*
 * Shows one mercenary of the day's offer and, on Buy, turns that offer into a crew member with
 * owned parts. LoadInfo takes a record by offer index and draws it; index and record are kept
 * together, and the part, combo and language handlers work from that record. Buy checks the gems,
 * marks the offer bought, takes the price, stores the parts in the inventory, hires the man and
 * swaps this popup for the hire notice. A tap on the trader's men turns castle dragging off, so a
 * way out of these popups has to turn it on again or hand over to another popup.
 */
using System.Globalization;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Combos;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Economy.Castle;
using Varlen.Game.Loadout.Combos;
using Varlen.Game.Loadout.Deck;
using Varlen.Game.Loadout.ItemInfo;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;
using Varlen.Game.UI.Toasts;

namespace Varlen.Game.Loadout.Purchase;

/// <summary>One equipment slot of an offered man: its rarity background and picture.</summary>
public sealed class BasicEquipPart
{
    public Image holder = null!;
    public Image icon = null!;
    /// <summary>
    /// LoadEquipment switches this node off for a slot without a part, which hides picture and
    /// background together.
    /// </summary>
    public Node go = null!;
}

/// <summary>One of an offered man's two card classes.</summary>
public sealed class BasicCardClass
{
    public Image icon = null!;
    public Label classText = null!;
}

/// <summary>
/// A mercenary on offer today: his face, name, story, parts, classes and combos, and Buy for gems. A
/// purchase turns the parts he brings into owned parts and hires him as an idle man.
/// </summary>
public sealed class MercenaryDetailPopup : Component
{
    public Image _mercenaryAvatar = null!;
    public Label _mercenaryName = null!;
    public Label _desc = null!;
    public BasicEquipPart helmet = null!, chest = null!, gloves = null!, boots = null!, weapon = null!, shield = null!;
    public BasicCardClass firstClass = null!, secondClass = null!;
    public Image[] combos = [];
    public Label _priceText = null!;
    /// <summary>
    /// Used for the gem check, the deduction and the label. OnStart writes the label once, so a
    /// later change here would alter what is charged but not what is shown.
    /// </summary>
    public int _price = 2000;
    public Button _buyBtn = null!;

    /// <summary>
    /// -1 means nobody was chosen yet, which OnEnable takes as the cue to load offer 0.
    /// </summary>
    private short _currentIndex = -1;
    /// <summary>
    /// The record last loaded for _currentIndex. It is null when that index has no record, and then
    /// OpenPart, OpenCombo and OnLocalize do nothing.
    /// </summary>
    private ManEquipmentData? _shown;

    public short CurrentIndex => _currentIndex;

    protected override void OnStart()
    {
        _priceText.Text = Numbers.Amount(_price) + "  <sprite=0>";
        TolmarDateTime.OnDayChange.Listen(this, OnDayChange);
        Localization.LanguageChanged.Listen(this, OnLocalize);
    }

    /// <summary>
    /// The widget check covers being enabled before a builder has filled the fields. An index
    /// chosen earlier is kept, so reopening does not fall back to the first man.
    /// </summary>
    protected override void OnEnable()
    {
        // Opened without an offer chosen (a tour of the popups): the first of the day is shown.
        if (_buyBtn is not null && _currentIndex < 0)
            LoadInfo(0);
    }

    public void LoadInfo(short index)
    {
        var man = CastleDataHandler.Instance.GetManData(index);
        // The same index after the day changed is another man: the view follows the record, not the index.
        if (index == _currentIndex && ReferenceEquals(man, _shown))
        {
            // This man is already drawn, but he may have been bought since, so the button is
            // refreshed.
            _buyBtn.Interactable = !CastleDataHandler.Instance.IsBoughtMercenary(index);
            return;
        }
        _currentIndex = index;
        _shown = man;
        // Index and record are stored by now, so later handlers see the null and return, while the
        // widgets keep what they showed before.
        if (man is null)
            return;
        Pictures.Show(_mercenaryAvatar, CrewDataHandler.Instance.GetFaceIcon(man.faceId) is { } face ? (Sprite)face : null);
        _mercenaryName.SetPlain(man.name ?? "");
        _desc.Text = GetMerBio(CastleDataHandler.Instance.GetManIdSheet(index));
        LoadEquipment(man);
        ShowClasses(man);
        for (var i = 0; i < combos.Length; i++)
        {
            // A short or missing list gives -1 for the remaining cells, so pictures left by the
            // man shown before are replaced with null. With three combos and six cells, cells 3 to
            // 5 get -1.
            var id = man.combos is { } list && i < list.Count ? list[i] : (short)-1;
            Pictures.Show(combos[i], id >= 0 && ComboDataHandler.Instance.GetImageCombo(id) is { } p ? (Sprite)p : null);
        }
        _buyBtn.Interactable = !CastleDataHandler.Instance.IsBoughtMercenary(index);
    }

    private void ShowClasses(ManEquipmentData man)
    {
        void One(BasicCardClass entry, int at)
        {
            // The class is read off a single card: deck position 0 for the first class, 10 for the
            // second. A missing deck, a deck too short (under 11 cards for the second class) or a
            // card absent from the sheet gives class 0.
            var cls = man.deck is { } deck && at < deck.Length && CardSheet.dictionary.TryGetValue(deck[at], out var card) ? card.cardClass : (short)0;
            Pictures.Show(entry.icon, ClassPictures.Detail((CardClassType)cls));
            entry.classText.Text = Helper.GetCardClassAsString(cls);
        }
        One(firstClass, 0);
        One(secondClass, 10);
    }

    /// <summary>
    /// Takes the sheet id from GetManIdSheet, not the place in the offer. An id outside 0 to 9
    /// gives an empty bio rather than an error.
    /// </summary>
    public static string GetMerBio(short id) => id switch
    {
        0 => Localization.Get("warrior_bio"),
        1 => Localization.Get("slayer_bio"),
        2 => Localization.Get("gladitor_bio"),
        3 => Localization.Get("executioner_bio"),
        4 => Localization.Get("juggernaut_bio"),
        5 => Localization.Get("guardian_bio"),
        6 => Localization.Get("berserker_bio"),
        7 => Localization.Get("crusader_bio"),
        8 => Localization.Get("marauder_bio"),
        9 => Localization.Get("kungfu_bio"),
        _ => "",
    };

    /// <summary>The part table id and quality an offered man's slot names, or none.</summary>
    public static (short Id, short Quality)? PartOf(EquipmentKey keys, PartType type)
    {
        var key = keys.GetKeyAtType(type);
        if (key < 0)
            return null;
        // Weapon and armour keys name an upgrade row that holds part id and quality, and an
        // unknown row counts as no part. A shield key carries both numbers itself.
        switch (type)
        {
            case PartType.Weapon:
                return WeaponUpgradeSheet.dictionary.TryGetValue((short)key, out var w) ? (w.weaponId, w.quality) : null;
            case PartType.Shield:
                var (x, y) = Helper.Decode(key);
                // The remainder keeps the last four digits as the part id, so 10012 becomes part
                // 12. GetStoredKey uses the full number to choose the inventory.
                return ((short)(x % 10000), (short)y);
            default:
                return ArmorUpgradeSheet.dictionary.TryGetValue((short)key, out var a) ? (a.armorId, a.quality) : null;
        }
    }

    public void LoadEquipment(ManEquipmentData man)
    {
        (BasicEquipPart Slot, PartType Type)[] slots =
            [(helmet, PartType.Helmet), (chest, PartType.Chest), (weapon, PartType.Weapon), (shield, PartType.Shield), (gloves, PartType.Glove), (boots, PartType.Boot)];
        foreach (var (slot, type) in slots)
        {
            var part = man.keys is { } keys ? PartOf(keys, type) : null;
            slot.go.SetActive(part is not null);
            if (part is not { } p)
                continue;
            var rarity = CharacterPartSheet.dictionary.TryGetValue(p.Id, out var row) ? row.rarity : (ushort)0;
            // A part missing from the sheet counts as rarity 0. The clamp keeps the tile index
            // within 0 to 4, so a rarity of 7 would use tile 4.
            slot.holder.Sprite = UI.Kit.Skin.Tile(Math.Clamp((int)rarity, 0, 4));
            slot.icon.Sprite = CharacterPartDataHandler.Instance.GetImage(p.Id, p.Quality) is { } pic ? (Sprite)pic : null;
        }
    }

    /// <summary>The six slot buttons, by part type.</summary>
    public void OpenPart(int index)
    {
        // The index is cast to PartType below, so anything outside 0 to 5 is turned away first.
        if (_shown?.keys is not { } keys || index is < 0 or > 5)
            return;
        if (PartOf(keys, (PartType)index) is not { } p || p.Id < 0 || !CharacterPartSheet.dictionary.TryGetValue(p.Id, out var row))
            return;
        // The popup is opened before the lookup because SetInfo is called on the one found
        // afterwards.
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_SIMPLE_EQUIP_INFO);
        VossikManager.Instance?.FindPopup(GameConst.POPUP_SIMPLE_EQUIP_INFO)?.Node.GetComponentInChildren<SimpleEquipInfo>()?.SetInfo(p.Id, row.rarity, p.Quality);
    }

    public void OpenCombo(int index)
    {
        // Cells without a combo can still be clicked, so an index past the end of the list stops
        // here.
        if (_shown?.combos is not { } list || index < 0 || index >= list.Count)
            return;
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_MERCENARY_INFO_COMBO);
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.FindPopup(GameConst.POPUP_MERCENARY_INFO_COMBO)?.Node.GetComponentInChildren<PopupComboInfo>()?.SetComboInfo(list[index], null);
    }

    /// <summary>The Buy button.</summary>
    public void Buy()
    {
        var wallet = GameUnitDataHandler.Instance;
        if (!wallet.EnoughGemCheck(_price))
        {
            WarningTextManager.Instance?.Spawn(LocalizedTerms.not_enough_gem);
            return;
        }
        var castle = CastleDataHandler.Instance;
        if (castle.GetManData(_currentIndex) is not { } offered)
            return;
        // A false result means he is already bought. This has to come before the deduction, or a
        // second purchase would cost gems and bring nobody.
        if (!castle.BuyMercenary(_currentIndex))
        {
            WarningTextManager.Instance?.Spawn("This mercenary's already bought");
            return;
        }
        wallet.MinusGem(_price);
        // Sent after the deduction, so the message carries the remaining balance.
        Sender.Send(new CSUpdateGem(wallet.Gem), false);
        // He is hired as his own record: the day's offer keeps the parts it was made with.
        var man = new ManEquipmentData(offered);
        // An offer without keys is read as six empty slots: nothing is stored and he is hired
        // bare.
        var keys = offered.keys ?? new EquipmentKey(-1, -1, -1, -1, -1, -1);
        // Each call adds the named part to the inventory, so it belongs here once per slot and
        // only after the purchase has succeeded.
        var h = GetStoredKey(keys, PartType.Helmet);
        var c = GetStoredKey(keys, PartType.Chest);
        var w = GetStoredKey(keys, PartType.Weapon);
        var s = GetStoredKey(keys, PartType.Shield);
        var g = GetStoredKey(keys, PartType.Glove);
        var b = GetStoredKey(keys, PartType.Boot);
        Sender.Send(new CSAddManParts(), false);
        // A two-handed weapon fills both hands, so the shield slot takes the weapon's key in place
        // of the mark. If the weapon was stored under key 57, s is -99 and both slots become 57;
        // beside a one-handed weapon an empty shield slot stays -1.
        man.SetKeys(h, c, w, s == TwoHandedMark ? w : s, g, b);
        CrewDataHandler.Instance.AddManToCrew(man, true);
        Sender.Send(new CSBuyMercenary(_currentIndex), false);
        // Read before Back dismisses this popup, because the notice is filled from what these
        // widgets show.
        var avatar = _mercenaryAvatar.Sprite;
        var name = _mercenaryName.Text;
        VossikManager.Instance?.Back();
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_INFORM_BUY_MERCENARY);
        VossikManager.Instance?.FindPopup(GameConst.POPUP_INFORM_BUY_MERCENARY)?.Node.GetComponentInChildren<InformBuyMerceneryPopup>()?.LoadInfo(avatar, name);
    }

    /// <summary>What the shield slot gives when a two-handed weapon fills both hands.</summary>
    private const int TwoHandedMark = -99;

    /// <summary>Makes the part an offered man names in one slot and returns its new key in the inventory.</summary>
    public static int GetStoredKey(EquipmentKey keys, PartType partType)
    {
        var inv = CharacterPartDataHandler.Instance;
        var key = keys.GetKeyAtType(partType);
        switch (partType)
        {
            case PartType.Helmet or PartType.Chest or PartType.Glove or PartType.Boot:
                // A negative or unknown key stores nothing and gives -1, which Buy passes on as an
                // empty slot.
                if (key < 0 || !ArmorUpgradeSheet.dictionary.TryGetValue((short)key, out var a))
                    return -1;
                return inv.AddPart(partType, new CharacterPartData(a.armorId, a.quality, null));
            case PartType.Weapon:
                if (key < 0 || !WeaponUpgradeSheet.dictionary.TryGetValue((short)key, out var w))
                    return -1;
                return inv.AddPart(PartType.Weapon, new CharacterPartData(w.weaponId, w.quality, null));
            case PartType.Shield:
                // No shield key can mean a free hand or a two-handed weapon, so the weapon in the
                // same keys decides. Its upgrade row gives the part id and that part's row tells
                // whether it is two-handed; a gap in either table counts as one-handed.
                if (key < 0)
                {
                    var main = keys.GetKeyAtType(PartType.Weapon);
                    var twoHanded = main >= 0 && WeaponUpgradeSheet.dictionary.TryGetValue((short)main, out var mw)
                        && CharacterPartSheet.dictionary.TryGetValue(mw.weaponId, out var mrow) && mrow.twoHanded;
                    return twoHanded ? TwoHandedMark : -1;
                }
                var (x, y) = Helper.Decode(key);
                var part = new CharacterPartData((short)(x % 10000), (short)y, null);
                // The second hand may hold a weapon: first numbers from 10000 to 19999 go to the
                // weapon inventory, the rest to the shields. 10012 is stored as weapon 12, 20012
                // as shield 12.
                return inv.AddPart(x is >= 10000 and <= 19999 ? PartType.Weapon : PartType.Shield, part);
            default:
                return -1;
        }
    }

    public void OnLocalize()
    {
        if (_shown is null)
            return;
        _desc.Text = GetMerBio(CastleDataHandler.Instance.GetManIdSheet(_currentIndex));
        ShowClasses(_shown);
    }

    /// <summary>
    /// Buy fetches the record by index again, so a popup left open over the day change could sell a
    /// man other than the one drawn. A hidden popup is left alone, since LoadInfo compares records
    /// when it is next filled.
    /// </summary>
    public void OnDayChange()
    {
        if (Node.ActiveInHierarchy)
            Close();
    }

    public void Close()
    {
        AudioHandler.PlaySFX("Click");
        Runtime.Current.FindActive<CastleManager>()?.EnableDragger(true);
        VossikManager.Instance?.Back();
    }

    /// <summary>
    /// Meant for the dialog's own cross, which already closes the popup; calling Back here as well
    /// would step back twice.
    /// </summary>
    public void OnBack() => Runtime.Current.FindActive<CastleManager>()?.EnableDragger(true);
}

/// <summary>The notice after a purchase, with a way to the crew room.</summary>
public sealed class InformBuyMerceneryPopup : Component
{
    public Image _mercenaryAvatar = null!;
    public Label _mercenaryName = null!;

    /// <summary>
    /// Buy leaves the offer popup without restoring dragging, and the notice keeps it off until one
    /// of its own exits decides.
    /// </summary>
    protected override void OnEnable()
    {
        if (_mercenaryName is not null)
            Runtime.Current.FindActive<CastleManager>()?.EnableDragger(false);
    }

    public void LoadInfo(Sprite? merIcon, string merName)
    {
        Pictures.Show(_mercenaryAvatar, merIcon);
        _mercenaryName.SetPlain(merName);
    }

    /// <summary>
    /// Back comes first so that the notice is gone before the crew room popup opens. Dragging ends
    /// up off because that popup now lies over the castle.
    /// </summary>
    public void GoToMercenaryRoom()
    {
        VossikManager.Instance?.Back();
        var castle = Runtime.Current.FindActive<CastleManager>();
        castle?.MoveToRoom(RoomType.Mercenary, null);
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_MERCENARY_ROOM);
        castle?.EnableDragger(false);
    }

    public void Close()
    {
        Runtime.Current.FindActive<CastleManager>()?.EnableDragger(true);
        VossikManager.Instance?.Back();
    }
}
