/*
 * Plays the combo cut-in for either side. OnCombo aims the close-up camera and places the effects
 * for the attacker's side, then Banner starts one timeline that brings in the background, opens
 * the ribbon, types the title and finally calls ResetState. ResetState hides the parts and puts
 * them at their starting size and place, so it runs once at start as well, before the first
 * banner. CameraCloseup only positions and switches its own node.
 */
using System.Numerics;
using Varlen.Engine.Localisation;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Core;
using Varlen.Game.Core.Singletons;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Battle.ComboPlay;

/// <summary>The combo cut-in: the screen darkens, a close-up of the attacker, a banner with the combo's number, a burst.</summary>
public sealed class ComboPresentation : HumbleSingleton<ComboPresentation>
{
    /// <summary>Width the banner opens to.</summary>
    public const float RibbonWidth = 600;

    public Image? comboRibbon;
    public Label? comboTitle;
    public Image? comboBackground;
    public Image? blockBackground;
    public UiRect? playerRaw, opponentRaw;
    /// <summary>
    /// Seconds the fully opened banner stays before it is hidden.
    /// </summary>
    public float timeLive = 1f;
    public Color playerColor = Color.Hex("#3f7fd0"), opponentColor = Color.Hex("#c8402f");
    public UiRect? fxBehind;
    public UiRect? fxPower;
    public CameraCloseup? closeup;
    private Vector2 _ribbonSize;
    private Sequence? _timeline;

    /// <summary>
    /// Follows the dark screen cover, so it turns false when ResetState hides it, and stays false
    /// when there is no cover.
    /// </summary>
    public bool Showing => blockBackground?.Node.ActiveSelf ?? false;

    protected override void OnStart()
    {
        // The size must be read before ResetState, which narrows the ribbon to at most 40; its
        // height is needed each time the ribbon opens.
        if (comboRibbon?.Node.GetComponent<UiRect>() is { } r)
            _ribbonSize = r.SizeDelta;
        ResetState();
    }

    public void OnCombo(bool isPlayer, short comboId)
    {
        var battle = BattleManager.Current;
        closeup?.SetActive(true);
        AudioHandler.PlaySFX("ComboBG");
        var target = isPlayer ? battle?.player : battle?.opponent;
        // Without a fight or a fighter the camera stays where it was, and the banner still plays.
        if (target is not null)
            closeup?.CloseToTarget(target.Node, isPlayer);
        fxBehind?.Node.LocalEuler = new Vector3(0, 0, isPlayer ? 0 : 180);
        if (fxPower is not null)
        {
            // The player's effect hangs on the left edge, 670 inwards, and the opponent's on the
            // right edge, 265 inwards.
            var a = isPlayer ? new Vector2(0, 0.5f) : new Vector2(1, 0.5f);
            fxPower.AnchorMin = fxPower.AnchorMax = a;
            fxPower.AnchoredPosition = new Vector2(isPlayer ? 670 : -265, 0);
        }
        Banner(isPlayer, comboId);
    }

