namespace Tavrel.Engine.Storage;

/// <summary>
/// A file of the game's folders that <see cref="PlainFile"/> would not open or read, and what it found there; an
/// <see cref="IOException"/>, so that a caller which takes any failure to read as "none there" goes on doing so.
/// </summary>
public sealed class NotPlainFileException(PlainFileFault fault, string message, string? target = null) : IOException(message)
{
    public PlainFileFault Fault { get; } = fault;

    /// <summary>Where a symbolic link that leads to nothing points; null for other faults.</summary>
    public string? Target { get; } = target;
}
