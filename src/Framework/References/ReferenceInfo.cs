namespace Tavrel.Framework.References;

/// <summary>What one pool of the reference pool holds and has done, for the debugger's inspection.</summary>
public readonly record struct ReferenceInfo(
    Type Type, int UnusedCount, int UsingCount, int AcquiredCount, int RecycledCount, int AllocCount, int FreeCount);
