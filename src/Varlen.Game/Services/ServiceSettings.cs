namespace Varlen.Game.Services;

/// <summary>The services' settings: values a build or the desktop program may set before the game starts.</summary>
public static class ServiceSettings
{
    /// <summary>The mediation's app key as shipped.</summary>
    public const string DefaultMediationAppKey = "3fe7a052";

    /// <summary>The advertising mediation's app key, 8 hexadecimal digits.</summary>
    public static string MediationAppKey { get; set; } = DefaultMediationAppKey;
}
