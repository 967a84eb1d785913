using Varlen.Engine.Hosting;

namespace Varlen.Game.UI.Cameras;

/// <summary>The machine's tier by its memory: 0 for plenty, 1 for little system memory, 2 for little graphics memory.</summary>
public static class DeviceStats
{
    public const int SYSTEM_MEMORY_THRESHOLD = 1500;
    public const int GRAPHIC_MEMORY_THRESHOLD = 750;

    /// <summary>The tier last given to the resolution; nothing reads it.</summary>
    public static int ResolutionTier { get; set; }

    public static int GetSystemMemorySize() => Host.SystemMemoryMb;

    public static int GetGraphicMemorySize() => Host.GraphicsMemoryMb;

    public static bool ReachedSystemMemoryThreshold() => GetSystemMemorySize() >= SYSTEM_MEMORY_THRESHOLD;

    public static bool ReachedGraphicMemoryThreshold() => GetGraphicMemorySize() >= GRAPHIC_MEMORY_THRESHOLD;

    public static int Tier() => Tier(GetSystemMemorySize(), GetGraphicMemorySize());

    public static int Tier(int systemMb, int graphicsMb) =>
        graphicsMb < GRAPHIC_MEMORY_THRESHOLD ? 2 : systemMb < SYSTEM_MEMORY_THRESHOLD ? 1 : 0;
}
