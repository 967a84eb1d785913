namespace Varlen.Engine.Rendering;

/// <summary>Something a renderer can sample: a picture drawn by code, or a render texture.</summary>
public abstract class Texture
{
    private static int _nextId;

    /// <summary>Stable id for renderer caches.</summary>
    public int Id { get; } = Interlocked.Increment(ref _nextId);

    /// <summary>Size in its own units (pixels of the recipe, or render target pixels).</summary>
    public abstract int Width { get; }

    public abstract int Height { get; }

    /// <summary>Bumped whenever its pixels change; renderers re-upload on a new version.</summary>
    public int Version { get; protected set; }

    /// <summary>Smooth (linear) or blocky (nearest) sampling.</summary>
    public bool Smooth { get; init; } = true;

    /// <summary>Repeats instead of clamping at the edges.</summary>
    public bool Repeat { get; init; }

    /// <summary>CPU pixels (premultiplied RGBA) for a texture drawn at <paramref name="pixelsPerUnit"/>
    /// screen pixels per texture unit; null for GPU-only textures such as render targets.</summary>
    public virtual SkiaSharp.SKBitmap? Pixels(float pixelsPerUnit) => null;
}
