namespace Varlen.Engine.Audio;

/// <summary>
/// A bus of the mixer (music, effects, interface sounds). Its volume and mute multiply down to the
/// groups under it, so muting the effects also silences the interface sounds.
/// </summary>
public sealed class MixGroup
{
    private float _volume = 1f;

    internal MixGroup(string name, MixGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public MixGroup? Parent { get; }

    /// <summary>Linear gain, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool Muted { get; set; }

    /// <summary>The gain reaching the output: this group's and every parent's, 0 when any is muted.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent)
            {
                if (g.Muted)
                    return 0f;
                gain *= g._volume;
            }
            return gain;
        }
    }

    /// <summary>True when this group is under <paramref name="other"/> or is it.</summary>
    public bool IsWithin(MixGroup other)
    {
        for (var g = this; g is not null; g = g.Parent)
        {
            if (g == other)
                return true;
        }
        return false;
    }

    public override string ToString() => Name;
}
