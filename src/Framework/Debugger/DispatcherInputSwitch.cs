using Tavrel.Engine.UI;

namespace Tavrel.Framework.Debugger;

/// <summary>The UI input switch of the engine's own pointer dispatcher, used until the game names its own.</summary>
public sealed class DispatcherInputSwitch : IUiInputSwitch
{
    public static readonly DispatcherInputSwitch Instance = new();

    public bool EnableInput
    {
        get => UiSystem.Pointer.Enabled;
        set => UiSystem.Pointer.Enabled = value;
    }
}
