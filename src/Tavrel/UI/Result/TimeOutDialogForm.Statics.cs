namespace Tavrel.UI.Result;

// The level the dialog goes on into; its opener names it before opening the dialog.
public sealed partial class TimeOutDialogForm
{
    /// <summary>The level to enter once lives are back; 0 or below enters nothing.</summary>
    public static int CurrentLevelId;

    /// <summary>A replay from the start is under way, so a second continuation does not start another.</summary>
    public static bool isReplay;

    /// <summary>Lives shown beside the recovery clock: what one recovery step gives.</summary>
    public static int DEFAULT_ADD_BALLS = Flow.GameCommon.powerRecoverNum;
}
