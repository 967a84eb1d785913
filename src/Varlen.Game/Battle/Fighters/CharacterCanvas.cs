/*
 * Shows a fighter's battle events as signs and floating texts above his head. OnStart finds the
 * fighter and subscribes to his attack, damage and reaction events and to the shared combo events,
 * while healing arrives through direct calls to OnHealing. OnLateUpdate moves the text root to the
 * head's place on screen. Damage and healing both end in Float, which makes a label that destroys
 * itself, whereas attack, combo, miss and parry switch existing nodes on.
 */
using System.Globalization;
using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Hosting;
using Varlen.Engine.Localisation;
using Varlen.Engine.Rendering;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.ComboPlay;
using Varlen.Game.Battle.Fx;
using Varlen.Game.UI.Kit;

namespace Varlen.Game.Battle.Fighters;

/// <summary>
/// What happens to a fighter, shown over his head: the card he attacks with, the combo he plays, the damage,
/// critical, miss and parry he takes, and the armour he regains. It follows his head through the battle camera.
/// </summary>
public sealed class CharacterCanvas : Component
{
    /// <summary>Seconds the attack sign stays up.</summary>
    public const float AttackSignTime = 0.85f;

    /// <summary>Height of the head above the figure's feet, in metres.</summary>
    public const float HeadHeight = 2.05f;

    public Camera? characterCameraTrans;
    public ACharacter? _character;
    public Image? attackSignImage;
    public Node? attackSignTrans;
    public Image? comboArtwork;
    public Node? comboSignTrans;
    public UiRect? textManager;
    public UiRect? textLocation;
    public Node? goParry;
    public Node?[] goMisses = [];
    /// <summary>
    /// Index of the next miss sign, wrapping at the length of goMisses, so it is not a tally of
    /// misses. Float also takes its sideways shift from it.
    /// </summary>
    private int _missCount;
    private Sequence? _seqAttackSign;
    private int _totalHealing;
    private bool _markedHealing;

    public static readonly TextStyle DamageStyle = Kit.Bright(64) with { Color = Color.Hex("#fff3d6"), OutlineWidth = 7 };
    public static readonly TextStyle CritStyle = Kit.Bright(84) with { Color = Color.Hex("#ffcf3a"), OutlineWidth = 8 };
    public static readonly TextStyle HealingStyle = Kit.Bright(58) with { Color = Color.Hex("#7fe05a"), OutlineWidth = 7 };

    public int MissCount => _missCount;

    protected override void OnStart()
    {
        // A fighter on the parent node is preferred to one on this node; an assigned one is kept.
        _character ??= Node.Parent?.GetComponent<ACharacter>() ?? GetComponent<ACharacter>();
        if (_character is not null)
        {
            _character.OnReactAttack.Listen(this, OnReactAttack);
            _character.OnTakeDamage.Listen(this, OnTakeDamage);
            _character.OnNormalAttack.Listen(this, OnAttack);
        }
        ComboManager.OnCombo.Listen(this, OnCombo);
        ComboManager.OnEndCombo.Listen(this, OnEndCombo);
    }

    protected override void OnLateUpdate()
    {
        if (textManager is null || characterCameraTrans is null || _character is null)
            return;
        var head = _character.Node.Position + new Vector3(0, HeadHeight, 0);
        // The fallback is a 9 to 16 portrait screen, used when the height is 0 and cannot divide.
        var aspect = Host.Screen.Height > 0 ? Host.Screen.Width / (float)Host.Screen.Height : 0.5625f;
        var v = characterCameraTrans.WorldToViewport(head, aspect);
        // Viewport y grows upwards and pixel y downwards, hence the flip. On a 1080 by 1920
        // screen, (0.5, 0.75) becomes pixel (540, 480).
        var px = new Vector2(v.X * Host.Screen.Width, (1 - v.Y) * Host.Screen.Height);
        textManager.AnchoredPosition = UiSystem.ScreenToCanvas(px);
    }

    public void OnAttack(short attackId)
    {
        // The combo sign takes precedence: while it is up, single attacks show no card.
        if (comboSignTrans?.ActiveSelf == true)
            return;
        if (attackSignImage is not null)
        {
            var images = Varlen.Game.Data.Cards.CardDataHandler.Instance._cardImageList;
            var card = Varlen.Game.Data.Tables.CardSheet.dictionary.GetValueOrDefault(attackId);
            // Uses the card's own picture, or else the icon of its attack type, with type 0 for an
            // unknown card.
            attackSignImage.Sprite = BattleArt.Sprite(images?.GetImageCard(attackId) ?? GameIcons.AttackOf(card?.attackType ?? 0));
        }
        // A second attack within the time ends the first sign and shows its own card for the whole time again.
        if (_seqAttackSign is { IsActive: true } running)
            running.Complete();
        _seqAttackSign = Tweening.Sequence(this).SetLink(this)
            .AppendCallback(() => attackSignTrans?.SetActive(true))
            .AppendInterval(AttackSignTime);
        _seqAttackSign.OnComplete(() => attackSignTrans?.SetActive(false));
        // The sign is switched on directly as well, after the old sequence has completed, because
        // that sequence's completion hides it.
        attackSignTrans?.SetActive(true);
    }

