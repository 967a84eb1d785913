/*
 * Presents combos in two ways that share no state: a tooltip opened on request and a badge driven
 * by events. OpenInfo compares the id with the last one opened to decide between closing and
 * opening, fills pictures and text from the rule and sheet tables, then places and animates the
 * box. The badge subscribes on start to two ComboManager events: one slides in the panel of the
 * side that has the combo, the other slides out the panels still visible.
 */
using System.Globalization;
using System.Numerics;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Fx;
using Varlen.Game.Battle.Rules;
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Battle.ComboPlay;

/// <summary>The tooltip of a HUD combo icon: the four card pictures of the combo and its effect in one line.</summary>
public sealed class InfoCombo : Component
{
    public const short None = 999;

    public UiRect? canvas;
    public Node? goInfo;
    public UiRect? info;
    public UiRect? anchor;
    public float margin = 15;
    public Sprite?[] cardSource = [];
    public Image[] cards = [];
    public Label? textDesc;
    private float _width;
    private float _targetPositionX;
    private Vector3 _origin;
    /// <summary>
    /// Holds the id of the last opening until a second request for it resets this to None; OpenInfo
    /// toggles on it.
    /// </summary>
    private short _currentId = None;
    private Vector3 _initialScale = new(1, 0, 1);

    public short CurrentId => _currentId;

    public float TargetX => _targetPositionX;

    /// <summary>Where the box last stood, after clamping.</summary>
    public Vector3 Origin => _origin;

    public void OpenInfo(float x, int id)
    {
        // A second request for the same id closes the box; a different id falls through and
        // refills the box in place.
        if (id == _currentId)
        {
            if (goInfo?.ActiveSelf == true)
            {
                goInfo.SetActive(false);
                goInfo.KillTweens();
            }
            _currentId = None;
            return;
        }
        _currentId = (short)id;
        // Measured once, at the first opening that finds a width of at least 1, then reused by the
        // clamping below.
        if (_width < 1 && info is not null)
            _width = info.SizeDelta.X;
        FillCards(Rule.GetRule((short)id));
        textDesc?.SetPlain(EffectLine((short)id));
        _targetPositionX = x;
        var w = canvas?.SizeDelta.X is > 0 and var cw ? cw : UiCanvas.Width;
        float bx;
        // Keeps the whole box plus margin on the canvas, assuming a centred pivot. With w 1000,
        // width 300 and margin 15, x 900 gives 835 and x 100 gives 165.
        if (x + _width / 2 + margin > w)
            bx = w - margin - _width / 2;
        else if (x - _width / 2 - margin < 0)
            bx = _width / 2 + margin;
        else
            bx = x;
        if (info is not null)
        {
            info.AnchoredPosition = info.AnchoredPosition with { X = bx };
            _origin = new Vector3(info.AnchoredPosition, 0);
        }
        // The anchor takes the unclamped x, so it still marks the icon when the box had to move
        // aside.
        if (anchor is not null)
            anchor.AnchoredPosition = anchor.AnchoredPosition with { X = x };
        if (goInfo is null)
            return;
        goInfo.SetActive(true);
        // A running tween must end before the scale is reset, or it would go on writing over the
        // new start. The box then unfolds from zero height, on unscaled time, so a frozen game
        // does not hold it up.
        goInfo.KillTweens();
        goInfo.LocalScale = _initialScale;
        goInfo.TweenScale(Vector3.One, 0.15f).SetEase(Ease.OutBack).SetUnscaled().SetLink(this);
    }

    private void FillCards(short code)
    {
        if (code < 0 || cards.Length == 0)
            return;
        var i = cards.Length - 1;
        // Reads the rule's decimal digits from the last one and fills the pictures from the right:
        // 132 puts digit 2 in the last card, 3 before it and 1 before that. A digit of 0 or beyond
        // cardSource ends the walk.
        for (var c = (int)code; c >= 1 && i >= 0; c /= 10, i--)
        {
            var d = c % 10;
            if (d < 1 || d > cardSource.Length)
                break;
            cards[i].Sprite = cardSource[d - 1];
        }
    }

    /// <summary>The combo's effect, from its first non-zero bonus.</summary>
    public static string EffectLine(short id)
    {
        if (!ComboSheet.dictionary.TryGetValue(id, out var row))
            return "This is Combo " + id.ToString(CultureInfo.InvariantCulture);
        static string F(string term, short v) => string.Format(CultureInfo.InvariantCulture, Localization.Get(term), v);
        // The order is the priority: a row with both a damage bonus and an opponent reduction
        // shows only the damage bonus.
        if (row.accuracyBonus > 0)
            return F("self_accuracy_bonus_tiny", row.accuracyBonus);
        if (row.damageBonus > 0)
            return F("self_damage_bonus_tiny", row.damageBonus);
        if (row.opponentAccuracyReduce > 0)
            return F("op_accuracy_reduce_tiny", row.opponentAccuracyReduce);
        if (row.opponentDamageReduce > 0)
            return F("op_damage_reduce_tiny", row.opponentDamageReduce);
        return "This is Combo " + id.ToString(CultureInfo.InvariantCulture);
    }

    public void ForceClose()
    {
        if (goInfo?.ActiveSelf == true)
            goInfo.SetActive(false);
    }
}

/// <summary>The small badge that slides in on the attacker's side while his combo lasts.</summary>
public sealed class ComboContextUI : Component
{
    public Image? playerComboIcon, opComboIcon;
    public Label? playerComboTextName, opComboTextName;
    public UiRect? goPlayerContext, goOPContext;

    /// <summary>How far the badge slides in.</summary>
    public const float SlideX = 305;

    protected override void OnStart()
    {
        ComboManager.OnCombo.Listen(this, OnCombo);
        ComboManager.OnEndCombo.Listen(this, OnEndCombo);
    }

    private void OnCombo(bool isPlayer, short combo)
    {
        goPlayerContext?.Node.SetActive(isPlayer);
        goOPContext?.Node.SetActive(!isPlayer);
        var icon = isPlayer ? playerComboIcon : opComboIcon;
        icon?.Sprite = BattleArt.Sprite(ComboArt.Of(combo));
        (isPlayer ? playerComboTextName : opComboTextName)?.SetPlain(ComboPresentation.Title(combo));
        var panel = isPlayer ? goPlayerContext : goOPContext;
        panel?.TweenAnchoredX(isPlayer ? SlideX : -SlideX, 0.3f).SetEase(Ease.OutQuart).SetLink(this);
    }

    private void OnEndCombo()
    {
        foreach (var panel in new[] { goPlayerContext, goOPContext })
        {
            // Hidden panels are skipped; a visible one is deactivated only once its slide is over,
            // so the player sees it leave.
            if (panel is null || !panel.Node.ActiveSelf)
                continue;
            var p = panel;
            p.TweenAnchoredX(0, 0.3f).SetEase(Ease.OutQuad).SetLink(this).OnComplete(() => p.Node.SetActive(false));
        }
    }
}
