namespace Tavrel.UI.Home.Login;

/// <summary>Where one day of the login streak stands: due now, claimed, missed in the past, or still ahead.</summary>
public enum AwardState
{
    NONE = -1,
    CAN_GET = 0,
    HAD_GET = 1,
    CANNOT_GET_TIMEOUT = 2,
    CANNOT_GET_TIMENOTO = 3,
}
