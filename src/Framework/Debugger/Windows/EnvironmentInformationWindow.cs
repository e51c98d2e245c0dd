/*
 * Draws one section of label and value rows, reading live values afresh at each draw, so a change
 * such as a pause shows at the next one. Application, device and build facts come from engine
 * statics, while the version rows also ask the resource and core modules, which may be absent or
 * no longer alive. Several rows show fixed text rather than a reading.
 */
using Tavrel.Engine.Input;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;

namespace Tavrel.Framework.Debugger;

/// <summary>The application and its build: names, versions, platform, language and how it runs.</summary>
public sealed class EnvironmentInformationWindow : ScrollableDebuggerWindowBase
{
    const string ProductName = "Tavrel";

    protected override void OnDrawScrollableWindow()
    {
        // A module that is missing, of another type or not alive becomes null here, and the game
        // version row then falls back to Unsupported.
        var resources = Mod.Get(ModSlot.Resource) is ResourceMod { IsAlive: true } resource ? resource : null;
        var editorMode = Mod.Get(ModSlot.Core) is CoreMod core && core.IsAlive && core.EditorMode;
        BeginSection("<b>Environment Information</b>");
        DrawItem("Product Name:", ProductName);
        DrawItem("Company Name:", ProductName);
        DrawItem("Application Identifier:", Paths.ApplicationFolder);
        DrawItem("Application Version:", Paths.VersionText);
        DrawItem("Game Version:", resources?.ApplicableVersion ?? Unsupported);
        // Editor mode is tested first and wins even when the resource module is alive; the
        // invariant culture keeps the number's form the same on every device.
        DrawItem("Resource Version:", editorMode ? "Unavailable in editor resource mode" : resources is null ? Unsupported : resources.InternalVersion.ToString(System.Globalization.CultureInfo.InvariantCulture));
        DrawItem("Vexa Version:", typeof(Runtime).Assembly.GetName().Version?.ToString() ?? "");
        DrawItem("Platform:", DeviceInfo.Platform.ToString());
        DrawItem("System Language:", DeviceInfo.SystemLanguage.ToString());
        DrawItem("Cloud Project Id:", Unsupported);
        // The module version id is stamped into the assembly when it is built; "N" prints it as 32
        // hex digits without hyphens.
        DrawItem("Build Guid:", typeof(EnvironmentInformationWindow).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        DrawItem("Target Frame Rate:", Screen.TargetFrameRate);
        DrawItem("Internet Reachability:", DeviceInfo.Reachability.ToString());
        DrawItem("Background Loading Priority:", "Normal");
        DrawItem("Is Playing:", BuildInfo.IsPlaying);
        DrawItem("Splash Screen Is Finished:", true);
        DrawItem("Run In Background:", false);
        DrawItem("Install Name:", Unsupported);
        DrawItem("Install Mode:", BuildInfo.IsDevelopmentBuild ? "DeveloperBuild" : "Store");
        DrawItem("Sandbox Type:", "NotSandboxed");
        DrawItem("Is Mobile Platform:", DeviceInfo.DeviceType == "Handheld");
        DrawItem("Is Console Platform:", false);
        DrawItem("Is Editor:", BuildInfo.IsEditor);
        // Focus is derived from the runtime's pause state.
        DrawItem("Is Focused:", !Runtime.IsPaused);
        EndSection();
    }
}
