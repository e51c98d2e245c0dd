namespace Tavrel.UI.Shop;

/// <summary>The page the money shop opens on; every opener of the money shop passes one.</summary>
public enum MoneyType
{
    Money = 0,
    Key = 1,
    Power = 2,
    RemoveAd = 3,
}
