using System.Numerics;
using Varlen.Art.Rigs;
using Varlen.Engine.Animation;
using Varlen.Engine.Maths;

namespace Varlen.Art.Motion;

/// <summary>
/// Makes a clip from key poses at times in seconds. Every bone any pose turns gets a key in every pose
/// (rest where a pose leaves it out), eased in and out, so held poses hold and strikes snap.
/// </summary>
public sealed class ClipBuilder(string name, bool loop = false)
{
    private readonly List<(float Time, Pose Pose)> _keys = [];
    private readonly List<(string Name, float Time)> _events = [];

    /// <summary>The name of the moment a blow lands.</summary>
    public const string HitEvent = "hit";

    public ClipBuilder Key(float time, Pose pose)
    {
        _keys.Add((time, pose));
        return this;
    }

    /// <summary>Marks the moment a blow lands, in seconds.</summary>
    public ClipBuilder Hit(float time) => Event(HitEvent, time);

    public ClipBuilder Event(string name, float time)
    {
        _events.Add((name, time));
        return this;
    }

    public AnimationClip Build()
    {
        var length = _keys.Count == 0 ? 0f : _keys.Max(k => k.Time);
        var clip = new AnimationClip(name, length, loop);
        var bones = _keys.SelectMany(k => k.Pose.Turns.Keys).Distinct().ToList();
        foreach (var bone in bones)
        {
            var track = clip.Track(bone, Interpolation.Smooth);
            foreach (var (time, pose) in _keys)
                track.Rotation(time, Angles.FromEuler(pose.Turns.GetValueOrDefault(bone)));
        }
        if (_keys.Any(k => k.Pose.HipsOffset != Vector3.Zero))
        {
            var rest = Rigs.Skeleton.Man.Bones[Rigs.Skeleton.Man[ManBones.Hips]].Position;
            var hips = clip.Track(ManBones.Hips, Interpolation.Smooth);
            foreach (var (time, pose) in _keys)
                hips.Position(time, rest + pose.HipsOffset);
        }
        foreach (var (ev, time) in _events)
            clip.Event(ev, length > 0 ? time / length : 0f);
        return clip;
    }
}
