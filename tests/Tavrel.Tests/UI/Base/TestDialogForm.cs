using Tavrel.Engine.Scene;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;

namespace Tavrel.Tests.UI.Base;

/// <summary>A dialog whose close control closes it, as the game's dialogs wire theirs when they open.</summary>
public sealed class TestDialogForm : VexaGuiForm
{
    public SceneObject? closeBtn;

    protected internal override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (closeBtn is not null) EventTriggerListener.Get(closeBtn).onClick = _ => Close();
    }
}
