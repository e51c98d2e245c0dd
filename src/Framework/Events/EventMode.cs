namespace Tavrel.Framework.Events;

/// <summary>What an event pool allows: events without handlers, several handlers per id, one handler twice.</summary>
[Flags]
public enum EventMode
{
    Default = 0,
    NoHandler = 1,
    MultiHandler = 2,
    DuplicateHandler = 4,
}
