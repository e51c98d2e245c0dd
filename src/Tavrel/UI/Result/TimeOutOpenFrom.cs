namespace Tavrel.UI.Result;

/// <summary>Where the out-of-lives dialog was opened from, and so how it goes on once lives are back.</summary>
public enum TimeOutOpenFrom
{
    NONE = -1,
    MenuForm = 0,
    ResultForm = 1,
    ResultFormRebirthPoint = 2,
}
