/*
 * Checks the order, error handling and lifetime of signal listeners, by raising signals and
 * reading a log, a flag, the world's errors or the listener count.
 */
using Varlen.Engine.Events;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Tests.Events;

public class SignalTests
{
    private sealed class Owner : Component;

    [Fact]
    public void Listeners_run_in_order_and_may_unsubscribe_mid_call()
    {
        using var world = new World();
        var signal = new Signal<int>();
        var log = new List<string>();
        IDisposable? second = null;
        // The lambda reads the variable only when the signal is raised, by which time the next
        // line has filled it. The second listener is thus removed before its turn in the first
        // raise, and no "b" is logged.
        signal.Listen(v => { log.Add($"a{v}"); second!.Dispose(); });
        second = signal.Listen(v => log.Add($"b{v}"));
        signal.Listen(v => log.Add($"c{v}"));
        signal.Raise(1);
        signal.Raise(2);
        Assert.Equal(["a1", "c1", "a2", "c2"], log);
    }

    [Fact]
    public void A_throwing_listener_does_not_stop_the_rest()
    {
        using var world = new World();
        var signal = new Signal();
        var called = false;
        signal.Listen(() => throw new InvalidOperationException("listener"));
        signal.Listen(() => called = true);
        signal.Raise();
        Assert.True(called);
        Assert.Single(world.ExpectErrors());
    }

    [Fact]
    public void Owned_listeners_go_with_their_owner_and_a_new_boot_clears_all()
    {
        // Made outside the world so that it outlives it, and the next world can be seen to empty
        // it.
        var signal = new Signal();
        using (var world = new World())
        {
            var owner = new Node("o").AddComponent<Owner>();
            signal.Listen(owner, () => { });
            signal.Listen(() => { });
            Assert.Equal(2, signal.ListenerCount);
            owner.Node.Destroy();
            // The count is read a frame after Destroy, when the owned listener is gone and the
            // free one is left.
            world.Frames(1);
            Assert.Equal(1, signal.ListenerCount);
        }
        using (new World())
            Assert.Equal(0, signal.ListenerCount);
    }
}
