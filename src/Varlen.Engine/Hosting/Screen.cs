namespace Varlen.Engine.Hosting;

/// <summary>The window's drawable size in pixels and its display scale. Headless runs use a fixed size.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    /// <summary>Pixels per logical point of the display (2 on a high-density screen).</summary>
    public float DisplayScale { get; private set; } = 1f;

    /// <summary>Bumped when the size changes; layouts cache on it.</summary>
    public int Version { get; private set; }

    public event Action? Resized;

    public void Resize(int width, int height, float displayScale = 1f)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height && Math.Abs(displayScale - DisplayScale) < 1e-4f)
            return;
        Width = width;
        Height = height;
        DisplayScale = displayScale;
        Version++;
        Resized?.Invoke();
    }
}
