using System.Numerics;

namespace Varlen.Engine.Animation;

/// <summary>How a track moves between two keys.</summary>
public enum Interpolation
{
    /// <summary>Holds each key until the next one.</summary>
    Step,

    /// <summary>Straight blend; rotations take the short way round.</summary>
    Linear,

    /// <summary>Eases out of and into every key (no overshoot).</summary>
    Smooth,
}

/// <summary>A named moment in a clip, at a normalised time (0 start, 1 end).</summary>
public sealed record AnimationEvent(string Name, float NormalizedTime, string? Argument = null);

/// <summary>
/// A motion made of per-bone key tracks. Bones are named by node name, or by a slash path below the
/// animated root ("Hips/Spine/Head") where a name alone is ambiguous.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<BoneTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1. A clip with no length holds its first keys.</summary>
    public float Length { get; set; }

    public bool Loop { get; set; }

    public IReadOnlyList<BoneTrack> Tracks => _tracks;

    /// <summary>Events in order of their time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>The track of <paramref name="bone"/>, made on first ask.</summary>
    public BoneTrack Track(string bone, Interpolation interpolation = Interpolation.Linear)
    {
        foreach (var t in _tracks)
        {
            if (t.Bone == bone)
                return t;
        }
        var track = new BoneTrack(bone) { Interpolation = interpolation };
        _tracks.Add(track);
        return track;
    }

    /// <summary>Adds an event at a normalised time (clamped to 0..1).</summary>
    public AnimationClip Event(string name, float normalizedTime, string? argument = null)
    {
        var e = new AnimationEvent(name, Math.Clamp(normalizedTime, 0f, 1f), argument);
        var at = _events.FindLastIndex(x => x.NormalizedTime <= e.NormalizedTime) + 1;
        _events.Insert(at, e);
        return this;
    }

    /// <summary>Clip seconds for a time in the state: wrapped when looping, held at the ends otherwise.</summary>
    public float WrapTime(double seconds)
    {
        if (Length <= 0f)
            return 0f;
        if (!Loop)
            return (float)Math.Clamp(seconds, 0.0, Length);
        var t = seconds % Length;
        return (float)(t < 0.0 ? t + Length : t);
    }
}

/// <summary>One bone's keys: position, rotation and scale, each optional and sorted by time.</summary>
public sealed class BoneTrack
{
    private readonly List<Key<Vector3>> _positions = [];
    private readonly List<Key<Quaternion>> _rotations = [];
    private readonly List<Key<Vector3>> _scales = [];

    public BoneTrack(string bone) => Bone = bone;

    /// <summary>Node name, or slash path below the animated root.</summary>
    public string Bone { get; }

    public Interpolation Interpolation { get; set; } = Interpolation.Linear;

    public IReadOnlyList<Key<Vector3>> Positions => _positions;

    public IReadOnlyList<Key<Quaternion>> Rotations => _rotations;

    public IReadOnlyList<Key<Vector3>> Scales => _scales;

    public BoneTrack Position(float time, Vector3 value)
    {
        Insert(_positions, new Key<Vector3>(time, value));
        return this;
    }

    public BoneTrack Rotation(float time, Quaternion value)
    {
        Insert(_rotations, new Key<Quaternion>(time, Quaternion.Normalize(value)));
        return this;
    }

    /// <summary>A rotation key from Euler degrees (x pitch, y yaw, z roll).</summary>
    public BoneTrack Euler(float time, Vector3 degrees) => Rotation(time, Maths.Angles.FromEuler(degrees));

    public BoneTrack Scale(float time, Vector3 value)
    {
        Insert(_scales, new Key<Vector3>(time, value));
        return this;
    }

    public BoneTrack Scale(float time, float uniform) => Scale(time, new Vector3(uniform));

    public bool HasPosition => _positions.Count > 0;

    public bool HasRotation => _rotations.Count > 0;

    public bool HasScale => _scales.Count > 0;

    public Vector3 SamplePosition(float time) => SampleVector(_positions, time);

    public Vector3 SampleScale(float time) => SampleVector(_scales, time);

    public Quaternion SampleRotation(float time)
    {
        if (!Find(_rotations, time, out var i, out var f))
            return _rotations[i].Value;
        var a = _rotations[i].Value;
        var b = _rotations[i + 1].Value;
        return Quaternion.Slerp(a, b, f);
    }

    private Vector3 SampleVector(List<Key<Vector3>> keys, float time)
    {
        if (!Find(keys, time, out var i, out var f))
            return keys[i].Value;
        return Vector3.Lerp(keys[i].Value, keys[i + 1].Value, f);
    }

    /// <summary>Finds the span around <paramref name="time"/>: false with the key to hold, or true with
    /// the first key and the eased fraction towards the next.</summary>
    private bool Find<T>(List<Key<T>> keys, float time, out int index, out float fraction)
    {
        fraction = 0f;
        if (keys.Count == 1 || time <= keys[0].Time)
        {
            index = 0;
            return false;
        }
        var last = keys.Count - 1;
        if (time >= keys[last].Time)
        {
            index = last;
            return false;
        }
        // Binary search for the last key at or before time.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid;
        }
        index = lo;
        if (Interpolation == Interpolation.Step)
            return false;
        var span = keys[lo + 1].Time - keys[lo].Time;
        fraction = span <= 0f ? 1f : (time - keys[lo].Time) / span;
        if (Interpolation == Interpolation.Smooth)
            fraction = fraction * fraction * (3f - 2f * fraction);
        return true;
    }

    private static void Insert<T>(List<Key<T>> keys, Key<T> key)
    {
        var at = keys.FindLastIndex(k => k.Time <= key.Time);
        if (at >= 0 && keys[at].Time == key.Time)
            keys[at] = key;
        else
            keys.Insert(at + 1, key);
    }
}

/// <summary>A value at a time in seconds.</summary>
public readonly record struct Key<T>(float Time, T Value);
