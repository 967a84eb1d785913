using Varlen.Engine.Scenes;

namespace Varlen.Game.UI.Widgets;

/// <summary>
/// The animation tracks of a 2D figure on the canvas: each track plays one named animation, looping or
/// once, then the next one queued behind it. Drawing reads <see cref="Current"/> and <see cref="TrackTime"/>.
/// </summary>
public sealed class SkeletonFigure2D : Component
{
    private sealed class Entry(string name, bool loop, float delay)
    {
        public string Name { get; } = name;
        public bool Loop { get; } = loop;
        public float Delay { get; } = delay;
    }

    private readonly Dictionary<int, (Entry? Playing, float Time, Queue<Entry> Next)> _tracks = [];

    /// <summary>Length in seconds of each animation the figure has.</summary>
    public Dictionary<string, float> Animations { get; } = [];

    /// <summary>False until the figure has its animations (a figure still loading).</summary>
    public bool HasAnimationState => Animations.Count > 0;

    /// <summary>Names played, in order, for tests and tools.</summary>
    public List<string> Played { get; } = [];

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
            time += Engine.Core.Time.DeltaTime;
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
}
