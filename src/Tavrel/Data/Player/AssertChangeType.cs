namespace Tavrel.Data.Player;

/// <summary>The cause of a goods change, carried by the change event and the server's change log.</summary>
public enum AssertChangeType
{
    NONE = -1,
    GOODS_COMBINE = 0,
    LEVEL_CONSUME = 1,
    LEVEL_PICK = 2,
    LEVEL_AWARD = 3,
    SHOP_KEY = 4,
    ACTIVITY = 5,
    SHOP_REALMONEY = 6,
    TIME = 7,
    AD = 8,
    BUFFER = 9,
}
