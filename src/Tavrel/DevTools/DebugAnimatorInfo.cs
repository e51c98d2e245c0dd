using Tavrel.Engine.Scene;

namespace Tavrel.DevTools;

/// <summary>A marker that tells tools to show an animator's state; nothing at run time.</summary>
public sealed class DebugAnimatorInfo : Behaviour;
