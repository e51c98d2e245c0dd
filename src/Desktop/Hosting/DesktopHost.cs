using System.Runtime.InteropServices;
using SDL;
using Silk.NET.OpenGL;
using Tavrel.Desktop.Platform;
using Tavrel.Desktop.Rendering;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Hosting;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using static SDL.SDL3;

namespace Tavrel.Desktop.Hosting;

/// <summary>
/// The game in a desktop window: SDL for the window, events and the GL 3.3 context, our GL backend for drawing.
/// Real time becomes whole 1/60 s steps; a slow frame is caught up with several steps and drawn once. The left
/// mouse button is the finger (followed outside the window while held), Escape the back key, losing focus (or time
/// that no frame filled, the program stopped or the machine asleep) the application pause. Only video and events are started here: the audio device is opened on its own.
/// </summary>
public sealed unsafe class DesktopHost : IDisposable
{
    const int LeftButton = 1;
    const int MinimumWindowWidth = 180;
    const int MinimumWindowHeight = 320;
    const string GlDriverReport = "LIBGL_DEBUG";

    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;
    readonly StepClock steps;
    readonly PointerSamples pointerSamples = new();
    readonly PosixSignalRegistration[] quitSignals;
    readonly bool offscreen;
    readonly WindowAttention attention = new();
    readonly Action drawIfLookedAt;
    readonly StandstillWatch standstill = new();
    volatile bool quitAsked;
    bool fingerDown;
    // While the game runs in real time, frames are drawn only when someone can see them, and shown only when drawn.
    bool paced, drawn;

