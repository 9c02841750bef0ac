/*
 * Tests the signal bus: who receives a fired signal, in what order, and how disposing a token ends
 * a subscription. The bus is static, so a handler left behind would stay for later tests; each
 * test therefore disposes the tokens it takes.
 */
using Tarvell.Signals;
using Tarvell.Utils;

namespace Kenmura.Tests.Navigation;

public class SignalBusTests
{
    /// <summary>
    /// A private type that code outside this class cannot subscribe to, so the HasHandlers checks
    /// depend on these tests alone.
    /// </summary>
    private readonly record struct Other(int value);

    [Fact]
    public void SubscribersReceiveInOrderUntilTheirTokensAreDisposed()
    {
        var got = new List<string>();
        var first = SignalBus.Subscribe<SetUseButtonEnabled>(s => got.Add("first " + s.IsEnabled));
        var second = SignalBus.Subscribe<SetUseButtonEnabled>(s => got.Add("second " + s.IsEnabled));
        var other = SignalBus.Subscribe<Other>(o => got.Add("other " + o.value));
        try
        {
            SignalBus.Fire(new SetUseButtonEnabled(true));
            Assert.Equal(new[] { "first True", "second True" }, got);   // only the exact type

            got.Clear();
            first.Dispose();
            SignalBus.Fire(new SetUseButtonEnabled(false));
            Assert.Equal(new[] { "second False" }, got);

            second.Dispose();
            Assert.False(SignalBus.HasHandlers<SetUseButtonEnabled>());
            got.Clear();
            SignalBus.Fire(new SetUseButtonEnabled(true));
            Assert.Empty(got);
        }
        finally
        {
            // On the normal path the first two are already disposed, so this relies on a second
            // Dispose being harmless. After a failed assertion it is what empties the bus.
            first.Dispose();
            second.Dispose();
            other.Dispose();
        }
        Assert.False(SignalBus.HasHandlers<Other>());
    }

    [Fact]
    public void AHandlerMayUnsubscribeItselfOrAnotherDuringAFire()
    {
        var got = new List<string>();
        // Declared ahead of the subscriptions so that the first handler can capture tokens that
        // are assigned only later, though before the first Fire.
        SignalBus.Token? a = null, b = null, c = null;
        a = SignalBus.Subscribe<Other>(_ => { got.Add("a"); a!.Dispose(); c!.Dispose(); });
        b = SignalBus.Subscribe<Other>(_ => got.Add("b"));
        c = SignalBus.Subscribe<Other>(_ => got.Add("c"));
        // During this fire "a" removes itself and "c". "b" must still get its turn, and "c" must
        // be skipped although it was subscribed when the fire began.
        SignalBus.Fire(new Other(1));
        Assert.Equal(new[] { "a", "b" }, got);
        got.Clear();
        SignalBus.Fire(new Other(2));
        Assert.Equal(new[] { "b" }, got);
        b.Dispose();
        Assert.False(SignalBus.HasHandlers<Other>());
    }

    [Fact]
    public void AnOldTokenDisposedAgainDoesNotCutOffLaterSubscribers()
    {
        var old = SignalBus.Subscribe<Other>(_ => { });
        old.Dispose();
        int n = 0;
        var fresh = SignalBus.Subscribe<Other>(_ => n++);
        old.Dispose();
        SignalBus.Fire(new Other(0));
        Assert.Equal(1, n);
        fresh.Dispose();
    }
}
