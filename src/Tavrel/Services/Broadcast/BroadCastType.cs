namespace Tavrel.Services.Broadcast;

/// <summary>What a banner notice shows: a goods icon with text, or text alone.</summary>
public enum BroadCastType
{
    NONE = -1,
    GOODS = 0,
    INFO = 1,
}
