/*
 * Sells level steps on a mercenary's four tracks for gold. Opening the popup runs Init, which
 * takes the chosen man's id from MercenaryContentUI, fills the tracks and gives each one its
 * upgrade method as listener. OnUpgrade passes a tap to that method, which takes the gold through
 * Pay, has CrewDataHandler raise the level, plays the sparks and fills the track again. That last
 * step also stores the next price, which Pay will charge on the following tap.
 */
using System.Numerics;
using Varlen.Engine.Particles;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Loadout.Deck;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;
using Varlen.Game.UI.Toasts;

namespace Varlen.Game.Loadout.Crew;

/// <summary>One upgrade track of a mercenary: ten stars, the price of the next step and its button.</summary>
public sealed class MercenaryUpgradeItemUI : Component
{
    public delegate void OnClick(Vector2 position);

    public Image[] stars = [];
    public Label goldRequire = null!;
    public Button buttonUpgrade = null!;

    private OnClick? _onClick;
    /// <summary>
    /// Doubles as the index of the next star to light: at level 3, stars 0 to 2 are lit and star 3
    /// is next.
    /// </summary>
    private int _level;

    public int Level => _level;

    public void UpdateUI(int level, string goldToUpgrade, Sprite activeStar, Sprite deepStar)
    {
        _level = level;
        goldRequire.Text = goldToUpgrade;
        for (var i = 0; i < stars.Length; i++)
            stars[i].Sprite = i < level ? activeStar : deepStar;
        buttonUpgrade.Interactable = level < ManEquipmentData.MaxTrackLevel;
    }

    /// <summary>
    /// Replaces the listener rather than adding one, so Init can run at each opening without a tap
    /// buying twice.
    /// </summary>
    public void SetListener(OnClick listener) => _onClick = listener;

    /// <summary>The track's button: the star the upgrade will light is where the sparks go.</summary>
    public void OnUpgrade()
    {
        // With every star lit there is no next one, and the bound check turns the tap into
        // nothing.
        if (_level >= 0 && _level < stars.Length && _onClick is not null)
            _onClick(stars[_level].Node.GetComponent<UiRect>()!.CanvasCenter);
    }
}

/// <summary>
/// Raises a mercenary's four levels, health, deck power, production and armour with parry, one step at
/// a time for gold, from 0 to 10.
/// </summary>
public sealed class MercenaryUpgradePopup : Component
{
    public MercenaryUpgradeItemUI healthLevel = null!, skillDeckPower = null!, productionEffectiveness = null!, armorAndParry = null!;
    public Image mercenaryAvatar = null!;
    public Label mercenaryName = null!;
    public Sprite starActive = null!, starUnactive = null!;
    public ParticleEmitter? effect;

    /// <summary>
    /// The price of each track's next step, written by Fill and charged by Pay. Fill leaves the old
    /// figure when a track is full; Pay then refuses by level before it looks at the cost.
    /// </summary>
    private int _upgradeHealthCost, _upgradeArmorCost, _upgradeSkillCost, _upgradeProductionCost;
    private int _manId = -1;

    public int ManId => _manId;

    protected override void OnEnable()
    {
        // Init reads the widgets, so it is skipped if the component is enabled before they are
        // assigned.
        if (healthLevel is not null)
            Init();
    }

    public void Init()
    {
        // Upgrades go to this id until the next Init, whatever the hub selects meanwhile; -1
        // stands for nobody.
        _manId = MercenaryContentUI.Instance?.SelectedData?.Id ?? -1;
        var man = CrewDataHandler.Instance.GetManEquipmentData(_manId);
        Pictures.Show(mercenaryAvatar, man is not null && CrewDataHandler.Instance.GetFaceIcon(man.faceId) is { } face ? (Sprite)face : null);
        mercenaryName.SetPlain(man?.name ?? "");
        InitHealth();
        InitSkill();
        InitProductionEffectiveness();
        InitArmorAndParry();
        armorAndParry.SetListener(UpgradeManArmorBonusLevel);
        productionEffectiveness.SetListener(UpgradeManProductionLevel);
        healthLevel.SetListener(UpgradeManHealthLevel);
        skillDeckPower.SetListener(UpgradeManDeckPower);
    }

    /// <summary>
    /// Looked up at each use, so a raised level shows in the next read.
    /// </summary>
    private ManEquipmentData? Man => CrewDataHandler.Instance.GetManEquipmentData(_manId);

