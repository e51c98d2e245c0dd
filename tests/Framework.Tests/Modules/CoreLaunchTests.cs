/*
 * Starts the core modules much as a running application would and follows them to the first
 * translated text. The modules are added while Root is inactive, then Root is activated and
 * Bootstrap calls Initialize on its first frame. LoadProcedure is entered as the entrance
 * procedure, requests a table and a dictionary from FakeAssets, and notes each success event in
 * its static Done list. The test then only runs frames and compares that list with the expected
 * order.
 */
using System.Text;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Config;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Debugger;
using Tavrel.Framework.Events;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Framework.ObjectPools;
using Tavrel.Framework.Procedures;
using Tavrel.Framework.References;
using Tavrel.Framework.Settings;
using Tavrel.Framework.StateMachines;
using Tavrel.Framework.Tests.Resources;

namespace Tavrel.Framework.Tests.Modules;

/// <summary>The start of the application: every core module in the "Launch" scene, a bootstrap and a first procedure.</summary>
public sealed class CoreLaunchTests : FrameworkTest
{
    public sealed class Star : IRecord
    {
        public int TheId { get; private set; }
        public int GetId() => TheId;

        /// <summary>
        /// Returns the position moved past the integer just read, which tells the caller where this
        /// record ended.
        /// </summary>
        public int Parse(byte[] bytes, int position)
        {
            TheId = ConvertUtility.GetInt32(bytes, ref position);
            return position;
        }
    }

    public sealed class LoadProcedure : Procedure
    {
        /// <summary>
        /// Static because the test never holds the procedure instance. It outlives a test, so it is
        /// cleared before the launch.
        /// </summary>
        public static readonly List<string> Done = [];

        protected internal override void OnEnter(IFsm<ProcedureMod> fsm)
        {
            // Both subscriptions come before the loads, so neither success event can be missed.
            Mod.Event.Subscribe(DataTableMod.SuccessEventArgs.EventId, (_, _) => Done.Add("table"));
            Mod.Event.Subscribe(LocalizationMod.SuccessEventArgs.EventId, (_, _) => Done.Add("dictionary"));
            Mod.DataTable.Load<Star>("Stars", null);
            Mod.Localization.Load("Dictionary", null);
        }

        protected internal override void OnTick(IFsm<ProcedureMod> fsm, float elapseSeconds, float realElapseSeconds)
        {
            // The text is looked up only when both loads have been noted. Adding it raises the
            // count to three, so later ticks do not add it again.
            if (Done.Count == 2) Done.Add("text " + Mod.Localization.Get("Title"));
        }
    }

    sealed class Bootstrap : Behaviour
    {
        protected override void OnFirstFrame() => Mod.Core.Initialize();
    }

    [Fact]
    public void Launch_initialises_every_module_and_loads_a_table_and_a_dictionary_without_an_error()
    {
        LoadProcedure.Done.Clear();
        // Fixes the language to the one in the dictionary below, whatever the device reports.
        SettingMod.Store.SetString(LocalizationMod.LanguageSettingKey, "English");
        // Keeps the modules from registering until their fields, such as the entrance type name,
        // have been filled in.
        Root.SetActive(false);
        Add<ReferenceMod>();
        Add<SettingMod>();
        Add<EventMod>();
        Add<ObjectPoolMod>();
        var assets = Add<FakeAssets>();
        Add<ConfigMod>();
        Add<DataTableMod>();
        Add<LocalizationMod>();
        Add<FsmMod>();
        Add<DebuggerMod>().activeWindowType = DebuggerActiveWindowType.Open;
        var procedures = Add<ProcedureMod>();
        procedures.availableTypeNames = [typeof(LoadProcedure).FullName!];
        procedures.entranceTypeName = typeof(LoadProcedure).FullName!;
        Add<CoreMod>();
        Root.SetActive(true);
        new SceneObject("Director").AddComponent<Bootstrap>();
        // As the resource module hands them out: the engine's text assets.
        assets.Files["Stars"] = new TextAsset("Stars", [0, 0, 0, 2, 1, 0, 0, 0, 2, 0, 0, 0]);
        assets.Files["Dictionary"] = new TextAsset("Dictionary", Encoding.UTF8.GetBytes(
            """<Dictionaries><Dictionary Language="English" Font="Inter"><String Key="Title" Value="Tavrel" /></Dictionary></Dictionaries>"""));

        Frames(3);

        Assert.Equal(["table", "dictionary", "text Tavrel"], LoadProcedure.Done);
        Assert.Equal(2, Mod.DataTable.Get<Star>()!.Count);
        Assert.Equal(2, assets.Released.Count);
        Assert.True(Mod.Debugger.ActiveWindow);
        // No event may be left waiting in the queue after the last frame.
        Assert.Equal(0, Mod.Event.Count);
    }
}
