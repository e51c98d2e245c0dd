/*
 * Checks how the procedure module builds its state machine from type names and runs it.
 * AddProcedures sets up the framework, the tests run frames one at a time, and the nested
 * procedures and the Bootstrap behaviour append to one shared list, so the list shows the order of
 * initialisation, entry and change of state. A procedure hands data to the next through the
 * machine's own store. The remaining tests check that an unknown type, an entrance outside the
 * list and a scene other than the launch scene leave no current procedure.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Procedures;
using Tavrel.Framework.StateMachines;
using Tavrel.Framework.Variables;

namespace Tavrel.Framework.Tests.Procedures;

public sealed class ProcedureModTests : FrameworkTest
{
    public sealed class LaunchProcedure : Procedure
    {
        /// <summary>
        /// Static because the module creates the procedures itself from their names. AddProcedures
        /// clears it, so nothing carries over from an earlier test.
        /// </summary>
        public static readonly List<string> Calls = [];

        protected internal override void OnInit(IFsm<ProcedureMod> fsm) => Calls.Add("init launch");

        protected internal override void OnEnter(IFsm<ProcedureMod> fsm)
        {
            Calls.Add("enter launch");
            fsm.SetData("NextSceneId", new VarInt(4));
        }

        /// <summary>
        /// Leaves at the first tick, so the state entered at the end of frame one is replaced in
        /// frame two.
        /// </summary>
        protected internal override void OnTick(IFsm<ProcedureMod> fsm, float elapseSeconds, float realElapseSeconds) =>
            ChangeState<MenuProcedure>(fsm);
    }

    public sealed class MenuProcedure : Procedure
    {
        protected internal override void OnInit(IFsm<ProcedureMod> fsm) => LaunchProcedure.Calls.Add("init menu");

        protected internal override void OnEnter(IFsm<ProcedureMod> fsm) =>
            LaunchProcedure.Calls.Add("enter menu " + fsm.GetData<VarInt>("NextSceneId")!.Value);
    }

    /// <summary>The game's bootstrap: initialises the framework on its first frame.</summary>
    sealed class Bootstrap : Behaviour
    {
        protected override void OnFirstFrame()
        {
            LaunchProcedure.Calls.Add("initialize");
            Mod.Core.Initialize();
        }
    }

    ProcedureMod AddProcedures(string entrance, params Type[] types)
    {
        LaunchProcedure.Calls.Clear();
        // Root is inactive while the modules are added, so both name fields are filled before it
        // is switched on.
        Root.SetActive(false);
        Add<FsmMod>();
        var procedures = Add<ProcedureMod>();
        Add<CoreMod>();
        procedures.availableTypeNames = Array.ConvertAll(types, t => t.FullName!);
        procedures.entranceTypeName = entrance;
        Root.SetActive(true);
        new SceneObject("Director").AddComponent<Bootstrap>();
        return procedures;
    }

    [Fact]
    public void The_machine_is_built_on_the_first_frame_and_entered_at_its_end_after_the_bootstrap()
    {
        var procedures = AddProcedures(typeof(LaunchProcedure).FullName!, typeof(LaunchProcedure), typeof(MenuProcedure));
        Assert.Null(procedures.Current);

        Frames(1);
        Assert.Equal(["init launch", "init menu", "initialize", "enter launch"], LaunchProcedure.Calls);
        Assert.IsType<LaunchProcedure>(procedures.Current);
        Assert.True(procedures.Contains<MenuProcedure>());

        Frames(1);
        Assert.IsType<MenuProcedure>(procedures.Current);
        // The 4 was stored by LaunchProcedure on entry and read through the same machine after the
        // change.
        Assert.Equal("enter menu 4", LaunchProcedure.Calls[^1]);
        Assert.Same(procedures.Current, procedures.Get(typeof(MenuProcedure)));
    }

    [Fact]
    public void An_unknown_class_name_builds_no_machine()
    {
        ExpectErrors = true;
        var procedures = AddProcedures("Nowhere.Launch", typeof(LaunchProcedure));
        // Replaced after activation yet still the name reported, which shows that the list is read
        // on the first frame.
        procedures.availableTypeNames = ["Nowhere.Launch"];
        Frames(1);
        Assert.True(WasLogged(LogLevel.Error, "Can not find procedure type 'Nowhere.Launch'."));
        Assert.Null(procedures.Current);
        Assert.Equal(0f, procedures.CurrentDuration);
        Assert.True(WasLogged(LogLevel.Warning, "You must initialize procedure first."));
    }

    [Fact]
    public void An_entrance_outside_the_list_builds_no_machine()
    {
        var procedures = AddProcedures(typeof(MenuProcedure).FullName!, typeof(LaunchProcedure));
        Frames(1);
        Assert.True(WasLogged(LogLevel.Warning, "Entrance procedure is invalid."));
        Assert.Null(procedures.Get<LaunchProcedure>());
        // No "init launch" here: with a wrong entrance not even the listed procedure is
        // initialised.
        Assert.Equal(["initialize"], LaunchProcedure.Calls);
    }

    [Fact]
    public void Outside_the_launch_scene_nothing_happens()
    {
        var other = Scenes.Create("Menu");
        Scenes.SetActive(other);
        var holder = new SceneObject("Framework");
        holder.AddComponent<FsmMod>();
        var procedures = holder.AddComponent<ProcedureMod>();
        procedures.availableTypeNames = [typeof(LaunchProcedure).FullName!];
        procedures.entranceTypeName = typeof(LaunchProcedure).FullName!;
        Frames(2);
        Assert.Null(procedures.Current);
        Assert.Empty(Logged);
    }
}
