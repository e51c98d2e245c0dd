namespace Tavrel.Playtest.Tour;

/// <summary>One screen the tour met: the forms and overlays open on it (its key), what it offers and where that led.</summary>
public sealed class TourScreen(string key, bool isHome, int index)
{
    public string Key { get; } = key;

    /// <summary>The home tab of the menu, with nothing over it.</summary>
    public bool IsHome { get; } = isHome;

    /// <summary>The order in which it was first met.</summary>
    public int Index { get; } = index;

    public int Visits { get; set; }

    public HashSet<string> Actions { get; } = [];

    public HashSet<string> Tried { get; } = [];

    /// <summary>Where each action led, each time it was taken.</summary>
    public Dictionary<string, HashSet<string>> Outcomes { get; } = [];

    /// <summary>Where each action led the last time.</summary>
    public Dictionary<string, string> Latest { get; } = [];
}
