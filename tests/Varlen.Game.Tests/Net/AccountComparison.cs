using System.Text.Json.Nodes;

namespace Varlen.Game.Tests.Net;

/// <summary>The harness's comparison of the stored account with the client's snapshot, under its old name.</summary>
public static class AccountComparison
{
    public static List<string> Differences(JsonObject stored, JsonObject client) =>
        Playtest.Harness.AccountComparison.Differences(stored, client);
}