    private void Fill(MercenaryUpgradeItemUI track, int level, Func<MercenaryStatsSheet, int> cost, ref int stored)
    {
        string text;
        if (level >= ManEquipmentData.MaxTrackLevel)
            text = Engine.Localisation.Localization.Get("max_level");
        else
        {
            // A row holds the price of reaching its own level: a man at level 3 pays the cost in
            // row 4, and one at 0 starts with row 1.
            stored = cost(MercenaryStatsSheet.Get((short)(level + 1)));
            text = Numbers.Amount(stored) + "  <sprite=0>";
        }
        // UpdateUI sets Interactable from the level alone, so the check for a missing man has to
        // follow it.
        track.UpdateUI(level, text, starActive, starUnactive);
        // With no man to raise, nothing is offered for gold.
        if (Man is null)
            track.buttonUpgrade.Interactable = false;
    }

    public void InitHealth() => Fill(healthLevel, Man?.GetHealthLevel() ?? 0, r => r.upgradeHealthCost, ref _upgradeHealthCost);

    public void InitSkill() => Fill(skillDeckPower, Man?.GetDeckPower() ?? 0, r => r.upgradeDeckCost, ref _upgradeSkillCost);

    public void InitProductionEffectiveness() => Fill(productionEffectiveness, Man?.GetProductionBonusLevel() ?? 0, r => r.upgradeProductionBonusCost, ref _upgradeProductionCost);

    public void InitArmorAndParry() => Fill(armorAndParry, Man?.GetArmorBonusLevel() ?? 0, r => r.upgradesArmorAndParryCost, ref _upgradeArmorCost);

    /// <summary>Takes the price of a step, only when there is a man whose track can still rise.</summary>
    private bool Pay(int cost, Func<ManEquipmentData, short> level)
    {
        // Reads the level from the man's record and not from the button's state. Refusal here is
        // silent, while too little gold brings a warning.
        if (Man is not { } man || level(man) >= ManEquipmentData.MaxTrackLevel)
            return false;
        var wallet = GameUnitDataHandler.Instance;
        if (!wallet.EnoughGoldCheck(cost))
        {
            WarningTextManager.Instance?.Spawn(LocalizedTerms.not_enough_gold);
            return false;
        }
        wallet.MinusGold(cost);
        // True means the gold is already taken, so the caller must go on to raise the level.
        return true;
    }

    public void UpgradeManHealthLevel(Vector2 position)
    {
        if (!Pay(_upgradeHealthCost, m => m.GetHealthLevel()))
            return;
        CrewDataHandler.Instance.UpgradeManHealthLevel(_manId);
        SpawnEffect(position);
        // Without this refill the stars would stay as they were and the next tap would charge the
        // old price.
        InitHealth();
    }

    public void UpgradeManDeckPower(Vector2 position)
    {
        if (!Pay(_upgradeSkillCost, m => m.GetDeckPower()))
            return;
        CrewDataHandler.Instance.UpgradeManDeckPower(_manId);
        SpawnEffect(position);
        InitSkill();
    }

    public void UpgradeManProductionLevel(Vector2 position)
    {
        if (!Pay(_upgradeProductionCost, m => m.GetProductionBonusLevel()))
            return;
        CrewDataHandler.Instance.UpgradeManProductionLevel(_manId);
        SpawnEffect(position);
        InitProductionEffectiveness();
    }

    public void UpgradeManArmorBonusLevel(Vector2 position)
    {
        // Armour and parry share one track, so their joint price is checked against the armour
        // bonus level alone.
        if (!Pay(_upgradeArmorCost, m => m.GetArmorBonusLevel()))
            return;
        CrewDataHandler.Instance.UpgradeManArmorBonusLevel(_manId);
        SpawnEffect(position);
        InitArmorAndParry();
    }

    /// <summary>Sparks over the star just lit.</summary>
    public ParticleEmitter? SpawnEffect(Vector2 position)
    {
        if (effect is null)
            return null;
        var rect = effect.Node.GetComponent<UiRect>()!;
        // The emitter moves by the difference of two canvas points: from a centre at (100, 50) to
        // a star at (160, 20) its anchored position shifts by (60, -30), wherever it is anchored.
        rect.AnchoredPosition += position - rect.CanvasCenter;
        effect.Node.SetActive(true);
        effect.Play();
        return effect;
    }

    public void Close()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
        // Leaving the popup also drops the hub's chosen tile, with the same call a second tap on
        // that tile makes.
        MercenaryContentUI.Instance?.SetCurrentItem(null);
    }
}
