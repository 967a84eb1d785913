/*
 * Runs the deck tab: it shows the two class slots of the man in the room and lets the hero put
 * another class into a slot. SkillDeck loads slots and tiles when it is enabled. Tapping a class
 * tile opens the class popup, whose Use button calls SkillDeck.DoEditMode; that raises the
 * ReplacementSkillDeck overlay and makes the slots Replaceable. A tapped ClassSlotUI then goes
 * through ReplaceClass, which flies the icon there, stores the class and ends the mode. The
 * placing mode has no flag of its own: it is read from the slots' status.
 */
using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Loadout.Deck;

/// <summary>
/// The card deck tab: the two classes the shown man fights with and, for the hero, the ten classes to
/// choose from. The hero's Use in a class's popup starts a placing mode in which a tapped slot takes it.
/// </summary>
public sealed class SkillDeck : HumbleSingleton<SkillDeck>, IPointerClickHandler
{
    public Node deckCollection = null!;
    public ClassSlotUI[] classSlots = new ClassSlotUI[2];
    public ClassItemUI[] classItems = [];
    public ScrollView? scroll;
    public ReplacementSkillDeck replacementDeck = null!;

    /// <summary>
    /// The man and the record last loaded. OnEnable compares both with the shown man and reloads
    /// when either differs, so coming back to the same man costs nothing.
    /// </summary>
    private int _currentManId = -1;
    private ManEquipmentData? _currentRecord;

    public int CurrentManId => _currentManId;

    /// <summary>Whether the placing mode is on.</summary>
    public bool InEditMode => classSlots.Any(s => s.Status == ItemUIStatus.Replaceable);

    protected override void OnEnable()
    {
        if (replacementDeck is null)
            return;
        var id = VarlenRoomManager.ShownManId;
        var record = CrewDataHandler.Instance.GetManEquipmentData(id);
        // A man disbanded and another hired under the same id is a different man: the record tells them apart.
        if (id == _currentManId && ReferenceEquals(record, _currentRecord))
            return;
        _currentManId = id;
        _currentRecord = record;
        if (IsVarlen(id))
            LoadVarlenDeck();
        else
            LoadMercenary();
    }

    protected override void OnDisable()
    {
        // Leaving the tab ends a placing that is still under way, so the page does not come back
        // dimmed with its slots wiggling.
        if (replacementDeck is not null)
            Normalize();
    }

    public void LoadVarlenDeck()
    {
        ActiveDeckCollection(true);
        // The tiles already know their classes from when the page was built; this draws them. The
        // slots' classes come from the card data.
        foreach (var item in classItems)
            item.SetSelfInfo();
        for (short k = 0; k < classSlots.Length; k++)
        {
            classSlots[k].SetInfo(CardDataHandler.Instance.GetClassUsed(k));
            // The index is what UpdateClass later writes to and what a mercenary's popup is opened
            // with, so it has to match the slot's place in the array.
            classSlots[k].SetSlot(k);
        }
    }

    public void LoadMercenary()
    {
        ActiveDeckCollection(false);
        for (short k = 0; k < classSlots.Length; k++)
        {
            // A mercenary's classes come from the crew data under his id, so _currentManId has to
            // be set before this runs, as OnEnable does.
            classSlots[k].SetInfo(CrewDataHandler.Instance.GetManSkillDeck(k, _currentManId));
            classSlots[k].SetSlot(k);
        }
    }

    public static bool IsVarlen(int manId) => manId == CrewDataHandler.VarlenId;

    public bool IsSameMan(int manId) => manId == _currentManId;

    public void ActiveDeckCollection(bool isVarlen) => deckCollection.SetActive(isVarlen);

    public void DoEditMode(CardClassType classType)
    {
        replacementDeck.Active();
        replacementDeck.AddItem(classType);
        foreach (var slot in classSlots)
            slot.DoEditMode();
        // The scroll view is optional, and the page built by DeckViews sets none.
        if (scroll is not null)
            scroll.NormalizedPosition = new Vector2(0, 1);
    }

    public void CloseEditMode()
    {
        replacementDeck.DeActive();
        foreach (var slot in classSlots)
            slot.CloseEditMode();
    }

    /// <summary>
    /// Also runs when nothing is being placed: DeActive then stops early, and the slots just return
    /// to their normal status and an upright position.
    /// </summary>
    public void Normalize()
    {
        if (scroll is not null)
            scroll.NormalizedPosition = new Vector2(0, 1);
        CloseEditMode();
    }

