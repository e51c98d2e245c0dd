namespace Tavrel.Data.Player.ActiveTime;

/// <summary>
/// A reward that comes back on a daily schedule while the player owns its goods. The player data module keeps one per
/// goods; the menu asks each whether it is due and lets it reward and move its schedule on. Times are local.
/// </summary>
public interface IActiveTimeController
{
    void Init(DateTime initTime);

    bool IsEnable(DateTime nowTime);

    /// <summary>The preference key of the stored schedule.</summary>
    string GetTimeKey();

    /// <summary>Moves the schedule to the first reset moment after now.</summary>
    void ResetTime();

    void Reward();
}
