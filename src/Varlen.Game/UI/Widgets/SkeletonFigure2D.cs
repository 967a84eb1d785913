using System.Numerics;
using Varlen.Engine.UI;

namespace Varlen.Game.UI.Widgets;

/// <summary>
/// A 2D figure on the canvas made of pictures on bones, posed by named animations. Each track plays one
/// animation, looping or once, then the next one queued behind it; track 0 poses the figure and higher
/// tracks add their motion on top. The figure draws itself into its canvas, so it shows without a window.
/// </summary>
public sealed class SkeletonFigure2D : Graphic
{
    private sealed class Entry(string name, bool loop, float delay)
    {
        public string Name { get; } = name;
        public bool Loop { get; } = loop;
        public float Delay { get; } = delay;
    }

    private readonly Dictionary<int, (Entry? Playing, float Time, Queue<Entry> Next)> _tracks = [];
    private readonly Dictionary<string, SkeletonClip> _clips = [];
    private Matrix3x2[] _world = [];

    public SkeletonFigure2D() => RaycastTarget = false;

    /// <summary>Length in seconds of each animation the figure has.</summary>
    public Dictionary<string, float> Animations { get; } = [];

    /// <summary>The bones, parents before children; null for a figure that only keeps time.</summary>
    public Skeleton2D? Skeleton { get; set; }

    /// <summary>False until the figure has its animations (a figure still loading).</summary>
    public bool HasAnimationState => Animations.Count > 0;

    /// <summary>Names played, in order, for tests and tools.</summary>
    public List<string> Played { get; } = [];

    /// <summary>Adds a posed animation; its length becomes the animation's length.</summary>
    public void AddClip(SkeletonClip clip)
    {
        _clips[clip.Name] = clip;
        Animations[clip.Name] = clip.Length;
    }

    public string? Current(int track) => _tracks.TryGetValue(track, out var t) ? t.Playing?.Name : null;

    public float TrackTime(int track) => _tracks.TryGetValue(track, out var t) ? t.Time : 0;

    public void SetAnimation(int track, string name, bool loop)
    {
        _tracks[track] = (new Entry(name, loop, 0), 0, new Queue<Entry>());
        Played.Add(name);
    }

    /// <summary>Queues <paramref name="name"/> after what the track plays (after its end, for one played once).</summary>
    public void AddAnimation(int track, string name, bool loop, float delay = 0)
    {
        if (!_tracks.TryGetValue(track, out var t) || t.Playing is null)
        {
            SetAnimation(track, name, loop);
            return;
        }
        t.Next.Enqueue(new Entry(name, loop, delay));
    }

    public void ClearTracks() => _tracks.Clear();

    protected override void OnUpdate()
    {
        foreach (var track in _tracks.Keys.ToArray())
        {
            var (playing, time, next) = _tracks[track];
            if (playing is null)
                continue;
            // Canvas figures keep moving while a fight is frozen under them.
            time += Engine.Core.Time.UnscaledDeltaTime;
            var length = Animations.TryGetValue(playing.Name, out var l) ? l : 0;
            if (!playing.Loop && next.Count > 0 && time >= length + next.Peek().Delay)
            {
                var after = next.Dequeue();
                Played.Add(after.Name);
                _tracks[track] = (after, 0, next);
                continue;
            }
            _tracks[track] = (playing, playing.Loop && length > 0 ? time % length : time, next);
        }
    }

    /// <summary>Where bone <paramref name="index"/>'s pivot stands now, in the figure's own units.</summary>
    public Vector2 BonePosition(int index)
    {
        Pose();
        return index >= 0 && index < _world.Length ? Vector2.Transform(Vector2.Zero, _world[index]) : Vector2.Zero;
    }