    private void Banner(bool isPlayer, short comboId)
    {
        // An earlier banner's timeline would otherwise reach its ResetState and hide this one
        // midway.
        _timeline?.Kill();
        var color = isPlayer ? playerColor : opponentColor;
        if (blockBackground is not null)
        {
            blockBackground.Node.SetActive(true);
            blockBackground.Color = new Color(0, 0, 0, 1);
            blockBackground.Alpha = 0;
            // The scream comes 0.1 s after the fade ends, 0.35 s from the start.
            blockBackground.TweenFade(0.77f, 0.25f).SetLink(this).OnComplete(() => Invoke(() => AudioHandler.PlaySFX("Scream"), 0.1f));
        }
        if (comboBackground is not null)
        {
            comboBackground.Color = color;
            // Cleared after the colour is set, since the colour brings its own alpha; the timeline
            // fades it back to 1.
            comboBackground.Alpha = 0;
            comboBackground.Node.SetActive(true);
        }
        (isPlayer ? playerRaw : opponentRaw)?.Node.SetActive(true);
        if (comboRibbon is not null)
            comboRibbon.Color = color;
        var title = Title(comboId);
        comboTitle?.SetPlain("");
        // With all parts present, 0.25 s of waiting, 0.5 s of slide and 0.3 s of pause bring the
        // ribbon in at 1.05 s; it is open at 1.35 s and, with timeLive at 1, all is hidden at 2.35
        // s.
        var seq = Tweening.Sequence(this).SetLink(this).AppendInterval(0.25f);
        if (comboBackground?.Node.GetComponent<UiRect>() is { } bg)
        {
            seq.Append(bg.TweenAnchoredY(165, 0.5f)).Join(comboBackground.TweenFade(1, 0.3f));
        }
        seq.AppendInterval(0.3f).AppendCallback(() =>
        {
            fxPower?.Node.SetActive(true);
            comboRibbon?.Node.SetActive(true);
            comboTitle?.SetPlain(title);
            // The whole title is set but none of it shown, so the tween below can reveal it letter
            // by letter while the ribbon opens.
            if (comboTitle is not null)
                comboTitle.VisibleCharacters = 0;
        });
        if (comboRibbon?.Node.GetComponent<UiRect>() is { } ribbon)
        {
            seq.Append(ribbon.TweenSize(new Vector2(RibbonWidth, _ribbonSize.Y), 0.3f).SetEase(Ease.OutExpo));
            if (comboTitle is not null)
                seq.Join(Tweening.To(comboTitle, () => comboTitle.VisibleCharacters, v => comboTitle.VisibleCharacters = v, title.Length, 0.3f));
        }
        seq.AppendInterval(timeLive).AppendCallback(ResetState);
        _timeline = seq;
    }

    /// <summary>The banner's title: "Combo" and the combo's number in Roman numerals.</summary>
    public static string Title(short comboId) => Localization.Get("combo") + " " + Helper.ToRoman(comboId, true);

    /// <summary>
    /// Sets the start values Banner relies on: the narrow ribbon it widens to 600 and the
    /// background at height 50 that it slides to 165. It does not stop a running timeline.
    /// </summary>
    public void ResetState()
    {
        if (blockBackground is not null)
        {
            blockBackground.Color = new Color(0, 0, 0, 0);
            blockBackground.Node.SetActive(false);
        }
        if (comboRibbon?.Node.GetComponent<UiRect>() is { } r)
        {
            r.SizeDelta = new Vector2(Math.Min(_ribbonSize.X, 40), _ribbonSize.Y);
            r.Node.SetActive(false);
        }
        if (comboBackground?.Node.GetComponent<UiRect>() is { } bg)
        {
            bg.AnchoredPosition = new Vector2(0, 50);
            bg.Node.SetActive(false);
        }
        playerRaw?.Node.SetActive(false);
        opponentRaw?.Node.SetActive(false);
        closeup?.SetActive(false);
        fxPower?.Node.SetActive(false);
    }
}

/// <summary>The close-up camera of the cut-in, placed beside the attacker.</summary>
public sealed class CameraCloseup : Component
{
    public Vector3 rightOffset = new(1.9f, 1.7f, 3.6f);
    public Vector3 rightRotation = new(-12, 30, 0);

    /// <summary>
    /// Mirrors the offset and the turn for the left side: with a target at X 2 the camera stands at
    /// 3.9 turned by 30 for the right side, and at 0.1 turned by −30 for the left.
    /// </summary>
    public void CloseToTarget(Node target, bool right)
    {
        var s = right ? 1f : -1f;
        Node.Position = target.Position + new Vector3(s * rightOffset.X, rightOffset.Y, rightOffset.Z);
        Node.LocalEuler = new Vector3(rightRotation.X, s * rightRotation.Y, rightRotation.Z);
    }

    public void SetActive(bool active) => Node.SetActive(active);
}
