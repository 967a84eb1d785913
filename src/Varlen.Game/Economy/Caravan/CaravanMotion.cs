using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;

namespace Varlen.Game.Economy.Caravan;

/// <summary>
/// The caravan's moves, driven by the float "Blend": 0 it stands still, 1 it rolls along, the cart rocking on
/// its wheels; values between ease from one to the other.
/// </summary>
public sealed class CaravanMotion : Component
{
    public Node? body;

    private float _blend;
    private float _time;

    public float Blend => _blend;

    public void SetFloat(string name, float value)
    {
        if (name == "Blend")
            _blend = Math.Clamp(value, 0f, 1f);
    }

    protected override void OnUpdate()
    {
        if (body is null)
            return;
        _time += Time.DeltaTime;
        var rock = MathF.Sin(_time * 9f) * 0.02f * _blend;
        body.LocalPosition = new Vector3(0, MathF.Abs(MathF.Sin(_time * 7f)) * 0.012f * _blend, 0);
        body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, rock);
    }
}
