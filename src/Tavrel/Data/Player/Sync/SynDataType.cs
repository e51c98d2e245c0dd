namespace Tavrel.Data.Player.Sync;

/// <summary>What a queued change is about.</summary>
public enum SynDataType
{
    NONE = -1,
    GOODS = 1,
    LEVEL = 2,
}
