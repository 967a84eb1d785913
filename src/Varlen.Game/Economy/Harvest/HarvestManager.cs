/*
 * Drives one resource floor's cycle of produce, wait and collect. The start time and the rolled
 * result live in CastleDataHandler under _roomId, while _done and _timeRemaining are this
 * component's own view of them, worked out again in OnUpdate. Unlock makes sure a start time
 * exists; OnUpdate compares the time passed with the run length, and at the end stores a result
 * and shows the collect button. Collect pays that result out, clears it and writes a new start
 * time, which closes the loop; both instant finishes go through it too. SetHarvestLevel has to
 * come before the first update after Unlock, because a run length of 0 ends the run at once.
 */
using System.Globalization;
using System.Numerics;
using Varlen.Engine.Localisation;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Economy.Castle;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Hud;
using Varlen.Game.UI.Icons;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;
using Varlen.Game.UI.Toasts;

namespace Varlen.Game.Economy.Harvest;

/// <summary>
/// A resource floor's production: one run at a time on the server clock, its result rolled when it ends and
/// kept until collected, the workers' bonus weighed by how much of the run they worked, and a finish for gems.
/// </summary>
public sealed partial class HarvestManager : Component
{
    /// <summary>
    /// Decides the room id, the run length, the icon and the branch Collect pays out through, so it
    /// has to be set before Unlock and SetHarvestLevel.
    /// </summary>
    public ResourceType resourceType;
    public Node? mercenarySlotsObject;
    public Image[] mercenarySlots = [];
    public Label? progressUI;
    public Image? progressIcon;
    public Image? progressBG;
    public Button? collectBtn;

    /// <summary>The floor's opener; hidden while a result waits, so a tap collects instead of opening.</summary>
    public Component? roomOpener;
    public Image? resourceIcon;
    public Label? quantity;
    public Button? completeBtn;
    public TimeAsPrice? completeCost;
    /// <summary>
    /// Gets this floor's node and hands back the effect's node, which Collect sets to destroy
    /// itself after 3 seconds.
    /// </summary>
    public Func<Node, Node>? claimFX;
    public Sprite? emptyMercenarySprite;
    public Sprite? existMercenarySprite;
    public Sprite? notDoneProgressSprite;
    public Sprite? doneProgressSprite;
    public Sprite? notDoneProgressBG;
    public Sprite? doneProgressBG;

    private ushort _level;
    private bool _unlocked;
    /// <summary>
    /// Written at the start of Collect and kept afterwards: the notification, the flying icons and
    /// LastCollected read it once the stored result has been reset.
    /// </summary>
    private int _amount;
    private int _rankRarity;
    /// <summary>
    /// Stays 0 until SetHarvestLevel has run, and OnUpdate takes 0 as a run that is already over.
    /// </summary>
    private double _timeTakenInSeconds;
    /// <summary>
    /// True from the end of a run until Collect starts the next; while it is set, OnUpdate leaves
    /// the timer alone and the gem price is 0.
    /// </summary>
    private bool _done;
    private short _roomId;
    /// <summary>
    /// Worked out from the stored start time at each update instead of being counted down, so a
    /// stretch without updates costs the run no time.
    /// </summary>
    private double _timeRemaining;

    public ushort Level => _level;

    public bool Unlocked => _unlocked;

    public bool Done => _done;

    public short RoomId => _roomId;

    public double TimeRemaining => _timeRemaining;

    public double TimeTakenInSeconds => _timeTakenInSeconds;

    /// <summary>What the last collect made: its amount and its rarity, quality or mold rarity index.</summary>
    public (int Amount, int RankRarity) LastCollected => (_amount, _rankRarity);

    private static CastleDataHandler Rooms => CastleDataHandler.Instance;

    protected override void OnCreate() => _roomId = (short)GetAccordinglyRoom(resourceType);

    protected override void OnStart()
    {
        collectBtn?.OnClick.AddBuilt(() => Collect(true));
        completeBtn?.OnClick.AddBuilt(InstantCollect);
        Localization.LanguageChanged.Listen(this, RefreshTexts);
        SetResourceIcon();
    }

