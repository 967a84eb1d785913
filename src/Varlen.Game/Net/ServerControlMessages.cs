using Varlen.Engine.Hosting;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Net;

// Orders the server may push to end or update the game.

/// <summary>"sc_force_close": quit at once.</summary>
public sealed class SCForceClose : SCMessage
{
    public override string GetEvent() => CoreEvents.SC_FORCE_CLOSE;

    public override void OnData() => Host.Quit();
}

/// <summary>"sc_force_update_version": a newer version exists; the boot shows where to get it.</summary>
public sealed class SCForceUpdateVersion : SCMessage
{
    public string? newestVersion;
    public string? storeUrl;

    public override string GetEvent() => CoreEvents.SC_FORCE_UPDATE_VERSION;

    public override void OnData() => NetManager.OnForceUpdate.Raise(newestVersion ?? "", storeUrl ?? "");
}

/// <summary>"cs_force_close": a request no flow of the game sends.</summary>
public sealed class CSForceClose : CSMessage
{
    public override string GetEvent() => CoreEvents.CS_FORCE_CLOSE;
}

/// <summary>"cs_force_update_version": a request no flow of the game sends.</summary>
public sealed class CSForceUpdateVersion : CSMessage
{
    public override string GetEvent() => CoreEvents.CS_FORCE_UPDATE_VERSION;
}
