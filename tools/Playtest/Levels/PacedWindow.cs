using System.Diagnostics;
using Tavrel.Desktop.Audio;
using Tavrel.Desktop.Hosting;
using Tavrel.Desktop.Text;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Input;
using Tavrel.Engine.Time;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// The game in a shown window on the desktop host's own real-time loop, with the sound card (whatever driver SDL is
/// given; a draining one such as "dummy" plays in real time as a card does): frames come at the asked frame rate,
/// each catching up the steps due, and every <see cref="StallEverySeconds"/> the loop stalls as a collection or a
/// window drag would. A play drives it a step at a time; it measures how much of the wall time the card played no
/// sound, which is silence heard.
/// </summary>
public sealed class PacedWindow : IDisposable
{
    readonly PlaytestSession session;
    readonly SdlAudioDevice? audio;
    readonly Stopwatch wall = Stopwatch.StartNew();

    readonly int stallMs;
    readonly double stallEverySeconds;
    readonly int framesPerSecond;
    double nextStall, lastStall = double.NegativeInfinity;
    int index, count;

    public PacedWindow(PlaytestSession session, int framesPerSecond, int stallMs, double stallEverySeconds, int seed)
    {
        this.session = session;
        (this.stallMs, this.stallEverySeconds, this.framesPerSecond) = (stallMs, stallEverySeconds, framesPerSecond);
        nextStall = stallEverySeconds;
        Host = new DesktopHost(new DesktopHostOptions { VSync = false, Seed = seed, WindowWidth = 360, WindowHeight = 640 });
        Screen.TargetFrameRate = framesPerSecond;
        DesktopText.Install(Host.PixelsPerLogicalPixel);
        audio = SdlAudioDevice.TryOpen();
        if (audio is null) session.Errors.Add("no sound device could be opened for the paced window");
        else
        {
            Mixer.Sink = audio;
            Host.FollowClock(audio.Clock, isSound: true);
        }
    }

    public DesktopHost Host { get; }

    /// <summary>Within a second after a stall: the loop is still catching up.</summary>
    public bool Settling => wall.Elapsed.TotalSeconds - lastStall < 1.0;

    /// <summary>The driver SDL plays through.</summary>
    public string Driver => audio?.DriverName ?? "";

    /// <summary>Seconds in which the card went without sound, over what was measured.</summary>
    public double SilenceSeconds { get; private set; }

    /// <summary>Frames shown a second over what was measured: the asked rate, unless the machine could not keep it.</summary>
    public double ShownFramesPerSecond => measuredSeconds > 0 ? measuredFrames / measuredSeconds : 0;

    /// <summary>
    /// The longest pause of the runtime's collector over what was measured: it holds the card's thread as well, which
    /// mixes in managed code, so a pause longer than two of its buffers is silence heard.
    /// </summary>
    public double WorstCollectionPauseMs { get; private set; }

    double silentAtStart = -1;
    int collections;
    double measuredSeconds, measuringSince = -1;
    int measuredFrames;

    /// <summary>Starts counting silence and frames from now.</summary>
    public void BeginMeasuring()
    {
        measuringSince = wall.Elapsed.TotalSeconds;
        collections = GC.CollectionCount(0);
        silentAtStart = audio?.SilentSeconds ?? 0d;
    }

    /// <summary>Stops counting: adds the silence the card played and the frames shown since <see cref="BeginMeasuring"/>.</summary>
    public void EndMeasuring()
    {
        if (measuringSince >= 0) measuredSeconds += wall.Elapsed.TotalSeconds - measuringSince;
        measuringSince = -1;
        if (silentAtStart < 0 || audio is null) return;
        SilenceSeconds += audio.SilentSeconds - silentAtStart;
        silentAtStart = -1;
    }

    /// <summary>Runs <paramref name="steps"/> steps of the real-time loop, waiting for frames as they come due.</summary>
    public void Run(int steps)
    {
        for (var i = 0; i < steps && Host.IsRunning; i++)
        {
            if (index >= count)
            {
                if (wall.Elapsed.TotalSeconds >= nextStall)
                {
                    nextStall += stallEverySeconds;
                    Thread.Sleep(stallMs);
                    lastStall = wall.Elapsed.TotalSeconds;
                }
                // The game's start-up sets the frame rate its device tier wants; the check's stands.
                Screen.TargetFrameRate = framesPerSecond;
                (index, count) = (0, Host.AwaitFrame());
                if (count == 0) return;
                if (measuringSince >= 0) Measure();
            }
            // The game's own timers keep the session's clock, a step at a time as the game steps.
            session.Host.Clock.Advance(FrameTime.StepSeconds);
            Host.RunFrameStep(index++, count);
        }
    }

    // A frame shown; a collection since the last one has its pause kept, when it is the longest.
    void Measure()
    {
        measuredFrames++;
        var now = GC.CollectionCount(0);
        if (now == collections) return;
        collections = now;
        WorstCollectionPauseMs = Math.Max(WorstCollectionPauseMs, GC.GetGCMemoryInfo(GCKind.Any).PauseDurations[0].TotalMilliseconds);
    }

    public void Dispose()
    {
        Mixer.Sink = null;
        Host.FollowClock(FrameTime.Clock);
        audio?.Dispose();
        Host.Dispose();
    }
}
