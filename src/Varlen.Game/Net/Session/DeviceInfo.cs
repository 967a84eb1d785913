namespace Varlen.Game.Net.Session;

/// <summary>Facts about this device that a session request reports; the desktop program may set them at start.</summary>
public static class DeviceInfo
{
    public static string GameId { get; set; } = "varlen";

    public static string AppVersion { get; set; } = typeof(DeviceInfo).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    public static string DeviceName { get; set; } = Environment.MachineName;

    public static string DeviceOS { get; set; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;
}
