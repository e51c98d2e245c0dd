using Tavrel.Playtest.Layout;
using Tavrel.Services.StandIns;

namespace Tavrel.Playtest.Tour;

/// <summary>
/// Watches the simulated ads and purchases that open while the tour presses: each must be finished or let go within
/// ten seconds of game time, through what the player can press. One still waiting after that is stuck: it is
/// reported against the press that opened it and let go by the watch itself, so that the tour can go on.
/// </summary>
public sealed class PromptWatch
{
    /// <summary>Ten seconds of game time.</summary>
    public const int StuckFrames = 60 * 10;

    readonly Dictionary<SimulatedPrompt, (long Since, string Screen, string Opener, HashSet<string> Under)> watched = [];

    readonly HashSet<(string Screen, string Opener)> purchaseOpeners = [];

    /// <summary>Each screen and press on it that opened a purchase, over every launch.</summary>
    public IReadOnlyCollection<(string Screen, string Opener)> PurchaseOpeners => purchaseOpeners;

    /// <summary>How many prompts the watch let go itself.</summary>
    public int Rescues { get; private set; }

    /// <summary>
    /// Looks at the prompts waiting at frame <paramref name="frame"/>: a new one is taken as opened by
    /// <paramref name="opener"/> on <paramref name="screen"/>, over its <paramref name="controls"/>.
    /// </summary>
    public void Look(long frame, string screen, string opener, HashSet<string> controls, Action<LayoutProblem> report)
    {
        foreach (var prompt in new List<SimulatedPrompt>(watched.Keys))
            if (prompt.IsAnswered) watched.Remove(prompt);
        foreach (var prompt in new List<SimulatedPrompt>(SimulatedPrompts.Pending))
        {
            if (!watched.TryGetValue(prompt, out var seen))
            {
                watched[prompt] = (frame, screen, opener, controls);
                if (prompt.Kind == SimulatedPromptKind.Purchase) purchaseOpeners.Add((screen, opener));
                continue;
            }
            if (frame - seen.Since < StuckFrames) continue;
            report(new LayoutProblem(LayoutProblem.Stuck, seen.Screen, seen.Opener,
                $"the simulated {prompt.Kind} \"{prompt.Detail}\" was neither finished nor cancelled within 10 s"));
            prompt.Cancel();
            Rescues++;
            watched.Remove(prompt);
        }
    }

    /// <summary>The controls that were on the screen before the waiting prompt opened; null when none waits.</summary>
    public HashSet<string>? UnderCurrent => SimulatedPrompts.Current is { } prompt && watched.TryGetValue(prompt, out var seen) ? seen.Under : null;

    /// <summary>The press that opened the waiting prompt; null when none waits.</summary>
    public string? OpenerOfCurrent => SimulatedPrompts.Current is { } prompt && watched.TryGetValue(prompt, out var seen) ? seen.Opener : null;

    /// <summary>Forgets every prompt: a new launch starts with none.</summary>
    public void Clear() => watched.Clear();
}
