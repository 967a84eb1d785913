/*
 * Drives the show that follows a card upgrade, with two smaller rows for bonus text. The caller
 * opens the panel and then calls SetInfo, which loads the texts, pictures and numbers and starts
 * the tween chain; that chain starts the Counting routine, and Counting hands the new bonus to
 * BonusItem. Open has to come first, because it records the resting positions that the tweens then
 * move away from and Reset later restores. _upgradeDone links the routine to input: a click closes
 * the panel only after Counting has set it. BonusEffectItem takes no part in the show and just
 * fills its labels on request.
 */
using System.Globalization;
using System.Numerics;
using Varlen.Engine.Particles;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Loadout.Deck;

/// <summary>
/// Plays a card upgrade that the data already holds: the card flies in, the spent points count down, the
/// new star lights and the damage bonus counts up. A tap closes it once the count is over.
/// </summary>
public sealed class UpgradeCardPanel : Component, IPointerClickHandler
{
    public Image cardIcon = null!;
    public Image[] stars = [];
    public Node progressBar = null!;
    public Node cardUIItem = null!;
    public Label cardName = null!;
    public Label progressText = null!;
    public Image progressFilledImage = null!;
    public Image? upgradeArrow;
    public Image rarityBackground = null!;
    public Image starHolderImage = null!;
    public BonusItem bonusItems = null!;
    /// <summary>
    /// End points of the fly-in, as anchored positions; the start points are whatever the layout
    /// held when Record ran.
    /// </summary>
    public Vector2 cardTrans, progressTrans, nameTrans;
    /// <summary>
    /// Indexed by rarity. An entry may be null, and a rarity outside the array plays nothing.
    /// </summary>
    public ParticleEmitter?[] effects = new ParticleEmitter?[5];

    private Vector2 _cardStartPos, _progressStartPos, _nameStartPos;
    private readonly Vector3 _startScale = new(1.65f, 1.65f, 1);
    /// <summary>
    /// _pointUpgrade is what this upgrade cost and is counted down to 0; _nextPointUpgrade is the
    /// cost shown after it for the following one.
    /// </summary>
    private int _level, _pointUpgrade, _nextPointUpgrade;
    private float _dameBonus, _nextDamageBonus;
    private short _rarity;
    private bool _upgradeDone;
    private bool _recorded;
    /// <summary>
    /// Both loop without end, so their handles are kept for Counting and Reset to kill.
    /// </summary>
    private Tween? _shake, _pulse;

    public bool UpgradeDone => _upgradeDone;

    public int Level => _level;

    /// <summary>
    /// Runs once, from OnStart or Open, whichever comes first. A second recording could catch the
    /// card in mid-flight and make that its resting place.
    /// </summary>
    private void Record()
    {
        if (_recorded)
            return;
        _recorded = true;
        _cardStartPos = R(cardUIItem).AnchoredPosition;
        _progressStartPos = R(progressBar).AnchoredPosition;
        _nameStartPos = R(cardName.Node).AnchoredPosition;
    }

    protected override void OnStart() => Record();

    public void Open()
    {
        Record();
        Node.SetActive(true);
        Lock(true);
    }

    public void Close()
    {
        Lock(false);
        Reset();
        Node.SetActive(false);
    }

    /// <summary>
    /// Covers a panel that is hidden without Close, which would otherwise leave the back key
    /// locked.
    /// </summary>
    protected override void OnDisable()
    {
        Lock(false);
        Reset();
    }

    /// <summary>
    /// Sets both back-key guards, skipping one whose owner is not there. Each true needs a later
    /// false, which Close and OnDisable give.
    /// </summary>
    private static void Lock(bool on)
    {
        // The device's back key waits until the show is over.
        if (Runtime.Current.FindActive<MenuScrollManager>() is { } menu)
            menu.lockEscapeButton = on;
        if (VossikManager.Instance is { } popups)
            popups.DisableBack = on;
    }

