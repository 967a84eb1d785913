namespace Varlen.Engine.Rendering;

/// <summary>An off-screen target a camera draws into, shown by UI raw images (live previews, portraits).</summary>
public sealed class RenderTexture(int width, int height, int samples = 4) : Texture
{
    public override int Width => _width;

    public override int Height => _height;

    private int _width = Math.Max(1, width);
    private int _height = Math.Max(1, height);

    /// <summary>Multisample count asked for; the renderer falls back to none.</summary>
    public int Samples { get; private set; } = samples;

    /// <summary>Changes the size and samples; the renderer makes a new target on its next draw.</summary>
    public void Resize(int width, int height, int samples)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        Samples = Math.Max(1, samples);
        Version++;
    }

    /// <summary>Set by the renderer after each frame drawn into it, for the UI to re-sample.</summary>
    public void MarkDrawn() => Version++;

    /// <summary>When set, the renderer reads the pixels back after drawing (headless captures, icon bakes).</summary>
    public Action<SkiaSharp.SKBitmap>? ReadBack { get; set; }
}