    protected override void OnEnable()
    {
        // A finished floor keeps its finished look when it is shown again; a running one gets the
        // running sprites before its first update.
        if (!_done)
            SetProgressSprites(false);
    }

    private void RefreshTexts()
    {
        // A running floor needs nothing here, since OnUpdate writes its timer text again on the
        // next frame.
        if (!_done)
            return;
        // The finished texts are written once, when the run ends, so a language change has to
        // rewrite them. A simple floor's quantity is a number such as "x120" with no word to
        // translate, and is left as it is.
        progressUI?.SetPlain(LocalizedTerms.done);
        if (!IsSimple(resourceType))
            quantity?.SetPlain(LocalizedTerms.claim);
    }

    /// <summary>
    /// Types without a production room map to Construction, which Unlock reads as "no room" and so
    /// leaves _roomId alone.
    /// </summary>
    public static RoomType GetAccordinglyRoom(ResourceType type) => type switch
    {
        ResourceType.Wood => RoomType.Wood,
        ResourceType.Stone => RoomType.Stone,
        ResourceType.Gold => RoomType.GoldMine,
        ResourceType.Food => RoomType.Kitchen,
        ResourceType.WeaponMold => RoomType.WeaponWorkshop,
        ResourceType.ArmourMold => RoomType.ArmourWorkshop,
        ResourceType.Card => RoomType.Training,
        ResourceType.Ingot => RoomType.Furnace,
        _ => RoomType.Construction,
    };

    public static ResourceRoom GetAccordinglyResourceRoom(ResourceType type) => type switch
    {
        ResourceType.Wood => ResourceRoom.Wood,
        ResourceType.Stone => ResourceRoom.Stone,
        ResourceType.Gold => ResourceRoom.GoldMine,
        ResourceType.Food => ResourceRoom.Kitchen,
        ResourceType.WeaponMold => ResourceRoom.WeaponWorkshop,
        ResourceType.ArmourMold => ResourceRoom.ArmorWorkshop,
        ResourceType.Card => ResourceRoom.Training,
        ResourceType.Ingot => ResourceRoom.Furnace,
        _ => ResourceRoom.None,
    };

    /// <summary>
    /// Splits the types in two: simple ones pay a plain wallet amount and show it on the floor, the
    /// others also carry an id for rarity, quality or mold and show the claim word instead.
    /// </summary>
    public static bool IsSimple(ResourceType type) => type is ResourceType.Wood or ResourceType.Stone or ResourceType.Gold or ResourceType.Food;

    /// <summary>The room is built: make sure a run is going.</summary>
    public void Unlock()
    {
        // Derived again here, which covers a resourceType assigned after OnCreate had already set
        // _roomId.
        var room = GetAccordinglyRoom(resourceType);
        if (room != RoomType.Construction)
            _roomId = (short)room;
        // Calling this for a room whose run is already stored must not restart it, so a start time
        // is written and reported just when there is none.
        if (!Rooms.IsHarvesting(_roomId))
        {
            // The same tick value goes into the local store and into the message, so both sides
            // count from one moment.
            var now = TolmarDateTime.Instance.GetNowInTicks();
            Rooms.AddHarvestTimeStamp(_roomId, now);
            Sender.Send(new CSBeginHarvestRoom(_roomId, now), true);
        }
        mercenarySlotsObject?.SetActive(true);
        _unlocked = true;
    }

    /// <summary>Production level and run length; an upgrade changes the running run's length without restarting it.</summary>
    public void SetHarvestLevel(ushort newLevel)
    {
        // Once the level is 10 or more, later calls change nothing. From level 9 a call with 10
        // still goes through, and so does a first call with 10, because the field then holds 0.
        if (_level > 9)
            return;
        _level = newLevel;
        // RunHours gives hours and the field holds seconds: 1.5 hours become 1.5 * 60 * 60 = 5400.
        // No entry for the level counts as 0 hours. The start time is not touched, so a run that
        // has already passed its new, shorter length ends at the next update.
        if (IsSimple(resourceType) || resourceType is ResourceType.WeaponMold or ResourceType.ArmourMold or ResourceType.Card or ResourceType.Ingot)
            _timeTakenInSeconds = (RunHours(newLevel) ?? 0f) * 60.0 * 60.0;
    }

