using Varlen.Engine.Core;

namespace Varlen.Game.Net;

/// <summary>Debug lines of the network layer. They go to the engine's debug log, which the shipped game switches off;
/// no account secret, token or identity is ever passed here.</summary>
internal static class NetLog
{
    public static void Debug(string line) => Log.Debug("[net] " + line);
}
