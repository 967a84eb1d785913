namespace Varlen.Engine.Audio;

/// <summary>A named run of music tracks, played in order and round again; one track simply loops.</summary>
public sealed class Playlist(string name, IReadOnlyList<AudioClip> tracks, float volume = 1f)
{
    public string Name { get; } = name;

    public IReadOnlyList<AudioClip> Tracks { get; } = tracks;

    /// <summary>Gain of this playlist's tracks on the music group.</summary>
    public float Volume { get; } = volume;

    /// <summary>Starts rendering the tracks in the background so they are ready when asked for.</summary>
    public void Prepare()
    {
        foreach (var t in Tracks)
            t.Prepare();
    }

    public override string ToString() => Name;
}