    /// <summary>The class being placed flies to <paramref name="slot"/> and goes in.</summary>
    public void ReplaceClass(ClassSlotUI slot)
    {
        // The class is stored when the icon lands, not at the tap, and the placing mode stays on
        // until then. Another tap during the flight starts a new one from where the icon is.
        replacementDeck.VisualReplace(slot.ItemTrans(), type =>
        {
            slot.UpdateClass(type);
            CloseEditMode();
        });
    }

    /// <summary>
    /// A click that reaches the page itself, and not a button on it, cancels the placing.
    /// </summary>
    public void OnPointerClick(PointerEvent e) => Normalize();
}

/// <summary>One card class as a tile: its picture and its name, which follows the language.</summary>
public sealed class ClassItemUI : Component
{
    public Image classIcon = null!;
    public Label className = null!;
    public CardClassType classType;

    public CardClassType ClassType => classType;

    protected override void OnStart() => Localization.LanguageChanged.Listen(this, SetSelfInfo);

    public void SetInfo(CardClassType type)
    {
        // The type is kept because the name is plain text looked up once; after a language change
        // SetSelfInfo repeats the lookup with it.
        classType = type;
        className.Text = Helper.GetClassName(type);
        classIcon.Sprite = ClassPictures.Detail(type);
    }

    public void SetSelfInfo() => SetInfo(classType);

    /// <summary>The tile's button: the class's ten cards.</summary>
    public void OpenClassDetail()
    {
        AudioHandler.PlaySFX("Click");
        // The popup is opened first and then looked up, since SetInfo needs the component in it.
        // If any link is missing, the chain ends without filling anything.
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_INFO_DECK);
        VossikManager.Instance?.FindPopup(GameConst.POPUP_INFO_DECK)?.Node.GetComponentInChildren<SkillDeckInfoPopup>()?.SetInfo(classType);
    }
}

/// <summary>One of a man's two class slots; while placing it wiggles and takes the class on a tap.</summary>
public sealed class ClassSlotUI : Component
{
    public ClassItemUI classItem = null!;

    private short _slotIndex;
    private Sequence? _seq;
    private float _rotateAngle;
    private readonly Vector3 _shakeStrength = new(0, 0.1f, 0);
    private ItemUIStatus _status = ItemUIStatus.Normal;

    public ItemUIStatus Status => _status;

    public short SlotIndex => _slotIndex;

    protected override void OnCreate()
    {
        // A random swing of 0.5 to 1 degree per slot, so the two need not rock alike.
        _rotateAngle = Rng.Cosmetic.Range(0.5f, 1f);
    }

    private Sequence Wiggle()
    {
        // A sequence that is still active is handed back, so entering the mode twice does not set
        // two of them turning the same node.
        if (_seq is { IsActive: true })
            return _seq;
        var item = classItem.Node;
        _seq = Tweening.Sequence(item)
            .Append(item.TweenLocalEulerAngles(new Vector3(0, 0, -_rotateAngle), 0.1f))
            .Append(item.TweenLocalEulerAngles(new Vector3(0, 0, _rotateAngle), 0.1f))
            .SetLoops(-1)
            .SetLink(this);
        // Built paused; DoEditMode starts it.
        _seq.Pause();
        return _seq;
    }

    public void SetInfo(CardClassType classType) => classItem.SetInfo(classType);

    public void SetSlot(short index) => _slotIndex = index;

    public void UpdateClass(CardClassType classType)
    {
        CardDataHandler.Instance.SetUsedClass(_slotIndex, classType);
        classItem.Node.ShakeScale(0.1f, _shakeStrength, 1, 0, true);
        // Reads the class back from the card data, so the tile shows what was stored and not just
        // what was asked for.
        classItem.SetInfo(CardDataHandler.Instance.GetClassUsed(_slotIndex));
    }

