using Varlen.Engine.Audio;
using Varlen.Engine.Pooling;
using Varlen.Engine.Scenes;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Core.Stores;

namespace Varlen.Game.UI.Sound;

/// <summary>Which of the catalogue's two shelves a group is on.</summary>
public enum AudioCategory
{
    BGM = 0,
    SFX = 1,
}

/// <summary>One clip a catalogued group can play, with its weight in a random draw.</summary>
public sealed record AudioVariation(AudioClip Clip, int Weight = 1);

/// <summary>A named group of the catalogue: its variations as listed, and the same sorted for the draw.</summary>
public sealed class AudioGroupData
{
    public AudioGroupData(string name, IReadOnlyList<AudioVariation> variations)
    {
        Name = name;
        Variations = variations;
        // Stable, so equal weights keep the order they were listed in.
        ByWeight = [.. variations.OrderByDescending(v => v.Weight)];
    }

    public string Name { get; }

    public IReadOnlyList<AudioVariation> Variations { get; }

    /// <summary>Highest weight first.</summary>
    public IReadOnlyList<AudioVariation> ByWeight { get; }

    /// <summary>The variation at <paramref name="index"/> as listed, or for -1 one drawn by weight with
    /// <paramref name="roll"/>, a whole number below the total weight; null when there is none.</summary>
    public AudioVariation? Take(int index, int roll)
    {
        if (index >= 0)
            return index < Variations.Count ? Variations[index] : null;
        return ByWeight.Count == 0 ? null : ByWeight[SoundBank.IndexFor(ByWeight, static v => v.Weight, roll)];
    }

    /// <summary>As <see cref="Take(int, int)"/>, drawing from the sound's own random source.</summary>
    public AudioVariation? Take(int index)
    {
        if (index >= 0)
            return Take(index, 0);
        var i = SoundBank.Draw(ByWeight, static v => v.Weight);
        return i < 0 ? null : ByWeight[i];
    }
}

/// <summary>
/// A catalogue of clips by name, music and effects apart, read from the game's sound configuration (the
/// effect groups with their weights, each playlist as a group of its tracks), and a player that borrows an
/// audio source from a pool for each sound and takes it back once the sound ends. The player's two
/// switches hold here as well: no music while music is off, no effect while effects are off.
/// </summary>
public sealed class AudioDataHandler : Singleton<AudioDataHandler>
{
    private readonly Dictionary<AudioCategory, List<AudioGroupData>> _groups = [];
    private readonly List<AudioSource> _playing = [];
    private ObjectPool<AudioSource>? _sources;

    public AudioDataHandler()
    {
        _groups[AudioCategory.SFX] = [.. SoundBank.Groups.Select(g => new AudioGroupData(g.Name, [.. g.Variations.Select(v => new AudioVariation(v.Clip, v.Weight))]))];
        _groups[AudioCategory.BGM] = [.. SoundBank.Playlists.Select(p => new AudioGroupData(p.Name, [.. p.Tracks.Select(t => new AudioVariation(t))]))];
    }

    /// <summary>Sources made for the pool so far; a sound that ends gives its source back for the next.</summary>
    public int SourcesMade => _sources?.Created ?? 0;

    public IReadOnlyList<AudioGroupData> Groups(AudioCategory category) => _groups[category];

    /// <summary>Adds a group to a shelf, or replaces the one of that name.</summary>
    public void Add(AudioCategory category, AudioGroupData group)
    {
        var list = _groups[category];
        list.RemoveAll(g => g.Name == group.Name);
        list.Add(group);
    }

    public AudioGroupData? Find(AudioCategory category, string name) => _groups[category].Find(g => g.Name == name);

    /// <summary>A clip of the named group, by index as listed, or for -1 drawn by weight; null when the group
    /// or the index does not exist.</summary>
    public AudioClip? GetClip(AudioCategory category, string name, int index = -1) => Find(category, name)?.Take(index)?.Clip;

    /// <summary>Plays a clip of the named group on a borrowed source: music on the music bus, looping,
    /// effects once. Returns the source, or null when nothing plays.</summary>
    public AudioSource? Play(AudioCategory category, string name, int index = -1)
    {
        var music = category == AudioCategory.BGM;
        if (music ? !AudioHandler.IsBackgroundMusicAlive() : !AudioHandler.IsSFXAlive())
            return null;
        var clip = GetClip(category, name, index);
        if (clip is null)
        {
            Logger.LogWarning($"No {category} sound '{name}' with variation {index}");
            return null;
        }
        var source = Borrow();
        source.Group = music ? AudioMixer.Current.Music : AudioMixer.Current.Effects;
        source.Loop = music;
        source.Play(clip);
        _playing.Add(source);
        return source;
    }

    /// <summary>Stops every sound this player started.</summary>
    public void StopAll()
    {
        foreach (var s in _playing)
            Return(s);
        _playing.Clear();
    }

    private AudioSource Borrow()
    {
        _sources ??= new ObjectPool<AudioSource>(
            () => new Node("Audio Source", Node).AddComponent<AudioSource>(),
            reset: static s => s.Stop());
        return _sources.Get();
    }

    private void Return(AudioSource source)
    {
        if (source.IsAlive)
            _sources?.Release(source);
    }

    protected override void OnUpdate()
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (s.IsPlaying)
                continue;
            _playing.RemoveAt(i);
            Return(s);
        }
    }

    protected override void OnDestroy()
    {
        StopAll();
        _sources?.Clear();
    }
}
