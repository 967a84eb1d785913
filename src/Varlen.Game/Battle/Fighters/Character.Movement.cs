/*
 * Carries a fighter along the x axis and keeps two flags for nearby walls. Move, Run and Jump set
 * their animation and pass a target, speed and callback to StartMove, which only records them.
 * OnUpdate then advances the move by one Step per frame until arrival, where the callback runs.
 * While _skip is set, neither the move nor the wall flags advance.
 */
using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Tweens;
using Varlen.Game.Battle.Fx;

namespace Varlen.Game.Battle.Fighters;

// Walking, running and jumping along the line, and the wall rays.
public partial class Character
{
    /// <summary>Frames between two looks for the walls.</summary>
    private const int WallCheckFrames = 7;

    public override void Move(float end, Action? action)
    {
        ValidateTransform();
        var ahead = _isPlayerSide ? end >= Node.Position.X : end <= Node.Position.X;
        SetAnimBool(MovingParameter, true);
        SetAnimInt(ForwardParameter, ahead ? 1 : 0);
        StartMove(end, moveSpeed, action);
    }

    public void Run(float end, Action? action)
    {
        SetAnimInt(RunParameter, 1);
        StartMove(end, moveSpeed * 1.5f, action);
    }

    public void Jump(float end, Action? action)
    {
        if (!_skip)
            animator?.SetTrigger(JumpParameter);
        EffectSpawner.Instance?.SpawnJumpFX(Node.Position);
        StartMove(end, jumpSpeed, action);
    }

    /// <summary>
    /// A call during a running move replaces its target, speed and callback, so the earlier
    /// callback is dropped and the MoveDelay wait starts again.
    /// </summary>
    private void StartMove(float end, float speed, Action? action)
    {
        var p = Node.Position;
        _endPosition = new Vector3(end, p.Y, p.Z);
        _action = action;
        _speed = speed;
        _counter = 0;
        _isMoving = true;
    }

    public bool IsMoving => _isMoving;

    protected override void OnUpdate()
    {
        if (_skip)
            return;
        if (_isMoving)
            Step(Time.DeltaTime);
        if (Time.FrameCount % WallCheckFrames == 0)
        {
            var x = Node.Position.X;
            var forward = _isPlayerSide ? 1f : -1f;
            // With the default reach of 2 and walls at 4.6, a player-side fighter at x = 2.7 gives
            // 4.7 and counts as close.
            _closeToWall = MathF.Abs(x + forward * _rayLength) >= wallX;
            _backCloseToWall = MathF.Abs(x - forward * _rayBackLength) >= wallX;
        }
    }

    private void Step(float dt)
    {
        _counter += dt;
        if (_counter < MoveDelay)
            return;
        var p = Node.Position;
        // The target lies at y = 0 and z = 0, so a fighter off the line is drawn onto it as he
        // goes; arrival below checks x alone.
        var target = new Vector3(_endPosition.X, 0, 0);
        var next = MoveTowards(p, target, _speed * dt);
        Node.Position = next;
        if (MathF.Abs(next.X - _endPosition.X) > ArriveDistance)
            return;
        _counter = 0;
        _isMoving = false;
        SetAnimBool(MovingParameter, false);
        SetAnimInt(RunParameter, 0);
        if (_speed > moveSpeed)
            EffectSpawner.Instance?.SpawnJumpFX(Node.Position);
        _speed = moveSpeed;
        // The move's state is cleared before the callback runs, so the callback can start another
        // move without having it wiped here.
        var action = _action;
        _action = null;
        action?.Invoke();
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var len = d.Length();
        // A target within one step is returned exactly, which prevents overshoot; the tiny-length
        // test avoids dividing by zero.
        return len <= maxStep || len < 1e-6f ? to : from + d / len * maxStep;
    }

    /// <summary>Turns the figure back to its facing and onto the line after a blow knocked it aside.</summary>
    public void ValidateTransform()
    {
        if (Node.LocalEuler != _originFacing)
            Node.TweenLocalEuler(_originFacing, 0.1f).SetLink(this);
        if (Node.LocalPosition.Z != 0)
            Tweening.To(Node, () => Node.LocalPosition.Z, z => Node.LocalPosition = Node.LocalPosition with { Z = z }, 0f, 0.1f).SetLink(this);
    }
}