    protected override void OnUpdate()
    {
        // A finished run stops here until Collect clears _done, so the result below is rolled and
        // the floor marked finished once per run.
        if (!_unlocked || _done)
            return;
        progressUI?.SetPlain(TolmarDateTime.SecondsFormatToString(_timeRemaining));
        // The part of the run already behind: with 7200 seconds in all and 1800 left, (7200 -
        // 1800) / 7200 fills 0.75. A zero length shows a full bar and avoids dividing by zero.
        if (progressIcon is not null)
            progressIcon.FillAmount = _timeTakenInSeconds <= 0 ? 1f : (float)((_timeTakenInSeconds - _timeRemaining) / _timeTakenInSeconds);
        completeCost?.SetPrice(CalculateGemToComplete());

        var passed = TolmarDateTime.Instance.TimePassedInSecond(Rooms.GetHarvestTimeStamp(_roomId));
        // Still running: keep what is left for the timer and stop before the finishing steps. With
        // 7200 seconds in all and 5400 passed, 1800 remain.
        if (passed < _timeTakenInSeconds)
        {
            _timeRemaining = _timeTakenInSeconds - passed;
            return;
        }
        _done = true;
        // Puts the floor among the castle's finished rooms; Collect takes it out again.
        CastleManager.Instance?.AddResourceRoomToFinishedDict(_roomId);
        progressUI?.SetPlain(LocalizedTerms.done);
        SetProgressSprites(true);
        if (progressIcon is not null)
            progressIcon.FillAmount = 1f;
        // A stored quantity above 0 means this run was rolled before, so it is shown as it stands.
        // Rolling again would change a result that is already waiting.
        var q = Rooms.GetDoneQuantity(_roomId);
        if (q <= 0)
        {
            q = GetExpectedAmount(out var idDone);
            // Stored at once, so that the amount shown on the floor is the amount Collect later
            // reads and pays.
            Rooms.SetDone(_roomId, idDone, q);
        }
        SetState(true, q);
        _timeRemaining = 0;
    }

    /// <summary>The instant-finish price: 0 when locked or done.</summary>
    public int CalculateGemToComplete()
    {
        // The guard also lets InstantCollect go through for a run that has ended in the meantime:
        // it then costs 0 gems.
        if (!_unlocked || _done)
            return 0;
        // Priced on the seconds left, read from the clock at each call and not from
        // _timeRemaining, so the price charged fits the moment of the tap.
        return InstantGemCostCalculator.CalculateGemCost(_timeTakenInSeconds - TolmarDateTime.Instance.TimePassedInSecond(Rooms.GetHarvestTimeStamp(_roomId)));
    }

    public int GetDoneQuantity() => Rooms.GetDoneQuantity(_roomId);

    public short GetIdDone() => Rooms.GetIdDone(_roomId);

