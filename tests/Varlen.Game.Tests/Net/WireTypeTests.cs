/*
 * Guards the message classes as a whole, using reflection to find them so that a newly added class
 * is covered without editing the tests. One test requires generated JSON for each message, the
 * other a distinct event name for each server message.
 */
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Tests.Net;

public sealed class WireTypeTests
{
    /// <summary>
    /// Only concrete classes in the assembly of CSMessage count, which leaves out the requests
    /// defined for tests.
    /// </summary>
    private static IEnumerable<Type> MessageTypes() => typeof(CSMessage).Assembly.GetTypes()
        .Where(t => !t.IsAbstract && (t.IsSubclassOf(typeof(CSMessage)) || t.IsSubclassOf(typeof(SCMessage))));

    [Fact]
    public void Every_message_can_be_written_and_read_by_the_generated_json()
    {
        var missing = MessageTypes().Where(t => !NetJson.Knows(t)).Select(t => t.Name).ToList();
        Assert.True(missing.Count == 0, "Not in a JSON context: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_server_message_names_an_event_no_other_class_claims()
    {
        // Each class is created to ask for its event name, so a server message without a public
        // parameterless constructor makes this test throw.
        var clashes = MessageTypes().Where(t => t.IsSubclassOf(typeof(SCMessage)))
            .GroupBy(t => ((SCMessage)Activator.CreateInstance(t)!).GetEvent())
            .Where(g => g.Count() > 1)
            .Select(g => g.Key + ": " + string.Join(", ", g.Select(t => t.Name)))
            .ToList();
        Assert.True(clashes.Count == 0, string.Join("; ", clashes));
    }
}
