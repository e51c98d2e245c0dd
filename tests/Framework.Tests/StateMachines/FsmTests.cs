/*
 * Drives state machines made by FsmMod with small states that record every callback. Create builds
 * a module and a machine; the tests then start it, tick it, change state, fire events or destroy
 * it, and compare the recorded lines. Because all states write to one static list, the order
 * between different states can be checked too.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Framework.StateMachines;
using Tavrel.Framework.Variables;

namespace Tavrel.Framework.Tests.StateMachines;

public sealed class FsmTests : FrameworkTest
{
    sealed class Owner;

    abstract class Recording : FsmState<Owner>
    {
        /// <summary>
        /// Shared by every state class, so it has to be emptied before each machine is built. xUnit
        /// runs the tests of one class one after another, so their lines do not mix.
        /// </summary>
        public static readonly List<string> Calls = [];
        string Tag => GetType().Name;

        protected internal override void OnInit(IFsm<Owner> fsm) => Calls.Add("init " + Tag);
        protected internal override void OnEnter(IFsm<Owner> fsm) => Calls.Add($"enter {Tag} {fsm.CurrentStateDuration}");
        /// <summary>
        /// Records the duration at the moment of leaving: a value other than zero proves that the
        /// reset comes after this call.
        /// </summary>
        protected internal override void OnLeave(IFsm<Owner> fsm, bool isShutdown) => Calls.Add($"leave {Tag} {isShutdown} {fsm.CurrentStateDuration}");
        protected internal override void OnDestroy(IFsm<Owner> fsm)
        {
            Calls.Add("destroy " + Tag);
            base.OnDestroy(fsm);
        }

        /// <summary>
        /// Keeps the real time only. The state's duration grows by elapseSeconds instead, so
        /// Tick(0, 0.25) records 0.25 but leaves the duration as it was.
        /// </summary>
        protected internal override void OnTick(IFsm<Owner> fsm, float elapseSeconds, float realElapseSeconds) =>
            Calls.Add($"tick {Tag} {realElapseSeconds}");

        /// <summary>
        /// Lets a test make the change that a state would ask for from within its own callbacks;
        /// Listen does the same for subscribing.
        /// </summary>
        public void GoTo<TState>(IFsm<Owner> fsm) where TState : FsmState<Owner> => ChangeState<TState>(fsm);

        public void Listen(int eventId, FsmEventHandler<Owner> handler) => Subscribe(eventId, handler);
    }

    sealed class Idle : Recording;

    sealed class Running : Recording;

    sealed class Missing : Recording;

    FsmMod module = null!;

    /// <summary>
    /// The list is cleared first because OnInit already runs while the machine is created. The
    /// module returns null for a refused machine, so this helper is only for a first one.
    /// </summary>
    IFsm<Owner> Create(params FsmState<Owner>[] states)
    {
        Recording.Calls.Clear();
        module = Add<FsmMod>();
        return module.Create(new Owner(), states)!;
    }

    [Fact]
    public void A_second_state_of_one_class_is_refused_and_the_first_initialised_once()
    {
        var first = new Idle();
        // The second Idle is dropped with a warning and never initialised; the machine is still
        // created with the other two states.
        var fsm = Create(first, new Idle(), new Running());
        Assert.Equal(2, fsm.StateCount);
        Assert.Same(first, fsm.GetState<Idle>());
        Assert.Equal(["init Idle", "init Running"], Recording.Calls);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("state 'Tavrel.Framework.Tests.StateMachines.FsmTests+Idle' is already exist."));
    }

    [Fact]
    public void A_change_leaves_before_the_duration_resets_and_the_next_state_enters_at_zero()
    {
        var fsm = Create(new Idle(), new Running());
        fsm.Start<Idle>();
        fsm.Start<Running>();
        Assert.True(WasLogged(LogLevel.Warning, "FSM is running, can not start again."));
        ((IFsm)fsm).Tick(0.5f, 0.5f);
        ((IFsm)fsm).Tick(0f, 0.25f);
        Assert.Equal(0.5f, fsm.CurrentStateDuration);

        // Idle ticked for 0.5 and then 0 seconds, so it leaves at 0.5 and Running enters at 0. The
        // change to Missing, which was not given to the machine, is refused before anything is
        // left: no second "leave" line appears.
        fsm.GetState<Idle>()!.GoTo<Running>(fsm);
        fsm.GetState<Running>()!.GoTo<Missing>(fsm);

        Assert.IsType<Running>(fsm.CurrentState);
        Assert.Equal(["init Idle", "init Running", "enter Idle 0", "tick Idle 0.5", "tick Idle 0.25", "leave Idle False 0.5", "enter Running 0"], Recording.Calls);
        Assert.Contains(Logged, e => e.Message.Contains("can not change state to 'Tavrel.Framework.Tests.StateMachines.FsmTests+Missing' which is not exist."));
    }

    [Fact]
    public void Destroy_leaves_with_shutdown_destroys_every_state_and_forgets_the_data()
    {
        var fsm = Create(new Idle(), new Running());
        fsm.SetData("NextSceneId", new VarInt(3));
        fsm.Start<Running>();
        Recording.Calls.Clear();

        Assert.True(module.Destroy(fsm));
        // Only the current state is left, with the shutdown flag true, and before any state is
        // destroyed. Idle is destroyed as well although it was never entered.
        Assert.Equal(["leave Running True 0", "destroy Idle", "destroy Running"], Recording.Calls);
        Assert.True(fsm.IsDestroyed);
        Assert.False(fsm.HasData("NextSceneId"));
        Assert.Equal(0, module.Count);
    }

    [Fact]
    public void Named_data_is_kept_by_key_and_a_box_of_another_kind_fails_the_cast()
    {
        var fsm = Create(new Idle());
        fsm.SetData("NextSceneId", new VarInt(7));
        Assert.Equal(7, fsm.GetData<VarInt>("NextSceneId")!.Value);
        // A value of another type throws instead of giving null, so null from GetData means an
        // absent key or, as below, an invalid name.
        Assert.Throws<InvalidCastException>(() => fsm.GetData<VarString>("NextSceneId"));
        Assert.Null(fsm.GetData(""));
        Assert.True(WasLogged(LogLevel.Warning, "Data name is invalid."));
        Assert.True(fsm.RemoveData("NextSceneId"));
        Assert.Null(fsm.GetData<VarInt>("NextSceneId"));
    }

    [Fact]
    public void Machine_events_reach_the_current_state_handlers_in_order()
    {
        var idle = new Idle();
        var fsm = Create(idle);
        var seen = new List<object?>();
        // One handler keeps the sender and the other the data, so the expected "s", "d" shows that
        // both ran, in the order they subscribed.
        idle.Listen(4, (_, sender, data) => seen.Add(sender));
        idle.Listen(4, (_, _, data) => seen.Add(data));

        // Before Start there is no current state, so the event is dropped with a warning and is
        // not kept for later.
        fsm.Fire("s", 4, "d");
        Assert.True(WasLogged(LogLevel.Warning, "Current state is invalid."));
        Assert.Empty(seen);

        fsm.Start<Idle>();
        fsm.Fire("s", 4, "d");
        // Nobody listens to 5, so this adds nothing to seen.
        fsm.Fire("s", 5, "d");
        Assert.Equal(["s", "d"], seen);
    }

    [Fact]
    public void The_module_keys_machines_by_owner_type_and_name()
    {
        var fsm = Create(new Idle());
        // Without a name there can be one machine per owner type. A new Owner object and other
        // states make no difference, since the key is the type and not the instance.
        Assert.Null(module.Create(new Owner(), new Running()));
        Assert.True(WasLogged(LogLevel.Warning, "Already exist FSM 'Tavrel.Framework.Tests.StateMachines.FsmTests+Owner'."));
        var named = module.Create("Main", new Owner(), new Running())!;
        Assert.Same(named, module.Get<Owner>("Main"));
        Assert.Same(fsm, module.Get(typeof(Owner)));
        Assert.True(module.Contains<Owner>("Main"));
        Assert.Equal(2, module.Fsms.Length);

        ExpectErrors = true;
        Assert.Null(module.Get(null));
        Assert.True(WasLogged(LogLevel.Error, "Owner type is invalid."));
        // The cast picks the overload that takes a machine. A null machine is only a warning,
        // while a null owner type above is an error.
        Assert.False(module.Destroy((IFsm?)null));
        Assert.True(WasLogged(LogLevel.Warning, "FSM is invalid."));
    }

    [Fact]
    public void The_module_ticks_live_machines_only()
    {
        var fsm = Create(new Idle());
        fsm.Start<Idle>();
        var stopped = (IFsm)module.Create("Stopped", new Owner(), new Running())!;
        // Destroyed on the machine itself and not through the module, so Tick has to pass over it.
        // The recorded 2 is the real time, the second argument.
        stopped.Destroy();
        Recording.Calls.Clear();
        module.Tick(1f, 2f);
        Assert.Equal(["tick Idle 2"], Recording.Calls);
    }
}
