namespace Tavrel.Game.Run.Events;

/// <summary>What to do with the role's jump trail.</summary>
public enum TailEffectState { NONE = -1, COMMON_CLOSE = 1, IMMEDIATELY_CLOSE = 2, RESTART = 3 }
