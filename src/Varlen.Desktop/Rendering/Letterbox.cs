using Varlen.Engine.UI;

namespace Varlen.Desktop.Rendering;

/// <summary>Where the 1080 by 1920 canvas sits in a window: the largest centred rect of that shape.
/// Pixels, origin bottom left as GL counts them.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, float Scale)
{
    public static Letterbox Of(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / UiCanvas.Width, windowHeight / UiCanvas.Height);
        var w = Math.Max(1, (int)MathF.Round(UiCanvas.Width * scale));
        var h = Math.Max(1, (int)MathF.Round(UiCanvas.Height * scale));
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, scale);
    }
}
