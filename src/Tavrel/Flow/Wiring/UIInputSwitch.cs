using Tavrel.Flow.Links;
using Tavrel.Framework.UI;

namespace Tavrel.Flow.Wiring;

/// <summary>The UI's pointer switch on the launch scene's input module; on while no module is up.</summary>
public sealed class UIInputSwitch : IUIInputSwitch
{
    public bool EnableInput
    {
        get => UIInputModule.UIInput?.EnableInput ?? true;
        set
        {
            if (UIInputModule.UIInput is { } input) input.EnableInput = value;
        }
    }
}
