/*
 * Shows one castle room in a list and tells the player whether its next upgrade can be bought.
 * UpdateDisplay stores the room, level, time and costs, then redraws the texts and rechecks
 * eligibility from those fields. The same fields let a language change rebuild the texts without
 * new data from the caller, and let the check run again when the row is enabled or an upgrade
 * starts. Clicks go to the RoomUpgrade found for the row's room, which does the actual work.
 * ShowState, UpdateProgress and SetUnlocked touch only the widgets and store nothing.
 */
using System.Globalization;
using Varlen.Engine.Localisation;
using Varlen.Engine.Particles;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core.Clock;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Economy.Castle;

/// <summary>
/// One room's row in the construction popup: its name and level, what the next level does, the price and time of
/// the next step, and its buttons. The button stays pressable when grey, so a tap explains the refusal.
/// </summary>
public sealed class RoomUpgradeUI : Component
{
    /// <summary>The colour of the value in a description.</summary>
    public const string ValueColour = "#2ECC11";

    public RoomType roomType;
    public required Label titleDisplay;
    public required Label woodCostDisplay;
    public required Label stoneCostDisplay;
    public required Label timeDisplay;
    public required Button upgradeBtn;
    public required Image upgradeBtnImage;
    public required Label btnText;
    public required Button instantUpgradeBtn;
    public required Label instantBtnText;
    public required Label description;
    public required Node progressObject;
    public required Label progressUI;
    public required Image progressIcon;
    public required ParticleEmitter indicatingFx;
    public required Image indicatingBounds;
    public Image? icon;
    /// <summary>
    /// Numeric form of roomType, used for table and castle lookups. The two must change together,
    /// as they do in OnCreate and UpdateDisplay.
    /// </summary>
    private int _roomId;
    /// <summary>
    /// Below zero means locked; 0 already counts as an unlocked level.
    /// </summary>
    private int _currentLevel = -1;
    private int _woodCost;
    private int _stoneCost;
    private float _time;
    private bool _localised;

    public int CurrentLevel => _currentLevel;

    /// <summary>
    /// The answer of the last CheckUpgradeEgligibility run, so it is only as fresh as that call.
    /// </summary>
    public bool Eligible { get; private set; }

    /// <summary>
    /// Looked up on each use, so it follows roomType when UpdateDisplay gives the row another room.
    /// </summary>
    private RoomUpgrade? Floor => RoomUpgrade.Of(roomType);

    protected override void OnCreate()
    {
        _roomId = (int)roomType;
        // Eligible is not tested here: a click on a grey button still reaches UpgradeRoom. With no
        // floor for the room, the click does nothing.
        upgradeBtn.OnClick.AddBuilt(() => Floor?.UpgradeRoom());
        instantUpgradeBtn.OnClick.AddBuilt(() => Floor?.InstantUpgrade());
        CastleManager.OnRoomUpgradeStart.Listen(this, CheckUpgradeEgligibility);
        instantUpgradeBtn.Node.SetActive(false);
        progressObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        // Enabling clears the glow, so Highlight has to be called after the row is enabled or its
        // effect is lost.
        StopHighlight();
        CheckUpgradeEgligibility();
    }

    protected override void OnDisable() => StopHighlight();

    /// <summary>Follows the language from now on.</summary>
    public void AddLocalizeEvent()
    {
        // A second call must not add a second listener, which would redraw the row twice for each
        // language change.
        if (_localised)
            return;
        _localised = true;
        Localization.LanguageChanged.Listen(this, () =>
        {
            SetTitleDesc();
            ShowFigures();
        });
    }

    public void UpdateDisplay(RoomType room, int currentLevel, float time, int woodCost, int stoneCost)
    {
        // All the fields are set before the three calls below, because the texts and the check
        // read them and not the parameters.
        roomType = room;
        _roomId = (int)room;
        _currentLevel = currentLevel;
        _woodCost = woodCost;
        _stoneCost = stoneCost;
        _time = time;
        SetTitleDesc();
        ShowFigures();
        CheckUpgradeEgligibility();
    }

