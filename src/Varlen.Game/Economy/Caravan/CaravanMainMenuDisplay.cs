using System.Numerics;
using Varlen.Engine.Particles;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Castle;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Sound;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Economy.Caravan;

/// <summary>
/// The caravan on the castle screen: it drives out when a trip starts, its timer shows over the yard while it is
/// away, and when the time is up it drives back in with a marker that its goods wait.
/// </summary>
public sealed class CaravanMainMenuDisplay : Component
{
    public const float MoveOutSeconds = 10f, MoveInSeconds = 3f, TimerSlideSeconds = 0.5f;

    public required CaravanMotion caravanAnimator;
    public Vector3 initialLocalPos = new(0.452f, 0, 4.817f);
    public Vector3 moveOutPos = new(0.452f, 0, 12.945f);
    public Vector3 moveInPos = new(0.452f, 0, 0.57f);
    public ParticleEmitter? moveParticleSystem;
    public Vector2 activeProgressPos = new(0, 0);
    public Vector2 inactiveProgressPos = new(0, -60);
    public required Node caravanProgress;
    public required Label caravanTimerText;
    public required Bar caravanTimerFillImage;
    public required Node notificationObject;
    private double _timeRemaining;
    private bool _finished;
    private Tween? _caravanMoveOutSeq;
    private Tween? _caravanMoveInSeq;
    private Tween? _timerActiveSeq;
    private Tween? _timerInactiveSeq;
    private bool _moving;

    /// <summary>The castle's caravan, while the castle stands.</summary>
    public static CaravanMainMenuDisplay? Current { get; private set; }

    public bool Finished => _finished;

    /// <summary>True while the cart is on the road between town and the edge of the view.</summary>
    public bool Moving => _moving;

    public double TimeRemaining => _timeRemaining;

    private static CastleDataHandler Data => CastleDataHandler.Instance;

    /// <summary>The caravan figure the animator drives.</summary>
    private Node Figure => caravanAnimator.Node;

    protected override void OnCreate()
    {
        Current = this;
        Figure.LocalPosition = initialLocalPos;
        Face(-1);
        var away = Data.isCaravanInTown();
        SetCaravanModelActive(!away);
        caravanProgress.SetActive(away);
        Slide(away, instant: true);
        notificationObject.SetActive(false);
        moveParticleSystem?.Stop(true);
    }

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
    }

    private void Slide(bool active, bool instant = false)
    {
        var target = caravanProgress.Children.FirstOrDefault()?.GetComponent<UiRect>();
        if (target is null)
            return;
        (active ? _timerInactiveSeq : _timerActiveSeq)?.Kill();
        var to = active ? activeProgressPos : inactiveProgressPos;
        if (instant)
        {
            target.AnchoredPosition = to;
            return;
        }
        var slide = Tweening.To(target, () => target.AnchoredPosition, p => target.AnchoredPosition = p, to, TimerSlideSeconds);
        if (active)
            _timerActiveSeq = slide;
        else
            _timerInactiveSeq = slide;
    }

    public void SetProgressActive(bool state) => Slide(state);

    public void SetCaravanMove(bool state)
    {
        _moving = state;
        caravanAnimator.SetFloat("Blend", state ? 1f : 0f);
        if (moveParticleSystem is null)
            return;
        if (state)
            moveParticleSystem.Play();
        else
            moveParticleSystem.Stop();
    }

    public void SetCaravanModelActive(bool state) => Figure.SetActive(state);

    /// <summary>Turns the cart to drive along x: +1 out to the right, −1 home to the left.</summary>
    private void Face(int way) => Figure.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, way * MathF.PI / 2);

    /// <summary>The trip began: the cart rolls out of sight and the timer comes up.</summary>
    public void MoveCaravanOut()
    {
        // A trip bought out last time left the arrival flag set; a new trip starts without it.
        _finished = false;
        notificationObject.SetActive(false);
        AudioHandler.PlaySFX("CaravanMove");
        caravanProgress.SetActive(true);
        SetProgressActive(true);
        SetCaravanMove(true);
        _caravanMoveInSeq?.Kill();
        SetCaravanModelActive(true);
        Figure.LocalPosition = initialLocalPos;
        Face(1);
        _caravanMoveOutSeq = Figure.TweenLocalPosition(moveOutPos, MoveOutSeconds).SetEase(Ease.InOutSine).OnComplete(OnCaravanOut);
    }

    public void OnCaravanOut()
    {
        SetCaravanMove(false);
        SetCaravanModelActive(false);
    }

    protected override void OnUpdate()
    {
        if (!Data.isCaravanInTown())
            return;
        var elapsed = TolmarDateTime.Instance.TimePassedInSecond(Data.GetCaravanTimestamp());
        if (elapsed >= CaravanManager.TimeTakenInSeconds)
        {
            MoveCaravanIn();
            _timeRemaining = 0;
        }
        else
            _timeRemaining = CaravanManager.TimeTakenInSeconds - elapsed;
        caravanTimerText.SetPlain(TolmarDateTime.SecondsFormatToString(_timeRemaining));
        caravanTimerFillImage.Amount = (float)((CaravanManager.TimeTakenInSeconds - _timeRemaining) / CaravanManager.TimeTakenInSeconds);
    }

    /// <summary>The time is up: the cart drives home once and its marker shows.</summary>
    public void MoveCaravanIn()
    {
        if (_finished)
            return;
        AudioHandler.PlaySFX("CaravanMove");
        DriveIn(() =>
        {
            caravanProgress.SetActive(false);
            notificationObject.SetActive(true);
        });
    }

    /// <summary>The caravan was bought home: it drives in with no sound and no marker.</summary>
    public void InstantMoveCaravanIn()
    {
        if (_finished)
            return;
        DriveIn(() => _timeRemaining = 0);
    }

    private void DriveIn(Action arrived)
    {
        Figure.LocalPosition = moveInPos;
        SetCaravanModelActive(true);
        Face(-1);
        SetCaravanMove(true);
        SetProgressActive(false);
        _caravanMoveOutSeq?.Kill();
        _caravanMoveInSeq = Figure.TweenLocalPosition(initialLocalPos, MoveInSeconds).SetEase(Ease.OutSine).OnComplete(() =>
        {
            SetCaravanMove(false);
            arrived();
        });
        _finished = true;
    }

    public void InstantOnCaravanIn()
    {
        SetCaravanMove(false);
        _timeRemaining = 0;
    }

    /// <summary>The goods were taken in.</summary>
    public void ResetDisplay()
    {
        _finished = false;
        notificationObject.SetActive(false);
        if (!Data.isCaravanInTown())
            caravanProgress.SetActive(false);
    }
}

/// <summary>The timer panel over the caravan's yard and its arrival marker.</summary>
public static class CaravanDisplayPanel
{
    public static Node Build(Node overlay, out Label timer, out Bar fill, out Node marker)
    {
        var holder = new El("CaravanPanel", overlay).Size(420, 150);
        var slide = new El("Slide", holder.Node).Fill();
        var bar = K.Bar(Palette.GoldDark, 400, 60).Named("CaravanTimer").At(Anchor.Center, 0, 0).Under(slide.Node);
        timer = bar.Widget.Value;
        fill = bar.Widget;
        var mark = K.Badge(80).Named("CaravanArrived").Under(overlay);
        mark.Widget.Count.Text = "!";
        marker = mark.Node;
        marker.SetActive(false);
        return holder.Node;
    }
}
