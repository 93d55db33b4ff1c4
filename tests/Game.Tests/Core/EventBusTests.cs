/*
 * Pins down how the event dispatcher treats order, duplicates, changes during a dispatch,
 * arguments and faults. The tests subscribe handlers that write into _calls, dispatch, and compare
 * the list with the expected sequence. xUnit creates the class anew for each test, so _bus and
 * _calls start empty, while the static EventUtil is shared and is cleared in Dispose.
 */
using Barricade.Core;

namespace Barricade.Game.Tests.Core;

public sealed class EventBusTests : IDisposable
{
    private readonly EventDispatcher _bus = new();
    private readonly List<string> _calls = new();

    public void Dispose() => EventUtil.Clear();

    /// <summary>
    /// Delegates are equal when object and method are equal, so a.Handle written twice names the
    /// same handler, while a and b stay distinct although they share the method.
    /// </summary>
    private sealed class Named(string name, List<string> calls)
    {
        public void Handle(EventArgs _) => calls.Add(name);
    }

    [Fact]
    public void Unknown_type_is_silent_and_an_emptied_entry_stays_present()
    {
        _bus.DispatchEvent("never", Array.Empty<object>());
        Assert.False(_bus.HasListener("never"));

        var a = new Named("a", _calls);
        _bus.AddListener("t", a.Handle);
        _bus.RemoveListener("t", a.Handle);
        // HasListener tells whether the type has an entry, not whether anyone is subscribed;
        // removing the last handler keeps the entry. Type names are case-sensitive, as the check
        // on "T" shows.
        Assert.True(_bus.HasListener("t"));
        _bus.DispatchEvent("t", Array.Empty<object>());
        Assert.Empty(_calls);
        Assert.False(_bus.HasListener("T"));
    }

    [Fact]
    public void Handlers_run_in_subscription_order_duplicates_twice_and_one_removal_takes_the_last()
    {
        var a = new Named("a", _calls);
        var b = new Named("b", _calls);
        _bus.AddListener("t", a.Handle);
        _bus.AddListener("t", b.Handle);
        _bus.AddListener("t", a.Handle);
        _bus.DispatchEvent("t", Array.Empty<object>());
        Assert.Equal(new[] { "a", "b", "a" }, _calls);

        _calls.Clear();
        // A handler built afresh for the same object and method is equal.
        _bus.RemoveListener("t", new EventListener.EventHandler(a.Handle));
        _bus.DispatchEvent("t", Array.Empty<object>());
        Assert.Equal(new[] { "a", "b" }, _calls);
    }

    [Fact]
    public void Changes_during_a_dispatch_affect_only_later_dispatches()
    {
        var b = new Named("b", _calls);
        var late = new Named("late", _calls);
        // Changes the list while it is being run: b is removed before its turn and late is added.
        EventListener.EventHandler remover = _ =>
        {
            _calls.Add("remover");
            _bus.RemoveListener("t", b.Handle);
            _bus.AddListener("t", late.Handle);
        };
        _bus.AddListener("t", remover);
        _bus.AddListener("t", b.Handle);

        // The running dispatch keeps the handlers it began with, so b is still called and late is
        // not.
        _bus.DispatchEvent("t", Array.Empty<object>());
        Assert.Equal(new[] { "remover", "b" }, _calls);
        _calls.Clear();
        // This run adds late once more, but for the next dispatch, so late is heard once here.
        _bus.DispatchEvent("t", Array.Empty<object>());
        Assert.Equal(new[] { "remover", "late" }, _calls);
    }

    [Fact]
    public void Re_entrant_publishing_finishes_the_inner_dispatch_first()
    {
        _bus.AddListener("outer", _ =>
        {
            _calls.Add("outer-1");
            // The nested dispatch runs to its end inside this handler, so its entry lands between
            // outer-1 and outer-2.
            _bus.DispatchEvent("inner", new object[] { "x" });
        });
        _bus.AddListener("outer", _ => _calls.Add("outer-2"));
        _bus.AddListener("inner", e => _calls.Add("inner:" + e.args![0]));
        _bus.DispatchEvent("outer", Array.Empty<object>());
        Assert.Equal(new[] { "outer-1", "inner:x", "outer-2" }, _calls);
    }

    [Fact]
    public void Arguments_arrive_as_the_same_array_and_an_empty_one_as_absent()
    {
        EventArgs? seen = null;
        _bus.AddListener("t", e => seen = e);
        // The array is handed over by reference, so a handler that changed it would change it for
        // the publisher too.
        var args = new object[] { "menu", 5UL };
        _bus.DispatchEvent("t", args);
        Assert.Same(args, seen!.args);
        Assert.Equal("t", seen.type);

        // An empty array reaches the handler as null, so handlers of events without arguments must
        // not index args unchecked.
        _bus.DispatchEvent("t", Array.Empty<object>());
        Assert.Null(seen.args);
        EventUtil.AddListener("u", e => seen = e);
        EventUtil.DispatchEvent("u");
        Assert.Null(seen.args);
    }

    [Fact]
    public void A_fault_in_a_handler_stops_the_dispatch_and_reaches_the_publisher()
    {
        _bus.AddListener("t", _ => throw new InvalidOperationException("boom"));
        _bus.AddListener("t", _ => _calls.Add("never"));
        // The exception passes straight through to the caller, and handlers later in the order are
        // skipped.
        Assert.Throws<InvalidOperationException>(() => _bus.DispatchEvent("t", Array.Empty<object>()));
        Assert.Empty(_calls);
        // The bus still works afterwards.
        _bus.AddListener("v", _ => _calls.Add("v"));
        _bus.DispatchEvent("v", Array.Empty<object>());
        Assert.Equal(new[] { "v" }, _calls);
    }

    [Fact]
    public void Clear_empties_every_list_and_removes_entries()
    {
        var a = new Named("a", _calls);
        _bus.AddListener("t", a.Handle);
        // Taken before Clear, because the entry is gone from dic afterwards; whoever still holds
        // the listener must find it empty.
        var listener = _bus.dic["t"];
        _bus.Clear();
        Assert.False(_bus.HasListener("t"));
        Assert.Empty(listener.eventHandler);
    }
}
