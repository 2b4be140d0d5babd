using Leapway.Engine.Core;

namespace Leapway.Engine.Tests.Core;

public sealed class HubSubscriptionTests
{
    private sealed class Hub
    {
        public GameEvent Ping { get; } = new();
        public GameEvent<int> Count { get; } = new();
        public GameEvent<string, int> Pair { get; } = new();
    }

    private sealed class Listener
    {
        public List<string> Heard { get; } = [];
        public Hub? Live { get; set; }
        public int Lookups { get; private set; }
        public HubSubscription<Hub> Subscription { get; }

        public Listener() => Subscription = new HubSubscription<Hub>(Find)
            .On(h => h.Ping, () => Heard.Add("ping"))
            .On(h => h.Count, n => Heard.Add($"count {n}"))
            .On(h => h.Pair, (s, n) => Heard.Add($"pair {s} {n}"));

        private Hub? Find()
        {
            Lookups++;
            return Live;
        }
    }

    private static void RaiseAll(Hub hub)
    {
        hub.Ping.Invoke();
        hub.Count.Invoke(3);
        hub.Pair.Invoke("a", 1);
    }

    [Fact]
    public void JoinsOnlyALiveHubAndRegistersEachListenerOnce()
    {
        var listener = new Listener();
        Assert.False(listener.Subscription.Join());

        var hub = new Hub();
        listener.Live = hub;
        Assert.True(listener.Subscription.Join());
        Assert.True(listener.Subscription.Join());
        RaiseAll(hub);

        Assert.Equal(["ping", "count 3", "pair a 1"], listener.Heard);
        Assert.Same(hub, listener.Subscription.Joined);
    }

    [Fact]
    public void LeavingTouchesOnlyTheHubJoinedAndNeverLooksOneUp()
    {
        var listener = new Listener();
        listener.Subscription.Leave();
        Assert.Equal(0, listener.Lookups);

        var hub = new Hub();
        listener.Live = hub;
        listener.Subscription.Join();
        listener.Live = null;
        listener.Subscription.Leave();
        listener.Subscription.Leave();
        RaiseAll(hub);

        Assert.Empty(listener.Heard);
        Assert.Equal(1, listener.Lookups);
        Assert.Equal(0, hub.Ping.ListenerCount + hub.Count.ListenerCount + hub.Pair.ListenerCount);
    }

    [Fact]
    public void JoiningAfterTheHubWasReplacedMovesEveryListenerToTheNewOne()
    {
        var listener = new Listener();
        var old = new Hub();
        listener.Live = old;
        listener.Subscription.Join();

        var replacement = new Hub();
        listener.Live = replacement;
        listener.Subscription.Join();
        RaiseAll(old);
        RaiseAll(replacement);

        Assert.Equal(["ping", "count 3", "pair a 1"], listener.Heard);
        Assert.Equal(0, old.Ping.ListenerCount + old.Count.ListenerCount + old.Pair.ListenerCount);
    }
}
