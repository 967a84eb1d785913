/*
 * Moves the camera through three phases held in two fields: tweens carry it while _allowFollow is
 * off and _whoWin is negative, OnLateUpdate trails the fighters once _allowFollow is on, and a
 * _whoWin of 0 or more closes in on one fighter. ResetCamera leads to the preview and StartLooking
 * to the fight; the End state starts the routine that picks the winner.
 */
using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Game.Battle.Flow;

namespace Varlen.Game.Battle.Scenery;

/// <summary>
/// The battle camera: at rest over the preview, it glides to the fight when it starts, follows both fighters
/// and backs off as they part, and turns to the winner at the end.
/// </summary>
public sealed class CameraLerp : Component
{
    public Node? _player, _opponent;
    public float _timePreview = 1;
    public Vector3 _destPreview = new(0, 3.2f, 15f);
    public float _angleX = 15;
    public float _timeFirstMove = 1.5f;
    public Vector3 _destPosition = new(0, 2.3f, 10.5f);
    public float _minGap = 2, _maxGap = 5;
    public Vector3 _defaultDistance = new(0, 2.3f, 10.5f);
    public float _distanceDamp = 10;
    private Vector3 _originRotation;
    private bool _allowFollow;
    private short _whoWin = -99;

    public bool Following => _allowFollow;

    public short Focus => _whoWin;

    /// <summary>
    /// Taken before ResetCamera tilts the node, since StartLooking turns back to this rotation.
    /// </summary>
    protected override void OnCreate() => _originRotation = Node.LocalEuler;

    protected override void OnStart()
    {
        _whoWin = -99;
        BattleManager.OnGameStateChange.Listen(this, OnEndGame);
    }

    public void ResetCamera()
    {
        // Following must stop first, or OnLateUpdate would pull the node away from the tweened
        // path.
        _allowFollow = false;
        _whoWin = -99;
        Tweening.Sequence(Node).SetLink(this)
            .Append(Node.TweenPosition(_destPreview, _timePreview))
            .Join(Node.TweenLocalEuler(new Vector3(_angleX, 0, 0), _timePreview));
    }

    public void StartLooking()
    {
        // Following begins only when the glide completes, about 2 s after the call with the
        // default 0.5 s delay and 1.5 s move.
        Tweening.Sequence(Node).SetLink(this).SetDelay(0.5f)
            .Append(Node.TweenPosition(_destPosition, _timeFirstMove))
            .Join(Node.TweenLocalEuler(_originRotation, _timeFirstMove))
            .OnComplete(() => _allowFollow = true);
    }

    public static Vector3 GetCenter(Vector3 a, Vector3 b) => new((a.X + b.X) / 2, a.Y, a.Z);

    private void OnEndGame(GameStatus status)
    {
        if (status == GameStatus.End)
            StartRoutine(CoStartFocus());
    }

    private IEnumerator<object?> CoStartFocus()
    {
        yield return Wait.Seconds(1.2f);
        // A negative result, also used when there is no current battle, names no winner and lets
        // the following go on.
        _whoWin = BattleManager.Current?.WhoWin() ?? -1;
        _allowFollow = _whoWin < 0;
    }

    /// <summary>The point the camera heads for while it follows, from the fighters' places.</summary>
    public Vector3 FollowTarget(Vector3 p, Vector3 o)
    {
        var centre = GetCenter(p, o);
        var gap = MathF.Abs(o.X - p.X);
        // With fighters at X −1.5 and 1.5 the gap is 3, so Z grows by 2 and the default target is
        // (0, 2.3, 12.5).
        if (gap > _minGap && gap <= _maxGap)
            centre.Z += gap / 1.5f;
        return centre + _defaultDistance;
    }

    protected override void OnLateUpdate()
    {
        if (_player is null || _opponent is null)
            return;
        // Clamped so that a long frame lands on the target instead of overshooting: at damp 10,
        // any frame of 0.1 s or more gives 1.
        var k = Math.Clamp(_distanceDamp * Time.DeltaTime, 0, 1);
        if (_allowFollow)
            Node.Position = Vector3.Lerp(Node.Position, FollowTarget(_player.Position, _opponent.Position), k);
        if (_whoWin >= 0)
        {
            var winner = _whoWin == 0 ? _player : _opponent;
            // Only the depth shrinks: 10.5 × 0.55 + 0.3 = 6.075, at the usual height.
            var target = winner.Position + _defaultDistance with { Z = _defaultDistance.Z * 0.55f + 0.3f };
            Node.Position = Vector3.Lerp(Node.Position, target, k);
        }
    }
}
