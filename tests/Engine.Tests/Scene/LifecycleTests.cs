/*
 * Checks when a behaviour's callbacks run, what ends a routine and what a copied object shares
 * with its template. Probes write "label.event" entries into the static Calls list, which the
 * constructor empties before each test because xUnit builds a new instance per test. The tests
 * build scene objects, step the runtime with Frames and compare the list with the expected order.
 * Other nested behaviours throw, wait in steps or hold something in a finally block, and keep
 * their own counters or logs on the instance.
 */
using System.Collections;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tests.Scene;

public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// Static because the probes have no reference to the test that made them. xUnit runs the tests
    /// of one class one after another, so their entries do not mix.
    /// </summary>
    static readonly List<string> Calls = [];

    class Probe : Behaviour
    {
        public string Label = "";
        protected internal override void OnCreate() => Calls.Add($"{Label}.create");
        protected internal override void OnActivate() => Calls.Add($"{Label}.activate");
        protected internal override void OnDeactivate() => Calls.Add($"{Label}.deactivate");
        protected internal override void OnFirstFrame() => Calls.Add($"{Label}.first");
        protected internal override void OnFrame() => Calls.Add($"{Label}.frame");
        protected internal override void OnAfterFrame() => Calls.Add($"{Label}.after");
        protected internal override void OnDestroying() => Calls.Add($"{Label}.destroy");
    }

    /// <summary>
    /// In the expected list the -10 puts early.frame and early.after ahead of late's, although late
    /// was added first. The first-frame callbacks still follow creation order.
    /// </summary>
    [CallbackOrder(-10)]
    sealed class EarlyProbe : Probe;

    sealed class Thrower : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }

    public LifecycleTests() => Calls.Clear();

    [Fact]
    public void Callbacks_run_in_creation_then_frame_order_with_class_order_first()
    {
        var late = new SceneObject("late").AddComponent<Probe>();
        late.Label = "late";
        var early = new SceneObject("early").AddComponent<EarlyProbe>();
        early.Label = "early";

        Frames(1);

        // Labels are set after the synchronous creation, so creation entries carry an empty label.
        Assert.Equal([".create", ".activate", ".create", ".activate",
            "late.first", "early.first", "early.frame", "late.frame", "early.after", "late.after"], Calls);
    }

    [Fact]
    public void Reparenting_under_an_inactive_root_deactivates_synchronously_and_keeps_the_own_flag()
    {
        var pool = new SceneObject("pool");
        pool.SetActive(false);
        var item = new SceneObject("item");
        var probe = item.AddComponent<Probe>();
        probe.Label = "item";
        // Drops the create and activate entries made while the item was active, so the list holds
        // only what the move causes.
        Calls.Clear();

        item.Transform.SetParent(pool.Transform);

        // Compared before a frame has run, which shows that the callback came from within
        // SetParent.
        Assert.Equal(["item.deactivate"], Calls);
        Assert.True(item.ActiveSelf);
        Assert.False(item.ActiveInHierarchy);
        Frames(1);
        Assert.DoesNotContain("item.frame", Calls);

        // The item's own flag stayed true, so leaving the inactive parent is enough to activate it
        // again, without a SetActive call.
        item.Transform.SetParent(null);
        Assert.Equal("item.activate", Calls[^1]);
    }

    [Fact]
    public void An_inactive_copy_waits_for_activation_before_its_creation_callback()
    {
        var parked = new SceneObject("parked");
        parked.SetActive(false);
        // The object is inactive, so the label is in place before the creation callback and shows
        // up in its entry.
        parked.AddComponent<Probe>().Label = "parked";
        Assert.Empty(Calls);

        parked.SetActive(true);

        Assert.Equal(["parked.create", "parked.activate"], Calls);
    }

    [Fact]
    public void Destruction_is_deferred_to_the_frame_end_and_a_destroyed_reference_equals_null()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>().Label = "child";

        // Only the parent is named, yet the child and its probe go with it when the frame ends.
        EngineObject.Destroy(parent);
        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.True(parent != null);

        Frames(1);

        // Written with == and not Assert.Null: the variable still holds the object, and only the
        // engine's own equality reports it as null.
        Assert.True(parent == null);
        Assert.True(child.GetComponent<Probe>() == null);
        Assert.False(EngineObject.Exists(child));
        Assert.Contains("child.destroy", Calls);
        Assert.Empty(Scene.Roots);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_frame_goes_on()
    {
        ExpectErrors = true;
        new SceneObject("bad").AddComponent<Thrower>();
        new SceneObject("good").AddComponent<Probe>().Label = "good";

        // Two errors over two frames show that the throwing behaviour is called again after its
        // first failure, and two good.frame entries that the other object misses neither frame.
        Frames(2);

        Assert.Equal(2, Calls.Count(call => call == "good.frame"));
        Assert.Equal(2, Diagnostics.Logger.ErrorCount);
    }

    sealed class Stepper : Behaviour
    {
        public readonly List<string> Log = [];

        public IEnumerator Count()
        {
            Log.Add("step 1");
            yield return null;
            Log.Add("step 2");
            yield return Wait.Seconds(0.5f);
            Log.Add("step 3");
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_inside_start_and_dies_on_deactivation()
    {
        var stepper = new SceneObject("s").AddComponent<Stepper>();
        var routine = stepper.StartRoutine(stepper.Count());
        Assert.Equal(["step 1"], stepper.Log);

        Frames(1);
        Assert.Equal(["step 1", "step 2"], stepper.Log);

        stepper.SceneObject.SetActive(false);
        Frames(60);
        Assert.True(routine!.IsDone);
        Assert.Equal(2, stepper.Log.Count);
        // An inactive object takes no routine: the call returns null, and the log stays at two
        // steps.
        Assert.Null(stepper.StartRoutine(stepper.Count()));
    }

    public enum Ending { Handle, FromInside, Deactivation, Destruction, Reset }

    sealed class Holding : Behaviour
    {
        public int Released;
        public bool StopInside;

        /// <summary>
        /// Released tells the outcomes apart: 1 when the finally ran once, 0 when it never ran, 2
        /// when it ran twice, 101 when the routine reached its end.
        /// </summary>
        public IEnumerator Hold()
        {
            try
            {
                yield return null;
                // The routine stops itself while its enumerator is still executing, so its cleanup
                // has to wait until the next yield hands control back. The test expects that
                // within the same frame.
                if (StopInside) StopAllRoutines();
                yield return Wait.Seconds(10f);
                Released += 100;
            }
            finally
            {
                Released++;
            }
        }
    }

    // A routine that dies before its end still lets go of what it holds, whatever ended it, and only once.
    [Theory]
    [InlineData(Ending.Handle)]
    [InlineData(Ending.FromInside)]
    [InlineData(Ending.Deactivation)]
    [InlineData(Ending.Destruction)]
    [InlineData(Ending.Reset)]
    public void A_routine_stopped_before_its_end_runs_its_finally_once(Ending ending)
    {
        var holder = new SceneObject("h").AddComponent<Holding>();
        holder.StopInside = ending == Ending.FromInside;
        var routine = holder.StartRoutine(holder.Hold());
        // Takes the routine past its first yield and into the ten-second wait, or, with
        // StopInside, to its end.
        Frames(1);
        Assert.Equal(holder.StopInside ? 1 : 0, holder.Released);

        // FromInside has no case here because that routine already ended in the frame above.
        switch (ending)
        {
            case Ending.Handle: holder.StopRoutine(routine); break;
            case Ending.Deactivation: holder.SceneObject.SetActive(false); break;
            case Ending.Destruction: EngineObject.Destroy(holder.SceneObject); break;
            case Ending.Reset: Runtime.Reset(); break;
        }
        // Destruction waits for the frame end, so at least one frame is needed; the other would
        // show a finally that ran again.
        Frames(2);

        Assert.True(routine!.IsDone);
        Assert.Equal(1, holder.Released);
    }

    sealed class Holder : Behaviour
    {
        public SceneObject? Target;
        public int[] Numbers = [1, 2];
        [Authored] int secret = 1;
        public int Secret { get => secret; set => secret = value; }
    }

    [Fact]
    public void A_copy_gets_its_own_values_and_references_into_itself()
    {
        var template = new SceneObject("enemy");
        var model = new SceneObject("model");
        model.Transform.SetParent(template.Transform);
        var holder = template.AddComponent<Holder>();
        // Points inside the template, so the copy must be given its own model here and not the
        // template's.
        holder.Target = model;
        holder.Secret = 7;

        var copy = EngineObject.Instantiate(template);
        var copyHolder = copy.GetComponent<Holder>()!;

        Assert.Equal("enemy", copy.Name);
        Assert.Same(copy.Transform.Find("model")!.SceneObject, copyHolder.Target);
        Assert.NotSame(holder.Numbers, copyHolder.Numbers);
        Assert.Equal(7, copyHolder.Secret);
    }
}
