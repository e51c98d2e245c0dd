namespace Tavrel.Data.Shop;

/// <summary>The preference keys of the shop's counts and reset moments, and the text form of the moments.</summary>
public static class ShopKeys
{
    public const string SHOPBUYCOUNT = "SHOPBUYCOUNT";
    public const string SHOPRESETTIME = "SHOPRESETTIME";
    public const string SHOPFREEADRESETTIME = "SHOPFREEADRESETTIME";
    public const string SHOPFREEADTODAYSHOWCOUNT = "SHOPFREEADTODAYSHOWCOUNT";

    /// <summary>How reset moments and sale windows are written.</summary>
    public const string DateFormat = "yyyy:MM:dd HH:mm:ss.fff";
}
