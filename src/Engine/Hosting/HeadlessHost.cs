using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Hosting;

/// <summary>
/// Runs the game without a window: a manual clock that moves exactly one step per frame and a seeded random
/// source, so that a run gives the same result every time. A backend may be given to draw (or count draws).
/// </summary>
public sealed class HeadlessHost
{
    // The host's own time, which only its frames and its standstills move: a test that moves the game's clock on by
    // hours between frames stands for time that frames filled.
    readonly ManualClock wall = new();
    readonly Standstill standstill;

    public HeadlessHost(int seed = 1, IDrawBackend? backend = null)
    {
        standstill = new Standstill(wall);
        Clock = new ManualClock();
        FrameTime.Clock = Clock;
        Rng.Seed(seed);
        GameInput.Install();
        Runtime.QuitRequested = () => QuitRequested = true;
        if (backend is not null)
        {
            Renderer = new SceneRenderer(backend);
            Renderer.Attach();
        }
    }

    public ManualClock Clock { get; }

    /// <summary>Draws each frame through the backend given at start; null when headless runs draw nothing.</summary>
    public SceneRenderer? Renderer { get; }

    /// <summary>The game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    public int FramesRun { get; private set; }

    /// <summary>Runs <paramref name="frames"/> frames, stopping early when the game quits; draws each when a backend is set.</summary>
    public void Run(int frames)
    {
        for (var i = 0; i < frames && !QuitRequested; i++) RunFrame();
    }

    /// <summary>Runs until <paramref name="done"/> holds or <paramref name="maxFrames"/> pass; true when it held.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !QuitRequested; i++)
        {
            if (done()) return true;
            RunFrame();
        }
        return done();
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / FrameTime.StepSeconds - 1e-4f));

    void RunFrame()
    {
        wall.Advance(FrameTime.StepSeconds);
        standstill.Look();
        standstill.Wake();
        Clock.Advance(FrameTime.StepSeconds);
        Runtime.Step(draw: Renderer is not null);
        FramesRun++;
    }

    /// <summary>
    /// The whole program stands still for <paramref name="seconds"/>, as under a terminal's Ctrl+Z or a debugger: no
    /// frame runs, and the next finds the gap.
    /// </summary>
    public void StandStill(double seconds)
    {
        wall.Advance(seconds);
        Clock.Advance(seconds);
    }

    /// <summary>Tells the game the application went to the background or came back.</summary>
    public void SetPaused(bool paused) => Runtime.SetApplicationPaused(paused);

    /// <summary>Closes the application as the window's close button would.</summary>
    public void Quit() => Runtime.NotifyQuit();
}