    /// <summary>Collects the finished run into the wallet or the collections, reports it and starts the next run.</summary>
    public void Collect(bool spawnFX)
    {
        // Call this for a finished run: it does not look at _done or _unlocked itself. The collect
        // button is shown while a result waits, and the instant finishes set _done first.
        _amount = Rooms.GetDoneQuantity(_roomId);
        var idDone = Rooms.GetIdDone(_roomId);
        // An instant finish comes here before OnUpdate has stored a result, so the result is
        // rolled now, together with its id.
        if (_amount < 1)
            _amount = GetExpectedAmount(out idDone);
        var wallet = GameUnitDataHandler.Instance;
        // Each branch adds to the local store first and then sends the resulting total or list,
        // not the amount gained; sending before adding would report the old figure.
        switch (resourceType)
        {
            case ResourceType.Wood:
                wallet.AddWood(_amount);
                Sender.Send(new CSUpdateWood(wallet.Wood), true);
                AudioHandler.PlaySFX("BasicResourceCollect");
                break;
            case ResourceType.Stone:
                wallet.AddStone(_amount);
                Sender.Send(new CSUpdateStone(wallet.Stone), true);
                AudioHandler.PlaySFX("BasicResourceCollect");
                break;
            case ResourceType.Gold:
                wallet.AddGold(_amount);
                Sender.Send(new CSUpdateGold(wallet.Gold), true);
                AudioHandler.PlaySFX("BasicResourceCollect");
                break;
            case ResourceType.Food:
                wallet.AddFood(_amount);
                Sender.Send(new CSUpdateFood(wallet.Food), true);
                AudioHandler.PlaySFX("BasicResourceCollect");
                break;
            case ResourceType.WeaponMold:
            case ResourceType.ArmourMold:
                // LastCollected keeps the rolled id itself, while the wallet and the notification
                // get the mold that MoldOf makes of it.
                _rankRarity = idDone;
                var mold = MoldOf(idDone);
                wallet.AddMold(mold, _amount);
                Sender.Send(new CSUpdateListMolds(wallet.ListMolds), true);
                Notify(resourceType, mold);
                break;
            case ResourceType.Card:
                _rankRarity = idDone;
                var card = CardOf(idDone);
                Data.Cards.CardDataHandler.Instance.AddCard(card, _amount);
                Sender.Send(new CSUpdateCollectedCards(Data.Cards.CardDataHandler.Instance.GetCardSavablesDict()), true);
                if (NotificationManager() is { } notes)
                {
                    // The entry is queued before the popup opens, and Display comes last, when
                    // there is both something to show and a page to show it on.
                    notes.AddToNotiQueue(new Data.Cards.CardData { id = card }, _amount, LocalizedTerms.obtained);
                    UI.Menu.MenuLinks.OpenPopup(GameConst.POPUP_NOTIFICATION);
                    notes.Display();
                }
                break;
            case ResourceType.Ingot:
                _rankRarity = idDone;
                wallet.AddIngots(idDone, _amount);
                Sender.Send(new CSUpdateListIngots(wallet.ListIngots), true);
                Notify(ResourceType.Ingot, idDone);
                break;
        }
        if (spawnFX && claimFX is not null)
            claimFX(Node).AddComponent(new UI.Widgets.AutoDestroy { delay = 3f });

        CastleManager.Instance?.RemoveResourceRoomToFinishedDict(_roomId);
        // The next run starts at the moment of collecting, so time a finished result spent waiting
        // does not count towards it. A run of 2 hours collected after 5 starts again with the full
        // 2 hours.
        Rooms.RemoveHarvestTimeStamp(_roomId);
        var now = TolmarDateTime.Instance.GetNowInTicks();
        Rooms.AddHarvestTimeStamp(_roomId, now);
        // Without this reset, the next run's end would find the old quantity in OnUpdate and hand
        // out the same result again.
        Rooms.ResetDone(_roomId);
        Sender.Send(new CSBeginHarvestRoom(_roomId, now), true);

        // Lets OnUpdate count again. The remaining time is set to the full length so that the
        // timer does not show 0 until the next update has worked it out.
        _done = false;
        _timeRemaining = _timeTakenInSeconds;
        SetProgressSprites(false);
        SetState(false, 0);
        // Simple resources fly from the collect button to show the gain; the other types have
        // already announced theirs in the notification popup.
        if (IsSimple(resourceType) && collectBtn is not null)
            FlyingIcons()?.SpawnFlyResources(_amount, collectBtn.Node.GetComponent<UiRect>()!.CanvasCenter.ToVector3(), resourceType);
    }

    /// <summary>The timer's fill and trough for a running or a finished run.</summary>
    private void SetProgressSprites(bool done)
    {
        // A sprite that was not assigned leaves the present picture in place instead of blanking
        // it.
        if (progressIcon is not null && (done ? doneProgressSprite : notDoneProgressSprite) is { } fill)
            progressIcon.Sprite = fill;
        if (progressBG is not null && (done ? doneProgressBG : notDoneProgressBG) is { } trough)
            progressBG.Sprite = trough;
    }