    public DesktopHost(DesktopHostOptions options)
    {
        // Before SDL and the GL driver make their first buffers.
        NativeHeap.MapLargeBlocksApart();
        // A terminal's Ctrl+C, its closing, or the system's termination request quits like the close button, so the
        // game can save.
        quitSignals =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskToQuit),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, AskToQuit),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, AskToQuit),
        ];
        // Without a Wayland session, asking for X11 alone keeps the Wayland probe from printing its own complaints.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
            throw new HostStartException($"No display available: {SDL_GetError()}");
        // The GL driver's own complaints are held back while the window is made, unless the player asked for them.
        var driverLines = Environment.GetEnvironmentVariable(GlDriverReport) is null ? StandardErrorCapture.Open() : null;
        using var xErrors = XErrorTrap.Open();
        try
        {
            OpenWindow(options, xErrors, out window, out context);
            SDL_GL_MakeCurrent(window, context);
            SDL_GL_SetSwapInterval(options.VSync && options.Offscreen is null ? 1 : 0);
            var gl = GL.GetApi(name => (nint)SDL_GL_GetProcAddress(name));
            gl.GetInteger(GetPName.MajorVersion, out var major);
            gl.GetInteger(GetPName.MinorVersion, out var minor);
            if (major * 10 + minor < 33) throw new HostStartException($"OpenGL 3.3 is not available (the driver offers {major}.{minor}).");
            // What the driver says of itself, for the debugger's graphics facts.
            DeviceInfo.GraphicsDeviceName = gl.GetStringS(StringName.Renderer) ?? DeviceInfo.GraphicsDeviceName;
            DeviceInfo.GraphicsDeviceVendor = gl.GetStringS(StringName.Vendor) ?? DeviceInfo.GraphicsDeviceVendor;
            DeviceInfo.GraphicsApi = "OpenGL " + gl.GetStringS(StringName.Version);
            Backend = new GlBackend(gl);
            if (options.Offscreen is { } size) Backend.UseOffscreen(size.Width, size.Height);
            offscreen = options.Offscreen is not null;
            if (SDL_GetCurrentVideoDriver() == "x11") X11Failures.Install(() => quitAsked = true, QuitWithoutDisplay);
        }
        catch (Exception failure)
        {
            var heldBack = driverLines?.Release() ?? "";
            X11Failures.Uninstall();
            if (context is not null) SDL_GL_DestroyContext(context);
            if (window is not null) SDL_DestroyWindow(window);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS);
            foreach (var registration in quitSignals) registration.Dispose();
            if (failure is not HostStartException) Console.Error.Write(heldBack);
            else if (StandardErrorCapture.LastLine(heldBack) is { } driverSaid)
                throw new HostStartException($"{failure.Message} The GL driver said: \"{driverSaid}\"; {GlDriverReport}=verbose shows all it says.");
            throw;
        }
        driverLines?.Dispose();

        BuiltinShaders.EnsureRegistered();
        LoadingGarbage.ReleaseNativeHeap = ReleaseNativeMemory;
        Rng.Seed(options.Seed);
        GameInput.Install();
        Runtime.QuitRequested = () => quitAsked = true;
        Renderer = new SceneRenderer(Backend);
        Renderer.Attach();
        steps = new StepClock(FrameTime.Clock);
        drawIfLookedAt = DrawIfLookedAt;
        UpdateWindowSize();
    }

    static void ReleaseNativeMemory()
    {
        NativeHeap.Trim();
        CompilerCode.Release();
    }

    void AskToQuit(PosixSignalContext signal)
    {
        signal.Cancel = true;
        quitAsked = true;
    }

    internal GlBackend Backend { get; }

    /// <summary>
    /// The steps keep <paramref name="clock"/> from now on: the sound card's (<paramref name="isSound"/>), so that the
    /// track and the music it plays share one time, and none can run away from the other, in the background neither.
    /// </summary>
    public void FollowClock(IClock clock, bool isSound = false) => steps.Follow(clock, isSound);

    public SceneRenderer Renderer { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>
    /// Opens the window, lets <paramref name="start"/> set up the game, and runs until it closes; what start returns
    /// is disposed before the window goes. Returns the exit code.
    /// </summary>
    public static int Run(DesktopHostOptions options, Func<DesktopHost, IDisposable?>? start = null)
    {
        DesktopHost host;
        try
        {
            host = new DesktopHost(options);
        }
        catch (HostStartException failure)
        {
            Console.Error.WriteLine($"Tavrel cannot start: {failure.Message}");
            return 1;
        }
        using (host)
        {
            using var session = start?.Invoke(host);
            host.RunUntilClosed();
        }
        return 0;
    }

    /// <summary>Runs in real time until the window closes or the game quits.</summary>
    public void RunUntilClosed()
    {
        Renderer.Detach();
        Runtime.AddSystem(FramePhase.Render, drawIfLookedAt);
        paced = true;
        try
        {
            while (IsRunning)
            {
                var due = AwaitFrame();
                for (var i = 0; i < due; i++) RunFrameStep(i, due);
            }
        }
        finally
        {
            paced = false;
            Runtime.RemoveSystem(FramePhase.Render, drawIfLookedAt);
            Renderer.Attach();
        }
    }

    void DrawIfLookedAt()
    {
        if (!attention.ShouldDraw(mustDraw: FrameCapture.HasPending)) return;
        Renderer.RenderFrame();
        drawn = true;
    }

    /// <summary>
    /// The real-time loop's wait: handles the window's events and sleeps until a frame's steps are due, and returns
    /// how many (0 once the window closed). The game steps at 60 Hz whatever it asks for; a lower frame rate only
    /// draws less often.
    /// </summary>
    public int AwaitFrame()
    {
        while (IsRunning)
        {
            PumpEvents();
            if (quitAsked) Close();
            if (!IsRunning) break;
            // Time that no frame filled, the program stopped or the machine asleep, is a pause as a focus loss is.
            standstill.Wake();
            var stepsPerFrame = attention.StepsPerFrame(Screen.TargetFrameRate);
            var due = steps.TakeSteps(Runtime.IsPaused, stepsPerFrame);
            if (due > 0)
            {
                UpdateWindowSize();
                drawn = !paced;
                return due;
            }
            var wait = steps.SecondsUntilSteps(stepsPerFrame);
            if (wait > 0.002) Thread.Sleep((int)(wait * 1000.0) - 1);
        }
        return 0;
    }

    /// <summary>
    /// Runs step <paramref name="index"/> of the <paramref name="count"/> that <see cref="AwaitFrame"/> gave, at its
    /// own time: it hears the pointer and the music as they were then. The last one also hears whatever came since,
    /// and draws and shows the frame.
    /// </summary>
    public void RunFrameStep(int index, int count)
    {
        if (!IsRunning) return;
        var time = steps.StepTime(index, count);
        var last = index == count - 1;
        if (last) pointerSamples.HandAll(GameInput.Pointer);
        else pointerSamples.HandUntil(time, GameInput.Pointer);
        // It stays the music's time until the next step: what is read between frames belongs to the last one.
        Mixer.StepTime = time;
        Runtime.Step(draw: last);
        if (last) ShowFrame();
    }

    /// <summary>Runs exactly <paramref name="frames"/> frames of one step each, each drawn and shown: for tests and tools.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && IsRunning; i++)
        {
            PumpEvents();
            if (IsRunning) RunStep();
        }
    }

    /// <summary>Waits until the GPU has drawn everything asked of it, for timing frames.</summary>
    public void FinishDrawing() => Backend.Gl.Finish();

    // A frame run by a tool: one step, which stands for now.
    void RunStep()
    {
        UpdateWindowSize();
        pointerSamples.HandAll(GameInput.Pointer);
        Mixer.StepTime = null;
        drawn = !paced;
        Runtime.Step();
        ShowFrame();
    }

    void ShowFrame()
    {
        if (FrameCapture.HasPending) FrameCapture.Serve(Backend.ReadScreen);
        Backend.InvalidateState();
        // Offscreen frames are read, never shown.
        if (!offscreen && drawn) SDL_GL_SwapWindow(window);
        if (quitAsked) Close();
    }

    void UpdateWindowSize()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        Backend.SetWindowSize(width, height);
        var scale = Backend.ScreenRect.Height / (float)Screen.Height;
        if (scale > 0f && scale != PixelsPerLogicalPixel)
        {
            PixelsPerLogicalPixel = scale;
            Resized?.Invoke(scale);
        }
    }

    /// <summary>Window pixels per logical screen pixel; text and icons are rasterised at this size.</summary>
    public float PixelsPerLogicalPixel { get; private set; }

    /// <summary>Raised with the new <see cref="PixelsPerLogicalPixel"/> when the shown size of the screen changes.</summary>
    public event Action<float>? Resized;

    void PumpEvents()
    {
        PollEvents();
        // While held the finger is followed from the desktop's pointer, so a drag past the window's edge goes on.
        if (fingerDown && IsRunning) pointerSamples.Move(steps.Clock.Seconds, DesktopPointer());
    }

    // When an event happened on the steps' clock, from its time stamp on SDL's.
    double EventTime(ulong timestamp) => steps.Clock.Seconds - (SDL_GetTicksNS() - System.Math.Min(timestamp, SDL_GetTicksNS())) / 1e9;

    // The pointer from the desktop's own state: a window's events stop telling where it is once a drag has left it.
    Vector2 DesktopPointer()
    {
        float x, y;
        int left, top;
        SDL_GetGlobalMouseState(&x, &y);
        SDL_GetWindowPosition(window, &left, &top);
        return ToLogical(x - left, y - top);
    }

    void PollEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch ((SDL_EventType)e.type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    // The game may first want to ask (progress that cannot be saved); a signal's quit does not ask.
                    if (Runtime.CloseGuard?.Invoke() == false) break;
                    Close();
                    return;
                case >= SDL_EventType.SDL_EVENT_WINDOW_FIRST and <= SDL_EventType.SDL_EVENT_WINDOW_LAST:
                    attention.Observe((SDL_EventType)e.type);
                    break;
                case SDL_EventType.SDL_EVENT_LOW_MEMORY:
                    Runtime.NotifyLowMemory();
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    pointerSamples.Move(EventTime(e.motion.timestamp), ToLogical(e.motion.x, e.motion.y));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                    GameInput.Pointer.Scroll(e.wheel.y);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                    if (e.button.button != LeftButton) break;
                    fingerDown = e.button.down;
                    // While held, the finger keeps reporting from outside the window.
                    SDL_CaptureMouse(fingerDown);
                    pointerSamples.Button(EventTime(e.button.timestamp), fingerDown, fingerDown ? ToLogical(e.button.x, e.button.y) : DesktopPointer());
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN:
                case SDL_EventType.SDL_EVENT_KEY_UP:
                    if (e.key.repeat) break;
                    var key = KeyMap.From(e.key.key);
                    if (key != Key.None) GameInput.Keys.Set(key, e.key.down);
                    break;
            }
        }
    }

    Vector2 ToLogical(float x, float y)
    {
        var (width, height) = WindowSize;
        return ScreenFit.ToLogical(x, y, width, height);
    }

    /// <summary>The window's size in the window system's units, in which its pointer events come.</summary>
    public (int Width, int Height) WindowSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(window, &width, &height);
            return (width, height);
        }
    }

    // The display is gone: the game is told it quits, and nothing more is asked of the window.
    void QuitWithoutDisplay()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Runtime.NotifyQuit();
    }

    /// <summary>Tells the game it quits and stops the loop.</summary>
    public void Close()
    {
        if (!IsRunning) return;
        IsRunning = false;
        if (fingerDown) SDL_CaptureMouse(false);
        Runtime.NotifyQuit();
    }

    static void OpenWindow(DesktopHostOptions options, XErrorTrap? xErrors, out SDL_Window* window, out SDL_GLContextState* context)
    {
        var (width, height) = (options.WindowWidth, options.WindowHeight);
        // A window that only carries the context of offscreen drawing is never drawn into: at the smallest size and
        // without samples its framebuffer costs next to nothing, where one that fits the display costs as much as
        // the offscreen target again.
        var carriesOnly = options.Offscreen is not null;
        if (carriesOnly) (width, height) = (MinimumWindowWidth, MinimumWindowHeight);
        else if (width <= 0 || height <= 0)
        {
            SDL_Rect usable;
            (width, height) = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable)
                ? ScreenFit.WindowFor(usable.w, usable.h)
                : (Screen.Width / 2, Screen.Height / 2);
        }
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (options.Hidden) flags |= SDL_WindowFlags.SDL_WINDOW_HIDDEN;

        // Multisampled if the display offers it, else plain.
        foreach (var samples in carriesOnly ? (ReadOnlySpan<int>)[0] : [4, 0])
        {
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLEBUFFERS, samples > 0 ? 1 : 0);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, samples);
            window = SDL_CreateWindow(options.Title, width, height, flags);
            if (window is null) continue;
            context = SDL_GL_CreateContext(window);
            if (context is not null && xErrors?.Error is null)
            {
                SDL_SetWindowMinimumSize(window, MinimumWindowWidth, MinimumWindowHeight);
                WindowIcon.Set(window);
                return;
            }
            if (context is not null) SDL_GL_DestroyContext(context);
            SDL_DestroyWindow(window);
        }
        window = null;
        context = null;
        throw new HostStartException(xErrors?.Error is { } refused
            ? $"OpenGL 3.3 is not available: no GL driver could make a context ({refused})."
            : $"OpenGL 3.3 is not available: {SDL_GetError()}");
    }

    public void Dispose()
    {
        standstill.Dispose();
        foreach (var registration in quitSignals) registration.Dispose();
        Renderer.Detach();
        Backend.Dispose();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        X11Failures.Uninstall();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS);
    }
}
