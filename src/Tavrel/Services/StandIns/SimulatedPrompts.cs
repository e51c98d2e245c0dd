using Tavrel.Engine.Input;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Services.StandIns;

/// <summary>
/// The simulated ads and purchases now waiting, oldest first. They behave as the phone's own screens would, whether or
/// not an overlay shows them: an ad runs for <see cref="AdSeconds"/> of real time and then ends as watched to the
/// end, a purchase waits for an answer, and the back key cancels the oldest prompt before the game sees the key. An
/// overlay view subscribes to <see cref="Opened"/> and lays the oldest prompt out; <see cref="AutoAnswer"/> can answer
/// each prompt as it opens instead.
/// </summary>
public static class SimulatedPrompts
{
    /// <summary>How long a simulated ad runs by itself.</summary>
    public const float AdSeconds = 5f;

    // After input is sampled, before anything of the game reads the back key.
    const int StepOrder = -900;

    static readonly List<SimulatedPrompt> pending = [];
    static readonly Action step = Step;
    static SimulatedPrompt? running;
    static float runningSince;

    /// <summary>Raised for every new prompt, on the main thread.</summary>
    public static event Action<SimulatedPrompt>? Opened;

    public static SimulatedPromptAnswer AutoAnswer { get; set; } = SimulatedPromptAnswer.Wait;

    public static IReadOnlyList<SimulatedPrompt> Pending => pending;

    /// <summary>The oldest prompt waiting, or null.</summary>
    public static SimulatedPrompt? Current => pending.Count > 0 ? pending[0] : null;

    /// <summary>Seconds until the current ad ends by itself; 0 for a purchase or when none waits.</summary>
    public static float SecondsLeftExact => Current is { EndsByItself: true } current && current == running
        ? MathF.Max(0f, AdSeconds - (FrameTime.Realtime - runningSince))
        : 0f;

    /// <summary>The same in whole seconds, rounded up, as the overlay counts down.</summary>
    public static int SecondsLeft => (int)MathF.Ceiling(SecondsLeftExact);

    internal static SimulatedPrompt Open(SimulatedPromptKind kind, string detail, Action<bool> answer, string product = "")
    {
        var prompt = new SimulatedPrompt(kind, detail, answer, product);
        pending.Add(prompt);
        if (Current == prompt) Run(prompt);
        Opened?.Invoke(prompt);
        switch (AutoAnswer)
        {
            case SimulatedPromptAnswer.Finish:
                prompt.Finish();
                break;
            case SimulatedPromptAnswer.Cancel:
                prompt.Cancel();
                break;
        }
        return prompt;
    }

    internal static void Remove(SimulatedPrompt prompt)
    {
        pending.Remove(prompt);
        if (Current is { } next) Run(next);
        else running = null;
    }

    static void Run(SimulatedPrompt prompt)
    {
        if (prompt == running) return;
        running = prompt;
        runningSince = FrameTime.Realtime;
    }

    /// <summary>Places the prompts' clock and back key at each frame's start; the stand-ins' installation calls it, outside any frame.</summary>
    public static void Install()
    {
        Runtime.RemoveSystem(FramePhase.FrameStart, step);
        Runtime.AddSystem(FramePhase.FrameStart, step, StepOrder);
    }

    static void Step()
    {
        if (Current is not { } current) return;
        if (GameInput.TakeBack()) current.Cancel();
        else if (current.EndsByItself && current == running && FrameTime.Realtime - runningSince >= AdSeconds) current.Finish();
    }

    /// <summary>Drops waiting prompts unanswered and forgets the views; for tests and a full restart.</summary>
    public static void Reset()
    {
        pending.Clear();
        running = null;
        Opened = null;
        AutoAnswer = SimulatedPromptAnswer.Wait;
        Runtime.RemoveSystem(FramePhase.FrameStart, step);
    }
}
