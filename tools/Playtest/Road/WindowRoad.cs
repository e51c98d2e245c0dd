using System.Diagnostics;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Flow;
using Tavrel.Flow.Procedures;
using Tavrel.Game.Run;
using Tavrel.Playtest.Levels;
using Tavrel.Playtest.Verbs;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Road;

/// <summary>
/// A new player's start in the real window, the presses sent by the window system's own tool (xdotool) as a mouse
/// would: from the launch into the tutorial, whose first touch starts the run, until the run is under way. Needs a
/// display (a virtual one does). Each stop reached is named in <see cref="Reached"/> and pictured.
/// </summary>
public sealed class WindowRoad(GameRun game) : Road(game, "window")
{
    const string WindowTitle = "^Tavrel$";

    // A click reaches the game within this; the window system delivers in its own time.
    const int ClickFrameLimit = 60 * 2;

    // The run goes on this long before the last picture, to show the role on its way.
    const int RunningFrames = 60 * 2;

    public override bool Walk()
    {
        var presses = new FormFinger(Game.Session, () => Game.Run(1));
        if (!presses.Until(static () => GameRun.Current is LevelProcedure && DataModules.CurLevelId == GameCommon.TUTORIAL_LEVEL, GameRun.StartupFrames))
            return Fail($"the tutorial was not entered; the game stayed in {GameRun.Current?.GetType().Name}");
        if (!presses.WaitForForm(UIFormId.SceneTutorialForm)) return false;
        Stop("tutorial");
        string window;
        try
        {
            window = Xdotool($"search --name {WindowTitle}").Split('\n')[0];
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return Fail("xdotool is not installed");
        }
        if (window.Length == 0) return Fail("no window named Tavrel was found");
        var run = GameController.Instance!;
        var waiting = run.m_gameState;
        // The first touch anywhere on the tutorial starts it; a player taps the middle of the road.
        Click(window, new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f));
        if (!presses.Until(() => run.m_gameState != waiting, ClickFrameLimit)) return Fail($"the click left the tutorial in {waiting}");
        presses.Settle(RunningFrames);
        if (run.m_gameState != GameController.GAMESTATE.Runing) return Fail($"the tutorial did not run on; it is in {run.m_gameState}");
        Stop("tutorial running");
        return true;
    }

    // A press and a release at a point of the logical screen (origin bottom left), through the window system.
    void Click(string window, Vector2 point)
    {
        var x = (int)(point.X / Screen.Width * GameRun.ShownWindowWidth);
        var y = (int)((1f - point.Y / Screen.Height) * GameRun.ShownWindowHeight);
        Xdotool($"mousemove --window {window} {x} {y}");
        Game.Run(2);
        Xdotool("mousedown 1");
        for (var i = 0; i < ClickFrameLimit && !GameInput.Pointer.IsHeld; i++) Game.Run(1);
        Xdotool("mouseup 1");
        for (var i = 0; i < ClickFrameLimit && GameInput.Pointer.IsHeld; i++) Game.Run(1);
    }

    static string Xdotool(string arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return output;
    }
}
