namespace Tavrel.Framework.Debugger;

/// <summary>
/// The game's one switch for all of its UI input, which the debugger turns off while its window is open so that
/// touches on the debugger do not reach the game's forms.
/// </summary>
public interface IUiInputSwitch
{
    bool EnableInput { get; set; }
}
