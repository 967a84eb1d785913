using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Game.Data.Crew;

namespace Varlen.Game.Economy.Castle;

/// <summary>A resource floor's worker figures: as many show as men work there.</summary>
public sealed class VarlenSlots : Component
{
    public Node[] varlens = [];
    private short _resRoomId = (short)ResourceRoom.None;

    public short ResRoomId => _resRoomId;

    /// <summary>Takes the floor's room type; rooms below the kitchen take no workers.</summary>
    public void SetResRoomId(short roomId) =>
        _resRoomId = roomId < CrewDataHandler.CastleRoomOffset ? (short)ResourceRoom.None : (short)(roomId - CrewDataHandler.CastleRoomOffset);

    public void DisplayVarlens(short n)
    {
        foreach (var v in varlens)
            v.SetActive(false);
        for (var i = 0; i < n && i < varlens.Length; i++)
            varlens[i].SetActive(true);
    }

    /// <summary>How many figures show.</summary>
    public int Shown => varlens.Count(v => v.ActiveSelf);
}

/// <summary>
/// A worker at his trade: his arm swings his tool down and back and his body dips with each stroke. Each has
/// his own pace, so two men in a room do not move as one.
/// </summary>
public sealed class WorkerMotion : Component
{
    public Node? arm;

    /// <summary>Strokes per second.</summary>
    public float pace = 1.1f;

    /// <summary>How far the arm swings, in degrees from raised to struck.</summary>
    public float swing = 95f;
    public float phase;
    private float _time;
    private Vector3 _home;

    protected override void OnStart() => _home = Node.LocalPosition;

    protected override void OnUpdate()
    {
        _time += Time.DeltaTime;
        var t = (_time * pace + phase) % 1f;
        // A slow lift, then a quick strike: the tool meets the work a third of the way through.
        var stroke = t < 0.7f ? t / 0.7f : 1f - (t - 0.7f) / 0.3f;
        var lift = 1f - stroke;
        if (arm is not null)
            arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (-swing * lift + 25f) * MathF.PI / 180f);
        Node.LocalPosition = _home + new Vector3(0, -0.008f * stroke, 0);
    }
}