    // The time and costs in the language's own marks, again after a switch of language.
    private void ShowFigures()
    {
        timeDisplay.Text = "<sprite=0> " + Numbers.Decimal(_time) + "h";
        woodCostDisplay.Text = "<sprite=0> " + Numbers.Amount(_woodCost);
        stoneCostDisplay.Text = "<sprite=0> " + Numbers.Amount(_stoneCost);
    }

    /// <summary>White when the next step is allowed and paid for, grey otherwise.</summary>
    public void CheckUpgradeEgligibility()
    {
        var data = CastleDataHandler.Instance;
        var construction = data.GetCurrentLevel((short)RoomType.Construction);
        // A locked room needs the construction room at its unlock requirement. An unlocked one
        // must be below the construction room's level: with construction at 5, a room at 4 may
        // rise and a room at 5 may not. The construction room is exempt from that last test, since
        // it could never be below itself.
        var allowed = (_currentLevel >= 0 || construction >= CastleManager.CalculateUnlockReq(_roomId))
            && _currentLevel != RoomUpgrade.MaxLevel
            && (_currentLevel < construction || roomType == RoomType.Construction);
        // The construction room is held by player rank instead: at rank 5 it can go from 4 to 5
        // but no further.
        if (roomType == RoomType.Construction && _currentLevel >= InfoLevelDataHandler.Instance.GetPlayerRank())
        {
            allowed = false;
            Logger.Log("Level Capped by Varlen Rank");
        }
        var wallet = GameUnitDataHandler.Instance;
        // Having exactly the price is enough, and both resources must suffice.
        Eligible = allowed && wallet.Wood >= _woodCost && wallet.Stone >= _stoneCost;
        upgradeBtnImage.Color = Eligible ? Color.White : Color.Hex("#8a8a8a");
    }

    /// <summary>The room's name and level, what its next level brings, and the button's word.</summary>
    public void SetTitleDesc()
    {
        var name = Localization.Get(ConstructionRoomPopup.TitleTerm(roomType));
        titleDisplay.SetPlain(_currentLevel < 0
            ? Joins.Pair(name, LocalizedTerms.locked)
            : Joins.Pair(name, Joins.Level(_currentLevel)));
        var (term, value, coloured) = Describe();
        var shown = coloured ? "<color=" + ValueColour + ">" + value + "</color>" : value;
        // The translated term is itself the format string, so the value lands where the
        // translation puts its placeholder, and a stray brace in a translation would throw.
        description.Text = string.Format(CultureInfo.InvariantCulture, Localization.Get(term), shown);
        // While the room is upgrading, the button keeps the word it has.
        if (!CastleDataHandler.Instance.IsUpgrading((short)_roomId))
            btnText.SetPlain(_currentLevel < 0 ? LocalizedTerms.unlock : LocalizedTerms.upgrade);
    }

