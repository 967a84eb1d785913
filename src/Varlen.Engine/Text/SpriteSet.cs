using Varlen.Engine.Rendering;

namespace Varlen.Engine.Text;

/// <summary>The pictures a label can inline with &lt;sprite=n&gt;: a fixed list or a lookup.</summary>
public sealed class SpriteSet
{
    private readonly Func<int, Picture?> _lookup;

    public SpriteSet(IReadOnlyList<Picture> pictures) =>
        _lookup = i => i >= 0 && i < pictures.Count ? pictures[i] : null;

    public SpriteSet(Func<int, Picture?> lookup) => _lookup = lookup;

    /// <summary>The picture for <paramref name="index"/>, or null when the set has none.</summary>
    public Picture? this[int index] => _lookup(index);

    public static implicit operator SpriteSet(Picture[] pictures) => new(pictures);

    public static implicit operator SpriteSet(List<Picture> pictures) => new(pictures);
}
