namespace Tavrel.Framework.ObjectPools;

/// <summary>One pooled object as the debugger lists it.</summary>
public readonly record struct PoolObjectInfo(string Name, bool Locked, int UseCount);
