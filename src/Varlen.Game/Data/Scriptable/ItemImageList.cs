using Varlen.Engine.Rendering;

namespace Varlen.Game.Data.Scriptable;

/// <summary>Part pictures: one entry per part id, each with one picture per quality 0 to 9.</summary>
public sealed class ItemImageList
{
    public ItemImages[] images = [];

    public Picture? GetImage(short partId, short quality) =>
        partId >= 0 && partId < images.Length && quality is >= 0 and <= 9 ? Catalog.At(images[partId].qualityImages, quality) : null;

    /// <summary>The same pictures indexed by smithing level.</summary>
    public Picture? GetPartIconByLevel(short partId, short level) =>
        partId >= 0 && partId < images.Length ? Catalog.At(images[partId].qualityImages, level) : null;
}

/// <summary>The pictures of one part, by quality.</summary>
public sealed class ItemImages
{
    public Picture?[] qualityImages = [];
}