    private void Reset()
    {
        // Without a recording the start positions are still zero, and restoring them would move
        // the widgets to the wrong place.
        if (!_recorded)
            return;
        // Tweens are killed before the position and scale are written, or a running one would
        // overwrite the restored values on its next step.
        cardUIItem.KillTweens();
        _shake?.Kill();
        _pulse?.Kill();
        Tweening.Kill(R(cardUIItem));
        R(cardUIItem).AnchoredPosition = _cardStartPos;
        cardUIItem.LocalScale = _startScale;
        R(progressBar).AnchoredPosition = _progressStartPos;
        progressBar.SetActive(false);
        R(cardName.Node).AnchoredPosition = _nameStartPos;
        cardName.Node.SetActive(false);
        bonusItems.Active(false);
        // Finds the emitter through the current _rarity, so a show must be reset before SetInfo
        // stores another rarity.
        if (_rarity >= 0 && _rarity < effects.Length && effects[_rarity] is { } fx)
        {
            fx.Stop();
            fx.Node.SetActive(false);
        }
    }

    /// <summary>
    /// The level passed is the one just reached. For level 3, two stars are lit at first and the
    /// third lights during the count.
    /// </summary>
    public void SetInfo(short id, int level, Rarity rarity)
    {
        _level = level;
        _rarity = (short)rarity;
        var row = CardSheet.Get(id);
        var data = CardDataHandler.Instance;
        cardName.SetPlain(Helper.GetCardLocalizedName(id));
        Pictures.Show(cardIcon, Pic(data.GetImageCard(id)));
        rarityBackground.Sprite = Pic(data.GetCardTypeBackground(rarity)) ?? UI.Kit.Skin.Tile(Math.Clamp((int)rarity, 0, 4));
        starHolderImage.Sprite = Pic(data.GetCardAttackTypeHolderImage((AttackType)row.attackType)) ?? Pic(LoadoutSprites.Attack(row.attackType));
        CardStars.Light(stars, level - 1);
        // The cost of reaching a level sits in the row of the level before it: going from 2 to 3
        // spends row 2's points, and row 3 gives the next cost. A missing row counts as 0.
        var old = Row(id, level - 1);
        var next = Row(id, level);
        // The table holds fractions and the panel shows percent, so 0.57 becomes 57.
        _dameBonus = (old?.damageBonus ?? 0) * 100;
        _nextDamageBonus = (next?.damageBonus ?? 0) * 100;
        _pointUpgrade = old?.pointUpgrade ?? 0;
        _nextPointUpgrade = next?.pointUpgrade ?? 0;
        DoStartAnim();
    }

    private static CardUpgradeSheet? Row(short id, int level) =>
        CardUpgradeSheet.dictionary.Values.FirstOrDefault(r => r.cardId == id && r.level == level);

    /// <summary>A fixed preset, for trying the show by hand.</summary>
    public void Test()
    {
        _pointUpgrade = 25;
        _nextPointUpgrade = 100;
        _dameBonus = 57;
        _nextDamageBonus = 82;
    }

