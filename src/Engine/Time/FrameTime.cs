namespace Tavrel.Engine.Time;

/// <summary>
/// The time values of the current frame. The game advances in whole steps of <see cref="StepSeconds"/>; the time
/// scale stretches the scaled values only, so menus, loads and events go on at scale 0.
/// </summary>
public static class FrameTime
{
    /// <summary>One game step: 1/60 s, with one physics step at time scale 1.</summary>
    public const float StepSeconds = 1f / 60f;

    const float SmoothingFactor = 0.2f;

    static float scale = 1f;

    public static IClock Clock { get; set; } = new StopwatchClock();

    /// <summary>Scaled seconds of this frame.</summary>
    public static float Delta { get; private set; }

    /// <summary>Unscaled seconds of this frame.</summary>
    public static float UnscaledDelta { get; private set; }

    /// <summary>Scaled frame time with short spikes filtered out.</summary>
    public static float SmoothDelta { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public static float Now { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public static float UnscaledNow { get; private set; }

    /// <summary>Scaled seconds at the current physics step.</summary>
    public static float PhysicsNow { get; internal set; }

    public static int FrameCount { get; private set; }

    /// <summary>Real seconds since start from <see cref="Clock"/>, whatever the frames did.</summary>
    public static float Realtime => (float)Clock.Seconds;

    public static float Scale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal static void BeginFrame(float unscaledDelta)
    {
        UnscaledDelta = unscaledDelta;
        Delta = unscaledDelta * scale;
        SmoothDelta = FrameCount == 0 ? Delta : SmoothDelta + (Delta - SmoothDelta) * SmoothingFactor;
        Now += Delta;
        UnscaledNow += unscaledDelta;
        FrameCount++;
    }

    internal static void Reset()
    {
        scale = 1f;
        Delta = UnscaledDelta = SmoothDelta = Now = UnscaledNow = PhysicsNow = 0f;
        FrameCount = 0;
    }
}
