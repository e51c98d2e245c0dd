namespace Tavrel.Engine.UI;

/// <summary>Keeps at most one of its toggles on (tabs, choices); with switching off disallowed, exactly one.</summary>
public sealed class ToggleGroup : UiBehaviour
{
    public bool allowSwitchOff;

    readonly List<Toggle> toggles = [];

    public IReadOnlyList<Toggle> Toggles => toggles;

    internal void Add(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Remove(Toggle toggle) => toggles.Remove(toggle);

    internal void NotifyOn(Toggle on)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            var other = toggles[i];
            if (!ReferenceEquals(other, on) && other.IsAlive && other.IsOn) other.IsOnForGroup(false);
        }
    }

    internal bool IsOnlyOn(Toggle toggle)
    {
        for (var i = 0; i < toggles.Count; i++)
            if (!ReferenceEquals(toggles[i], toggle) && toggles[i].IsAlive && toggles[i].IsOn) return false;
        return true;
    }

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            for (var i = 0; i < toggles.Count; i++)
                if (toggles[i].IsAlive && toggles[i].IsOn) return toggles[i];
            return null;
        }
    }
}