    public void OnTakeDamage(int damage, bool crit)
    {
        var n = damage.ToString(CultureInfo.InvariantCulture);
        if (crit)
            Float(string.Format(CultureInfo.InvariantCulture, "<size=35>{0}</size>\n{1}", Localization.Get("critical"), n), CritStyle, 1.2f);
        else
            Float(n, DamageStyle, 1f);
    }

    public void OnReactAttack(string reactName)
    {
        switch (reactName)
        {
            case "miss":
                // This return also protects the modulo below from a length of zero.
                if (goMisses.Length == 0)
                    return;
                if (goMisses[_missCount] is { } sign)
                {
                    sign.SetActive(true);
                    sign.SetAsLastSibling();
                }
                // With three signs the order is 0, 1, 2, 0. An empty entry shows nothing but still
                // uses up its turn.
                _missCount = (_missCount + 1) % goMisses.Length;
                break;
            case "parry":
                goParry?.SetActive(true);
                break;
            default:
                break;
        }
    }

    public void OnHealing(int value)
    {
        if (_character?.IsSkip() == true)
            return;
        // Heals that arrive before the waiting routine wakes are merged: 5 and then 7 show as a
        // single +12. _markedHealing lets only the first of them start the routine.
        _totalHealing += value;
        if (_totalHealing <= 0 || _markedHealing || !IsAlive)
            return;
        _markedHealing = true;
        StartRoutine(WaitShowHealing());
    }

    private IEnumerator<object?> WaitShowHealing()
    {
        yield return Wait.Frames(1);
        Float("+" + _totalHealing.ToString(CultureInfo.InvariantCulture), HealingStyle, 1f);
        // Mark and sum are reset together, so the next heal opens a new batch with its own text.
        _markedHealing = false;
        _totalHealing = 0;
        if (_character is not null)
            EffectSpawner.Instance?.SpawnHealing(_character.Node.Position + new Vector3(0, 1, 0));
    }

    /// <summary>The last floating text shown, for checks.</summary>
    public string? LastText { get; private set; }

    private void Float(string text, TextStyle style, float scale)
    {
        // Recorded before the check below, so the text can be read even when there is nowhere to
        // draw it.
        LastText = text;
        if (textLocation is null)
            return;
        var el = new El<Label>("Float", new Label { Style = style, RaycastTarget = false }, textLocation.Node).Size(420, 220).At(new Vector2(0.5f, 0.5f));
        // Our own texts, with the size tag of a critical hit.
        el.Widget.Text = text;
        var rect = el.Rect;
        // Spreads texts over five places from -36 to 36: counts 0, 1 and 2 give -36, 0 and 36. The
        // place changes only when a miss moves the count.
        var dx = (_missCount * 37 % 5 - 2) * 18f;
        rect.AnchoredPosition = new Vector2(dx, 0);
        rect.Node.LocalScale = new Vector3(0.4f);
        // The label pops to its scale in 0.18 seconds and rises for 0.9; the fade starts at 0.55
        // and lasts 0.35, so it ends with the rise, and then the node is destroyed.
        Tweening.Sequence(rect.Node).SetLink(rect.Node)
            .Append(rect.Node.TweenScale(scale, 0.18f).SetEase(Ease.OutBack))
            .Join(rect.TweenAnchoredY(150, 0.9f).SetEase(Ease.OutQuad))
            .Insert(0.55f, el.Widget.TweenFade(0, 0.35f))
            .OnComplete(() => rect.Node.Destroy());
    }

    public void OnCombo(bool isPlayer, short comboIndex)
    {
        // Combo events reach the canvases of both sides, so each one shows only those of its own
        // fighter.
        if (_character is null || !_character.IsSameSide(isPlayer))
            return;
        if (comboArtwork is not null)
            comboArtwork.Sprite = BattleArt.Sprite(ComboArt.Of(comboIndex));
        comboSignTrans?.SetActive(true);
    }

    /// <summary>
    /// The end event carries no side, so this hides the sign whoever played the combo.
    /// </summary>
    public void OnEndCombo() => comboSignTrans?.SetActive(false);
}
