/*
 * Prices the next battle slot from the hero's rank and sells it. Enabling the popup runs Init,
 * which weighs the stored slot count against the unlock table and keeps the price in _gemRequire.
 * The unlock button charges that kept price, so Init has to run before it. The purchase goes
 * through the crew screen's controller when there is one, and the new gem and slot totals are then
 * sent in one message.
 */
using System.Globalization;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Loadout.Crew;

/// <summary>Opens the next battle slot: free once the hero's rank has earned it, else for gems.</summary>
public sealed class BattleSlotPopup : Component
{
    public Label requireRankText = null!;
    public Label requireGemText = null!;
    public Label rankNameText = null!;
    public Image varlenRankIcon = null!;
    public Button unlockButton = null!;
    public Sprite?[] rankIcons = [];

    private int _gemRequire;
    private int _varlenRank;
    private int _rankToUnlockFree;

    public int GemRequire => _gemRequire;

    protected override void OnEnable()
    {
        if (requireRankText is not null)
            Init();
    }

    public void Init()
    {
        _varlenRank = InfoLevelDataHandler.Instance.GetPlayerRank();
        var count = CrewDataHandler.Instance.BattleCrewSlotsUnlocked;
        var rows = MercenarySlotUnlockSheet.dictionary.Values;
        // Takes the first row, in table order, that needs a higher rank than the hero's and grants
        // more slots than are stored. With no such row the popup shows the hero's own rank.
        var next = rows.FirstOrDefault(r => r.varlenRank > _varlenRank && r.unlockSlot > count);
        _rankToUnlockFree = next?.varlenRank ?? _varlenRank;
        var entitled = BattleCrewController.EntitledSlots();
        // A slot the rank has already earned is free: with one stored and two entitled, the price
        // is 0. Otherwise it is the gem price of the row found above.
        _gemRequire = count < entitled ? 0 : next?.gem ?? 0;
        var rankName = Helper.GetRankName((short)_rankToUnlockFree);
        requireRankText.Text = string.Format(CultureInfo.InvariantCulture, Localization.Get("requires_varlen_rank_to_unlock"), rankName);
        requireGemText.Text = _gemRequire <= 0 ? "Free" : _gemRequire.ToString(CultureInfo.InvariantCulture) + " <sprite=0>";
        if (_rankToUnlockFree >= 0 && _rankToUnlockFree < rankIcons.Length && rankIcons[_rankToUnlockFree] is { } icon)
            varlenRankIcon.Sprite = icon;
        rankNameText.Text = rankName;
        // Nothing left to open: every slot is open already.
        unlockButton.Interactable = count < BattleCrewController.MAXBattleSlot;
    }

    /// <summary>The unlock button.</summary>
    public void OnUnlockButton()
    {
        var wallet = GameUnitDataHandler.Instance;
        var crew = CrewDataHandler.Instance;
        if (crew.BattleCrewSlotsUnlocked < BattleCrewController.MAXBattleSlot && wallet.EnoughGemCheck(_gemRequire))
        {
            wallet.MinusGem(_gemRequire);
            // The controller raises the stored count together with its own, so only one branch may
            // run, or a single payment would open two slots.
            if (MercenaryContentUI.Instance?.battleCrewController is { } battle)
                battle.UnlockBattleSlot();
            else
                crew.UnlockBattleSlot();
            Sender.Send(new CSUpdateBattleCrewSlots(wallet.Gem, crew.BattleCrewSlotsUnlocked), false);
        }
        else
            Logger.LogError("Have not enough gem to unlock battle slot");
        // The adding mode stays open, so the chosen man can go straight into the new slot.
        VossikManager.Instance?.Back();
    }

    /// <summary>
    /// Leaving without buying also ends adding mode, which the unlock button keeps open.
    /// </summary>
    public void Close()
    {
        VossikManager.Instance?.Back();
        MercenaryContentUI.Instance?.BreakingAddingMode();
    }
}
