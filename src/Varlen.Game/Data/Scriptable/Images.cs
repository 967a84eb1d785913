using Varlen.Engine.Rendering;

namespace Varlen.Game.Data.Scriptable;

/// <summary>A plain list of pictures looked up by index: one combo picture per combo id.</summary>
public sealed class Images
{
    public Picture?[] images = [];

    /// <summary>The picture at <paramref name="index"/>, or none outside the list.</summary>
    public Picture? At(int index) => Catalog.At(images, index);
}

/// <summary>Index lookups shared by the catalogues: none for a negative index or one beyond the array.</summary>
internal static class Catalog
{
    public static T? At<T>(T?[]? items, int index)
        where T : class =>
        items is not null && index >= 0 && index < items.Length ? items[index] : null;
}
