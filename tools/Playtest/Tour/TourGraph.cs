namespace Tavrel.Playtest.Tour;

/// <summary>
/// What the tour has learnt of the game's screens: for each screen the actions it offers (presses on its controls and
/// the back key) and where each tried one led, and the ways a screen left by itself ("wait"). It answers where to go
/// next and, once a screen has been tried through, how many presses lead from it back to the home tab.
/// </summary>
public sealed class TourGraph
{
    public const string Back = "back";
    public const string Wait = "wait";

    /// <summary>The tour let a stuck prompt go itself: no way a player has.</summary>
    public const string Rescue = "rescue";

    /// <summary>Where an action that quit the game led.</summary>
    public const string Quit = "(quit)";

    /// <summary>The part of a screen's key that names a simulated ad or purchase waiting.</summary>
    public const string PromptMark = "simulated ";

    readonly Dictionary<string, TourScreen> screens = [];

    public IReadOnlyCollection<TourScreen> Screens => screens.Values;

    public TourScreen? Find(string key) => screens.GetValueOrDefault(key);

    /// <summary>The screen of this key, made on the first visit; its offered actions grow with what each visit shows.</summary>
    public TourScreen Visit(string key, bool isHome, IEnumerable<string> actions)
    {
        if (!screens.TryGetValue(key, out var screen))
        {
            screen = new TourScreen(key, isHome, screens.Count);
            screens[key] = screen;
        }
        screen.Visits++;
        foreach (var action in actions) screen.Actions.Add(action);
        return screen;
    }

    public void Record(string from, string action, string to)
    {
        if (!screens.TryGetValue(from, out var screen)) return;
        if (action != Wait && action != Rescue) screen.Tried.Add(action);
        if (!screen.Outcomes.TryGetValue(action, out var ends)) screen.Outcomes[action] = ends = [];
        ends.Add(to);
        screen.Latest[action] = to;
    }

    /// <summary>
    /// The actions of the shortest known way from <paramref name="from"/> to a screen that <paramref name="goal"/>
    /// accepts, with the presses it takes (waits are free); null when none is known. Quitting is no way. With
    /// <paramref name="latest"/> each action is taken to lead where it led last, as the game may have moved on since
    /// it led elsewhere; without, any way it ever led counts.
    /// </summary>
    public (List<(string Screen, string Action)> Steps, int Presses)? WayTo(string from, Func<TourScreen, bool> goal, Func<string, string, bool>? usable = null, bool latest = false)
    {
        if (!screens.ContainsKey(from)) return null;
        // Waits cost nothing and presses one: a search over a deque of screens.
        var cost = new Dictionary<string, int> { [from] = 0 };
        var came = new Dictionary<string, (string Screen, string Action)>();
        var queue = new LinkedList<string>();
        queue.AddFirst(from);
        var done = new HashSet<string>();
        while (queue.Count > 0)
        {
            var key = queue.First!.Value;
            queue.RemoveFirst();
            if (!done.Add(key)) continue;
            var screen = screens[key];
            if (goal(screen)) return (Unwind(came, from, key), cost[key]);
            // A screen with a simulated ad or purchase waiting goes on only once that is answered: no way leads through it.
            if (key != from && key.Contains(PromptMark, StringComparison.Ordinal)) continue;
            foreach (var (action, ends) in screen.Outcomes)
            {
                if (action == Rescue || (usable is not null && !usable(key, action))) continue;
                var step = action == Wait ? 0 : 1;
                foreach (var end in ends)
                {
                    if (latest && screen.Latest[action] != end) continue;
                    if (end == Quit || !screens.ContainsKey(end)) continue;
                    var through = cost[key] + step;
                    if (cost.TryGetValue(end, out var known) && known <= through) continue;
                    cost[end] = through;
                    came[end] = (key, action);
                    if (step == 0) queue.AddFirst(end);
                    else queue.AddLast(end);
                }
            }
        }
        return null;
    }

    static List<(string, string)> Unwind(Dictionary<string, (string Screen, string Action)> came, string from, string to)
    {
        var steps = new List<(string, string)>();
        for (var key = to; key != from; key = came[key].Screen) steps.Add(came[key]);
        steps.Reverse();
        return steps;
    }

    /// <summary>The presses of the shortest known way from the screen back to the home tab; null when none is known.</summary>
    public int? PressesHome(string key) => WayTo(key, static screen => screen.IsHome)?.Presses;

    /// <summary>True when every action the screen offered was tried, so what it leads to is known.</summary>
    public static bool IsTriedThrough(TourScreen screen)
    {
        foreach (var action in screen.Actions)
            if (!screen.Tried.Contains(action)) return false;
        return true;
    }

    /// <summary>
    /// The screens tried through from which the known ways take more than <paramref name="maxPresses"/> presses back
    /// to the home tab (with the presses), or none at all (with null). Quitting is no way back.
    /// </summary>
    public List<(TourScreen Screen, int? Presses)> DeadEnds(int maxPresses)
    {
        var order = new List<TourScreen>(screens.Values);
        order.Sort(static (a, b) => a.Index.CompareTo(b.Index));
        var found = new List<(TourScreen, int?)>();
        foreach (var screen in order)
        {
            if (screen.IsHome || !IsTriedThrough(screen)) continue;
            var presses = PressesHome(screen.Key);
            if (presses is null || presses > maxPresses) found.Add((screen, presses));
        }
        return found;
    }

    /// <summary>True when nothing tried on the screen led anywhere else, nor did it leave by itself.</summary>
    public static bool LeadsNowhere(TourScreen screen)
    {
        foreach (var ends in screen.Outcomes.Values)
            foreach (var end in ends)
                if (end != screen.Key && end != Quit) return false;
        return true;
    }
}
