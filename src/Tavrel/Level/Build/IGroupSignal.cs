namespace Tavrel.Level.Build;

/// <summary>One address of a group signal: the signal's payload, the group id and, where the signal has them, a side.</summary>
public readonly record struct GroupKey(Type Signal, int Group, int Side = 0);

/// <summary>
/// A sender or a listener of a group signal. The group id is the only link between them, so a level build checks
/// that every listener can be reached by some sender of the same level: one that none reaches never acts.
/// </summary>
public interface IGroupSignal
{
    /// <summary>Adds the addresses the element signals when touched.</summary>
    void AddSent(List<GroupKey> keys);

    /// <summary>Adds the addresses the element answers to.</summary>
    void AddHeard(List<GroupKey> keys);
}
