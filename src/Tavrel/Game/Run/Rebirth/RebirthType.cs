namespace Tavrel.Game.Run.Rebirth;

/// <summary>How a pending level-start rebirth was obtained: a revive offer, or a replay from a bought-rebirth box.</summary>
public enum RebirthType { OriginRebirth = 0, BuyOutRebirth = 1 }