    /// <summary>
    /// Figures are read at the current level. The tabled rooms give zero when locked, before any
    /// lookup, so a negative level is never cast to an unsigned key; a missing row also gives zero.
    /// </summary>
    private (string Term, string Value, bool Coloured) Describe()
    {
        var l = _currentLevel;
        string Percent(int v) => v.ToString(CultureInfo.InvariantCulture) + "%";
        string N(float v) => v.ToString(CultureInfo.InvariantCulture);
        return roomType switch
        {
            RoomType.Construction => ("able_to_build_all", N(l), false),
            RoomType.Varlen => ("improve_varlen_attack_defense", l < 0 ? "0%" : Percent(VarlenRoomSheet.dictionary.GetValueOrDefault((short)l)?.bonusDamage ?? 0), true),
            RoomType.Mercenary => ("improve_mercenary_attack_defense", l < 0 ? "0%" : Percent(VarlenRoomSheet.dictionary.GetValueOrDefault((short)l)?.bonusDamage ?? 0), true),
            RoomType.Blacksmith => ("reduce_time_blacksmith", l < 0 ? "0%" : Percent(BlacksmithReduction(l)), true),
            RoomType.Kitchen or RoomType.GoldMine or RoomType.Wood or RoomType.Stone => ("improve_production_effectiveness",
                l < 0 ? "0" : N(NormalResourceRoomSheet.dictionary.Values.FirstOrDefault(r => r.roomId == _roomId && r.level == l)?.amount ?? 0), true),
            RoomType.Furnace => ("improve_production_effectiveness", l < 0 ? "0" : N(FurnaceRoomSheet.dictionary.GetValueOrDefault((ushort)l)?.increaseValue ?? 0), true),
            RoomType.ArmourWorkshop => ("improve_production_effectiveness", l < 0 ? "0" : N(ArmorWorkshopSheet.dictionary.GetValueOrDefault((ushort)l)?.increaseValue ?? 0), true),
            RoomType.WeaponWorkshop => ("improve_production_effectiveness", l < 0 ? "0" : N(WeaponWorkshopSheet.dictionary.GetValueOrDefault((ushort)l)?.increaseValue ?? 0), true),
            _ => ("improve_production_effectiveness", l < 0 ? "0" : N(TrainingRoomSheet.dictionary.GetValueOrDefault((ushort)l)?.increaseValue ?? 0), true),
        };
    }

    /// <summary>
    /// Uses only the sheet's first row, with the level as index into its array. With three entries,
    /// level 2 reads the last and level 3 gives 0. The level must not be negative, which Describe
    /// ensures.
    /// </summary>
    private static int BlacksmithReduction(int level)
    {
        var row = BlackSmithConfigSheet.dictionary.Values.FirstOrDefault();
        return row is not null && level < row.timeRedution.Length ? row.timeRedution[level] : 0;
    }

    public void UpdateProgress(double timeRemaining, double timeTakenInSeconds)
    {
        progressUI.SetPlain(TolmarDateTime.SecondsFormatToString(timeRemaining));
        // With 200 seconds in total and 50 left, the fill is 150 / 200 = 0.75. A total of zero or
        // less shows a full bar and avoids the division.
        progressIcon.FillAmount = timeTakenInSeconds <= 0 ? 1 : (float)((timeTakenInSeconds - timeRemaining) / timeTakenInSeconds);
    }

    /// <summary>
    /// Leaves _currentLevel alone, so the next SetTitleDesc writes over these texts from the stored
    /// level. The title changes only in the locked case.
    /// </summary>
    public void SetUnlocked(RoomType room, bool state)
    {
        if (state)
        {
            btnText.SetPlain(LocalizedTerms.upgrade);
            return;
        }
        btnText.SetPlain(LocalizedTerms.unlock);
        titleDisplay.SetPlain(Localization.Get(ConstructionRoomPopup.TitleTerm(room)));
    }

    /// <summary>The row glows until it is next shown or hidden.</summary>
    public void Highlight()
    {
        indicatingFx.Play();
        indicatingBounds.Node.SetActive(true);
        indicatingBounds.Alpha = 1;
    }

    private void StopHighlight()
    {
        indicatingFx.Stop(true);
        indicatingBounds.Node.SetActive(false);
    }

    /// <summary>The row's look in a state of its room: the price and upgrade button, or the progress and finish-now.</summary>
    public void ShowState(RoomState state, int level)
    {
        var building = state == RoomState.Building;
        // Uses the level passed in, not the stored one. At the top level with nothing building,
        // both buttons and the price are hidden.
        upgradeBtn.Node.SetActive(!building && level < RoomUpgrade.MaxLevel);
        instantUpgradeBtn.Node.SetActive(building);
        progressObject.SetActive(building);
        // Switches the wood label's parent, so everything else under that node appears and
        // disappears with it.
        woodCostDisplay.Node.Parent?.SetActive(!building && level < RoomUpgrade.MaxLevel);
    }

    public void ShowInstantPrice(int gems) => instantBtnText.Text = Numbers.Amount(gems) + " <sprite=0>";
}
