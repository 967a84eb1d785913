using Varlen.Engine.Scenes;

namespace Varlen.Game.Net.Session;

/// <summary>What the client knows of its session with the server: whether one has been opened in this process.</summary>
public static class NetSession
{
    static NetSession() => Runtime.OnReset(() => Opened = false);

    /// <summary>True once the server has opened a session (an existing account logged in, or a new one uploaded).
    /// From then on the session is re-opened after every reconnection, whatever the scene.</summary>
    public static bool Opened { get; internal set; }
}
