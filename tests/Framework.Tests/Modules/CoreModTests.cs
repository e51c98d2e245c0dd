/*
 * Checks what CoreMod does for the other modules: initialising and ticking them in order,
 * dispatching events, pausing, rebooting, quitting, setting the log floor and answering low
 * memory. Recorder stands in for a module in whatever slot a test needs and writes its calls to a
 * static list. Tests add modules first, then CoreMod, and call Initialize only where they need it.
 * Much of the state touched here is static, such as the slots, Mod.runningStatus, Log and
 * FrameTime.Scale.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Framework.Config;
using Tavrel.Framework.Events;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.References;
using Tavrel.Framework.Settings;
using Tavrel.Framework.Tests.Resources;

namespace Tavrel.Framework.Tests.Modules;

public sealed class CoreModTests : FrameworkTest
{
    /// <summary>A module that takes any slot and writes down when it is initialised and ticked.</summary>
    sealed class Recorder : Mod
    {
        /// <summary>
        /// Shared by all recorders so that one list shows the order across modules. Each test using
        /// it clears it first.
        /// </summary>
        public static readonly List<string> Calls = [];
        public ModSlot Slot;

        protected override void OnRegister() => Register(Slot, this);

        protected internal override void Init() => Calls.Add("init " + Slot);

        protected internal override void Tick(float elapseSeconds, float realElapseSeconds) => Calls.Add("tick " + Slot);
    }

    /// <summary>
    /// The holder stays inactive until Slot is set, because OnRegister reads Slot on activation.
    /// Adding the component to an active object would register it under the default slot.
    /// </summary>
    Recorder AddRecorder(ModSlot slot)
    {
        var holder = new SceneObject(slot.ToString());
        holder.SetActive(false);
        var recorder = holder.AddComponent<Recorder>();
        recorder.Slot = slot;
        holder.SetActive(true);
        return recorder;
    }

    [Fact]
    public void Initialize_and_tick_reach_the_present_modules_in_their_fixed_orders()
    {
        Recorder.Calls.Clear();
        // Added in a mixed order, so the sequences below can only come from the core and not from
        // registration.
        foreach (var slot in new[] { ModSlot.Procedure, ModSlot.Debugger, ModSlot.Reference, ModSlot.Network, ModSlot.UI, ModSlot.Fsm })
            AddRecorder(slot);
        var core = Add<CoreMod>();

        core.Initialize();
        Assert.Equal(["init Reference", "init Network", "init Fsm", "init UI", "init Procedure", "init Debugger"], Recorder.Calls);

        // Initialising and ticking follow two separate orders: Reference is initialised first but
        // ticked after UI, and Debugger and Procedure change places at the end.
        Recorder.Calls.Clear();
        Frames(1);
        Assert.Equal(["tick Network", "tick Fsm", "tick UI", "tick Reference", "tick Debugger", "tick Procedure"], Recorder.Calls);
    }

    [Fact]
    public void A_destroyed_module_is_skipped_and_a_later_one_replaces_it_in_its_slot()
    {
        Recorder.Calls.Clear();
        var first = AddRecorder(ModSlot.Sound);
        var core = Add<CoreMod>();
        // Destroying the scene object must also take the module out of use, or Initialize would
        // call into a dead component.
        EngineObject.DestroyNow(first.SceneObject);
        core.Initialize();
        Assert.Empty(Recorder.Calls);

        var second = AddRecorder(ModSlot.Sound);
        Assert.Same(second, Mod.Get(ModSlot.Sound));
        core.Initialize();
        Assert.Equal(["init Sound"], Recorder.Calls);
    }

    [Fact]
    public void InitEx_is_raised_once_at_the_end_of_initialisation()
    {
        var core = Add<CoreMod>();
        var raised = 0;
        core.InitEx += () => raised++;
        core.Initialize();
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Queued_events_are_dispatched_after_the_frame_by_the_core()
    {
        AddEvents();
        var core = Add<CoreMod>();
        core.Initialize();
        var received = 0;
        Mod.Event.Subscribe(ConfigMod.SuccessEventArgs.EventId, (_, _) => received++);

        // Fire only queues the event, so the count is still zero until the core's frame dispatches
        // it.
        Mod.Event.Fire(this, ConfigMod.SuccessEventArgs.Make("a", null));
        Assert.Equal(0, received);
        Frames(1);
        Assert.Equal(1, received);
        Assert.Equal(0, Mod.Event.Count);
    }

    [Fact]
    public void A_reboot_is_taken_once_and_the_new_core_lets_the_program_reboot_and_quit_again()
    {
        var loads = new List<int>();
        var quits = 0;
        // The loader is replaced by a list, so a reboot records the level id instead of loading a
        // scene.
        Mod.FirstSceneLoader = loads.Add;
        Runtime.QuitRequested = () => quits++;
        try
        {
            Add<CoreMod>();
            // The first Reboot sets the status to IsRebooting. While that holds, the second Reboot
            // and the Shutdown do nothing, hence one load and no quit.
            Mod.Reboot();
            Mod.Reboot();
            Mod.Shutdown();
            Assert.Equal([Mod.modLevelId], loads);
            Assert.Equal(0, quits);
            Assert.Equal(Mod.RunningStatus.IsRebooting, Mod.runningStatus);

            // The first scene comes up again with a fresh core module.
            new SceneObject("Framework").AddComponent<CoreMod>();
            // Registering a new core module is what sets the status back to IsRunning, and
            // Shutdown works again from there.
            Assert.Equal(Mod.RunningStatus.IsRunning, Mod.runningStatus);
            Mod.Shutdown();
            Mod.Shutdown();
            Assert.Equal(1, quits);
            Assert.Equal(Mod.RunningStatus.IsExiting, Mod.runningStatus);
        }
        finally
        {
            Mod.FirstSceneLoader = null;
        }
    }

    [Fact]
    public void Pause_remembers_the_speed_and_resume_restores_it()
    {
        var core = Add<CoreMod>();
        FrameTime.Scale = 0.5f;
        core.Pause();
        // A second Pause must not store the speed again, or the remembered 0.5 would be
        // overwritten by the paused speed.
        core.Pause();
        Assert.True(core.IsPaused);
        core.Resume();
        Assert.Equal(0.5f, FrameTime.Scale);

        // With no pause in effect, Resume leaves the current speed alone. It is still 0.5, so it
        // does not count as normal.
        core.Resume();
        Assert.Equal(0.5f, FrameTime.Scale);
        Assert.False(core.IsNormalGameSpeed);
        core.ResetToNormalSpeed();
        Assert.True(core.IsNormalGameSpeed);
    }

    [Fact]
    public void Resume_without_a_pause_restores_normal_speed_and_only_exactly_one_is_normal()
    {
        var core = Add<CoreMod>();
        // Time is stopped without Pause, so no speed was remembered and Resume falls back to 1.
        FrameTime.Scale = 0f;
        core.Resume();
        Assert.Equal(1f, FrameTime.Scale);
        // This literal becomes the next float above 1, which shows that the comparison has no
        // tolerance.
        FrameTime.Scale = 1.0000001f;
        Assert.False(core.IsNormalGameSpeed);
    }

    [Theory]
    [InlineData(true, LogLevel.Info)]
    [InlineData(false, LogLevel.Warning)]
    public void Outside_development_builds_the_log_floor_is_raised_to_warnings(bool development, LogLevel expected)
    {
        // Set before the core is added, because the log floor is decided while the core registers.
        BuildInfo.IsDevelopmentBuild = development;
        var core = Add<CoreMod>();
        Assert.Equal(expected, Log.level);
        Assert.Equal(expected, core.LogLevel);

        core.EnableLog = false;
        Assert.False(Log.enabled);
    }

    [Fact]
    public void EditorLanguage_outside_the_editor_logs_an_error_and_still_answers()
    {
        ExpectErrors = true;
        var core = Add<CoreMod>();
        core.editorLanguage = Tavrel.Engine.Platform.SystemLanguage.German;
        // Reading the property outside the editor logs an error but still returns the field's
        // value.
        Assert.Equal(Tavrel.Engine.Platform.SystemLanguage.German, core.EditorLanguage);
        Assert.True(WasLogged(LogLevel.Error, "EditorLanguage is only use in editor."));
        Assert.False(core.EditorMode);
    }

    [Fact]
    public void Low_memory_empties_the_reference_pool_and_unloads_unused_assets()
    {
        var reference = Add<ReferenceMod>();
        var assets = Add<FakeAssets>();
        Add<CoreMod>();
        reference.Alloc<ConfigMod.SuccessEventArgs>(3);
        // Three objects were allocated, yet Count is 1: it counts the pooled types, not the
        // objects.
        Assert.Equal(1, reference.Count);

        Runtime.NotifyLowMemory();
        Assert.Equal(0, reference.Count);
        Assert.Equal(1, assets.UnloadUnusedCount);
        Assert.True(WasLogged(LogLevel.Warning, "Low memory have been reported ..."));
    }

    [Fact]
    public void Every_module_stores_itself_in_its_own_slot()
    {
        var setting = Add<SettingMod>();
        var events = AddEvents();
        Assert.Same(setting, Mod.Setting);
        Assert.Same(events, Mod.Event);
        Assert.Same(Mod.Get(ModSlot.Reference), Mod.Reference);
    }
}
