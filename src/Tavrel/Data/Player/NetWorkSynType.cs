namespace Tavrel.Data.Player;

/// <summary>How a goods change reaches the game server: not at all, queued, or queued and sent at once.</summary>
public enum NetWorkSynType
{
    NONE = -1,
    NORMAL = 0,
    IMEDIATELY = 1,
}