    public void DoStartAnim()
    {
        _upgradeDone = false;
        AudioHandler.PlaySFX("ChestOpen");
        // Each step starts in the OnComplete of the one before: card 0.25 s, then bar 0.12 s, then
        // the count and the name together.
        R(cardUIItem).TweenAnchoredPosition(cardTrans, 0.25f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            progressBar.SetActive(true);
            R(progressBar).TweenAnchoredPosition(progressTrans, 0.12f).SetEase(Ease.OutCirc).OnComplete(() =>
            {
                StartRoutine(Counting());
                cardName.Node.SetActive(true);
                cardName.Alpha = 0;
                cardName.TweenFade(1, 0.08f);
                R(cardName.Node).TweenAnchoredPosition(nameTrans, 0.1f).SetEase(Ease.OutCirc);
            });
        });
    }

    public void DoEffect()
    {
        if (_rarity >= 0 && _rarity < effects.Length && effects[_rarity] is { } fx)
        {
            fx.Node.SetActive(true);
            fx.Play();
        }
    }

    /// <summary>
    /// Runs the count without the fly-in, on whatever numbers are set, such as those from Test.
    /// </summary>
    public void DoUpgrade() => StartRoutine(Counting());

    public void DoBonusAnim() => StartRoutine(ActiveBonus());

    private IEnumerator<object?> Counting()
    {
        progressFilledImage.FillAmount = 1;
        progressText.SetPlain(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _pointUpgrade, _pointUpgrade));
        _shake = R(cardUIItem).ShakeAnchoredPosition(0.2f, new Vector2(5), 10, 90, true).SetLoops(-1).SetLink(this);
        DoEffect();
        var t = 0f;
        var punched = false;
        yield return Wait.Seconds(0.02f);
        // t rises from 0 to 1 in steps of 0.02, so the count takes about fifty steps and at least
        // a second.
        while (true)
        {
            var v = _pointUpgrade * (1 - t);
            progressFilledImage.FillAmount = 1 - t;
            // Down to a quarter of the cost the text is whole points over the total; below that it
            // is one decimal alone. With a cost of 25 the limit is 6.25, so 20 shows as "20/25"
            // and 6 as "6.0".
            progressText.SetPlain(v >= _pointUpgrade / 4f
                ? Math.Round(v, MidpointRounding.ToEven).ToString("F0", CultureInfo.InvariantCulture) + "/" + _pointUpgrade.ToString(CultureInfo.InvariantCulture)
                : v.ToString("F1", CultureInfo.InvariantCulture));
            // t stays above 0.76 for the remaining steps, so the flag keeps the sound and punch to
            // a single play.
            if (!punched && t >= 0.76f)
            {
                punched = true;
                AudioHandler.PlaySFX("CardUpgrade");
                _shake?.Kill();
                // The idle pulse and the new star wait for this punch to end, as two scale tweens
                // at once would fight over the card.
                cardUIItem.PunchScale(new Vector3(0.3f), 0.25f, 10, 1).SetEase(Ease.OutCirc).OnComplete(() =>
                {
                    _pulse = cardUIItem.PunchScale(new Vector3(0.03f), 2f, 0, 0).SetLoops(-1).SetLink(this);
                    var star = _level - 1;
                    // A level of 0, or one beyond the star row, lights no new star.
                    if (star >= 0 && star < stars.Length)
                    {
                        CardStars.Light(stars, _level);
                        stars[star].Node.PunchScale(new Vector3(0.2f, 0.2f, 0), 0.2f, 10, 1);
                    }
                });
            }
            t += 0.02f;
            if (t > 1)
            {
                progressText.SetPlain(string.Format(CultureInfo.InvariantCulture, "0/{0}", _nextPointUpgrade));
                // Set before the bonus line starts, so a tap may close the panel while the bonus
                // is still moving.
                _upgradeDone = true;
                StartRoutine(ActiveBonus());
                yield break;
            }
            yield return Wait.Seconds(0.02f);
        }
    }

    private IEnumerator<object?> ActiveBonus()
    {
        // The line must be active before DoAnim, whose callback skips the ticking on an inactive
        // node.
        bonusItems.Active(true);
        // Rounded before the cast, which alone would cut 56.99 to 56.
        bonusItems.DoAnim((int)Math.Round(_dameBonus, MidpointRounding.ToEven), (int)Math.Round(_nextDamageBonus, MidpointRounding.ToEven));
        yield return Wait.Seconds(0.6f);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (_upgradeDone)
            Close();
    }

    /// <summary>
    /// Keeps a missing picture null, so that the ?? fallbacks in SetInfo can step in.
    /// </summary>
    private static Sprite? Pic(Engine.Rendering.Picture? p) => p is null ? null : (Sprite)p;

    /// <summary>
    /// The node must carry a UiRect; callers use the result unchecked.
    /// </summary>
    internal static UiRect R(Node node) => node.GetComponent<UiRect>()!;
}

