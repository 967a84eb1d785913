/*
 * Builds tweens for a node's transform and a renderer's tint by handing Tweening a target, a
 * getter and a setter. The getter and setter are lambdas over the live object, so values are read
 * and written when the tween runs them, not when the extension method is called. The node passed
 * as target is also what KillTweens passes to find its tweens. Methods that write the same
 * property compete if they run together on one node, because each setter replaces the value the
 * other wrote.
 */
using System.Numerics;
using Varlen.Engine.Maths;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Tweens;

/// <summary>Tweens of an object's transform and of a renderer's tint; the object (or renderer) is the target.</summary>
public static class NodeTweens
{
    public static Tweener<Vector3> TweenPosition(this Node node, Vector3 to, float duration) =>
        Tweening.To(node, () => node.Position, v => node.Position = v, to, duration);

    public static Tweener<Vector3> TweenLocalPosition(this Node node, Vector3 to, float duration) =>
        Tweening.To(node, () => node.LocalPosition, v => node.LocalPosition = v, to, duration);

    /// <summary>
    /// The setter reads LocalPosition again on every write and replaces only X, so this can run
    /// beside TweenLocalY: with the node at (1, 5, 0), writing 2 gives (2, 5, 0). A
    /// TweenLocalPosition running at the same time would still overwrite X.
    /// </summary>
    public static Tweener<float> TweenLocalX(this Node node, float to, float duration) =>
        Tweening.To(node, () => node.LocalPosition.X, x => node.LocalPosition = node.LocalPosition with { X = x }, to, duration);

    public static Tweener<float> TweenLocalY(this Node node, float to, float duration) =>
        Tweening.To(node, () => node.LocalPosition.Y, y => node.LocalPosition = node.LocalPosition with { Y = y }, to, duration);

    public static Tweener<Quaternion> TweenRotation(this Node node, Quaternion to, float duration) =>
        Tweening.To(node, () => node.Rotation, q => node.Rotation = q, to, duration);

    /// <summary>
    /// TweenLocalEuler ends up here with its angles already turned into a quaternion, which cannot
    /// hold whole turns: 720 degrees is the same orientation as 0. Use TweenLocalEulerAngles when
    /// the number of turns matters.
    /// </summary>
    public static Tweener<Quaternion> TweenLocalRotation(this Node node, Quaternion to, float duration) =>
        Tweening.To(node, () => node.LocalRotation, q => node.LocalRotation = q, to, duration);

    /// <summary>Turns to Euler angles in degrees (x pitch, y yaw, z roll), the short way round.</summary>
    public static Tweener<Quaternion> TweenLocalEuler(this Node node, Vector3 degrees, float duration) =>
        node.TweenLocalRotation(Angles.FromEuler(degrees), duration);

    /// <summary>Turns through Euler angles in degrees, the long way when asked (720 is two turns); with
    /// <c>SetRelative</c> and incremental loops, an endless spin.</summary>
    public static Tweener<Vector3> TweenLocalEulerAngles(this Node node, Vector3 degrees, float duration) =>
        Tweening.To(node, () => node.LocalEuler, v => node.LocalEuler = v, degrees, duration);

    public static Tweener<Vector3> TweenScale(this Node node, Vector3 to, float duration) =>
        Tweening.To(node, () => node.LocalScale, v => node.LocalScale = v, to, duration);

    /// <summary>
    /// Gives all three axes the same end value, not a factor: 2 means a target of (2, 2, 2), so a
    /// node scaled (1, 2, 1) does not keep its proportions.
    /// </summary>
    public static Tweener<Vector3> TweenScale(this Node node, float to, float duration) => node.TweenScale(new Vector3(to), duration);

    /// <summary>
    /// Acts on LocalPosition, the property TweenLocalPosition, the single-axis tweens and
    /// ShakePosition also write.
    /// </summary>
    public static Tweener<Vector3> PunchPosition(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweening.Punch(node, () => node.LocalPosition, v => node.LocalPosition = v, punch, duration, vibrato, elasticity);

    public static Tweener<Vector3> PunchScale(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweening.Punch(node, () => node.LocalScale, v => node.LocalScale = v, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local Euler angles by <paramref name="degrees"/>.</summary>
    public static Tweener<Vector3> PunchRotation(this Node node, Vector3 degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweening.Punch(node, () => node.LocalEuler, v => node.LocalEuler = v, degrees, duration, vibrato, elasticity);

    /// <summary>
    /// Duration comes before strength here, the reverse of the punch methods, where the vector
    /// comes first.
    /// </summary>
    public static Tweener<Vector3> ShakePosition(this Node node, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweening.Shake(node, () => node.LocalPosition, v => node.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut);

    public static Tweener<Vector3> ShakeScale(this Node node, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweening.Shake(node, () => node.LocalScale, v => node.LocalScale = v, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// Spreads one strength over the three axes and forwards to the vector overload, so 0.5 shakes
    /// with (0.5, 0.5, 0.5).
    /// </summary>
    public static Tweener<Vector3> ShakeScale(this Node node, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        node.ShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// The strength is in degrees because it is applied to LocalEuler, which PunchRotation and
    /// TweenLocalEulerAngles write too.
    /// </summary>
    public static Tweener<Vector3> ShakeRotation(this Node node, float duration, Vector3 degrees, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweening.Shake(node, () => node.LocalEuler, v => node.LocalEuler = v, duration, degrees, vibrato, randomness, fadeOut);

    /// <summary>
    /// The target is the renderer, not its node, so to stop this by target, kill by the renderer;
    /// KillTweens passes the node.
    /// </summary>
    public static Tweener<Color> TweenTint(this MeshRenderer renderer, Color to, float duration) =>
        Tweening.To(renderer, () => renderer.Tint, c => renderer.Tint = c, to, duration);

    /// <summary>
    /// Animates a single float but reads and writes the whole Tint, so it competes with a TweenTint
    /// running on the same renderer.
    /// </summary>
    public static Tweener<float> TweenFade(this MeshRenderer renderer, float alpha, float duration) =>
        Tweening.Fade(renderer, () => renderer.Tint, c => renderer.Tint = c, alpha, duration);

    /// <summary>Kills the tweens of this object; with <paramref name="complete"/> they first jump to their ends.</summary>
    public static int KillTweens(this Node node, bool complete = false) => Tweening.Kill(node, complete);
}
