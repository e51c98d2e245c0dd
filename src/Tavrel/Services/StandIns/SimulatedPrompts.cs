namespace Tavrel.Services.StandIns;

/// <summary>
/// The simulated ads and purchases now waiting. An overlay view subscribes to <see cref="Opened"/> and lays the
/// prompt out (label, detail, two buttons); without a view, <see cref="AutoAnswer"/> answers each prompt as it opens.
/// </summary>
public static class SimulatedPrompts
{
    static readonly List<SimulatedPrompt> pending = [];

    /// <summary>Raised for every new prompt, on the main thread.</summary>
    public static event Action<SimulatedPrompt>? Opened;

    public static SimulatedPromptAnswer AutoAnswer { get; set; } = SimulatedPromptAnswer.Wait;

    public static IReadOnlyList<SimulatedPrompt> Pending => pending;

    /// <summary>The oldest prompt waiting, or null.</summary>
    public static SimulatedPrompt? Current => pending.Count > 0 ? pending[0] : null;

    internal static SimulatedPrompt Open(SimulatedPromptKind kind, string detail, Action<bool> answer)
    {
        var prompt = new SimulatedPrompt(kind, detail, answer);
        pending.Add(prompt);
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

    internal static void Remove(SimulatedPrompt prompt) => pending.Remove(prompt);

    /// <summary>Drops waiting prompts unanswered and forgets the views; for tests and a full restart.</summary>
    public static void Reset()
    {
        pending.Clear();
        Opened = null;
        AutoAnswer = SimulatedPromptAnswer.Wait;
    }
}
