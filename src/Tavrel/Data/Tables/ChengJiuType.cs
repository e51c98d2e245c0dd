namespace Tavrel.Data.Tables;

/// <summary>The achievement an unlock rule sums over its linked levels. Values as the tables store them.</summary>
public enum ChengJiuType
{
    NONE = 0,
    DIAMOND = 1,
    CROWN = 2,
    PROGRESS = 3,
}
