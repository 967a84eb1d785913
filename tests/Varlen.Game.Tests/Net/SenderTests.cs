/*
 * Checks when Sender passes a message to the link at once, when it keeps it in the backlog, and in
 * which order the backlog leaves. The constructor wires NetManager to a FakeLink, and the tests
 * switch that link on and off, make it refuse or throw, and read what it was given. Sender,
 * NetManager and NetClock are static state, so the setup runs anew for each test and replaced
 * parts are put back afterwards.
 */
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Net.Session;

namespace Varlen.Game.Tests.Net;

public sealed class SenderTests : IDisposable
{
    private readonly FakeLink link = new();
    private int importantHooks;

    public SenderTests()
    {
        Runtime.Boot(new ManualClock(), new SceneCatalog());
        // The factory must be in place before Start, so that the manager gets the fake link
        // instead of opening a real connection.
        NetManager.ConnectionFactory = _ => link;
        Sender.Init();
        NetManager.Instance.Start("ws://test/varlen/");
        // Counts how often the hook for important messages fires, so a test can tell a real send
        // from a queued one.
        Sender.OnSendImportantMessage.Listen(() => importantHooks++);
    }

    public void Dispose() => NetManager.ConnectionFactory = null;

    private void Online()
    {
        link.GoOnline();
        // Changing the link is not enough: the pump lets NetManager take in the new state before
        // the test goes on.
        NetManager.Instance.Pump();
    }

    private void Offline()
    {
        link.GoOffline();
        NetManager.Instance.Pump();
    }

    [Fact]
    public void An_offline_send_waits_without_the_busy_hook_and_leaves_later_with_the_time_it_was_made()
    {
        var time = new FakeTime(new DateTimeOffset(2026, 5, 1, 10, 0, 0, TimeSpan.Zero), TimeSpan.FromHours(7));
        NetClock.Time = time;
        try
        {
            Sender.Send(new TestRequest(1), important: true);
            Assert.Single(Sender.BacklogMessages);
            Assert.Equal(0, importantHooks);
            Assert.Empty(link.Sent);

            // Five minutes pass between making and sending. The expected time below is 17:00 and
            // not 17:05, so the message must carry the moment it was made.
            time.UtcNow = time.UtcNow.AddMinutes(5);
            Online();
            Sender.SendBacklog();
            Assert.Empty(Sender.BacklogMessages);
            var sent = Assert.Single(link.Sent);
            // The device's local time read as UTC: seven hours east gives seven hours more.
            var expected = new DateTimeOffset(2026, 5, 1, 17, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
            Assert.Equal(expected, System.Text.Json.JsonDocument.Parse(sent.Body).RootElement.GetProperty("clientTime").GetInt64());
            Assert.Equal(0, importantHooks);
        }
        finally
        {
            NetClock.Time = TimeProvider.System;
        }
    }

    [Fact]
    public void An_online_important_send_goes_at_once_and_raises_the_hook()
    {
        Online();
        Sender.Send(new TestRequest(5), important: true);
        Sender.Send(new TestRequest(6), important: false);
        Assert.Equal(2, link.Sent.Count);
        Assert.Contains("\"value\":5", link.Sent[0].Body);
        // Two messages were sent but only the first was important, so the hook fires once.
        Assert.Equal(1, importantHooks);
    }

    [Fact]
    public void While_a_backlog_waits_new_messages_queue_behind_it_so_older_totals_never_overwrite_newer()
    {
        Sender.Send(new TestRequest(1), false);
        Online();
        Sender.Send(new TestRequest(2), false);
        // The link is online here, yet message 2 must wait because message 1 is still queued;
        // sending it directly would let the older total arrive last.
        Assert.Empty(link.Sent);
        Sender.SendBacklog();
        Assert.Equal(["1", "2"], link.Sent.Select(s => Value(s.Body)));
    }

    [Fact]
    public void A_refused_or_throwing_send_goes_back_to_the_backlog_and_reopens_the_link()
    {
        Online();
        // Both ways of failing are tried in turn: the link first turns a message down, then
        // throws. Neither may lose the message or escape to the caller.
        link.Refuse = true;
        Sender.Send(new TestRequest(1), true);
        link.Refuse = false;
        link.Throw = true;
        Sender.Send(new TestRequest(2), true);
        Assert.Equal(2, Sender.BacklogMessages.Count);
        Assert.True(link.Reopens >= 1);
        // Although both messages were important, neither left, so the hook must stay silent.
        Assert.Equal(0, importantHooks);
    }

    [Fact]
    public void A_drop_in_the_middle_of_the_resend_keeps_the_rest_once_and_in_order()
    {
        for (var i = 1; i <= 4; i++)
            Sender.Send(new TestRequest(i), false);
        Online();
        // The link takes messages 1 and 2 and refuses 3. Message 3 must then stay ahead of 4 and
        // appear only once, not be queued again at the end.
        link.RefuseAfterCount = 2;
        Sender.SendBacklog();
        Assert.Equal(["1", "2"], link.Sent.Select(s => Value(s.Body)));
        Assert.Equal([3, 4], Sender.BacklogMessages.Cast<TestRequest>().Select(m => m.value));
    }

    [Fact]
    public void A_session_request_is_held_by_the_link_while_offline_and_never_backlogged()
    {
        Sender.Send(new CSInitSession(), important: true);
        // The session request skips the backlog because it has to go out before the messages
        // waiting there.
        Assert.Empty(Sender.BacklogMessages);
        Assert.Single(link.Held);
        Offline();
        Online();
        Assert.Equal("cs_init_session", Assert.Single(link.Sent).Event);
    }

    /// <summary>
    /// Returns the number as its JSON text, which is why the expected values are written as
    /// strings.
    /// </summary>
    private static string Value(string body) => System.Text.Json.JsonDocument.Parse(body).RootElement.GetProperty("value").GetRawText();
}
