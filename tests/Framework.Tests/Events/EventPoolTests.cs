/*
 * Pins how events are queued, dispatched and reported, through the EventMod component and through
 * pools built directly with a chosen EventMode. Named.Make draws payloads from the reference pool,
 * so ReferenceMod has to be added first; AddEvents does that along with EventMod. Fire holds a
 * payload until Tick, FireNow delivers it within the call, and a delivered payload goes back for
 * reuse. Handlers note what they saw in locals, while warnings and errors are checked against the
 * lines FrameworkTest recorded.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Framework.References;
using EventArgs = Tavrel.Framework.Events.EventArgs;
using PayloadHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Framework.Tests.Events;

public sealed class EventPoolTests : FrameworkTest
{
    /// <summary>
    /// The pooled payload of these tests. Text is cleared on recycling but Recycles is not, so the
    /// count survives and a test can tell how often the instance went back.
    /// </summary>
    sealed class Named : EventArgs<Named>
    {
        public string? Text;
        public int Recycles;

        public static Named Make(string text)
        {
            // Goes through Mod.Reference, so this works only once a ReferenceMod has been added.
            var args = Mod.Reference.Acquire<Named>();
            args.Text = text;
            return args;
        }

        public override void OnRecycle()
        {
            Text = null;
            Recycles++;
        }
    }

    sealed class First : EventArgs<First>
    {
        public override void OnRecycle() { }
    }

    // Used by the id test alone, so that nothing else takes their ids first.
    sealed class NeverUsedA : EventArgs<NeverUsedA>
    {
        public override void OnRecycle() { }
    }

    sealed class NeverUsedB : EventArgs<NeverUsedB>
    {
        public override void OnRecycle() { }
    }

    [Fact]
    public void Events_queued_by_handlers_run_in_the_same_walk_after_those_already_queued()
    {
        var events = AddEvents();
        var order = new List<string>();
        events.Subscribe(Named.EventId, (_, args) =>
        {
            var text = ((Named)args).Text!;
            order.Add(text);
            // Queued while Tick is walking the queue. The walk must go on until the queue is
            // empty: C runs after B in this same Tick, and Count ends at 0.
            if (text == "A") events.Fire(null, Named.Make("C"));
        });

        events.Fire(null, Named.Make("A"));
        events.Fire(null, Named.Make("B"));
        events.Tick(0f, 0f);

        Assert.Equal(["A", "B", "C"], order);
        Assert.Equal(0, events.Count);
    }

    [Fact]
    public void The_same_handler_twice_is_refused_and_runs_once()
    {
        var events = AddEvents();
        var calls = 0;
        PayloadHandler handler = (_, _) => calls++;
        events.Subscribe(Named.EventId, handler);
        events.Subscribe(Named.EventId, handler);
        events.Subscribe(Named.EventId, (_, _) => calls += 10);

        events.FireNow(null, Named.Make("x"));

        // 1 from the handler kept once, plus 10 from the separate lambda. Had the duplicate been
        // accepted, the sum would be 12.
        Assert.Equal(11, calls);
        Assert.True(WasLogged(LogLevel.Warning, $"Event '{Named.EventId}' not allow duplicate handler."));
    }

    [Fact]
    public void A_throwing_handler_is_logged_stops_later_handlers_and_the_payload_is_still_recycled()
    {
        // The base class fails a test that logged errors, and the thrown exception is expected to
        // be logged as one.
        ExpectErrors = true;
        var events = AddEvents();
        var later = 0;
        events.Subscribe(Named.EventId, (_, _) => throw new InvalidOperationException("boom"));
        events.Subscribe(Named.EventId, (_, _) => later++);
        var payload = Named.Make("x");

        events.Fire(null, payload);
        events.Tick(0f, 0f);

        Assert.Equal(0, later);
        // Reading the payload after its return is sound only because nothing has acquired a Named
        // since then.
        Assert.Equal(1, payload.Recycles);
        Assert.Null(payload.Text);
        Assert.Equal(1, LoggedCount(LogLevel.Error));
    }

    [Fact]
    public void An_event_without_handler_is_dropped_silently_and_its_payload_reused()
    {
        var events = AddEvents();
        var payload = Named.Make("x");
        events.Fire(null, payload);
        events.Tick(0f, 0f);

        Assert.Empty(Logged);
        // With no handler the payload must still be recycled: the next Make gets the very same
        // instance, not an equal one.
        Assert.Same(payload, Named.Make("y"));
    }

    [Fact]
    public void Unsubscribing_removes_the_last_occurrence_and_an_unknown_handler_changes_nothing()
    {
        var pool = new EventPool<EventArgs>(EventMode.MultiHandler | EventMode.DuplicateHandler);
        Add<ReferenceMod>();
        var calls = new List<int>();
        PayloadHandler one = (_, _) => calls.Add(1);
        PayloadHandler two = (_, _) => calls.Add(2);
        pool.Subscribe(Named.EventId, one);
        pool.Subscribe(Named.EventId, two);
        pool.Subscribe(Named.EventId, one);

        // A fresh lambda that was never subscribed, so the list stays one, two, one. The next call
        // removes the last one and leaves one, two; removing the first instead would give 2, 1.
        pool.Unsubscribe(Named.EventId, (_, _) => { });
        pool.Unsubscribe(Named.EventId, one);
        pool.FireNow(null, Named.Make("x"));

        Assert.Equal([1, 2], calls);
        Assert.True(pool.Contains(Named.EventId, two));
        Assert.Empty(Logged);
    }

    [Fact]
    public void A_default_mode_pool_warns_of_a_second_handler_and_of_an_event_without_one()
    {
        Add<ReferenceMod>();
        var pool = new EventPool<EventArgs>(EventMode.Default);
        pool.Subscribe(Named.EventId, (_, _) => { });
        pool.Subscribe(Named.EventId, (_, _) => { });
        // First has no subscriber and the pool no default handler. Default mode allows neither
        // that nor a second handler, and both cases warn instead of throwing.
        pool.FireNow(null, new First());

        Assert.True(WasLogged(LogLevel.Warning, $"Event '{Named.EventId}' not allow multi-handler."));
        Assert.True(WasLogged(LogLevel.Warning, $"Event '{First.EventId}' not allow no handler."));
    }

    [Fact]
    public void The_default_handler_takes_events_without_their_own_and_RemoveAll_forgets_everything()
    {
        var events = AddEvents();
        var seen = 0;
        events.Handler = (_, _) => seen++;
        events.FireNow(null, Named.Make("x"));
        Assert.Equal(1, seen);

        var pool = new EventPool<EventArgs>(EventMode.NoHandler) { Handler = (_, _) => seen++ };
        pool.Subscribe(Named.EventId, (_, _) => seen++);
        pool.Fire(null, Named.Make("y"));
        // The event is still queued here. The Tick after it must reach neither the subscribed
        // handler nor the default one, so seen stays at 1.
        pool.RemoveAll();
        pool.Tick();
        Assert.Equal(1, seen);
        Assert.False(pool.Contains(Named.EventId, null));
    }

    [Fact]
    public void Payload_classes_take_consecutive_ids_in_the_order_of_first_use()
    {
        // An id is taken when EventId or Id is first read, not by declaration order: NeverUsedB is
        // read first, so NeverUsedA gets the next number.
        var earlier = NeverUsedB.EventId;
        var later = new NeverUsedA().Id;
        Assert.Equal(earlier + 1, later);
        Assert.Equal(later, NeverUsedA.EventId);
    }

    [Fact]
    public void A_warm_pool_fires_and_dispatches_without_allocating()
    {
        var events = AddEvents();
        var total = 0;
        PayloadHandler handler = (_, args) => total += ((Named)args).Text!.Length;
        events.Subscribe(Named.EventId, handler);
        const string text = "abc";
        // Warms things up: four payloads are out at once, the most the measured loop needs, so it
        // can run on recycled ones.
        for (var i = 0; i < 4; i++) events.Fire(null, Named.Make(text));
        events.Tick(0f, 0f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            for (var i = 0; i < 4; i++) events.Fire(null, Named.Make(text));
            events.Tick(0f, 0f);
            events.FireNow(null, Named.Make(text));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 4 warm-up events plus 100 frames of 5 make 504, each adding the 3 characters of "abc".
        // This proves that the measured events were really delivered.
        Assert.Equal(3 * 504, total);
    }
}
