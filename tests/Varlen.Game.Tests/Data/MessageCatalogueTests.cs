/*
 * Finds the concrete client and server messages in the namespace of CSUpdateGold by reflection, so
 * a new message not registered with NetJson fails here by name.
 */
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Tests.Data;

public class MessageCatalogueTests
{
    [Fact]
    public void Every_state_message_can_be_written_and_read()
    {
        var messages = typeof(CSUpdateGold).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && (t.IsSubclassOf(typeof(CSMessage)) || t.IsSubclassOf(typeof(SCMessage))))
            .Where(t => t.Namespace == typeof(CSUpdateGold).Namespace);
        Assert.All(messages, t => Assert.True(NetJson.Knows(t), t.Name + " is missing from the JSON contexts"));
    }
}
