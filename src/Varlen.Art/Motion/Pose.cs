using System.Numerics;
using Varlen.Art.Rigs;

namespace Varlen.Art.Motion;

/// <summary>
/// A key pose: joint turns in degrees (x pitch, y yaw, z roll in each bone's own frame) and how far the
/// hips have moved. Poses are values; each change returns a new pose, so stances can be shared and varied.
/// Arms: x below 0 swings forward and up; z above 0 lifts the left arm out (below 0 the right).
/// </summary>
public sealed class Pose
{
    private readonly Dictionary<string, Vector3> _turns;

    public Pose() => _turns = [];

    private Pose(Dictionary<string, Vector3> turns, Vector3 hips)
    {
        _turns = turns;
        HipsOffset = hips;
    }

    /// <summary>Where the hips sit relative to their rest place.</summary>
    public Vector3 HipsOffset { get; }

    public IReadOnlyDictionary<string, Vector3> Turns => _turns;

    /// <summary>This pose with <paramref name="bone"/> turned to <paramref name="degrees"/>.</summary>
    public Pose With(string bone, float x, float y = 0, float z = 0)
    {
        var copy = new Dictionary<string, Vector3>(_turns) { [bone] = new Vector3(x, y, z) };
        return new Pose(copy, HipsOffset);
    }

    /// <summary>Adds to the turn already there.</summary>
    public Pose Add(string bone, float x, float y = 0, float z = 0)
    {
        var copy = new Dictionary<string, Vector3>(_turns);
        copy[bone] = copy.GetValueOrDefault(bone) + new Vector3(x, y, z);
        return new Pose(copy, HipsOffset);
    }

    public Pose Hips(float x, float y, float z) => new(new Dictionary<string, Vector3>(_turns), new Vector3(x, y, z));

    public Pose Lower(float dy) => new(new Dictionary<string, Vector3>(_turns), HipsOffset + new Vector3(0, -dy, 0));

    public Pose Step(float dz) => new(new Dictionary<string, Vector3>(_turns), HipsOffset + new Vector3(0, 0, dz));

    public Pose L(string limb, float x, float y = 0, float z = 0) => With(limb + ManBones.Left, x, y, z);

    public Pose R(string limb, float x, float y = 0, float z = 0) => With(limb + ManBones.Right, x, y, z);

    /// <summary>Every turn of <paramref name="other"/> over this pose; its hips win when it moved them.</summary>
    public Pose Over(Pose other)
    {
        var copy = new Dictionary<string, Vector3>(_turns);
        foreach (var (k, v) in other._turns)
            copy[k] = v;
        return new Pose(copy, other.HipsOffset != Vector3.Zero ? other.HipsOffset : HipsOffset);
    }

    /// <summary>Between two poses: turns and hips blended by <paramref name="t"/>.</summary>
    public static Pose Lerp(Pose a, Pose b, float t)
    {
        var copy = new Dictionary<string, Vector3>();
        foreach (var k in a._turns.Keys.Union(b._turns.Keys))
            copy[k] = Vector3.Lerp(a._turns.GetValueOrDefault(k), b._turns.GetValueOrDefault(k), t);
        return new Pose(copy, Vector3.Lerp(a.HipsOffset, b.HipsOffset, t));
    }
}