    /// <summary>
    /// Announces what Collect has just paid out. It takes the count from _amount, so that has to be
    /// set before the call.
    /// </summary>
    private void Notify(ResourceType type, short id)
    {
        if (NotificationManager() is not { } notes)
            return;
        notes.AddToNotiQueue(type, _amount, LocalizedTerms.obtained, id);
        UI.Menu.MenuLinks.OpenPopup(GameConst.POPUP_NOTIFICATION);
        notes.Display();
    }

    // Made on first use: after a fresh start nothing else may have asked for it yet, and a collect must still show its page.
    private static UI.Rewards.NotificationManager? NotificationManager() => UI.Rewards.NotificationManager.Instance;

    /// <summary>
    /// Asks Exists first, so without a manager for flying icons the effect is skipped and the
    /// collect still completes.
    /// </summary>
    private static ResourceFlyingManager? FlyingIcons() => ResourceFlyingManager.Exists ? ResourceFlyingManager.Instance : null;

    /// <summary>Finishes the running run for gems and collects it.</summary>
    public void InstantCollect()
    {
        if (!_unlocked)
            return;
        // The price is taken before _done is set, because CalculateGemToComplete returns 0 for a
        // finished run.
        var gems = CalculateGemToComplete();
        var wallet = GameUnitDataHandler.Instance;
        if (!wallet.EnoughGemCheck(gems))
        {
            WarningTextManager.Instance?.Spawn(LocalizedTerms.not_enough_gem);
            return;
        }
        // The gems are taken and the new total reported before Collect pays out and starts the
        // next run; a wallet that falls short has left the run untouched above.
        wallet.MinusGem(gems);
        Sender.Send(new CSUpdateGem(wallet.Gem), true);
        _done = true;
        Collect(false);
    }

    /// <summary>The same finish with no price; only the first lessons offer it.</summary>
    public void InstantCollectFree()
    {
        if (!_unlocked)
            return;
        _done = true;
        Collect(false);
    }

    /// <summary>The floor's look: a waiting result shows its collect button instead of the timer and finish button.</summary>
    public void SetState(bool state, int doneQuantity)
    {
        // The collect and finish buttons swap places, and the opener is off while a result waits.
        // Passing false returns before the quantity is written, so the 0 that Collect passes is
        // not shown.
        collectBtn?.Node.SetActive(state);
        if (roomOpener is not null)
            roomOpener.Enabled = !state;
        completeBtn?.Node.SetActive(!state);
        if (!state)
            return;
        SetResourceIcon();
        SetQuantityDisplay(doneQuantity);
    }

    public void SetResourceIcon()
    {
        var name = IconName(resourceType);
        // A type with no icon name keeps the picture that is already there.
        if (resourceIcon is not null && name is not null)
            resourceIcon.Sprite = ResourceIconDataHandler.Instance.GetImage(name).ToSprite();
    }

    public static string? IconName(ResourceType type) => type switch
    {
        ResourceType.Wood => "wood",
        ResourceType.Stone => "stone",
        ResourceType.Gold => "gold",
        ResourceType.Food => "food",
        ResourceType.WeaponMold or ResourceType.ArmourMold => "mold",
        ResourceType.Card => "card",
        ResourceType.Ingot => "ingot",
        _ => null,
    };

    public void SetQuantityDisplay(int doneQuantity) =>
        quantity?.SetPlain(IsSimple(resourceType) ? "x" + Numbers.Amount(doneQuantity) : LocalizedTerms.claim);

    /// <summary>The first <paramref name="numberOfMer"/> worker markers lit, the rest empty.</summary>
    public void UpdateMercenaryDisplay(short numberOfMer)
    {
        // With 3 markers and 2 workers, markers 0 and 1 are lit and 2 is empty. A count above the
        // number of markers lights them all, and 0 empties them all.
        for (var i = 0; i < mercenarySlots.Length; i++)
            mercenarySlots[i].Sprite = i < numberOfMer ? existMercenarySprite : emptyMercenarySprite;
    }
}
