namespace Tavrel.UI.Result;

/// <summary>Which revive the offer puts first: for hearts, free with the buff, unlimited, or for a video.</summary>
public enum RebirthState
{
    NormalRebirth = 0,
    FreeRebirth = 1,
    UnlimitedRebirth = 2,
    AdRebirth = 3,
}