    public void DoEditMode()
    {
        _status = ItemUIStatus.Replaceable;
        // Starts at the positive angle, where each loop also ends, so the first swing joins the
        // later ones without a jump. The angle is in degrees and the quaternion wants radians:
        // 0.75 becomes about 0.0131.
        classItem.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _rotateAngle * MathF.PI / 180f);
        Wiggle().Play();
    }

    public void CloseEditMode()
    {
        _status = ItemUIStatus.Normal;
        _seq?.Kill();
        _seq = null;
        // Killing the sequence leaves the tile tilted wherever it was, so it is set upright here.
        classItem.Node.LocalRotation = Quaternion.Identity;
    }

    public void OpenItemDetail()
    {
        if (Isvarlen())
        {
            classItem.OpenClassDetail();
            return;
        }
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_INFO_DECK);
        // A mercenary's popup needs the slot and the man, not just the class, because its cards
        // come from his own deck.
        VossikManager.Instance?.FindPopup(GameConst.POPUP_INFO_DECK)?.Node.GetComponentInChildren<SkillDeckInfoPopup>()?.SetInfo(_slotIndex, VarlenRoomManager.ShownManId);
    }

    public static bool Isvarlen() => VarlenRoomManager.ShownManId == CrewDataHandler.VarlenId;

    /// <summary>The slot's button.</summary>
    public void OnClickSelf()
    {
        if (_status == ItemUIStatus.Replaceable)
            SkillDeck.Instance?.ReplaceClass(this);
        else
            OpenItemDetail();
    }

    public UiRect ItemTrans() => classItem.Node.GetComponent<UiRect>()!;
}

/// <summary>The overlay of the placing mode and the class icon that flies to its slot.</summary>
public sealed class ReplacementSkillDeck : Component
{
    public CanvasGroup canvasGroup = null!;
    public UiRect temp = null!;
    public Image classIcon = null!;
    public Vector2[] initialSeats = new Vector2[2];
    public Vector2 dest;

    private CardClassType _displayType;

    public CardClassType DisplayType => _displayType;

    public void Active()
    {
        canvasGroup.Node.SetActive(true);
        // Ends a fade-out still running from DeActive; if it completed, it would switch the
        // overlay off again under the new fade.
        Tweening.Kill(canvasGroup);
        canvasGroup.TweenFade(1, 0.2f);
    }

    public void AddItem(CardClassType type)
    {
        _displayType = type;
        // Even class numbers start from seat 0 on the left and odd ones from seat 1 on the right:
        // class 4 comes from (-300, -700), class 7 from (300, -700).
        temp.AnchoredPosition = initialSeats[(int)type % 2];
        temp.Node.SetActive(true);
        classIcon.Sprite = ClassPictures.Detail(type);
        Tweening.Kill(temp);
        temp.TweenAnchoredPosition(dest, 0.2f);
    }

    /// <summary>Flies the icon onto <paramref name="target"/>; on arrival it hides and hands over its class.</summary>
    public void VisualReplace(UiRect target, Action<CardClassType> callback)
    {
        Tweening.Kill(temp);
        // Icon and slot have different parents, so their anchored positions can't be compared. The
        // distance between their centres on the canvas is added instead: from (0, 60), a slot 190
        // to the right and 500 up gives (190, 560).
        var to = temp.AnchoredPosition + (target.CanvasCenter - temp.CanvasCenter);
        // Copied, so the callback gets the class that took off even if AddItem changes the field
        // meanwhile.
        var type = _displayType;
        temp.TweenAnchoredPosition(to, 0.2f).OnComplete(() =>
        {
            temp.Node.SetActive(false);
            callback(type);
        });
    }

    public void DeActive()
    {
        // The icon goes at once, while the dimming fades for 0.2 seconds and is switched off at
        // the end. An overlay that is already off needs no fade.
        temp.Node.SetActive(false);
        if (!canvasGroup.Node.ActiveSelf)
            return;
        Tweening.Kill(canvasGroup);
        canvasGroup.TweenFade(0, 0.2f).OnComplete(() => canvasGroup.Node.SetActive(false));
    }
}

/// <summary>Class pictures, with the drawn class badges when no picture set is loaded.</summary>
public static class ClassPictures
{
    /// <summary>
    /// Gives null when neither source has a picture, so callers have to accept an empty sprite.
    /// </summary>
    public static Sprite? Detail(CardClassType type) =>
        CardDataHandler.Instance.GetCardClassTypeDetailIcon(type) is { } p ? (Sprite)p
        : Art.Icons.GameIcons.ClassMedalOf((int)type) is { } m ? (Sprite)m : null;

    public static Sprite? Flat(CardClassType type) =>
        CardDataHandler.Instance.GetCardClassTypeFlatIcon(type) is { } p ? (Sprite)p
        : Art.Icons.GameIcons.ClassOf((int)type) is { } m ? (Sprite)m : null;
}