/// <summary>The bonus line of the upgrade show: a value that ticks from the old bonus to the new.</summary>
public sealed class BonusItem : Component
{
    public Image icon = null!;
    public Label titleText = null!;
    public Label valueText = null!;
    /// <summary>
    /// Seconds between two ticks, and also the length of one shake loop.
    /// </summary>
    public float timeUpdate = 0.15f;
    public Vector3 punchTitle = new(0.12f, 0.06f, 0);
    public Vector3 punchValue = new(0.12f, 0.06f, 0);
    public Vector3 punchIcon = new(0.1f, 0, 0);
    public Vector2 punchLeft = new(-60, 0);

    public void Active(bool active) => Node.SetActive(active);

    public void DoAnim(int from, int to)
    {
        // Emptied, not made plain: the new value ends in the gain's colour tag.
        valueText.Text = "";
        UpgradeCardPanel.R(Node).PunchAnchoredPosition(punchLeft, 0.2f, 10, 1).OnComplete(() =>
        {
            // The callback comes 0.2 s later, when the component may already be gone.
            if (!IsAlive)
                return;
            // Closed before the line slid in: it keeps the new value, with no show to run.
            if (!Node.ActiveInHierarchy)
            {
                valueText.Text = Final(from, to);
                return;
            }
            icon.Node.ShakeScale(timeUpdate, punchIcon, 10, 0, true).SetLoops(5);
            titleText.Node.ShakeScale(timeUpdate, punchTitle, 15, 0, true).SetLoops(5);
            valueText.Node.ShakeScale(timeUpdate, punchValue, 15, 0, true).SetLoops(5);
            StartRoutine(Counting(from, to));
        });
    }

    private const string ValueFormat = "{0}%";
    /// <summary>
    /// The colour tag is not closed, so the gain has to stay the last piece of the text.
    /// </summary>
    private const string GainFormat = " <color=#05FE00> + {0}%";

    private static string Final(int from, int to) =>
        string.Format(CultureInfo.InvariantCulture, ValueFormat, to)
        + string.Format(CultureInfo.InvariantCulture, GainFormat, to - from);

    /// <summary>
    /// Makes four ticks, with t at 0, 0.4, 0.8 and 1.2, the last capped to 1. From 57 to 82 it
    /// shows 57, 67, 77 and then 82 with its gain of 25.
    /// </summary>
    private IEnumerator<object?> Counting(int from, int to)
    {
        var t = 0f;
        while (true)
        {
            yield return Wait.Seconds(timeUpdate);
            if (!IsAlive)
                yield break;
            AudioHandler.PlaySFX("CardUpgradeStat");
            var v = (int)(from + (to - from) * Math.Min(t, 1));
            // Compares the truncated value with the target, so equal old and new bonuses show the
            // final text from the first tick.
            valueText.Text = v == to ? Final(from, to) : string.Format(CultureInfo.InvariantCulture, ValueFormat, v);
            t += 0.4f;
            if (t > 1.2f)
                yield break;
        }
    }
}

/// <summary>One line naming a card-class charge and its strength, shown for a part's class bonus.</summary>
public sealed class BonusEffectItem : Component
{
    public Image bonusIcon = null!;
    public Label titleText = null!;
    public Label valueText = null!;

    public void UpdateUI(CardClassType type, string value)
    {
        if (!Node.ActiveSelf)
            Node.SetActive(true);
        // A type with no icon clears the sprite, so a reused row does not keep the previous one.
        bonusIcon.Sprite = CardDataHandler.Instance.GetCardClassTypeDetailIcon(type) is { } p ? (Sprite)p : null;
        titleText.Text = Joins.Labelled(Engine.Localisation.Localization.Get("charge_effect"), Helper.GetCardClassAsString((short)type));
        valueText.Text = value;
    }
}
