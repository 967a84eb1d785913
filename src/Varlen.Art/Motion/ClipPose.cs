/*
 * Resets the figure's bones to the man skeleton's rest pose, then lays the clip's sampled tracks
 * over them by bone name, so the result doesn't depend on the figure's previous pose.
 */
using Varlen.Art.Rigs;
using Varlen.Engine.Animation;
using Varlen.Engine.Scenes;

namespace Varlen.Art.Motion;

/// <summary>Puts a figure into a clip's pose at a moment, without an animator (pictures, checks).</summary>
public static class ClipPose
{
    public static void Apply(AnimationClip clip, Figure figure, float seconds)
    {
        var bones = new Dictionary<string, Node>();
        Collect(figure.Rig, bones);
        var rest = Rigs.Skeleton.Man;
        foreach (var b in rest.Bones)
        {
            if (bones.TryGetValue(b.Name, out var n))
            {
                // Tracks may drive only rotation or only position, so whatever they leave out must
                // already be at rest.
                n.LocalPosition = b.Position;
                n.LocalRotation = b.Rotation;
            }
        }
        foreach (var track in clip.Tracks)
        {
            if (!bones.TryGetValue(track.Bone, out var node))
                continue;
            if (track.HasRotation)
                node.LocalRotation = track.SampleRotation(seconds);
            if (track.HasPosition)
                node.LocalPosition = track.SamplePosition(seconds);
        }
        // Solved last, so the grip starts from the sampled pose.
        if (figure.GetComponent<TwoHandGrip>() is { Active: true } grip)
            grip.Solve();
    }

    private static void Collect(Node n, Dictionary<string, Node> into)
    {
        // On duplicate names the first node met wins, a parent before its children.
        into.TryAdd(n.Name, n);
        foreach (var c in n.Children)
            Collect(c, into);
    }
}