    /// <summary>Works out every bone's transform for the current time of each track.</summary>
    private void Pose()
    {
        if (Skeleton is not { } skeleton)
            return;
        var bones = skeleton.Bones;
        if (_world.Length != bones.Count)
            _world = new Matrix3x2[bones.Count];
        for (var i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            var rotation = bone.Rotation;
            var offset = Vector2.Zero;
            var scale = Vector2.One;
            foreach (var (track, state) in _tracks)
            {
                if (state.Playing is null || !_clips.TryGetValue(state.Playing.Name, out var clip))
                    continue;
                var (r, o, s) = clip.Sample(bone.Name, state.Time);
                rotation += r;
                offset += o;
                scale *= s;
                _ = track;
            }
            var local = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotation * MathF.PI / 180f) *
                        Matrix3x2.CreateTranslation(bone.Position + offset);
            _world[i] = bone.Parent >= 0 && bone.Parent < i ? local * _world[bone.Parent] : local;
        }
    }

    protected override void Populate(in DrawContext c)
    {
        if (Skeleton is not { } skeleton || skeleton.Size.X <= 0 || skeleton.Size.Y <= 0)
            return;
        var color = PackedColor(c);
        if ((color >> 24) == 0)
            return;
        Pose();
        // The figure keeps its proportions inside its rect, standing on the rect's bottom.
        var r = Rect.Rect;
        var fit = MathF.Min(r.Z / skeleton.Size.X, r.W / skeleton.Size.Y);
        var origin = new Vector2(r.X + (r.Z - skeleton.Size.X * fit) / 2, r.Y);
        var toRect = Matrix3x2.CreateScale(fit) * Matrix3x2.CreateTranslation(origin);
        var ppu = c.PixelsPerUnit * fit;
        foreach (var i in skeleton.DrawOrder)
        {
            var bone = skeleton.Bones[i];
            if (bone.Sprite is not { } sprite)
                continue;
            var m = _world[i] * toRect * c.ToCanvas;
            var lo = -bone.Pivot * bone.Size;
            var hi = lo + bone.Size;
            c.List.Quad(sprite.Texture,
                Vector2.Transform(new Vector2(lo.X, lo.Y), m), Vector2.Transform(new Vector2(hi.X, lo.Y), m),
                Vector2.Transform(new Vector2(hi.X, hi.Y), m), Vector2.Transform(new Vector2(lo.X, hi.Y), m),
                sprite.Uv, color, c.Clip, c.Grey, pixelsPerUnit: ppu * MathF.Max(bone.Size.X / MathF.Max(1, sprite.Width), bone.Size.Y / MathF.Max(1, sprite.Height)));
        }
    }
}

/// <summary>One bone of a 2D figure: where it sits on its parent, and the picture it carries.</summary>
public sealed class SkeletonBone
{
    public required string Name { get; init; }

    /// <summary>Index of the parent bone, -1 for the root; parents come before their children.</summary>
    public int Parent { get; init; } = -1;

    /// <summary>The pivot's place in the parent's space (figure units, y up).</summary>
    public Vector2 Position { get; init; }

    /// <summary>Rest angle in degrees, anticlockwise.</summary>
    public float Rotation { get; init; }

    public Sprite? Sprite { get; init; }

    /// <summary>The picture's size in figure units.</summary>
    public Vector2 Size { get; init; }

    /// <summary>Where the bone's pivot lies on its picture, 0 to 1 from the bottom left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Pictures with a higher order draw over lower ones.</summary>
    public int Order { get; init; }
}

/// <summary>The bones of a 2D figure and the box (figure units) it stands in.</summary>
public sealed class Skeleton2D(Vector2 size, IReadOnlyList<SkeletonBone> bones)
{
    public Vector2 Size { get; } = size;

    public IReadOnlyList<SkeletonBone> Bones { get; } = bones;

    /// <summary>Bone indexes back to front.</summary>
    public int[] DrawOrder { get; } = [.. Enumerable.Range(0, bones.Count).OrderBy(i => bones[i].Order)];

    public int IndexOf(string name)
    {
        for (var i = 0; i < Bones.Count; i++)
        {
            if (Bones[i].Name == name)
                return i;
        }
        return -1;
    }
}

/// <summary>
/// A named animation of a 2D figure: for each bone, keys of an added angle, offset and scale over time,
/// eased between keys. A looping clip should end on its first key.
/// </summary>
public sealed class SkeletonClip(string name, float length)
{
    /// <summary>One key: at <paramref name="Time"/> seconds the bone is turned, moved and scaled by these.</summary>
    public readonly record struct Key(float Time, float Rotation, Vector2 Offset, Vector2 Scale);

    private readonly Dictionary<string, List<Key>> _keys = [];

    public string Name { get; } = name;

    public float Length { get; } = length;

    public SkeletonClip Add(string bone, float time, float rotation = 0, Vector2? offset = null, Vector2? scale = null)
    {
        if (!_keys.TryGetValue(bone, out var list))
            _keys[bone] = list = [];
        list.Add(new Key(time, rotation, offset ?? Vector2.Zero, scale ?? Vector2.One));
        list.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>The bone's added angle, offset and scale at <paramref name="time"/>; none for a bone without keys.</summary>
    public (float Rotation, Vector2 Offset, Vector2 Scale) Sample(string bone, float time)
    {
        if (!_keys.TryGetValue(bone, out var keys) || keys.Count == 0)
            return (0, Vector2.Zero, Vector2.One);
        if (time <= keys[0].Time)
            return (keys[0].Rotation, keys[0].Offset, keys[0].Scale);
        for (var i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time)
                continue;
            var (a, b) = (keys[i - 1], keys[i]);
            var t = (time - a.Time) / MathF.Max(1e-5f, b.Time - a.Time);
            // Smooth in and out, so poses settle rather than snap.
            t = t * t * (3 - 2 * t);
            return (a.Rotation + (b.Rotation - a.Rotation) * t, Vector2.Lerp(a.Offset, b.Offset, t), Vector2.Lerp(a.Scale, b.Scale, t));
        }
        var last = keys[^1];
        return (last.Rotation, last.Offset, last.Scale);
    }
}
