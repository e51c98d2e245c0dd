namespace Tavrel.UI.Result;

/// <summary>The out-of-lives dialog; its opener names the level to play here before opening it.</summary>
public sealed partial class TimeOutDialogForm : Base.VexaGuiForm
{
    /// <summary>The level to enter once lives are back; 0 or below enters nothing.</summary>
    public static int CurrentLevelId;
}
