/*
 * Turns the playing states of the layers into bone transforms, once per advance, after time and
 * transitions have moved on. Each layer is sampled into a scratch buffer, with its fade blended
 * in, and then mixed over the layers before it by weight and mask. Bones are written only at the
 * end, from the finished pose. Buffers are indexed by the skeleton's bone index, and a channel's
 * value counts only while its flag is set.
 */
using System.Numerics;

namespace Varlen.Engine.Animation;

// Sampling the playing clips into one pose and writing it to the bones.
public sealed partial class Animator
{
    private const byte HasPosition = 1, HasRotation = 2, HasScale = 4;

    // Per bone: the pose being built, one layer's pose, and one clip's sample. Grown, never shrunk.
    private PoseBuffer _pose = new(0), _layerPose = new(0), _sample = new(0), _sampleB = new(0);

    private sealed class PoseBuffer(int size)
    {
        public Vector3[] Position = new Vector3[size];
        public Quaternion[] Rotation = new Quaternion[size];
        public Vector3[] Scale = new Vector3[size];
        public byte[] Has = new byte[size];

        public int Size => Has.Length;

        /// <summary>
        /// Only the flags are reset; old vectors stay in the arrays, so read a channel only after
        /// testing its bit.
        /// </summary>
        public void Clear(int count) => Array.Clear(Has, 0, count);
    }

    private void Pose()
    {
        var skeleton = Skeleton;
        // Resolve first: binding may add bones.
        foreach (var run in _layers)
        {
            if (run.Current?.State.Clip is { } a)
                skeleton.BonesOf(a);
            if (run.Next?.State.Clip is { } b)
                skeleton.BonesOf(b);
        }
        // Read after the binding above, so that bones it added are counted and fit the buffers.
        var count = skeleton.Bones.Count;
        if (count == 0)
            return;
        if (_pose.Size < count)
        {
            // At least doubles, so a rig gaining bones one by one seldom reallocates: 40 bones
            // with buffers of 32 give 64. Old contents can be dropped because each pass rebuilds
            // the pose.
            var size = Math.Max(count, _pose.Size * 2);
            _pose = new PoseBuffer(size);
            _layerPose = new PoseBuffer(size);
            _sample = new PoseBuffer(size);
            _sampleB = new PoseBuffer(size);
        }
        _pose.Clear(count);
        for (var i = 0; i < _layers.Length; i++)
        {
            var run = _layers[i];
            if (run.Current is null || (i > 0 && run.Weight <= 0f))
                continue;
            SampleLayer(run, skeleton, count);
            var weight = i == 0 ? 1f : run.Weight;
            var mask = run.Layer.Mask;
            for (var b = 0; b < count; b++)
            {
                var has = _layerPose.Has[b];
                if (has == 0 || (mask is not null && !skeleton.InSubtree(b, mask.Bones)))
                    continue;
                Mix(_pose, _layerPose, b, has, weight, skeleton.Rest(b));
            }
        }
        for (var b = 0; b < count; b++)
        {
            var has = _pose.Has[b];
            // A bone no layer animated keeps its present transform, and so does each unflagged
            // channel below.
            if (has == 0)
                continue;
            var bone = skeleton.Bones[b];
            if (!bone.IsAlive)
                continue;
            if ((has & HasPosition) != 0)
                bone.LocalPosition = _pose.Position[b];
            if ((has & HasRotation) != 0)
                bone.LocalRotation = _pose.Rotation[b];
            if ((has & HasScale) != 0)
                bone.LocalScale = _pose.Scale[b];
        }
    }

    /// <summary>One layer's pose into <see cref="_layerPose"/>: its state, blended with the state it fades to.</summary>
    private void SampleLayer(LayerRun run, Skeleton skeleton, int count)
    {
        _layerPose.Clear(count);
        SampleSlot(run.Current!, skeleton, _layerPose, count);
        if (run.Next is null)
            return;
        _sampleB.Clear(count);
        SampleSlot(run.Next, skeleton, _sampleB, count);
        // Elapsed 0.1 of 0.4 seconds gives 0.25; a zero duration counts as a finished fade and
        // avoids dividing by zero.
        var t = run.FadeDuration > 0f ? Math.Clamp(run.FadeElapsed / run.FadeDuration, 0f, 1f) : 1f;
        for (var b = 0; b < count; b++)
        {
            // Only channels the incoming state animates are blended; the others hold the outgoing
            // state's value at full strength through the fade.
            var has = _sampleB.Has[b];
            if (has != 0)
                Mix(_layerPose, _sampleB, b, has, t, skeleton.Rest(b));
        }
    }

    private void SampleSlot(Slot slot, Skeleton skeleton, PoseBuffer into, int count)
    {
        if (slot.State.Clip is not { } clip)
            return;
        var bones = skeleton.BonesOf(clip);
        var time = clip.WrapTime(slot.Time);
        // Entry i of the bindings belongs to track i of the clip, so both must keep the same
        // order.
        for (var i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            if (b < 0 || b >= count)
                continue;
            var track = clip.Tracks[i];
            if (track.HasPosition)
            {
                into.Position[b] = track.SamplePosition(time);
                into.Has[b] |= HasPosition;
            }
            if (track.HasRotation)
            {
                into.Rotation[b] = track.SampleRotation(time);
                into.Has[b] |= HasRotation;
            }
            if (track.HasScale)
            {
                into.Scale[b] = track.SampleScale(time);
                into.Has[b] |= HasScale;
            }
        }
    }

    /// <summary>Blends channels <paramref name="has"/> of bone <paramref name="b"/> from <paramref name="src"/>
    /// into <paramref name="dst"/> by <paramref name="t"/>; a channel <paramref name="dst"/> lacks starts from the rest pose.</summary>
    private static void Mix(PoseBuffer dst, PoseBuffer src, int b, byte has, float t, BonePose rest)
    {
        // Flags from before this mix; they are merged back only at the end, so each channel can
        // tell a pose value from a stale one.
        var own = dst.Has[b];
        if ((has & HasPosition) != 0)
        {
            var from = (own & HasPosition) != 0 ? dst.Position[b] : rest.Position;
            // With x at 2 in the pose, 6 in the source and t 0.25, the result is 3; if the pose
            // lacks the channel and rest is 0, it is 1.5.
            dst.Position[b] = t >= 1f ? src.Position[b] : Vector3.Lerp(from, src.Position[b], t);
        }
        if ((has & HasRotation) != 0)
        {
            var from = (own & HasRotation) != 0 ? dst.Rotation[b] : rest.Rotation;
            dst.Rotation[b] = t >= 1f ? src.Rotation[b] : Quaternion.Slerp(from, src.Rotation[b], t);
        }
        if ((has & HasScale) != 0)
        {
            var from = (own & HasScale) != 0 ? dst.Scale[b] : rest.Scale;
            dst.Scale[b] = t >= 1f ? src.Scale[b] : Vector3.Lerp(from, src.Scale[b], t);
        }
        dst.Has[b] = (byte)(own | has);
    }
}
