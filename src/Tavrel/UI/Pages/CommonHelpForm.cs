/*
 * Fills the page from the CommonHelpData given at opening and gives the close button and the
 * backdrop one shared handler, which closes the form. OnClose takes the handlers off, so each
 * opening attaches them again.
 */
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Pages;

/// <summary>A help page with a title and a text; it closes on its close button or a press beside the panel.</summary>
public sealed class CommonHelpForm : VexaGuiForm
{
    public SceneObject? back;
    public UiText? titleTxt, contentTxt;
    public SceneObject? closeBtn;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Attached before the data check, so a page opened without CommonHelpData can still be
        // closed.
        if (closeBtn is not null) EventTriggerListener.Get(closeBtn).onClick = CloseHandler;
        if (back is not null) EventTriggerListener.Get(back).onClick = CloseHandler;
        if (userData is not CommonHelpData data) return;
        if (titleTxt is not null) titleTxt.Content = data.Title;
        // Turns a backslash followed by n, held as two characters, into a real line break.
        if (contentTxt is not null) contentTxt.Content = data.Content.Replace("\\n", "\n", StringComparison.Ordinal);
    }

    public void CloseHandler(SceneObject _) => Mod.UI.CloseUIForm(UIFormId.CommonHelpForm);

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (closeBtn is not null) EventTriggerListener.Get(closeBtn).onClick = null;
        if (back is not null) EventTriggerListener.Get(back).onClick = null;
    }
}
