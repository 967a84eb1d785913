using System.Text.Json.Nodes;

namespace Varlen.Game.Tests.Net;

/// <summary>The stored account and the client's snapshot agree where only their wording differs, and not where the state does.</summary>
public sealed class AccountComparisonTests
{
    [Theory]
    // No previews stored come down as an empty list; a preview the server lacks is a real difference.
    [InlineData("""{"previewData":{}}""", """{"previewData":{"previewChapters":[]}}""", null)]
    [InlineData("""{"previewData":{}}""", """{"previewData":{"previewChapters":[{"chapter":0}]}}""", "previewData.previewChapters")]
    // The caravan at home: its slots are the next trip's picks, sent when it sets off. On the road they must agree.
    [InlineData("""{"castleData":{"caravan":{"isInTown":false,"exchangeSlots":{}}}}""",
        """{"castleData":{"caravan":{"isInTown":false,"exchangeSlots":{"2":{"id":4,"quantity":1,"isIngot":true}}}}}""", null)]
    [InlineData("""{"castleData":{"caravan":{"isInTown":true,"exchangeSlots":{}}}}""",
        """{"castleData":{"caravan":{"isInTown":true,"exchangeSlots":{"2":{"id":4,"quantity":1,"isIngot":true}}}}}""", "castleData.caravan.exchangeSlots.2")]
    // The snapshot reads the gift from the device's mark, which the login clears once the server holds it.
    [InlineData("""{"flagRegistration":true,"receivedPreRegistration":false}""", """{"flagRegistration":false,"receivedPreRegistration":false}""", null)]
    public void Only_real_differences_are_named(string stored, string client, string? difference)
    {
        var found = Playtest.Harness.AccountComparison.Differences(JsonNode.Parse(stored)!.AsObject(), JsonNode.Parse(client)!.AsObject());
        if (difference is null)
            Assert.Empty(found);
        else
            Assert.StartsWith(difference + ":", Assert.Single(found), StringComparison.Ordinal);
    }
}
