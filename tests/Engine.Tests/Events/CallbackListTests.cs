/*
 * Checks the order in which a callback list runs its two kinds of callback, and that listeners can
 * be removed, even during a run. Persistent bindings carry their target as a separate argument,
 * while listeners are plain delegates. Both tests work on the list alone and need no world.
 */
using Orvane.Engine.Events;

namespace Orvane.Engine.Tests.Events;

public sealed class CallbackListTests
{
    public sealed class IntList : CallbackList<int>;

    private sealed class Counter
    {
        public int Total;
        public void Add(int n) => Total += n;
    }

    [Fact]
    public void Persistent_bindings_run_before_listeners_and_a_rebuilt_delegate_removes_a_listener()
    {
        var list = new IntList();
        var order = new List<string>();
        var counter = new Counter();
        list.AddListener(counter.Add);
        list.AddPersistent(order, (o, n) => o.Add("persistent " + n));
        list.AddListener(n => order.Add("listener " + n));
        list.Invoke(2);
        Assert.Equal(new[] { "persistent 2", "listener 2" }, order);
        Assert.Equal(2, counter.Total);

        // This method group makes a new delegate object, so removal has to match by target and
        // method, not by reference.
        list.RemoveListener(counter.Add);
        list.Invoke(3);
        Assert.Equal(2, counter.Total);
        Assert.Equal(1, list.PersistentCount);
        Assert.Equal(1, list.ListenerCount);
    }

    [Fact]
    public void A_listener_may_remove_itself_while_the_list_runs()
    {
        var list = new CallbackList();
        var calls = 0;
        Action? self = null;
        self = () =>
        {
            calls++;
            list.RemoveListener(self!);
        };
        list.AddListener(self);
        list.AddListener(() => calls += 10);
        list.Invoke();
        list.Invoke();
        // The first run gives 1 + 10, since the second listener is still called after the first
        // removes itself. The second run adds 10 more.
        Assert.Equal(21, calls);
    }
}
