/*
 * Draws the debugger in a hidden 720 x 1280 host and checks single pixels of the captured frame,
 * then opens it by a click sent through the pointer input. Each test makes the host first,
 * installs the text, adds the modules and calls CoreMod.Initialize last, with the debugger's
 * window type already set. Nothing is drawn except by RunFrames, so a change to the debugger needs
 * a further run before it can be seen. The pictures saved under the shots folder are not read by
 * the assertions.
 */
using Tavrel.Desktop.Hosting;
using Tavrel.Desktop.Text;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Debugger;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Settings;
using Tavrel.Testing;

namespace Tavrel.Desktop.Tests.Debugger;

/// <summary>The debugger's icon and windows drawn through the real window, and opened by a real click.</summary>
[Collection(DisplayCollection.Name)]
public sealed class DebuggerDrawingTests : HermeticTest
{
    static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots");

    public DebuggerDrawingTests()
    {
        // The constructor runs before each case, so the store is in place before a test adds
        // SettingMod.
        SettingMod.Store = new MemoryPreferenceStore();
        Scenes.Create(Mod.modLevelName, "", Mod.modLevelId);
    }


    [Theory]
    [InlineData("Console")]
    [InlineData("Information/System")]
    [InlineData("Information/Environment")]
    [InlineData("Information/Screen")]
    [InlineData("Runtime/Time")]
    [InlineData("Information/Graphics")]
    [InlineData("Information/Quality")]
    [InlineData("Input/Summary")]
    [InlineData("Input/Gyroscope")]
    [InlineData("Runtime/Path")]
    [InlineData("Runtime/Object Pool")]
    [InlineData("Memory/All")]
    [InlineData("Runtime/Profiler")]
    [InlineData("Other/Settings")]
    [InlineData("Other/Operations")]
    public void Each_window_draws_readably_in_the_real_window(string path)
    {
        using var host = new DesktopHost(new DesktopHostOptions { Hidden = true, Offscreen = (720, 1280), VSync = false });
        DesktopText.Install(1f);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = Color.Hex("#6C8FD0");

        var modules = new SceneObject("Framework");
        modules.AddComponent<SettingMod>();
        var debugger = modules.AddComponent<DebuggerMod>();
        debugger.activeWindowType = DebuggerActiveWindowType.Open;
        modules.AddComponent<CoreMod>().Initialize();

        // Logged after Initialize, when the modules are up. The three equal messages give the
        // collapsed console something to fold, and the others bring in the different levels and an
        // exception.
        Log.Info("The level table was read: 42 rows.");
        Log.Warning("The bundle 'world-2' is missing; it is downloaded again.");
        for (var i = 0; i < 3; i++) Log.Info("Tick budget exceeded by 0.4 ms.");
        Log.Error("The shop reply could not be read.");
        Logger.Exception(new InvalidOperationException("No role is placed."), "Exception");

        host.RunFrames(2);
        var icon = FrameCapture.Last;
        // Asserted so that a refused path stops the case here, before a picture of some other
        // window is judged.
        Assert.True(debugger.SelectWindow(path));
        debugger.Open();
        if (path == "Console")
        {
            // Only the console needs setting up. ElementAt(1) throws unless at least two entries
            // were logged.
            debugger.ConsoleWindow.Collapse = true;
            debugger.ConsoleWindow.Select(debugger.ConsoleWindow.Logs.ElementAt(1));
        }
        if (debugger.GetWindow(path) is RuntimeMemoryInformationWindow<EngineObject> memory) memory.TakeSample();
        host.RunFrames(3);
        // The picture is taken by the frame run after this request, hence the RunFrames(1) below.
        // The slash is replaced because it would name a folder: "Runtime/Time" becomes
        // debugger-Runtime-Time.png.
        FrameCapture.SavePng(Path.Combine(Shots, $"debugger-{path.Replace('/', '-')}.png"));
        host.RunFrames(1);
        var frame = FrameCapture.Last!;

        // The window's dark panel covers its rectangle; outside it the game shows.
        var (r, g, b) = frame.At(600, 300);
        Assert.True(r < 60 && g < 60 && b < 70, $"panel {r},{g},{b}");
        (r, g, b) = frame.At(700, 700);
        // The camera's background has a blue of 0xD0, or 208, well above this limit, while the
        // panel must stay below 70.
        Assert.True(b > 180, $"background {r},{g},{b}");
    }

    [Fact]
    public void A_click_on_the_icon_opens_the_window()
    {
        using var host = new DesktopHost(new DesktopHostOptions { Hidden = true, Offscreen = (720, 1280), VSync = false });
        DesktopText.Install(1f);
        var modules = new SceneObject("Framework");
        var debugger = modules.AddComponent<DebuggerMod>();
        debugger.activeWindowType = DebuggerActiveWindowType.Open;
        modules.AddComponent<CoreMod>().Initialize();
        host.RunFrames(2);
        FrameCapture.SavePng(Path.Combine(Shots, "debugger-icon.png"));

        // The icon's button sits below its title bar; the pointer's origin is the bottom left.
        var icon = debugger.IconRect;
        // The icon's rectangle counts from the top, so the height is turned round: on a screen
        // 1280 high, an icon at Y = 10 is pressed at 1280 - 65 = 1215.
        var button = new Vector2(icon.X + 40f, Screen.Height - (icon.Y + 55f));
        GameInput.Pointer.Button(true, button);
        // A frame runs between press and release so that the two arrive in separate frames; the
        // next two let the click take effect.
        host.RunFrames(1);
        GameInput.Pointer.Button(false, button);
        host.RunFrames(2);

        Assert.True(debugger.ShowWindow);
    }
}
