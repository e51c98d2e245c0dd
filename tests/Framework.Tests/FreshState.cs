using System.Runtime.CompilerServices;
using Tavrel.Engine.Diagnostics;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Settings;
using Tavrel.Testing;

namespace Tavrel.Framework.Tests;

/// <summary>
/// What of this layer every test starts fresh, beside the engine: an empty module registry, the log on at info, the
/// shipped formats, a playing development build and a preference store in memory.
/// </summary>
static class FreshState
{
    // The test assembly is the program here: its state is declared fresh before its first test.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => HermeticTest.AlsoFresh(Reset);

    static void Reset()
    {
        Mod.ResetRegistry();
        Log.enabled = true;
        Log.level = LogLevel.Info;
        Json.handler = VexaJsonHandler.Default;
        Zip.handler = GzipHandler.Default;
        BuildInfo.IsDevelopmentBuild = true;
        BuildInfo.IsEditor = false;
        BuildInfo.IsPlaying = true;
        SettingMod.Store = new MemoryPreferenceStore();
    }
}
