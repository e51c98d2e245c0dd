namespace Tavrel.Game.Couple;

/// <summary>Who a thief path gives the treasure chest to when the next path begins.</summary>
public enum TreasureBelongType
{
    None = 0,
    Role = 1,
    Couple = 2,
}
